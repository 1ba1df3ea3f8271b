using System.Numerics;
using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>
/// One primitive a skin adds to the baby: a hat, an ear, a tail, a lock of hair. It hangs from a joint of the rig
/// (a <see cref="BabyJoints"/> path), in that joint's metres; it takes the rig's material of <see cref="Part"/>
/// when one is named (so the skin's colours and dressing reach it), otherwise a colour of its own.
/// </summary>
public readonly record struct SkinPiece(string Name, string Joint, BabyShape Shape, Vector3 Position, Vector3 Size, Vector3 Euler, Color Color, BabyPart? Part = null, bool Lit = true)
{
    /// <summary>A piece in a colour of its own.</summary>
    public static SkinPiece Own(string name, string joint, BabyShape shape, Vector3 position, Vector3 size, Color color, Vector3 euler = default, bool lit = true)
        => new(name, joint, shape, position, size, euler, color, null, lit);

    /// <summary>A piece drawn with the rig's material of <paramref name="part"/>.</summary>
    public static SkinPiece Of(BabyPart part, string name, string joint, BabyShape shape, Vector3 position, Vector3 size, Vector3 euler = default)
        => new(name, joint, shape, position, size, euler, Color.White, part);

    /// <summary>The same piece on the other side of the body (X mirrored, the turn about Y and Z reversed).</summary>
    public SkinPiece Mirrored(string name)
        => this with { Name = name, Position = Position with { X = -Position.X }, Euler = new Vector3(Euler.X, -Euler.Y, -Euler.Z) };
}
