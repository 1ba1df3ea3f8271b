using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>
/// Base of the hazards that repeat one motion for ever from their first frame (an endless tween sequence); the
/// motion holds while the object is switched off and goes on when it is back.
/// </summary>
public abstract class LoopingHazard : Behaviour, IHazardTiming
{
    // Tuning (scene values).
    /// <summary>Seconds the warning shows before each harmful stretch.</summary>
    public float warningSeconds = 0.75f;

    // Wiring: set by the map prefab.
    /// <summary>Shown (blinking) just before each harmful stretch; none shows nothing.</summary>
    public GameObject? warning;

    private Tween loop;

    /// <summary>The motion's timetable: one turn of the loop and its harmful stretch.</summary>
    public abstract HazardCycle Timetable { get; }

    /// <summary>Seconds the motion has run.</summary>
    public double Clock => loop.ElapsedAsDouble;

    /// <summary>True while the motion is in its harmful stretch.</summary>
    public bool IsHarming => loop.IsActive && Timetable.HarmfulAt(Clock);

    /// <inheritdoc/>
    protected override void Start() => loop = BuildLoop().SetLoops(-1).SetTarget(this);

    /// <inheritdoc/>
    protected override void OnEnable() => loop.Play();

    /// <inheritdoc/>
    protected override void OnDisable() => loop.Pause();

    /// <inheritdoc/>
    protected override void OnDestroy() => loop.Kill();

    /// <inheritdoc/>
    protected override void Update()
    {
        if (warning is null) return;
        bool warn = loop.IsActive && Timetable.WarnsAt(Clock, warningSeconds);
        if (warning.ActiveSelf != warn) warning.SetActive(warn);
    }

    /// <inheritdoc/>
    public bool SafeFor(float seconds) => !loop.IsActive || Timetable.SafeFor(Clock, seconds);

    /// <summary>One turn of the motion, as a sequence not yet looped.</summary>
    protected abstract Tween BuildLoop();
}
