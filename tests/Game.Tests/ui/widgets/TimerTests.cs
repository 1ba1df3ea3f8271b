/*
 * Checks how a countdown is formatted, paused, extended, replaced and finished. The constructor
 * puts a Timer on a label's own object, and the tests start it, step the host and read the label's
 * text. The step counts take sixty steps as one second.
 */
using YeldExtension.UI;
using Zelvar.Engine;
using Zelvar.Engine.Backends;
using Zelvar.Engine.UI;

namespace Zelvar.Game.Tests.UI.Widgets;

/// <summary>The countdown text and its formats.</summary>
public sealed class TimerTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly Text text;
    private readonly YeldExtension.UI.Timer timer;

    public TimerTests()
    {
        var root = UiKit.Canvas("Test", 10).RectTransform;
        text = UiKit.Label(root, "Count", Spot.Centre(200, 50), "", TextStyle.Heading);
        timer = text.GameObject.AddComponent<YeldExtension.UI.Timer>();
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Rounding up comes before the split into units, so 59.01 becomes 60 and carries to 01:00.
    /// Minutes have no upper limit without an hour field: 6005 = 100 × 60 + 5. Negative and NaN
    /// input show as zero.
    /// </summary>
    [Theory]
    [InlineData(0f, TimerType.second, "0")]
    [InlineData(2.3f, TimerType.second, "3")]
    [InlineData(59.01f, TimerType.minute, "01:00")]
    [InlineData(6005f, TimerType.minute, "100:05")]
    [InlineData(3661f, TimerType.hour, "01:01:01")]
    [InlineData(-4f, TimerType.hour, "00:00:00")]
    [InlineData(float.NaN, TimerType.minute, "00:00")]
    public void TheTimeLeftIsWrittenRoundedUpToAWholeSecond(float seconds, TimerType type, string expected)
        => Assert.Equal(expected, TimerExtension.Format(seconds, type));

    [Fact]
    public void ACountdownHoldsWhilePausedGoesOnWhenContinuedAndFinishesOnce()
    {
        timer.type = TimerType.minute;
        int finished = 0;
        timer.CountDown(3f, () => finished++);
        Assert.Equal("00:03", text.Value);
        // Seventy steps take about 1.17 s, leaving 1.83, which rounds up to 2.
        host.Step(70);
        Assert.Equal("00:02", text.Value);
        // Passing false only pauses, so the remaining 1.83 s survives the wait. Adding ten gives
        // 11.83, shown at once as 00:12, and twelve seconds of steps run past the end.
        timer.StopCountDown(false);
        host.Step(300);
        Assert.Equal("00:02", text.Value);
        timer.ContinueCountDown();
        timer.AddSecond(10);
        Assert.Equal("00:12", text.Value);
        host.Step(60 * 12);
        Assert.Equal("00:00", text.Value);
        Assert.Equal(1, finished);
        Assert.False(timer.IsRunning);
    }

    [Fact]
    public void AStoppedCountdownNeverFinishesAndANewOneReplacesTheOld()
    {
        int first = 0, second = 0;
        timer.CountDown(1f, () => first++);
        timer.CountDown(2f, () => second++);
        // At 1.5 s the first countdown would have finished, while the second still has half a
        // second left.
        host.Step(90);
        Assert.Equal(0, first);
        timer.StopCountDown(true);
        host.Step(120);
        Assert.Equal(0, second);
    }

    /// <summary>
    /// After 70 steps real time leaves 1.83 s, shown as 2; game time has not moved, so 3 stays.
    /// </summary>
    [Theory]
    [InlineData(false, "3")]
    [InlineData(true, "2")]
    public void OnGameTimeACountdownStandsStillWhileTheGameIsPaused(bool realTime, string shown)
    {
        timer.realTime = realTime;
        timer.CountDown(3f);
        host.Context.Time.TimeScale = 0f;
        host.Step(70);
        Assert.Equal(shown, text.Value);
    }
}
