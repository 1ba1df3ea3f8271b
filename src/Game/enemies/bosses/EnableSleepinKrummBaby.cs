using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>The volume round the sleeping baby: the player walking in brings the stay-quiet banner, and five seconds later he wakes.</summary>
public sealed class EnableSleepinKrummBaby : Behaviour
{
    /// <summary>Seconds of warning before he wakes.</summary>
    public const float WarningSeconds = 5f;
    private readonly WaitForSeconds warning = new(WarningSeconds);
    private readonly StepSequence wake;

    public EnableSleepinKrummBaby() => wake = new StepSequence(WakeStep);

    // Wiring: the map and the main scene (set by the map builder).
    public SleepingBaby? sleepinBaby;
    public Collider? boxCollider;
    public ZV_PopupManager_Zelvar? popups;

    /// <summary>Already fired; cleared whenever the volume is switched on.</summary>
    public bool ok;

    /// <inheritdoc/>
    protected override void OnEnable() => ok = false;

    /// <inheritdoc/>
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag != "Player" || ok) return;
        Log.Info("Baby Wake Up");
        ok = true;
        MissingCollaborators.Check(popups, "ZV_PopupManager_Zelvar.Ins is null!")?.ShowPopupEscapeKrumm();
        wake.StartOn(this);
    }

    /// <summary>Wakes the sleeping baby now.</summary>
    public void BabyWakeUp() => sleepinBaby?.BabyWakeUp();

    private object? WakeStep(int step)
    {
        if (step == 0) return warning;
        BabyWakeUp();
        return StepSequence.End;
    }
}
