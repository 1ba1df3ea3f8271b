/*
 * Feeds real key events into a MenuWorld and checks which panels are still active afterwards. Open
 * brings up panels by their short names, Escape sends one full key press, and Screen maps the same
 * names to the objects whose active state is asserted. Panels are opened in order after two
 * start-up frames, so the last one named is the top-most.
 */
using Zelvar.Engine;

namespace Zelvar.Game.Tests.UI;

/// <summary>Esc on the desktop: it closes the top-most open panel, and pauses only when none is open.</summary>
public sealed class EscapeKeyTests
{
    /// <summary>
    /// The key goes down and up with a frame after each, so that a second call counts as a new
    /// press and not as a held key.
    /// </summary>
    private static void Escape(MenuWorld w)
    {
        w.Host.Input.FeedKey(Key.Escape, true);
        w.Host.Step(1);
        w.Host.Input.FeedKey(Key.Escape, false);
        w.Host.Step(1);
    }

    private static GameObject Screen(MenuWorld w, string name) => name switch
    {
        "menu" => w.Parts.MainMenu.GameObject,
        "maps" => w.Parts.SelectMap.GameObject,
        "settings" => w.Parts.SettingsPanel,
        "confirm" => w.Parts.NewGameConfirm,
        "pause" => w.Parts.PausePanel,
        "win" => w.Parts.WinScreen,
        "shop" => w.Parts.ShopPanel,
        _ => throw new ArgumentException(name),
    };

    /// <summary>
    /// The menu and the pause are opened by their own components and the rest through ActivateMenu;
    /// the frame that follows lets the change take effect before Esc is sent.
    /// </summary>
    private static void Open(MenuWorld w, string name)
    {
        if (name == "menu") w.Parts.MainMenu.Open();
        else if (name == "pause") w.Parts.Pause.Pause();
        else w.Menu.ActivateMenu(Screen(w, name));
        w.Host.Step(1);
    }

    [Theory]
    // Opened in this order; the first Esc closes only the last one.
    [InlineData("menu,maps", "maps")]
    [InlineData("menu,settings", "settings")]
    [InlineData("menu,confirm", "confirm")]
    [InlineData("pause,settings", "settings")]
    [InlineData("pause", "pause")]
    [InlineData("menu,shop", "shop")]
    [InlineData("pause,shop", "shop")]
    public void EscClosesTheTopMostPanelAndLeavesTheOnesUnderIt(string opened, string closed)
    {
        using var w = new MenuWorld();
        w.Host.Step(2);
        var names = opened.Split(',');
        foreach (var name in names) Open(w, name);

        Escape(w);

        // Active must differ from "is the closed one": for "menu,maps" with maps closed, menu has
        // to be active and maps inactive.
        foreach (var name in names)
            Assert.True(Screen(w, name).ActiveSelf != (name == closed), $"{name} after Esc over {opened}");
    }

    [Fact]
    public void EscOverSettingsOpenedFromThePauseClosesThemOneAtATimeThenPlayGoesOn()
    {
        using var w = new MenuWorld();
        w.Host.Step(2);
        Open(w, "pause");
        Open(w, "settings");

        Escape(w);
        Assert.False(w.Parts.SettingsPanel.ActiveSelf);
        Assert.True(w.Parts.PausePanel.ActiveSelf);
        // Time stays stopped while the pause panel is still up; closing settings alone must not
        // resume play.
        Assert.Equal(0f, w.Context.Time.TimeScale);

        Escape(w);
        Assert.False(w.Parts.PausePanel.ActiveSelf);
        Assert.Equal(1f, w.Context.Time.TimeScale);

        // With both panels gone the same key has nothing to close, so it opens the pause again.
        Escape(w);
        Assert.True(w.Parts.PausePanel.ActiveSelf);
    }

    [Theory]
    // The launch's menu and a finished map have nothing to go back to: they keep Esc, and nothing pauses under them.
    [InlineData("menu")]
    [InlineData("win")]
    public void ScreensWithNothingToGoBackToKeepEsc(string name)
    {
        using var w = new MenuWorld();
        w.Host.Step(2);
        Open(w, name);
        Escape(w);
        Assert.True(Screen(w, name).ActiveSelf);
        // Esc must not fall through to the pause either, which would put a second panel over a
        // screen that stayed open.
        Assert.False(w.Parts.PausePanel.ActiveSelf);
    }

    [Fact]
    public void EscOnTheRevivalPanelDeclinesIt()
    {
        using var w = new MenuWorld();
        w.Host.Step(2);
        w.Menu.ActivateMenu(w.Parts.AdMenu);
        w.Host.Step(1);
        Escape(w);
        Assert.False(w.Parts.AdMenu.ActiveSelf);
        // Hiding the panel is not enough: the decline must also reach the map, which FakeMap
        // records as text with the bool printed as False.
        Assert.Contains("OnResetMap(False)", w.Map.Calls);
    }
}
