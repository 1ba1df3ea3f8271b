using Zelvar.Engine;
using Zelvar.Engine.UI;

namespace Zelvar.Game.Tests.Integration;

/// <summary>Dying and coming back at a checkpoint, in the real game, makes no garbage once it has happened.</summary>
public sealed class RunEventsGarbageTests : GameFolderTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ADeathAndTheRespawnAtTheFirstCheckpointMakeNoGarbage(bool fall)
    {
        using var game = GameDriver.Boot(folder);
        game.WaitForLoading();
        game.Click(GameDriver.ButtonLabelled(GameObject.Find("MainMenu")!, "Play")!);
        game.Key(Key.W, true);
        Assert.True(game.RunUntil(() => game.SavedIdOrder == 1, 4f), "checkpoint 1 in the cell");
        game.Key(Key.W, false);
        var player = game.Player;
        // At checkpoint 1 a death comes straight back, without an offer.
        void DieAndComeBack()
        {
            player.Damage(fall);
            game.Host.Step(60 * 3);
        }
        DieAndComeBack();
        Assert.False(player.isDie);

        Assert.Equal(0, GarbageCheck.Least(DieAndComeBack));
        Assert.False(player.isDie);
        Assert.Equal(1, game.SavedIdOrder);
    }
}
