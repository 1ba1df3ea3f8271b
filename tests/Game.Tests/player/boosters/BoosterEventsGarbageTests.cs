/*
 * Measures the bytes the current thread allocates while a booster is switched on and runs to its
 * end, and requires zero. The theory calls `Measure` twice per booster name, and the second, fresh
 * world gives the figure that counts. Inside `Measure` a switch turns the name into one action,
 * which runs twice to warm that world up and twice more between the two allocation readings.
 */
using Zelvar.Engine;
using Zelvar.Game;

namespace Zelvar.Game.Tests.Player.Boosters;

/// <summary>Each booster, used again after its first time, makes no garbage from switch-on to its end.</summary>
public class BoosterEventsGarbageTests
{
    public static TheoryData<string> Boosters => new() { "shield", "low gravity", "double jump", "jet pack" };

    [Theory]
    [MemberData(nameof(Boosters))]
    public void ABoosterAfterItsFirstUseMakesNoGarbage(string kind)
    {
        // A first world runs the same events, so code run for the first time in the process is not counted.
        Measure(kind);
        Assert.Equal(0, Measure(kind));
    }

    private static long Measure(string kind)
    {
        using var w = GameDriver.Course();
        w.Host.Context.Log.ReserveCapture();
        var booster = w.Player.GetComponent<MC_BoosterPlayer_Zelvar>()!;
        // Three seconds keeps the run short without dropping below two, where these two boosters
        // stay on for good and the flag checks at the end would fail.
        booster.timeLowGravity = 3;
        booster.timeX2Jump = 3;
        // "jet pack" is served by the default arm, so a name added to `Boosters` needs its own arm
        // or it will measure the jet pack instead.
        Action use = kind switch
        {
            "shield" => () =>
            {
                booster.TurnShield();
                for (int i = 0; i < booster.shieldHp; i++) w.Enter(w.DeadZone.Transform);
                w.Seconds(booster.timeShield + 0.5f);
            },
            "low gravity" => () =>
            {
                booster.SetLowerGravity();
                w.Seconds(booster.timeLowGravity + 1.5f);
            },
            "double jump" => () =>
            {
                booster.SetDoubleJump();
                w.Seconds(booster.timeX2Jump + 1.5f);
            },
            _ => () =>
            {
                booster.TurnBooster();
                booster.FlyUp(true);
                w.Seconds(booster.boosterTime + 0.5f);
                booster.FlyUp(false);
                w.Seconds(0.5f);
            },
        };
        use();
        use();

        long before = GC.GetAllocatedBytesForCurrentThread();
        use();
        use();
        long garbage = GC.GetAllocatedBytesForCurrentThread() - before;
        // A booster still running here would mean its ending was never measured, so a zero would
        // prove too little.
        Assert.False(w.Player.isShield);
        Assert.False(w.Move.isLowGravity);
        Assert.False(w.Move.isDoubleJump);
        Assert.False(w.Move.isRunBooster);
        return garbage;
    }
}
