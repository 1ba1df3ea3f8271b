/*
 * Exercises MC_MapManager_Zelvar on a headless engine: the order of the maps, loading and
 * unloading their scenes, the place where the player resumes, and the companion. Each test builds
 * a World, which registers the scenes, creates a player probe and the manager, and links them
 * through MC_GameManager_Zelvar.Instance. The test then calls the manager and steps the host so
 * that its sequences can finish. LoadMapScene takes a position in levelDataInfo, while levelID is
 * a scene build index, so the same position means another scene once the order has changed.
 */
using System.Numerics;
using API.RemoteConfig;
using Zelvar.Engine;
using Zelvar.Engine.Backends;

namespace Zelvar.Game.Tests.Core;

public class MC_MapManager_ZelvarTests
{
    // The scene's order: villain map first, then maps 1 to 3 (build indices 5, 2, 3, 4).
    private static readonly int[] SceneOrder = [5, 2, 3, 4];

    private sealed class World : IDisposable
    {
        public World(string? villainFirst = null, bool startManager = false)
        {
            // Two scenes come before the maps, in keeping with map build indices that begin at 2.
            Host.AddScene(SceneNames.StartScene, _ => { });
            Host.AddScene(SceneNames.MainScene, _ => { });
            for (int id = SceneNames.FirstMapIndex; id <= SceneNames.LastMapIndex; id++)
            {
                string name = SceneNames.MapSceneName(id)!;
                Host.AddScene(name, _ => new GameObject("Root of " + name));
            }
            using (Host.Context.Lifecycle.BeginBatch())
            {
                // Entry 25 holds the map order switch as text. With null no RemoteConfigManager is
                // created at all, and the manager then has to fall back to the order used for
                // "False".
                if (villainFirst is not null)
                {
                    var remote = new GameObject("RemoteConfigManager").AddComponent<RemoteConfigManager>();
                    remote.RemoteData[25].Data = villainFirst;
                }
                Player = new GameObject("Player").AddComponent<PlayerProbe>();
                Maps = new GameObject("MapManager").AddComponent<MC_MapManager_Zelvar>();
                // Left disabled unless asked for, so that most tests can call single methods
                // without the manager's own start-up loading a map as well.
                Maps.Enabled = startManager;
                Maps.playerProcessing = Player;
                var levels = new LevelData_Zelvar[SceneOrder.Length];
                for (int i = 0; i < levels.Length; i++) levels[i] = new LevelData_Zelvar { levelID = SceneOrder[i], startPos = new Vector3(i, 1, 0) };
                Maps.levelDataInfo = levels;
                MC_GameManager_Zelvar.Instance.mapMana = Maps;
            }
        }

        public HeadlessHost Host { get; } = new();
        public MC_MapManager_Zelvar Maps { get; private set; } = null!;
        public PlayerProbe Player { get; private set; } = null!;
        public PreferenceStore Prefs => Host.Context.Prefs;

        public int[] Order() => Array.ConvertAll(Maps.levelDataInfo, l => l.levelID);

        /// <summary>
        /// Answers with the first loaded map scene it meets, so it cannot show that a second one is
        /// still loaded; the unloading test looks up the old scene by name for that reason.
        /// </summary>
        public string? LoadedMap()
        {
            foreach (var s in Host.Context.Scenes.Loaded) if (SceneNames.IsMapScene(s.BuildIndex)) return s.Name;
            return null;
        }

        public void Dispose() => Host.Dispose();
    }

    /// <summary>
    /// Takes the player's place and writes each call down as text with its flags, so one list
    /// comparison covers which calls came, with what values and in what order. SetDetectHeight only
    /// stores its value and does not appear in Calls.
    /// </summary>
    internal sealed class PlayerProbe : Behaviour, IPlayerRun
    {
        public bool detectHeight { get; set; }
        public List<string> Calls { get; } = new();
        public bool ActiveDuringLoad { get; private set; } = true;
        public void OnSetHomeLocation() => Calls.Add("home");
        public void OnResetPlayerPosition() => Calls.Add("reset");
        public void OnSetLatestLocation(int h, bool cam, bool move, bool next) => Calls.Add($"latest cam={cam} move={move} next={next}");
        public void ClearCurrentCheckpoint() => Calls.Add("clear");
        public void SetTransform(bool transformed) => Calls.Add($"transform {transformed}");
        public void SetDetectHeight(bool on) => detectHeight = on;
    }

