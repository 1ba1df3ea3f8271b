using System.Numerics;

namespace Zelvar.Engine;

/// <summary>
/// Everything a solid material sets for drawing. Materials that look alike draw in one batch, so
/// a crowd whose members each own a copy of the same materials still costs one call per part.
/// </summary>
internal readonly record struct SurfaceLook(bool Lit, Color Color, Color Emission, Vector2 TextureScale, Vector2 TextureOffset, Texture? Texture)
{
    public static SurfaceLook Of(Material m) => new(m.Lit, m.Color, m.EmissionColor, m.TextureScale, m.TextureOffset, m.MainTexture);
}
