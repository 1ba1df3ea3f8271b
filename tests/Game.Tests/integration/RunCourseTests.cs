/*
 * Runs the player along a small built course of two floors over a dead zone, using keys and finger
 * taps. The first test walks through checkpoint 1 and off the edge, and expects a plain respawn.
 * The second starts from checkpoint 2, where the death opens the revival offer, and follows the
 * refusal through the interstitial to the respawn. Waits poll the game state frame by frame and
 * fail with a description when time runs out.
 */
using System.Numerics;
using API.Ads;
using Zelvar.Engine;

namespace Zelvar.Game.Tests.Integration;

public sealed class RunCourseTests
{
    [Fact]
    public void WalkingThroughCheckPointOneSavesItAndAFallRespawnsThereWithoutAnOffer()
    {
        using var w = GameDriver.Course();
        // Puts the player at the start of the course; the half second lets it land before the save
        // is checked to be still 0.
        w.Player.OnResetPlayerPosition();
        w.Seconds(0.5f);
        Assert.Equal(0, w.SavedIdOrder);

        w.Key(Key.W, true);
        w.Until(() => w.SavedIdOrder == 1, 3f, "checkpoint 1 is saved");
        Assert.Equal(1, w.Player.playerOrder!.idOrder);
        // The held key must reach both the movement and the camera as the same forward vector.
        Assert.Equal(new Vector2(0f, 1f), w.Controller.moveVect);
        Assert.Equal(new Vector2(0f, 1f), w.Camera.vecMovement);
        // The lower bound lies 1.5 units before the checkpoint's centre because its volume has
        // depth and saves on entry.
        Assert.InRange(w.PlayerPosition.Z, GameDriver.CourseLayout.CheckPoint1.Z - 1.5f, GameDriver.CourseLayout.FloorAEnd);

        w.Until(() => w.Player.isDie, 5f, "the player falls into the dead zone and dies");
        w.Key(Key.W, false);
        Assert.True(w.PlayerPosition.Z > GameDriver.CourseLayout.FloorAEnd, $"died at {w.PlayerPosition}, before the gap");
        Assert.False(w.Controls.Enabled);

        w.Until(() => !w.Player.isDie, 3f, "the player respawns");
        w.Seconds(0.5f);
        Assert.Equal(PopupName_Zelvar.none, w.Popups.PopupName);
        Assert.Equal(1, w.SavedIdOrder);
        // Only X and Z are compared here; the height has its own range below, since the player may
        // still be settling.
        Assert.True(Vector2.Distance(new Vector2(w.PlayerPosition.X, w.PlayerPosition.Z), new Vector2(0f, GameDriver.CourseLayout.CheckPoint1.Z)) < 0.5f, $"respawned at {w.PlayerPosition}");
        Assert.InRange(w.PlayerPosition.Y, -0.1f, 1.1f);
        Assert.True(w.Player.playerRotation!.GameObject.ActiveSelf);
        Assert.True(w.Controls.Enabled);
        Assert.True(w.Manager.playerAbleToMove);

        // Play goes on from the checkpoint: the same key walks the player forward again.
        float z = w.PlayerPosition.Z;
        w.Key(Key.W, true);
        w.Seconds(0.3f);
        Assert.True(w.PlayerPosition.Z > z + 1f, $"stuck at {w.PlayerPosition} after the respawn");
    }

    [Fact]
    public void AFallAfterCheckPointTwoOffersTheRevivalAndNoThanksShowsAnInterstitialThenRespawnsThere()
    {
        using var w = GameDriver.Course();
        w.Player.OnResetPlayerPosition();
        w.Seconds(0.5f);
        // The skip reward's own move: on to the next checkpoint, whose volume the player then stands in.
        w.Context.Prefs.SetInt(MC_SavePref_Zelvar.KeyIdOrder, 1);
        // With 1 written as the saved id, this moves the player on to checkpoint 2 without walking
        // the first floor or crossing the gap.
        w.Player.OnSetLatestLocation(-1, true, true, true);
        w.Until(() => w.SavedIdOrder == 2, 1f, "checkpoint 2 is saved");

        w.Key(Key.W, true);
        w.Until(() => w.Player.isDie, 8f, "the player runs off floor B and dies");
        w.Key(Key.W, false);
        w.Until(() => w.Popups.PopupName == PopupName_Zelvar.revival, 3f, "the revival offer opens");

        w.Tap(w.PopupButton(PopupName_Zelvar.revival, "No thanks").GameObject);
        // Refusing the revival closes that popup and brings up the interstitial at once, before
        // the player is back.
        Assert.NotNull(w.Provider.Overlay);
        Assert.Equal(AdFormat.Interstitial, w.Provider.Overlay!.Format);
        Assert.False(w.Popups.listPopups[(int)PopupName_Zelvar.revival]!.ActiveSelf);

        // The close button shows only after a while, so a tap before this would not close the
        // overlay. A missing overlay counts as not ready.
        w.Until(() => w.Provider.Overlay?.CloseButtonVisible == true, 3f, "the interstitial offers its close button");
        // The rectangle is worked out from the current screen size, and the tap goes to its
        // centre.
        var close = PromoOverlayLayout.CloseButton(w.Context.App.ScreenWidth, w.Context.App.ScreenHeight);
        w.Tap(new Vector2(close.X + close.Width / 2, close.Y + close.Height / 2));
        Assert.Null(w.Provider.Overlay);

        w.Seconds(0.5f);
        Assert.False(w.Player.isDie);
        Assert.Equal(PopupName_Zelvar.none, w.Popups.PopupName);
        Assert.Equal(2, w.Player.currentIdOrder);
        Assert.True(Vector2.Distance(new Vector2(w.PlayerPosition.X, w.PlayerPosition.Z), new Vector2(0f, GameDriver.CourseLayout.CheckPoint2.Z)) < 0.5f, $"respawned at {w.PlayerPosition}");
    }
}
