/*
 * Pins down how layer names, layer numbers and bit masks turn into one another. Name lookup is
 * case-sensitive and gives -1 for an unknown name.
 */
using Zelvar.Engine;

namespace Zelvar.Engine.Tests.Physics;

public class LayerMaskTests
{
    [Theory]
    [InlineData("Default", 0)]
    [InlineData("Ground", 1)]
    [InlineData("Player", 3)]
    [InlineData("ground", -1)]
    [InlineData("Nowhere", -1)]
    public void NamesMapToLayers(string name, int layer)
    {
        Assert.Equal(layer, LayerMask.NameToLayer(name));
        if (layer >= 0) Assert.Equal(name, LayerMask.LayerToName(layer));
    }

    [Fact]
    public void MasksCombineNamesAndTestBits()
    {
        // The unknown name adds no bit and does not throw.
        int mask = LayerMask.GetMask("Ground", "Player", "Nowhere");
        Assert.Equal((1 << 1) | (1 << 3), mask);
        Assert.True(LayerMask.Contains(mask, 3));
        Assert.False(LayerMask.Contains(mask, 0));
        // C# takes an int shift count modulo 32, so a bare 1 << 32 would test layer 0 and wrongly
        // pass.
        Assert.False(LayerMask.Contains(LayerMask.All, 32));
        Assert.False(LayerMask.Contains(LayerMask.All, -1));
        LayerMask m = mask;
        Assert.True(m.Contains(1));
        Assert.Equal("", LayerMask.LayerToName(40));
    }

    [Fact]
    public void NamingALayerMakesItFindable()
    {
        // The name is set through a static call and not taken back, so other tests should not
        // count on layer 30 being unnamed.
        LayerMask.SetLayerName(30, "Boss");
        Assert.Equal(30, LayerMask.NameToLayer("Boss"));
        Assert.Equal(1 << 30, LayerMask.GetMask("Boss"));
        Assert.Throws<ArgumentOutOfRangeException>(() => LayerMask.SetLayerName(32, "Nope"));
    }
}
