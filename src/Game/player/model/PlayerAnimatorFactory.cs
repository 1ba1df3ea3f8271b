/*
 * Builds the state graph that decides which baby clip plays. `Create` declares the parameters,
 * then adds the layers in the order base, rocket, crouch, carry, and that order gives the layer
 * numbers. Character code drives the result only through parameters: "Velocity" and the flags hold
 * their value, while a trigger is used up by the transition that takes it. Unqualified names such
 * as `Jump` or `Slide` are parameters; the states of the same name are written with `BabyStates`.
 */
using Zelvar.Engine;
using static Zelvar.Game.BabyAnimatorParameters;
using Band = Zelvar.Game.BabyLocomotion.Band;

namespace Zelvar.Game;

/// <summary>
/// The player's controller: locomotion chosen by "Velocity", jumps and falls led by the ground flag,
/// actions on triggers, death and revival from any state; layer 1 holds the rocket, 2 crouches, 3 carries.
/// </summary>
public static class PlayerAnimatorFactory
{
    /// <summary>
    /// Fade for moves that must answer at once. Keep it under 0.08, the time of the deepest pose in
    /// the landing clip.
    /// </summary>
    private const float Quick = 0.06f;
    private const float Blend = 0.18f;

    /// <summary>A fresh controller playing <paramref name="clips"/>.</summary>
    public static AnimatorController Create(BabyClipLibrary clips)
    {
        ArgumentNullException.ThrowIfNull(clips);
        var c = new AnimatorController("Player");
        // The ground flag starts true, so the model counts as standing until character code says
        // otherwise.
        c.AddParameter(Velocity, AnimatorParameterType.Float)
         .AddParameter(IsGrounded, AnimatorParameterType.Bool, 1f)
         .AddParameter(ClambUp, AnimatorParameterType.Bool)
         .AddParameter(Slide, AnimatorParameterType.Bool)
         .AddParameter(IsFly, AnimatorParameterType.Bool)
         .AddParameter(IsFalling, AnimatorParameterType.Bool)
         .AddParameter(IsTake, AnimatorParameterType.Bool)
         .AddParameter(IsBack, AnimatorParameterType.Bool);
        foreach (var trigger in (ReadOnlySpan<string>)[Jump, IsJumpDown, Clamb, Idle, IdleAfterAction, Death, Win, AttackRocket, IdleRocket, Attack, Push, PlayerGetToy, PlayerFreeFall])
            c.AddParameter(trigger, AnimatorParameterType.Trigger);
        BaseLayer(c, clips);
        RocketLayer(c, clips);
        CrouchLayer(c, clips);
        // A single state needs no transitions; the layer itself is what gets blended in or out.
        var carry = c.AddLayer("Carry", 0f);
        carry.AddState(BabyStates.Carry, clips.Carry);
        return c;
    }

