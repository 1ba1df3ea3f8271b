/*
 * Selects which value a tween captures and writes; Sequence and Callback have none of their own.
 */
namespace Zelvar.Engine;

/// <summary>What a tween drives.</summary>
internal enum TweenKind : byte
{
    Float,
    Vector3,
    Quaternion,
    Color,
    Position,
    LocalPosition,
    PositionY,
    Euler,
    LocalEuler,
    Rotation,
    LocalRotation,
    Scale,
    ScaleX,
    ScaleY,
    Place,
    PlaceJump,
    Jump,
    Shake,
    Sequence,
    Callback,
}
