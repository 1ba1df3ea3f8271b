using System.Numerics;
using Zelvar.Engine.Backends;
using Zelvar.Engine.Raylib;
using Zelvar.Engine.UI;

namespace Zelvar.Engine.Tests.Raylib;

[Collection(WindowCollection.Name)]
[Trait("Category", WindowCollection.Name)]
public class RaylibUiTests
{
    /// <summary>
    /// The menu is drawn with these colours and the pixels are matched against them, so a change
    /// here keeps both sides in step.
    /// </summary>
    private static readonly Color TitleOrange = new(1f, 0.6f, 0.192f);
    private static readonly Color PlayGreen = new(0.22f, 0.72f, 0.33f);

    [SkippableFact]
    public void ButtonAndTextAppearWhereTheirRectsSay()
    {
        // Either variable is enough to go on. With neither set, the test is reported as skipped
        // and not as failed.
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")),
            "no display: run through test.sh for a virtual screen");
        // A fresh name per run keeps a leftover picture from passing for the new one.
        string shot = Path.Combine(Path.GetTempPath(), $"zelvar-ui-{Guid.NewGuid():N}.png");
        using var context = new EngineContext(new EngineOptions { Seed = 1 });
        context.App.ProductName = "UI window test";
        var sample = SampleCanvas.Build(context);
        // The inner block disposes the backend before the picture is read, while the context lives
        // on because the rectangles are still needed below.
        using (var backend = new RaylibBackend(new RaylibBackend.Settings(1280, 720, false, shot, 3)))
            new GameHost(context, backend).Run(10);
        Assert.True(File.Exists(shot), "the backend saved no screenshot");
        var (w, h, px) = RaylibUiCapture.ReadPng(shot);
        var keep = Environment.GetEnvironmentVariable("ZELVAR_UI_SHOT");
        // Set the variable to a path to keep a copy for viewing; it is made before the checks, so
        // a failing picture is kept too.
        if (!string.IsNullOrEmpty(keep)) File.Copy(shot, keep, true);
        File.Delete(shot);
        // The pixel lookups below rely on this: picture and screen rectangles must share one
        // scale.
        Assert.Equal((1280, 720), (w, h));

        // Away from its label, the button is its own green.
        var b = sample.Play.Rect.ScreenRect;
        // Half-way up, the rounded ends reach the full width, so 14 pixels in from either side is
        // plain green, clear of the centred caption.
        AssertNear(PlayGreen, Pixel(px, w, b.X + 14, b.Center.Y));
        AssertNear(PlayGreen, Pixel(px, w, b.XMax - 14, b.Center.Y));