    /// <summary>
    /// Creates the states first, because the transitions below refer to them, then wires the
    /// any-state, ground, air and action transitions.
    /// </summary>
    private static void BaseLayer(AnimatorController c, BabyClipLibrary clips)
    {
        var layer = c.AddLayer("Base");
        var idle = layer.AddState(BabyStates.Idle, clips.Idle);
        var look = layer.AddState(BabyStates.IdleLook, clips.IdleLook);
        var bounce = layer.AddState(BabyStates.IdleBounce, clips.IdleBounce);
        var walk = layer.AddState(BabyStates.Walk, clips.Walk);
        var run = layer.AddState(BabyStates.Run, clips.Run);
        var jump = layer.AddState(BabyStates.Jump, clips.Jump);
        var doubleJump = layer.AddState(BabyStates.DoubleJump, clips.DoubleJump);
        var fall = layer.AddState(BabyStates.Fall, clips.Fall);
        var land = layer.AddState(BabyStates.Land, clips.Land);
        var freeFall = layer.AddState(BabyStates.FreeFall, clips.FreeFall);
        var fly = layer.AddState(BabyStates.Fly, clips.Fly);
        var climb = layer.AddState(BabyStates.Climb, clips.Climb);
        var pullUp = layer.AddState(BabyStates.PullUp, clips.PullUp);
        var slide = layer.AddState(BabyStates.Slide, clips.Slide);
        var push = layer.AddState(BabyStates.Push, clips.Push);
        var attack = layer.AddState(BabyStates.Attack, clips.Attack);
        var getToy = layer.AddState(BabyStates.GetToy, clips.GetToy);
        var death = layer.AddState(BabyStates.Death, clips.Death);
        var win = layer.AddState(BabyStates.Win, clips.Win);
        var respawn = layer.AddState(BabyStates.Respawn, clips.Respawn);
        layer.DefaultState = idle;

        // Checked first, in this order, whatever plays; "Idle" goes through the pop so it is always used up.
        layer.AddAnyStateTransition(death).WhenTrigger(Death).WithFade(0.1f);
        // Respawn's only own exit leads to idle, so the trigger ends in standing by way of the
        // pop.
        layer.AddAnyStateTransition(respawn).WhenTrigger(Idle);
        // Win and death have no transitions of their own: they last until another any-state
        // trigger fires, such as "Idle" on revival.
        layer.AddAnyStateTransition(win).WhenTrigger(Win).WithFade(0.2f);
        layer.AddAnyStateTransition(freeFall).WhenTrigger(PlayerFreeFall).WithFade(0.2f);
        layer.AddAnyStateTransition(getToy).WhenTrigger(PlayerGetToy).WithFade(0.15f);
        // The `Clamb` trigger pulls up over the ledge; the similar `ClambUp` flag is the one that
        // holds the climb.
        layer.AddAnyStateTransition(pullUp).WhenTrigger(Clamb).WithFade(0.1f);

        // States that share the same ways out. Landing is not among them and lists its own further
        // down.
        AnimatorState[] ground = [idle, look, bounce, walk, run];
        BabyLocomotion.From(ground, jump, Quick, t => t.WhenTrigger(Jump));
        // Goes straight to falling for a drop that did not begin with a jump.
        BabyLocomotion.From(ground, fall, 0.15f, t => t.WhenTrigger(IsJumpDown));
        BabyLocomotion.From(ground, climb, 0.15f, t => t.WhenBool(ClambUp, true));
        BabyLocomotion.From(ground, slide, 0.1f, t => t.WhenBool(Slide, true));
        BabyLocomotion.From(ground, attack, Quick, t => t.WhenTrigger(Attack));
        BabyLocomotion.From(ground, push, 0.1f, t => t.WhenTrigger(Push));
        BabyLocomotion.From(ground, fly, 0.2f, t => t.WhenBool(IsFly, true));
        // The bands meet without gaps from minus to plus infinity, so any speed has a state: 0.1
        // looks round, 0.3 bounces, 1 walks, 2 runs. The idle variants are therefore picked by
        // writing a small velocity. Move a border only together with its neighbour's.
        BabyLocomotion.Connect(
        [
            new Band(idle, float.NegativeInfinity, 0.05f),
            new Band(look, 0.05f, 0.15f),
            new Band(bounce, 0.15f, 0.5f),
            new Band(walk, 0.5f, 1.5f),
            new Band(run, 1.5f, float.PositiveInfinity),
        ], Blend);

        jump.AddTransition(doubleJump).WhenTrigger(Jump).WithFade(Quick);
        jump.AddTransition(fly).WhenBool(IsFly, true).WithFade(0.2f);
        jump.AddTransition(climb).WhenBool(ClambUp, true).WithFade(0.15f);
        jump.AddTransition(fall).WhenTrigger(IsJumpDown).WithFade(0.15f);
        // The exit time is needed because the ground flag can still be true just after take-off;
        // without it the jump would land at once.
        jump.AddTransition(land).WhenBool(IsGrounded, true).WithExitTime(0.5f).WithFade(Quick);
        // No condition: a jump that has met nothing else by its end turns into a fall.
        jump.AddTransition(fall).WithExitTime(1f).WithFade(0.15f);

        doubleJump.AddTransition(fly).WhenBool(IsFly, true).WithFade(0.2f);
        doubleJump.AddTransition(climb).WhenBool(ClambUp, true).WithFade(0.15f);
        // Waits for a smaller part of the clip than the first jump does, so a flip close to the
        // ground can land sooner.
        doubleJump.AddTransition(land).WhenBool(IsGrounded, true).WithExitTime(0.3f).WithFade(Quick);
        doubleJump.AddTransition(fall).WithExitTime(1f).WithFade(0.1f);

        AnimatorState[] air = [fall, freeFall];
        // No exit time here, since the fall is already under way and the ground flag alone
        // decides.
        BabyLocomotion.From(air, land, Quick, t => t.WhenBool(IsGrounded, true));
        // Falling accepts a jump too, so the number of jumps in the air is not limited by this
        // graph.
        BabyLocomotion.From(air, doubleJump, Quick, t => t.WhenTrigger(Jump));
        BabyLocomotion.From(air, climb, 0.15f, t => t.WhenBool(ClambUp, true));
        BabyLocomotion.From(air, fly, 0.2f, t => t.WhenBool(IsFly, true));
        // Clearing the flag does not lead back to `fall`; free fall ends by landing, jumping,
        // climbing or flying, or by an any-state trigger.
        fall.AddTransition(freeFall).WhenBool(IsFalling, true).WithFade(0.3f);

        // Flight has no direct way to the ground states: switched off on the ground, it passes
        // through the fall, which then lands.
        fly.AddTransition(fall).WhenBool(IsFly, false).WithFade(0.2f);
        // Clear `ClambUp` along with this trigger, as the jump state returns to the climb while
        // the flag is true.
        climb.AddTransition(jump).WhenTrigger(Jump).WithFade(Quick);
        climb.AddTransition(fall).WhenBool(ClambUp, false).WithFade(0.15f);

        land.AddTransition(jump).WhenTrigger(Jump).WithFade(Quick);
        land.AddTransition(slide).WhenBool(Slide, true).WithFade(0.1f);
        land.AddTransition(fall).WhenTrigger(IsJumpDown).WithFade(0.15f);
        // A runner leaves at 0.45 instead of sitting out the recovery. Slower speeds finish the
        // clip, go to idle, and the bands take over from there.
        land.AddTransition(run).When(Velocity, ConditionMode.Greater, 1.5f).WithExitTime(0.45f).WithFade(0.12f);
        land.AddTransition(idle).WithExitTime(1f).WithFade(0.15f);

        pullUp.AddTransition(run).When(Velocity, ConditionMode.Greater, 1.5f).WithExitTime(0.8f).WithFade(0.12f);
        pullUp.AddTransition(idle).WithExitTime(1f).WithFade(0.12f);

        // The slide ends only when the character code clears "Slide" (the clip's end event asks it to).
        slide.AddTransition(run).WhenBool(Slide, false).When(Velocity, ConditionMode.Greater, 1.5f).WithFade(0.15f);
        // Must stay after the run transition, whose conditions include this one. At speed 2 the
        // slide ends in a run; at 1 it ends in idle, and the bands then pick the walk.
        slide.AddTransition(idle).WhenBool(Slide, false).WithFade(0.2f);

        // Actions wait for "idle"; the exit time only rescues a model whose events have no receiver.
        foreach (var action in (ReadOnlySpan<AnimatorState>)[push, attack, getToy])
        {
            // Leads to idle whatever the speed; a moving baby goes on to walk or run through the
            // bands.
            action.AddTransition(idle).WhenTrigger(IdleAfterAction).WithFade(0.22f);
            action.AddTransition(idle).WithExitTime(1f).WithFade(0.2f);
        }
        respawn.AddTransition(idle).WithExitTime(1f).WithFade(0.1f);
    }

