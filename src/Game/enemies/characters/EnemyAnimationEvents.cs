using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>Receives the events of a guard's or a boss's clips on its model: the strike's swing switches the attack volume.</summary>
public sealed class EnemyAnimationEvents : Behaviour
{
    // Wiring: the character's own pieces (set by its template).
    public ProcessPolice_Zelvar? police;

    /// <summary>The blow starts to land.</summary>
    public void StartAttack() => police?.SetAttackVolume(true);

    /// <summary>The blow is over.</summary>
    public void StopAttack() => police?.SetAttackVolume(false);

    /// <summary>The idle clips' end: enemies have one idle, so nothing changes.</summary>
    public void IdleAnimationRandom() { }

    /// <summary>The fall's body hitting the ground (also the sleeping baby lying down): nothing to do.</summary>
    public void DeathEventAnimation() { }
}
