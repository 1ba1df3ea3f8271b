namespace Zelvar.Engine;

/// <summary>A binary min-heap of node ids keyed by float, grown on demand and reused between searches.</summary>
internal sealed class NavHeap
{
    private int[] nodes;
    private float[] keys;

    // Sized for the searches of its mesh up front: a search that first reaches a new size would grow it on whichever
    // thread ran it, the frame's own now and then.
    public NavHeap(int capacity = 256)
    {
        nodes = new int[Math.Max(16, capacity)];
        keys = new float[nodes.Length];
    }

    public int Count { get; private set; }

    public void Clear() => Count = 0;

    public void Push(int node, float key)
    {
        if (Count == nodes.Length)
        {
            Array.Resize(ref nodes, nodes.Length * 2);
            Array.Resize(ref keys, keys.Length * 2);
        }
        int i = Count++;
        // Larger parents slide down until the new key fits; slot 5, for example, checks parent (5
        // - 1) >> 1 = 2.
        while (i > 0)
        {
            int up = (i - 1) >> 1;
            if (keys[up] <= key) break;
            nodes[i] = nodes[up];
            keys[i] = keys[up];
            i = up;
        }
        nodes[i] = node;
        keys[i] = key;
    }

    /// <summary>
    /// Call only while Count is above 0; the last entry is re-seated from the root down.
    /// </summary>
    public int Pop()
    {
        int top = nodes[0];
        int last = --Count;
        if (last == 0) return top;
        int node = nodes[last];
        float key = keys[last];
        int i = 0;
        while (true)
        {
            int child = i * 2 + 1;
            if (child >= last) break;
            // Follow the smaller child, or a larger key would end up above a smaller one.
            if (child + 1 < last && keys[child + 1] < keys[child]) child++;
            if (keys[child] >= key) break;
            nodes[i] = nodes[child];
            keys[i] = keys[child];
            i = child;
        }
        nodes[i] = node;
        keys[i] = key;
        return top;
    }
}
