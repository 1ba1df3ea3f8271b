using System.Numerics;

namespace Zelvar.Engine;

/// <summary>
/// The circular iris screen filter: everything outside a circle round <see cref="Center"/> is painted
/// <see cref="Color"/>. <see cref="Size"/> 0 closes the view, 0.8 opens it fully; tween it for transitions.
/// </summary>
public sealed class IrisFilter : Component
{
    /// <summary>Size at which the circle reaches every screen corner.</summary>
    public const float OpenSize = 0.8f;

    /// <summary>Opening of the iris: 0 closed, 0.8 open.</summary>
    public float Size { get => size; set => size = float.IsFinite(value) ? MathF.Max(0f, value) : 0f; }
    private float size = OpenSize;
    /// <summary>Centre of the circle in viewport units (0..1, from the top-left corner).</summary>
    public Vector2 Center { get; set; } = new(0.5f, 0.5f);
    /// <summary>Colour of the closed part.</summary>
    public Color Color { get; set; } = Color.Black;

    /// <inheritdoc/>
    protected internal override void OnEnable() => Context.Rendering.Add(this);
    /// <inheritdoc/>
    protected internal override void OnDisable() => Context.Rendering.Remove(this);

    /// <summary>Radius of the clear circle in pixels on a screen of the given size.</summary>
    public float RadiusPixels(int width, int height)
    {
        // Farthest corner from the centre, so that the open size clears the whole screen wherever the centre is.
        float cx = Center.X * width, cy = Center.Y * height;
        float dx = MathF.Max(cx, width - cx), dy = MathF.Max(cy, height - cy);
        return size / OpenSize * MathF.Sqrt(dx * dx + dy * dy);
    }
}
