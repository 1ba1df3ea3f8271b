/*
 * Runs timed sequences and delayed calls on a simulated engine and checks when they resume, stop
 * or die. Each test creates a HeadlessHost first, then a GameObject carrying the Host behaviour,
 * starts sequences or calls on it and moves time on with host.Step. The sequence bodies append
 * labels to Events, so the order and presence of the labels is the evidence the assertions read.
 * The frame counts assume sixty frames to the second: a wait of 0.5 s is due on frame 30.
 */
using System.Collections;
using Zelvar.Engine;
using Zelvar.Engine.Backends;

namespace Zelvar.Engine.Tests.Sequences;

public sealed class SequenceTests
{
    private sealed class Host : Behaviour
    {
        public readonly List<string> Events = new();
    }

    /// <summary>
    /// An iterator with one wait between two log entries, so a missing ":end" means the wait has
    /// not finished or the sequence was stopped. StartSequence runs the body up to its first yield,
    /// hence ":begin" is logged before any Step.
    /// </summary>
    private static IEnumerator Waits(List<string> log, object wait, string label)
    {
        log.Add(label + ":begin");
        yield return wait;
        log.Add(label + ":end");
    }

    [Fact]
    public void GameTimeWaitStandsStillWhilePausedButARealTimeWaitFinishes()
    {
        using var host = new HeadlessHost();
        var h = new GameObject("h").AddComponent<Host>();
        h.StartSequence(Waits(h.Events, new WaitForSeconds(0.5f), "game"));
        h.StartSequence(Waits(h.Events, new WaitForRealSeconds(0.5f), "real"));
        // The scale drops to zero before the first step, so the game-time wait has gathered
        // nothing when the pause begins.
        host.Context.Time.TimeScale = 0;
        host.Step(60);
        Assert.Contains("real:end", h.Events);
        Assert.DoesNotContain("game:end", h.Events);
        host.Context.Time.TimeScale = 1;
        // The wait needs its full 0.5 s from here, which is 30 frames; the 31st is a margin for
        // rounding.
        host.Step(31);
        Assert.Contains("game:end", h.Events);
    }

    [Theory]
    [InlineData(1.0f, 60)]
    [InlineData(0.5f, 30)]
    public void SecondsWaitEndsOnTheFrameItsTimeIsReached(float seconds, int frames)
    {
        using var host = new HeadlessHost();
        var h = new GameObject("h").AddComponent<Host>();
        h.StartSequence(Waits(h.Events, new WaitForSeconds(seconds), "w"));
        // Stopping one frame short pins the exact frame: for 1 s the wait must still hold after 59
        // steps and be over after the 60th.
        host.Step(frames - 1);
        Assert.DoesNotContain("w:end", h.Events);
        host.Step();
        Assert.Contains("w:end", h.Events);
    }

    [Fact]
    public void ASequenceStopsWhenItsObjectIsSwitchedOffButNotWhenTheComponentIsDisabled()
    {
        using var host = new HeadlessHost();
        var h = new GameObject("h").AddComponent<Host>();
        // A null wait resumes on the next step, so one Step is enough to show that a disabled
        // component does not hold its sequence back.
        var a = h.StartSequence(Waits(h.Events, null!, "a"));
        h.Enabled = false;
        host.Step();
        Assert.Contains("a:end", h.Events);
        Assert.Equal(SequenceState.Completed, a.State);

        h.Enabled = true;
        var b = h.StartSequence(Waits(h.Events, new WaitForSeconds(0.1f), "b"));
        h.GameObject.SetActive(false);
        Assert.Equal(SequenceState.Stopped, b.State);
        // Switching the object on again must not revive the sequence. Its 0.1 s would be over
        // after about 6 frames, so 20 steps would expose a revival.
        h.GameObject.SetActive(true);
        host.Step(20);
        Assert.DoesNotContain("b:end", h.Events);
    }

    [Fact]
    public void SwitchingOffInsideAStepRunsThatStepToItsNextWait()
    {
        using var host = new HeadlessHost();
        var h = new GameObject("h").AddComponent<Host>();
        IEnumerator Die()
        {
            yield return null;
            // This runs from inside the sequence itself. An iterator gives up control only at a
            // yield, so the following line still executes and the stop takes effect at the next
            // wait.
            h.GameObject.SetActive(false);
            h.Events.Add("after-deactivate");
            yield return null;
            h.Events.Add("never");
        }
        var s = h.StartSequence(Die());
        // Three steps would be enough to reach "never" if the sequence had survived its second
        // yield.
        host.Step(3);
        Assert.Equal(new[] { "after-deactivate" }, h.Events);
        Assert.Equal(SequenceState.Stopped, s.State);
    }

