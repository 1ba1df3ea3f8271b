using System.Numerics;

namespace Zelvar.Engine;

/// <summary>Receives the items whose boxes overlap a query box, with the box the tree holds for each.</summary>
internal interface IOverlapVisitor
{
    void Visit(int item, in Aabb box);
}

/// <summary>Receives the items whose boxes a ray crosses; may shorten the ray to prune farther boxes.</summary>
internal interface IRayVisitor
{
    void Visit(int item, ref float maxDistance);
}

/// <summary>
/// A bounding-volume tree of item boxes. Built in one go from a list (surface-area split, for static
/// geometry) or grown leaf by leaf with slack around each box (for moving colliders).
/// </summary>
internal sealed class AabbTree
{
    private struct Node
    {
        public Aabb Box;
        public int Parent, Left, Right, Item;
        public readonly bool IsLeaf => Left < 0;
    }

    private struct Entry
    {
        public Aabb Box;
        public Vector3 Centroid;
        public int Item;
    }

    private const int Bins = 16;
    private readonly float margin;
    private Node[] nodes = new Node[16];
    private int nodeCount;
    private int freeList = -1;
    private int root = -1;
    private int[] stack = new int[64];
    private float[] entry = new float[64];
    private Entry[] entries = new Entry[16];
    private int[] leafOfEntry = new int[16];

    public AabbTree(float margin) => this.margin = margin;

    public int Count { get; private set; }

    /// <summary>Replaces the tree with one built from the given items; returns each item's leaf through <paramref name="leaves"/>.</summary>
    public void Build(ReadOnlySpan<Aabb> boxes, ReadOnlySpan<int> items, Span<int> leaves)
    {
        Clear();
        int n = boxes.Length;
        if (n == 0) return;
        if (entries.Length < n) { entries = new Entry[n]; leafOfEntry = new int[n]; }
        for (int i = 0; i < n; i++) entries[i] = new Entry { Box = boxes[i], Centroid = boxes[i].Center, Item = i };
        root = BuildRange(0, n, -1);
        for (int i = 0; i < n; i++) leaves[i] = leafOfEntry[i];
        for (int i = 0; i < n; i++) nodes[leaves[i]].Item = items[i];
        Count = n;
    }

    public void Clear()
    {
        nodeCount = 0;
        freeList = -1;
        root = -1;
        Count = 0;
    }

    public int Insert(in Aabb box, int item)
    {
        int leaf = Allocate();
        nodes[leaf].Box = box.Inflated(margin);
        nodes[leaf].Item = item;
        InsertLeaf(leaf);
        Count++;
        return leaf;
    }

    public void Remove(int leaf)
    {
        RemoveLeaf(leaf);
        Free(leaf);
        Count--;
    }

    /// <summary>Moves a leaf when its box left the slack; answers whether the tree changed.</summary>
    public bool Move(int leaf, in Aabb box)
    {
        if (nodes[leaf].Box.Contains(box)) return false;
        RemoveLeaf(leaf);
        nodes[leaf].Box = box.Inflated(margin);
        InsertLeaf(leaf);
        return true;
    }

    public void Query<T>(in Aabb box, ref T visitor) where T : struct, IOverlapVisitor
    {
        if (root < 0) return;
        int top = 0;
        stack[top++] = root;
        while (top > 0)
        {
            int id = stack[--top];
            ref Node node = ref nodes[id];
            if (!node.Box.Overlaps(box)) continue;
            if (node.IsLeaf) { visitor.Visit(node.Item, node.Box); continue; }
            EnsureStack(top + 2);
            stack[top++] = node.Left;
            stack[top++] = node.Right;
        }
    }

