namespace Zelvar.Engine;

/// <summary>Static view of the current world's clocks.</summary>
public static class Time
{
    private static TimeState S => EngineContext.Current.Time;

    /// <summary>Game seconds of this frame (the fixed step inside physics steps).</summary>
    public static float DeltaTime => S.DeltaTime;
    /// <summary>Real seconds of this frame.</summary>
    public static float UnscaledDeltaTime => S.UnscaledDeltaTime;
    /// <summary>Game seconds since start.</summary>
    public static float GameTime => S.GameTime;
    /// <summary>Real seconds since start.</summary>
    public static float UnscaledTime => S.UnscaledTime;
    /// <summary>Game seconds since start, to the clock's full precision.</summary>
    public static double GameTimeAsDouble => S.GameTimeAsDouble;
    /// <summary>Real seconds since start, to the clock's full precision.</summary>
    public static double UnscaledTimeAsDouble => S.UnscaledTimeAsDouble;
    /// <summary>Length of a physics step.</summary>
    public static float FixedDeltaTime => S.FixedDeltaTime;
    /// <summary>Frames run so far.</summary>
    public static int FrameCount => S.FrameCount;
    /// <summary>Game-time speed; 0 pauses.</summary>
    public static float TimeScale { get => S.TimeScale; set => S.TimeScale = value; }
    /// <summary>Local wall-clock time.</summary>
    public static DateTimeOffset Now => S.Now;
    /// <summary>Frames per second the window aims for.</summary>
    public static int TargetFrameRate { get => S.TargetFrameRate; set => S.TargetFrameRate = value; }
}
