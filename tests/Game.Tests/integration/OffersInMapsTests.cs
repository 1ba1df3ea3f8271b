/*
 * Each test starts from a written save at checkpoint 3 of the first map, then puts the player in
 * danger and accepts the popup that appears. One moves the player into the goo by teleport, the
 * other steers off the walkway with a held key. Both check the popup, the effect of accepting it
 * and that the player has not died.
 */
using System.Numerics;
using Zelvar.Engine;
using Zelvar.Engine.UI;

namespace Zelvar.Game.Tests.Integration;

/// <summary>The offers where the maps put them, in the whole game with advertisements off (each grants at once).</summary>
public sealed class OffersInMapsTests : GameFolderTests
{
    /// <summary>
    /// The save has to be written before the boot, since the menu offers Continue from it. The
    /// second of play afterwards lets the player settle before a test reads positions.
    /// </summary>
    private GameDriver Continue(int map, int checkpoint)
    {
        GameDriver.SaveRun(folder, map, checkpoint);
        var game = GameDriver.Boot(folder, setup: ctx => ctx.Prefs.SetInt(MC_SavePref_Zelvar.KeyShowTutorial, 1));
        game.WaitForLoading();
        game.Click(GameDriver.ButtonLabelled(GameObject.Find("MainMenu")!, "Continue")!);
        game.Seconds(1f);
        return game;
    }

    [Fact]
    public void WalkingIntoTheGooOffersTheShieldWhichSavesThePlayer()
    {
        using var game = Continue(map: 0, checkpoint: 3);
        var respawn = game.PlayerPosition;
        var goo = GameObject.Find("gooYard")!;
        game.Manager.playerThirdPersonController!.Teleport(goo.Transform.Position - new Vector3(0f, 0.3f, 0f));
        game.Host.Step(3);
        Assert.Equal(PopupName_Zelvar.shield, game.Popups.PopupName);
        // Game time stands still while the offer is open, so the goo cannot act before the button
        // is clicked.
        Assert.Equal(0f, game.Context.Time.TimeScale);

        game.Click(game.PopupButton(PopupName_Zelvar.shield, "Get shield").GameObject);
        game.Host.Step(3);
        var booster = game.Player.GetComponent<MC_BoosterPlayer_Zelvar>()!;
        Assert.True(game.Player.isShield);
        Assert.True(booster.listEffectBoosters[0]!.GameObject.ActiveInHierarchy);
        Assert.False(game.Player.isDie);
        // The starting position was read before the teleport, so being near it shows that
        // accepting the shield also moved the player out of the goo.
        Assert.True(Vector3.Distance(respawn, game.PlayerPosition) < 1f, $"back at {respawn}, not {game.PlayerPosition}");

        // The shield takes the goo now.
        game.Manager.playerThirdPersonController!.Teleport(goo.Transform.Position - new Vector3(0f, 0.3f, 0f));
        game.Host.Step(3);
        Assert.Equal(PopupName_Zelvar.none, game.Popups.PopupName);
        // One contact costs one shield point, and no second offer opens while the shield holds.
        Assert.Equal(booster.shieldHp - 1, booster.shieldHpCurrent);
    }

    [Fact]
    public void TheJetPackOfferedOverAFallFliesThePlayerOut()
    {
        using var game = Continue(map: 0, checkpoint: 3);
        // The offer waits for a minute of play between suggestions.
        game.Host.Step((int)(game.Player.timeDelaySuggestPopup * 60f) + 30);
        game.Key(Key.D, true);
        // Death also ends the wait, so a missed offer fails at once with the message below instead
        // of running out the time.
        bool offered = game.RunUntil(() => game.Popups.PopupName == PopupName_Zelvar.jetPack || game.Player.isDie, 4f);
        game.Key(Key.D, false);
        Assert.True(offered && !game.Player.isDie, "no jet-pack offer over the fall");

        game.Click(game.PopupButton(PopupName_Zelvar.jetPack, "Get jet pack").GameObject);
        // The height is read after the offer is accepted, so the gain comes from the flight on
        // Space and not from the fall before it.
        float y = game.PlayerPosition.Y;
        game.Key(Key.Space, true);
        game.Seconds(1.5f);
        game.Key(Key.Space, false);
        Assert.True(game.PlayerPosition.Y > y, $"flew from {y} to {game.PlayerPosition.Y}");
        Assert.False(game.Player.isDie);
    }
}