    [Theory]
    [InlineData("True", new[] { 5, 2, 3, 4 })]
    [InlineData("False", new[] { 2, 3, 4, 5 })]
    [InlineData(null, new[] { 2, 3, 4, 5 })]
    public void TheMapOrderSwitchPutsTheVillainMapFirstOnlyWhenEntry25IsTrue(string? entry25, int[] expected)
    {
        using var w = new World(entry25);
        w.Maps.UseMapVobbleFirst();
        Assert.Equal(expected, w.Order());
        // A second call must change nothing: the method arranges the levels into a fixed order and
        // does not toggle whatever order it finds. From 5, 2, 3, 4, "True" keeps the villain map
        // in front and "False" moves it to the end.
        w.Maps.UseMapVobbleFirst();
        Assert.Equal(expected, w.Order());
    }

    [Theory]
    [InlineData("True", SceneNames.Map4VobbleEscape)]
    [InlineData("False", SceneNames.Map1KrummBaby)]
    public void StartingLoadsTheSavedMapIndexOfTheSwitchedOrderAndEndsInTheMenuState(string entry25, string expectedScene)
    {
        // The manager is enabled here, so its own start-up does the loading. No IdMap has been
        // saved, which gives position 0: build index 5 with "True" and 2 with "False".
        using var w = new World(entry25, startManager: true);
        w.Host.Step(3);
        Assert.True(w.Maps.isLoaded);
        Assert.Equal(expectedScene, w.LoadedMap());
        Assert.Equal(expectedScene, w.Host.Context.Scenes.ActiveScene.Name);
        Assert.True(w.Host.Context.Log.Contains("Load Map : 0"));
        Assert.False(w.Player.Enabled);
        Assert.True(w.Player.detectHeight);
        Assert.Equal(60, w.Host.Context.Time.TargetFrameRate);
        // Placing the player at home may come later than the end of loading, so more steps pass
        // before the check; the exact list also proves that it happens just once.
        w.Host.Step(10);
        Assert.Equal(["home"], w.Player.Calls);
        Assert.True(w.Player.GameObject.ActiveSelf);
    }

    [Fact]
    public void ThePlayerIsHiddenWhileAMapLoads()
    {
        using var w = new World("False");
        w.Maps.UseMapVobbleFirst();
        w.Maps.StartSequence(w.Maps.LoadMapScene(1, null));
        // No step has run yet: StartSequence itself carries the sequence far enough to clear
        // isLoaded and hide the player.
        Assert.False(w.Maps.isLoaded);
        Assert.False(w.Player.GameObject.ActiveSelf);
        w.Host.Step(3);
        Assert.True(w.Maps.isLoaded);
        Assert.Equal(SceneNames.Map2Dentist, w.LoadedMap());
    }

    [Fact]
    public void AMapResetLoadsOrderIndexZeroWhateverIdMapHolds()
    {
        using var w = new World("False");
        w.Maps.UseMapVobbleFirst();
        // Position 2 would be Map3DuRor. The reset must ignore it and load position 0, leaving
        // IdMap at 2 while the saved checkpoint goes back to 0.
        w.Prefs.SetInt(MC_SavePref_Zelvar.KeyIdMap, 2);
        w.Prefs.SetInt(MC_SavePref_Zelvar.KeyCheckPoint, 5);
        w.Maps.OnResetMap(true);
        w.Host.Step(3);
        Assert.Equal(SceneNames.Map1KrummBaby, w.LoadedMap());
        Assert.Equal(2, w.Prefs.GetInt(MC_SavePref_Zelvar.KeyIdMap));
        Assert.Equal(0, w.Prefs.GetInt(MC_SavePref_Zelvar.KeyCheckPoint));
        // The order counts too: the current checkpoint is cleared before the player is put back.
        Assert.Equal(["clear", "reset"], w.Player.Calls);
    }

    [Fact]
    public void LoadingAnotherMapUnloadsTheOneBefore()
    {
        using var w = new World("False");
        w.Maps.UseMapVobbleFirst();
        w.Maps.StartSequence(w.Maps.LoadMapScene(0, null));
        w.Host.Step(3);
        // Position 2 in the order 2, 3, 4, 5 is build index 4, which is Map3DuRor.
        w.Maps.StartSequence(w.Maps.LoadMapScene(2, null));
        w.Host.Step(3);
        Assert.Null(w.Host.Context.Scenes.GetByName(SceneNames.Map1KrummBaby));
        Assert.Equal(SceneNames.Map3DuRor, w.LoadedMap());
    }

