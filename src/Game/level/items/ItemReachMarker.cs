using System.Numerics;
using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>A bobbing arrow over an item, shown while the player could use it: within tapping reach, in clear view, and carrying what it needs.</summary>
public sealed class ItemReachMarker : Behaviour
{
    private const float BobHeight = 0.15f, BobSpeed = 3f, SpinSpeed = 90f;

    // ---- Wiring ----
    /// <summary>The item marked; set by its prefab.</summary>
    public ItemController_Zelvar? item;
    /// <summary>The player's item probe; set by the map builder.</summary>
    public MC_PlayerMoveController_Zelvar? probe;
    /// <summary>The arrow; a child of the item.</summary>
    public GameObject? marker;

    private Vector3 rest;

    /// <inheritdoc/>
    protected override void Start()
    {
        if (marker is null) return;
        rest = marker.Transform.LocalPosition;
        marker.SetActive(false);
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        if (marker is null) return;
        bool shown = probe is { IsAlive: true } p && (item is null || item.IsUsable) && p.InClearReach(Transform.Position);
        if (marker.ActiveSelf != shown) marker.SetActive(shown);
        if (!shown) return;
        float t = (float)Time.GameTimeAsDouble;
        var m = marker.Transform;
        m.LocalPosition = rest + new Vector3(0f, MathF.Sin(t * BobSpeed) * BobHeight, 0f);
        m.LocalRotation = Quat.Euler(180f, t * SpinSpeed % 360f, 0f);
    }
}