    /// <summary>
    /// Cycles hold, fire and back to hold, with a detour through settle when the call to return
    /// comes late.
    /// </summary>
    private static void RocketLayer(AnimatorController c, BabyClipLibrary clips)
    {
        var layer = c.AddLayer("Rocket", 0f);
        var hold = layer.AddState(BabyStates.RocketHold, clips.RocketHold);
        var fire = layer.AddState(BabyStates.RocketFire, clips.RocketFire);
        // Same pose as the hold: it waits for a late "idleRocket" so the trigger never lingers into the next shot.
        var settle = layer.AddState(BabyStates.RocketSettle, clips.RocketHold);
        hold.AddTransition(fire).WhenTrigger(AttackRocket).WithFade(0.05f);
        fire.AddTransition(hold).WhenTrigger(IdleRocket).WithFade(0.2f);
        // Going straight to hold would leave a late `IdleRocket` set, since hold does not use it,
        // and the next shot would be cut short.
        fire.AddTransition(settle).WithExitTime(1f).WithFade(0.1f);
        settle.AddTransition(hold).WhenTrigger(IdleRocket).WithFade(0.1f);
        // A new shot need not wait for the settle to be called over.
        settle.AddTransition(fire).WhenTrigger(AttackRocket).WithFade(0.05f);
    }

    private static void CrouchLayer(AnimatorController c, BabyClipLibrary clips)
    {
        var layer = c.AddLayer("Crouch", 0f);
        var still = layer.AddState(BabyStates.CrouchIdle, clips.CrouchIdle);
        var walk = layer.AddState(BabyStates.CrouchWalk, clips.CrouchWalk);
        // Uses the speed at which the base layer starts to walk. At exactly 0.5 neither condition
        // is met, so the current state stays.
        still.AddTransition(walk).When(Velocity, ConditionMode.Greater, 0.5f).WithFade(Blend);
        walk.AddTransition(still).When(Velocity, ConditionMode.Less, 0.5f).WithFade(Blend);
    }
}
