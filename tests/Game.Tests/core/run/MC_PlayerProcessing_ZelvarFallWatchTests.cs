/*
 * Checks when a fall makes the player's WatchFall suggest the jet pack. Falling prepares an
 * airborne player above a tagged floor, and FallTo then places the player at a height and runs the
 * watch once, so no test depends on simulated gravity. The outcome is read from the popup name and
 * from the flags the watch keeps for the current fall.
 */
using System.Numerics;
using Zelvar.Engine;
using Zelvar.Game;

namespace Zelvar.Game.Tests.Core.Run;

public class MC_PlayerProcessing_ZelvarFallWatchTests
{
    private const float Step = 0.02f;

    /// <summary>A player in the air after a jump, 20 units above a floor of the "Ground" layer.</summary>
    private static GameDriver Falling(string floorTag, float gap = 60f)
    {
        var w = GameDriver.Miniature(savedIdOrder: 3);
        var floor = new GameObject("Floor") { Tag = floorTag, Layer = LayerMask.NameToLayer("Ground") };
        floor.Transform.Position = new Vector3(0, -20, 0);
        floor.AddComponent<BoxCollider>().Size = new Vector3(50, 1, 50);
        // The frames let the new collider enter the physics world; the raycast below proves it,
        // since a missing floor would make the "no popup" cases pass for the wrong reason.
        w.Host.Step(3);
        Assert.True(Physics.Raycast(Vector3.Zero, -Vector3.UnitY, 40f, w.Player.layerGround), "the floor is not in the world");
        w.Player.Transform.Position = Vector3.Zero;
        // Depth is measured from this height, so a player at y = -3.5 has fallen 3.5.
        w.Player.posYCurrent = 0f;
        w.Player.isJumpDown = true;
        w.Player.timeDelaySuggestPopup = gap;
        // 100 lies beyond the default gap of 60, so the gap does not hold back the first
        // suggestion.
        w.Player.lastTime = 100f;
        return w;
    }

    private static void FallTo(GameDriver w, float y)
    {
        w.Player.Transform.Position = new Vector3(0, y, 0);
        w.Player.WatchFall(Step);
    }

    /// <summary>
    /// The limit is strict: a depth of exactly 3 suggests nothing and 3.5 does, while a fall of 8
    /// over an untagged floor stays silent.
    /// </summary>
    [Theory]
    [InlineData("DeadZone", -2.9f, false)]
    [InlineData("DeadZone", -3f, false)]
    [InlineData("Untagged", -8f, false)]
    [InlineData("DeadZone", -3.5f, true)]
    public void OnlyAFallOfMoreThanThreeOverADeadZoneSuggestsTheJetPack(string floorTag, float depth, bool suggested)
    {
        using var w = Falling(floorTag);
        FallTo(w, depth);
        Assert.Equal(suggested ? PopupName_Zelvar.jetPack : PopupName_Zelvar.none, w.Popups.PopupName);
        Assert.Equal(suggested, w.Player.isShowJetpack);
    }

    [Fact]
    public void TheSuggestionComesOncePerFallAndNotAgainBeforeTheGap()
    {
        using var w = Falling("DeadZone");
        FallTo(w, -4f);
        Assert.Equal(PopupName_Zelvar.jetPack, w.Popups.PopupName);
        w.Popups.NoThanks_NotInter();

        FallTo(w, -6f);
        Assert.Equal(PopupName_Zelvar.none, w.Popups.PopupName);

        // A new fall within the gap: the probe finds the dead zone too early, so nothing comes for the whole fall.
        w.Player.isShowJetpack = false;
        w.Player.isCheckRaycast = false;
        w.Player.posYCurrent = 0f;
        FallTo(w, -4f);
        Assert.True(w.Player.isCheckRaycast);
        // The gap is lifted again here, so it is the already used probe that keeps the popup away.
        w.Player.lastTime = 100f;
        FallTo(w, -8f);
        Assert.Equal(PopupName_Zelvar.none, w.Popups.PopupName);
    }

    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void NoWatchWhileClimbingOrFlyingOrSwitchedOff(bool climbing, bool flying, bool suggested)
    {
        // The first row shows that a depth of 5 is enough by itself, so the other rows fail to
        // suggest because of their flag.
        using var w = Falling("DeadZone");
        w.Player.isClambing = climbing;
        w.Player.isBooster = flying;
        FallTo(w, -5f);
        Assert.Equal(suggested, w.Popups.PopupName == PopupName_Zelvar.jetPack);
    }

    [Fact]
    public void TheFallWatchStandsStillWhileTheGameIsPaused()
    {
        using var w = Falling("DeadZone");
        // WatchFall still receives a positive step, so it has to look at the time scale itself to
        // stand still.
        w.Context.Time.TimeScale = 0f;
        FallTo(w, -5f);
        Assert.Equal(PopupName_Zelvar.none, w.Popups.PopupName);
        Assert.Equal(0f, w.Player.falling);
    }
}
