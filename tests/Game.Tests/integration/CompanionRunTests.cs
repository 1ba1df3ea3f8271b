/*
 * Checks the companion on a map that places one and its absence on a map that does not. The first
 * test measures its starting offset before Play is clicked, then moves the player over the gap and
 * waits for it to follow. The second starts from a saved map 1 and looks for a companion both in
 * the map manager and in the scene.
 */
using System.Numerics;
using Zelvar.Engine;
using Zelvar.Game.Scenes;

namespace Zelvar.Game.Tests.Integration;

/// <summary>The companion joins the player in the map that places one, follows over its jump links, and stays away from the others.</summary>
public sealed class CompanionRunTests : GameFolderTests
{
    [Fact]
    public void OnMapOneTheCompanionJoinsThePlayerAndFollowsOverTheCellGap()
    {
        using var game = GameDriver.Boot(folder);
        game.WaitForLoading();
        var maps = game.Manager.mapMana!;
        var companion = maps.companionAI;
        Assert.NotNull(companion);
        var off = companion!.Transform.Position - game.PlayerPosition;
        // Absolute values accept any side of the player: an offset of -1.5 in X and 2 in Z passes.
        Assert.InRange(MathF.Abs(off.X), 1.4f, 2.1f);
        Assert.InRange(MathF.Abs(off.Z), 1.4f, 2.1f);

        game.Click(GameDriver.ButtonLabelled(GameObject.Find("MainMenu")!, "Play")!);
        // The player is set down beyond the gap without walking, so the companion has to find its
        // own way across.
        game.Player.controller!.Teleport(new Vector3(0f, 0.6f, 24f));
        bool followed = game.RunUntil(() => Vector3.Distance(companion.Transform.Position, game.PlayerPosition) < 5f, 8f);
        Assert.True(followed, $"the companion came over the gap, at {companion.Transform.Position}");
        Assert.True(companion.Transform.Position.Z > 16f);
    }

    [Fact]
    public void AMapWithoutACompanionSpotHasNoCompanion()
    {
        GameDriver.SaveRun(folder, 1);
        using var game = GameDriver.Boot(folder);
        game.WaitForLoading();
        // Confirms the right map is up; otherwise a missing companion would prove nothing.
        Assert.True(EngineContext.Current.Scenes.GetByName(SceneNames.Map2Dentist) is { IsLoaded: true });
        game.Seconds(1f);
        Assert.Null(game.Manager.mapMana!.companionAI);
        Assert.Null(GameObject.FindFirstOfType<CompanionAI>());
    }
}
