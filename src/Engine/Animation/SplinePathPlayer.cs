using System.Numerics;

namespace Zelvar.Engine;

/// <summary>Moves its object along a Catmull-Rom curve through points over a duration of game time.</summary>
public sealed class SplinePathPlayer : Component
{
    private readonly List<Vector3> points = new();
    private float elapsed;
    private float duration = 1f;

    /// <summary>Raised when the curve has been played to its end.</summary>
    public event Action<SplinePathPlayer>? Finished;

    /// <summary>Seconds from the first point to the last.</summary>
    public float Duration
    {
        get => duration;
        set
        {
            if (!float.IsFinite(value) || value <= 0f) throw new ArgumentOutOfRangeException(nameof(value), value, $"Spline on '{Name}' needs a positive duration.");
            duration = value;
        }
    }

    /// <summary>True while playing.</summary>
    public bool IsPlaying { get; private set; }
    /// <summary>Turns the object to face along the curve.</summary>
    public bool OrientAlongPath { get; set; } = true;

    /// <summary>Moves along the curve each frame.</summary>
    protected internal override void Update()
    {
        if (!IsPlaying) return;
        elapsed = MathF.Min(elapsed + Context.Time.DeltaTime, duration);
        float t = elapsed / duration;
        var p = Evaluate(t);
        if (OrientAlongPath)
        {
            var ahead = Evaluate(MathF.Min(1f, t + 1e-3f)) - Evaluate(MathF.Max(0f, t - 1e-3f));
            if (ahead.LengthSquared() > 1e-12f) Transform.Rotation = Quat.LookRotation(ahead);
        }
        Transform.Position = p;
        if (elapsed < duration) return;
        IsPlaying = false;
        Finished?.Invoke(this);
    }

    /// <summary>Sets the points the curve passes through (at least two).</summary>
    public void SetPoints(IReadOnlyList<Vector3> through)
    {
        ArgumentNullException.ThrowIfNull(through);
        if (through.Count < 2) throw new ArgumentException($"Spline on '{Name}' needs at least two points.", nameof(through));
        points.Clear();
        for (int i = 0; i < through.Count; i++) points.Add(through[i]);
    }

    /// <summary>Plays from the first point.</summary>
    public void Play()
    {
        if (points.Count < 2) return;
        elapsed = 0f;
        IsPlaying = true;
    }

    /// <summary>Stops where it is.</summary>
    public void Stop() => IsPlaying = false;

    /// <summary>The point at <paramref name="t"/> in 0..1, each span between points taking an equal share.</summary>
    public Vector3 Evaluate(float t)
    {
        if (points.Count == 0) return Transform.Position;
        if (points.Count == 1) return points[0];
        int spans = points.Count - 1;
        float x = Mathf.Clamp01(t) * spans;
        int i = Math.Min((int)x, spans - 1);
        float u = x - i;
        // End points are mirrored so the curve starts and ends on its first and last points.
        var p1 = points[i];
        var p2 = points[i + 1];
        var p0 = i > 0 ? points[i - 1] : 2f * p1 - p2;
        var p3 = i + 2 < points.Count ? points[i + 2] : 2f * p2 - p1;
        return CatmullRom(p0, p1, p2, p3, u);
    }

    /// <summary>The uniform Catmull-Rom point between <paramref name="p1"/> and <paramref name="p2"/> at <paramref name="u"/>.</summary>
    public static Vector3 CatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float u)
    {
        float u2 = u * u, u3 = u2 * u;
        return 0.5f * (2f * p1 + (p2 - p0) * u + (2f * p0 - 5f * p1 + 4f * p2 - p3) * u2 + (3f * p1 - p0 - 3f * p2 + p3) * u3);
    }
}
