/*
 * Tests the analytics service that appends each event to a file as one line of JSON. The tests log
 * events, wait for them with Flush, dispose the service and only then read the file. They cover
 * the content of a line, events that cannot be written, rotation by size, switching collection
 * off, and a full disk. The clock is passed in, so the time in a line is known beforehand.
 */
using System.Text.Json;
using API.LogEvent;
using Zelvar.Engine;

namespace Zelvar.Game.Tests.Services.LogEvent;

public sealed class JsonlAnalyticsServiceTests : IDisposable
{
    private static readonly DateTimeOffset Clock = new(2025, 5, 4, 10, 30, 0, TimeSpan.Zero);
    /// <summary>
    /// An upper limit for the wait, not a pause; each test asserts that Flush returned true.
    /// </summary>
    private static readonly TimeSpan FlushWait = TimeSpan.FromSeconds(10);
    /// <summary>
    /// Only a name at first: apart from the full-disk test, the tests leave it to the service to
    /// create the directory.
    /// </summary>
    private readonly string dir = Path.Combine(Path.GetTempPath(), "zelvar-analytics-" + Guid.NewGuid().ToString("N"));

    private string FilePath => Path.Combine(dir, "analytics.jsonl");

    public void Dispose()
    {
        // The directory is missing when the full-disk test was skipped, and deleting it would then
        // throw.
        if (Directory.Exists(dir)) Directory.Delete(dir, true);
    }

    [Fact]
    public void EachEventIsOneJsonLineWithTimeNameAndParameters()
    {
        using (var service = new JsonlAnalyticsService(FilePath, () => Clock))
        {
            service.LogEvent("level_start", new[] { EventParameter.Of("level", "0_map1"), EventParameter.Of("value", 1.5) });
            service.LogEvent("clickbanner", Array.Empty<EventParameter>());
            Assert.True(service.Flush(FlushWait));
        }

        var lines = File.ReadAllLines(FilePath);
        Assert.Equal(2, lines.Length);
        using var first = JsonDocument.Parse(lines[0]);
        var root = first.RootElement;
        // Parsed back to a moment in time, so the check does not depend on how the time is
        // written.
        Assert.Equal(Clock, DateTimeOffset.Parse(root.GetProperty("time").GetString()!, System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal("level_start", root.GetProperty("name").GetString());
        Assert.Equal("0_map1", root.GetProperty("params").GetProperty("level").GetString());
        Assert.Equal(1.5, root.GetProperty("params").GetProperty("value").GetDouble());
    }

    [Fact]
    public void AnEventJsonCannotHoldIsDroppedWithAWarningAndTheNextOnesAreWritten()
    {
        using var context = new EngineContext();
        var log = context.Log;
        using (var service = new JsonlAnalyticsService(FilePath, () => Clock, log))
        {
            // A JSON property needs a name, so the null one makes the event impossible to write.
            service.LogEvent("broken", new[] { EventParameter.Of(null!, "a parameter without a name") });
            service.LogEvent("after", Array.Empty<EventParameter>());
            Assert.True(service.Flush(FlushWait));
        }
        var lines = File.ReadAllLines(FilePath);
        // The dropped event leaves no partial line behind.
        Assert.Single(lines);
        Assert.Contains("\"after\"", lines[0]);
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Text.StartsWith("An analytics event could not be written as JSON", StringComparison.Ordinal));
    }

    [Fact]
    public void AFileThatWouldPassTheLimitIsRotated()
    {
        using (var service = new JsonlAnalyticsService(FilePath, () => Clock, rotateBytes: 300))
        {
            // The padding alone comes to 10 * 40 = 400 bytes, so the ten events cannot fit in one
            // file of 300.
            for (int i = 0; i < 10; i++) service.LogEvent("event_" + i, new[] { EventParameter.Of("pad", new string('x', 40)) });
            Assert.True(service.Flush(FlushWait));
        }

        Assert.True(File.Exists(FilePath + ".1"));
        // Both files stay within the limit, so the size is checked before a line is added and not
        // after.
        Assert.True(new FileInfo(FilePath).Length <= 300);
        Assert.True(new FileInfo(FilePath + ".1").Length <= 300);
        Assert.Contains("event_9", File.ReadAllLines(FilePath)[^1], StringComparison.Ordinal);
    }

    [Fact]
    public void NothingIsWrittenWhileCollectionIsOff()
    {
        using (var service = new JsonlAnalyticsService(FilePath, () => Clock))
        {
            service.SetCollectionEnabled(false);
            service.LogEvent("hidden", Array.Empty<EventParameter>());
            // Collection is judged when an event is logged: the hidden one is dropped for good and
            // does not appear once collection is on again.
            service.SetCollectionEnabled(true);
            service.LogEvent("shown", Array.Empty<EventParameter>());
            Assert.True(service.Flush(FlushWait));
        }
        var line = Assert.Single(File.ReadAllLines(FilePath));
        Assert.Contains("\"shown\"", line, StringComparison.Ordinal);
    }

    // /dev/full takes the open and refuses every write with "No space left on device", as a full disk does.
    [SkippableFact]
    public void AFullDiskIsReportedOnceAndTheWriterKeepsGoing()
    {
        Skip.IfNot(File.Exists("/dev/full"), "needs /dev/full");
        Directory.CreateDirectory(dir);
        // The service opens its usual path and reaches the device through the link.
        File.CreateSymbolicLink(FilePath, "/dev/full");
        using var world = new EngineContext();
        var log = world.Log;
        using (var service = new JsonlAnalyticsService(FilePath, () => Clock, log))
        {
            for (int i = 0; i < 5; i++)
            {
                service.LogEvent("level_start", Array.Empty<EventParameter>());
                // Flushing after each event forces five separate failed writes, which is what
                // makes the single warning below meaningful. Flush returns true although the line
                // was lost.
                Assert.True(service.Flush(FlushWait));
            }
            // Removes the link and not the device, so the next write must open the path again and
            // create an ordinary file.
            File.Delete(FilePath);
            service.LogEvent("after_space_freed", Array.Empty<EventParameter>());
            Assert.True(service.Flush(FlushWait));
        }
        // Five failures give one log line, and the later success adds none.
        var warning = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains("No space left on device", warning.Text, StringComparison.Ordinal);
        // The five lost events are not written again once there is space.
        Assert.Contains("after_space_freed", Assert.Single(File.ReadAllLines(FilePath)), StringComparison.Ordinal);
    }
}
