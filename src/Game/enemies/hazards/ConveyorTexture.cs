using System.Numerics;
using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>A conveyor belt: its texture scrolls, and it pushes the spawned objects lying on it; the player is not moved.</summary>
public sealed class ConveyorTexture : Behaviour
{
    // Tuning (scene values).
    /// <summary>Force on each carried object.</summary>
    public float speed = 10f;
    public Vector3 direction = Vec3.Forward;
    /// <summary>Texture offset per second.</summary>
    public float scrollSpeedX;
    public float scrollSpeedY = 0.5f;

    // Wiring: set by the map prefab.
    /// <summary>The belt, whose material scrolls.</summary>
    public MeshRenderer? meshRenderer;

    // State.
    /// <summary>The spawned objects on the belt.</summary>
    public readonly List<ISpawnedObject> onBelt = new();

    private Material? belt;
    private double startedAt;

    /// <inheritdoc/>
    protected override void Start()
    {
        startedAt = Context.Time.GameTimeAsDouble;
        belt = meshRenderer?.Material;
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        if (belt is null) return;
        float t = (float)(Context.Time.GameTimeAsDouble - startedAt);
        // Kept within one turn of the texture so the offset never loses precision.
        belt.TextureOffset = new Vector2(Wrap(t * scrollSpeedX), Wrap(t * scrollSpeedY));
    }

    /// <inheritdoc/>
    protected override void FixedUpdate()
    {
        Vector3 push = speed * direction;
        for (int i = onBelt.Count - 1; i >= 0; i--)
        {
            var body = onBelt[i].rb;
            if (body is { IsAlive: true }) body.AddForce(push);
            else if (body is not null) onBelt.RemoveAt(i);
        }
    }

    /// <inheritdoc/>
    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.GameObject.GetComponentInParent<ISpawnedObject>() is { } item && !onBelt.Contains(item)) onBelt.Add(item);
    }

    /// <inheritdoc/>
    protected override void OnCollisionExit(Collision collision)
    {
        if (collision.GameObject.GetComponentInParent<ISpawnedObject>() is { } item) onBelt.Remove(item);
    }

    /// <inheritdoc/>
    protected override void OnDisable() => onBelt.Clear();

    private static float Wrap(float v) => v - MathF.Floor(v);
}
