namespace Zelvar.Engine.Tests.Platform;

public sealed class LoggerTests
{
    [Theory]
    [InlineData(5, 3)]
    [InlineData(100, 250)]
    [InlineData(100, 100)]
    [InlineData(1, 4)]
    public void TheNewestLinesAreKeptOldestFirstUpToTheLimit(int limit, int written)
    {
        using var context = new EngineContext(new EngineOptions { Seed = 1 });
        var log = context.Log;
        log.CaptureLimit = limit;
        for (int i = 0; i < written; i++) log.Info("line " + i);
        var expected = Enumerable.Range(Math.Max(0, written - limit), Math.Min(limit, written)).Select(i => "line " + i);
        Assert.Equal(expected, log.Lines.Select(l => l.Text));
        Assert.Equal(written > 0, log.Contains("line " + (written - 1)));
        Assert.False(log.Contains("line " + (written - limit - 1)));
    }

    [Fact]
    public void LoweringTheLimitKeepsTheNewestAndSinksSeeEveryLine()
    {
        using var context = new EngineContext(new EngineOptions { Seed = 1 });
        var log = context.Log;
        var seen = new List<string>();
        for (int i = 0; i < 10; i++) log.Info("early " + i);
        log.AddSink(l => seen.Add(l.Text));
        log.AddSink(_ => throw new InvalidOperationException("a broken sink"));
        for (int i = 0; i < 10; i++) log.Info("late " + i);
        log.CaptureLimit = 4;
        Assert.Equal(["late 6", "late 7", "late 8", "late 9"], log.Lines.Select(l => l.Text));
        Assert.Equal(Enumerable.Range(0, 10).Select(i => "late " + i), seen);
        log.Clear();
        Assert.Empty(log.Lines);
        log.Info("after");
        Assert.Equal(["after"], log.Lines.Select(l => l.Text));
    }
}
