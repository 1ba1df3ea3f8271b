/*
 * Tells a full layout from cheaper updates by reading the UI's layout counter around a change, and
 * checks the rectangles, clips, tints and alphas that come out. Each test builds its own world and
 * steps it twice so the layouts caused by building are over, then notes the counter and makes its
 * change. The table test runs its changes on Scene by way of Do, and gives each one frame to show.
 * The last two tests build nested elements and then call UpdateLayout, to hold the result of the
 * cheaper path against a full pass over the same tree.
 */
using System.Numerics;
using Zelvar.Engine.UI;

namespace Zelvar.Engine.Tests.UI;

/// <summary>The layout is kept while nothing it reads changes, and every change it reads is seen on the next frame.</summary>
public sealed class LayoutCachingTests
{
    /// <summary>A row of two labelled cells and a tinted button beside it.</summary>
    private sealed class Scene
    {
        /// <summary>
        /// Row has to be set before the first Cell call, since Cell puts its text under Row. First
        /// is created before Second, and the row keeps that order: hiding First or moving Second to
        /// the front brings Second to X 0.
        /// </summary>
        public Scene(UiTestWorld world)
        {
            World = world;
            Row = world.Element("Row", 0, 0, 400, 50);
            Layout = Row.AddComponent<HorizontalLayoutGroup>();
            First = Cell("First", "One");
            Second = Cell("Second", "Two");
            Button = world.ButtonAt("Button", 500, 0, 100, 50);
            // Lets the layouts caused by building finish here, so a counter read after the
            // constructor only grows through what the test does.
            world.Host.Step(2);
        }

        public UiTestWorld World { get; }
        public RectTransform Row { get; }
        public HorizontalLayoutGroup Layout { get; }
        public Text First { get; }
        public Text Second { get; }
        public Button Button { get; }
        public int Layouts => World.UI.LayoutCount;

        private Text Cell(string name, string words)
        {
            var text = RectTransform.Of(new GameObject(name)).AddComponent<Text>();
            text.RectTransform.SetParent(Row);
            text.Value = words;
            return text;
        }
    }

    [Fact]
    public void FramesWithNothingChangedLayOutNothing()
    {
        using var world = new UiTestWorld();
        var scene = new Scene(world);
        // The counter only grows, so the test compares it with this reading and not with zero.
        int before = scene.Layouts;
        world.Host.Step(30);
        // Called once more outside the stepped frames, so that building the draw list by itself is
        // also held to starting no layout.
        world.UI.BuildDrawList();
        Assert.Equal(before, scene.Layouts);
        // Reading a rectangle does not lay out either.
        _ = scene.Second.RectTransform.ScreenRect;
        Assert.Equal(before, scene.Layouts);
    }

    /// <summary>
    /// Names that pick an arm of the switch in the test below. "same text" has no arm and takes the
    /// default; another name without an arm would take it too, and then fail with "no new layout
    /// ran".
    /// </summary>
    public static TheoryData<string> Changes => ["text in a row", "spacing", "scale", "move", "hide", "sibling order", "reference size", "button tint", "preferred width", "same text"];

    [Theory]
    [MemberData(nameof(Changes))]
    public void EachChangeALayoutReadsIsLaidOutOnTheNextFrame(string change)
    {
        using var world = new UiTestWorld();
        var s = new Scene(world);
        var secondBefore = s.Second.RectTransform.ScreenRect;
        var buttonBefore = RectTransform.Of(s.Button.GameObject).ScreenRect;
        int before = s.Layouts;
        // The chosen arm makes its change while the switch is evaluated, but its check comes back
        // uncalled and runs only after the step below. The rectangles and the counter above must
        // therefore be read before this statement.
        Func<bool> seen = change switch
        {
            "text in a row" => Do(() => s.First.Value = "A much longer first cell", () => s.Second.RectTransform.ScreenRect.X > secondBefore.X),
            "spacing" => Do(() => s.Layout.Spacing = 40, () => s.Second.RectTransform.ScreenRect.X == secondBefore.X + 40),
            "scale" => Do(() => s.Row.Transform.LocalScale = new Vector3(2, 2, 1), () => s.Second.RectTransform.ScreenRect.Width == secondBefore.Width * 2),
            "move" => Do(() => RectTransform.Of(s.Button.GameObject).AnchoredPosition += new Vector2(30, 0),
                () => RectTransform.Of(s.Button.GameObject).ScreenRect.X == buttonBefore.X + 30),
            "hide" => Do(() => s.First.GameObject.SetActive(false), () => s.Second.RectTransform.ScreenRect.X == 0),
            "sibling order" => Do(() => s.Second.Transform.SetAsFirstSibling(), () => s.Second.RectTransform.ScreenRect.X == 0),
            "reference size" => Do(() =>
            {
                // The scaler first gets a frame of its own, so the reference size set afterwards
                // is a change to a scaler already in use and not part of adding it.
                var scaler = world.Canvas.AddComponent<CanvasScaler>();
                world.Host.Step();
                scaler.ReferenceResolution = new Vector2(400, 300);
            }, () => world.Canvas.ScaleFactor == 2f),
            "button tint" => Do(() => s.Button.NormalColor = Color.Red, () => s.Button.TargetGraphic!.tint == Color.Red),
            "preferred width" => Do(() => s.First.AddComponent<LayoutElement>().PreferredWidth = 123, () => s.Second.RectTransform.ScreenRect.X == 123),
            _ => Do(() => s.First.Value = "One", () => s.Layouts == before),
        };
        // One frame only: a change that needed two frames to show would fail the check below.
        world.Host.Step();
        Assert.True(seen(), $"after a change of {change} the layout does not show it");
        // Sizes and order do not read a scale or a move outside a layout group: only the element and what it
        // holds are placed again.
        if (change is "same text" or "scale" or "move") Assert.Equal(before, s.Layouts);
        else Assert.True(s.Layouts > before, "no new layout ran");
    }

