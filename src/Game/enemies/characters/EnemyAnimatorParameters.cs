namespace Zelvar.Game;

/// <summary>The animator parameters of the guards and bosses, as their controllers and their code name them.</summary>
public static class EnemyAnimatorParameters
{
    /// <summary>Float: 0 walk, 1 run.</summary>
    public const string State = "state";
    /// <summary>Float: the agent's speed, which tells standing from moving (the warden's only parameter).</summary>
    public const string Velocity = "Velocity";
    /// <summary>Trigger: the guard's strike.</summary>
    public const string Attack = "attack";
    /// <summary>Trigger: back to walking after a strike.</summary>
    public const string Move = "move";
    /// <summary>Trigger: the last hit.</summary>
    public const string Die = "die";

    public const string KrummPunch = "KrummPunch";
    public const string KrummRun = "KrummRun";
    public const string KrummIdle = "KrummIdle";
    public const string KrummDie = "KrummDie";
    public const string KrummLookAround = "KrummLookAround";
    public const string KrummSleep = "KrummSleep";

    public const string GrannyPunch = "GrannyPunch";
    public const string GrannyRun = "GrannyRun";
    public const string GrannyIdle = "GrannyIdle";
    public const string GrannyDie = "GrannyDie";
    public const string GrannyLookAround = "GrannyLookAround";

    /// <summary>Trigger: the basketball boss's throw.</summary>
    public const string Throw = "Throw";

    /// <summary>The upper-body layer of the bosses that punch while they run.</summary>
    public const int PunchLayer = 1;
}
