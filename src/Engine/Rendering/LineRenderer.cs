using System.Numerics;

namespace Zelvar.Engine;

/// <summary>A ribbon through world points that always faces the camera (guide lines, aims).</summary>
public sealed class LineRenderer : Component
{
    private Vector3[] points = new Vector3[2];

    /// <summary>Number of points used.</summary>
    public int PositionCount
    {
        get => count;
        set
        {
            count = Math.Max(0, value);
            if (count > points.Length) Array.Resize(ref points, count);
        }
    }
    private int count = 2;

    /// <summary>Ribbon width in units.</summary>
    public float Width { get; set; } = 0.1f;
    /// <summary>Colour of the ribbon.</summary>
    public Color Color { get; set; } = Color.White;
    /// <summary>Optional material whose colour tints the ribbon.</summary>
    public Material? Material { get; set; }
    /// <summary>Points are in the object's local space rather than the world's.</summary>
    public bool UseLocalSpace { get; set; }

    /// <summary>The used points.</summary>
    public ReadOnlySpan<Vector3> Positions => points.AsSpan(0, count);

    /// <inheritdoc/>
    protected internal override void OnEnable() => Context.Rendering.Add(this);
    /// <inheritdoc/>
    protected internal override void OnDisable() => Context.Rendering.Remove(this);

    /// <summary>Sets one point (ignored outside 0..<see cref="PositionCount"/>−1).</summary>
    public void SetPosition(int index, Vector3 position)
    {
        if ((uint)index < (uint)count) points[index] = position;
    }

    /// <summary>Reads one point.</summary>
    public Vector3 GetPosition(int index) => points[index];

    /// <summary>The point at <paramref name="index"/> in world space.</summary>
    public Vector3 GetWorldPosition(int index) => UseLocalSpace ? Transform.TransformPoint(points[index]) : points[index];
}
