/*
 * Checks the life of single tweens: start value, loops, pausing, killing, completion, time scale,
 * bound targets, argument checks, pooling and faults. Tests make an EngineContext first, create
 * tweens that write into a Box or a Transform, and step the context frame by frame. A Tween is a
 * handle, and its State tells a natural end (Complete) from a forced one (Killed). Completions
 * counts OnComplete calls, to show that they come once or not at all. The last test lets a
 * sequence wait for a tween.
 */
using System.Collections;
using Zelvar.Engine;

namespace Zelvar.Engine.Tests.Tweening;

public class TweenTests
{
    // A power-of-two frame keeps elapsed time exact, so loop edges land where the test says.
    private const float Frame = 1f / 16f;

    private sealed class Box
    {
        public float Value;
        public int Completions;
    }

    /// <summary>
    /// Sets a linear ease because the default one is curved; a value partway is then simply the end
    /// times the fraction elapsed when starting from 0.
    /// </summary>
    private static Tween Linear(Box box, float end, float duration)
        => Tween.To(() => box.Value, v => box.Value = v, end, duration).SetEase(Ease.Linear);

    /// <summary>
    /// Converts seconds to whole frames, so only multiples of 0.0625 are hit exactly: 1.9375 s is
    /// 31 steps.
    /// </summary>
    private static void Run(EngineContext ctx, float seconds)
    {
        int frames = (int)MathF.Round(seconds / Frame);
        for (int i = 0; i < frames; i++) ctx.Step(Frame);
    }

    [Fact]
    public void StartValueIsTakenOnTheFirstFrameAndDefaultEaseIsOutQuad()
    {
        using var ctx = new EngineContext();
        var box = new Box();
        Tween.To(() => box.Value, v => box.Value = v, 10f, 1f);
        // Changed after the tween is made but before the first frame. The expected value starts
        // from this 2: OutQuad at half time is 0.75, giving 2 + 8 × 0.75 = 8.
        box.Value = 2f;
        Run(ctx, 0.5f);
        Assert.Equal(2f + 8f * 0.75f, box.Value, 4);
    }

    /// <summary>
    /// Restart begins again at 0, Yoyo turns back, and Incremental adds 10 per loop, so 2.25 loops
    /// give 22.5. At the full length the value is the end of the last loop: 10 for Restart, 0 for
    /// Yoyo with two loops and 10 with three.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 2, 0.5f, 5f)]
    [InlineData(LoopType.Restart, 2, 1.5f, 5f)]
    [InlineData(LoopType.Restart, 2, 2f, 10f)]
    [InlineData(LoopType.Yoyo, 2, 0.75f, 7.5f)]
    [InlineData(LoopType.Yoyo, 2, 1.25f, 7.5f)]
    [InlineData(LoopType.Yoyo, 2, 2f, 0f)]
    [InlineData(LoopType.Yoyo, 3, 3f, 10f)]
    [InlineData(LoopType.Incremental, 3, 1.5f, 15f)]
    [InlineData(LoopType.Incremental, 3, 2.25f, 22.5f)]
    [InlineData(LoopType.Incremental, 3, 3f, 30f)]
    public void LoopsPlaceTheValue(LoopType type, int loops, float at, float expected)
    {
        using var ctx = new EngineContext();
        var box = new Box();
        Linear(box, 10f, 1f).SetLoops(loops, type);
        Run(ctx, at);
        Assert.Equal(expected, box.Value, 4);
    }

    [Fact]
    public void FiniteLoopsCompleteOnceAtTheirEnd()
    {
        using var ctx = new EngineContext();
        var box = new Box();
        var t = Linear(box, 10f, 1f).SetLoops(2, LoopType.Yoyo).OnComplete(() => box.Completions++);
        // One frame before the end at 2 s. The first loop has already finished, so a completion
        // raised per loop would make the later count 2.
        Run(ctx, 1.9375f);
        Assert.Equal(TweenState.Playing, t.State);
        Run(ctx, 1f);
        Assert.Equal(TweenState.Complete, t.State);
        Assert.Equal(1, box.Completions);
    }

