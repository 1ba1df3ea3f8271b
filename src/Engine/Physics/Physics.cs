using System.Numerics;

namespace Zelvar.Engine;

/// <summary>Queries into the current world's physics, for game code.</summary>
public static class Physics
{
    private static PhysicsWorld World => EngineContext.Current.Physics;

    /// <summary>Acceleration of bodies that use gravity.</summary>
    public static Vector3 Gravity { get => World.Gravity; set => World.Gravity = value; }

    /// <summary>Lets colliders on the two layers pass through each other, or meet again (see <see cref="PhysicsWorld.IgnoreLayerCollision"/>).</summary>
    public static void IgnoreLayerCollision(int a, int b, bool ignore = true) => World.IgnoreLayerCollision(a, b, ignore);

    /// <summary>Nearest collider along a ray; trigger volumes count unless <paramref name="hitTriggers"/> is false.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.All, bool hitTriggers = true)
        => World.Raycast(origin, direction, out hit, maxDistance, layerMask, hitTriggers);

    /// <summary>Nearest collider along <paramref name="ray"/>.</summary>
    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.All, bool hitTriggers = true)
        => World.Raycast(ray, out hit, maxDistance, layerMask, hitTriggers);

    /// <summary>True when anything of the mask lies along the ray.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.All, bool hitTriggers = true)
        => World.Raycast(origin, direction, out _, maxDistance, layerMask, hitTriggers);

    /// <summary>Every collider along a ray, nearest first, into <paramref name="results"/>.</summary>
    public static int RaycastAll(Vector3 origin, Vector3 direction, RaycastHit[] results, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.All, bool hitTriggers = true)
        => World.RaycastAll(origin, direction, results, maxDistance, layerMask, hitTriggers);

    /// <summary>Nearest collider met by a sphere moved along a ray.</summary>
    public static bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.All, bool hitTriggers = true)
        => World.SphereCast(origin, radius, direction, out hit, maxDistance, layerMask, hitTriggers);

    /// <summary>Colliders overlapping a sphere, into <paramref name="results"/>.</summary>
    public static int OverlapSphere(Vector3 center, float radius, Collider[] results, int layerMask = LayerMask.All, bool hitTriggers = true)
        => World.OverlapSphere(center, radius, results, layerMask, hitTriggers);

    /// <summary>True when any collider of the mask overlaps the sphere.</summary>
    public static bool CheckSphere(Vector3 center, float radius, int layerMask = LayerMask.All, bool hitTriggers = true)
        => World.CheckSphere(center, radius, layerMask, hitTriggers);
}
