using System.Numerics;
using API.Ads;
using API.LogEvent;
using API.RemoteConfig;
using Zelvar.Engine;
using Zelvar.Engine.UI;

namespace Zelvar.Game.Scenes;

/// <summary>Builds "StartScene": the service and sound managers that stay for the whole run and the loading screen with its bar.</summary>
public static class StartSceneBuilder
{
    private static readonly Color Night = new(0.07f, 0.06f, 0.14f);
    private static readonly Color Dusk = new(0.30f, 0.14f, 0.32f);
    private static readonly Color Gold = new(1f, 0.78f, 0.25f);

    /// <summary>Fills <paramref name="scene"/>.</summary>
    public static void Build(Scene scene)
    {
        MissingCollaborators.NewSceneBuild();
        // The sounds synthesise on a worker while the bar fills; the main scene is the first to play them.
        _ = SoundBank.Preload();
        GameAudioSetup.CreateStartSceneAudio();
        new GameObject("LogEventManager").AddComponent<LogEventManager>();
        new GameObject("RemoteConfigManager").AddComponent<RemoteConfigManager>();
        new GameObject("AdManager").AddComponent<AdManager>();

        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = Night;

        var canvas = UiBuild.Canvas("LoadingCanvas", 0);
        var loading = canvas.AddComponent<MC_LoadingGame_Zelvar>();
        loading.BgLoading = Background(canvas);
        Title(canvas);
        var (fill, percent) = Bar(canvas);
        loading.fillAmount = fill;
        var counter = canvas.AddComponent<LoadingPercent>();
        counter.bar = fill;
        counter.label = percent;
    }

    private static Image Background(GameObject canvas)
    {
        var bg = UiBuild.Image(UiBuild.Fill(canvas, "Background"), SpriteShapes.VerticalGradient("loadingSky", Dusk, Night, 128), Color.White);
        // A row of cell bars against the sky, and a moon, so the screen reads as the prison the game escapes.
        var moon = UiBuild.Place(canvas, "Moon", new Vector2(0.9f, 0.84f), Vector2.Zero, new Vector2(96, 96));
        UiBuild.Image(moon, SpriteShapes.Circle("moon", 128), new Color(1f, 0.95f, 0.8f, 0.9f));
        var bars = new Color(0.02f, 0.02f, 0.05f, 0.85f);
        for (int i = 0; i < 14; i++)
        {
            float x = -650f + i * 100f;
            UiBuild.Image(UiBuild.Place(canvas, "Bar" + i, new Vector2(0.5f, 0.5f), new Vector2(x, 0), new Vector2(16, 760)), null, bars);
        }
        UiBuild.Image(UiBuild.Place(canvas, "RailTop", new Vector2(0.5f, 1f), new Vector2(0, -40), new Vector2(1400, 22)), null, bars);
        UiBuild.Image(UiBuild.Place(canvas, "RailBottom", new Vector2(0.5f, 0f), new Vector2(0, 40), new Vector2(1400, 22)), null, bars);
        UiBuild.Image(UiBuild.Place(canvas, "Shade", new Vector2(0.5f, 0.5f), new Vector2(0, 40), new Vector2(760, 300)),
            SpriteShapes.RoundedRect("shade", 30, 96), new Color(0.05f, 0.03f, 0.10f, 0.75f), ImageType.Sliced);
        return bg;
    }

    private static void Title(GameObject canvas)
    {
        var title = UiBuild.Text(UiBuild.Place(canvas, "Title", new Vector2(0.5f, 0.5f), new Vector2(0, 110), new Vector2(900, 110)),
            "ZELVAR ESCAPE", 84, Gold);
        title.Outline = true;
        title.OutlineColor = new Color(0.25f, 0.08f, 0.05f);
        title.OutlineWidth = 4f;
        UiBuild.Text(UiBuild.Place(canvas, "Subtitle", new Vector2(0.5f, 0.5f), new Vector2(0, 40), new Vector2(900, 40)),
            "Break out of the baby prison", 28, new Color(0.92f, 0.88f, 1f));
    }

    private static (Image Fill, Text Percent) Bar(GameObject canvas)
    {
        var frame = UiBuild.Place(canvas, "BarFrame", new Vector2(0.5f, 0.5f), new Vector2(0, -60), new Vector2(620, 40));
        UiBuild.Image(frame, SpriteShapes.RoundedRect("barFrame", 18, 64), new Color(0.02f, 0.02f, 0.04f, 0.95f), ImageType.Sliced);
        var inner = UiBuild.Place(frame, "Fill", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600, 24));
        var fill = UiBuild.Image(inner, null, new Color(1f, 0.62f, 0.18f), ImageType.Filled);
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        var percent = UiBuild.Text(UiBuild.Place(canvas, "Percent", new Vector2(0.5f, 0.5f), new Vector2(0, -110), new Vector2(300, 36)),
            "0%", 24, new Color(1f, 0.9f, 0.7f));
        UiBuild.Text(UiBuild.Place(canvas, "Loading", new Vector2(0.5f, 0f), new Vector2(0, 90), new Vector2(600, 30)),
            "Loading…", 22, new Color(0.8f, 0.78f, 0.9f));
        return (fill, percent);
    }
}
