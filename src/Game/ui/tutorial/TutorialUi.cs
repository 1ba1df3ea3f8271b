using Zelvar.Engine;
using Zelvar.Engine.UI;

namespace Zelvar.Game;

/// <summary>
/// Builds the lessons' layer on top of the HUD: the light dimming, the four cards with the keys, mouse, gamepad and
/// touch that answer them, and the words shown after the first disguise. The lesson itself lives on the menu
/// canvas, which is never switched off, so hiding the HUD does not end it.
/// </summary>
public static class TutorialUi
{
    private static readonly Spot CardSpot = Spot.Top(0, -142, 760, 176);
    private const float Key = 50f, Gap = 6f;

    /// <summary>Builds the layer into <paramref name="parts"/>' HUD and answers the lesson, wired to the HUD's pieces.</summary>
    public static MC_TuturialUi_Zelvar Build(MenuUiParts parts, GameController_Zelvar? lights)
    {
        using var batch = parts.Canvas.GameObject.Context.Lifecycle.BeginBatch();
        var layer = UiKit.Fill(RectTransform.Of(parts.GameUI), "Tutorial");
        var dim = UiKit.Paint(UiKit.Fill(layer, "Dim"), null, Palette.LessonDim).GameObject;
        var band = UiKit.Picture(layer, "DimTop", Spot.Top(0, -108, 1400, 244), UiArt.Pill, Palette.LessonDim).GameObject;

        var move = Card(layer, "Move", "Move", "Hold W A S D or the arrow keys, or push the left stick. On a touch screen, drag on the left half.");
        MoveKeys(move.Keys);
        var jump = Card(layer, "Jump", "Jump", "Press Space or A on the gamepad, or tap the jump button. Jump over the gap ahead!");
        UiKit.KeyCap(jump.Keys, "Space", Spot.Centre(150, 60), "Space");
        var look = Card(layer, "Camera", "Look around", "Hold the right mouse button and drag, or push the right stick. On a touch screen, drag on the right half.");
        UiKit.Picture(look.Keys, "Mouse", Spot.Centre(0, 0, 100, 100), UiArt.Mouse, Palette.Text);
        var disguise = Card(layer, "Transform", "A guard is coming!", "Press E or the Disguise button to hide as a crate, a bin, a basket or a plant. The game waits for you.",
            Spot.Centre(0, 80, 820, 200));
        UiKit.KeyCap(disguise.Keys, "E", Spot.Centre(-44, 0, 64, 64), "E");
        UiKit.Picture(disguise.Keys, "Crate", Spot.Centre(40, 0, 76, 76), UiArt.CrateForm, Palette.Text);

        var safe = UiKit.Label(RectTransform.Of(parts.GameUI), "SafeText", Spot.Top(0, -330, 900, 56), "Disguised! Slip past the guard.",
            TextStyle.Heading with { Size = 40, Color = Palette.Highlight });
        safe.GameObject.AddComponent<TimedNotice>().seconds = 4f;

        var lesson = parts.Canvas.GameObject.AddComponent<MC_TuturialUi_Zelvar>();
        lesson.tutorialUi = layer.GameObject;
        lesson.ObjTutorials = [move.Root, jump.Root, look.Root, disguise.Root];
        lesson.uiBackGroup = dim;
        lesson.uiBackGroupTop = band;
        lesson.listUiMains = parts.HudMains;
        lesson.btnTransform = parts.TransformButton;
        lesson.safeText = safe.GameObject;
        lesson.gameController = lights;
        parts.Menu.transformTutorial = lesson;

        foreach (var hidden in new[] { layer.GameObject, dim, band, move.Root, jump.Root, look.Root, disguise.Root, safe.GameObject })
            hidden.SetActive(false);
        return lesson;
    }

    private readonly record struct LessonCard(GameObject Root, RectTransform Keys);

    // A dark card that lets pointers through (it may lie over the camera area): the keys on the left, the words beside them.
    private static LessonCard Card(RectTransform layer, string name, string title, string body, Spot? spot = null)
    {
        var s = spot ?? CardSpot;
        var card = UiKit.Picture(layer, name, s, UiArt.Panel, Palette.Panel).RectTransform;
        var keys = UiKit.Node(card, "Keys", Spot.Left(24, 0, 180, s.Size.Y - 30));
        float textWidth = s.Size.X - 240;
        UiKit.Label(card, "Title", Spot.TopLeft(220, -16, textWidth, 52), title, TextStyle.Title with { Size = 40, Align = TextAnchor.MiddleLeft });
        UiKit.Label(card, "Body", Spot.TopLeft(220, -70, textWidth, s.Size.Y - 86), body, TextStyle.Body with { Size = 24, Align = TextAnchor.UpperLeft });
        return new LessonCard(card.GameObject, keys);
    }

    // W above A S D, as they sit on the keyboard.
    private static void MoveKeys(RectTransform keys)
    {
        UiKit.KeyCap(keys, "W", Spot.Centre(0, Key * 0.5f + Gap * 0.5f, Key, Key), "W");
        UiKit.KeyCap(keys, "A", Spot.Centre(-(Key + Gap), -(Key * 0.5f + Gap * 0.5f), Key, Key), "A");
        UiKit.KeyCap(keys, "S", Spot.Centre(0, -(Key * 0.5f + Gap * 0.5f), Key, Key), "S");
        UiKit.KeyCap(keys, "D", Spot.Centre(Key + Gap, -(Key * 0.5f + Gap * 0.5f), Key, Key), "D");
    }
}
