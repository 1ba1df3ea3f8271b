using System.Numerics;

namespace Zelvar.Engine;

/// <summary>A joint's local position, rotation and scale, and the blends between poses.</summary>
internal struct JointPose
{
    public Vector3 Position;
    public Quaternion Rotation;
    public Vector3 Scale;

    public static JointPose Of(Transform t) => new() { Position = t.LocalPosition, Rotation = t.LocalRotation, Scale = t.LocalScale };

    public static JointPose Blend(in JointPose a, in JointPose b, float w) => new()
    {
        Position = Vector3.Lerp(a.Position, b.Position, w),
        Rotation = Quaternion.Slerp(a.Rotation, b.Rotation, w),
        Scale = Vector3.Lerp(a.Scale, b.Scale, w),
    };
}

/// <summary>Which channels of a joint some clip animates.</summary>
[Flags]
internal enum JointChannels : byte
{
    None = 0,
    Position = 1,
    Rotation = 2,
    Scale = 4,
}
