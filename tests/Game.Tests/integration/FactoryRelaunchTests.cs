using Zelvar.Engine;
using Zelvar.Game.Scenes;

namespace Zelvar.Game.Tests.Integration;

/// <summary>
/// A relaunch hides every zone of the factory and shows only its checkpoint's row of the zone table, so the floor under
/// each checkpoint must be in a zone that row shows (or in none): the player continues standing, not falling.
/// </summary>
public sealed class FactoryRelaunchTests : GameFolderTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(10)]
    public void ARelaunchAtAFactoryCheckpointStandsThePlayerOnAShownFloor(int checkpoint)
    {
        GameDriver.SaveRun(folder, 2, checkpoint);
        using var game = GameDriver.Boot(folder, setup: ctx => ctx.Prefs.SetInt(MC_SavePref_Zelvar.KeyShowTutorial, 1));
        game.WaitForLoading();
        Assert.True(EngineContext.Current.Scenes.GetByName(SceneNames.Map3DuRor) is { IsLoaded: true });
        game.Click(GameDriver.ButtonLabelled(GameObject.Find("MainMenu")!, "Continue")!);
        float startY = game.PlayerPosition.Y;
        game.Seconds(2f);
        Assert.False(game.Player.isDie, $"the player died after a relaunch at checkpoint {checkpoint}");
        Assert.True(MathF.Abs(game.PlayerPosition.Y - startY) < 1f, $"relaunched at checkpoint {checkpoint}, the player fell from {startY} to {game.PlayerPosition.Y}");
        Assert.True(game.Manager.playerThirdPersonController!.GetComponent<CharacterController>()!.IsGrounded, "not standing on anything");
    }
}
