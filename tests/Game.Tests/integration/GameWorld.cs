using System.Numerics;
using API;
using API.Ads;
using Zelvar.Engine;
using Zelvar.Engine.Backends;
using Zelvar.Engine.UI;
using Zelvar.Game.Scenes;

namespace Zelvar.Game.Tests.Integration;

/// <summary>The whole game booted headless from the real build list, saving into a data folder, with keys and clicks fed as a player would.</summary>
internal sealed class GameWorld : IDisposable
{
    /// <summary>Boots the game; <paramref name="setup"/> may change the world's settings first.</summary>
    public GameWorld(string dataFolder, int width = 1280, int height = 720, Action<EngineContext>? setup = null)
    {
        Host = new HeadlessHost(new EngineOptions
        {
            Seed = 1,
            DataFolder = dataFolder,
            PreferencesPath = Path.Combine(dataFolder, "prefs.json"),
        });
        Context.App.ScreenWidth = width;
        Context.App.ScreenHeight = height;
        ServiceSettings.For(Context).Ads = AdsMode.Off;
        GameScenes.Register(Context);
        setup?.Invoke(Context);
        Host.Boot();
    }

    public HeadlessHost Host { get; }
    public EngineContext Context => Host.Context;
    public MC_GameManager_Zelvar Manager => MC_GameManager_Zelvar.Instance;
    public MC_PlayerProcessing_Zelvar Player => Manager.playerBehaviour!;
    public Vector3 PlayerPosition => Player.Transform.Position;
    public int SavedIdOrder => Context.Prefs.GetInt(MC_SavePref_Zelvar.KeyIdOrder, 0);
    public MC_EnemyManager_Zelvar Roster => MC_EnemyManager_Zelvar.Ins!;

    /// <summary>Steps until the loading screen has handed the map over to play.</summary>
    public void WaitForLoading()
        => Assert.True(Host.StepUntil(() => MC_LoadingUi_Zelvar.Ins is { isLoaded: true }, 60 * 30), "the loading screen never handed over");

    /// <summary>Steps until <paramref name="condition"/> holds, at most <paramref name="seconds"/> of frames; answers whether it held.</summary>
    public bool RunUntil(Func<bool> condition, float seconds) => Host.StepUntil(condition, (int)MathF.Ceiling(seconds * 60f));

    /// <summary>Presses and lets go of the mouse over the middle of <paramref name="element"/>.</summary>
    public void Click(GameObject element)
    {
        var at = RectTransform.Of(element).ScreenRect.Center;
        Host.Input.FeedMouse(at, left: true);
        Host.Step(2);
        Host.Input.FeedMouse(at, left: false);
        Host.Step(2);
    }

    public void Key(Key key, bool down) => Host.Input.FeedKey(key, down);

    /// <summary>Taps a key for two frames.</summary>
    public void Tap(Key key)
    {
        Key(key, true);
        Host.Step(2);
        Key(key, false);
        Host.Step();
    }

    /// <summary>The first active button under <paramref name="root"/> whose label reads <paramref name="label"/>.</summary>
    public static GameObject? ButtonLabelled(GameObject root, string label)
    {
        foreach (var b in root.GetComponentsInChildren<Button>())
        {
            if (!b.GameObject.ActiveInHierarchy) continue;
            if (b.GameObject.GetComponentInChildren<Text>() is { } text && text.Value == label) return b.GameObject;
        }
        return null;
    }

    public void Dispose() => Host.Dispose();
}
