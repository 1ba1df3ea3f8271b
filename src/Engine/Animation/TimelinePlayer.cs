namespace Zelvar.Engine;

/// <summary>Runs actions at set times of game time, then stops and says so.</summary>
public sealed class TimelinePlayer : Component
{
    private readonly List<(float Time, Action Action)> cues = new();
    private float elapsed;
    private int nextCue;
    private float length;

    /// <summary>Raised when the timeline ends or is stopped.</summary>
    public event Action<TimelinePlayer>? Stopped;

    /// <summary>True while playing.</summary>
    public bool IsPlaying { get; private set; }
    /// <summary>Seconds played.</summary>
    public float Time => elapsed;

    /// <summary>Seconds the timeline lasts: at least up to its last action.</summary>
    public float Duration
    {
        get => length;
        set
        {
            if (!float.IsFinite(value) || value < 0f) throw new ArgumentOutOfRangeException(nameof(value), value, $"Timeline on '{Name}' needs a duration of 0 or more.");
            length = value;
        }
    }

    /// <summary>Plays on each frame.</summary>
    protected internal override void Update()
    {
        if (!IsPlaying) return;
        elapsed += Context.Time.DeltaTime;
        while (IsPlaying && nextCue < cues.Count && cues[nextCue].Time <= elapsed)
        {
            var cue = cues[nextCue++];
            try { cue.Action(); }
            catch (Exception e) { Context.Log.Exception(e, $"timeline of '{Name}' at {cue.Time}s"); }
        }
        if (IsPlaying && nextCue >= cues.Count && elapsed >= length) Stop();
    }

    /// <summary>Adds <paramref name="action"/> at <paramref name="time"/> seconds.</summary>
    public TimelinePlayer At(float time, Action action)
    {
        if (!float.IsFinite(time) || time < 0f) throw new ArgumentOutOfRangeException(nameof(time), time, $"Timeline cue on '{Name}' needs a time of 0 or more.");
        ArgumentNullException.ThrowIfNull(action);
        int i = cues.Count;
        while (i > 0 && cues[i - 1].Time > time) i--;
        cues.Insert(i, (time, action));
        length = MathF.Max(length, time);
        return this;
    }

    /// <summary>Plays from the start.</summary>
    public void Play()
    {
        elapsed = 0f;
        nextCue = 0;
        IsPlaying = true;
    }

    /// <summary>Runs every action not yet run, in order, then stops as at the end: a skip lands where playing through would.</summary>
    public void SkipToEnd()
    {
        if (!IsPlaying) return;
        elapsed = MathF.Max(elapsed, length);
        while (IsPlaying && nextCue < cues.Count)
        {
            var cue = cues[nextCue++];
            try { cue.Action(); }
            catch (Exception e) { Context.Log.Exception(e, $"timeline of '{Name}' at {cue.Time}s"); }
        }
        Stop();
    }

    /// <summary>Stops and raises <see cref="Stopped"/> if it was playing.</summary>
    public void Stop()
    {
        if (!IsPlaying) return;
        IsPlaying = false;
        Stopped?.Invoke(this);
    }
}
