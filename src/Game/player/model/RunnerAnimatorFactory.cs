/*
 * Assembles the runner's state graph in one pass: parameters, then states, then transitions that
 * fire from any state, from the ground states as a group, and from single states. Transitions
 * refer to states by reference, so the states are added before they are wired. After that the
 * parameters drive the graph: Velocity picks the gait, triggers and bools start jumps, falls and
 * climbs, and exit times time the unconditional transitions.
 */
using Zelvar.Engine;
using static Zelvar.Game.BabyAnimatorParameters;
using Band = Zelvar.Game.BabyLocomotion.Band;

namespace Zelvar.Game;

/// <summary>
/// The enemy runners' controller, on the player's clips: run by "Velocity", jump, fall, climb,
/// death and the closing-run win ("Win2"); layer 2 crouches (layer 1 is empty so the numbers match the player's).
/// </summary>
public static class RunnerAnimatorFactory
{
    /// <summary>
    /// Shared by the transitions into jump and land; the shortest fade set here, so takeoff and
    /// touchdown show at once.
    /// </summary>
    private const float Quick = 0.06f;

    /// <summary>A fresh controller playing <paramref name="clips"/>.</summary>
    public static AnimatorController Create(BabyClipLibrary clips)
    {
        ArgumentNullException.ThrowIfNull(clips);
        var c = new AnimatorController("Runner");
        c.AddParameter(Velocity, AnimatorParameterType.Float)
         .AddParameter(IsGrounded, AnimatorParameterType.Bool, 1f)
         .AddParameter(ClambUp, AnimatorParameterType.Bool);
        foreach (var trigger in (ReadOnlySpan<string>)[Jump, IsJumpDown, Death, Win2, Clamb])
            c.AddParameter(trigger, AnimatorParameterType.Trigger);

        var layer = c.AddLayer("Base");
        var idle = layer.AddState(BabyStates.Idle, clips.Idle);
        var walk = layer.AddState(BabyStates.Walk, clips.Walk);
        var run = layer.AddState(BabyStates.Run, clips.Run);
        var jump = layer.AddState(BabyStates.Jump, clips.Jump);
        var fall = layer.AddState(BabyStates.Fall, clips.Fall);
        var land = layer.AddState(BabyStates.Land, clips.Land);
        var climb = layer.AddState(BabyStates.Climb, clips.Climb);
        var pullUp = layer.AddState(BabyStates.PullUp, clips.PullUp);
        var death = layer.AddState(BabyStates.Death, clips.Death);
        var win = layer.AddState(BabyStates.Win, clips.Win);
        var respawn = layer.AddState(BabyStates.Respawn, clips.Respawn);
        layer.DefaultState = idle;

        layer.AddAnyStateTransition(death).WhenTrigger(Death).WithFade(0.1f);
        // Win has no transition of its own, so the state holds until Death or Clamb fires.
        layer.AddAnyStateTransition(win).WhenTrigger(Win2).WithFade(0.2f);
        layer.AddAnyStateTransition(pullUp).WhenTrigger(Clamb).WithFade(0.1f);

        AnimatorState[] ground = [idle, walk, run];
        BabyLocomotion.From(ground, jump, Quick, t => t.WhenTrigger(Jump));
        BabyLocomotion.From(ground, fall, 0.15f, t => t.WhenTrigger(IsJumpDown));
        BabyLocomotion.From(ground, climb, 0.15f, t => t.WhenBool(ClambUp, true));
        // The bands share their edges and the outer ones are unbounded, so no Velocity falls
        // outside: 0.3 gives idle, 1 walk, 2 run.
        BabyLocomotion.Connect(
        [
            new Band(idle, float.NegativeInfinity, 0.5f),
            new Band(walk, 0.5f, 1.5f),
            new Band(run, 1.5f, float.PositiveInfinity),
        ], 0.18f);

        jump.AddTransition(climb).WhenBool(ClambUp, true).WithFade(0.15f);
        jump.AddTransition(fall).WhenTrigger(IsJumpDown).WithFade(0.15f);
        // IsGrounded can still be true at takeoff; the exit time keeps that from ending the jump
        // at once.
        jump.AddTransition(land).WhenBool(IsGrounded, true).WithExitTime(0.5f).WithFade(Quick);
        // Carries no condition, so a jump that neither lands nor climbs still turns into a fall.
        jump.AddTransition(fall).WithExitTime(1f).WithFade(0.15f);
        fall.AddTransition(land).WhenBool(IsGrounded, true).WithFade(Quick);
        fall.AddTransition(climb).WhenBool(ClambUp, true).WithFade(0.15f);
        climb.AddTransition(jump).WhenTrigger(Jump).WithFade(Quick);
        climb.AddTransition(fall).WhenBool(ClambUp, false).WithFade(0.15f);
        land.AddTransition(jump).WhenTrigger(Jump).WithFade(Quick);
        // 1.5 repeats the lower edge of the run band, so change them together; at Velocity 1 a
        // landing goes through idle, and the bands then lead to walk.
        land.AddTransition(run).When(Velocity, ConditionMode.Greater, 1.5f).WithExitTime(0.45f).WithFade(0.12f);
        land.AddTransition(idle).WithExitTime(1f).WithFade(0.15f);
        pullUp.AddTransition(run).When(Velocity, ConditionMode.Greater, 1.5f).WithExitTime(0.8f).WithFade(0.12f);
        pullUp.AddTransition(idle).WithExitTime(1f).WithFade(0.12f);
        // A runner is switched off a second after it dies and used again later; by then it stands up.
        death.AddTransition(respawn).WithExitTime(1.5f);
        respawn.AddTransition(idle).WithExitTime(1f).WithFade(0.1f);

        c.AddLayer("Unused", 0f);
        var crouch = c.AddLayer("Crouch", 0f);
        var still = crouch.AddState(BabyStates.CrouchIdle, clips.CrouchIdle);
        var duck = crouch.AddState(BabyStates.CrouchWalk, clips.CrouchWalk);
        // Both tests are strict, so a Velocity of exactly 0.5 keeps the current state.
        still.AddTransition(duck).When(Velocity, ConditionMode.Greater, 0.5f).WithFade(0.18f);
        duck.AddTransition(still).When(Velocity, ConditionMode.Less, 0.5f).WithFade(0.18f);
        return c;
    }
}
