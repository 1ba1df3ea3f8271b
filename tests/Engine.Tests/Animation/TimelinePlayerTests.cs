/*
 * Steps an engine context by hand and checks when a timeline's cues fire and how often it reports
 * its stop. Each test makes the context first, adds a player to a new object, registers cues and
 * the Stopped handler, and only then calls Play. The runs end in turn by duration, by Stop and by
 * SkipToEnd.
 */
using Zelvar.Engine;

namespace Zelvar.Engine.Tests.Animation;

public class TimelinePlayerTests
{
    /// <summary>
    /// A sixteenth is exact in binary, so summed steps land exactly on 0.25 and 0.5 and the hit
    /// times need no tolerance.
    /// </summary>
    private const float Frame = 1f / 16f;

    [Fact]
    public void CuesRunAtTheirTimesThenTheTimelineStopsOnce()
    {
        using var ctx = new EngineContext();
        var t = new GameObject("cut").AddComponent<TimelinePlayer>();
        var hits = new List<float>();
        int stops = 0;
        t.At(0.5f, () => hits.Add(ctx.Time.GameTime)).At(0.25f, () => hits.Add(ctx.Time.GameTime));
        t.Duration = 1f;
        t.Stopped += _ => stops++;
        t.Play();
        // Fifteen steps reach 0.9375 s, just short of the duration of 1; the eight after them run
        // past it.
        for (int i = 0; i < 15; i++) ctx.Step(Frame);
        Assert.True(t.IsPlaying);
        for (int i = 0; i < 8; i++) ctx.Step(Frame);
        Assert.Equal(new[] { 0.25f, 0.5f }, hits);
        Assert.False(t.IsPlaying);
        Assert.Equal(1, stops);
    }

    [Fact]
    public void StoppingEarlySkipsTheRestAndNotifies()
    {
        using var ctx = new EngineContext();
        var t = new GameObject("cut").AddComponent<TimelinePlayer>();
        int late = 0, stops = 0;
        t.At(1f, () => late++);
        t.Stopped += _ => stops++;
        t.Play();
        ctx.Step(Frame);
        t.Stop();
        t.Stop();
        for (int i = 0; i < 20; i++) ctx.Step(Frame);
        Assert.Equal(0, late);
        Assert.Equal(1, stops);
    }

    [Fact]
    public void SkippingToTheEndRunsWhatIsStillToComeInOrderOnceThenStops()
    {
        using var ctx = new EngineContext();
        var t = new GameObject("cut").AddComponent<TimelinePlayer>();
        var hits = new List<string>();
        int stops = 0;
        t.At(0.1f, () => hits.Add("early")).At(2f, () => hits.Add("last")).At(1f, () => hits.Add("middle"));
        t.Stopped += _ => stops++;
        t.Play();
        // Four steps reach 0.25 s, past the cue at 0.1 only.
        for (int i = 0; i < 4; i++) ctx.Step(Frame);

        t.SkipToEnd();
        t.SkipToEnd();
        // 2.5 s more would reach the cue at 2 s again if the skip had left the timeline running.
        for (int i = 0; i < 40; i++) ctx.Step(Frame);

        Assert.Equal(new[] { "early", "middle", "last" }, hits);
        Assert.False(t.IsPlaying);
        Assert.Equal(1, stops);
    }
}
