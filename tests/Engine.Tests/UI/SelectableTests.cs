/*
 * These tests drive Slider, Toggle and Button with simulated fingers and a mouse, then check both
 * their values and what they show. Input goes through UiTestWorld, where each Finger call also
 * steps the host, so assertions can follow directly. Mouse input and property changes are followed
 * by an explicit Host.Step before the result is read.
 */
using System.Numerics;
using Zelvar.Engine.UI;

namespace Zelvar.Engine.Tests.UI;

public class SelectableTests
{
    /// <summary>
    /// The bar spans X 100 to 200, so 175 is 0.75 from the left or 0.25 from the right, and 500 is
    /// clamped to 1.
    /// </summary>
    [Theory]
    [InlineData(SliderDirection.LeftToRight, 175f, 0.75f)]
    [InlineData(SliderDirection.RightToLeft, 175f, 0.25f)]
    [InlineData(SliderDirection.LeftToRight, 500f, 1f)]
    public void SliderFollowsTheFingerAndMovesItsFill(SliderDirection direction, float x, float expected)
    {
        using var world = new UiTestWorld();
        var bar = world.ImageAt("Bar", 100, 100, 100, 20);
        var fill = world.Element("Fill", 0, 0, 0, 0, bar.RectTransform);
        var slider = bar.AddComponent<Slider>();
        slider.Direction = direction;
        slider.FillRect = fill;
        // With no size of its own, the fill owes its width to the slider: a value of 0.75 must
        // make it 75 px wide.
        fill.SizeDelta = Vector2.Zero;
        // Starts outside the expected values, so a listener that is not called makes the test
        // fail.
        float seen = -1;
        slider.OnValueChanged.AddListener(v => seen = v);

        world.Finger(new Vector2(150, 110), true);
        world.Finger(new Vector2(x, 110), true);
        world.Finger(new Vector2(x, 110), false);

        Assert.Equal(expected, slider.Value, 3);
        Assert.Equal(expected, seen, 3);
        Assert.Equal(100 * expected, fill.ScreenRect.Width, 2);
    }

    [Fact]
    public void ToggleFlipsOnClickAndShowsItsCheck()
    {
        using var world = new UiTestWorld();
        var box = world.ImageAt("Box", 0, 0, 50, 50);
        var check = world.ImageAt("Check", 10, 10, 30, 30, box.RectTransform);
        // The check covers the tapped point (25, 25) and lies above the box, so it must let the
        // hit through to the toggle.
        check.RaycastTarget = false;
        var toggle = box.AddComponent<Toggle>();
        toggle.Graphic = check;
        var states = new List<bool>();
        toggle.OnValueChanged.AddListener(states.Add);

        world.Tap(new Vector2(25, 25));
        Assert.True(toggle.IsOn);
        Assert.True(check.Enabled);
        world.Tap(new Vector2(25, 25));
        Assert.False(check.Enabled);
        // Two taps must raise exactly two events, each carrying the new state.
        Assert.Equal(new[] { true, false }, states);
    }

    [Fact]
    public void StateTintsTheTargetGraphic()
    {
        using var world = new UiTestWorld();
        var button = world.ButtonAt("Ok", 0, 0, 100, 100);
        // The button's target must be the Image that ButtonAt put on the same object, or this cast
        // throws.
        var image = (Image)button.TargetGraphic!;
        image.Color = new Color(0.2f, 0.8f, 0.4f);
        button.PressedColor = new Color(0.5f, 0.5f, 0.5f);

        world.Finger(new Vector2(50, 50), true);
        // The state colour multiplies the image's own colour: 0.2 * 0.5 = 0.1 in red.
        Assert.Equal(0.1f, world.UI.BuildDrawList().Vertices[0].Color.R, 4);
        // The finger is lifted first so that the disabled tint is not measured during a press.
        world.Finger(new Vector2(50, 50), false);
        button.Interactable = false;
        world.Host.Step();
        var c = world.UI.BuildDrawList().Vertices[0].Color;
        Assert.Equal(0.2f * button.DisabledColor.R, c.R, 4);
        Assert.Equal(button.DisabledColor.A, c.A, 4);
    }

    [Fact]
    public void MouseHoverHighlights()
    {
        using var world = new UiTestWorld();
        var button = world.ButtonAt("Ok", 0, 0, 100, 100);
        world.Host.Input.FeedMouse(new Vector2(50, 50), false);
        world.Host.Step();
        Assert.Equal(SelectableState.Highlighted, button.State);
        world.Host.Input.FeedMouse(new Vector2(300, 300), false);
        world.Host.Step();
        Assert.Equal(SelectableState.Normal, button.State);
    }
}
