/*
 * Plays the shield, the jet pack and the two timed boosters on a test course and checks when each
 * starts, wears out and ends. Each test builds its own world, fetches the booster component from
 * the player, shortens timers where needed, then steps time and reads flags from the player, its
 * movement and the booster. Waits are derived from the component's own durations plus a margin, so
 * they follow when those values change.
 */
using Zelvar.Engine;
using Zelvar.Game;

namespace Zelvar.Game.Tests.Player.Boosters;

public class MC_BoosterPlayer_ZelvarTests
{
    private static MC_BoosterPlayer_Zelvar Booster(GameDriver w) => w.Player.GetComponent<MC_BoosterPlayer_Zelvar>()!;

    private static float BubbleAlpha(MC_BoosterPlayer_Zelvar b) => b.listEffectBoosters[0]!.SharedMaterial.Color.A;

    [Fact]
    public void TheShieldTakesOneDeadZonePerHitPointThenBlinksOut()
    {
        using var w = GameDriver.Course();
        var booster = Booster(w);
        booster.TurnShield();
        var water = w.DeadZone.Transform;

        // The hit points are spent one at a time: after hit 1 of `shieldHp`, `shieldHp - 1`
        // remain. The player must survive the last hit as well, which leaves zero points but the
        // shield still up.
        for (int hit = 1; hit <= booster.shieldHp; hit++)
        {
            w.Enter(water);
            Assert.False(w.Player.isDie);
            Assert.Equal(booster.shieldHp - hit, booster.shieldHpCurrent);
        }
        Assert.True(w.Player.isShield);
        // With no image assigned the fallback counts as an empty bar, so this compares a fill only
        // where there is one.
        Assert.Equal(0f, booster.shieldHpImg?.FillAmount ?? 0f);

        // Blinking: the bubble fades in and out, and still protects.
        var alphas = new HashSet<float>();
        // Sampling after each single step catches the low point of the fade. Rounding to two
        // decimals lets an alpha of 0.004 count as fully faded out.
        for (int i = 0; i < 60; i++)
        {
            w.Host.Step(1);
            alphas.Add(MathF.Round(BubbleAlpha(booster), 2));
        }
        Assert.Contains(0f, alphas);
        w.Enter(water);
        Assert.False(w.Player.isDie);

        w.Seconds(booster.timeShield + 0.5f);
        Assert.False(w.Player.isShield);
        Assert.False(booster.listEffectBoosters[0]!.GameObject.ActiveSelf);
    }

    [Fact]
    public void RaisingTheShieldAgainRestoresEveryHitPointAndStopsItsBlinkingButNotTheTimedBoosters()
    {
        using var w = GameDriver.Course();
        var booster = Booster(w);
        booster.timeLowGravity = 3;
        booster.SetLowerGravity();
        booster.TurnShield();
        // Spending every hit point starts the blinking, and one second of it passes before the
        // shield is raised again.
        for (int i = 0; i < booster.shieldHp; i++) w.Enter(w.DeadZone.Transform);
        w.Seconds(1f);
        booster.TurnShield();
        Assert.Equal(booster.shieldHp, booster.shieldHpCurrent);

        // The old blinking would have taken the shield away by now; the low gravity ran its own seconds.
        w.Seconds(booster.timeShield);
        Assert.True(w.Player.isShield);
        // The bubble's full alpha is that of `colorProject`, not 1, so the ratio is what shows
        // that the blinking has stopped.
        Assert.Equal(1f, BubbleAlpha(booster) / booster.colorProject.A, 2);
        Assert.False(w.Move.isLowGravity);
    }

    [Fact]
    public void FuelBurnsOnlyWhileSteeredOrClimbingAndTheFlightEndsWhenItIsGone()
    {
        using var w = GameDriver.Course();
        var booster = Booster(w);
        booster.TurnBooster();
        Assert.True(w.Move.isRunBooster);

        // `timeBooster` counts fuel used, from zero up to `boosterTime`. Two seconds of flight
        // without steering or climbing must leave it at zero.
        w.Seconds(2f);
        Assert.Equal(0f, booster.timeBooster);

        booster.FlyUp(true);
        w.Seconds(booster.boosterTime - 1f);
        Assert.True(w.Move.isRunBooster);
        Assert.InRange(booster.timeBooster, booster.boosterTime - 1.1f, booster.boosterTime - 0.9f);

        // Climbing now totals `boosterTime` + 0.5 seconds, half a second more than the tank holds,
        // so the flight has ended and the held click has been cleared.
        w.Seconds(1.5f);
        Assert.False(w.Move.isRunBooster);
        Assert.False(booster.isClick);

        // An empty tank does not take off again.
        booster.RunBooster(true, false);
        Assert.False(w.Move.isRunBooster);
    }

    /// <summary>
    /// A timed booster outlasts its number a little: one set to 5 is still on at 5.5 seconds and
    /// off by 6.6. Settings of 1 and 0 never run out, so those rows look at 30 and 30.1 seconds and
    /// expect it on both times.
    /// </summary>
    [Theory]
    [InlineData(true, 5, 5.5f, 6.5f)]
    [InlineData(false, 5, 5.5f, 6.5f)]
    [InlineData(true, 1, 30f, 30f)]
    [InlineData(false, 0, 30f, 30f)]
    public void TimedBoostersLastTheirSecondsAndOneBelowTwoStaysForGood(bool lowGravity, int seconds, float stillOn, float checkedAt)
    {
        using var w = GameDriver.Course();
        var booster = Booster(w);
        booster.timeLowGravity = seconds;
        booster.timeX2Jump = seconds;
        bool On() => lowGravity ? w.Move.isLowGravity : w.Move.isDoubleJump;
        if (lowGravity) booster.SetLowerGravity();
        else booster.SetDoubleJump();

        w.Seconds(stillOn);
        Assert.True(On());
        w.Seconds(checkedAt - stillOn + 0.1f);
        // One expression covers both outcomes: 5 expects off, while 1 and 0 expect on.
        Assert.Equal(seconds < 2, On());
    }
}
