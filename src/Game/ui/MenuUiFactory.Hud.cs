/*
 * Builds the HUD of a running game: the buttons, the clock, the progress path and empty slots for
 * other widgets. BuildHud is the entry; it calls one builder per larger widget and gathers the
 * references in a Hud object for the caller. Some references go straight into the menu controller
 * instead, which needs them to switch the controls, the camera button and the disguise button. The
 * progress path gets its parts here but computes its values and dots itself.
 */
using Zelvar.Engine;
using Zelvar.Engine.UI;

namespace Zelvar.Game;

public static partial class MenuUiFactory
{
    /// <summary>
    /// Carries the finished pieces back to the caller. Each member is required, so a piece left out
    /// of the initializer is a compile error rather than a null at run time.
    /// </summary>
    private sealed class Hud
    {
        public required GameObject Root;
        public required CanvasGroup Group;
        public required GameObject UiMove;
        /// <summary>
        /// Created empty by BuildHud, which fixes only their place and size.
        /// </summary>
        public required RectTransform Items, Boosters, Toys, Hint;
        public required Image[] Digits;
        public required MC_PathPlayerUi_Zelvar Path;
        public required GameObject[] Mains;
        public required GameObject TransformButton;
    }

    // Key caps on the HUD buttons, at one height, so a keyboard player never has to guess.
    private const float KeyHeight = 34f;

    private static Hud BuildHud(RectTransform root, ZV_MenuUiGame_Zelvar menu, PauseScreen pause)
    {
        var hud = UiKit.Fill(root, "GameUI");
        // The group sits on the HUD's root, so one Alpha value fades everything below it;
        // MainMenuPanel relies on this through its hudGroup.
        var group = hud.GameObject.AddComponent<CanvasGroup>();
        // The scene builds the movement controls (stick, camera drags, jump, swipe strip) into this group.
        var move = UiKit.Fill(hud, "UiMove");

        // Left of the swipe strip; it hides with the movement controls.
        var zoom = UiKit.IconButton(hud, "CameraButton", Spot.BottomRight(-340, 74, 92, 92), Palette.Info, UiArt.Zoom);
        zoom.OnClick.AddListener(menu.ChangeCamFOV);
        KeyHint(zoom, "Z", Key.Z);
        var disguise = BuildTransformButton(hud, menu);
        var digits = BuildClock(hud);
        var path = BuildPath(hud);
        var pauseButton = UiKit.IconButton(hud, "PauseButton", Spot.TopRight(-24, -18, 68, 68), Palette.Special, UiArt.Pause);
        pauseButton.OnClick.AddListener(pause.Pause);
        // Esc is the pause's own key (it backs out of panels too), so the cap only names it.
        UiKit.KeyBadge(pauseButton, Spot.BottomLeft(-10, -10, UiKit.KeyWidth("Esc", KeyHeight), KeyHeight), "Esc");

        var items = UiKit.Node(hud, "ItemSlot", Spot.Left(24, 60, 96, 300));
        var boosters = UiKit.Node(hud, "BoosterSlot", Spot.TopRight(-24, -150, 400, 110));
        var toys = UiKit.Node(hud, "ToyBarSlot", Spot.TopLeft(24, -100, 270, 56));
        var hint = UiKit.Node(hud, "HintSlot", Spot.TopRight(-108, -18, 68, 68));

        // The camera button is a sibling of UiMove, not its child, so switching UiMove off does
        // not hide it. The menu therefore needs both objects.
        menu.UiMove = move.GameObject;
        menu.cameraBtnObject = zoom.GameObject;
        // What the first lesson hides while moving is learnt; element 2, the pause, always stays.
        GameObject[] mains =
        [
            digits[0].RectTransform.Parent!.GameObject, path.GameObject, pauseButton.GameObject,
            items.GameObject, boosters.GameObject, toys.GameObject, hint.GameObject,
        ];
        return new Hud
        {
            Root = hud.GameObject, Group = group, UiMove = move.GameObject, Items = items, Boosters = boosters, Toys = toys, Hint = hint,
            Digits = digits, Path = path, Mains = mains, TransformButton = disguise.GameObject,
        };
    }

    /// <summary>
    /// The cap's width follows its text, and it overhangs the button's top-left corner by 10 each
    /// way. Passing the key along ties it to the button; the pause's badge leaves that argument
    /// out.
    /// </summary>
    private static void KeyHint(Button button, string key, Key presses)
        => UiKit.KeyBadge(button, Spot.TopLeft(-10, 10, UiKit.KeyWidth(key, KeyHeight), KeyHeight), key, presses);

