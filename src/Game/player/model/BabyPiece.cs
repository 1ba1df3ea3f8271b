using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>One visible piece of the baby model: the object that carries it, its primitive, its colour slot and its renderer.</summary>
public sealed record BabyPiece(Transform Transform, BabyShape Shape, BabyPart Part, MeshRenderer Renderer);
