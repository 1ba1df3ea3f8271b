/*
 * Checks when and how often animation clip events reach the components of the animated object.
 * Play builds an engine context, a one-state controller and an object carrying a Listener and an
 * Animator. A test then steps the context by hand and compares the names and game times the
 * Listener recorded, or the lines in the log. Nothing starts the clip explicitly: the tests rely
 * on a layer's first state playing once stepping begins.
 */
using Zelvar.Engine;

namespace Zelvar.Engine.Tests.Animation;

public class AnimationEventTests
{
    /// <summary>
    /// A sixteenth of a second is exact in binary, so summed frames land exactly on times such as
    /// 0.25 and the tests can compare floats for equality.
    /// </summary>
    private const float Frame = 1f / 16f;

    private sealed class Listener : Component
    {
        public readonly List<(string What, float At)> Calls = new();
        /// <summary>
        /// Private on purpose of the lookup: events name their method as a string, so renaming a
        /// method here means changing the AddEvent calls too.
        /// </summary>
        private void Step() => Calls.Add(("step", Context.Time.GameTime));
        private void OnAnimationEvent(string name) => Calls.Add((name, Context.Time.GameTime));
        public void PlayAudio(Sound clip) => Calls.Add((clip.Name, Context.Time.GameTime));
    }

    private sealed record Sound(string Name);

    private static (EngineContext, Listener) Play(AnimationClip clip)
    {
        // The context comes first because the GameObject constructor is handed none, yet ctx.Step
        // must drive the object.
        var ctx = new EngineContext();
        var c = new AnimatorController();
        c.AddLayer("Base").AddState("Walk", clip);
        var go = new GameObject("model");
        var listener = go.AddComponent<Listener>();
        go.AddComponent<Animator>().Controller = c;
        return (ctx, listener);
    }

    [Fact]
    public void EventFiresOncePerLoopAtItsTime()
    {
        var clip = new AnimationClip("walk", 1f, loop: true).AddEvent(0.25f, "Step");
        var (ctx, l) = Play(clip);
        // Variables from a deconstructed tuple can't be declared with using, so this second name
        // is what disposes the context when the test ends.
        using var _ctx = ctx;
        // 56 frames are 3.5 s, enough to pass 0.25 in four laps.
        for (int i = 0; i < 56; i++) ctx.Step(Frame);
        Assert.Equal(new[] { 0.25f, 1.25f, 2.25f, 3.25f }, l.Calls.Select(c => c.At));
    }

    [Fact]
    public void EventsAtTheStartAndEndOfALoopFireEachLap()
    {
        var clip = new AnimationClip("walk", 0.5f, loop: true).AddEvent(0f, "Step").AddEvent(0.5f, "OnAnimationEvent", "end");
        var (ctx, l) = Play(clip);
        using var _ctx = ctx;
        // 16 frames are 1 s, two full laps. The last frame lands on the wrap, so it raises the end
        // of lap two and the start of lap three.
        for (int i = 0; i < 16; i++) ctx.Step(Frame);
        Assert.Equal(3, l.Calls.Count(c => c.What == "step")); // 0, 0.5 and 1.0
        Assert.Equal(2, l.Calls.Count(c => c.What == "end"));
    }

    [Fact]
    public void OneShotClipFiresOnceAndStops()
    {
        var clip = new AnimationClip("die", 0.5f).AddEvent(0.5f, "OnAnimationEvent", "Die");
        var (ctx, l) = Play(clip);
        using var _ctx = ctx;
        // Runs 2 s, four times the clip's length, so a repeated event would show.
        for (int i = 0; i < 32; i++) ctx.Step(Frame);
        Assert.Equal(new[] { ("Die", 0.5f) }, l.Calls);
    }

    [Fact]
    public void ObjectArgumentReachesATypedMethod()
    {
        var clip = new AnimationClip("shoot", 1f).AddEvent(0.125f, "PlayAudio", new Sound("bang"));
        var (ctx, l) = Play(clip);
        using var _ctx = ctx;
        for (int i = 0; i < 4; i++) ctx.Step(Frame);
        Assert.Equal(new[] { ("bang", 0.125f) }, l.Calls);
    }

    [Fact]
    public void EventWithoutReceiverIsWarnedOnce()
    {
        var clip = new AnimationClip("walk", 0.25f, loop: true).AddEvent(0.125f, "Missing");
        var (ctx, _) = Play(clip);
        using var _ctx = ctx;
        // The event comes due four times in this second, but only one line may be logged.
        for (int i = 0; i < 16; i++) ctx.Step(Frame);
        Assert.Single(ctx.Log.Lines);
    }

    [Fact]
    public void ReceiverAddedWhileTheClipPlaysGetsTheNextEvents()
    {
        var clip = new AnimationClip("walk", 1f, loop: true).AddEvent(0.25f, "Step");
        var ctx = new EngineContext();
        using var _ctx = ctx;
        var c = new AnimatorController();
        c.AddLayer("Base").AddState("Walk", clip);
        var go = new GameObject("model");
        go.AddComponent<Animator>().Controller = c;
        // The event at 0.25 passes in this first second with no receiver. It must not be delivered
        // late, and the Listener must be found although playback began without it.
        for (int i = 0; i < 16; i++) ctx.Step(Frame);
        var late = go.AddComponent<Listener>();
        for (int i = 0; i < 16; i++) ctx.Step(Frame);
        Assert.Equal(new[] { 1.25f }, late.Calls.Select(x => x.At));
    }

    [Fact]
    public void StateNeverPlayedRaisesNoWarningForItsEvents()
    {
        var ctx = new EngineContext();
        using var _ctx = ctx;
        var c = new AnimatorController();
        var layer = c.AddLayer("Base");
        layer.AddState("Walk", new AnimationClip("walk", 0.5f, loop: true).AddEvent(0.25f, "Step"));
        // Dance has no transition leading to it, so its missing receiver must stay unreported
        // while Walk's events arrive.
        layer.AddState("Dance", new AnimationClip("dance", 0.5f, loop: true).AddEvent(0.25f, "Missing"));
        var go = new GameObject("model");
        var l = go.AddComponent<Listener>();
        go.AddComponent<Animator>().Controller = c;
        for (int i = 0; i < 16; i++) ctx.Step(Frame);
        Assert.NotEmpty(l.Calls);
        Assert.Empty(ctx.Log.Lines);
    }

    [Fact]
    public void EventOutsideTheClipIsRefused()
        => Assert.Throws<ArgumentOutOfRangeException>(() => new AnimationClip("x", 1f).AddEvent(1.5f, "Step"));
}
