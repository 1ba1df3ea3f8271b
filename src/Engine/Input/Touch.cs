using System.Numerics;

namespace Zelvar.Engine;

/// <summary>A finger in the current frame. Screen coordinates are pixels from the top-left corner.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);
