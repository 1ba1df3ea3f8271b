/*
 * These tests cover the UI system's route from pointer input to elements: hit testing, canvas
 * order, presses, clicks, drags and scrolling. Most feed a finger through UiTestWorld, which steps
 * the host once per call, and then check counters, states or recorded events. Hit-test cases call
 * Raycast directly without any input. Elements are placed by screen pixel, so each touch point can
 * be checked against the rects by eye.
 */
using System.Numerics;
using Zelvar.Engine.UI;

namespace Zelvar.Engine.Tests.UI;

public class UiSystemTests
{
    /// <summary>
    /// Writes every callback into one shared list, so a test can assert the order between different
    /// handlers as well as their data.
    /// </summary>
    private sealed class DragProbe : Component, IPointerDownHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IPointerUpHandler
    {
        public readonly List<string> Events = new();
        public void OnPointerDown(PointerEventData e) => Events.Add($"down {e.Position.X},{e.Position.Y}");
        public void OnBeginDrag(PointerEventData e) => Events.Add("begin");
        public void OnDrag(PointerEventData e) => Events.Add($"drag {e.Position.X},{e.Position.Y} d{e.Delta.X},{e.Delta.Y}");
        public void OnEndDrag(PointerEventData e) => Events.Add("end");
        public void OnPointerUp(PointerEventData e) => Events.Add("up");
    }

    [Fact]
    public void HitTestPicksTheTopMostAndSkipsGroupsThatDoNotBlock()
    {
        using var world = new UiTestWorld();
        var back = world.ImageAt("Back", 0, 0, 400, 400);
        var overlay = world.Element("Overlay", 0, 0, 400, 400);
        // The overlay carries no graphic itself. Only its child Front can be hit, and a group on
        // the overlay governs that child.
        var front = world.ImageAt("Front", 100, 100, 100, 100, overlay);
        var p = new Vector2(150, 150);
        Assert.Same(front, world.UI.Raycast(p));

        var group = overlay.AddComponent<CanvasGroup>();
        // The group sits on the parent, yet it must take Front out of hit testing and let the ray
        // through to Back.
        group.BlocksRaycasts = false;
        Assert.Same(back, world.UI.Raycast(p));

        // Blocking is restored first, so the next result depends on the graphic's own
        // RaycastTarget flag alone.
        group.BlocksRaycasts = true;
        front.RaycastTarget = false;
        Assert.Same(back, world.UI.Raycast(p));
        Assert.Null(world.UI.Raycast(new Vector2(500, 500)));
    }

    [Fact]
    public void HigherSortingOrderCanvasIsHitFirst()
    {
        using var world = new UiTestWorld();
        var low = world.ImageAt("Low", 0, 0, 100, 100);
        var popup = new GameObject("Popup").AddComponent<Canvas>();
        popup.SortingOrder = 5;
        // Both images cover the same pixels on different canvases, so only the sorting order can
        // decide the hit.
        var high = world.ImageAt("High", 0, 0, 100, 100, popup.RectTransform);
        // Order 10 puts the main canvas above the popup's 5, and the later 0 puts it below.
        world.Canvas.SortingOrder = 10;
        Assert.Same(low, world.UI.Raycast(new Vector2(50, 50)));
        world.Canvas.SortingOrder = 0;
        var other = new GameObject("Re").AddComponent<Canvas>(); // re-sort on registration
        Assert.Same(high, world.UI.Raycast(new Vector2(50, 50)));
        _ = other;
    }

    [Theory]
    [InlineData(150f, 150f, 1)] // lifted inside
    [InlineData(350f, 150f, 0)] // dragged off and lifted outside
    public void ClickFiresOnceOnlyWhenLiftedInside(float upX, float upY, int expected)
    {
        using var world = new UiTestWorld();
        var button = world.ButtonAt("Play", 100, 100, 100, 100);
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        world.Finger(new Vector2(150, 150), true);
        // The finger is still down here. In the second case it leaves the button, which spans 100
        // to 200, before it is lifted.
        world.Finger(new Vector2(upX, upY), true);
        world.Finger(new Vector2(upX, upY), false);
        // The extra steps give a late or repeated click the chance to show up in the count.
        world.Host.Step(3);

        Assert.Equal(expected, clicks);
    }

    [Fact]
    public void PressedStateLastsWhileTheFingerIsDown()
    {
        using var world = new UiTestWorld();
        var button = world.ButtonAt("Play", 100, 100, 100, 100);
        world.Finger(new Vector2(150, 150), true);
        Assert.True(button.IsPressed);
        Assert.Equal(SelectableState.Pressed, button.State);
        world.Finger(new Vector2(150, 150), false);
        Assert.False(button.IsPressed);
    }

