using Zelvar.Engine;
using static Zelvar.Game.EnemyAnimatorParameters;
using Band = Zelvar.Game.BabyLocomotion.Band;

namespace Zelvar.Game;

/// <summary>
/// The guards' and the bosses' controller, on the baby's clips: stand, walk and run by the agent's speed ("Velocity"),
/// strike on "attack" or any boss's punch trigger, fall on "die" or a boss's death. The bosses' idle, run and
/// look-around triggers pick those states at once, the sleeping baby's sleep lays him down; layer 1 is the punch
/// thrown while running.
/// </summary>
public static class GuardAnimatorFactory
{
    /// <summary>Agent speeds between standing and walking, and between walking and running.</summary>
    public const float WalkFrom = 0.4f, RunFrom = 4.6f;

    /// <summary>A fresh controller playing <paramref name="clips"/>.</summary>
    public static AnimatorController Create(BabyClipLibrary clips)
    {
        ArgumentNullException.ThrowIfNull(clips);
        var c = new AnimatorController("Guard");
        c.AddParameter(State, AnimatorParameterType.Float).AddParameter(Velocity, AnimatorParameterType.Float);
        foreach (var trigger in (ReadOnlySpan<string>)[Attack, Move, Die, KrummPunch, KrummRun, KrummIdle, KrummDie, KrummLookAround,
                     KrummSleep, GrannyPunch, GrannyRun, GrannyIdle, GrannyDie, GrannyLookAround, Throw])
            c.AddParameter(trigger, AnimatorParameterType.Trigger);

        var layer = c.AddLayer("Base");
        var idle = layer.AddState(BabyStates.Idle, clips.Idle);
        var walk = layer.AddState(BabyStates.Walk, clips.Walk);
        var run = layer.AddState(BabyStates.Run, clips.Run);
        var strike = layer.AddState(BabyStates.Attack, clips.Attack);
        var look = layer.AddState(BabyStates.IdleLook, clips.IdleLook);
        var death = layer.AddState(BabyStates.Death, clips.Death);
        // Asleep he lies as he fell; waking, his idle or run trigger stands him up.
        var sleep = layer.AddState("Sleep", clips.Death);
        layer.DefaultState = idle;

        foreach (var fall in (ReadOnlySpan<string>)[Die, KrummDie, GrannyDie]) layer.AddAnyStateTransition(death).WhenTrigger(fall).WithFade(0.1f);
        foreach (var blow in (ReadOnlySpan<string>)[Attack, KrummPunch, GrannyPunch, Throw]) layer.AddAnyStateTransition(strike).WhenTrigger(blow).WithFade(0.06f);
        foreach (var around in (ReadOnlySpan<string>)[KrummLookAround, GrannyLookAround]) layer.AddAnyStateTransition(look).WhenTrigger(around).WithFade(0.2f);
        layer.AddAnyStateTransition(sleep).WhenTrigger(KrummSleep).WithFade(0.3f);
        foreach (var stand in (ReadOnlySpan<string>)[KrummIdle, GrannyIdle]) layer.AddAnyStateTransition(idle).WhenTrigger(stand).WithFade(0.2f);
        foreach (var go in (ReadOnlySpan<string>)[KrummRun, GrannyRun]) layer.AddAnyStateTransition(run).WhenTrigger(go).WithFade(0.15f);

        BabyLocomotion.Connect(
        [
            new Band(idle, float.NegativeInfinity, WalkFrom),
            new Band(walk, WalkFrom, RunFrom),
            new Band(run, RunFrom, float.PositiveInfinity),
        ], 0.18f);
        strike.AddTransition(walk).WhenTrigger(Move).WithFade(0.15f);
        strike.AddTransition(idle).WithExitTime(1f).WithFade(0.15f);
        look.AddTransition(idle).WithExitTime(1f).WithFade(0.2f);

        // Punching while running: the strike on the upper layer, brought in by the bosses' blend.
        var punch = c.AddLayer("Punch", 0f);
        var rest = punch.AddState("PunchRest", clips.Idle);
        var swing = punch.AddState("PunchSwing", clips.Attack);
        punch.DefaultState = rest;
        foreach (var blow in (ReadOnlySpan<string>)[KrummPunch, GrannyPunch]) rest.AddTransition(swing).WhenTrigger(blow).WithFade(0.05f);
        swing.AddTransition(rest).WithExitTime(1f).WithFade(0.1f);
        return c;
    }
}
