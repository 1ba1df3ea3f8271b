/*
 * Checks how tweens are joined into a sequence: when each step starts, how loops replay them, and
 * what killing or refusing a step does. Build makes the common timeline, whose steps write to a
 * Pair through its getter and setter. Run then advances the context by whole frames, and the tests
 * compare the Pair with values worked out from that timeline. Tween.Sequence takes no context, so
 * the EngineContext has to exist before a sequence is built.
 */
using Zelvar.Engine;

namespace Zelvar.Engine.Tests.Tweening;

public class TweenSequenceTests
{
    /// <summary>
    /// Exact in binary, so times such as 1.5 fall precisely on a frame and callback times can be
    /// compared for equality.
    /// </summary>
    private const float Frame = 1f / 16f;

    /// <summary>
    /// Holds the values being tweened, with a list of game times at which callbacks ran, so both
    /// their number and their moment can be checked.
    /// </summary>
    private sealed class Pair
    {
        public float X, Y;
        public readonly List<float> Calls = new();
    }

    private static void Run(EngineContext ctx, float seconds)
    {
        int frames = (int)MathF.Round(seconds / Frame);
        for (int i = 0; i < frames; i++) ctx.Step(Frame);
    }

    /// <summary>
    /// Linear easing makes a value partway a simple proportion of the step's time.
    /// </summary>
    private static Tween X(Pair p, float end, float duration) => Tween.To(() => p.X, v => p.X = v, end, duration).SetEase(Ease.Linear);
    private static Tween Y(Pair p, float end, float duration) => Tween.To(() => p.Y, v => p.Y = v, end, duration).SetEase(Ease.Linear);

    // x: 0→10 over 0..1, y: 0→4 over 0..0.5 (joined), rest 1..1.5, callback at 1.5, x: 10→20 over 1.5..2.5.
    private static Tween Build(EngineContext ctx, Pair p)
        => Tween.Sequence()
            .Append(X(p, 10f, 1f))
            .Join(Y(p, 4f, 0.5f))
            .AppendInterval(0.5f)
            .AppendCallback(() => p.Calls.Add(ctx.Time.GameTime))
            .Append(X(p, 20f, 1f));

    /// <summary>
    /// At 1.25 the sequence is inside its rest and both values hold. At 2 the last step is half
    /// done, on its way from 10 to 20, which gives 15.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 2.5f, 2f)]
    [InlineData(0.5f, 5f, 4f)]
    [InlineData(1.25f, 10f, 4f)]
    [InlineData(2f, 15f, 4f)]
    [InlineData(2.5f, 20f, 4f)]
    public void JoinAndIntervalLandOnTheRightTimes(float at, float x, float y)
    {
        using var ctx = new EngineContext();
        var p = new Pair();
        Build(ctx, p);
        Run(ctx, at);
        Assert.Equal(x, p.X, 4);
        Assert.Equal(y, p.Y, 4);
    }

    [Fact]
    public void CallbackFiresOnceAtItsTimeAndTheSequenceEndsAtItsLength()
    {
        using var ctx = new EngineContext();
        var p = new Pair();
        var s = Build(ctx, p);
        // Append and the interval add 1 + 0.5 + 1. The joined step runs beside the first one, and
        // the callback takes no time.
        Assert.Equal(2.5f, s.Duration);
        // This is 39 frames, one short of the end at 2.5.
        Run(ctx, 2.4375f);
        Assert.True(s.IsPlaying);
        Run(ctx, 1f);
        // The list is read well after the end, so a callback that fired again on completion would
        // show up.
        Assert.Equal(new[] { 1.5f }, p.Calls);
        Assert.True(s.IsComplete);
    }

    [Fact]
    public void LaterStepStartsFromWhereTheEarlierOneLeftTheValue()
    {
        using var ctx = new EngineContext();
        var p = new Pair();
        // The second step is made while X is still 0; it must start from 10 when its turn comes.
        Tween.Sequence().Append(X(p, 10f, 0.5f)).Append(X(p, 0f, 0.5f));
        Run(ctx, 0.75f);
        // Halfway from 10 down to 0 is 5. Had the step kept the start value from when it was made,
        // X would have run from 0 to 0.
        Assert.Equal(5f, p.X, 4);
    }

