namespace Zelvar.Engine;

public sealed partial class PhysicsWorld
{
    // Bit b of row a is set when layer a and layer b pass through each other; kept symmetric.
    private readonly int[] ignoredLayers = new int[LayerMask.Count];

    /// <summary>
    /// Lets colliders on layers <paramref name="a"/> and <paramref name="b"/> pass through each other (or meet again):
    /// capsules and bodies do not block one another, and a body does not set off a trigger volume on the other layer.
    /// Queries (ray casts, overlaps) are not affected; they have their own masks.
    /// </summary>
    public void IgnoreLayerCollision(int a, int b, bool ignore = true)
    {
        if ((uint)a >= LayerMask.Count) throw new ArgumentOutOfRangeException(nameof(a), a, "Layers run from 0 to 31.");
        if ((uint)b >= LayerMask.Count) throw new ArgumentOutOfRangeException(nameof(b), b, "Layers run from 0 to 31.");
        if (ignore)
        {
            ignoredLayers[a] |= 1 << b;
            ignoredLayers[b] |= 1 << a;
        }
        else
        {
            ignoredLayers[a] &= ~(1 << b);
            ignoredLayers[b] &= ~(1 << a);
        }
    }

    /// <summary>True when layers <paramref name="a"/> and <paramref name="b"/> pass through each other.</summary>
    public bool GetIgnoreLayerCollision(int a, int b)
        => (uint)a < LayerMask.Count && (uint)b < LayerMask.Count && (ignoredLayers[a] & (1 << b)) != 0;

    private bool Meet(Collider a, Collider b) => (ignoredLayers[a.GameObject.Layer & 31] & (1 << b.GameObject.Layer)) == 0;
}
