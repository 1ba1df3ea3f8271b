using API;
using API.Ads;
using API.LogEvent;
using API.RemoteConfig;
using Zelvar.Engine;
using Zelvar.Engine.UI;

namespace Zelvar.Game.Scenes;

/// <summary>Builds "StartScene": the service and sound managers that stay for the whole run and the loading screen with its bar.</summary>
public static class StartSceneBuilder
{
    /// <summary>Sorting order of the start-up loading screen.</summary>
    public const int LoadingOrder = 0;

    /// <summary>Fills <paramref name="scene"/>.</summary>
    public static void Build(Scene scene)
    {
        MissingCollaborators.NewSceneBuild();
        // The sounds synthesise and the skin pictures paint on workers while the bar fills; the main scene is the first to use them.
        _ = SoundBank.Preload();
        _ = SkinPictures.Preload();
        GameAudioSetup.CreateStartSceneAudio();
        new GameObject("LogEventManager").AddComponent<LogEventManager>();
        var remote = new GameObject("RemoteConfigManager").AddComponent<RemoteConfigManager>();
        new GameObject("AdManager").AddComponent<AdManager>();
        new GameObject("AlarmManager").AddComponent<AlarmManager>().remoteConfig = remote;

        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = Palette.SkyBottom;

        var canvas = UiKit.Canvas("LoadingCanvas", LoadingOrder);
        var view = LoadingView.Build(canvas.RectTransform, "Loading", "Break out of the baby prison");
        var loading = canvas.GameObject.AddComponent<MC_LoadingGame_Zelvar>();
        loading.BgLoading = view.Background;
        loading.fillAmount = view.Bar;
        var counter = canvas.GameObject.AddComponent<LoadingPercent>();
        counter.bar = view.Bar;
        counter.label = view.Status;
    }
}
