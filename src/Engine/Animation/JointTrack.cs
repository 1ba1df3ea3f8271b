using System.Numerics;

namespace Zelvar.Engine;

/// <summary>How a track moves between keys.</summary>
public enum Interpolation
{
    /// <summary>Straight lines between keys.</summary>
    Linear,
    /// <summary>Smooth curves through the keys.</summary>
    Smooth,
}

/// <summary>Keys of one joint's local position, rotation and scale; each channel is optional.</summary>
public sealed class JointTrack
{
    private readonly List<(float Time, Vector3 Value)> positions = new();
    private readonly List<(float Time, Quaternion Value)> rotations = new();
    private readonly List<(float Time, Vector3 Value)> scales = new();

    internal JointTrack(string path, Interpolation interpolation)
    {
        Path = path;
        Interpolation = interpolation;
    }

    /// <summary>Child path from the animated object.</summary>
    public string Path { get; }
    /// <summary>How values move between keys.</summary>
    public Interpolation Interpolation { get; }
    /// <summary>True when the track has position keys.</summary>
    public bool HasPosition => positions.Count > 0;
    /// <summary>True when the track has rotation keys.</summary>
    public bool HasRotation => rotations.Count > 0;
    /// <summary>True when the track has scale keys.</summary>
    public bool HasScale => scales.Count > 0;

    /// <summary>Adds a local position key.</summary>
    public JointTrack Position(float time, Vector3 value) { Insert(positions, time, value); return this; }

    /// <summary>Adds a local rotation key.</summary>
    public JointTrack Rotation(float time, Quaternion value) { Insert(rotations, time, Quaternion.Normalize(value)); return this; }

    /// <summary>Adds a local rotation key from Euler angles in degrees.</summary>
    public JointTrack Rotation(float time, Vector3 euler) => Rotation(time, Quat.Euler(euler));

    /// <summary>Adds a local scale key.</summary>
    public JointTrack Scale(float time, Vector3 value) { Insert(scales, time, value); return this; }

    /// <summary>The local position at <paramref name="time"/>.</summary>
    public Vector3 SamplePosition(float time) => SampleVector(positions, time);

    /// <summary>The local scale at <paramref name="time"/>.</summary>
    public Vector3 SampleScale(float time) => SampleVector(scales, time);

    /// <summary>The local rotation at <paramref name="time"/>.</summary>
    public Quaternion SampleRotation(float time)
    {
        int i = Segment(rotations, time, out float f);
        if (i < 0) return rotations.Count == 0 ? Quaternion.Identity : rotations[0].Value;
        if (i >= rotations.Count - 1) return rotations[^1].Value;
        if (Interpolation == Interpolation.Smooth) f = f * f * (3f - 2f * f);
        return Quaternion.Slerp(rotations[i].Value, rotations[i + 1].Value, f);
    }

    private Vector3 SampleVector(List<(float Time, Vector3 Value)> keys, float time)
    {
        int i = Segment(keys, time, out float f);
        if (i < 0) return keys.Count == 0 ? Vector3.Zero : keys[0].Value;
        if (i >= keys.Count - 1) return keys[^1].Value;
        var a = keys[i];
        var b = keys[i + 1];
        if (Interpolation == Interpolation.Linear) return Vector3.Lerp(a.Value, b.Value, f);
        // Cubic Hermite with Catmull-Rom slopes, scaled to this segment's length.
        float span = b.Time - a.Time;
        var m0 = i > 0 ? (b.Value - keys[i - 1].Value) / (b.Time - keys[i - 1].Time) * span : b.Value - a.Value;
        var m1 = i + 2 < keys.Count ? (keys[i + 2].Value - a.Value) / (keys[i + 2].Time - a.Time) * span : b.Value - a.Value;
        float f2 = f * f, f3 = f2 * f;
        return (2 * f3 - 3 * f2 + 1) * a.Value + (f3 - 2 * f2 + f) * m0 + (-2 * f3 + 3 * f2) * b.Value + (f3 - f2) * m1;
    }

    /// <summary>Index of the key before <paramref name="time"/> (−1 before the first) and the fraction to the next.</summary>
    private static int Segment<T>(List<(float Time, T Value)> keys, float time, out float fraction)
    {
        fraction = 0f;
        if (keys.Count == 0 || time <= keys[0].Time) return -1;
        int lo = 0, hi = keys.Count - 1;
        if (time >= keys[hi].Time) return hi;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (keys[mid].Time <= time) lo = mid; else hi = mid;
        }
        fraction = (time - keys[lo].Time) / (keys[hi].Time - keys[lo].Time);
        return lo;
    }

    private void Insert<T>(List<(float Time, T Value)> keys, float time, T value)
    {
        if (!float.IsFinite(time) || time < 0f) throw new ArgumentOutOfRangeException(nameof(time), time, $"Key time on joint '{Path}' must be 0 or more.");
        int i = keys.Count;
        while (i > 0 && keys[i - 1].Time > time) i--;
        if (i > 0 && keys[i - 1].Time == time) keys[i - 1] = (time, value);
        else keys.Insert(i, (time, value));
    }
}