    /// <summary>Walks the boxes along a ray, nearer child first, pruned by the visitor's shrinking distance.</summary>
    public void Raycast<T>(Vector3 origin, Vector3 direction, float maxDistance, float inflate, ref T visitor) where T : struct, IRayVisitor
    {
        if (root < 0) return;
        Vector3 inv = new(Inverse(direction.X), Inverse(direction.Y), Inverse(direction.Z));
        if (!Box(root, inflate).RayHit(origin, inv, maxDistance, out float t)) return;
        // Each box is tested once, by its parent; a queued box whose entry lies past the shortened ray is dropped.
        int top = 0;
        stack[top] = root;
        entry[top++] = t;
        while (top > 0)
        {
            top--;
            int id = stack[top];
            if (entry[top] > maxDistance) continue;
            ref Node node = ref nodes[id];
            if (node.IsLeaf) { visitor.Visit(node.Item, ref maxDistance); continue; }
            bool hl = Box(node.Left, inflate).RayHit(origin, inv, maxDistance, out float tl);
            bool hr = Box(node.Right, inflate).RayHit(origin, inv, maxDistance, out float tr);
            // A leaf is tested at once: a hit on it (a map's ground, alone near the root) shortens the ray for its sibling's whole subtree.
            if (hl && nodes[node.Left].IsLeaf) { visitor.Visit(nodes[node.Left].Item, ref maxDistance); hl = false; hr &= tr <= maxDistance; }
            if (hr && nodes[node.Right].IsLeaf) { visitor.Visit(nodes[node.Right].Item, ref maxDistance); hr = false; hl &= tl <= maxDistance; }
            EnsureStack(top + 2);
            if (hl && hr)
            {
                // The nearer child goes on top.
                bool leftFirst = tl <= tr;
                stack[top] = leftFirst ? node.Right : node.Left;
                entry[top++] = leftFirst ? tr : tl;
                stack[top] = leftFirst ? node.Left : node.Right;
                entry[top++] = leftFirst ? tl : tr;
            }
            else if (hl) { stack[top] = node.Left; entry[top++] = tl; }
            else if (hr) { stack[top] = node.Right; entry[top++] = tr; }
        }
    }

    private Aabb Box(int id, float inflate) => inflate > 0f ? nodes[id].Box.Inflated(inflate) : nodes[id].Box;

    private int BuildRange(int start, int end, int parent)
    {
        int id = Allocate();
        nodes[id].Parent = parent;
        if (end - start == 1)
        {
            nodes[id].Box = entries[start].Box;
            nodes[id].Item = entries[start].Item;
            leafOfEntry[entries[start].Item] = id;
            return id;
        }
        Aabb box = entries[start].Box;
        Vector3 cmin = entries[start].Centroid, cmax = cmin;
        for (int i = start + 1; i < end; i++)
        {
            box = Aabb.Union(box, entries[i].Box);
            cmin = Vector3.Min(cmin, entries[i].Centroid);
            cmax = Vector3.Max(cmax, entries[i].Centroid);
        }
        int mid = SplitBySurfaceArea(start, end, cmin, cmax);
        if (mid <= start || mid >= end)
        {
            // No split pays off (centroids together): halve at the median of the widest axis.
            Vector3 ext = cmax - cmin;
            int axis = ext.X >= ext.Y && ext.X >= ext.Z ? 0 : ext.Y >= ext.Z ? 1 : 2;
            mid = (start + end) / 2;
            SelectNth(start, end - 1, mid, axis);
        }
        nodes[id].Box = box;
        int left = BuildRange(start, mid, id);
        int right = BuildRange(mid, end, id);
        nodes[id].Left = left;
        nodes[id].Right = right;
        return id;
    }

