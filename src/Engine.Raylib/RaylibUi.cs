using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Zelvar.Engine.UI;
using static Raylib_cs.Raylib;

namespace Zelvar.Engine.Raylib;

/// <summary>
/// Draws the UI canvases of a world over the 3D frame. Made by the backend when its window opens, so
/// the window's fonts lay out the first frame; its textures and fonts go with the window.
/// </summary>
internal sealed unsafe class RaylibUi : IDisposable
{
    // rlgl flushes its batch on its own, but a known ceiling keeps one command from overrunning it.
    private const int VerticesPerChunk = 3 * 1024;
    // Four diagonal copies under the text draw an even border at half the fill of eight.
    private static readonly Vector2[] OutlineOffsets = [new(-1, -1), new(1, -1), new(-1, 1), new(1, 1)];
    /// <summary>Draws between sweeps; a sprite not drawn in a whole interval is unloaded and uploaded again if it comes back.</summary>
    internal static int SweepInterval { get; set; } = 600;
    private readonly Dictionary<Sprite, SpriteTexture> textures = new();
    private readonly List<Sprite> unused = new();
    private int draws;
    private readonly RaylibFontMetrics fonts;
    private readonly UiSystem ui;
    private UiRect? scissor;

    /// <summary>Loads the window's fonts and hands their metrics to <paramref name="context"/>'s UI.</summary>
    public RaylibUi(EngineContext context)
    {
        ui = context.UI;
        fonts = RaylibFontMetrics.Load(context.Log);
        context.Log.Info($"UI font: {fonts.Source}");
        ui.Fonts = fonts;
    }

    /// <summary>Draws every canvas; called between the 3D pass and the end of the frame.</summary>
    public void Draw()
    {
        if (++draws % SweepInterval == 0) SweepUnused();
        var list = ui.BuildDrawList();
        var commands = list.Commands;
        if (commands.Length == 0) return;
        var vertices = list.Vertices;
        var runs = list.TextRuns;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest();
        scissor = null;
        for (int i = 0; i < commands.Length; i++)
        {
            ref readonly var c = ref commands[i];
            SetScissor(c.HasClip ? c.Clip : null);
            if (c.Kind == UiDrawKind.Triangles) DrawTriangles(vertices.Slice(c.Start, c.Count), c.Sprite);
            else DrawRun(runs[c.Start]);
        }
        SetScissor(null);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthTest();
    }

    /// <summary>True while <paramref name="sprite"/> has a texture in the window.</summary>
    internal bool IsUploaded(Sprite sprite) => textures.ContainsKey(sprite);

    /// <summary>Frees the textures and fonts; call before the window closes. The UI goes back to measuring without a window.</summary>
    public void Dispose()
    {
        foreach (var t in textures.Values) UnloadTexture(t.Texture);
        textures.Clear();
        if (ReferenceEquals(ui.Fonts, fonts)) ui.Fonts = HeadlessFontMetrics.Instance;
        fonts.Dispose();
    }

    private void DrawTriangles(ReadOnlySpan<UiVertex> v, Sprite? sprite)
    {
        uint texture = sprite is null ? Rlgl.GetTextureIdDefault() : TextureOf(sprite).Id;
        // Triangles go out as quads with the last corner repeated: rlgl drops the texture when the draw mode
        // changes, and text is drawn as quads, so keeping one mode keeps every texture bound.
        for (int start = 0; start < v.Length; start += VerticesPerChunk)
        {
            int n = Math.Min(VerticesPerChunk, v.Length - start);
            Rlgl.CheckRenderBatchLimit(n / 3 * 4);
            Rlgl.SetTexture(texture);
            Rlgl.Begin((int)DrawMode.Quads);
            for (int i = start; i + 2 < start + n; i += 3)
            {
                Corner(v[i]);
                Corner(v[i + 1]);
                Corner(v[i + 2]);
                Corner(v[i + 2]);
            }
            Rlgl.End();
            Rlgl.SetTexture(0);
        }
    }

    private static void Corner(in UiVertex x)
    {
        var c = x.Color;
        Rlgl.Color4ub(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));
        Rlgl.TexCoord2f(x.Uv.X, x.Uv.Y);
        Rlgl.Vertex2f(x.Position.X, x.Position.Y);
    }

    private void DrawRun(in UiTextRun run)
    {
        var f = fonts;
        var font = f.FontFor(run.Style);
        float size = run.PixelSize;
        float spacing = f.SpacingFor(run.Style, size);
        // Line boxes are 1.2 sizes tall; Raylib draws the glyph box of one size from its top.
        var pos = new Vector2(MathF.Round(run.Position.X), MathF.Round(run.Position.Y + size * 0.1f));
        fixed (int* cps = run.Codepoints)
        {
            int* p = cps + run.Start;
            if (run.OutlinePixels > 0f && run.OutlineColor.A > 0f)
            {
                var oc = ToRaylib(run.OutlineColor);
                // A step of the outline width on each axis keeps straight edges as thick as asked.
                float o = run.OutlinePixels;
                foreach (var k in OutlineOffsets) DrawTextCodepoints(font, p, run.Count, pos + k * o, size, spacing, oc);
            }
            DrawTextCodepoints(font, p, run.Count, pos, size, spacing, ToRaylib(run.Color));
        }
    }

    // Each main-scene load builds its own sprites; keeping the old ones uploaded grew memory with every map change.
    private void SweepUnused()
    {
        unused.Clear();
        foreach (var (sprite, t) in textures) if (t.LastDrawn < draws - SweepInterval) unused.Add(sprite);
        foreach (var sprite in unused)
        {
            UnloadTexture(textures[sprite].Texture);
            textures.Remove(sprite);
        }
        unused.Clear();
    }

    private Texture2D TextureOf(Sprite sprite)
    {
        ref var t = ref CollectionsMarshal.GetValueRefOrNullRef(textures, sprite);
        if (!Unsafe.IsNullRef(ref t))
        {
            t.LastDrawn = draws;
            if (t.Version == sprite.Version) return t.Texture;
            fixed (byte* px = sprite.Pixels) UpdateTexture(t.Texture, px);
            t.Version = sprite.Version;
            return t.Texture;
        }
        Texture2D tex;
        fixed (byte* px = sprite.Pixels)
        {
            var image = new Raylib_cs.Image { Data = px, Width = sprite.Width, Height = sprite.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            tex = LoadTextureFromImage(image);
        }
        SetTextureFilter(tex, TextureFilter.Bilinear);
        textures[sprite] = new SpriteTexture { Texture = tex, Version = sprite.Version, LastDrawn = draws };
        return tex;
    }

    private void SetScissor(UiRect? clip)
    {
        if (scissor == clip) return;
        if (scissor is not null) EndScissorMode();
        scissor = clip;
        if (clip is { } r) BeginScissorMode((int)MathF.Floor(r.X), (int)MathF.Floor(r.Y), (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));
    }

    private static Raylib_cs.Color ToRaylib(Color c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));
    private static byte Byte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);

    private struct SpriteTexture
    {
        public Texture2D Texture;
        public int Version;
        public int LastDrawn;
    }
}
