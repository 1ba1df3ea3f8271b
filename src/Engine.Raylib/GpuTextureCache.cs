/*
 * Keeps one GPU texture per texture id and uploads the pixels again when the version number
 * changes. Get returns the handle to bind, Sweep frees handles whose source texture has been
 * garbage collected, and Dispose frees the rest. All three need the OpenGL context to be current.
 */
using Raylib_cs;

namespace Zelvar.Engine.Raylib;

/// <summary>Uploaded copies of textures, remade when a texture's pixels change; unloaded in pairs.</summary>
internal sealed unsafe class GpuTextureCache : IDisposable
{
    private const int WrapS = 0x2802, WrapT = 0x2803, Repeat = 0x2901, MagFilter = 0x2800, MinFilter = 0x2801, Nearest = 0x2600, Linear = 0x2601;
    private readonly Dictionary<int, Entry> entries = new();
    private readonly List<int> dead = new();

    /// <summary>The GL texture of <paramref name="texture"/>, or the plain white texture when null.</summary>
    public uint Get(Texture? texture)
    {
        // White leaves a colour unchanged when multiplied, so untextured surfaces can use the same
        // shader path. This texture belongs to rlgl and is not entered here, so the cache does not
        // unload it.
        if (texture is null) return Rlgl.GetTextureIdDefault();
        if (entries.TryGetValue(texture.Id, out var e))
        {
            if (e.Version == texture.Version) return e.GlId;
            // The old handle is freed before a new one takes its place in the dictionary.
            Rlgl.UnloadTexture(e.GlId);
        }
        uint id;
        // The format uses four bytes per pixel, so a 64 by 32 texture needs 8192 bytes in Pixels.
        // One mip level is uploaded, which is why the filters below are the plain ones.
        fixed (byte* p = texture.Pixels) id = Rlgl.LoadTexture(p, texture.Width, texture.Height, PixelFormat.UncompressedR8G8B8A8, 1);
        Rlgl.TextureParameters(id, WrapS, Repeat);
        Rlgl.TextureParameters(id, WrapT, Repeat);
        // Read at upload time only, so here a changed Smooth takes effect with the next upload.
        int filter = texture.Smooth ? Linear : Nearest;
        Rlgl.TextureParameters(id, MagFilter, filter);
        Rlgl.TextureParameters(id, MinFilter, filter);
        entries[texture.Id] = new Entry(new WeakReference<Texture>(texture), texture.Version, id);
        return id;
    }

    /// <summary>Unloads copies of textures that have been collected.</summary>
    public void Sweep()
    {
        dead.Clear();
        // Dead ids are collected first and removed after the walk.
        foreach (var kv in entries) if (!kv.Value.Owner.TryGetTarget(out _)) dead.Add(kv.Key);
        foreach (int id in dead)
        {
            Rlgl.UnloadTexture(entries[id].GlId);
            entries.Remove(id);
        }
    }

    public void Dispose()
    {
        foreach (var e in entries.Values) Rlgl.UnloadTexture(e.GlId);
        entries.Clear();
    }

    private readonly record struct Entry(WeakReference<Texture> Owner, int Version, uint GlId);
}