    /// <summary>
    /// Binned surface-area split: on each axis the centroids fall into bins, and the cut between bins
    /// with the least summed area × count wins, so a huge box (a map's ground) ends up alone near the
    /// root instead of swelling every node it shares. Answers the first entry of the right half, or
    /// <paramref name="start"/> when no cut separates anything.
    /// </summary>
    private int SplitBySurfaceArea(int start, int end, Vector3 cmin, Vector3 cmax)
    {
        Span<int> counts = stackalloc int[Bins];
        Span<Aabb> boxes = stackalloc Aabb[Bins];
        Span<float> rightCost = stackalloc float[Bins];
        float bestCost = float.PositiveInfinity;
        int bestAxis = -1, bestCut = 0;
        for (int axis = 0; axis < 3; axis++)
        {
            float lo = Geometry.Get(cmin, axis), extent = Geometry.Get(cmax, axis) - lo;
            if (!(extent > 1e-6f)) continue;
            float scale = Bins / extent;
            counts.Clear();
            for (int i = start; i < end; i++)
            {
                int b = Bin(Geometry.Get(entries[i].Centroid, axis), lo, scale);
                boxes[b] = counts[b]++ == 0 ? entries[i].Box : Aabb.Union(boxes[b], entries[i].Box);
            }
            // Sweep from the right, then from the left: cut k puts bins below k on the left.
            Aabb acc = default;
            int n = 0;
            for (int b = Bins - 1; b > 0; b--)
            {
                if (counts[b] > 0) { acc = n == 0 ? boxes[b] : Aabb.Union(acc, boxes[b]); n += counts[b]; }
                rightCost[b] = n == 0 ? 0f : acc.SurfaceArea * n;
            }
            n = 0;
            for (int cut = 1; cut < Bins; cut++)
            {
                int b = cut - 1;
                if (counts[b] > 0) { acc = n == 0 ? boxes[b] : Aabb.Union(acc, boxes[b]); n += counts[b]; }
                if (n == 0 || n == end - start) continue;
                float cost = acc.SurfaceArea * n + rightCost[cut];
                if (cost < bestCost) { bestCost = cost; bestAxis = axis; bestCut = cut; }
            }
        }
        // Centroids cannot tell a huge box from its neighbours, so also weigh taking the largest box out alone.
        int largest = start;
        for (int i = start + 1; i < end; i++)
            if (entries[i].Box.SurfaceArea > entries[largest].Box.SurfaceArea) largest = i;
        bool haveRest = false;
        Aabb rest = default;
        for (int i = start; i < end; i++)
        {
            if (i == largest) continue;
            rest = haveRest ? Aabb.Union(rest, entries[i].Box) : entries[i].Box;
            haveRest = true;
        }
        if (entries[largest].Box.SurfaceArea + rest.SurfaceArea * (end - start - 1) < bestCost)
        {
            (entries[start], entries[largest]) = (entries[largest], entries[start]);
            return start + 1;
        }
        if (bestAxis < 0) return start;
        float low = Geometry.Get(cmin, bestAxis), k = Bins / (Geometry.Get(cmax, bestAxis) - low);
        int left = start, right = end - 1;
        while (left <= right)
        {
            if (Bin(Geometry.Get(entries[left].Centroid, bestAxis), low, k) < bestCut) left++;
            else
            {
                (entries[left], entries[right]) = (entries[right], entries[left]);
                right--;
            }
        }
        return left;
    }

    /// <summary>Partial quick-select so that the entry at <paramref name="nth"/> splits the range by centroid.</summary>
    private void SelectNth(int lo, int hi, int nth, int axis)
    {
        while (lo < hi)
        {
            float pivot = Geometry.Get(entries[(lo + hi) >> 1].Centroid, axis);
            int i = lo, j = hi;
            while (i <= j)
            {
                while (Geometry.Get(entries[i].Centroid, axis) < pivot) i++;
                while (Geometry.Get(entries[j].Centroid, axis) > pivot) j--;
                if (i <= j) { (entries[i], entries[j]) = (entries[j], entries[i]); i++; j--; }
            }
            if (nth <= j) hi = j;
            else if (nth >= i) lo = i;
            else return;
        }
    }

    private static int Bin(float value, float low, float scale) => Math.Clamp((int)((value - low) * scale), 0, Bins - 1);

