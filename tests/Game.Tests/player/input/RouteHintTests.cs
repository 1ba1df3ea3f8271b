/*
 * Plays a whole leg of a map on modified content and judges the autoplay driver by where the
 * player went. The test writes a private copy of the maps with two extra hints, saves a run on map
 * 1, and only then boots the game with its content folder set to that copy. While the game runs,
 * the loop's condition also records whether the step-0 spot was visited and how long the player
 * stood by the wait spot; it ends the run once the saved checkpoint order reaches 1.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Zelvar.Engine;
using Zelvar.Game.Scenes;

namespace Zelvar.Game.Tests.Player.Input;

/// <summary>The autoplay driver takes a map's route hints in order on the way to each checkpoint and does what each says.</summary>
public sealed class RouteHintTests : GameFolderTests
{
    /// <summary>
    /// The wait hint's place on the ground, and it must match the X and Z in the JSON below. The
    /// hint's height of 1 is dropped because Flat ignores Y.
    /// </summary>
    private static readonly Vector3 Aside = new(4.5f, 0f, -2f);

    [Fact]
    public void TheDriverDetoursToAWaitHintStandsThereItsSecondsThenRunsOnToTheCheckpoint()
    {
        string content = MapsWithHints(
            """{ "id": "hintWait", "prefab": "RouteHint", "position": [4.5, 1, -2], "values": { "leg": 1, "step": 1, "action": "wait", "seconds": 2 } }""",
            // Given after the wait in the file, but first by its step: the route follows the steps.
            """{ "id": "hintFirst", "prefab": "RouteHint", "position": [-4, 1, -4], "values": { "leg": 1, "step": 0 } }""");
        GameDriver.SaveRun(folder, map: 1);
        using var game = GameDriver.Boot(folder, setup: ctx => GameContent.For(ctx).Folder = content);
        game.WaitForLoading();
        var driver = AutoPlayDriver.Install(startRuns: true);

        bool sawFirst = false;
        float waited = 0f, waitedBeforeFirst = 0f;
        bool reached = game.RunUntil(() =>
        {
            var at = game.PlayerPosition;
            if (Flat(at - new Vector3(-4f, 0f, -4f)) < 1f) sawFirst = true;
            if (Flat(at - Aside) < 0.8f)
            {
                // Each check counts as one frame of a sixtieth of a second, so a wait of 2 seconds
                // is about 120 checks. Coming and going inside the 0.8 radius counts too, which is
                // why up to 3.5 seconds is accepted.
                waited += 1f / 60f;
                if (!sawFirst) waitedBeforeFirst += 1f / 60f;
            }
            return game.SavedIdOrder >= 1;
        }, 40f);

        Assert.True(reached, $"checkpoint 1 never reached; player at {game.PlayerPosition}, heading for {driver.Target}");
        Assert.True(sawFirst, "the step-0 hint was passed by");
        Assert.Equal(0f, waitedBeforeFirst);
        Assert.InRange(waited, 1.9f, 3.5f);
    }

    private static float Flat(Vector3 v) => new Vector2(v.X, v.Z).Length();

    // A copy of the shipped maps with the dentist's file given extra objects.
    private string MapsWithHints(params string[] objects)
    {
        string shipped = new GameContent().MapsFolder;
        string root = Path.Combine(folder, "content");
        string maps = Path.Combine(root, GameContent.MapsFolderName);
        Directory.CreateDirectory(maps);
        foreach (var file in Directory.GetFiles(shipped, "*.json")) File.Copy(file, Path.Combine(maps, Path.GetFileName(file)));
        string dentist = Path.Combine(maps, SceneNames.Map2Dentist + ".json");
        // A plain parse throws on comments, so they are skipped, and the rewritten copy has none.
        // The shipped file itself stays as it was.
        var doc = JsonNode.Parse(File.ReadAllText(dentist), documentOptions: new() { CommentHandling = System.Text.Json.JsonCommentHandling.Skip })!;
        foreach (var o in objects) doc["objects"]!.AsArray().Add(JsonNode.Parse(o));
        File.WriteAllText(dentist, doc.ToJsonString());
        return root;
    }
}