    [Fact]
    public void EndlessSequenceRestartsAndFiresItsCallbackEachLoop()
    {
        using var ctx = new EngineContext();
        var p = new Pair();
        var s = Tween.Sequence()
            .Append(X(p, 10f, 0.5f))
            .AppendCallback(() => p.Calls.Add(ctx.Time.GameTime))
            .AppendInterval(0.5f)
            .SetLoops(-1);
        Run(ctx, 3.25f);
        // One loop lasts a second, with the callback in its middle.
        Assert.Equal(new[] { 0.5f, 1.5f, 2.5f }, p.Calls);
        // At 3.25 the fourth loop is a quarter second in, so X is halfway from 0 to 10: every loop
        // has to put the start value back.
        Assert.Equal(5f, p.X, 4);
        Assert.True(s.IsPlaying);
    }

    [Fact]
    public void YoyoSequencePlaysItsStepsBackwards()
    {
        using var ctx = new EngineContext();
        var p = new Pair();
        Tween.Sequence().Append(X(p, 10f, 0.5f)).Append(Y(p, 4f, 0.5f)).SetLoops(2, LoopType.Yoyo);
        Run(ctx, 1.25f);
        // The forward pass lasts 1 second, so 0.25 seconds of the way back have gone. The last
        // step is undone first: Y is back at 2 while X still rests at 10.
        Assert.Equal(10f, p.X, 4);
        Assert.Equal(2f, p.Y, 4);
        Run(ctx, 0.5f);
        // At 1.75 Y is fully undone and X is halfway back.
        Assert.Equal(5f, p.X, 4);
        Assert.Equal(0f, p.Y, 4);
    }

    [Fact]
    public void KillingAStepLeavesTheRestOfTheSequenceRunning()
    {
        using var ctx = new EngineContext();
        var p = new Pair();
        var x = X(p, 10f, 1f);
        Tween.Sequence().Append(x).Join(Y(p, 4f, 1f));
        Run(ctx, 0.25f);
        x.Kill();
        Run(ctx, 0.25f);
        // X stays where the kill left it, a quarter of the way, while the joined Y carries on to
        // its half.
        Assert.Equal(2.5f, p.X, 4);
        Assert.Equal(2f, p.Y, 4);
    }

    [Fact]
    public void KillingTheSequenceEndsItsSteps()
    {
        using var ctx = new EngineContext();
        var p = new Pair();
        var x = X(p, 10f, 1f);
        var s = Tween.Sequence().Append(x);
        Run(ctx, 0.25f);
        s.Kill();
        Run(ctx, 0.25f);
        // The step ends with its sequence, and its value stays where it was instead of jumping to
        // the end.
        Assert.Equal(TweenState.Killed, x.State);
        Assert.Equal(2.5f, p.X, 4);
    }

    [Fact]
    public void StepsThatCannotJoinAreRefused()
    {
        using var ctx = new EngineContext();
        var p = new Pair();
        // An endless tween has no length, so nothing could be placed after it.
        var endless = X(p, 1f, 1f).SetLoops(-1);
        Assert.Throws<InvalidOperationException>(() => Tween.Sequence().Append(endless));
        var running = Y(p, 1f, 1f);
        // One frame sets the tween going on its own, after which it can no longer be taken into a
        // sequence.
        ctx.Step(Frame);
        Assert.Throws<InvalidOperationException>(() => Tween.Sequence().Append(running));
        // Append belongs to sequences; a plain tween refuses it.
        Assert.Throws<InvalidOperationException>(() => X(p, 1f, 1f).Append(Y(p, 1f, 1f)));
        var seq = Tween.Sequence();
        var step = X(p, 2f, 1f);
        seq.Append(step);
        // The step already has an owner, and a second sequence would drive the same tween twice.
        Assert.Throws<InvalidOperationException>(() => Tween.Sequence().Append(step));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ASequenceThatEndsInTheFrameItWasBuiltGivesEachOfItsTweensBackOnce(bool killedAtOnce)
    {
        using var ctx = new EngineContext();
        var p = new Pair();
        // Built and ended inside one frame: by a kill straight away, or by a callback of a tween ending that frame.
        if (killedAtOnce) Build(ctx, p).Kill();
        else Tween.To(() => p.X, v => p.X = v, 1f, 0f).OnComplete(() => Build(ctx, p).Kill());
        // Two frames give the killed tweens time to go back to the pool before new ones are taken
        // from it.
        ctx.Step(Frame);
        ctx.Step(Frame);

        // Every pooled core must be a different one: two live tweens never share a core.
        var a = Build(ctx, p);
        var b = Build(ctx, p);
        Assert.True(a.IsActive && b.IsActive);
        Run(ctx, 3f);
        Assert.Equal(20f, p.X);
        Assert.True(a.IsComplete && b.IsComplete);
    }
}

