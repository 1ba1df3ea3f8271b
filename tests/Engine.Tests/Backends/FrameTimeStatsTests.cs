/*
 * Checks the frame time statistics on hand-made samples whose ranks are known, including values
 * beyond the bins and values that must be refused.
 */
using Zelvar.Engine.Backends;

namespace Zelvar.Engine.Tests.Backends;

public sealed class FrameTimeStatsTests
{
    [Fact]
    public void MedianPercentileAndWorstOfAHundredFramesWithFiveSlowOnes()
    {
        var stats = new FrameTimeStats();
        // Gives 32 frames of 16.6 ms, 32 of 16.7 and 31 of 16.8, so rank 50 falls among the 16.7s
        // and rank 95 is the last 16.8. The slow ones take ranks 96 to 100, which puts the 99th at
        // 43.
        for (int i = 0; i < 95; i++) stats.Add(16.6 + i % 3 * 0.1);
        for (int i = 0; i < 5; i++) stats.Add(40 + i);
        Assert.Equal(100, stats.Count);
        // Read to a bin's width: the middle frame is one of the 16.7 ms ones, the 95th the last of the 16.8 ms ones.
        Assert.InRange(stats.MedianMilliseconds, 16.7 - 1e-9, 16.7 + FrameTimeStats.BinMilliseconds + 1e-9);
        Assert.InRange(stats.P95Milliseconds, 16.8 - 1e-9, 16.8 + FrameTimeStats.BinMilliseconds + 1e-9);
        Assert.Equal(44, stats.WorstMilliseconds);
        Assert.InRange(stats.Percentile(0.99), 43, 44);
    }

    [Fact]
    public void FramesLongerThanTheBinsCountAtTheirWorstAndNonsenseIsIgnored()
    {
        var stats = new FrameTimeStats();
        Assert.Equal(0, stats.MedianMilliseconds);
        stats.Add(double.NaN);
        stats.Add(-1);
        Assert.Equal(0, stats.Count);
        stats.Add(900);
        stats.Add(1200);
        // Times past the last bin have no bin to be read from, so a percentile that lands there
        // gives the worst time seen.
        Assert.Equal(1200, stats.P95Milliseconds);
        Assert.Equal(1200, stats.WorstMilliseconds);
        stats.Clear();
        Assert.Equal((0, 0.0), (stats.Count, stats.WorstMilliseconds));
    }
}
