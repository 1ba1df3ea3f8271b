/*
 * Holds either of two world-space shapes: A, B and Radius describe a rounded one, the axes and
 * Half a box, and Center is filled for both. Round and Box create them, and Bounds gives the box
 * the trees store. The local, world and corner helpers need a box, since Round leaves the axes at
 * zero.
 */
using System.Numerics;

namespace Zelvar.Engine;

/// <summary>What a collider occupies in world space: a rounded segment or an oriented box.</summary>
internal struct Shape
{
    /// <summary>True for an oriented box; false for a segment with a radius (a sphere when both ends meet).</summary>
    public bool IsBox;
    public Vector3 A, B;
    public float Radius;
    public Vector3 Center;
    public Vector3 AxisX, AxisY, AxisZ;
    public Vector3 Half;

    public static Shape Round(Vector3 a, Vector3 b, float radius) => new() { A = a, B = b, Radius = radius, Center = (a + b) * 0.5f };

    public static Shape Box(Vector3 center, Quaternion rotation, Vector3 half) => new()
    {
        IsBox = true,
        Center = center,
        AxisX = Vector3.Transform(Vec3.Right, rotation),
        AxisY = Vector3.Transform(Vec3.Up, rotation),
        AxisZ = Vector3.Transform(Vec3.Forward, rotation),
        Half = half,
    };

    public readonly Aabb Bounds
    {
        get
        {
            if (!IsBox)
            {
                var r = new Vector3(Radius);
                return new Aabb(Vector3.Min(A, B) - r, Vector3.Max(A, B) + r);
            }
            // Sums the three half edges projected on each world axis. Half (1, 1, 1) turned 45
            // degrees about Y reaches 0.707 + 0.707 = 1.414 along X and still 1 along Y.
            Vector3 e = Vector3.Abs(AxisX) * Half.X + Vector3.Abs(AxisY) * Half.Y + Vector3.Abs(AxisZ) * Half.Z;
            return new Aabb(Center - e, Center + e);
        }
    }

    /// <summary>
    /// Undoes ToWorld; dot products suffice only while the axes are perpendicular and of length 1.
    /// </summary>
    public readonly Vector3 ToLocal(Vector3 p)
    {
        Vector3 d = p - Center;
        return new Vector3(Vector3.Dot(d, AxisX), Vector3.Dot(d, AxisY), Vector3.Dot(d, AxisZ));
    }

    public readonly Vector3 ToLocalDir(Vector3 d) => new(Vector3.Dot(d, AxisX), Vector3.Dot(d, AxisY), Vector3.Dot(d, AxisZ));

    public readonly Vector3 ToWorld(Vector3 l) => Center + AxisX * l.X + AxisY * l.Y + AxisZ * l.Z;

    public readonly Vector3 ToWorldDir(Vector3 l) => AxisX * l.X + AxisY * l.Y + AxisZ * l.Z;

    /// <summary>
    /// Bits 0, 1 and 2 of i pick the sign on X, Y and Z: 5 is binary 101, giving +X, -Y, +Z.
    /// </summary>
    public readonly Vector3 Corner(int i)
        => ToWorld(new Vector3((i & 1) == 0 ? -Half.X : Half.X, (i & 2) == 0 ? -Half.Y : Half.Y, (i & 4) == 0 ? -Half.Z : Half.Z));

    /// <summary>
    /// One test fits both kinds, as the fields a kind does not fill stay zero.
    /// </summary>
    public readonly bool IsFinite => Vec3.IsFinite(A) && Vec3.IsFinite(B) && float.IsFinite(Radius) && Vec3.IsFinite(Center)
        && Vec3.IsFinite(Half) && Vec3.IsFinite(AxisX) && Vec3.IsFinite(AxisY) && Vec3.IsFinite(AxisZ);
}
