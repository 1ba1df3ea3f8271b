namespace Zelvar.Engine;

/// <summary>The clocks of one world: scaled game time, unscaled time, the fixed step and the wall clock.</summary>
public sealed class TimeState
{
    private float timeScale = 1f;
    private Func<DateTimeOffset> wallClock = () => DateTimeOffset.Now;
    private DateTimeOffset? fixedWallClock;

    /// <summary>Length of one physics step in seconds.</summary>
    public float FixedDeltaTime { get; set; } = 0.02f;
    /// <summary>Longest frame the clocks accept; longer frames are cut to this.</summary>
    public float MaximumDeltaTime { get; set; } = 0.1f;
    /// <summary>Most physics steps run in one frame; the rest of a long frame is dropped rather than caught up.</summary>
    public int MaxStepsPerFrame { get; set; } = 5;

    /// <summary>Game seconds of the current frame (the fixed step inside a physics step); 0 while paused.</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : FrameDelta;
    /// <summary>Game seconds of the current frame, outside physics steps.</summary>
    public float FrameDelta { get; private set; }
    /// <summary>Real seconds of the current frame.</summary>
    public float UnscaledDeltaTime { get; private set; }
    /// <summary>Game seconds since the world started; stands still while the time scale is 0.</summary>
    public float GameTime => (float)GameTimeAsDouble;
    /// <summary>Game seconds since the world started, to the full precision the clock keeps: compare waits with this.</summary>
    public double GameTimeAsDouble { get; private set; }
    /// <summary>Real seconds since the world started.</summary>
    public float UnscaledTime => (float)UnscaledTimeAsDouble;
    /// <summary>Real seconds since the world started, to the full precision the clock keeps.</summary>
    public double UnscaledTimeAsDouble { get; private set; }
    /// <summary>Game time at the start of the current physics step.</summary>
    public float FixedTime => (float)FixedTimeAsDouble;
    /// <summary>Game time at the start of the current physics step, to full precision.</summary>
    public double FixedTimeAsDouble { get; private set; }
    /// <summary>Frames run so far.</summary>
    public int FrameCount { get; private set; }
    /// <summary>True while physics-step calls run.</summary>
    public bool InFixedStep { get; internal set; }
    /// <summary>Frames per second the window aims for.</summary>
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>Speed of game time: 1 normal, 0 paused. Negative or non-finite values are refused.</summary>
    public float TimeScale
    {
        get => timeScale;
        set
        {
            if (!float.IsFinite(value) || value < 0) throw new ArgumentOutOfRangeException(nameof(value), value, "Time scale must be a finite number of 0 or more.");
            timeScale = value;
        }
    }

    /// <summary>The local wall-clock time; tests can set it.</summary>
    public DateTimeOffset Now => fixedWallClock ?? wallClock();

    /// <summary>Pins the wall clock to a value (tests and replays).</summary>
    public void SetWallClock(DateTimeOffset now) => fixedWallClock = now;

    /// <summary>Moves a pinned wall clock forward.</summary>
    public void AdvanceWallClock(TimeSpan by) => fixedWallClock = Now + by;

    /// <summary>Lets the wall clock follow the machine's clock again.</summary>
    public void UseSystemWallClock() => fixedWallClock = null;

    internal float Accumulator { get; set; }

    /// <summary>
    /// Starts a frame of <paramref name="rawFrameTime"/> real seconds. Whatever the backend or a replay hands in, the
    /// clocks never throw: a time that is not a number or below 0 counts as 0, and the clocks take at most
    /// <see cref="MaximumDeltaTime"/>. A pinned wall clock moves by the whole time when it is finite, stopping at its last date.
    /// </summary>
    internal void BeginFrame(float rawFrameTime)
    {
        if (float.IsNaN(rawFrameTime) || rawFrameTime < 0) rawFrameTime = 0;
        float real = MathF.Min(rawFrameTime, MaximumDeltaTime);
        UnscaledDeltaTime = real;
        UnscaledTimeAsDouble += real;
        FrameDelta = real * timeScale;
        GameTimeAsDouble += FrameDelta;
        FrameCount++;
        if (fixedWallClock is { } w && float.IsFinite(rawFrameTime)) fixedWallClock = Later(w, rawFrameTime);
    }

    internal void BeginFixedStep(double stepStartGameTime)
    {
        InFixedStep = true;
        FixedTimeAsDouble = stepStartGameTime;
    }

    /// <summary>Moves the game and real clocks on by <paramref name="seconds"/> without running frames, as a world that has run that long.</summary>
    internal void SkipAhead(double seconds)
    {
        GameTimeAsDouble += seconds;
        UnscaledTimeAsDouble += seconds;
    }

    private static DateTimeOffset Later(DateTimeOffset from, float seconds)
    {
        double exact = (double)seconds * TimeSpan.TicksPerSecond;
        long ticks = exact >= long.MaxValue ? long.MaxValue : (long)exact;
        return ticks >= (DateTimeOffset.MaxValue - from).Ticks ? DateTimeOffset.MaxValue : from.AddTicks(ticks);
    }
}
