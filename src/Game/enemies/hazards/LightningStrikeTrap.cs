using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>Strikes for <see cref="delayBeforeDisable"/> seconds after every <see cref="delayBetweenEnables"/> seconds of calm; the strike effect carries the kill volume.</summary>
public sealed class LightningStrikeTrap : TimedHazard
{
    // Tuning (scene values).
    public float delayBetweenEnables = 3f;
    public float delayBeforeDisable = 1f;

    // Wiring: set by the map prefab.
    /// <summary>The strike effect; none makes the strikes do nothing.</summary>
    public GameObject? smoke1;

    // State.
    public bool isActive;

    /// <inheritdoc/>
    public override HazardCycle Timetable => new(delayBetweenEnables + delayBeforeDisable, delayBetweenEnables, delayBetweenEnables + delayBeforeDisable);

    /// <summary>Starts the strike effect afresh.</summary>
    public void EnableLightningStrike()
    {
        isActive = true;
        if (smoke1 is null) return;
        smoke1.SetActive(false);
        smoke1.SetActive(true);
        Log.Info("Start LightningStrike");
    }

    /// <summary>Hides the strike effect.</summary>
    public void DisableSmoke()
    {
        isActive = false;
        smoke1?.SetActive(false);
    }

    /// <inheritdoc/>
    protected override void BeginHarm() => EnableLightningStrike();

    /// <inheritdoc/>
    protected override void EndHarm() => DisableSmoke();
}
