/*
 * Boots the whole game into a run and checks what the number keys do to the booster component on
 * the player. Playing marks both lessons as seen, waits out the loading, clicks Play and hands
 * over a driver that the calling test disposes. Key 2 is followed by a held Space to measure a
 * climb, key 1 by a look at the shield and its two HUD objects.
 */
using Zelvar.Engine;
using Zelvar.Engine.UI;

namespace Zelvar.Game.Tests.Integration;

/// <summary>The HUD's booster buttons in the whole game: each grants its booster, and the jet pack flies on its pad.</summary>
public sealed class BoosterHudTests : GameFolderTests
{
    private GameDriver Playing()
    {
        var game = GameDriver.Boot(folder, setup: ctx =>
        {
            ctx.Prefs.SetInt(MC_SavePref_Zelvar.KeyShowTutorial, 1);
            ctx.Prefs.SetInt(MC_SavePref_Zelvar.KeyTutorialTransform, 1);
        });
        game.WaitForLoading();
        game.Click(GameDriver.ButtonLabelled(GameObject.Find("MainMenu")!, "Play")!);
        game.Host.Step(5);
        return game;
    }

    [Fact]
    public void KeyTwoPutsTheJetPackOnAndSpaceClimbsOnTheFlightPad()
    {
        using var game = Playing();
        var booster = game.Player.GetComponent<MC_BoosterPlayer_Zelvar>()!;
        game.Tap(Key.Alpha2);
        game.Host.Step(40);
        Assert.True(booster.isClick);
        Assert.True(booster.boosterUi!.ActiveInHierarchy);
        Assert.False(booster.BoosterReward!.ActiveSelf);

        // Height is read only after the 40 frames of putting the pack on, so just the climb under
        // Space counts: starting at 1, the player must end above 3.
        float y = game.PlayerPosition.Y;
        game.Key(Key.Space, true);
        game.Seconds(1f);
        game.Key(Key.Space, false);
        game.Host.Step(2);
        Assert.True(game.PlayerPosition.Y > y + 2f, $"climbed from {y} to {game.PlayerPosition.Y}");
        Assert.True(booster.timeBooster > 0.8f);
    }

    [Fact]
    public void KeyOneRaisesTheShieldAndItsIndicatorTakesTheButtonsPlace()
    {
        using var game = Playing();
        var booster = game.Player.GetComponent<MC_BoosterPlayer_Zelvar>()!;
        game.Tap(Key.Alpha1);
        Assert.True(game.Player.isShield);
        Assert.False(booster.shieldUi!.ActiveSelf);
        Assert.True(booster.shieldAlpha!.GameObject.ActiveInHierarchy);
    }
}