    private static Button BuildTransformButton(RectTransform hud, ZV_MenuUiGame_Zelvar menu)
    {
        var button = UiKit.IconButton(hud, "TransformButton", Spot.BottomRight(-76, 262, 116, 116), Palette.Warning, UiArt.PlayerForm, out var icon);
        button.OnClick.AddListener(menu.UseTransform);
        // The cooldown is placed inside the button's face, so it covers exactly that area.
        var face = button.TargetGraphic!.RectTransform;
        var fill = UiKit.Paint(UiKit.Fill(face, "Cooldown"), UiArt.Circle, Palette.Locked);
        // A radial fill lets FillAmount show the cooldown as a sector. It starts at 0 and
        // inactive, so a fresh button looks ready until the menu controller switches the fill on.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Radial360;
        fill.FillOrigin = 2;
        fill.FillAmount = 0f;
        fill.GameObject.SetActive(false);
        // The seconds sit off the icon's top-right, so the disguise's pale crate never shows through them.
        var count = UiKit.Label(button.Rect, "Countdown", Spot.TopRight(42, 26, 64, 48), "20", TextStyle.Heading with { Size = 40, Color = Palette.Highlight });
        count.OutlineWidth = 4f;
        count.GameObject.SetActive(false);
        // With the pivot at its top centre the caption hangs below the button, its top edge 6
        // under the button's bottom edge.
        UiKit.Label(button.Rect, "Caption", Spot.Bottom(0, -6, 150, 26).PivotAt(0.5f, 1f), "Disguise", TextStyle.Caption);
        KeyHint(button, "E", Key.E);

        menu.btn_Transform = button;
        menu.uiButtonTransform = icon;
        // Element 0 is the same sprite the button was created with, so the list's order has to
        // keep the player's form first.
        menu.listSpriteTransforms = [UiArt.PlayerForm, UiArt.CrateForm];
        menu.fillTransform = fill;
        menu.textTimeReloadTransform = count;
        return button;
    }

    /// <summary>
    /// The digits are returned left to right and must stay direct children of the chip, because
    /// BuildHud finds the clock object as the parent of digit 0.
    /// </summary>
    private static Image[] BuildClock(RectTransform hud)
    {
        var chip = UiKit.Picture(hud, "Clock", Spot.TopLeft(24, -18, 212, 68), UiArt.Pill, Palette.Chip).RectTransform;
        var digits = new Image[4];
        // One x per digit, in pairs 36 apart. The wider step from 98 to 146 leaves room for the
        // colon at their midpoint, 122. A fifth digit without a fifth x would throw in the loop.
        float[] xs = [62, 98, 146, 182];
        for (int i = 0; i < digits.Length; i++)
            digits[i] = UiKit.Picture(chip, "Digit" + NumberText.Of(i), Spot.Left(xs[i], 0, 30, 46).Centred, UiArt.Digits[0], Palette.Text);
        UiKit.Picture(chip, "Colon0", Spot.Left(122, 9, 8, 8).Centred, UiArt.Circle, Palette.Text);
        UiKit.Picture(chip, "Colon1", Spot.Left(122, -9, 8, 8).Centred, UiArt.Circle, Palette.Text);
        UiKit.Picture(chip, "Icon", Spot.Left(12, 0, 34, 34), UiArt.Flag, Palette.Highlight);
        return digits;
    }

    private static MC_PathPlayerUi_Zelvar BuildPath(RectTransform hud)
    {
        var box = UiKit.Picture(hud, "ProgressPath", Spot.Top(0, -14, 600, 116), UiArt.Panel, Palette.Chip).RectTransform;
        var checkpoint = UiKit.Label(box, "Checkpoint", Spot.TopLeft(24, -8, 300, 30), "Checkpoint 0 / 0", TextStyle.Caption with { Size = 22, Color = Palette.Highlight, Align = TextAnchor.MiddleLeft });
        // Not interactable, as it only displays progress: MC_PathPlayerUi_Zelvar writes its value.
        var slider = UiKit.Slider(box, "Track", Spot.Top(0, -48, 540, 18), Palette.Accept, interactable: false);
        var track = slider.Rect;
        // The fill that runs ahead goes under the slider's own fill, the checkpoint dots between the fill and the handle.
        var ahead = UiKit.Paint(UiKit.Fill(track, "Ahead"), UiArt.Bar, Palette.Highlight with { A = 0.45f });
        // The path component sets the amount slightly past the slider. At checkpoint 2 of 4 the
        // slider stands at 2 / 5 = 0.4 and this fill at 0.4 + 0.6 / 25 = 0.424.
        ahead.Type = ImageType.Filled;
        ahead.FillAmount = 0f;
        ahead.Transform.SetSiblingIndex(0);
        // Spans the whole track, so a dot anchored at i / CountPoint uses the same fraction as the
        // slider's value. Four checkpoints give dots at 0.2, 0.4, 0.6 and 0.8.
        var markers = UiKit.Fill(track, "Markers");
        // Taking the index of the handle's parent pushes that parent up by one, which leaves the
        // dots directly beneath it. The index is read after the fill moved to 0, since that move
        // shifts the others.
        markers.Transform.SetSiblingIndex(slider.HandleRect!.Parent!.Transform.GetSiblingIndex());
        // A child of the handle, so the runner travels with the slider's value without code of its
        // own.
        UiKit.Paint(UiKit.Fill(slider.HandleRect, "Runner"), UiArt.PlayerForm, Palette.Text);
        UiKit.Picture(track, "Goal", Spot.Right(14, 6, 34, 34).Centred, UiArt.Star, Palette.Highlight);
        var mission = UiKit.Label(box, "Mission", Spot.Bottom(0, 4, 560, 32), "Find a way out", TextStyle.Caption with { Size = 24 });

        var path = box.GameObject.AddComponent<MC_PathPlayerUi_Zelvar>();
        path.playSliderUi = slider;
        path.fillImg = ahead;
        path.textMission = mission;
        path.textCheckpoint = checkpoint;
        // The component builds its dots a single time, when it first counts the checkpoints. A
        // parent set after that count would stay without dots.
        path.markerParent = markers;
        path.markerSprite = UiArt.Circle;
        return path;
    }
}