    [Theory]
    [InlineData(0, 0f)]
    [InlineData(3, 20f)]
    public void TheResumePositionIsTheLevelStartOrTheCheckpointBeforeTheSavedOne(int idOrder, float expectedZ)
    {
        using var w = new World("False");
        var roster = new GameObject("Roster").AddComponent<MC_EnemyManager_Zelvar>();
        for (int i = 0; i < 5; i++)
        {
            var cp = new GameObject("cp" + i);
            // Checkpoints lie 10 apart on Z. A saved order of 3 resumes at list index 2, so Z is
            // 20; a saved order of 0 has no checkpoint before it and gives the level's startPos.
            cp.Transform.Position = new Vector3(0, 0, i * 10f);
            roster.ListCheckPoints.Add(cp.Transform);
        }
        // Set by hand, because no map is loaded in this test to supply the current level.
        w.Maps._currentLevel = new LevelData_Zelvar { levelID = 2, startPos = new Vector3(0, 0, 0) };
        w.Prefs.SetInt(MC_SavePref_Zelvar.KeyIdOrder, idOrder);
        Assert.Equal(new Vector3(0, 0, expectedZ), w.Maps.OnGetLastLocation());
    }

    [Fact]
    public void ContinueSetsUpPlayAtTheSavedCheckpointWithTwoRevivals()
    {
        using var w = new World("False");
        // Switched off first, so that the check below proves that continuing switches the player
        // on.
        w.Player.Enabled = false;
        w.Maps.Rw_ContinueGame();
        Assert.True(w.Player.Enabled);
        Assert.Equal(["latest cam=False move=True next=False"], w.Player.Calls);
        Assert.Equal(2, MC_GameManager_Zelvar.Instance.amountOfAdWatched);
    }

    [Fact]
    public void TheCompanionIsPlacedBesideThePlayerOnBothHorizontalAxes()
    {
        using var w = new World("False");
        var player = new Vector3(3, 7, -2);
        bool negativeX = false, positiveX = false;
        // The offset is random, so its ranges are checked over many draws. If both signs of X are
        // equally likely, 200 draws on one side have a chance of 2 to the power of -199.
        for (int i = 0; i < 200; i++)
        {
            var p = MC_MapManager_Zelvar.CompanionPoint(player) - player;
            Assert.InRange(MathF.Abs(p.X), 1.5f, 2f);
            Assert.InRange(MathF.Abs(p.Z), 1.5f, 2f);
            Assert.Equal(0f, p.Y);
            negativeX |= p.X < 0;
            positiveX |= p.X > 0;
        }
        Assert.True(negativeX && positiveX);
    }

    [Fact]
    public void TeleportingTheCompanionSwitchesItsAgentOffForAMoment()
    {
        using var w = new World("False");
        w.Maps.companionAITemplate = new Prefab("Companion", go => go.AddComponent<NavMeshAgent>());
        w.Maps.SpawnCompanionAI();
        var agent = w.Maps.companionAI!.GetComponent<NavMeshAgent>()!;
        // Moves the player away after the companion has spawned, so only a real teleport can bring
        // the two close together again.
        w.Player.Transform.Position = new Vector3(50, 0, 50);
        w.Maps.TeleportCompanionAI();
        Assert.False(agent.Enabled);
        // An offset of at most 2 on each horizontal axis gives a distance of at most about 2.83,
        // which fits under the limit of 3.
        Assert.True(Vector3.Distance(w.Maps.companionAI.Transform.Position, w.Player.Transform.Position) < 3f);
        w.Host.Step(10);
        Assert.True(agent.Enabled);
        Assert.True(w.Host.Context.Log.Contains("Tp Companion To Player"));
    }

    [Fact]
    public void TeleportingTheCompanionOnEveryRespawnMakesNoGarbage()
    {
        using var w = new World("False");
        // Each teleport writes a log line, so room for captured lines is reserved before anything
        // is measured.
        w.Host.Context.Log.ReserveCapture();
        w.Maps.companionAITemplate = new Prefab("Companion", go => go.AddComponent<NavMeshAgent>());
        w.Maps.SpawnCompanionAI();
        var agent = w.Maps.companionAI!.GetComponent<NavMeshAgent>()!;
        void Teleport()
        {
            w.Maps.TeleportCompanionAI();
            w.Host.Step(10);
            Assert.True(agent.Enabled);
        }

        // Two warm-up rounds take the one-time allocations of first use, which would otherwise be
        // counted below.
        Teleport();
        Teleport();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 3; i++) Teleport();
        // The counter covers the current thread only, and the bound is exactly zero: a single
        // small object in any of the three rounds fails the test.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
