using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>
/// Base of the hazards that run on a timetable from each time they are switched on: a wait, a stretch of harm,
/// and again. A warning object is shown for <see cref="warningSeconds"/> before each stretch of harm.
/// </summary>
public abstract class TimedHazard : Behaviour, IHazardTiming
{
    // Tuning (scene values).
    /// <summary>Seconds the warning shows before the harm.</summary>
    public float warningSeconds = 1f;

    // Wiring: set by the map prefab.
    /// <summary>Shown (blinking) just before each stretch of harm; none shows nothing.</summary>
    public GameObject? warning;
    /// <summary>Called as each stretch of harm begins; the hazard's sound is bound to it.</summary>
    public Action? onHarm;

    private double startedAt;
    private bool harming;

    /// <summary>The hazard's timetable, counted from the moment it was switched on.</summary>
    public abstract HazardCycle Timetable { get; }

    /// <summary>Seconds since the hazard was last switched on.</summary>
    public double Clock => Context.Time.GameTimeAsDouble - startedAt;

    /// <summary>True during a stretch of harm.</summary>
    public bool IsHarming => harming;

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        startedAt = Context.Time.GameTimeAsDouble;
        // Whatever a switch-off left standing goes: the timetable starts with its wait.
        harming = false;
        EndHarm();
        warning?.SetActive(false);
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        var table = Timetable;
        double clock = Clock;
        bool harm = table.HarmfulAt(clock);
        if (harm != harming)
        {
            harming = harm;
            if (harm)
            {
                BeginHarm();
                onHarm?.Invoke();
            }
            else EndHarm();
        }
        if (warning is null) return;
        bool warn = table.WarnsAt(clock, warningSeconds);
        if (warning.ActiveSelf != warn) warning.SetActive(warn);
    }

    /// <inheritdoc/>
    public bool SafeFor(float seconds) => !IsActiveAndEnabled || Timetable.SafeFor(Clock, seconds);

    /// <summary>A stretch of harm begins.</summary>
    protected abstract void BeginHarm();

    /// <summary>A stretch of harm ends (also called when the hazard is switched on, to start clean).</summary>
    protected abstract void EndHarm();
}
