using System.Numerics;
using Zelvar.Engine;
using Zelvar.Engine.Backends;
using Zelvar.Engine.UI;

namespace Zelvar.Game.Tests;

/// <summary>
/// One headless world of the game and what a test does to it: step the clock, press keys, click and tap, and read
/// the run back. It is set up one of three ways (<see cref="Boot"/>, <see cref="Course"/>, <see cref="Miniature"/>);
/// what a setup builds is filled in below, and the whole game's pieces are read afresh as its scenes reload.
/// </summary>
internal sealed partial class GameDriver : IDisposable
{
    private MC_GameManager_Zelvar? manager;
    private MC_PlayerProcessing_Zelvar? player;
    private MC_EnemyManager_Zelvar? roster;
    private ZV_PopupManager_Zelvar? popups;

    private GameDriver(HeadlessHost host) => Host = host;

    public HeadlessHost Host { get; }
    public EngineContext Context => Host.Context;

    /// <summary>The game manager, the player's run processing, the roster and the popups of the world as it is now.</summary>
    public MC_GameManager_Zelvar Manager => manager ?? MC_GameManager_Zelvar.Instance;
    public MC_PlayerProcessing_Zelvar Player => player ?? Manager.playerBehaviour!;
    public MC_EnemyManager_Zelvar Roster => roster ?? MC_EnemyManager_Zelvar.Ins!;
    public ZV_PopupManager_Zelvar Popups => popups ?? ZV_PopupManager_Zelvar.Ins!;
    public Vector3 PlayerPosition => Player.Transform.Position;
    public int SavedIdOrder => Context.Prefs.GetInt(MC_SavePref_Zelvar.KeyIdOrder, 0);

    // ---- The clock ----

    /// <summary>Steps whole frames of 1/60 s covering <paramref name="seconds"/>.</summary>
    public void Seconds(float seconds) => Host.Step((int)MathF.Ceiling(seconds * 60f));

    /// <summary>Steps until <paramref name="condition"/> holds, at most <paramref name="seconds"/> of frames; answers whether it held.</summary>
    public bool RunUntil(Func<bool> condition, float seconds) => Host.StepUntil(condition, (int)MathF.Ceiling(seconds * 60f));

    /// <summary>Steps until <paramref name="done"/> holds; fails naming <paramref name="what"/>, the player's place and the log's tail.</summary>
    public void Until(Func<bool> done, float maxSeconds, string what)
    {
        if (RunUntil(done, maxSeconds)) return;
        throw new Xunit.Sdk.XunitException($"Not within {maxSeconds} s: {what}. Player at {PlayerPosition}, log tail: {string.Join(" | ", Context.Log.Lines.TakeLast(8))}");
    }

    /// <summary>Steps until the loading screen has handed the map over.</summary>
    public void WaitForLoading()
        => Assert.True(RunUntil(() => MC_LoadingUi_Zelvar.Ins is { isLoaded: true }, 30f), "the loading screen never handed over");

    // ---- Input ----

    public void Key(Key key, bool down) => Host.Input.FeedKey(key, down);

    /// <summary>Taps a key for two frames.</summary>
    public void Tap(Key key)
    {
        Key(key, true);
        Host.Step(2);
        Key(key, false);
        Host.Step();
    }

    /// <summary>Presses and lets go of the mouse over the middle of <paramref name="element"/>.</summary>
    public void Click(GameObject element)
    {
        var at = RectTransform.Of(element).ScreenRect.Center;
        Host.Input.FeedMouse(at, left: true);
        Host.Step(2);
        Host.Input.FeedMouse(at, left: false);
        Host.Step(2);
    }

    /// <summary>Presses and lifts a finger on the centre of <paramref name="target"/>'s screen rectangle.</summary>
    public void Tap(GameObject target) => Tap(RectTransform.Of(target).ScreenRect.Center);

    public void Tap(Vector2 at)
    {
        Host.Input.FeedFinger(1, at, true);
        Host.Step(1);
        Host.Input.FeedFinger(1, at, false);
        Host.Step(1);
    }

    // ---- Reading the screens and the log ----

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

    /// <summary>The button on a popup panel whose caption reads <paramref name="caption"/>.</summary>
    public Button PopupButton(PopupName_Zelvar kind, string caption)
    {
        var buttons = Popups.listPopups[(int)kind]!.GetComponentsInChildren<Button>(includeInactive: true);
        return buttons.Single(b => b.GetComponentInChildren<Text>()?.Value == caption);
    }

    public bool Logged(string text) => Context.Log.Contains(text);

    public void Dispose() => Host.Dispose();
}
