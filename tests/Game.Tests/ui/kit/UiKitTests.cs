/*
 * Drives UI pieces built through UiKit on a headless host and asserts what they show and which
 * callbacks run. A typical test adds pieces under the shared root canvas, steps the host so that
 * layout settles, feeds mouse or key input with further steps, and then reads rectangles, values
 * or recorded calls. xUnit creates a new instance for each test case, so no case sees another's
 * host or canvas, and Dispose ends the host after the case.
 */
using System.Numerics;
using Zelvar.Engine;
using Zelvar.Engine.Backends;
using Zelvar.Engine.UI;

namespace Zelvar.Game.Tests.UI.Kit;

/// <summary>The kit's pieces on a 1280×720 screen (one canvas unit per pixel), pressed with the mouse.</summary>
public sealed class UiKitTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly RectTransform root;

    public UiKitTests()
    {
        // The screen size is set before the canvas is built, so the canvas starts out at these
        // dimensions.
        host.Context.App.ScreenWidth = 1280;
        host.Context.App.ScreenHeight = 720;
        root = UiKit.Canvas("Test", 10).RectTransform;
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Press and release each get a step of their own, so the press is seen in one frame and the
    /// release in a later one. The mouse ends up released, ready for another click.
    /// </summary>
    private void Click(Vector2 at)
    {
        host.Input.FeedMouse(at, left: true);
        host.Step(1);
        host.Input.FeedMouse(at, left: false);
        host.Step(1);
    }

    /// <summary>
    /// Leaves the key up, so a second call is a new press and not a key still held down.
    /// </summary>
    private void Escape()
    {
        host.Input.FeedKey(Key.Escape, true);
        host.Step(1);
        host.Input.FeedKey(Key.Escape, false);
        host.Step(1);
    }

    /// <summary>
    /// Allows half a unit of rounding on each side: against an outer left edge at 100, an inner
    /// edge at 99.6 passes and one at 99.4 fails.
    /// </summary>
    private static bool Inside(UiRect inner, UiRect outer)
        => inner.X >= outer.X - 0.5f && inner.Y >= outer.Y - 0.5f && inner.XMax <= outer.XMax + 0.5f && inner.YMax <= outer.YMax + 0.5f;

    [Fact]
    public void AToggleFlipsOnAClickAndShowsItsOnLookOnlyWhileOn()
    {
        var toggle = UiKit.Toggle(root, "Switch", Spot.Centre(152, 76), isOn: false);
        var heard = new List<bool>();
        toggle.OnValueChanged.AddListener(heard.Add);
        host.Step(1);
        Assert.False(toggle.Graphic!.Enabled);

        Click(toggle.Rect.ScreenRect.Center);
        Assert.True(toggle.IsOn);
        Assert.True(toggle.Graphic.Enabled);
        Click(toggle.Rect.ScreenRect.Center);
        Assert.False(toggle.IsOn);
        // Comparing the whole list also catches a repeated notification, or one raised by the step
        // before the first click.
        Assert.Equal([true, false], heard);
    }

    [Theory]
    [InlineData(true, 0.75f)]
    [InlineData(false, 0f)]
    public void ASliderFollowsAPressAlongItsTrackUnlessItOnlyShowsAValue(bool interactable, float expected)
    {
        var slider = UiKit.Slider(root, "Slider", Spot.Centre(400, 18), Palette.Accept, interactable);
        host.Step(1);
        var track = slider.Rect.ScreenRect;
        // Presses three quarters of the way along: on a track 400 wide that is 300 from its left
        // edge, giving 0.75. The display-only slider gets the same press and must keep both its
        // value and its fill at 0.
        Click(new Vector2(track.X + track.Width * 0.75f, track.Center.Y));
        Assert.Equal(expected, slider.Value, 2);
        Assert.Equal(expected, slider.FillRect!.AnchorMax.X, 2);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void ACardsButtonsStandInOneCentredRowInsideTheCard(int count)
    {
        var card = UiKit.Card(root, "Dialog", "Title", size: new Vector2(960, 440));
        var buttons = new List<Button>();
        for (int i = 0; i < count; i++) buttons.Add(card.AddButton("B" + i, Palette.Accept, () => { }));
        host.Step(1);

        var sheet = card.Sheet.ScreenRect;
        float centre = 0;
        for (int i = 0; i < count; i++)
        {
            var r = buttons[i].Rect.ScreenRect;
            Assert.True(Inside(r, sheet), $"button {i} {r} outside the card {sheet}");
            // The comparison is strict, so neighbours that merely touch fail as well; there has to
            // be a gap.
            if (i > 0) Assert.True(buttons[i - 1].Rect.ScreenRect.XMax < r.X, $"buttons {i - 1} and {i} overlap");
            Assert.Equal(buttons[0].Rect.ScreenRect.Y, r.Y, 1);
            // Adding each centre divided by count builds up the mean: centres at 300, 500 and 700
            // give 500. Comparing the mean with the sheet's centre checks the centring without
            // knowing button widths or gaps.
            centre += r.Center.X / count;
        }
        Assert.Equal(sheet.Center.X, centre, 1);
    }

    [Fact]
    public void ACardStacksItsPiecesTopToBottomBetweenTheRibbonAndTheButtons()
    {
        var card = UiKit.Card(root, "Dialog", "Title");
        var message = card.Message("Message", 80);
        var note = card.Note("Note", 50);
        var picture = card.Picture(null, 60);
        var button = card.Accept("Yes", () => { });
        host.Step(1);

        // The ribbon is looked up by node name, so this test depends on the sheet having a child
        // called Header.
        var ribbon = card.Sheet.Transform.Find("Header")!.GameObject.GetComponent<RectTransform>()!.ScreenRect;
        // Listed in the expected order from top to bottom. Y grows downwards, so each piece's YMax
        // may pass the next piece's Y by no more than the half unit of tolerance.
        var pieces = new[] { message.RectTransform.ScreenRect, note.RectTransform.ScreenRect, picture.RectTransform.ScreenRect, button.Rect.ScreenRect };
        Assert.True(pieces[0].Y >= ribbon.YMax, "the message starts under the ribbon");
        for (int i = 0; i < pieces.Length; i++)
        {
            Assert.True(Inside(pieces[i], card.Sheet.ScreenRect), $"piece {i} {pieces[i]} outside the card");
            if (i > 0) Assert.True(pieces[i - 1].YMax <= pieces[i].Y + 0.5f, $"piece {i - 1} runs into piece {i}");
        }
    }

    [Fact]
    public void EscPressesACardsNoAndOnlyItsNo()
    {
        var card = UiKit.Card(root, "Dialog", "Title");
        var pressed = new List<string>();
        card.Accept("Yes", () => pressed.Add("yes"));
        card.Decline("No", () => pressed.Add("no"));
        host.Step(1);
        Escape();
        // An exact list shows that the Decline handler ran once and the Accept handler not at all.
        Assert.Equal(["no"], pressed);
    }

    [Theory]
    [InlineData(false, "2")]
    [InlineData(true, "3")]
    public void ACountdownShowsWholeSecondsRoundedUpAndRunsOnRealTimeUnlessToldOtherwise(bool useGameTime, string shownWhilePaused)
    {
        var label = UiKit.Label(root, "Count", Spot.Centre(100, 50), "", TextStyle.Heading);
        var countdown = label.GameObject.AddComponent<Countdown>();
        // Label and clock are set before Begin, because Begin writes the starting number at once:
        // the next assertion reads it without a step.
        countdown.label = label;
        countdown.useGameTime = useGameTime;
        int finished = 0;
        countdown.Begin(3f, () => finished++);
        Assert.Equal("3", label.Value);

        host.Context.Time.TimeScale = 0f;
        // With the time scale at 0 the game-time countdown cannot move and keeps showing 3. If a
        // step is a sixtieth of a second, 90 steps take 1.5 s of real time, and the 1.5 s left is
        // rounded up to 2.
        host.Step(90);
        Assert.Equal(shownWhilePaused, label.Value);

        host.Context.Time.TimeScale = 1f;
        // Long enough for the game-time case too, which still has its full three seconds to run.
        // The callback count of 1 shows that steps after the end do not finish it again.
        host.Step(240);
        Assert.Equal("0", label.Value);
        Assert.Equal(1, finished);
        Assert.False(countdown.IsRunning);
    }

    [Fact]
    public void EscGoesToThePanelOnTheHighestCanvasThenToTheLatestOpenedAndAPanelWithoutAnAnswerKeepsIt()
    {
        var popups = UiKit.Canvas("Popups", 50).RectTransform;
        var closed = new List<string>();
        // A panel that does not answer gets no Modal call, yet it still counts as open: the
        // assertions at the end find ModalStack occupied until the menu is set inactive.
        GameObject Panel(RectTransform parent, string name, bool answers)
        {
            var screen = UiKit.Screen(parent, name, null);
            if (answers) UiKit.Modal(screen.GameObject, () => { closed.Add(name); screen.GameObject.SetActive(false); });
            return screen.GameObject;
        }
        // The offer is opened first but sits on the canvas of order 50, against 10 for root, so
        // canvas order has to beat opening order. Menu and settings share root, so there the later
        // one, settings, goes first.
        var offer = Panel(popups, "offer", answers: true);
        var menu = Panel(root, "menu", answers: false);
        var settings = Panel(root, "settings", answers: true);
        host.Step(1);

        Escape();
        Assert.Equal(["offer"], closed);
        Escape();
        Assert.Equal(["offer", "settings"], closed);
        // Only the menu is left open. It has no answer, so both presses must leave the list at two
        // names.
        Escape();
        Escape();
        Assert.Equal(["offer", "settings"], closed);
        Assert.True(menu.ActiveSelf);
        Assert.False(ModalStack.Of(host.Context).IsEmpty);
        menu.SetActive(false);
        Assert.True(ModalStack.Of(host.Context).IsEmpty);
        Assert.False(offer.ActiveSelf || settings.ActiveSelf);
    }

    [Fact]
    public void AKeyBadgesKeyPressesItsButtonOnlyWhileItCanBePressedAndNoPanelIsOpen()
    {
        var button = UiKit.IconButton(root, "Disguise", Spot.Centre(100, 100), Palette.Warning, UiArt.CrateForm);
        int pressed = 0;
        button.OnClick.AddListener(() => pressed++);
        var cap = UiKit.KeyBadge(button, Spot.TopLeft(-10, 10, 34, 34), "E", Key.E);
        host.Step(1);
        Assert.Equal("E", cap.GameObject.GetComponentInChildren<Text>()!.Value);
        void Tap()
        {
            host.Input.FeedKey(Key.E, true);
            host.Step(1);
            host.Input.FeedKey(Key.E, false);
            host.Step(1);
        }

        Tap();
        Assert.Equal(1, pressed);
        // Two taps that must not count follow, one with the button not interactable and one with a
        // card open, so the count is still 1 after both.
        button.Interactable = false;
        Tap();
        button.Interactable = true;
        var dialog = UiKit.Card(root, "Dialog", "Paused");
        host.Step(1);
        Tap();
        Assert.Equal(1, pressed);
        // Hiding the card's root is enough to give the key back to the button.
        dialog.Root.SetActive(false);
        Tap();
        Assert.Equal(2, pressed);
    }
}
