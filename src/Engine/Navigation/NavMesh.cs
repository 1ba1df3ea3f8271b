using System.Numerics;

namespace Zelvar.Engine;

/// <summary>Static view of the current world's navigation.</summary>
public static class NavMesh
{
    /// <summary>The nearest point on the mesh within <paramref name="maxDistance"/> of <paramref name="point"/>.</summary>
    public static bool SamplePosition(Vector3 point, out NavMeshHit hit, float maxDistance)
        => EngineContext.Current.Navigation.SamplePosition(point, out hit, maxDistance);

    /// <summary>Computes a path into a reusable <paramref name="path"/>; answers whether it is complete or partial.</summary>
    public static bool CalculatePath(Vector3 from, Vector3 to, NavMeshPath path)
        => EngineContext.Current.Navigation.CalculatePath(from, to, path);
}