    [Fact]
    public void ADelayedCallStillRunsOnASwitchedOffObjectAndDiesWithIt()
    {
        using var host = new HeadlessHost();
        var h = new GameObject("h").AddComponent<Host>();
        h.Invoke(() => h.Events.Add("ran"), 0.2f);
        h.GameObject.SetActive(false);
        // A 0.2 s delay is 12 frames, and the 13th is a margin.
        host.Step(13);
        Assert.Equal(new[] { "ran" }, h.Events);

        var g = new GameObject("g").AddComponent<Host>();
        g.Invoke(() => g.Events.Add("ran"), 0.2f);
        // Destroying the object before the delay is up must drop the call, where merely switching
        // it off did not.
        GameObject.Destroy(g.GameObject);
        host.Step(20);
        Assert.Empty(g.Events);
    }

    [Fact]
    public void RepeatingCallsRunOnTheirRateUntilCancelled()
    {
        using var host = new HeadlessHost();
        var h = new GameObject("h").AddComponent<Host>();
        h.InvokeRepeating(() => h.Events.Add("tick"), 1f, 1f);
        // With a first delay and a rate of 1 s, ticks fall due near frames 60, 120 and 180, so 181
        // steps take in three of them and stop well before a fourth.
        host.Step(60 * 3 + 1);
        Assert.Equal(3, h.Events.Count);
        h.CancelInvoke();
        host.Step(120);
        Assert.Equal(3, h.Events.Count);
    }

    /// <summary>
    /// Expected frames: the sequence starts on frame 1, the three-frame wait ends on frame 4, and
    /// both the outer sequence and the end-of-frame wait resume within that same frame. A nested
    /// iterator therefore costs no extra frame on entry or on return.
    /// </summary>
    [Fact]
    public void NestedSequencesEndOfFrameAndFrameCountsResumeInOrder()
    {
        using var host = new HeadlessHost();
        var h = new GameObject("h").AddComponent<Host>();
        IEnumerator Inner()
        {
            h.Events.Add($"inner@{Time.FrameCount}");
            yield return new WaitForFrames(3);
            h.Events.Add($"inner-done@{Time.FrameCount}");
        }
        IEnumerator Outer()
        {
            yield return Inner();
            h.Events.Add($"outer@{Time.FrameCount}");
            yield return Wait.EndOfFrame;
            h.Events.Add($"eof@{Time.FrameCount}");
            bool flag = false;
            // The flag turns true after about 3 frames, well inside the ten steps, so the
            // WaitUntil condition is seen both false and true.
            h.Invoke(() => flag = true, 0.05f);
            yield return new WaitUntil(() => flag);
            h.Events.Add("until");
        }
        host.Step();
        h.StartSequence(Outer());
        host.Step(10);
        Assert.Equal(new[] { "inner@1", "inner-done@4", "outer@4", "eof@4", "until" }, h.Events);
    }

    [Fact]
    public void StoppingAHandleIsIdempotentAndStopAllStopsEveryOwnedSequence()
    {
        using var host = new HeadlessHost();
        var h = new GameObject("h").AddComponent<Host>();
        var a = h.StartSequence(Waits(h.Events, new WaitForSeconds(1), "a"));
        var b = h.StartSequence(Waits(h.Events, new WaitForSeconds(1), "b"));
        a.Stop();
        a.Stop();
        Assert.Equal(SequenceState.Stopped, a.State);
        Assert.True(b.IsRunning);
        h.StopAllSequences();
        // 100 steps run past the 60 frames both waits need, so an ":end" label would appear if
        // either sequence were still alive.
        host.Step(100);
        Assert.Equal(new[] { "a:begin", "b:begin" }, h.Events);
        Assert.Equal(0, host.Context.Sequences.RunningCount);
    }

    [Fact]
    public void AnotherSequenceCanWaitForAHandle()
    {
        using var host = new HeadlessHost();
        var h = new GameObject("h").AddComponent<Host>();
        var first = h.StartSequence(Waits(h.Events, new WaitForSeconds(0.2f), "first"));
        IEnumerator Second()
        {
            // Yielding a handle waits for that sequence to finish. It takes about 12 of the 20
            // frames, and "second" must come after "first:end".
            yield return first;
            h.Events.Add("second");
        }
        h.StartSequence(Second());
        host.Step(20);
        Assert.Equal(new[] { "first:begin", "first:end", "second" }, h.Events);
    }
}
