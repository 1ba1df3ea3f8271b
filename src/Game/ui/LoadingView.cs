using Zelvar.Engine.UI;

namespace Zelvar.Game;

/// <summary>
/// The one look of every loading screen (start-up, the main scene's, the short ones between runs): a night sky
/// behind prison bars with the moon, the title, a bar and a status line under it.
/// </summary>
public static class LoadingView
{
    private const int BarCount = 14;

    /// <summary>Builds the screen as <paramref name="name"/> filling <paramref name="parent"/>, modal while shown.</summary>
    public static LoadingViewParts Build(RectTransform parent, string name, string subtitle)
    {
        var screen = UiKit.Screen(parent, name, onEscape: null, dim: false);
        // The sky catches every click, so nothing under the screen gets one.
        var sky = UiKit.Paint(UiKit.Fill(screen, "Background"), UiArt.LoadingSky, Palette.Text, catchesPointers: true);
        sky.PreserveAspect = false;
        UiKit.Picture(screen, "Moon", Spot.At(0.9f, 0.84f, 0, 0, 96, 96), UiArt.Circle, Palette.Card with { A = 0.9f });
        for (int i = 0; i < BarCount; i++)
            UiKit.Picture(screen, "Bar" + NumberText.Of(i), Spot.Centre(-650f + i * 100f, 0, 16, 760), null, Palette.Bars);
        UiKit.Picture(screen, "RailTop", Spot.Top(0, -40, 1400, 22), null, Palette.Bars);
        UiKit.Picture(screen, "RailBottom", Spot.Bottom(0, 40, 1400, 22), null, Palette.Bars);

        var plate = UiKit.Panel(screen, "Plate", Spot.Centre(0, 20, 760, 340), Palette.Chip);
        UiKit.Label(plate, "Title", Spot.Top(0, -30, 700, 110), "ZELVAR ESCAPE", TextStyle.Heading with { Size = 84, Color = Palette.Highlight });
        UiKit.Label(plate, "Subtitle", Spot.Top(0, -140, 700, 40), subtitle, TextStyle.Body);
        var bar = UiKit.ProgressBar(plate, "Bar", Spot.Bottom(0, 80, 620, 40), Palette.Header);
        var status = UiKit.Label(plate, "Status", Spot.Bottom(0, 22, 400, 36), "Loading…", TextStyle.Body with { Size = 24 });
        return new LoadingViewParts(screen, sky, bar, status);
    }
}
