/*
 * Drives one long scenario against the whole game with simulated keys and mouse, in the order a
 * player would meet it. Checkpoint ids in the save drive the waits: each stretch runs frames until
 * the saved id reaches the next number or the time limit fails the test. The first game is
 * disposed before the second boots on the same folder, so the relaunch can know checkpoint 3 only
 * through what that folder holds. Helpers handle the two interruptions, the barrier's close-up and
 * the popups after a death.
 */
using System.Numerics;
using Zelvar.Engine;
using Zelvar.Engine.UI;

namespace Zelvar.Game.Tests.Integration;

/// <summary>A player's first run on map 1 from launch: checkpoints, a death in a dead zone, the respawn, and a relaunch that continues.</summary>
public sealed class MapOneRunTests : GameFolderTests
{
    [Fact]
    public void RunsThroughTheFirstCheckpointsDiesRespawnsAndContinuesAfterARelaunch()
    {
        Vector3 checkpoint3;
        using (var game = GameDriver.Boot(folder))
        {
            game.WaitForLoading();
            var menu = GameObject.Find("MainMenu")!;
            Assert.True(menu.ActiveSelf, "the main menu opens over the loaded map");
            Assert.Equal(0f, game.Context.Time.TimeScale);
            game.Click(GameDriver.ButtonLabelled(menu, "Play")!);
            Assert.False(menu.ActiveSelf);
            Assert.Equal(1f, game.Context.Time.TimeScale);
            Assert.True(game.Manager.playerAbleToMove);

            // Straight on through the pipe under the cell's bars, down the corridor, through the barred barrier and up the ramp.
            game.Key(Key.W, true);
            // W stays down from here until checkpoint 3, so the player walks on by itself once the
            // barrier gives way; letting go earlier would stall the next wait.
            Assert.True(game.RunUntil(() => game.SavedIdOrder == 1, 4f), "checkpoint 1 in the cell");
            Assert.True(game.RunUntil(() => game.SavedIdOrder == 2, 4f), "checkpoint 2 in the corridor, after the pipe");
            PryTheBarrierOpen(game);
            Assert.True(game.RunUntil(() => game.SavedIdOrder == 3, 5f), "checkpoint 3 on the walkway");
            game.Key(Key.W, false);
            Assert.Equal("Checkpoint 3 / 8", ProgressText());
            // The roster's index starts at 0 while saved ids start at 1, so index 2 is checkpoint
            // 3. The position is copied out because it is compared again after this game is
            // disposed.
            checkpoint3 = game.Roster.GetPointOrder(2)!.Position;

            // Off the side of the walkway into the pit.
            game.Key(Key.D, true);
            Assert.True(game.RunUntil(() => game.Player.isDie, 4f), "the fall into the pit kills");
            game.Key(Key.D, false);
            DeclineOffers(game);
            // Both conditions are needed: the player must be alive and movement must be handed
            // back before the position is worth checking.
            Assert.True(game.RunUntil(() => !game.Player.isDie && game.Manager.playerAbleToMove, 2f), "the player comes back");
            Assert.True(Vector3.Distance(checkpoint3, game.PlayerPosition) < 0.5f, $"respawned at checkpoint 3, not {game.PlayerPosition}");
            Assert.Equal(3, game.SavedIdOrder);
            game.Host.Step(30);
            Assert.True(game.Player.controller!.IsGrounded, "the player stands on the walkway");
        }

        using (var again = GameDriver.Boot(folder))
        {
            again.WaitForLoading();
            Assert.Equal(3, again.SavedIdOrder);
            var menu = GameObject.Find("MainMenu")!;
            Assert.NotNull(GameDriver.ButtonLabelled(menu, "Continue"));
            // Checked before Continue is clicked, so the player already has to stand at the
            // checkpoint behind the menu. The later check allows 1 unit because 30 frames have run
            // by then.
            Assert.True(Vector3.Distance(checkpoint3, again.PlayerPosition) < 0.5f, $"continues at checkpoint 3, not {again.PlayerPosition}");
            again.Click(GameDriver.ButtonLabelled(menu, "Continue")!);
            again.Host.Step(30);
            Assert.True(again.Player.controller!.IsGrounded);
            Assert.True(Vector3.Distance(checkpoint3, again.PlayerPosition) < 1f);
        }
    }

    // The bars across the corridor: the close-up shows a crowbar, dragged with the mouse onto the lock they break away.
    private static void PryTheBarrierOpen(GameDriver game)
    {
        Zone1MinigameManager? pry = null;
        // The lambda stores the manager in pry on each poll, so once the wait succeeds pry is the
        // instance the player is touching.
        Assert.True(game.RunUntil(() => (pry = Zone1MinigameManager.Ins) is { isContactPlayer: true }, 3f), "the barrier's close-up comes up");
        Assert.False(game.Manager.playerAbleToMove);
        var cam = pry!.ViewCamera!;
        // Projects a world point through the close-up's own camera and drops the depth, giving the
        // pixel position the mouse feed takes.
        Vector2 Screen(Vector3 world) { var p = cam.WorldToScreenPoint(world); return new Vector2(p.X, p.Y); }
        var from = Screen(pry.crowbars[0]!.Transform.Position);
        var to = Screen(pry.lockPoint!.Position);
        // The button goes down on the crowbar and is held for two frames before any movement, so
        // the grab is seen before the drag.
        game.Host.Input.FeedMouse(from, left: true);
        game.Host.Step(2);
        for (int i = 1; i <= 20; i++)
        {
            // Moves a twentieth of the way per frame with the button held: i = 1 is 5% along, i =
            // 10 the midpoint and i = 20 exactly the lock.
            game.Host.Input.FeedMouse(Vector2.Lerp(from, to, i / 20f), left: true);
            game.Host.Step(1);
        }
        // The release happens at the lock's position, and the pass is checked two frames later.
        game.Host.Input.FeedMouse(to, left: false);
        game.Host.Step(2);
        Assert.True(pry.playerPass, "the crowbar on the lock breaks the barrier");
        Assert.True(game.Manager.playerAbleToMove);
    }

    private static string ProgressText()
        => MC_GameManager_Zelvar.Instance.gameUI!.GetComponentInChildren<MC_PathPlayerUi_Zelvar>(includeInactive: true)!.textCheckpoint!.Value;

    // The death asks through popups where the flow has one open: "No thanks" on each until the player is back.
    private static void DeclineOffers(GameDriver game)
    {
        // At most three offers are declined. After a third the loop ends without a check of its
        // own, and the caller's wait for the player's return decides the result.
        for (int i = 0; i < 3; i++)
        {
            GameObject? decline = null;
            // The popup is looked up first on every poll, so an open offer wins over a player who
            // is already back. If the respawn ends the wait, decline is null and the method
            // returns.
            bool open = game.RunUntil(() => (decline = NoThanks()) is not null || (!game.Player.isDie && game.Manager.playerAbleToMove), 4f);
            Assert.True(open, "a death ends in an offer or a respawn");
            if (decline is null) return;
            game.Click(decline);
        }
    }

    /// <summary>
    /// Returns null when there is no popup manager or no such button, which the polling caller
    /// reads as no offer yet.
    /// </summary>
    private static GameObject? NoThanks()
    {
        var popups = ZV_PopupManager_Zelvar.Ins;
        return popups is null ? null : GameDriver.ButtonLabelled(popups.GameObject, "No thanks");
    }
}
