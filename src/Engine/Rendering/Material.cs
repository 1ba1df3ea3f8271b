using System.Numerics;

namespace Zelvar.Engine;

/// <summary>
/// How a surface looks: colour, texture with offset and scale, emission, transparency, render queue
/// and the draw-through-walls colour. Named properties ("_Color", "_MainTex", "_Surface", ...) map
/// onto these; other names are kept so that reading them back answers what was written.
/// A material may be shared by many renderers: a change shows on all of them.
/// </summary>
public sealed class Material
{
    /// <summary>Queue of ordinary solid geometry.</summary>
    public const int GeometryQueue = 2000;
    /// <summary>Queues from here on draw blended, back to front.</summary>
    public const int TransparentThreshold = 2500;
    /// <summary>Queue of ordinary transparent geometry.</summary>
    public const int TransparentQueue = 3000;

    private static int nextId;
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Color> colors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Texture?> textures = new(StringComparer.Ordinal);
    private readonly HashSet<string> keywords = new(StringComparer.Ordinal);
    private float surface, renderingMode, srcBlend = 1, dstBlend, zWrite = 1, useAlwaysShow;

    /// <summary>A white, lit, opaque material.</summary>
    public Material(string name = "Material")
    {
        Name = name;
        Id = Interlocked.Increment(ref nextId);
    }

    /// <summary>A copy of <paramref name="source"/> with every property (a per-renderer instance).</summary>
    public Material(Material source)
    {
        ArgumentNullException.ThrowIfNull(source);
        Id = Interlocked.Increment(ref nextId);
        Name = source.Name + " (Instance)";
        Color = source.Color;
        EmissionColor = source.EmissionColor;
        AlwaysShowColor = source.AlwaysShowColor;
        MainTexture = source.MainTexture;
        TextureOffset = source.TextureOffset;
        TextureScale = source.TextureScale;
        RenderQueue = source.RenderQueue;
        Lit = source.Lit;
        surface = source.surface;
        renderingMode = source.renderingMode;
        srcBlend = source.srcBlend;
        dstBlend = source.dstBlend;
        zWrite = source.zWrite;
        useAlwaysShow = source.useAlwaysShow;
        foreach (var kv in source.floats) floats[kv.Key] = kv.Value;
        foreach (var kv in source.colors) colors[kv.Key] = kv.Value;
        foreach (var kv in source.textures) textures[kv.Key] = kv.Value;
        foreach (var k in source.keywords) keywords.Add(k);
    }

    /// <summary>A display name.</summary>
    public string Name { get; set; }
    /// <summary>A process-wide number; draws are grouped by it.</summary>
    public int Id { get; }
    /// <summary>Base colour ("_Color", "_BaseColor"); its alpha is the opacity of a transparent material.</summary>
    public Color Color { get; set; } = Color.White;
    /// <summary>Light given off regardless of lighting ("_EmissionColor").</summary>
    public Color EmissionColor { get; set; } = Color.Black;
    /// <summary>Colour of the parts hidden behind other geometry when <see cref="AlwaysShow"/> is on ("_AlwayShowColor").</summary>
    public Color AlwaysShowColor { get; set; } = new(1, 1, 1, 0.5f);
    /// <summary>Draw the hidden parts in <see cref="AlwaysShowColor"/> ("_UseAlwayShow").</summary>
    public bool AlwaysShow { get => useAlwaysShow > 0.5f; set => useAlwaysShow = value ? 1 : 0; }
    /// <summary>Main texture ("_MainTex"), multiplied by the colour; none draws plain colour.</summary>
    public Texture? MainTexture { get; set; }
    /// <summary>Texture coordinate offset of the main texture (scrolling belts).</summary>
    public Vector2 TextureOffset { get; set; }
    /// <summary>Texture coordinate scale (tiling) of the main texture.</summary>
    public Vector2 TextureScale { get; set; } = Vector2.One;
    /// <summary>Render queue; −1 takes the default of the surface type (2000 solid, 3000 transparent).</summary>
    public int RenderQueue { get; set; } = -1;
    /// <summary>False for surfaces that ignore the lights (effects, markers).</summary>
    public bool Lit { get; set; } = true;
    /// <summary>Write depth while drawing ("_ZWrite"); transparent surfaces usually do not.</summary>
    public bool ZWrite { get => zWrite > 0.5f; set => zWrite = value ? 1 : 0; }

    /// <summary>The queue this material draws in.</summary>
    public int EffectiveRenderQueue => RenderQueue >= 0 ? RenderQueue : (surface > 0.5f || renderingMode >= 2f ? TransparentQueue : GeometryQueue);
    /// <summary>True when drawn blended and sorted back to front.</summary>
    public bool IsTransparent => EffectiveRenderQueue >= TransparentThreshold || surface > 0.5f || renderingMode >= 2f;

