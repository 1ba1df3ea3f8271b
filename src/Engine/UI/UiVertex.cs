using System.Numerics;

namespace Zelvar.Engine.UI;

/// <summary>One corner of a UI triangle: screen position in pixels, texture coordinate (0..1, v down) and colour.</summary>
public readonly record struct UiVertex(Vector2 Position, Vector2 Uv, Color Color);
