using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>The joints and visible pieces of a built baby model, for code that hangs props on a hand or recolours a skin.</summary>
public sealed class BabyRig : Component
{
    private readonly Dictionary<string, Transform> joints = new(StringComparer.Ordinal);
    private readonly List<BabyPiece> pieces = new();

    /// <summary>The look the model was built with.</summary>
    public BabyLook Look { get; private set; } = BabyLook.Default;
    /// <summary>Every visible piece, in build order.</summary>
    public IReadOnlyList<BabyPiece> Pieces => pieces;
    /// <summary>The hips joint.</summary>
    public Transform Hips => Joint(BabyJoints.Hips);
    /// <summary>The head joint.</summary>
    public Transform Head => Joint(BabyJoints.Head);
    /// <summary>The left hand, where held props go.</summary>
    public Transform HandL => Joint(BabyJoints.HandL);
    /// <summary>The right hand, where the spoon and the launcher go.</summary>
    public Transform HandR => Joint(BabyJoints.HandR);
    /// <summary>The chest joint.</summary>
    public Transform Chest => Joint(BabyJoints.Chest);

    /// <summary>The joint at <paramref name="path"/> (one of <see cref="BabyJoints"/>).</summary>
    public Transform Joint(string path)
        => joints.TryGetValue(path, out var t) ? t : throw new KeyNotFoundException($"Baby model '{GameObject.Name}' has no joint '{path}'.");

    internal void Begin(BabyLook look)
    {
        Look = look;
        joints.Clear();
        pieces.Clear();
    }

    internal void AddJoint(string path, Transform joint) => joints[path] = joint;

    internal void AddPiece(BabyPiece piece) => pieces.Add(piece);
}
