/*
 * Pins how the graphics choices are stored and read back. One test classes driver names as
 * software or hardware renderers; the others check that the saved anti-aliasing number, together
 * with that class, decides whether anti-aliasing is wanted, and that choices travel through the
 * context's preferences. Values are written on one side and read on the other, so keys and stored
 * numbers must stay as they are.
 */
namespace Zelvar.Engine.Tests.Rendering;

public sealed class GraphicsSettingsTests
{
    /// <summary>
    /// The Radeon row also mentions LLVM and the Intel row Mesa, so neither word alone may mark a
    /// renderer as software. An empty or null name counts as not software.
    /// </summary>
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("Mesa Software Rasterizer (swrast)", true)]
    [InlineData("GDI Generic", true)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("AMD Radeon RX 6600 (radeonsi, navi23, LLVM 15.0.7)", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void SoftwareRenderersAreToldByTheirDriverName(string? name, bool software)
        => Assert.Equal(software, GraphicsSettings.IsSoftwareRendererName(name));

    /// <summary>
    /// A saved 0 follows the renderer, so anti-aliasing is wanted on hardware and not on software.
    /// 1 is off even on hardware and 2 is on even in software.
    /// </summary>
    [Theory]
    [InlineData(0, false, true)]
    [InlineData(0, true, false)]
    [InlineData(1, false, false)]
    [InlineData(2, true, true)]
    [InlineData(7, true, false)] // an unknown saved value reads as automatic
    public void AntiAliasingFollowsTheChoiceAndOnAutomaticTheRenderer(int saved, bool software, bool wanted)
    {
        using var context = new EngineContext(new EngineOptions { Seed = 1 });
        context.Prefs.SetInt(GraphicsSettings.AntiAliasingKey, saved);
        var graphics = context.Rendering.Graphics;
        graphics.SoftwareRenderer = software;
        Assert.Equal(wanted, graphics.AntiAliasingWanted);
    }

    [Fact]
    public void ChoicesAreKeptInThePreferencesAndShadowsStartOn()
    {
        using var context = new EngineContext(new EngineOptions { Seed = 1 });
        var graphics = context.Rendering.Graphics;
        Assert.Equal(AntiAliasingMode.Auto, graphics.AntiAliasing);
        Assert.True(graphics.Shadows);
        graphics.AntiAliasing = AntiAliasingMode.Off;
        graphics.Shadows = false;
        Assert.Equal((1, 0), (context.Prefs.GetInt(GraphicsSettings.AntiAliasingKey), context.Prefs.GetInt(GraphicsSettings.ShadowsKey)));
        // The same settings object must give the defaults again once the stored values are gone.
        context.Prefs.DeleteAll();
        Assert.Equal((AntiAliasingMode.Auto, true), (graphics.AntiAliasing, graphics.Shadows));
    }
}
