/*
 * Checks the runner's animator controller: its parameters, its crouch layer, the clips it shares
 * with the player, and its paths through running, jumping, winning and dying. The driving tests
 * ask BabyTestModel for a runner, which puts the runner's controller on the same prefab and is
 * stepped in the same way. Unlike the player, a dead runner gets back to idle without any trigger.
 */
using Zelvar.Engine;
using static Zelvar.Game.BabyAnimatorParameters;

namespace Zelvar.Game.Tests.Player.Model;

public sealed class RunnerAnimatorFactoryTests
{
    /// <summary>
    /// Shows only that these exist with the right kind; a further parameter in the controller would
    /// not fail here. The win trigger is "Win2", not the player's "Win".
    /// </summary>
    public static TheoryData<string, AnimatorParameterType> RunnerParameters => new()
    {
        { "Velocity", AnimatorParameterType.Float },
        { "IsGrounded", AnimatorParameterType.Bool },
        { "ClambUp", AnimatorParameterType.Bool },
        { "Jump", AnimatorParameterType.Trigger },
        { "isJumpDown", AnimatorParameterType.Trigger },
        { "Death", AnimatorParameterType.Trigger },
        { "Win2", AnimatorParameterType.Trigger },
        { "Clamb", AnimatorParameterType.Trigger },
    };

    [Theory]
    [MemberData(nameof(RunnerParameters))]
    public void DeclaresTheParameterWithItsKind(string name, AnimatorParameterType type)
    {
        var c = RunnerAnimatorFactory.Create(new BabyClipLibrary(BabyLook.Default));
        Assert.Contains(c.Parameters, p => p.Name == name && p.Type == type);
    }

    [Fact]
    public void CrouchIsLayerTwoLikeThePlayers()
    {
        using var model = new BabyTestModel(runner: true);
        // Code that sets the crouch weight uses one number for both characters, so the layer has
        // to sit at the same index in each controller.
        Assert.Equal(CrouchLayer, model.Animator.GetLayerIndex("Crouch"));
        model.Animator.SetLayerWeight(CrouchLayer, 1f);
        model.Play(0.4f);
        Assert.True(model.Joint(BabyJoints.Hips).LocalPosition.Y < BabyLook.Default.HipHeight - 0.08f);
    }

    [Fact]
    public void PlaysTheSameClipsAsThePlayer()
    {
        // Assert.Same compares references, so both controllers must be built from this one
        // library.
        var clips = new BabyClipLibrary(BabyLook.Default);
        var player = PlayerAnimatorFactory.Create(clips).Layers[0];
        // Looked up by name, so each runner base state needs a player state of the same name. The
        // player may have more states than the runner.
        foreach (var state in RunnerAnimatorFactory.Create(clips).Layers[0].States)
            Assert.Same(player.Find(state.Name)!.Clip, state.Clip);
    }

    [Fact]
    public void RunsJumpsFallsAndLands()
    {
        using var model = new BabyTestModel(runner: true);
        model.Animator.SetFloat(Velocity, RunVelocity);
        model.PlayUntil(BabyStates.Run);
        // Both are set before the next frame, as when a jump leaves the ground at once.
        model.Animator.SetBool(IsGrounded, false);
        model.Animator.SetTrigger(Jump);
        model.PlayUntil(BabyStates.Jump, 0.2f);
        model.PlayUntil(BabyStates.Fall, 1f);
        model.Animator.SetBool(IsGrounded, true);
        model.PlayUntil(BabyStates.Land, 0.2f);
        // Velocity was never lowered, so landing must lead back into the run.
        model.PlayUntil(BabyStates.Run, 1f);
    }

    [Theory]
    [InlineData(Win2, BabyStates.Win)]
    [InlineData(Death, BabyStates.Death)]
    [InlineData(Clamb, BabyStates.PullUp)]
    public void TriggersReachTheirStateFromARun(string trigger, string state)
    {
        using var model = new BabyTestModel(runner: true);
        model.Animator.SetFloat(Velocity, RunVelocity);
        model.PlayUntil(BabyStates.Run);
        model.Animator.SetTrigger(trigger);
        model.PlayUntil(state, 0.5f);
    }

    // The roster switches a dead runner off after a second and uses it again; it must not come back dead.
    [Fact]
    public void ADeadRunnerStaysDownPastItsSwitchOffThenStandsUp()
    {
        using var model = new BabyTestModel(runner: true);
        model.Animator.SetTrigger(Death);
        model.PlayUntil(BabyStates.Death, 0.3f);
        // Takes the runner past one second after death, where it must still be lying down.
        model.Play(1.2f);
        Assert.Equal(BabyStates.Death, model.State);
        // No parameter is set between death and here, so time alone has to bring the runner back.
        model.PlayUntil(BabyStates.Idle, 2f);
    }
}
