using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>Blasts for three seconds after every <see cref="delayBetweenEnables"/> seconds of calm: both smokes start and the dead zone shows.</summary>
public sealed class VentilationPipe : TimedHazard
{
    /// <summary>Seconds of each blast.</summary>
    public const float BlastSeconds = 3f;

    // Tuning (scene values).
    public float delayBetweenEnables = 3f;

    // Wiring: set by the map prefab.
    /// <summary>The kill volume of the blast.</summary>
    public GameObject? deadzone;
    public GameObject? smoke1;
    public GameObject? smoke2;

    // State.
    /// <summary>The dead zone is shown.</summary>
    public bool isActive;

    /// <inheritdoc/>
    public override HazardCycle Timetable => new(delayBetweenEnables + BlastSeconds, delayBetweenEnables, delayBetweenEnables + BlastSeconds);

    /// <summary>Starts both smokes afresh; each ends on its own.</summary>
    public void EnableSmoke()
    {
        Restart(smoke1);
        Restart(smoke2);
    }

    /// <summary>Hides both smokes.</summary>
    public void DisableSmoke()
    {
        smoke1?.SetActive(false);
        smoke2?.SetActive(false);
    }

    /// <summary>Flips the blast on or off, the dead zone with it.</summary>
    public void ToggleVentilation()
    {
        isActive = !isActive;
        deadzone?.SetActive(isActive);
    }

    /// <inheritdoc/>
    protected override void BeginHarm()
    {
        EnableSmoke();
        isActive = true;
        deadzone?.SetActive(true);
    }

    /// <inheritdoc/>
    protected override void EndHarm()
    {
        isActive = false;
        deadzone?.SetActive(false);
    }

    private static void Restart(GameObject? smoke)
    {
        if (smoke is null) return;
        smoke.SetActive(false);
        smoke.SetActive(true);
    }
}
