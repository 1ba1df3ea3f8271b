using System.Numerics;
using Zelvar.Engine.UI;

namespace Zelvar.Engine.Tests.UI;

/// <summary>The layout is kept while nothing it reads changes, and every change it reads is seen on the next frame.</summary>
public sealed class LayoutCachingTests
{
    /// <summary>A row of two labelled cells and a tinted button beside it.</summary>
    private sealed class Scene
    {
        public Scene(UiTestWorld world)
        {
            World = world;
            Row = world.Element("Row", 0, 0, 400, 50);
            Layout = Row.AddComponent<HorizontalLayoutGroup>();
            First = Cell("First", "One");
            Second = Cell("Second", "Two");
            Button = world.ButtonAt("Button", 500, 0, 100, 50);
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
        int before = scene.Layouts;
        world.Host.Step(30);
        world.UI.BuildDrawList();
        Assert.Equal(before, scene.Layouts);
        // Reading a rectangle does not lay out either.
        _ = scene.Second.RectTransform.ScreenRect;
        Assert.Equal(before, scene.Layouts);
    }

    public static TheoryData<string> Changes => ["text in a row", "spacing", "scale", "hide", "sibling order", "reference size", "button tint", "preferred width", "same text"];

    [Theory]
    [MemberData(nameof(Changes))]
    public void EachChangeALayoutReadsIsLaidOutOnTheNextFrame(string change)
    {
        using var world = new UiTestWorld();
        var s = new Scene(world);
        var secondBefore = s.Second.RectTransform.ScreenRect;
        int before = s.Layouts;
        Func<bool> seen = change switch
        {
            "text in a row" => Do(() => s.First.Value = "A much longer first cell", () => s.Second.RectTransform.ScreenRect.X > secondBefore.X),
            "spacing" => Do(() => s.Layout.Spacing = 40, () => s.Second.RectTransform.ScreenRect.X == secondBefore.X + 40),
            "scale" => Do(() => s.Row.Transform.LocalScale = new Vector3(2, 2, 1), () => s.Second.RectTransform.ScreenRect.Width == secondBefore.Width * 2),
            "hide" => Do(() => s.First.GameObject.SetActive(false), () => s.Second.RectTransform.ScreenRect.X == 0),
            "sibling order" => Do(() => s.Second.Transform.SetAsFirstSibling(), () => s.Second.RectTransform.ScreenRect.X == 0),
            "reference size" => Do(() =>
            {
                var scaler = world.Canvas.AddComponent<CanvasScaler>();
                world.Host.Step();
                scaler.ReferenceResolution = new Vector2(400, 300);
            }, () => world.Canvas.ScaleFactor == 2f),
            "button tint" => Do(() => s.Button.NormalColor = Color.Red, () => s.Button.TargetGraphic!.tint == Color.Red),
            "preferred width" => Do(() => s.First.AddComponent<LayoutElement>().PreferredWidth = 123, () => s.Second.RectTransform.ScreenRect.X == 123),
            _ => Do(() => s.First.Value = "One", () => s.Layouts == before),
        };
        world.Host.Step();
        Assert.True(seen(), $"after a change of {change} the layout does not show it");
        if (change != "same text") Assert.True(s.Layouts > before, "no new layout ran");
    }

    private static Func<bool> Do(Action change, Func<bool> seen)
    {
        change();
        return seen;
    }
}
