using System.Numerics;

namespace Zelvar.Engine;

/// <summary>Static view of the current world's random source.</summary>
public static class Rand
{
    /// <summary>An integer in [min, max).</summary>
    public static int Range(int min, int max) => EngineContext.Current.Random.Range(min, max);
    /// <summary>A float in [min, max].</summary>
    public static float Range(float min, float max) => EngineContext.Current.Random.Range(min, max);
    /// <summary>A float in [0, 1].</summary>
    public static float Value => EngineContext.Current.Random.Value;
    /// <summary>A point inside the unit sphere.</summary>
    public static Vector3 InsideUnitSphere => EngineContext.Current.Random.InsideUnitSphere;
}