        // The title's orange lies inside the title's rect, centred in it.
        var r = sample.Title.RectTransform.ScreenRect;
        int n = 0;
        // Starting from the opposite extremes lets the first match set all four bounds.
        float minX = float.MaxValue, maxX = float.MinValue, minY = float.MaxValue, maxY = float.MinValue;
        for (int y = 0; y < h; y++)
        for (int x = 0; x < w; x++)
        {
            // The whole picture is scanned, not just the title's rectangle, so orange text drawn
            // elsewhere widens the bounds and fails the checks below. Pixels blended with the dark
            // outline fall outside the tolerance and are passed over.
            if (!Near(TitleOrange, Pixel(px, w, x, y), 0.06f)) continue;
            n++;
            minX = MathF.Min(minX, x); maxX = MathF.Max(maxX, x); minY = MathF.Min(minY, y); maxY = MathF.Max(maxY, y);
        }
        // This also makes sure that the bounds were set at all before they are compared.
        Assert.True(n > 300, $"only {n} title-coloured pixels");
        // One pixel of slack on each side allows for rounding of the rectangle's edges.
        Assert.InRange(minX, r.X - 1, r.XMax + 1);
        Assert.InRange(maxX, r.X - 1, r.XMax + 1);
        Assert.InRange(minY, r.Y - 1, r.YMax + 1);
        Assert.InRange(maxY, r.Y - 1, r.YMax + 1);
        // Lying inside the rectangle is not enough: left-aligned text would pass the checks above
        // but miss its middle by more than 12 pixels.
        Assert.InRange((minX + maxX) / 2, r.Center.X - 12, r.Center.X + 12);
    }

    // Each map change builds its UI pictures anew; the old ones must leave the window, not pile up in it.
    [SkippableFact]
    public void APictureNoLongerDrawnLeavesTheWindowAndComesBackWhenDrawnAgain()
    {
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")),
            "no display: run through test.sh for a virtual screen");
        using var context = new EngineContext(new EngineOptions { Seed = 1 });
        var old = SpriteShapes.Circle("old", 128);
        var fresh = SpriteShapes.Circle("fresh", 128);
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var image = SampleCanvas.Img(canvas.RectTransform, "Picture", old, Color.White);
        image.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 200));
        var seen = new List<(bool Old, bool Fresh)>();
        int interval = RaylibUi.SweepInterval;
        RaylibUi.SweepInterval = 20;
        try
        {
            using var backend = new RaylibBackend(new RaylibBackend.Settings(640, 480, false, null, 0));
            new GameHost(context, backend)
            {
                AfterFrame = frame =>
                {
                    if (frame is 5 or 60 or 62) seen.Add((backend.Ui!.IsUploaded(old), backend.Ui.IsUploaded(fresh)));
                    if (frame == 5) image.Sprite = fresh;
                    if (frame == 60) image.Sprite = old;
                    return frame < 62;
                },
            }.Run();
        }
        finally { RaylibUi.SweepInterval = interval; }
        Assert.Equal([(true, false), (false, true), (true, true)], seen);
    }

    private static Color Pixel(byte[] px, int w, float x, float y)
    {
        // Rows follow one another with four bytes per pixel, and fractions are cut off before
        // indexing. At width 1280, pixel (2, 1) starts at (1280 + 2) * 4 = 5128.
        int i = ((int)y * w + (int)x) * 4;
        return Color.FromBytes(px[i], px[i + 1], px[i + 2], px[i + 3]);
    }

    /// <summary>
    /// Alpha is left out of the comparison. A tolerance of 0.03 is about 7 steps of a 0 to 255
    /// channel.
    /// </summary>
    private static bool Near(Color a, Color b, float tol) => MathF.Abs(a.R - b.R) < tol && MathF.Abs(a.G - b.G) < tol && MathF.Abs(a.B - b.B) < tol;

    private static void AssertNear(Color expected, Color actual) => Assert.True(Near(expected, actual, 0.03f), $"expected {expected}, got {actual}");

    /// <summary>A menu with every kind of element, laid out the way the game's screens are.</summary>
    private sealed class SampleCanvas
    {
        public required Button Play { get; init; }
        public required Text Title { get; init; }

        /// <summary>
        /// Builds the tree from the canvas down, back to front: later elements must cover earlier
        /// ones for the expected colours to show.
        /// </summary>
        public static SampleCanvas Build(EngineContext context)
        {
            var round = SpriteShapes.RoundedRect("round16", 16, 64);
            var pill = SpriteShapes.RoundedRect("pill", 24, 64);
            var circle = SpriteShapes.Circle("circle", 128);
            var ring = SpriteShapes.Ring("ring", 128, 8);

            var canvasGo = new GameObject("Canvas");
            var canvas = canvasGo.AddComponent<Canvas>();
            var scaler = canvasGo.AddComponent<CanvasScaler>();
            // The reference size equals the test window, so one layout unit is one pixel.
            scaler.ReferenceResolution = new Vector2(1280, 720);
            scaler.MatchWidthOrHeight = 0.5f;
            var root = canvas.RectTransform;

            // Made first so that it lies behind the rest. Drawn over the button, its 0.35 alpha
            // would move the red channel from 0.22 to about 0.16, beyond the 0.03 tolerance.
            var shade = Img(root, "Shade", null, new Color(0.05f, 0.08f, 0.16f, 0.35f));
            shade.RectTransform.Stretch();
            // It covers the whole canvas, so it is kept out of pointer hits.
            shade.RaycastTarget = false;

            // Top bar: stars and a timer.
            var stars = Img(root, "Stars", pill, new Color(0, 0, 0, 0.45f), ImageType.Sliced);
            // The anchor counts from the bottom left, so (0, 1) is the top left corner, and a
            // negative Y offset moves down from it.
            stars.RectTransform.Place(new Vector2(0, 1), new Vector2(24, -20), new Vector2(170, 52));
            Label(stars.RectTransform, "\u2B50 125", 28, Color.White, TextAnchor.MiddleCenter, FontStyle.Bold).RectTransform.Stretch();
            var timer = Img(root, "Timer", pill, new Color(0, 0, 0, 0.45f), ImageType.Sliced);
            timer.RectTransform.Place(new Vector2(1, 1), new Vector2(-24, -20), new Vector2(200, 52));
            var clock = Img(timer.RectTransform, "Clock", circle, new Color(1f, 0.85f, 0.3f), ImageType.Filled);
            clock.FillMethod = FillMethod.Radial360;
            clock.FillOrigin = 2;
            clock.FillAmount = 0.7f;
            clock.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(14, 0), new Vector2(34, 34));
            var timeText = Label(timer.RectTransform, "\u23F0 01:45", 26, Color.White, TextAnchor.MiddleRight, FontStyle.Bold);
            timeText.RectTransform.Stretch();
            // Pulls the right edge in by 18 so that the right-aligned time clears the pill's
            // rounded end.
            timeText.RectTransform.OffsetMax = new Vector2(-18, 0);

            // Centre panel with a soft shadow.
            var shadow = Img(root, "Shadow", round, new Color(0, 0, 0, 0.3f), ImageType.Sliced);
            // As large as the panel but shifted 6 right and 8 down, so it shows along two edges.
            // It has to be made before the panel to stay beneath it.
            shadow.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(6, -8), new Vector2(600, 460));
            var panel = Img(root, "Panel", round, new Color(0.98f, 0.97f, 0.95f), ImageType.Sliced);
            panel.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600, 460));
            var p = panel.RectTransform;

            // This is the colour the test searches for, and nothing else in the menu is given one
            // within 0.06 of it.
            var title = Label(p, "Zelvar Escape", 54, TitleOrange, TextAnchor.MiddleCenter, FontStyle.Bold);
            title.Outline = true;
            title.OutlineColor = new Color(0.35f, 0.16f, 0.05f);
            title.OutlineWidth = 2.5f;
            title.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(0, -28), new Vector2(520, 70));

            var body = Label(p, "It\u2019s time to escape! Sneak past the guards, grab the keys and reach the exit before the alarm rings.",
                22, new Color(0.3f, 0.32f, 0.36f), TextAnchor.UpperCenter, FontStyle.Normal);
            body.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(0, -110), new Vector2(500, 90));

            Label(p, "Level progress", 20, new Color(0.25f, 0.27f, 0.3f), TextAnchor.MiddleLeft, FontStyle.Bold)
                .RectTransform.Place(new Vector2(0, 1), new Vector2(50, -214), new Vector2(300, 28));
            var track = Img(p, "Track", pill, new Color(0.85f, 0.85f, 0.88f), ImageType.Sliced);
            track.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(0, -250), new Vector2(500, 22));
            var fill = Img(track.RectTransform, "Fill", pill, new Color(0.3f, 0.75f, 0.95f), ImageType.Sliced);
            var slider = track.AddComponent<Slider>();
            slider.FillRect = fill.RectTransform;
            // With no size of its own, the fill is as large as its anchors make it.
            fill.RectTransform.SizeDelta = Vector2.Zero;
            slider.Value = 0.65f;

            var toggleGo = Img(p, "SoundToggle", round, new Color(0.85f, 0.85f, 0.88f), ImageType.Sliced);
            toggleGo.RectTransform.Place(new Vector2(0, 1), new Vector2(50, -296), new Vector2(36, 36));
            var check = Img(toggleGo.RectTransform, "Check", round, new Color(0.22f, 0.55f, 0.95f), ImageType.Sliced);
            check.RectTransform.Stretch();
            check.RectTransform.OffsetMin = new Vector2(7, 7);
            // Seven units off each side leave a 22 by 22 mark inside the 36 by 36 box.
            check.RectTransform.OffsetMax = new Vector2(-7, -7);
            var toggle = toggleGo.AddComponent<Toggle>();
            toggle.Graphic = check;
            toggle.IsOn = true;
            Label(p, "Sound effects", 22, new Color(0.25f, 0.27f, 0.3f), TextAnchor.MiddleLeft, FontStyle.Normal)
                .RectTransform.Place(new Vector2(0, 1), new Vector2(100, -296), new Vector2(300, 36));

            var row = RectTransform.Of(new GameObject("Buttons"));
            row.SetParent(p);
            row.Place(new Vector2(0.5f, 0), new Vector2(0, 36), new Vector2(500, 72));
            var layout = row.AddComponent<HorizontalLayoutGroup>();
            layout.Spacing = 24;
            // The children share the row's width: (500 - 24) / 2 gives each button 238, at the
            // full height of 72.
            layout.ChildControlWidth = layout.ChildControlHeight = layout.ChildForceExpandWidth = layout.ChildForceExpandHeight = true;
            var play = MakeButton(row, "PLAY", pill, PlayGreen);
            MakeButton(row, "SHOP", pill, new Color(0.22f, 0.5f, 0.92f));

            // Touch controls: a plain input area with a pad, and a jump button.
            var moveArea = Img(root, "MoveArea", null, Color.Clear);
            moveArea.IsInputArea = true;
            moveArea.RectTransform.AnchorMin = Vector2.Zero;
            moveArea.RectTransform.AnchorMax = new Vector2(0.4f, 0.45f);
            // The anchors alone set the size: 0.4 * 1280 by 0.45 * 720, or 512 by 324.
            moveArea.RectTransform.SizeDelta = Vector2.Zero;
            var pad = Img(moveArea.RectTransform, "Pad", ring, new Color(1, 1, 1, 0.55f));
            pad.RaycastTarget = false;
            pad.RectTransform.Place(new Vector2(0, 0), new Vector2(70, 60), new Vector2(150, 150));
            var thumb = Img(pad.RectTransform, "Thumb", circle, new Color(1, 1, 1, 0.7f));
            // Pad and thumb are decoration, so touches on them should go to the area behind.
            thumb.RaycastTarget = false;
            thumb.RectTransform.SizeDelta = new Vector2(64, 64);
            var jump = Img(root, "Jump", circle, new Color(1f, 0.345f, 0.192f, 0.9f));
            jump.RectTransform.Place(new Vector2(1, 0), new Vector2(-60, 60), new Vector2(120, 120));
            jump.AddComponent<Button>();
            Label(jump.RectTransform, "JUMP", 24, Color.White, TextAnchor.MiddleCenter, FontStyle.Bold).RectTransform.Stretch();

            _ = context;
            return new SampleCanvas { Play = play, Title = title };
        }

        public static Image Img(RectTransform parent, string name, Sprite? sprite, Color color, ImageType type = ImageType.Simple)
        {
            var rt = RectTransform.Of(new GameObject(name));
            rt.SetParent(parent);
            var img = rt.AddComponent<Image>();
            img.Sprite = sprite;
            img.Color = color;
            img.Type = type;
            return img;
        }

        private static Text Label(RectTransform parent, string value, float size, Color color, TextAnchor align, FontStyle style)
        {
            var rt = RectTransform.Of(new GameObject("Text"));
            rt.SetParent(parent);
            var t = rt.AddComponent<Text>();
            t.Value = value;
            t.FontSize = size;
            t.Color = color;
            t.Alignment = align;
            t.Style = style;
            return t;
        }

        /// <summary>
        /// Puts Image and Button on one object, so the visible pill is also the clickable area. The
        /// caption serves as object name and as the text of a child label.
        /// </summary>
        private static Button MakeButton(RectTransform parent, string caption, Sprite sprite, Color color)
        {
            var img = Img(parent, caption, sprite, color, ImageType.Sliced);
            var b = img.AddComponent<Button>();
            var label = Label(img.RectTransform, caption, 30, Color.White, TextAnchor.MiddleCenter, FontStyle.Bold);
            // The label fills the button, so its centred text follows whatever width the row hands
            // out.
            label.RectTransform.Stretch();
            label.Outline = true;
            label.OutlineColor = new Color(0, 0, 0, 0.25f);
            label.OutlineWidth = 1.5f;
            return b;
        }
    }
}
