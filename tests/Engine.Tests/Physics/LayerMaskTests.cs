/*
 * Checks how layer names and numbers map to each other and how bit masks are built from them.
 * Names are stored per host through Context.Layers, while the static LayerMask calls answer from
 * whichever host is current. Making a host makes it current, so each test creates one before
 * asking.
 */
using Zelvar.Engine;
using Zelvar.Engine.Backends;

namespace Zelvar.Engine.Tests.Physics;

public class LayerMaskTests
{
    [Theory]
    [InlineData("Default", 0)]
    [InlineData("Ground", 1)]
    [InlineData("Boss", 30)]
    [InlineData("ground", -1)]
    [InlineData("Nowhere", -1)]
    public void NamesMapToTheLayersTheWorldNamed(string name, int layer)
    {
        // Layer 0 is called "Default" without being set. Lookup is case-sensitive, so "ground"
        // gives −1 like an unknown name.
        using var host = new HeadlessHost();
        host.Context.Layers.Set(1, "Ground");
        host.Context.Layers.Set(30, "Boss");
        Assert.Equal(layer, LayerMask.NameToLayer(name));
        if (layer >= 0) Assert.Equal(name, LayerMask.LayerToName(layer));
    }

    [Fact]
    public void AWorldKnowsOnlyDefaultUntilItNamesItsLayersAndNamesStayInTheirWorld()
    {
        using var named = new HeadlessHost();
        named.Context.Layers.Set(3, "Player");
        // Being made last, this host is the current one, so the lookups below do not see the other
        // host's "Player" until that host is made current again.
        using var fresh = new HeadlessHost();
        Assert.Equal(0, LayerMask.NameToLayer("Default"));
        Assert.Equal(-1, LayerMask.NameToLayer("Player"));
        Assert.Equal("", LayerMask.LayerToName(3));
        named.Context.MakeCurrent();
        Assert.Equal(3, LayerMask.NameToLayer("Player"));
    }

    [Fact]
    public void MasksCombineNamesAndTestBits()
    {
        using var host = new HeadlessHost();
        host.Context.Layers.Set(1, "Ground");
        host.Context.Layers.Set(3, "Player");
        int mask = LayerMask.GetMask("Ground", "Player", "Nowhere");
        // The unknown name adds no bit: layers 1 and 3 give 2 + 8 = 10.
        Assert.Equal((1 << 1) | (1 << 3), mask);
        Assert.True(LayerMask.Contains(mask, 3));
        Assert.False(LayerMask.Contains(mask, 0));
        // C# takes an int shift count modulo 32, so a bare 1 << 32 would equal 1 << 0 and match.
        // Contains has to check the range itself.
        Assert.False(LayerMask.Contains(LayerMask.All, 32));
        Assert.False(LayerMask.Contains(LayerMask.All, -1));
        LayerMask m = mask;
        Assert.True(m.Contains(1));
        Assert.Equal("", LayerMask.LayerToName(40));
    }

    [Fact]
    public void ALayerCannotBeNamedOutOfRangeOrWithANameAnotherLayerHolds()
    {
        using var host = new HeadlessHost();
        var layers = host.Context.Layers;
        layers.Set(4, "Item");
        // Giving a layer the name it already has is allowed; only a name held by a different layer
        // is refused.
        layers.Set(4, "Item");
        Assert.Throws<ArgumentOutOfRangeException>(() => layers.Set(32, "Nope"));
        Assert.Throws<ArgumentOutOfRangeException>(() => layers.Set(-1, "Nope"));
        var e = Assert.Throws<ArgumentException>(() => layers.Set(5, "Item"));
        // The message must name the layer that holds the name, not the one being set.
        Assert.Contains("Layer 4", e.Message);
        layers.Set(4, "");
        // Allowed now because layer 4 has given the name up, and the lookup then follows it to
        // layer 5.
        layers.Set(5, "Item");
        Assert.Equal(5, LayerMask.NameToLayer("Item"));
    }
}