    [Fact]
    public void EndlessYoyoKeepsGoingThereAndBack()
    {
        using var ctx = new EngineContext();
        var box = new Box();
        var t = Linear(box, 1f, 0.5f).SetLoops(-1, LoopType.Yoyo);
        // 200 whole loops and a half. An even number of loops puts the tween on a forward pass, so
        // the value is 0.5 and rising; a long run also exposes any drift in elapsed time.
        Run(ctx, 100.25f);
        Assert.True(t.IsPlaying);
        Assert.Equal(0.5f, box.Value, 4);
    }

    [Fact]
    public void KillFromInsideItsOwnUpdateStopsItSilently()
    {
        using var ctx = new EngineContext();
        var box = new Box();
        // Declared before it is assigned because the callback captures the variable, and by the
        // time an update runs it holds the real handle.
        Tween t = default;
        t = Linear(box, 10f, 1f)
            .OnUpdate(() => { if (box.Value >= 5f) t.Kill(); })
            .OnComplete(() => box.Completions++);
        // The value reaches 5 on frame 8, where the update callback kills the tween. The remaining
        // frames must neither move it nor complete it.
        Run(ctx, 2f);
        Assert.Equal(TweenState.Killed, t.State);
        Assert.Equal(5f, box.Value, 4);
        Assert.Equal(0, box.Completions);
        Assert.Empty(ctx.Log.Lines);
    }

    [Fact]
    public void KillWithCompleteJumpsToTheEndOnce()
    {
        using var ctx = new EngineContext();
        var box = new Box();
        var t = Linear(box, 10f, 1f).OnComplete(() => box.Completions++);
        Run(ctx, 0.25f);
        t.Kill(complete: true);
        // The tween is already complete, so the repeated calls must neither raise a second
        // completion nor turn the state into Killed.
        t.Kill(complete: true);
        t.Kill();
        Assert.Equal(10f, box.Value);
        Assert.Equal(1, box.Completions);
        Assert.Equal(TweenState.Complete, t.State);
    }

    /// <summary>
    /// An endless tween has no final end to jump to. At 2.5 s the value is 25 in the third loop,
    /// and completing takes it to that loop's end, 30.
    /// </summary>
    [Fact]
    public void KillingAnEndlessTweenWithCompleteFinishesItsCurrentLoop()
    {
        using var ctx = new EngineContext();
        var box = new Box();
        var t = Linear(box, 10f, 1f).SetLoops(-1, LoopType.Incremental);
        Run(ctx, 2.5f);
        t.Kill(complete: true);
        Assert.Equal(30f, box.Value, 4);
    }

    [Fact]
    public void PausedTweenHoldsUntilPlayed()
    {
        using var ctx = new EngineContext();
        var box = new Box();
        var t = Linear(box, 10f, 1f);
        Run(ctx, 0.25f);
        t.Pause();
        // A full second passes while paused, longer than the tween has left. It must not count, so
        // the tween later continues from 2.5 and reaches 5 after another 0.25 s.
        Run(ctx, 1f);
        Assert.Equal(2.5f, box.Value, 4);
        Assert.Equal(TweenState.Paused, t.State);
        t.Play();
        Run(ctx, 0.25f);
        Assert.Equal(5f, box.Value, 4);
    }

    [Fact]
    public void GameTimeTweenStandsStillAtTimeScaleZeroWhileUnscaledOneFinishes()
    {
        using var ctx = new EngineContext();
        var game = new Box();
        var real = new Box();
        var g = Linear(game, 10f, 1f);
        // The unscaled tween goes on through the pause and has had 1.25 s by the end, enough to
        // finish its 1 s.
        var r = Linear(real, 10f, 1f).SetUnscaled();
        Run(ctx, 0.25f);
        ctx.Time.TimeScale = 0f;
        Run(ctx, 1f);
        Assert.Equal(2.5f, game.Value, 4);
        Assert.True(g.IsPlaying);
        Assert.Equal(10f, real.Value);
        Assert.True(r.IsComplete);
    }

