using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>
/// One built skin model: the baby rig in the skin's colours with its outfit texture, the pieces the skin wears on top,
/// and its hair variants (the first shown). <see cref="OutfitParts"/> and <see cref="HairParts"/> are what a dressing
/// retextures.
/// </summary>
public sealed record SkinModel(
    int SkinId,
    GameObject Root,
    BabyRig Rig,
    Animator? Animator,
    IReadOnlyList<GameObject> Hairs,
    IReadOnlyList<MeshRenderer> SkinPieces,
    IReadOnlyList<Transform> OutfitParts,
    IReadOnlyList<Transform> HairParts);
