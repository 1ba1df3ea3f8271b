using System.Numerics;

namespace Zelvar.Engine;

/// <summary>A flat bar or image hanging in the world and facing the screen, filled from the left (health bars).</summary>
public sealed class WorldBar3D : Component
{

    /// <summary>Filled share, 0..1.</summary>
    public float FillAmount { get => fill; set => fill = float.IsFinite(value) ? Mathf.Clamp01(value) : 0f; }
    private float fill = 1f;
    /// <summary>Colour of the filled part.</summary>
    public Color FillColor { get; set; } = new(0.85f, 0.15f, 0.15f);
    /// <summary>Colour of the empty part.</summary>
    public Color BackColor { get; set; } = new(0f, 0f, 0f, 0.6f);
    /// <summary>Size in world units (width, height).</summary>
    public Vector2 Size { get; set; } = new(1f, 0.15f);
    /// <summary>Offset from the object's position in world units.</summary>
    public Vector3 Offset { get; set; }
    /// <summary>An optional picture drawn over the filled part.</summary>
    public Texture? Image { get; set; }

    /// <summary>The world point the bar is centred on.</summary>
    public Vector3 WorldPosition => Transform.Position + Offset;

    /// <inheritdoc/>
    protected internal override void OnEnable() => Context.Rendering.Add(this);
    /// <inheritdoc/>
    protected internal override void OnDisable() => Context.Rendering.Remove(this);
}
