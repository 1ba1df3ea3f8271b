using System.Numerics;

namespace Zelvar.Engine;

/// <summary>One mesh drawn with one material at one pose, as planned for a view.</summary>
public struct DrawItem
{
    /// <summary>The renderer it comes from.</summary>
    public MeshRenderer Renderer;
    /// <summary>The geometry.</summary>
    public Mesh Mesh;
    /// <summary>The material.</summary>
    public Material Material;
    /// <summary>Local-to-world matrix.</summary>
    public Matrix4x4 World;
    /// <summary>Squared distance from the camera to the centre of the renderer's bounds.</summary>
    public float DistanceSquared;
    /// <summary>Solid draws with the same batch number and mesh look alike and may be drawn as one call.</summary>
    public int Batch;
}