    /// <summary>
    /// Losing its target counts as a kill and not as a completion, so OnComplete stays silent and
    /// no error is logged.
    /// </summary>
    [Fact]
    public void DestroyedTargetEndsItsTweenSilently()
    {
        using var ctx = new EngineContext();
        var go = new GameObject("door");
        int completions = 0;
        var t = go.Transform.MoveTo(new(0, 5, 0), 1f).OnComplete(() => completions++);
        Run(ctx, 0.25f);
        GameObject.Destroy(go);
        Run(ctx, 2f);
        Assert.Equal(TweenState.Killed, t.State);
        Assert.Equal(0, completions);
        Assert.Empty(ctx.Log.Lines);
    }

    [Fact]
    public void GetterSetterTweenWithADestroyedTargetEndsSilently()
    {
        using var ctx = new EngineContext();
        var go = new GameObject("bar");
        var box = new Box();
        // The getter and setter touch only the box, so the target argument is what ties the tween
        // to the object's lifetime.
        var t = Tween.To(go.Transform, () => box.Value, v => box.Value = v, 1f, 1f);
        Run(ctx, 0.25f);
        GameObject.Destroy(go);
        ctx.Step(Frame);
        // The baseline is read one frame after the destruction, so the test leaves open whether
        // that frame still writes a value.
        float before = box.Value;
        Run(ctx, 1f);
        Assert.Equal(before, box.Value);
        Assert.Equal(TweenState.Killed, t.State);
    }

    [Fact]
    public void KillByTargetStopsOnlyThatTargetsTweens()
    {
        using var ctx = new EngineContext();
        var enemy = new GameObject("enemy").Transform;
        var other = new GameObject("other").Transform;
        var move = enemy.MoveTo(new(5, 0, 0), 1f);
        var turn = enemy.LocalRotateTo(new(0, 90, 0), 1f);
        var keep = other.MoveTo(new(5, 0, 0), 1f);
        Run(ctx, 0.25f);
        // Returns how many tweens were killed: the move and the turn on this transform.
        Assert.Equal(2, ctx.Tweens.Kill(enemy));
        Assert.Equal(TweenState.Killed, move.State);
        Assert.Equal(TweenState.Killed, turn.State);
        Assert.True(keep.IsPlaying);
        // Killing by GameObject also finds a tween that was made on its Transform.
        Assert.Equal(1, ctx.Tweens.Kill(other.GameObject));
    }

    /// <summary>
    /// The check happens in the creating call and not on the first frame, so the exception points
    /// to the caller. It holds for plain tweens, transform tweens and sequence intervals. Zero is
    /// not among the bad values, as a tween of zero duration is allowed.
    /// </summary>
    [Theory]
    [InlineData(float.NaN)]
    [InlineData(-0.5f)]
    [InlineData(float.PositiveInfinity)]
    public void BadDurationThrowsWhenTheTweenIsMade(float duration)
    {
        using var ctx = new EngineContext();
        var box = new Box();
        Assert.Throws<ArgumentOutOfRangeException>(() => Tween.To(() => box.Value, v => box.Value = v, 1f, duration));
        Assert.Throws<ArgumentOutOfRangeException>(() => new GameObject().Transform.MoveTo(default, duration));
        Assert.Throws<ArgumentOutOfRangeException>(() => Tween.Sequence().AppendInterval(duration));
    }

    [Fact]
    public void NonFiniteEndValueThrowsWhenTheTweenIsMade()
    {
        using var ctx = new EngineContext();
        Assert.Throws<ArgumentOutOfRangeException>(() => new GameObject().Transform.MoveTo(new(float.NaN, 0, 0), 1f));
    }

