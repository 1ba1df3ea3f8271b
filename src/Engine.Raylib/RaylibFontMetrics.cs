using Raylib_cs;
using Zelvar.Engine.UI;
using static Raylib_cs.Raylib;

namespace Zelvar.Engine.Raylib;

/// <summary>The window's fonts (regular and bold) and their glyph advances, measured the way Raylib draws them.</summary>
internal sealed unsafe class RaylibFontMetrics : IFontMetrics, IDisposable
{
    private const int BaseSize = 64;
    private readonly Face regular, bold;

    private RaylibFontMetrics(Face regular, Face bold)
    {
        this.regular = regular;
        this.bold = bold;
    }

    /// <summary>Where the regular face came from, for the log.</summary>
    public string Source => regular.Source;

    /// <summary>Loads the system fonts with every codepoint the game's texts use, or Raylib's own font when none is found.</summary>
    public static RaylibFontMetrics Load(Logger log)
    {
        var reg = LoadFace(RaylibFontFile.Find(false), log);
        var bld = LoadFace(RaylibFontFile.Find(true), log) ?? reg;
        if (reg is null)
        {
            log.WarningOnce("ui.font", "No TrueType font found on this system; texts use Raylib's built-in font.");
            var def = DefaultFace();
            return new RaylibFontMetrics(def, def);
        }
        return new RaylibFontMetrics(reg, bld!);
    }

    /// <summary>The font for a style.</summary>
    public Font FontFor(FontStyle style) => (style == FontStyle.Bold ? bold : regular).Font;
    /// <summary>Extra space Raylib adds between glyphs at a size.</summary>
    public float SpacingFor(FontStyle style, float size) => (style == FontStyle.Bold ? bold : regular).SpacingPerSize * size;

    /// <inheritdoc/>
    public bool HasGlyph(int codepoint, FontStyle style) => (style == FontStyle.Bold ? bold : regular).Advances.ContainsKey(codepoint);

    /// <inheritdoc/>
    public float Advance(int codepoint, FontStyle style, float size)
    {
        var f = style == FontStyle.Bold ? bold : regular;
        if (!f.Advances.TryGetValue(codepoint, out float a)) f.Advances.TryGetValue('?', out a);
        return a * size / f.Font.BaseSize + f.SpacingPerSize * size;
    }

    /// <inheritdoc/>
    public float LineHeight(float size) => size * 1.2f;

    /// <inheritdoc/>
    public void Dispose()
    {
        if (regular.Owned) UnloadFont(regular.Font);
        if (bold.Owned && !ReferenceEquals(bold, regular)) UnloadFont(bold.Font);
    }

    private static Face? LoadFace(string? path, Logger log)
    {
        if (path is null) return null;
        byte[] bytes;
        try { bytes = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { log.Warning($"Font {path} cannot be read: {e.Message}"); return null; }
        var codepoints = RaylibFontFile.Covered(bytes, Wanted()).ToArray();
        if (codepoints.Length < 95) { log.Warning($"Font {path} lacks basic Latin letters; not used."); return null; }
        // Tall symbol glyphs make the loader warn once per glyph; they still load, so hush it meanwhile.
        SetTraceLogLevel(TraceLogLevel.Error);
        var font = LoadFontEx(path, BaseSize, codepoints, codepoints.Length);
        SetTraceLogLevel(TraceLogLevel.Warning);
        if (!IsFontValid(font) || font.GlyphCount == 0) { log.Warning($"Font {path} could not be loaded."); return null; }
        SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return new Face(font, Advances(font), 0f, path, true);
    }

    private static Face DefaultFace()
    {
        var font = GetFontDefault();
        // Raylib's own font is drawn with a tenth of the size between glyphs.
        return new Face(font, Advances(font), 0.1f, "raylib default", false);
    }

    private static Dictionary<int, float> Advances(Font font)
    {
        var map = new Dictionary<int, float>(font.GlyphCount);
        for (int i = 0; i < font.GlyphCount; i++)
        {
            var g = font.Glyphs[i];
            map[g.Value] = g.AdvanceX != 0 ? g.AdvanceX : font.Recs[i].Width;
        }
        return map;
    }

    private static IEnumerable<int> Wanted()
    {
        for (int c = 0x20; c < 0x7F; c++) yield return c;
        for (int c = 0xA0; c <= 0x17F; c++) yield return c;
        for (int c = 0x2010; c <= 0x2044; c++) yield return c;
        yield return 0x20AC;
        for (int c = 0x2190; c <= 0x2199; c++) yield return c;
        yield return 0x2212;
        for (int c = 0x2300; c <= 0x23FF; c++) yield return c;
        for (int c = 0x25A0; c <= 0x25FF; c++) yield return c;
        for (int c = 0x2600; c <= 0x266F; c++) yield return c;
        for (int c = 0x2713; c <= 0x2718; c++) yield return c;
        yield return 0x2764;
        yield return 0x2B50;
    }

    private sealed record Face(Font Font, Dictionary<int, float> Advances, float SpacingPerSize, string Source, bool Owned);
}
