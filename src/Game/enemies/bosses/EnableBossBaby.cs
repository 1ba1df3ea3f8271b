using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>The volume that wakes a boss: the player walking in starts the baby boss (else the granny) a second later, once per load.</summary>
public sealed class EnableBossBaby : Behaviour
{
    private readonly WaitForSeconds prepare = new(1f);
    private readonly StepSequence wake;

    public EnableBossBaby() => wake = new StepSequence(WakeStep);

    // Wiring: the map (set by the map builder).
    public BossGranny? bossGranny;
    public BossBaby? bossBaby;
    public Collider? boxCollider;

    /// <summary>Already fired.</summary>
    public bool ok;

    /// <inheritdoc/>
    protected override void Start() => ok = false;

    /// <inheritdoc/>
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag != "Player" || ok) return;
        Log.Info("PrepareBoss");
        ok = true;
        wake.StartOn(this);
    }

    /// <summary>Starts the linked boss now.</summary>
    public void BabyWakeUp()
    {
        if (bossBaby is not null) bossBaby.BossStart();
        else bossGranny?.BossStart();
    }

    private object? WakeStep(int step)
    {
        if (step == 0) return prepare;
        BabyWakeUp();
        return StepSequence.End;
    }
}
