/*
 * These tests check line breaking, alignment, glyph replacement, best fit and scaling of the Text
 * component. Label builds a text element at (100, 100) with font size 20, and each test then reads
 * either the wrapped lines or the TextRuns of the draw list. Expected numbers rest on the headless
 * font's fixed metrics, so changing those metrics changes nearly every value here.
 */
using System.Numerics;
using Zelvar.Engine.UI;

namespace Zelvar.Engine.Tests.UI;

// Headless glyphs advance half the font size, so at size 20 every character is 10 px wide and lines are 24 px apart.
public class TextTests
{
    private static Text Label(UiTestWorld world, string value, float width, float height, TextAnchor align)
    {
        var t = world.Element("Label", 100, 100, width, height).AddComponent<Text>();
        t.Value = value;
        t.FontSize = 20;
        t.Alignment = align;
        return t;
    }

    /// <summary>
    /// A width of 100 holds ten characters, so "world again" with eleven must split, while 110
    /// holds "hello world" exactly. At 50 px a long word is cut every five characters, and a
    /// newline breaks even where there is room.
    /// </summary>
    [Theory]
    [InlineData("hello world again", 100f, new[] { "hello", "world", "again" })]
    [InlineData("hello world", 110f, new[] { "hello world" })]
    [InlineData("abcdefghijkl", 50f, new[] { "abcde", "fghij", "kl" })]
    [InlineData("one\ntwo three", 300f, new[] { "one", "two three" })]
    public void WrapsAtSpacesAndBreaksLongWords(string value, float width, string[] lines)
    {
        using var world = new UiTestWorld();
        var t = Label(world, value, width, 200, TextAnchor.UpperLeft);
        Assert.Equal(lines.Length, t.LineCount);
        for (int i = 0; i < lines.Length; i++) Assert.Equal(lines[i], t.GetLine(i));
    }

    /// <summary>
    /// "Play" is 40 px wide and 24 high. A run's position is the top-left of its line box, so
    /// centring gives (180, 138) and lower right gives (260, 176).
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 100f, 100f)]
    [InlineData(TextAnchor.MiddleCenter, 100f + (200 - 40) / 2f, 100f + (100 - 24) / 2f)]
    [InlineData(TextAnchor.LowerRight, 100f + 200 - 40, 100f + 100 - 24)]
    public void AlignsTheLineBoxInsideTheRect(TextAnchor align, float x, float y)
    {
        using var world = new UiTestWorld();
        Label(world, "Play", 200, 100, align);
        var runs = world.UI.BuildDrawList().TextRuns;
        Assert.Equal(1, runs.Length);
        Assert.Equal(new Vector2(x, y), runs[0].Position);
        Assert.Equal(20f, runs[0].PixelSize);
    }

    [Fact]
    public void WrappedLinesAreCentredOneByOne()
    {
        using var world = new UiTestWorld();
        Label(world, "ab cdef", 50, 200, TextAnchor.UpperCenter);
        var runs = world.UI.BuildDrawList().TextRuns;
        // The text is 70 px long and wraps at 50. "ab" is 20 wide and leaves 30, so it moves in by
        // 15, while "cdef" is 40 wide and moves in by 5.
        Assert.Equal(new Vector2(100 + 15, 100), runs[0].Position);
        Assert.Equal(new Vector2(100 + 5, 124), runs[1].Position);
    }

    /// <summary>
    /// U+1F600 takes two UTF-16 units but must give a single question mark, and the trailing U+FE0F
    /// must leave nothing behind.
    /// </summary>
    [Theory]
    [InlineData("It\u2019s", "It\u2019s")]
    [InlineData("\u2B50 3", "\u2605 3")]
    [InlineData("\u23F0 5:00", "\u25F7 5:00")]
    [InlineData("ok \U0001F600!", "ok ?!")]
    [InlineData("\u2764\uFE0F", "\u2665")]
    public void MissingGlyphsFallBackToStandIns(string value, string shown)
    {
        using var world = new UiTestWorld();
        var t = Label(world, value, 400, 50, TextAnchor.UpperLeft);
        Assert.Equal(shown, t.GetLine(0));
    }

    [Fact]
    public void BestFitShrinksUntilTheTextFits()
    {
        using var world = new UiTestWorld();
        var t = Label(world, "abcdefghij", 60, 30, TextAnchor.MiddleCenter);
        t.Wrap = false;
        t.BestFit = true;
        t.MinFontSize = 8;
        // Ten characters at size 12 are 6 px each and fill the 60 px exactly, while size 13 would
        // need 65. The height of 30 does not limit it, and the result stays above the minimum of
        // 8.
        Assert.Equal(12f, t.UsedFontSize);
    }

    [Fact]
    public void OutlineAndCanvasScaleReachTheTextRun()
    {
        using var world = new UiTestWorld(1600, 1200);
        var scaler = world.Canvas.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = new Vector2(800, 600);
        var t = Label(world, "Go", 200, 100, TextAnchor.UpperLeft);
        t.Outline = true;
        t.OutlineWidth = 1.5f;
        var run = world.UI.BuildDrawList().TextRuns[0];
        // The window is twice the reference size both ways, so the scale is 2: font size 20
        // becomes 40 px and the 1.5 outline becomes 3.
        Assert.Equal(40f, run.PixelSize, 3);
        Assert.Equal(3f, run.OutlinePixels, 3);
        Assert.Equal("Go", run.ToString());
    }
}
