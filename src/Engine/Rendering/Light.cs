namespace Zelvar.Engine;

/// <summary>A light: directional (sun, shines along its forward axis) or point (lamp with a range).</summary>
public sealed class Light : Component
{

    /// <summary>Directional or point.</summary>
    public LightType Type { get; set; } = LightType.Directional;
    /// <summary>Colour of the light.</summary>
    public Color Color { get; set; } = Color.White;
    /// <summary>Brightness multiplier (the sun fades in from 0 to 1).</summary>
    public float Intensity { get; set; } = 1f;
    /// <summary>Reach of a point light in units.</summary>
    public float Range { get; set; } = 10f;

    /// <inheritdoc/>
    protected internal override void OnEnable() => Context.Rendering.Add(this);
    /// <inheritdoc/>
    protected internal override void OnDisable() => Context.Rendering.Remove(this);
}

/// <summary>Kinds of light.</summary>
public enum LightType
{
    /// <summary>Parallel rays from far away.</summary>
    Directional,
    /// <summary>Rays from a point, fading to nothing at the range.</summary>
    Point,
}
