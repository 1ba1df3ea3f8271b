using System.Numerics;

namespace Zelvar.Engine;

/// <summary>A coloured line segment in world space for debugging views (collider outlines).</summary>
public readonly record struct DebugLine(Vector3 From, Vector3 To, Color Color);
