using Zelvar.Engine;

namespace Zelvar.Game.Tests.Player;

/// <summary>In the real game: backing into a wall pulls the camera in, and the character fades rather than filling the view.</summary>
public sealed class PlayerCloseFadeTests : GameFolderTests
{
    [Fact]
    public void BackingIntoTheCellWallFadesTheCharacterAndWalkingAwayBringsItBack()
    {
        using var game = GameDriver.Boot(folder);
        game.WaitForLoading();
        game.Click(GameDriver.ButtonLabelled(GameObject.Find("MainMenu")!, "Play")!);
        var fade = GameObject.FindFirstOfType<PlayerCloseFade>()!;
        var model = game.Player.GetComponentInChildren<MC_BaseModelController_Zelvar>()!;
        game.Seconds(0.5f);
        Assert.Equal(1f, fade.Opacity);

        game.Key(Key.S, true);
        game.Seconds(2f);
        game.Key(Key.S, false);
        Assert.Equal(PlayerCloseFade.FaintestOpacity, fade.Opacity);
        foreach (var r in model.render) Assert.Equal(PlayerCloseFade.FaintestOpacity, r!.Opacity);
        Assert.Equal(PlayerCloseFade.FaintestOpacity, Assert.Single(fade.others).Opacity);

        game.Key(Key.W, true);
        game.Seconds(1f);
        game.Key(Key.W, false);
        game.Seconds(1f);
        Assert.Equal(1f, fade.Opacity);
        foreach (var r in model.render) Assert.Equal(1f, r!.Opacity);
    }

    [Fact]
    public void TheMapHandsItsSceneryToTheFaderButNotWhatThePlayerStandsOn()
    {
        using var game = GameDriver.Boot(folder);
        game.WaitForLoading();
        var scenery = SceneryFade.Ins!.Scenery;
        Assert.Contains(scenery, r => r.GameObject.Transform.Parent?.GameObject.Name == "lampCell");
        Assert.DoesNotContain(scenery, r => r.GameObject.Transform.Parent?.GameObject.Name == "cellFloor");
    }
}
