/*
 * Boots the registered scenes on a headless host and steps it until a map manager reports that it
 * is loaded. The first test follows the path from the start scene through the main scene to the
 * first map, using the log for the order of events and the live objects for the state they end in.
 * The second points the game at a temporary map folder whose second map is damaged, and checks
 * that the error is shown while the saved progress stays as it was. Boot applies a test's own
 * settings before any scene is registered.
 */
using API;
using Zelvar.Engine;
using Zelvar.Engine.Backends;
using Zelvar.Game.Scenes;
using Zelvar.Game.Scenes.Maps;

namespace Zelvar.Game.Tests.Scenes;

/// <summary>The real build list from the start scene to a loaded map in the menu state.</summary>
public class BootTests
{
    /// <summary>
    /// The order matters: setUp writes preferences and the content folder into the context before
    /// the scenes are registered and booted, so the start-up code already finds them. The caller
    /// owns the returned host and must dispose it.
    /// </summary>
    private static HeadlessHost Boot(Action<EngineContext>? setUp = null)
    {
        var host = new HeadlessHost();
        ServiceSettings.For(host.Context).Ads = API.Ads.AdsMode.Off;
        setUp?.Invoke(host.Context);
        GameScenes.Register(host.Context);
        host.Boot();
        return host;
    }

    /// <summary>
    /// Needs both signs, the manager's flag and the log line of the finished first map, so it
    /// cannot be used to wait for another map.
    /// </summary>
    private static bool InMenu(HeadlessHost host)
        => GameObject.FindFirstOfType<MC_MapManager_Zelvar>() is { isLoaded: true }
           && MapBuilt(host) >= 0;

    // The map's object count grows with its content; the line names the map and its checkpoints.
    private static int MapBuilt(HeadlessHost host, int after = -1)
    {
        // The search begins just past the given index, so passing the index of an earlier event
        // finds only what was logged later; -1 searches the whole log.
        var lines = host.Context.Log.Lines;
        for (int i = after + 1; i < lines.Count; i++)
            if (lines[i].Text.StartsWith("Map " + SceneNames.Map1KrummBaby + ": ", StringComparison.Ordinal)
                && lines[i].Text.EndsWith(" objects, 8 checkpoints.", StringComparison.Ordinal)) return i;
        return -1;
    }

    /// <summary>
    /// Matches the whole line, not a part of it, and gives the first index past the given one, or
    /// -1 when there is none.
    /// </summary>
    private static int IndexOf(HeadlessHost host, string text, int after = -1)
    {
        var lines = host.Context.Log.Lines;
        for (int i = after + 1; i < lines.Count; i++) if (lines[i].Text == text) return i;
        return -1;
    }

    [Fact]
    public void TheGameComesUpFromTheStartSceneToTheFirstMapInTheMenuState()
    {
        using var host = Boot();
        Assert.True(host.StepUntil(() => InMenu(host), 1200));
        var gm = MC_GameManager_Zelvar.Instance;
        var player = GameObject.FindFirstOfType<MC_PlayerProcessing_Zelvar>()!;
        // These three describe the moment the map is ready but the loading screen is still up; the
        // same player and UI are checked again further down, once it has handed over.
        Assert.False(player.Enabled);
        Assert.False(gm.playerAbleToMove);
        Assert.False(gm.gameUI!.ActiveSelf);
        host.Step(30);

        int start = IndexOf(host, "StartScene");
        int load = IndexOf(host, "Load Map : 0", start);
        int built = MapBuilt(host, load);
        // A missing line gives -1 and restarts the next search at the top of the log, but it still
        // fails here, since each index must be greater than the one before and the first at least
        // 0.
        Assert.True(start >= 0 && load > start && built > load, "log order: StartScene, Load Map : 0, the map built");

        var scenes = host.Context.Scenes;
        Assert.Null(scenes.GetByName(SceneNames.StartScene));
        Assert.NotNull(scenes.GetByName(SceneNames.MainScene));
        Assert.Equal(SceneNames.Map1KrummBaby, scenes.ActiveScene.Name);
        Assert.NotNull(API.RemoteConfig.RemoteConfigManager.Ins);
        Assert.NotNull(API.Ads.AdManager.Ins);
        Assert.Equal(SceneNames.Map1KrummBaby, gm.currentMap!.Name);
        var level = gm.mapMana!._currentLevel!;
        Assert.Equal(SceneNames.MapLevelID(SceneNames.Map1KrummBaby), level.levelID);
        // The map's pieces that work with the map manager were handed it when the map was built.
        var crossings = GameObject.FindAllOfType<EnableTPCompanion>();
        Assert.NotEmpty(crossings);
        Assert.All(crossings, c => Assert.Same(gm.mapMana, c.maps));

        // The loading screen hands over to play at the map's start, under the main menu that holds game time.
        Assert.True(host.StepUntil(() => MC_LoadingUi_Zelvar.Ins is { isLoaded: true }, 600));
        host.Step(5);
        Assert.True(player.Enabled);
        Assert.True(gm.gameUI.ActiveSelf);
        Assert.True(GameObject.Find("MainMenu")!.ActiveSelf);
        // The host goes on stepping while the time scale is 0, so the player is enabled yet held
        // at the start position.
        Assert.Equal(0f, host.Context.Time.TimeScale);
        Assert.True(System.Numerics.Vector3.Distance(level.startPos, player.Transform.Position) < 0.01f);
        Assert.Single(host.Context.Navigation.Meshes);
    }

