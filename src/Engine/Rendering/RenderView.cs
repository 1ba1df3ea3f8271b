using System.Numerics;

namespace Zelvar.Engine;

/// <summary>
/// What one camera draws this frame: matrices, clear mode and the visible draws, solid ones grouped by
/// look and mesh (consecutive equal pairs draw as one instanced call) with the nearest groups first,
/// transparent ones back to front.
/// </summary>
public sealed class RenderView
{
    internal DrawItem[] opaque = new DrawItem[256];
    internal ulong[] opaqueKeys = new ulong[256];
    internal DrawItem[] transparent = new DrawItem[64];
    internal ulong[] transparentKeys = new ulong[64];
    internal DrawItem[] alwaysShow = new DrawItem[16];
    internal BlobShadow[] shadows = new BlobShadow[16];
    private DrawItem[] scratch = new DrawItem[256];
    private ulong[] runKeys = new ulong[64];
    private int[] runStarts = new int[64];
    internal int opaqueCount, transparentCount, alwaysShowCount, shadowCount;

    /// <summary>The camera.</summary>
    public Camera Camera { get; internal set; } = null!;
    /// <summary>World to view.</summary>
    public Matrix4x4 View { get; internal set; }
    /// <summary>View to clip.</summary>
    public Matrix4x4 Projection { get; internal set; }
    /// <summary>World to clip.</summary>
    public Matrix4x4 ViewProjection { get; internal set; }
    /// <summary>Camera position.</summary>
    public Vector3 CameraPosition { get; internal set; }
    /// <summary>What the camera clears first.</summary>
    public CameraClearFlags ClearFlags { get; internal set; }

    /// <summary>Solid draws in runs of equal look and mesh, nearest run first, each run near to far.</summary>
    public ReadOnlySpan<DrawItem> Opaque => opaque.AsSpan(0, opaqueCount);
    /// <summary>Blended draws, by queue and then farthest first.</summary>
    public ReadOnlySpan<DrawItem> Transparent => transparent.AsSpan(0, transparentCount);
    /// <summary>Draws also shown through walls, drawn after the solid ones.</summary>
    public ReadOnlySpan<DrawItem> AlwaysShow => alwaysShow.AsSpan(0, alwaysShowCount);
    /// <summary>Round shadows on the ground.</summary>
    public ReadOnlySpan<BlobShadow> Shadows => shadows.AsSpan(0, shadowCount);

    internal void Clear() => opaqueCount = transparentCount = alwaysShowCount = shadowCount = 0;

    internal void AddOpaque(in DrawItem item, ulong key)
    {
        if (opaqueCount == opaque.Length || opaqueCount == opaqueKeys.Length)
        {
            // The draws swap arrays with the reordering scratch, so the two may differ in length.
            int size = Math.Max(opaque.Length, opaqueKeys.Length) * 2;
            Array.Resize(ref opaque, size);
            Array.Resize(ref opaqueKeys, size);
        }
        opaqueKeys[opaqueCount] = key;
        opaque[opaqueCount++] = item;
    }

    internal void AddTransparent(in DrawItem item, ulong key)
    {
        if (transparentCount == transparent.Length)
        {
            Array.Resize(ref transparent, transparent.Length * 2);
            Array.Resize(ref transparentKeys, transparent.Length);
        }
        transparentKeys[transparentCount] = key;
        transparent[transparentCount++] = item;
    }

    internal void AddAlwaysShow(in DrawItem item)
    {
        if (alwaysShowCount == alwaysShow.Length) Array.Resize(ref alwaysShow, alwaysShow.Length * 2);
        alwaysShow[alwaysShowCount++] = item;
    }

    internal void AddShadow(BlobShadow s)
    {
        if (shadowCount == shadows.Length) Array.Resize(ref shadows, shadows.Length * 2);
        shadows[shadowCount++] = s;
    }

    internal void Sort()
    {
        opaqueKeys.AsSpan(0, opaqueCount).Sort(opaque.AsSpan(0, opaqueCount));
        NearestRunsFirst();
        transparentKeys.AsSpan(0, transparentCount).Sort(transparent.AsSpan(0, transparentCount));
    }

    /// <summary>
    /// Orders the solid runs (equal look and mesh) by their nearest draw, and each run near to far, so the
    /// depth test rejects hidden pixels before they are shaded.
    /// </summary>
    private void NearestRunsFirst()
    {
        int runs = 0;
        for (int i = 0; i < opaqueCount;)
        {
            int j = i + 1;
            while (j < opaqueCount && SameRun(opaque[i], opaque[j])) j++;
            var run = opaque.AsSpan(i, j - i);
            var near = opaqueKeys.AsSpan(i, j - i);
            for (int k = 0; k < run.Length; k++) near[k] = BitConverter.SingleToUInt32Bits(run[k].DistanceSquared);
            near.Sort(run);
            if (runs == runKeys.Length)
            {
                Array.Resize(ref runKeys, runs * 2);
                Array.Resize(ref runStarts, runs * 2);
            }
            // Queue first (solid before cut-out), then the nearest draw; positive float bits sort like the floats.
            runKeys[runs] = ((ulong)(uint)Math.Clamp(run[0].Material.EffectiveRenderQueue, 0, 0xFFFF) << 32) | near[0];
            runStarts[runs++] = i;
            i = j;
        }
        runKeys.AsSpan(0, runs).Sort(runStarts.AsSpan(0, runs));
        if (scratch.Length < opaqueCount) scratch = new DrawItem[opaque.Length];
        int n = 0;
        for (int r = 0; r < runs; r++)
        {
            int start = runStarts[r], end = start + 1;
            while (end < opaqueCount && SameRun(opaque[start], opaque[end])) end++;
            opaque.AsSpan(start, end - start).CopyTo(scratch.AsSpan(n));
            n += end - start;
        }
        (opaque, scratch) = (scratch, opaque);
    }

    private static bool SameRun(in DrawItem a, in DrawItem b) => a.Batch == b.Batch && ReferenceEquals(a.Mesh, b.Mesh);
}