    [Fact]
    public void AScaledOrTurnedElementLandsWhereAFullLayoutPutsIt()
    {
        using var world = new UiTestWorld();
        var panel = world.Element("Panel", 100, 100, 200, 200);
        // The mask gives the clip rectangles something to cut. The badge starts at 150 and is 120
        // wide, so it reaches 270 in a panel 200 wide.
        panel.AddComponent<RectMask>();
        var badge = RectTransform.Of(world.ButtonAt("Badge", 150, 0, 120, 40, panel).GameObject);
        var label = world.Element("Label", 0, 0, 60, 20, badge);
        world.Host.Step(2);
        int layouts = world.UI.LayoutCount;

        panel.Transform.LocalScale = new Vector3(1.5f, 0.5f, 1f);
        // Scale on the parent and rotation on the child are combined, so the label below them has
        // to follow both.
        badge.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.4f);
        world.Host.Step();
        Assert.Equal(layouts, world.UI.LayoutCount);
        // Taken before the forced layout below, which places the same elements again; read later,
        // both sides of the comparison would come from the full pass.
        var posed = (badge.ScreenRect, badge.clip, label.ScreenRect, label.clip);
        var hit = world.UI.Raycast(badge.ScreenRect.Center);

        // Forces the full pass. It must give the same rectangles and clips, and the same raycast
        // hit, as the frame that ran without a layout.
        world.UI.UpdateLayout();
        Assert.Equal((badge.ScreenRect, badge.clip, label.ScreenRect, label.clip), posed);
        Assert.Same(world.UI.Raycast(badge.ScreenRect.Center), hit);
    }

    [Fact]
    public void AGroupFadingDimsWhatItHoldsWithoutALayout()
    {
        using var world = new UiTestWorld();
        var outer = world.Element("Outer", 0, 0, 300, 300);
        outer.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var inner = world.Element("Inner", 0, 0, 200, 200, outer);
        var group = inner.AddComponent<CanvasGroup>();
        var leaf = world.ImageAt("Leaf", 0, 0, 50, 50, inner).RectTransform;
        var apart = world.ImageAt("Apart", 0, 0, 50, 50, world.Element("Own", 0, 0, 50, 50, inner)).RectTransform;
        // Own's group ignores the groups above it, so Apart should stay at alpha 1 while Inner and
        // Outer dim everything else they hold.
        apart.Parent!.AddComponent<CanvasGroup>().IgnoreParentGroups = true;
        world.Host.Step(2);
        int layouts = world.UI.LayoutCount;

        group.Alpha = 0.4f;
        world.Host.Step();
        Assert.Equal(layouts, world.UI.LayoutCount);
        // Alphas multiply down the tree: 0.5 from Outer times 0.4 from Inner is 0.2, compared to 5
        // decimals because of float rounding.
        Assert.Equal(0.2f, leaf.alpha, 5);
        Assert.Equal(1f, apart.alpha, 5);
        world.UI.UpdateLayout();
        Assert.Equal(0.2f, leaf.alpha, 5);
    }

    /// <summary>
    /// Runs the change at once and hands the check back uncalled, so each switch arm can keep the
    /// two side by side although a frame lies between them.
    /// </summary>
    private static Func<bool> Do(Action change, Func<bool> seen)
    {
        change();
        return seen;
    }
}
