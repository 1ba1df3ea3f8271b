using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>The joints and visible pieces of a built baby model, for code that hangs props on a hand or recolours a skin.</summary>
public sealed class BabyRig : Component
{
    private readonly Dictionary<string, Transform> joints = new(StringComparer.Ordinal);
    private readonly List<BabyPiece> pieces = new();
    private readonly Material[] materials = new Material[Enum.GetValues<BabyPart>().Length];

    /// <summary>The look the model was built with.</summary>
    public BabyLook Look { get; private set; } = BabyLook.Default;
    /// <summary>Every visible piece, in build order.</summary>
    public IReadOnlyList<BabyPiece> Pieces => pieces;
    /// <summary>Every material of this model, one per part, in <see cref="BabyPart"/> order.</summary>
    public IReadOnlyList<Material> Materials => materials;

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

    /// <summary>
    /// This model's material for <paramref name="part"/>, shared by every piece of that part: set its
    /// colour or main texture to reskin the part.
    /// </summary>
    public Material MaterialOf(BabyPart part) => materials[(int)part];

    /// <summary>Recolours every part from <paramref name="look"/>; sizes stay as built.</summary>
    public void ApplyColours(BabyLook look)
    {
        ArgumentNullException.ThrowIfNull(look);
        Look = look;
        for (int i = 0; i < materials.Length; i++) materials[i].Color = look.ColorOf((BabyPart)i);
    }

    internal void Begin(BabyLook look)
    {
        Look = look;
        joints.Clear();
        pieces.Clear();
        for (int i = 0; i < materials.Length; i++)
        {
            var part = (BabyPart)i;
            materials[i] = new Material($"Baby{part}")
            {
                Color = look.ColorOf(part),
                // The eye highlight must stay white in the shade.
                Lit = part != BabyPart.EyeShine,
            };
        }
    }

    internal void AddJoint(string path, Transform joint) => joints[path] = joint;

    internal void AddPiece(BabyPiece piece) => pieces.Add(piece);
}
