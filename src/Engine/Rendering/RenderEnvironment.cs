namespace Zelvar.Engine;

/// <summary>The world's ambient light, distance fog and sky gradient.</summary>
public sealed class RenderEnvironment
{
    /// <summary>Light that reaches every surface from all sides.</summary>
    public Color AmbientColor { get; set; } = new(0.4f, 0.42f, 0.48f);
    /// <summary>True to fade distant surfaces into <see cref="FogColor"/>.</summary>
    public bool FogEnabled { get; set; }
    /// <summary>Colour of the fog.</summary>
    public Color FogColor { get; set; } = new(0.7f, 0.78f, 0.88f);
    /// <summary>Distance where the fog starts.</summary>
    public float FogStart { get; set; } = 30f;
    /// <summary>Distance where the fog hides everything.</summary>
    public float FogEnd { get; set; } = 150f;
    /// <summary>Sky colour straight up.</summary>
    public Color SkyTop { get; set; } = new(0.30f, 0.52f, 0.86f);
    /// <summary>Sky colour at the horizon.</summary>
    public Color SkyHorizon { get; set; } = new(0.78f, 0.87f, 0.96f);
    /// <summary>Colour below the horizon.</summary>
    public Color SkyBottom { get; set; } = new(0.45f, 0.47f, 0.50f);
}
