using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>One visible piece of the baby model: the object that carries it, its primitive and its colour slot.</summary>
public sealed record BabyPiece(Transform Transform, BabyShape Shape, BabyPart Part);
