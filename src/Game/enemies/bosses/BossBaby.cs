using System.Collections;
using Zelvar.Engine;
using static Zelvar.Game.EnemyAnimatorParameters;

namespace Zelvar.Game;

/// <summary>Krumm awake: the baby boss shows itself, then hunts the player as a guard to its fight music, taunting and punching.</summary>
public sealed class BossBaby : BossCharacter
{
    // Wiring: the boss's own pieces (set by its template).
    /// <summary>The fight music, on while the boss fights.</summary>
    public GameObject? bossMusicObject;

    public BossBaby()
    {
        animPunch = KrummPunch;
        animRun = KrummRun;
        animIdle = KrummIdle;
        animDie = KrummDie;
        animLookAround = KrummLookAround;
    }

    /// <inheritdoc/>
    public override void BossStart()
    {
        SetPlayerFree(false);
        Log.Info("Boss Start");
        StartSequence(Fight());
    }

    /// <inheritdoc/>
    public override void BossDie()
    {
        Log.Info("Boss Die");
        isDead = true;
        processPolice?.SetAnimState(animDie);
        bossMusicObject?.SetActive(false);
    }

    /// <inheritdoc/>
    protected override void Punch() => ChangeAnim(animPunch);

    private IEnumerator Fight()
    {
        yield return Introduce(animLookAround);
        bossMusicObject?.SetActive(true);
        yield return Taunt();
    }
}
