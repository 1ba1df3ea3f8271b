/*
 * Checks how a material turns named properties, keywords and a render queue into the values the
 * renderer reads: colour, transparency, blend mode and effective queue. It also checks that a
 * copied material starts equal and is then independent.
 */
namespace Zelvar.Engine.Tests.Rendering;

public sealed class MaterialTests
{
    [Theory]
    [InlineData("_Color")]
    [InlineData("_BaseColor")]
    public void BothColourNamesSetTheBaseColour(string name)
    {
        var m = new Material();
        m.SetColor(name, Color.Red);
        Assert.Equal(Color.Red, m.Color);
        Assert.Equal(Color.Red, m.GetColor("_Color"));
    }

    /// <summary>
    /// A queue of -1 leaves the choice to the material: 2000 when opaque, 3000 when transparent.
    /// Any other value is kept, and it can decide transparency by itself: with surface and mode
    /// both 0, queue 3000 gives a transparent material while 2450 stays opaque.
    /// </summary>
    [Theory]
    // surface, rendering mode, queue, keyword → transparent, blend, effective queue
    [InlineData(0f, 0f, -1, false, false, BlendMode.Opaque, 2000)]
    [InlineData(1f, 0f, -1, false, true, BlendMode.Alpha, 3000)]
    [InlineData(1f, 0f, 3000, true, true, BlendMode.Premultiplied, 3000)]
    [InlineData(0f, 3f, -1, false, true, BlendMode.Alpha, 3000)]
    [InlineData(0f, 0f, 3000, false, true, BlendMode.Alpha, 3000)]
    [InlineData(0f, 0f, 2450, false, false, BlendMode.Opaque, 2450)]
    public void SurfaceSettingsDecideTransparencyBlendAndQueue(float surface, float mode, int queue, bool premultiply, bool transparent, BlendMode blend, int effective)
    {
        var m = new Material { RenderQueue = queue };
        m.SetFloat("_Surface", surface);
        m.SetFloat("_RenderingMode", mode);
        // Both blend factors are the same in every row, including the opaque ones, so they cannot
        // be what makes a material transparent.
        m.SetFloat("_SrcBlend", 5);
        m.SetFloat("_DstBlend", 10);
        if (premultiply) m.EnableKeyword("_ALPHAPREMULTIPLY_ON");
        Assert.Equal(transparent, m.IsTransparent);
        Assert.Equal(blend, m.Blend);
        Assert.Equal(effective, m.EffectiveRenderQueue);
    }

    [Fact]
    public void CopyKeepsEveryPropertyAndThenGoesItsOwnWay()
    {
        var m = new Material { Color = Color.Green, AlwaysShowColor = Color.Blue };
        m.SetFloat("_UseAlwayShow", 1);
        m.SetFloat("_Custom", 4);
        m.EnableKeyword("_ALPHAPREMULTIPLY_ON");
        var copy = new Material(m);
        Assert.True(copy.AlwaysShow);
        Assert.Equal(4f, copy.GetFloat("_Custom"));
        Assert.True(copy.IsKeywordEnabled("_ALPHAPREMULTIPLY_ON"));
        copy.Color = Color.Red;
        Assert.Equal(Color.Green, m.Color);
    }
}
