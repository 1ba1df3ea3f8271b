/*
 * Starts map 1 at checkpoint 7 and lets the autoplay run past Big Krumm. The condition given to
 * RunUntil both decides when to stop and records deaths, the hold on the player, the hunt and any
 * straying, so short events are caught as they happen. The assertions afterwards read those
 * records, with the doorway's Z as the border between nursery and escape.
 */
using Zelvar.Engine;
using Zelvar.Game.Scenes;
using Zelvar.Game.Tests.Services;

namespace Zelvar.Game.Tests.Integration;

/// <summary>Big Krumm in his nursery on map 1: the autoplay wakes him coming off the ramp and gets away through the doorway.</summary>
public sealed class KrummNurseryRouteTests : GameFolderTests
{
    [Fact]
    public void TheAutoplayWakesBigKrummAndEscapesHimWhileHeKeepsToHisNursery()
    {
        GameDriver.SaveRun(folder, 0, 7);
        using var game = GameDriver.Boot(folder);
        game.WaitForLoading();
        var driver = AutoPlayDriver.Install(startRuns: true);
        var map = GameObject.Find(SceneNames.Map1KrummBaby)!;
        var krumm = Find(map.Transform, "bigKrumm")!.GetComponent<BossBaby>()!;
        var doorway = Find(map.Transform, "nurseryFrontL")!.Transform.Position.Z;
        var capsule = game.Manager.characterController!;

        int deaths = 0;
        bool wasDead = false, held = false, hunted = false, strayed = false;
        bool reached = game.RunUntil(() =>
        {
            if (game.Player.isDie && !wasDead) deaths++;
            wasDead = game.Player.isDie;
            // The introduction holds the player by disabling the character controller; one such
            // frame is enough to set this for good.
            held |= !capsule.Enabled;
            hunted |= krumm.IsFighting;
            // Tested throughout the run, so Krumm stepping past the doorway and coming back still
            // counts as straying.
            strayed |= krumm.Transform.Position.Z > doorway;
            // Needs both a checkpoint above the saved 7 and a hunt seen, so slipping by without
            // waking him runs into the 40 second limit and fails.
            return game.SavedIdOrder > 7 && hunted;
        }, 40f);

        Assert.True(reached, $"stuck after checkpoint {game.SavedIdOrder} at {game.PlayerPosition}, heading for {driver.Target}; Krumm hunting: {hunted}");
        Assert.True(held, "his introduction held the player");
        Assert.Equal(0, deaths);
        Assert.False(strayed, "Krumm left his nursery");
        Assert.True(game.PlayerPosition.Z > doorway, "the player is through the doorway");
    }

    private static GameObject? Find(Transform t, string name)
    {
        // Checks the object before its children and returns the first match, or null when the
        // whole branch has none.
        if (t.GameObject.Name == name) return t.GameObject;
        for (int i = 0; i < t.ChildCount; i++)
            if (Find(t.GetChild(i), name) is { } found) return found;
        return null;
    }
}
