/*
 * Checks what the player's run processing does when it enters a tagged volume: a dead zone, the
 * finish line or the map exit. Each test builds a miniature world at a saved checkpoint, sets
 * flags on the player by hand, passes volumes to Enter and reads the outcome from the player,
 * popups, stage and saved values. The flags choose the branch, so they have to be set before
 * Enter. Waits let timed steps such as the respawn run, or carry the test past the half-second in
 * which a second dead zone is ignored.
 */
using Zelvar.Engine;
using Zelvar.Game;

namespace Zelvar.Game.Tests.Core.Run;

public class MC_PlayerProcessing_ZelvarDeathTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void WithTheShieldUpADeadZoneCostsOneShieldHitOnly(bool immortal)
    {
        // Both values of isImmortal expect the same result, so the shield takes the hit even when
        // immortality alone would have made the zone harmless.
        using var w = GameDriver.Miniature(savedIdOrder: 4);
        w.Player.isShield = true;
        w.Player.isImmortal = immortal;
        w.Enter(w.Volume("Water", "DeadZone"));
        Assert.Equal(1, w.Stage.ShieldHits);
        Assert.Equal(PopupName_Zelvar.none, w.Popups.PopupName);
        Assert.False(w.Player.isDie);
        // An absorbed hit leaves no current dead zone behind, unlike a zone that opens the shield
        // offer.
        Assert.Null(w.Player.deadZoneCurrent);
    }

    [Fact]
    public void WhileImmortalWithoutShieldADeadZoneDoesNothing()
    {
        using var w = GameDriver.Miniature(savedIdOrder: 4);
        w.Player.isImmortal = true;
        w.Enter(w.Volume("Water", "DeadZone"));
        Assert.False(w.Player.isDie);
        Assert.Equal(PopupName_Zelvar.none, w.Popups.PopupName);
        Assert.Equal(0, w.Stage.ShieldHits);
    }

    [Theory]
    [InlineData(true, true, PopupName_Zelvar.none)]
    [InlineData(false, false, PopupName_Zelvar.shield)]
    public void FromAJumpADeadZoneKillsAtOnceWalkingInOffersTheShield(bool jumping, bool dies, PopupName_Zelvar popup)
    {
        using var w = GameDriver.Miniature(savedIdOrder: 4);
        // This flag decides the case: true kills at once with no popup, false holds the death back
        // behind the shield offer.
        w.Player.isJumpDown = jumping;
        w.Enter(w.Volume("Water", "DeadZone"));
        Assert.Equal(dies, w.Player.isDie);
        Assert.Equal(popup, w.Popups.PopupName);
        // The open offer stops game time (scale 0), while an immediate death leaves it at 1.
        Assert.Equal(popup == PopupName_Zelvar.shield ? 0f : 1f, w.Context.Time.TimeScale);
    }

    [Fact]
    public void AtCheckPointOneTheShieldIsRefusedAndTheDeathRespawnsAtOnce()
    {
        using var w = GameDriver.Miniature(savedIdOrder: 1);
        w.Enter(w.Volume("Water", "DeadZone"));
        Assert.True(w.Logged("Cant Show Popup In This CheckPoint"));
        Assert.True(w.Player.isDie);
        // The player is still dead just before this wait and alive after it, so 2.2 seconds must
        // outlast the respawn delay.
        w.Seconds(2.2f);
        Assert.False(w.Player.isDie);
        Assert.Equal(PopupName_Zelvar.none, w.Popups.PopupName);
        Assert.Equal(w.CheckPoint(1).Position, w.Player.Transform.Position);
    }

    [Fact]
    public void TwoDeadZonesWithinHalfASecondAreHandledOnce()
    {
        using var w = GameDriver.Miniature(savedIdOrder: 4);
        // The first zone opens the shield offer, which would otherwise stop time; game time has to
        // keep running for the two waits to count.
        w.Stage.PauseStopsTime = false;
        var first = w.Volume("Spikes", "DeadZone");
        var second = w.Volume("Lava", "DeadZone");
        w.Enter(first);
        w.Seconds(0.3f);
        w.Enter(second);
        Assert.Same(first, w.Player.deadZoneCurrent);
        // The waits add up to 0.6 seconds since the first zone, past the half-second window, so
        // the same second volume is now accepted.
        w.Seconds(0.3f);
        w.Enter(second);
        Assert.Same(second, w.Player.deadZoneCurrent);
    }

    [Fact]
    public void ADeclineMakesTheNextDeadZoneAtThatCheckPointOpenTheRevivalOfferUntilTheNextCheckPoint()
    {
        using var w = GameDriver.Miniature(savedIdOrder: 7);
        w.Enter(w.Volume("Water", "DeadZone"));
        Assert.Equal(PopupName_Zelvar.shield, w.Popups.PopupName);

        // Refusing the shield lets the held-back death happen; the revival offer follows after the
        // death delay, with time still running.
        w.Popups.NoThanks_NotInter();
        Assert.True(w.Player.isDie);
        w.Seconds(2.2f);
        Assert.Equal(PopupName_Zelvar.revival, w.Popups.PopupName);
        Assert.Equal(1f, w.Context.Time.TimeScale);

        w.Popups.NoThanks();
        Assert.False(w.Player.isDie);
        Assert.Equal(7, w.Player.currentIdOrder);
        Assert.Equal(w.CheckPoint(7).Position, w.Player.Transform.Position);
        Assert.Equal(PopupName_Zelvar.none, w.Popups.PopupName);
        // Without this wait the next dead zone could fall inside the half-second window and be
        // ignored.
        w.Seconds(0.6f);

        // After the earlier refusal the shield step is skipped: the revival offer opens directly
        // and this time pauses the game.
        w.Enter(w.Volume("Water", "DeadZone"));
        Assert.Equal(PopupName_Zelvar.revival, w.Popups.PopupName);
        Assert.True(w.Player.pauseOnRevivalPopup);
        Assert.Equal(0f, w.Context.Time.TimeScale);

        w.Popups.NoThanks();
        w.Seconds(0.6f);
        w.Enter(w.CheckPoint(8));
        // The popup is closed and its name cleared by hand, so the last assertion can see only
        // what the next dead zone opens.
        w.Popups.TurnOffPopup(true);
        w.Popups.PopupName = PopupName_Zelvar.none;
        w.Enter(w.Volume("Water", "DeadZone"));
        Assert.Equal(PopupName_Zelvar.shield, w.Popups.PopupName);
    }

    [Fact]
    public void TheFinishLineEnteredTwiceStartsOneWinSequence()
    {
        using var w = GameDriver.Miniature(savedIdOrder: 9);
        var line = w.Volume("Finish", "lineGoal");
        w.Enter(line);
        // The second entry comes before any frame has run, so the guard has to be set during the
        // first one.
        w.Enter(line);
        w.Seconds(2.2f);
        Assert.True(w.Roster.isFinishGame);
        Assert.Equal(1, w.Stage.SwitchMaps);
        Assert.Equal(1, w.Stage.PathWins);
        Assert.Single(w.Stage.Sounds, s => s == "UI-win");
        Assert.Equal(1, w.Stage.WinScreens);
    }

    /// <summary>
    /// The lower-case "hole" gets effect 1, which shows that the name is compared with regard to
    /// case.
    /// </summary>
    [Theory]
    [InlineData("Hole under bridge", 0)]
    [InlineData("Water", 1)]
    [InlineData("hole", 1)]
    public void TheDeathEffectIsChosenByTheDeadZonesName(string name, int effect)
    {
        using var w = GameDriver.Miniature(savedIdOrder: 4);
        // A jump makes the death immediate; walking in would open the shield offer and show no
        // effect yet.
        w.Player.isJumpDown = true;
        w.Enter(w.Volume(name, "DeadZone"));
        Assert.True(w.Player.EffectDie[effect]!.ActiveSelf);
        Assert.False(w.Player.EffectDie[1 - effect]!.ActiveSelf);
        Assert.False(w.Player.playerRotation!.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData("Mop", true)]
    [InlineData("Water", false)]
    public void WhileDisguisedDeadZonesWhoseNameBeginsWithMAreIgnored(string name, bool ignored)
    {
        using var w = GameDriver.Miniature(savedIdOrder: 4);
        // Needed so that "Water" kills at once; with the shield offer in between, isDie would be
        // false for both names.
        w.Player.isJumpDown = true;
        w.Player.SetTransform(true);
        w.Enter(w.Volume(name, "DeadZone"));
        Assert.Equal(!ignored, w.Player.isDie);
    }

    [Fact]
    public void TheMapExitAdvancesTheMapAndClearsTheRun()
    {
        using var w = GameDriver.Miniature(savedIdOrder: 6);
        w.Enter(w.Volume("Exit", "NextMap"));
        Assert.Equal(1, MC_SavePref_Zelvar.GetIdMap());
        Assert.Equal(0, w.SavedIdOrder);
        // The checkpoint key is cleared to -1, while the order key above goes back to 0.
        Assert.Equal(-1, w.Context.Prefs.GetInt(MC_SavePref_Zelvar.KeyCheckPoint));
        Assert.Equal(1, w.Context.Prefs.GetInt(MC_SavePref_Zelvar.KeyIsChangeMap));
        Assert.True(MC_SavePref_Zelvar.CheckRunNow());
    }
}
