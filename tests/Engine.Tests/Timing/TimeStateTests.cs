/*
 * Checks that clocks and waits keep their precision after many hours and that odd frame lengths
 * cannot upset them. The first test starts four kinds of wait together and records the frame on
 * which each ends. The others feed extreme frame times to the host and read the game clock, which
 * takes a limited step per frame, and the pinned wall clock, which follows the full length up to
 * its last date.
 */
using System.Collections;
using Zelvar.Engine.Backends;

namespace Zelvar.Engine.Tests.Timing;

public sealed class TimeStateTests
{
    private sealed class Host : Behaviour;

    /// <summary>
    /// Yields the wait once, so done runs on the frame in which the engine resumes the sequence.
    /// </summary>
    private static IEnumerator WaitThen(object wait, Action done)
    {
        yield return wait;
        done();
    }

    // At ten hours a float clock moves in steps of about 4 ms, so millisecond frames would not move it at all.
    [Theory]
    [InlineData(0d, 0.004f, 0.001f, 4)]
    [InlineData(10 * 3600d, 0.004f, 0.001f, 4)]
    [InlineData(10 * 3600d, 0.0105f, 0.001f, 11)]
    [InlineData(10 * 3600d, 0.05f, 1f / 60f, 3)]
    [InlineData(100 * 3600d, 0.003f, 0.001f, 3)]
    public void AfterHoursOfPlayEveryKindOfWaitStillEndsOnItsFrame(double played, float seconds, float frameTime, int frames)
    {
        using var host = new HeadlessHost();
        var h = new GameObject("h").AddComponent<Host>();
        host.Step(1, frameTime);
        host.Context.Time.SkipAhead(played);
        var ended = new Dictionary<string, int>();
        int frame = 0;
        // TryAdd keeps the first frame recorded. The function reads the shared frame variable,
        // which the loop below advances before each step.
        void Mark(string what) => ended.TryAdd(what, frame);
        h.StartSequence(WaitThen(new WaitForSeconds(seconds), () => Mark("game wait")));
        h.StartSequence(WaitThen(new WaitForRealSeconds(seconds), () => Mark("real wait")));
        h.Invoke(() => Mark("delayed call"), seconds);
        Tween.To(() => 0f, _ => { }, 1f, seconds).OnComplete(() => Mark("tween"));
        // Two extra frames let a late wait show its wrong number instead of being missing.
        for (frame = 1; frame <= frames + 2; frame++) host.Step(1, frameTime);
        Assert.Equal(
            new Dictionary<string, int> { ["game wait"] = frames, ["real wait"] = frames, ["delayed call"] = frames, ["tween"] = frames },
            ended);
        // One step before the skip and frames + 2 in the loop make frames + 3 in total.
        Assert.Equal(played + (frames + 3) * (double)frameTime, host.Context.Time.GameTimeAsDouble, 9);
    }

    /// <summary>
    /// NaN and negative lengths count as 0, and anything above the cap as 0.1.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, 0f)]
    [InlineData(-1f, 0f)]
    [InlineData(float.NegativeInfinity, 0f)]
    [InlineData(float.PositiveInfinity, 0.1f)]
    [InlineData(1e30f, 0.1f)]
    [InlineData(float.MaxValue, 0.1f)]
    [InlineData(0.05f, 0.05f)]
    public void AnyFrameTimeAdvancesTheClocksByZeroToTheCapWithoutThrowing(float frameTime, float expected)
    {
        using var host = new HeadlessHost();
        var start = new DateTimeOffset(2030, 1, 1, 0, 0, 0, TimeSpan.Zero);
        host.SetWallClock(start);
        var time = host.Context.Time;
        host.Step(1, frameTime);
        Assert.Equal(expected, time.UnscaledDeltaTime);
        Assert.Equal(expected, time.GameTime);
        Assert.True(time.Now >= start);
        // An ordinary frame afterwards shows that no NaN or infinity has stayed in the clock.
        host.Step(1, 0.02f);
        Assert.Equal(expected + 0.02f, time.GameTime, 5);
    }

    [Fact]
    public void APinnedWallClockFollowsLongFramesAndStopsAtItsLastDate()
    {
        using var host = new HeadlessHost();
        var start = new DateTimeOffset(2030, 1, 1, 0, 0, 0, TimeSpan.Zero);
        host.SetWallClock(start);
        // The wall clock takes all 7200 seconds, although the game clock would advance by 0.1 at
        // most.
        host.Step(1, 7200f);
        Assert.Equal(start.AddHours(2), host.Context.Time.Now);
        // Adding 1e30 seconds would overflow a date, so the clock stops at DateTimeOffset.MaxValue
        // and stays there on later frames.
        host.Step(1, 1e30f);
        Assert.Equal(DateTimeOffset.MaxValue, host.Context.Time.Now);
        host.Step(1, 1f);
        Assert.Equal(DateTimeOffset.MaxValue, host.Context.Time.Now);
    }
}