    [Fact]
    public void ZeroDurationTweenLandsOnItsEndOnTheFirstFrame()
    {
        using var ctx = new EngineContext();
        var box = new Box();
        // Endless loops of no length could not advance, so zero duration wins over the loop count
        // and the tween completes once on its first frame.
        var t = Linear(box, 3f, 0f).SetLoops(-1).OnComplete(() => box.Completions++);
        ctx.Step(Frame);
        Assert.Equal(3f, box.Value);
        Assert.Equal(1, box.Completions);
        Assert.True(t.IsComplete);
    }

    /// <summary>
    /// Cores are reused, so an old handle may point at a core that now serves another tween. The
    /// handle must keep reporting its own tween's end, and killing it must leave the new one
    /// playing.
    /// </summary>
    [Fact]
    public void StaleHandleNeitherReportsNorKillsTheTweenThatReusedItsCore()
    {
        using var ctx = new EngineContext();
        var box = new Box();
        // 0.0625 s is a single frame: the first step completes the tween, and after the second its
        // core is back in the pool.
        var first = Linear(box, 1f, 0.0625f);
        ctx.Step(Frame);
        ctx.Step(Frame);
        var second = Linear(box, 5f, 1f);
        first.Kill();
        Assert.Equal(TweenState.Complete, first.State);
        Assert.True(second.IsPlaying);
        Assert.NotEqual(first, second);
    }

    [Fact]
    public void SteadyPlayReusesPooledCores()
    {
        using var ctx = new EngineContext();
        var box = new Box();
        Linear(box, 1f, 0.0625f);
        ctx.Step(Frame);
        ctx.Step(Frame);
        int pooled = ctx.Tweens.PooledCount;
        Assert.Equal(1, pooled);
        Linear(box, 1f, 0.0625f);
        // The new tween takes the one pooled core, which empties the pool.
        Assert.Equal(0, ctx.Tweens.PooledCount);
    }

    [Fact]
    public void FaultySetterIsLoggedAndEndsOnlyItsTween()
    {
        using var ctx = new EngineContext();
        var box = new Box();
        // The setter throws on its first write. The exception must not escape from the step: its
        // text goes to the log, this tween is killed, and the other one keeps its pace to 5 at
        // half time.
        var bad = Tween.To(() => 0f, _ => throw new InvalidOperationException("boom"), 1f, 1f);
        var good = Linear(box, 10f, 1f);
        Run(ctx, 0.5f);
        Assert.Equal(TweenState.Killed, bad.State);
        Assert.Equal(5f, box.Value, 4);
        Assert.True(good.IsPlaying);
        Assert.Contains(ctx.Log.Lines, l => l.Text.Contains("boom"));
    }

    private sealed class Waiter : Behaviour
    {
        public Tween Awaited;
        /// <summary>
        /// Stays at -1 until the wait is over, a value game time cannot take here.
        /// </summary>
        public float FinishedAt = -1f;

        public IEnumerator WaitFor()
        {
            yield return Awaited;
            FinishedAt = Context.Time.GameTime;
        }
    }

    [Fact]
    public void TimedSequenceWaitsForATween()
    {
        using var ctx = new EngineContext();
        var box = new Box();
        var w = new GameObject("w").AddComponent<Waiter>();
        // Awaited must be set before the sequence starts, because WaitFor reads it as soon as it
        // runs.
        w.Awaited = Linear(box, 1f, 0.5f);
        w.StartSequence(w.WaitFor());
        // 7 frames, one short of the tween's end.
        Run(ctx, 0.4375f);
        Assert.Equal(-1f, w.FinishedAt);
        Run(ctx, 0.125f);
        // Two more frames were run, yet the recorded time is that of frame 8, so the waiting
        // sequence resumes in the same frame in which the tween ends.
        Assert.Equal(0.5f, w.FinishedAt, 4);
    }
}