    [Fact]
    public void ButtonsWorkWhileTimeIsStopped()
    {
        using var world = new UiTestWorld();
        // With a time scale of 0 game time stands still, so clicks must not depend on scaled time
        // passing.
        world.Context.Time.TimeScale = 0f;
        var button = world.ButtonAt("Resume", 0, 0, 100, 100);
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        world.Tap(new Vector2(50, 50));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void NonInteractableButtonsAndGroupsIgnoreClicks()
    {
        using var world = new UiTestWorld();
        var panel = world.Element("Panel", 0, 0, 400, 400);
        var button = world.ButtonAt("Buy", 0, 0, 100, 100, panel);
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        button.Interactable = false;
        world.Tap(new Vector2(50, 50));
        // The button is enabled again before the group is disabled, so each tap is stopped by one
        // cause only.
        button.Interactable = true;
        var group = panel.AddComponent<CanvasGroup>();
        group.Interactable = false;
        world.Tap(new Vector2(50, 50));
        // One check covers both taps: neither the button's own flag nor the parent group's may let
        // a click through.
        Assert.Equal(0, clicks);

        group.Interactable = true;
        // The same tap now counts, which shows that the earlier zero did not come from missing the
        // button.
        world.Tap(new Vector2(50, 50));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void OverUiIsTrueOnAButtonAndFalseOnAPlainInputArea()
    {
        using var world = new UiTestWorld();
        var area = world.ImageAt("MoveArea", 0, 0, 400, 600);
        // An input area can still receive the pointer but does not count as UI for
        // IsPointerOverUI.
        area.IsInputArea = true;
        world.ButtonAt("Jump", 300, 500, 80, 80);

        // Fingers are fed directly, since world.Finger would step after each one and all three
        // have to be down in the same frame. Finger 1 is on the area alone, finger 2 on the button
        // that overlaps it, and finger 3 at X = 700 is outside both.
        world.Host.Input.FeedFinger(1, new Vector2(100, 300), true);
        world.Host.Input.FeedFinger(2, new Vector2(340, 540), true);
        world.Host.Input.FeedFinger(3, new Vector2(700, 300), true);
        world.Host.Step();

        Assert.False(world.UI.IsPointerOverUI(1));
        Assert.True(world.UI.IsPointerOverUI(2));
        Assert.False(world.UI.IsPointerOverUI(3));
        Assert.False(world.UI.IsPointerOverUI(4)); // no such finger this frame
    }

    [Fact]
    public void DragReportsPositionsAndDeltasAfterTheThreshold()
    {
        using var world = new UiTestWorld();
        var area = world.ImageAt("Swipe", 0, 0, 400, 400);
        area.IsInputArea = true;
        var probe = area.AddComponent<DragProbe>();

        world.Finger(new Vector2(100, 100), true);
        // A 2 px move raises no event, but it does update the last position. The first drag delta
        // is therefore 120 - 102 = 18, not 20.
        world.Finger(new Vector2(102, 100), true); // under the threshold
        world.Finger(new Vector2(120, 90), true);
        world.Finger(new Vector2(130, 90), false);

        // Lifting at a new position first reports that last move as a drag, and the up event comes
        // before the end of the drag.
        Assert.Equal(new[] { "down 100,100", "begin", "drag 120,90 d18,-10", "drag 130,90 d10,0", "up", "end" }, probe.Events);
    }

    [Fact]
    public void DraggingAScrollViewMovesItsContentWithinTheEdges()
    {
        using var world = new UiTestWorld();
        var view = world.ImageAt("View", 0, 0, 200, 200);
        var scroll = view.AddComponent<ScrollRect>();
        // Without inertia the content stops with the finger, so its position can be compared
        // exactly.
        scroll.Inertia = false;
        var content = RectTransform.Of(new GameObject("Content"));
        content.SetParent(view.RectTransform);
        // The content starts level with the view's top. At 500 high in a 200 high view, it can
        // travel 300.
        content.Place(new Vector2(0, 1), Vector2.Zero, new Vector2(200, 500));
        scroll.Content = content;
        scroll.Viewport = view.RectTransform;

        world.Finger(new Vector2(100, 150), true);
        world.Finger(new Vector2(100, 50), true); // drag up by 100 px
        Assert.Equal(-100, content.ScreenRect.Y, 3);
        world.Finger(new Vector2(100, -600), true); // far past the end
        world.Finger(new Vector2(100, -600), false);
        // The finger asks for far more than the 300 px available, so the content stops with its
        // bottom edge on the view's, where the vertical normalized position is 0.
        Assert.Equal(-300, content.ScreenRect.Y, 3);
        Assert.Equal(0f, scroll.NormalizedPosition.Y, 3);
    }
}
