using System.Numerics;
using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>
/// Where a glass pane of the map stands: it takes a pane from the pool when it first starts, fits it to
/// <see cref="size"/>, and puts a fresh one in <see cref="restoreSeconds"/> after it broke, so the way across
/// comes back for the next try.
/// </summary>
public sealed class UnsafeGlassSpot : Behaviour, IHazardTiming
{
    /// <summary>How far the pane's touch volume reaches above its top.</summary>
    public const float TouchHeight = 0.6f;

    // Tuning (scene values).
    /// <summary>The pane's extent.</summary>
    public Vector3 size = new(3f, 0.3f, 3f);
    /// <summary>Seconds from a break to the new pane.</summary>
    public float restoreSeconds = 4f;

    // Wiring: set by the map prefab.
    /// <summary>The pooled pane: an <see cref="UnsafeGlass"/> on its root with the touch volume, the solid pane below it.</summary>
    public Prefab? paneTemplate;
    /// <summary>The sound of the pane breaking; here, since the pane itself is gone at once.</summary>
    public HazardSound? breakSound;

    private readonly Action broken, restore;
    private DelayedCallHandle restoring;

    public UnsafeGlassSpot()
    {
        broken = Broken;
        restore = Restore;
    }

    /// <summary>The pane standing here now, or null while it is broken.</summary>
    public UnsafeGlass? Pane { get; private set; }

    /// <inheritdoc/>
    protected override void Start() => Restore();

    /// <summary>Safe while the pane stands whole.</summary>
    public bool SafeFor(float seconds) => Pane is { } pane && pane.SafeFor(seconds);

    private void Broken()
    {
        Pane = null;
        breakSound?.Play();
        restoring.Cancel();
        restoring = Invoke(restore, restoreSeconds);
    }

    private void Restore()
    {
        if (Pane is not null) return;
        if (paneTemplate is null)
        {
            MissingCollaborators.Report("UnsafeGlass template is null!");
            return;
        }
        var go = SpawnPool.Spawn(paneTemplate, Transform.Position, Transform);
        go.Transform.LocalRotation = Quaternion.Identity;
        var glass = go.GetComponent<UnsafeGlass>();
        if (glass is null)
        {
            SpawnPool.Despawn(go);
            MissingCollaborators.Report("UnsafeGlass is null!");
            return;
        }
        Fit(glass);
        glass.onBroken = broken;
        Pane = glass;
    }

    // The solid pane's object carries its picture; the touch volume covers it and a little above.
    private void Fit(UnsafeGlass glass)
    {
        if (glass.glassCollider is BoxCollider solid)
        {
            solid.Size = Vector3.One;
            solid.Transform.LocalScale = size;
        }
        if (glass.glassTrigger is BoxCollider touch)
        {
            touch.Size = size + new Vector3(0f, TouchHeight, 0f);
            touch.Center = new Vector3(0f, TouchHeight * 0.5f, 0f);
        }
    }
}