    /// <summary>How a transparent surface blends with what lies behind it.</summary>
    public BlendMode Blend
    {
        get
        {
            if (!IsTransparent) return BlendMode.Opaque;
            if (keywords.Contains("_ALPHAPREMULTIPLY_ON")) return BlendMode.Premultiplied;
            // Unity-style factor numbers: 1 one, 5 source alpha, 10 one minus source alpha.
            if (dstBlend == 1f) return BlendMode.Additive;
            if (srcBlend == 1f && dstBlend == 10f) return BlendMode.Premultiplied;
            return BlendMode.Alpha;
        }
    }

    /// <summary>Sets a colour property by name.</summary>
    public void SetColor(string name, Color value)
    {
        switch (name)
        {
            case "_Color" or "_BaseColor": Color = value; break;
            case "_EmissionColor": EmissionColor = value; break;
            case "_AlwayShowColor": AlwaysShowColor = value; break;
            default: colors[name] = value; break;
        }
    }

    /// <summary>Reads a colour property by name (black when never set).</summary>
    public Color GetColor(string name) => name switch
    {
        "_Color" or "_BaseColor" => Color,
        "_EmissionColor" => EmissionColor,
        "_AlwayShowColor" => AlwaysShowColor,
        _ => colors.TryGetValue(name, out var c) ? c : Color.Black,
    };

    /// <summary>Sets a number property by name.</summary>
    public void SetFloat(string name, float value)
    {
        switch (name)
        {
            case "_Surface": surface = value; break;
            case "_RenderingMode": renderingMode = value; break;
            case "_SrcBlend": srcBlend = value; break;
            case "_DstBlend": dstBlend = value; break;
            case "_ZWrite": zWrite = value; break;
            case "_UseAlwayShow": useAlwaysShow = value; break;
            default: floats[name] = value; break;
        }
    }

    /// <summary>Reads a number property by name (0 when never set).</summary>
    public float GetFloat(string name) => name switch
    {
        "_Surface" => surface,
        "_RenderingMode" => renderingMode,
        "_SrcBlend" => srcBlend,
        "_DstBlend" => dstBlend,
        "_ZWrite" => zWrite,
        "_UseAlwayShow" => useAlwaysShow,
        _ => floats.TryGetValue(name, out var f) ? f : 0f,
    };

    /// <summary>Sets a texture property by name; "_MainTex" is the drawn texture.</summary>
    public void SetTexture(string name, Texture? texture)
    {
        if (name == "_MainTex") MainTexture = texture;
        else textures[name] = texture;
    }

    /// <summary>Reads a texture property by name.</summary>
    public Texture? GetTexture(string name) => name == "_MainTex" ? MainTexture : textures.GetValueOrDefault(name);

    /// <summary>Sets the offset of a texture property (only "_MainTex" is drawn).</summary>
    public void SetTextureOffset(string name, Vector2 offset) { if (name == "_MainTex") TextureOffset = offset; }
    /// <summary>Reads the offset of a texture property.</summary>
    public Vector2 GetTextureOffset(string name) => name == "_MainTex" ? TextureOffset : Vector2.Zero;
    /// <summary>Sets the tiling of a texture property.</summary>
    public void SetTextureScale(string name, Vector2 scale) { if (name == "_MainTex") TextureScale = scale; }

    /// <summary>True when the material has a property of that name, built in or written.</summary>
    public bool HasProperty(string name) => name is "_Color" or "_BaseColor" or "_EmissionColor" or "_AlwayShowColor" or "_MainTex"
        or "_Surface" or "_RenderingMode" or "_SrcBlend" or "_DstBlend" or "_ZWrite" or "_UseAlwayShow"
        || floats.ContainsKey(name) || colors.ContainsKey(name) || textures.ContainsKey(name);

    /// <summary>Switches a shader keyword on ("_ALPHAPREMULTIPLY_ON" selects premultiplied blending).</summary>
    public void EnableKeyword(string keyword) => keywords.Add(keyword);
    /// <summary>Switches a shader keyword off.</summary>
    public void DisableKeyword(string keyword) => keywords.Remove(keyword);
    /// <summary>True when the keyword is on.</summary>
    public bool IsKeywordEnabled(string keyword) => keywords.Contains(keyword);

    /// <inheritdoc/>
    public override string ToString() => Name;
}

/// <summary>How a transparent surface mixes with the picture behind it.</summary>
public enum BlendMode
{
    /// <summary>Replaces what is behind.</summary>
    Opaque,
    /// <summary>Mixes by the colour's alpha.</summary>
    Alpha,
    /// <summary>Colour already multiplied by alpha.</summary>
    Premultiplied,
    /// <summary>Adds light (glows, sparks).</summary>
    Additive,
}
