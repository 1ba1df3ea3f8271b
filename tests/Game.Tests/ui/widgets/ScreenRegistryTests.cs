/*
 * Exercises two ways of opening screens by name, GUIController and CanvasManager, along with the
 * combo counter. The constructor registers small prefabs in the host's resources, and the registry
 * tests then open and close them through a manager component, stepping frames where a slide has to
 * play. Registration has to come before the first lookup, because a name without a prefab gives
 * null.
 */
using System.Numerics;
using API.UI;
using YeldExtension.GUI;
using Zelvar.Engine;
using Zelvar.Engine.Backends;
using Zelvar.Engine.UI;

namespace Zelvar.Game.Tests.UI.Widgets;

/// <summary>The screen registries: screens loaded by name from the world's resources, opened, slid and closed.</summary>
public sealed class ScreenRegistryTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public ScreenRegistryTests()
    {
        var resources = UiResources.Of(host.Context);
        // The key's prefix selects the registry: GUIController finds "Shop" under GUI/, while
        // CanvasManager finds "Home" and "Offer" under UI/.
        resources.Register("GUI/Shop", new Prefab("Shop", go =>
        {
            RectTransform.Of(go).Stretch();
            go.AddComponent<BaseGUI>();
            go.AddComponent<SlideAnim>().openDirection = SlideDirection.Left;
        }));
        // Home carries no BaseUI and so names no layer, yet it must still open, on the Menu layer.
        resources.Register("UI/Home", new Prefab("Home", go => RectTransform.Of(go).Stretch()));
        resources.Register("UI/Offer", new Prefab("Offer", go =>
        {
            RectTransform.Of(go).Stretch();
            go.AddComponent<BaseUI>().layer = UILayer.Popup;
        }));
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void AScreenIsLoadedOnceSlidesInFromItsEdgeAndOutAgain()
    {
        var gui = new GameObject("GUIController").AddComponent<GUIController>();
        gui.ShowGUI("Shop");
        // ShowGUI has already created the screen, so this lookup must return that instance; a
        // second load would break the single-entry check.
        var shop = gui.GetGUI("Shop")!;
        Assert.Single(gui.listGuis);
        Assert.True(host.Context.Log.Contains("[GuiController] Instantiate GUI: Shop"));
        var root = RectTransform.Of(shop.GameObject);
        host.Step(1);
        Assert.True(root.AnchoredPosition.X < -500f, "it starts a screen's width to the left");
        // The rest of the slide has to play while game time is stopped, so it depends on unscaled
        // time.
        host.Context.Time.TimeScale = 0f;
        host.Step(40);
        Assert.Equal(Vector2.Zero, root.AnchoredPosition);

        int closed = 0;
        shop.Close(() => closed++);
        // Close only starts the slide out. The screen counts as open, and the callback waits,
        // until the slide ends; the root is then back at zero.
        Assert.True(shop.IsOpen);
        host.Step(40);
        Assert.False(shop.IsOpen);
        Assert.Equal(1, closed);
        Assert.Equal(Vector2.Zero, root.AnchoredPosition);
    }

    [Fact]
    public void AScreenThatDoesNotExistIsReportedByName()
    {
        var gui = new GameObject("GUIController").AddComponent<GUIController>();
        Assert.Null(gui.GetGUI("Nowhere"));
        Assert.Contains(host.LogLines, l => l.Level == LogLevel.Error && l.Text == "[GuiController] Not exist GUI: Nowhere");
    }

    [Fact]
    public void TheCanvasManagerOpensEachScreenOnItsLayerReusesItAndForgetsItWhenClosed()
    {
        var ui = new GameObject("CanvasManager").AddComponent<CanvasManager>();
        var home = ui.Init("Home", null)!;
        var offer = ui.OpenUI("Offer")!;
        Assert.Equal([home], ui.OpenOn(UILayer.Menu));
        Assert.Equal([offer], ui.OpenOn(UILayer.Popup));
        Assert.Equal("Popup", offer.Transform.Parent!.GameObject.Name);

        ui.CloseUI("Offer");
        Assert.False(offer.GameObject.ActiveSelf);
        Assert.Empty(ui.OpenOn(UILayer.Popup));
        // Closing hides the screen and takes it off its layer but keeps the object, so opening it
        // again returns the same instance.
        Assert.Same(offer, ui.OpenUI("Offer"));

        ui.CloseUI(home);
        // The second close finds nothing open under that name and must log an error instead of
        // throwing.
        ui.CloseUI(home);
        Assert.Contains(host.LogLines, l => l.Level == LogLevel.Error && l.Text == "No Opened UI Name Home");
        Assert.Null(ui.OpenUI("Missing"));
    }

    /// <summary>
    /// The cases pin both sides of two boundaries: 49 gives tier 0 and 50 tier 1, 299 gives tier 3
    /// and 300 tier 4.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(49, 0)]
    [InlineData(50, 1)]
    [InlineData(149, 2)]
    [InlineData(299, 3)]
    [InlineData(300, 4)]
    public void AComboShowsInTheTierOfItsCount(int count, int tier)
    {
        Assert.Equal(tier, YeldExtension.UI.ComboEffect.TierOf(count));
        var root = UiKit.Canvas("Test", 10).RectTransform;
        var box = UiKit.Node(root, "Combo", Spot.Centre(200, 80));
        var label = UiKit.Label(box, "Count", Spot.Centre(200, 80), "", TextStyle.Heading);
        YeldExtension.UI.ComboEffect combo;
        // The label and colours are assigned before the batch ends, and by then the component must
        // have hidden its object without a step. The tier indexes the colours, so tiers 0 to 4
        // need five entries.
        using (host.Context.Lifecycle.BeginBatch())
        {
            combo = box.GameObject.AddComponent<YeldExtension.UI.ComboEffect>();
            combo.text = label;
            combo.colors = [Palette.Text, Palette.Accept, Palette.Info, Palette.Special, Palette.Highlight];
        }
        Assert.False(box.GameObject.ActiveSelf);
        combo.ShowCombo(count);
        Assert.True(box.GameObject.ActiveSelf);
        Assert.Equal("x" + count, label.Value);
        Assert.Equal(combo.colors[tier], label.Color);
        host.Step(90);
        Assert.False(box.GameObject.ActiveSelf);
    }
}
