namespace Zelvar.Engine;

/// <summary>Keyframe tracks on named joints plus events at clip times. Plain data, shared by every animator that plays it.</summary>
public sealed class AnimationClip
{
    private readonly List<JointTrack> tracks = new();
    private readonly List<AnimationEvent> events = new();

    /// <summary>A clip of <paramref name="length"/> seconds.</summary>
    public AnimationClip(string name, float length, bool loop = false)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!float.IsFinite(length) || length <= 0f)
            throw new ArgumentOutOfRangeException(nameof(length), length, $"Clip '{name}' needs a positive length.");
        Name = name;
        Length = length;
        Loop = loop;
    }

    /// <summary>The clip's name.</summary>
    public string Name { get; }
    /// <summary>Length in seconds.</summary>
    public float Length { get; }
    /// <summary>True when the clip wraps around at its end.</summary>
    public bool Loop { get; }
    /// <summary>The joint tracks.</summary>
    public IReadOnlyList<JointTrack> Tracks => tracks;
    /// <summary>The events, in time order.</summary>
    public IReadOnlyList<AnimationEvent> Events => events;

    /// <summary>The track of the joint at <paramref name="path"/> (child names joined by '/', "" for the animated object), made on first use.</summary>
    public JointTrack Track(string path, Interpolation interpolation = Interpolation.Linear)
    {
        ArgumentNullException.ThrowIfNull(path);
        foreach (var t in tracks) if (t.Path == path) return t;
        var track = new JointTrack(path, interpolation);
        tracks.Add(track);
        return track;
    }

    /// <summary>Calls <paramref name="method"/> with no argument at <paramref name="time"/>.</summary>
    public AnimationClip AddEvent(float time, string method) => Add(new AnimationEvent(time, method));

    /// <summary>Calls <paramref name="method"/> with a string argument at <paramref name="time"/>.</summary>
    public AnimationClip AddEvent(float time, string method, string argument) => Add(new AnimationEvent(time, method, AnimationEventArgument.String, argument, null));

    /// <summary>Calls <paramref name="method"/> with an object argument (a sound clip, say) at <paramref name="time"/>.</summary>
    public AnimationClip AddEvent(float time, string method, object argument)
    {
        ArgumentNullException.ThrowIfNull(argument);
        return Add(new AnimationEvent(time, method, AnimationEventArgument.Object, null, argument));
    }

    private AnimationClip Add(AnimationEvent e)
    {
        if (!float.IsFinite(e.Time) || e.Time < 0f || e.Time > Length)
            throw new ArgumentOutOfRangeException(nameof(e), e.Time, $"Event '{e.Method}' of clip '{Name}' lies outside 0..{Length}.");
        ArgumentException.ThrowIfNullOrEmpty(e.Method);
        int i = events.Count;
        while (i > 0 && events[i - 1].Time > e.Time) i--;
        events.Insert(i, e);
        return this;
    }
}
