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

    // Lines written as characters share one store: once it comes round, the lines it wrote over are gone from
    // Lines and Contains rather than read back as another line's text.
    [Theory]
    [InlineData(100, 300, 40)]   // the store holds every kept line
    [InlineData(100, 300, 200)]  // longer lines: the store runs out before the ring of lines does
    [InlineData(1, 51, 100)]
    public void LinesWrittenAsCharactersReadBackWholeAndOnlyWhileKept(int limit, int written, int width)
    {
        using var context = new EngineContext(new EngineOptions { Seed = 1 });
        var log = context.Log;
        log.CaptureLimit = limit;
        var seen = new List<string>();
        log.AddSink(l => seen.Add(new string(l.Chars)));
        string Line(int i) => i.ToString("D5") + new string((char)('a' + i % 26), width - 5);
        for (int i = 0; i < written; i++)
        {
            log.Info(Line(i).AsSpan());
            if (i % 7 == 0) log.Warning("plain " + i);
        }

        var kept = log.Lines.Where(l => l.Level == LogLevel.Info).Select(l => l.Text).ToList();
        Assert.NotEmpty(kept);
        var expected = Enumerable.Range(written - kept.Count, kept.Count).Select(Line);
        Assert.Equal(expected, kept);
        Assert.True(log.Contains(Line(written - 1)));
        Assert.Equal(kept.Contains(Line(written - 2)), log.Contains(Line(written - 2)));
        Assert.False(log.Contains(Line(0)));
        Assert.Equal(Enumerable.Range(0, written).Select(Line), seen.Where(t => !t.StartsWith("plain", StringComparison.Ordinal)));
    }

    [Fact]
    public void ALineWrittenAsCharactersMakesNoGarbageOnceRoomIsMade()
    {
        using var context = new EngineContext(new EngineOptions { Seed = 1 });
        var log = context.Log;
        char[] text = "LogEvent level_passed [level: 4_map1, time_played: 12.5]".ToCharArray();
        int delivered = 0;
        log.AddSink(l => delivered += l.Chars.Length);
        log.ReserveCapture();
        // A first pass of the same loop: compiling it again mid-loop (tiering) may make garbage of its own.
        for (int i = 0; i < 20_000; i++) log.Info(text);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 20_000; i++) log.Info(text);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(40_000 * text.Length, delivered);
        Assert.True(log.Contains(new string(text)));
    }
}
