using System.Numerics;

namespace Zelvar.Engine;

/// <summary>
/// What one camera draws this frame: matrices, clear mode and the visible draws, solid ones grouped by
/// material and mesh (consecutive equal pairs draw as one instanced call), transparent ones back to front.
/// </summary>
public sealed class RenderView
{
    internal DrawItem[] opaque = new DrawItem[256];
    internal ulong[] opaqueKeys = new ulong[256];
    internal DrawItem[] transparent = new DrawItem[64];
    internal ulong[] transparentKeys = new ulong[64];
    internal DrawItem[] alwaysShow = new DrawItem[16];
    internal BlobShadow[] shadows = new BlobShadow[16];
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

    /// <summary>Solid draws, sorted by queue, material and mesh.</summary>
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
        if (opaqueCount == opaque.Length)
        {
            Array.Resize(ref opaque, opaque.Length * 2);
            Array.Resize(ref opaqueKeys, opaque.Length);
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
        transparentKeys.AsSpan(0, transparentCount).Sort(transparent.AsSpan(0, transparentCount));
    }
}
