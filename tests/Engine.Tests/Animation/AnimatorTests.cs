/*
 * Checks how an Animator picks states, blends poses and treats its parameters. Build makes a
 * controller whose clips hold one arm joint at distinct positions, and Model attaches it to a
 * matching hierarchy in a fresh context. Tests set parameters, weights or speed, step the context
 * in fixed frames, then read the state name or the arm's local position: x tells idle from run, y
 * shows the wave layer. The last test builds its own leg to check that world positions follow
 * animated parents.
 */
using System.Numerics;
using Zelvar.Engine;

namespace Zelvar.Engine.Tests.Animation;

public class AnimatorTests
{
    /// <summary>
    /// Exact in binary, so 8 frames make exactly the 0.5 s that both the jump clip and the fade
    /// back to idle last.
    /// </summary>
    private const float Frame = 1f / 16f;

    // A model with one joint "Body/Arm": idle holds the arm at x 0, run at x 10, wave raises it (y 5) on a second layer.
    private static (AnimatorController Controller, AnimatorState Idle, AnimatorState Run) Build()
    {
        var idleClip = new AnimationClip("idle", 1f, loop: true);
        // Both keys hold the same value, so the pose doesn't depend on how far the clip has played
        // and any deviation comes from blending or culling.
        idleClip.Track("Body/Arm").Position(0f, Vector3.Zero).Position(1f, Vector3.Zero);
        var runClip = new AnimationClip("run", 1f, loop: true);
        runClip.Track("Body/Arm").Position(0f, new(10, 0, 0)).Position(1f, new(10, 0, 0));
        var waveClip = new AnimationClip("wave", 1f, loop: true);
        waveClip.Track("Body/Arm").Position(0f, new(0, 5, 0)).Position(1f, new(0, 5, 0));
        var jumpClip = new AnimationClip("jump", 0.5f);

        var c = new AnimatorController("hero")
            .AddParameter("Jump", AnimatorParameterType.Trigger)
            .AddParameter("IsRunning", AnimatorParameterType.Bool)
            .AddParameter("Velocity", AnimatorParameterType.Float)
            .AddParameter("RandomAnim", AnimatorParameterType.Int);
        var baseLayer = c.AddLayer("Base");
        // Added first, so the layer starts here; tests that expect "Idle" without setting anything
        // depend on this order.
        var idle = baseLayer.AddState("Idle", idleClip);
        var run = baseLayer.AddState("Run", runClip);
        var jump = baseLayer.AddState("Jump", jumpClip);
        var fast = baseLayer.AddState("Fast", runClip);
        var third = baseLayer.AddState("Third", idleClip);
        // Has no fade, unlike the way back, which takes 0.5 s. The blending tests therefore enter
        // Run first and measure the return.
        idle.AddTransition(run).WhenBool("IsRunning", true);
        run.AddTransition(idle).WhenBool("IsRunning", false).WithFade(0.5f);
        // Works from whichever state is current, so tests can fire Jump without first reaching a
        // particular state.
        baseLayer.AddAnyStateTransition(jump).WhenTrigger("Jump");
        // An exit time of 1 means one full play of the clip, so Jump leaves by itself after 0.5 s.
        jump.AddTransition(idle).WithExitTime(1f);
        idle.AddTransition(fast).When("Velocity", ConditionMode.Greater, 3f);
        idle.AddTransition(third).When("RandomAnim", ConditionMode.Equals, 2f);
        // Starts at weight 0, so the wave stays invisible in the arm's pose until a test raises
        // the weight.
        var top = c.AddLayer("Wave", 0f);
        top.AddState("Wave", waveClip);
        return (c, idle, run);
    }

    private static (EngineContext Ctx, Animator Animator, Transform Arm) Model(AnimatorController c)
    {
        var ctx = new EngineContext();
        var root = new GameObject("hero");
        // Names and nesting must spell "Body/Arm" below the animator's object, as that is the path
        // the clips' tracks use.
        var body = new GameObject("Body").Transform;
        body.SetParent(root.Transform, false);
        var arm = new GameObject("Arm").Transform;
        arm.SetParent(body, false);
        var animator = root.AddComponent<Animator>();
        animator.Controller = c;
        return (ctx, animator, arm);
    }

    [Fact]
    public void AnOffscreenCulledAnimatorKeepsPlayingButPosesOnlyWhenACameraSeesIt()
    {
        var (ctx, a, arm) = Model(Build().Controller);
        using var _ctx = ctx;
        a.CullOffscreen = true;
        // Without a camera nothing can say it is unseen: it poses.
        a.SetBool("IsRunning", true);
        ctx.Step(Frame);
        ctx.Step(Frame);
        Assert.Equal(10f, arm.LocalPosition.X, 3);

        var eye = new GameObject("eye").AddComponent<Camera>();
        eye.Transform.Position = new Vector3(0, 0, -10);
        eye.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI); // looking away
        a.SetBool("IsRunning", false);
        // One second outlasts the 0.5 s fade, so the state reaches Idle, while the arm keeps its
        // old x of 10 because no pose is written.
        for (int i = 0; i < 16; i++) ctx.Step(Frame);
        Assert.Equal("Idle", a.CurrentStateName());
        Assert.Equal(10f, arm.LocalPosition.X, 3);

