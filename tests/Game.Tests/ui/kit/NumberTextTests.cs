/*
 * Checks that NumberText.LogLine logs a text followed by an int, negative numbers included,
 * without allocating on the calling thread once it is warm.
 */
using Zelvar.Engine.Backends;

namespace Zelvar.Game.Tests.UI.Kit;

public class NumberTextTests
{
    [Theory]
    [InlineData(-1, "Hint check point : -1")]
    [InlineData(0, "Hint check point : 0")]
    [InlineData(16, "Hint check point : 16")]
    [InlineData(int.MinValue, "Hint check point : -2147483648")]
    public void ALogLineIsTheTextAndTheNumberAndMakesNoGarbage(int n, string line)
    {
        using var host = new HeadlessHost();
        var log = host.Context.Log;
        log.ReserveCapture();
        // The first call is a warm-up: one-time costs such as JIT compilation fall outside the
        // measured call below.
        NumberText.LogLine(log, "Hint check point : ", n);

        long before = GC.GetAllocatedBytesForCurrentThread();
        NumberText.LogLine(log, "Hint check point : ", n);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(log.Contains(line));
    }
}
