using System.Numerics;

namespace Zelvar.Engine;

/// <summary>A soft round shadow on the ground: centre on the ground, radius and darkness.</summary>
public readonly record struct BlobShadow(Vector3 Center, float Radius, float Strength);
