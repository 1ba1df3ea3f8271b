/*
 * Builds the world that menu tests run in and hands out its pieces. The constructor creates the
 * host, applies settings and preferences, then creates the scene objects and wires the fakes into
 * the menu parts within one lifecycle batch. Tests then act through Menu or Parts, advance time
 * with Host.Step or Seconds, and read the call lists and counters the fakes keep. Disposing the
 * world disposes the host.
 */
using System.Numerics;
using API;
using API.LogEvent;
using Zelvar.Engine;
using Zelvar.Engine.Backends;
using Zelvar.Game.Tests.Services;

namespace Zelvar.Game.Tests.UI;

/// <summary>A headless main scene with the real menu canvases and stand-ins for the map manager, the player and the clock.</summary>
internal sealed class MenuWorld : IDisposable
{
    /// <summary>
    /// With runLoading false the loading screen is switched off and marked as finished, so tests
    /// start past it. The prefs callback seeds saved values, and checkpoints sets the number of
    /// checkpoint slots.
    /// </summary>
    public MenuWorld(bool runLoading = false, Action<PreferenceStore>? prefs = null, int checkpoints = 9, bool enemiesCreated = true)
    {
        // Must come first, since Context, used by the lines below, reads through Host.
        Host = new HeadlessHost();
        ServiceSettings.For(Context).Analytics = Analytics;
        // Runs before any component exists, so that whatever they read on start-up is already the
        // seeded value.
        prefs?.Invoke(Context.Prefs);
        Context.Scenes.Register(SceneNames.MainScene, static _ => { });
        // The references between components are filled in before the batch is disposed, so keep
        // new wiring inside this block.
        using (Context.Lifecycle.BeginBatch())
        {
            new GameObject("LogEventManager").AddComponent<LogEventManager>();
            Map = new GameObject("MapManager").AddComponent<FakeMap>();
            Player = new GameObject("Player").AddComponent<FakePlayer>();
            Clock = new GameObject("Clock").AddComponent<FakeClock>();
            // Disabled so that the engine does not run it as an active behaviour; direct calls to
            // Restart are still counted.
            Clock.Enabled = false;
            Enemies = new GameObject("EnemyManager").AddComponent<MC_EnemyManager_Zelvar>();
            // The slots stay null: the array gives a checkpoint count without any checkpoint
            // objects behind it.
            Enemies.listTransformOrders = new MC_PointCheckOrder_Zelvar?[checkpoints];
            Enemies.isCreateEnemy = enemiesCreated;
            Camera = new GameObject("VirtualCamera").AddComponent<VirtualCamera>();
            Manager = MC_GameManager_Zelvar.Instance;
            Manager.virtualCamera = Camera;
            // The manager is passed in here, so its camera is set beforehand.
            Parts = MenuUiFactory.Build(Manager);
            Parts.Menu.map = Map;
            Parts.Menu.player = Player;
            Parts.Menu.clock = Clock;
            Parts.MainMenu.map = Map;
            Parts.Loading.map = Map;
        }
        if (!runLoading)
        {
            Parts.Loading.GameObject.SetActive(false);
            Parts.Loading.isLoaded = true;
        }
    }

    public HeadlessHost Host { get; }
    public EngineContext Context => Host.Context;
    public RecordingAnalytics Analytics { get; } = new();
    public FakeMap Map { get; }
    public FakePlayer Player { get; }
    public FakeClock Clock { get; }
    public MC_EnemyManager_Zelvar Enemies { get; }
    public VirtualCamera Camera { get; }
    public MC_GameManager_Zelvar Manager { get; }
    public MenuUiParts Parts { get; }
    public ZV_MenuUiGame_Zelvar Menu => Parts.Menu;
    public IEnumerable<string> LogText => Context.Log.Lines.Select(l => l.Text);

    /// <summary>
    /// Converts at 60 steps a second and rounds to whole frames: 0.5 s is 30 steps, and anything
    /// under half a frame is none.
    /// </summary>
    public void Seconds(float seconds) => Host.Step((int)MathF.Round(seconds * 60f));

    public void Dispose() => Host.Dispose();

    /// <summary>
    /// Writes each call with its arguments as text, and tests compare the exact string, such as
    /// "OnResetMap(False)". Changing a format here breaks those assertions.
    /// </summary>
    internal sealed class FakeMap : Behaviour, IMapFlow
    {
        public readonly List<string> Calls = new();
        /// <summary>
        /// Backs the read-only isLoaded, so a test can act as if the map were still loading.
        /// </summary>
        public bool Loaded = true;
        public (int RunNow, int MainAgain) PrefsAtContinue;
        public bool isLoaded => Loaded;
        public LevelData_Zelvar? CurrentLevel { get; set; } = new() { startPos = new Vector3(1, 2, 3) };
        public Vector3 LastLocation = new(1, 2, 3);
        public void SetupMapGamePlay(bool _newGame, bool _firstLoad) => Calls.Add($"SetupMapGamePlay({_newGame},{_firstLoad})");
        public void OnGetLevel() => Calls.Add("OnGetLevel");
        public void OnRestart() => Calls.Add("OnRestart");
        public void OnResetMap(bool setupGame) => Calls.Add($"OnResetMap({setupGame})");
        public Vector3 OnGetLastLocation() => LastLocation;
        public void OnNextStage() => Calls.Add("OnNextStage");
        public void Rw_ContinueGame()
        {
            // Captured at the moment of the call, because the order matters: the preferences must
            // be set before play continues. A key not yet written reads as -9.
            PrefsAtContinue = (PlayerPrefs.GetInt(MC_SavePref_Zelvar.KeyIsRunNow, -9), PlayerPrefs.GetInt(MC_SavePref_Zelvar.KeyPlayMainMapAgain, -9));
            Calls.Add("Rw_ContinueGame");
        }
    }

    /// <summary>
    /// Keeps its own call list apart from the map's, so order can be compared within one fake but
    /// not between the two.
    /// </summary>
    internal sealed class FakePlayer : Behaviour, IPlayerRun
    {
        public readonly List<string> Calls = new();
        public void SetTransform(bool transformed) => Calls.Add(transformed ? "SetTransform(True)" : "SetTransform(False)");
        public void OnSetLatestLocation(int h, bool cam, bool move, bool next) => Calls.Add($"OnSetLatestLocation({h},{cam},{move},{next})");
        public void ClearCurrentCheckpoint() => Calls.Add("ClearCurrentCheckpoint");
        public void SetDetectHeight(bool on) => Calls.Add($"SetDetectHeight({on})");
        public bool detectHeight { get; set; }
        public void OnSetHomeLocation() => Calls.Add("OnSetHomeLocation");
        public void OnResetPlayerPosition() => Calls.Add("OnResetPlayerPosition");
    }

    internal sealed class FakeClock : Behaviour, IRunClock
    {
        public int Restarts;
        public void Restart() => Restarts++;
    }
}
