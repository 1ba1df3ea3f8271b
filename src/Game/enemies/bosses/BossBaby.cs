using Zelvar.Engine;
using static Zelvar.Game.EnemyAnimatorParameters;

namespace Zelvar.Game;

/// <summary>Krumm awake: the baby boss shows itself, then hunts the player as a guard to its fight music, taunting and punching.</summary>
public sealed class BossBaby : BossCharacter
{
    // Wiring: the boss's own pieces (set by its template).
    /// <summary>The fight music, on while the boss fights.</summary>
    public GameObject? bossMusicObject;

    private readonly StepSequence fighting;

    public BossBaby()
    {
        fighting = new StepSequence(FightStep);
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
        fighting.StartOn(this);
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

    // The introduction, then the fight music and the taunts.
    private object? FightStep(int step)
    {
        switch (step)
        {
            case 0:
                return Introduce();
            case 1:
                bossMusicObject?.SetActive(true);
                return Taunt();
            default:
                return StepSequence.End;
        }
    }
}
