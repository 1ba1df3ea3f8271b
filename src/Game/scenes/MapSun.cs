using System.Numerics;
using Zelvar.Engine;

namespace Zelvar.Game.Scenes;

/// <summary>A map's daylight: turns the main scene's light to this object's heading and colour and sets the sky, ambient light and fog.</summary>
public sealed class MapSun : Behaviour
{
    // Wiring: the main scene's light, handed over by the map builder (maps are built after the main scene).
    public Light? lightMain;

    // Tuning.
    public float intensity = 1f;
    public Color color = Color.White;
    public Color ambient = new(0.4f, 0.42f, 0.48f);
    public Color skyTop = new(0.30f, 0.52f, 0.86f);
    public Color skyHorizon = new(0.78f, 0.87f, 0.96f);
    public bool fog;
    public Color fogColor = new(0.7f, 0.78f, 0.88f);
    public float fogEnd = 150f;

    /// <inheritdoc/>
    protected override void Awake()
    {
        var env = Context.Rendering.Environment;
        env.AmbientColor = ambient;
        env.SkyTop = skyTop;
        env.SkyHorizon = skyHorizon;
        env.FogEnabled = fog;
        env.FogColor = fogColor;
        env.FogStart = fogEnd * 0.3f;
        env.FogEnd = fogEnd;
        if (MissingCollaborators.Check(lightMain, "LightMain is null!") is not { } light) return;
        light.Transform.Rotation = Transform.Rotation;
        light.Color = color;
        light.Intensity = intensity;
    }
}