    // The file of the second map in the order, damaged in ways a player's disk or a hand edit could.
    [Theory]
    [InlineData("an unknown prefab", "'w'")]
    [InlineData("the first map's course under the second map's name", "names the map scene \"MAP1KrummBaby\", but this is the file of \"MAP2Dentist\"")]
    [InlineData("an empty file", "cannot be read: it is empty")]
    public void ARefusedMapShowsItsErrorPanelAndLeavesSavedProgressAlone(string damage, string problem)
    {
        // A fresh name for each run keeps the theory's rows, and test runs side by side, out of
        // each other's files.
        string folder = Path.Combine(Path.GetTempPath(), "zelvar-boot-" + Guid.NewGuid().ToString("N"));
        string maps = Path.Combine(folder, GameContent.MapsFolderName);
        Directory.CreateDirectory(maps);
        try
        {
            string shipped = new GameContent().MapFilePath(SceneNames.Map1KrummBaby);
            File.Copy(shipped, Path.Combine(maps, SceneNames.Map1KrummBaby + ".json"));
            // The default arm writes the first map's intact text under the second map's name, so
            // the file parses but names the wrong scene. The object id "w" in the first arm is
            // what the expected message quotes.
            File.WriteAllText(Path.Combine(maps, SceneNames.Map2Dentist + ".json"), damage switch
            {
                "an unknown prefab" => """{ "format": 1, "scene": "MAP2Dentist", "objects": [ { "id": "w", "prefab": "Trampoline", "position": [0, 0, 0] } ] }""",
                "an empty file" => "",
                _ => File.ReadAllText(shipped),
            });
            // Declared inside the try block, so the host is disposed before the finally block
            // deletes the folder it reads from.
            using var host = Boot(ctx =>
            {
                GameContent.For(ctx).Folder = folder;
                // Map index 1 selects the damaged second map. Neither 1 nor 4 is a zero that an
                // untouched or reset preference could also give, so the checks at the end mean
                // something.
                ctx.Prefs.SetInt(MC_SavePref_Zelvar.KeyIdMap, 1);
                ctx.Prefs.SetInt(MC_SavePref_Zelvar.KeyIdOrder, 4);
            });
            Assert.True(host.StepUntil(() => GameObject.FindFirstOfType<MC_MapManager_Zelvar>() is { isLoaded: true }, 1200));
            host.Step(5);
            // One single log line has to be an error, name the file and state the problem; three
            // separate lines would not do.
            Assert.Contains(host.Context.Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains(SceneNames.Map2Dentist + ".json") && l.Text.Contains(problem));
            Assert.NotNull(host.Context.Scenes.FindByName("MapErrorPanel"));
            // The intact first map lies in the same folder, so this shows that it was not loaded
            // in place of the refused one.
            Assert.Null(host.Context.Scenes.GetByName(SceneNames.Map1KrummBaby));
            Assert.Equal(1, host.Context.Prefs.GetInt(MC_SavePref_Zelvar.KeyIdMap));
            Assert.Equal(4, host.Context.Prefs.GetInt(MC_SavePref_Zelvar.KeyIdOrder));
        }
        finally { Directory.Delete(folder, true); }
    }
}