    private void InsertLeaf(int leaf)
    {
        if (root < 0)
        {
            root = leaf;
            nodes[leaf].Parent = -1;
            return;
        }
        Aabb box = nodes[leaf].Box;
        int index = root;
        while (!nodes[index].IsLeaf)
        {
            ref Node n = ref nodes[index];
            float area = n.Box.SurfaceArea;
            float combined = Aabb.Union(n.Box, box).SurfaceArea;
            float cost = 2f * combined;
            float inherit = 2f * (combined - area);
            float costL = ChildCost(n.Left, box) + inherit;
            float costR = ChildCost(n.Right, box) + inherit;
            if (cost < costL && cost < costR) break;
            index = costL < costR ? n.Left : n.Right;
        }
        int sibling = index;
        int oldParent = nodes[sibling].Parent;
        int newParent = Allocate();
        nodes[newParent].Parent = oldParent;
        nodes[newParent].Box = Aabb.Union(box, nodes[sibling].Box);
        nodes[newParent].Left = sibling;
        nodes[newParent].Right = leaf;
        nodes[sibling].Parent = newParent;
        nodes[leaf].Parent = newParent;
        if (oldParent < 0) root = newParent;
        else if (nodes[oldParent].Left == sibling) nodes[oldParent].Left = newParent;
        else nodes[oldParent].Right = newParent;
        Refit(nodes[newParent].Parent);
    }

    private float ChildCost(int child, in Aabb box)
    {
        float union = Aabb.Union(nodes[child].Box, box).SurfaceArea;
        return nodes[child].IsLeaf ? union : union - nodes[child].Box.SurfaceArea;
    }

    private void RemoveLeaf(int leaf)
    {
        if (leaf == root) { root = -1; return; }
        int parent = nodes[leaf].Parent;
        int grand = nodes[parent].Parent;
        int sibling = nodes[parent].Left == leaf ? nodes[parent].Right : nodes[parent].Left;
        if (grand < 0)
        {
            root = sibling;
            nodes[sibling].Parent = -1;
        }
        else
        {
            if (nodes[grand].Left == parent) nodes[grand].Left = sibling;
            else nodes[grand].Right = sibling;
            nodes[sibling].Parent = grand;
            Refit(grand);
        }
        Free(parent);
    }

    private void Refit(int index)
    {
        while (index >= 0)
        {
            ref Node n = ref nodes[index];
            n.Box = Aabb.Union(nodes[n.Left].Box, nodes[n.Right].Box);
            index = n.Parent;
        }
    }

    /// <summary>Room for half as many leaves again as <paramref name="expected"/> (the tree's own count when larger).</summary>
    public void MakeHeadroom(int expected)
    {
        int leaves = Headroom.For(Math.Max(expected, Count));
        if (nodes.Length < 2 * leaves) Array.Resize(ref nodes, 2 * leaves);
        // A rebuild sorts every leaf at once.
        if (entries.Length < leaves) { entries = new Entry[leaves]; leafOfEntry = new int[leaves]; }
    }

    private int Allocate()
    {
        int id;
        if (freeList >= 0)
        {
            id = freeList;
            freeList = nodes[id].Parent;
        }
        else
        {
            if (nodeCount == nodes.Length) Array.Resize(ref nodes, nodes.Length * 2);
            id = nodeCount++;
        }
        nodes[id] = new Node { Parent = -1, Left = -1, Right = -1, Item = -1 };
        return id;
    }

    private void Free(int id)
    {
        nodes[id].Left = -1;
        nodes[id].Parent = freeList;
        freeList = id;
    }

    // A zero component would give 0 × ∞ in the slab test; a tiny one keeps it finite.
    private static float Inverse(float d) => 1f / (MathF.Abs(d) < 1e-20f ? 1e-20f : d);

    private void EnsureStack(int size)
    {
        if (stack.Length >= size) return;
        Array.Resize(ref stack, stack.Length * 2);
        Array.Resize(ref entry, stack.Length);
    }
}