        // Turned back, the camera faces the model from z -10, and a single frame must bring the
        // pose up to date.
        eye.Transform.Rotation = Quaternion.Identity;
        ctx.Step(Frame);
        Assert.Equal(0f, arm.LocalPosition.X, 3);
    }

    [Fact]
    public void TriggerMovesToItsStateAndIsUsedUp()
    {
        var (ctx, a, _) = Model(Build().Controller);
        using var _ctx = ctx;
        // Lets Idle run a frame first, so the trigger is tested as a move out of a playing state.
        ctx.Step(Frame);
        a.SetTrigger("Jump");
        Assert.True(a.GetTrigger("Jump"));
        ctx.Step(Frame);
        Assert.Equal("Jump", a.CurrentStateName());
        Assert.False(a.GetTrigger("Jump"));
        // 8 frames are 0.5 s, the whole jump clip, which meets the exit time and returns to Idle.
        for (int i = 0; i < 8; i++) ctx.Step(Frame);
        Assert.Equal("Idle", a.CurrentStateName());
    }

    [Fact]
    public void ResetTriggerCancelsAPendingTrigger()
    {
        var (ctx, a, _) = Model(Build().Controller);
        using var _ctx = ctx;
        a.SetTrigger("Jump");
        a.ResetTrigger("Jump");
        ctx.Step(Frame);
        Assert.Equal("Idle", a.CurrentStateName());
    }

    /// <summary>
    /// The rows at 3 and 1 are the near misses: Greater is strict, so a velocity of exactly 3 stays
    /// in Idle, and Equals ignores any number but 2.
    /// </summary>
    [Theory]
    [InlineData("IsRunning", 1f, "Run")]
    [InlineData("Velocity", 3.5f, "Fast")]
    [InlineData("Velocity", 3f, "Idle")]
    [InlineData("RandomAnim", 2f, "Third")]
    [InlineData("RandomAnim", 1f, "Idle")]
    public void ConditionsChooseTheState(string parameter, float value, string expected)
    {
        var (ctx, a, _) = Model(Build().Controller);
        using var _ctx = ctx;
        switch (parameter)
        {
            case "IsRunning": a.SetBool(parameter, value != 0f); break;
            case "Velocity": a.SetFloat(parameter, value); break;
            default: a.SetInteger(parameter, (int)value); break;
        }
        ctx.Step(Frame);
        Assert.Equal(expected, a.CurrentStateName());
    }

    [Fact]
    public void BoolMovesThePoseAndBack()
    {
        var (ctx, a, arm) = Model(Build().Controller);
        using var _ctx = ctx;
        a.SetBool("IsRunning", true);
        ctx.Step(Frame);
        ctx.Step(Frame);
        Assert.Equal(10f, arm.LocalPosition.X, 4);
        a.SetBool("IsRunning", false);
        ctx.Step(Frame);
        // One frame into a 0.5 s fade the animator must still report a transition.
        Assert.True(a.IsInTransition());
    }

    [Fact]
    public void CrossFadeMidpointBlendsThePoses()
    {
        var (ctx, a, arm) = Model(Build().Controller);
        using var _ctx = ctx;
        a.SetBool("IsRunning", true);
        ctx.Step(Frame);
        ctx.Step(Frame);
        a.SetBool("IsRunning", false);
        ctx.Step(Frame); // the 0.5 s fade starts here
        // Four frames are 0.25 s, half the fade, so x lies midway between 10 and 0. Four more
        // complete it.
        for (int i = 0; i < 4; i++) ctx.Step(Frame);
        Assert.Equal(5f, arm.LocalPosition.X, 3);
        for (int i = 0; i < 4; i++) ctx.Step(Frame);
        Assert.Equal(0f, arm.LocalPosition.X, 3);
        Assert.False(a.IsInTransition());
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 2.5f)]
    [InlineData(1f, 5f)]
    public void LayerWeightBlendsOverTheBase(float weight, float expectedY)
    {
        var (ctx, a, arm) = Model(Build().Controller);
        using var _ctx = ctx;
        a.SetLayerWeight(1, weight);
        ctx.Step(Frame);
        Assert.Equal(weight, a.GetLayerWeight(1));
        // Idle holds y at 0 and wave at 5, so the result is 5 times the weight: 0.5 gives 2.5.
        Assert.Equal(expectedY, arm.LocalPosition.Y, 4);
    }

    [Fact]
    public void BaseLayerAlwaysWeighsOne()
    {
        var (ctx, a, _) = Model(Build().Controller);
        using var _ctx = ctx;
        a.SetLayerWeight(0, 0.2f);
        Assert.Equal(1f, a.GetLayerWeight(0));
    }

    [Fact]
    public void PlaySwitchesAtOnce()
    {
        var (ctx, a, arm) = Model(Build().Controller);
        using var _ctx = ctx;
        ctx.Step(Frame);
        a.Play("Run");
        ctx.Step(Frame);
        Assert.Equal("Run", a.CurrentStateName());
        Assert.Equal(10f, arm.LocalPosition.X, 4);
    }

    [Fact]
    public void AnimatorFreezesAtTimeScaleZeroAndWhenSpeedIsZero()
    {
        var (ctx, a, _) = Model(Build().Controller);
        using var _ctx = ctx;
        a.SetTrigger("Jump");
        ctx.Step(Frame);
        ctx.Time.TimeScale = 0f;
        // 20 frames are 1.25 s, well past the 0.5 s after which Jump would return to Idle if time
        // moved.
        for (int i = 0; i < 20; i++) ctx.Step(Frame);
        Assert.Equal("Jump", a.CurrentStateName());
        // Time runs again before Speed drops to 0, so the second half tests the animator's own
        // speed alone.
        ctx.Time.TimeScale = 1f;
        a.Speed = 0f;
        for (int i = 0; i < 20; i++) ctx.Step(Frame);
        Assert.Equal("Jump", a.CurrentStateName());
    }

    [Fact]
    public void UnknownParameterIsWarnedOnceAndIgnored()
    {
        var (ctx, a, _) = Model(Build().Controller);
        using var _ctx = ctx;
        a.SetTrigger("Nope");
        a.SetTrigger("Nope");
        // Jump exists but is a trigger, so setting it as a float is a separate mistake with its
        // own warning. With the repeated "Nope" counted once, that makes two lines.
        a.SetFloat("Jump", 1f);
        Assert.False(a.GetTrigger("Jump"));
        Assert.Equal(2, ctx.Log.Lines.Count);
    }

    [Fact]
    public void SettingAnUnknownParameterAgainMakesNoGarbage()
    {
        var (ctx, a, _) = Model(Build().Controller);
        using var _ctx = ctx;
        // These calls use up the one-time warnings before measuring, so their log text isn't
        // counted as garbage.
        a.SetFloat("Nope", 1f);
        a.SetBool("Jump", true);

        // Counts this thread's allocations only, so work on other threads can't disturb the exact
        // zero.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++)
        {
            a.SetFloat("Nope", i);
            a.SetBool("Jump", true);
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(2, ctx.Log.Lines.Count);
    }

    [Fact]
    public void SharedControllerKeepsEachAnimatorsOwnState()
    {
        var c = Build().Controller;
        var (ctx, a, _) = Model(c);
        using var _ctx = ctx;
        // Both animators share one controller, so parameter values and the current state must live
        // in the animator, or the twin would run too.
        var other = new GameObject("twin").AddComponent<Animator>();
        other.Controller = c;
        a.SetBool("IsRunning", true);
        ctx.Step(Frame);
        Assert.Equal("Run", a.CurrentStateName());
        Assert.Equal("Idle", other.CurrentStateName());
    }

    // A leg Hip/Knee/Foot with a shoe on the foot that no clip moves; each joint stands one unit above its parent and
    // the clip shifts each joint it moves one unit sideways. Whatever order the clip lists its joints in, everything
    // below a moved joint must see the new pose and count it as changed.
    [Theory]
    [InlineData("Hip")]
    [InlineData("Hip,Hip/Knee")]
    [InlineData("Hip/Knee,Hip")]
    [InlineData("Hip/Knee/Foot,Hip")]
    public void JointsBelowAMovedJointFollowIt(string tracks)
    {
        var moved = tracks.Split(',');
        using var ctx = new EngineContext();
        var root = new GameObject("leg");
        Transform parent = root.Transform;
        foreach (var name in new[] { "Hip", "Knee", "Foot", "Shoe" })
        {
            var t = new GameObject(name).Transform;
            t.SetParent(parent, false);
            t.LocalPosition = name == "Shoe" ? new Vector3(0, 0, 1) : Vector3.UnitY;
            parent = t;
        }
        // The loop leaves parent at the last joint made, the shoe.
        var shoe = parent;
        var clip = new AnimationClip("kick", 1f, loop: true);
        foreach (var path in moved)
        {
            // Keeps the joint's resting y of 1 and adds 1 to x. With identity rotations the shifts
            // simply add up along the chain.
            var at = new Vector3(1, 1, 0);
            clip.Track(path).Position(0f, at).Position(1f, at).Rotation(0f, Quaternion.Identity).Rotation(1f, Quaternion.Identity);
        }
        var c = new AnimatorController();
        c.AddLayer("Base").AddState("Kick", clip);
        root.AddComponent<Animator>().Controller = c;
        // Three joints of height 1 plus the shoe's own z offset. Reading it before the step also
        // means a stale world position would be caught afterwards.
        Assert.Equal(new Vector3(0, 3, 1), shoe.Position);
        int seen = shoe.Version;
        ctx.Step(Frame);
        // Each listed joint adds one unit of x: "Hip/Knee/Foot,Hip" gives (2, 3, 1), although Knee
        // between them isn't animated.
        Assert.Equal(new Vector3(moved.Length, 3, 1), shoe.Position);
        Assert.NotEqual(seen, shoe.Version);
    }
}
