using System.Numerics;
using Zelvar.Engine;
using Zelvar.Engine.UI;
using K = Zelvar.Game.UiKit;

namespace Zelvar.Game;

public static partial class MenuUiFactory
{
    private sealed class Hud
    {
        public required GameObject Root;
        public required CanvasGroup Group;
        public required GameObject UiMove;
        public required Image DragArea, Ring, Arrows, Thumb;
        public required Button Jump;
        public required RectTransform Items, Boosters, Toys, Hint;
        public required Image[] Digits;
        public required MC_PathPlayerUi_Zelvar Path;
    }

    private static Hud BuildHud(RectTransform root, ZV_MenuUiGame_Zelvar menu, PauseScreen pause)
    {
        var hud = K.Fill(root, "GameUI");
        var group = hud.GameObject.AddComponent<CanvasGroup>();

        // Movement controls: camera drags on the right, the stick bottom left, jump bottom right.
        var move = K.Fill(hud, "UiMove");
        var drag = K.Node(move, "CameraDragArea");
        drag.AnchorMin = new Vector2(0.42f, 0f);
        drag.AnchorMax = Vector2.One;
        drag.OffsetMin = drag.OffsetMax = Vector2.Zero;
        var dragImage = K.Paint(drag, null, Color.White with { A = 0f }, catchesPointers: true);
        dragImage.IsInputArea = true;

        var pad = K.Place(move, "Joystick", Vector2.Zero, new Vector2(70, 56), new Vector2(220, 220));
        K.Paint(pad, UiArt.Circle, new Color(0.06f, 0.07f, 0.14f, 0.45f), catchesPointers: true).IsInputArea = true;
        var ring = K.Paint(K.Fill(pad, "Ring"), UiArt.Ring, new Color(1f, 1f, 1f, 0.7f));
        var arrowsRt = K.Fill(pad, "Arrows");
        arrowsRt.OffsetMin = new Vector2(20, 20);
        arrowsRt.OffsetMax = new Vector2(-20, -20);
        var arrows = K.Paint(arrowsRt, UiArt.Arrows, new Color(1f, 1f, 1f, 0.75f));
        arrows.GameObject.SetActive(false);
        var thumb = K.Paint(K.Place(pad, "Thumb", K.Middle, Vector2.Zero, new Vector2(92, 92)), UiArt.Circle, new Color(1f, 1f, 1f, 0.92f));
        var jump = K.RoundButton(move, "JumpButton", new Vector2(1, 0), new Vector2(-64, 60), 150, K.Green, UiArt.Jump, out _);

        // The zoom button hides with the movement controls.
        var cameraBtn = K.RoundButton(hud, "CameraButton", new Vector2(1, 0), new Vector2(-238, 74), 92, K.Blue, UiArt.Zoom, out _);
        cameraBtn.OnClick.AddListener(menu.ChangeCamFOV);

        BuildTransformButton(hud, menu);
        var digits = BuildClock(hud);
        var path = BuildPath(hud);

        var pauseBtn = K.RoundButton(hud, "PauseButton", new Vector2(1, 1), new Vector2(-24, -18), 68, K.Purple, UiArt.Pause, out _);
        pauseBtn.OnClick.AddListener(pause.Pause);

        var items = K.Place(hud, "ItemSlot", new Vector2(0, 0.5f), new Vector2(24, 60), new Vector2(96, 300));
        var boosters = K.Place(hud, "BoosterSlot", new Vector2(1, 1), new Vector2(-24, -112), new Vector2(96, 260));
        var toys = K.Place(hud, "ToyBarSlot", new Vector2(0, 1), new Vector2(24, -100), new Vector2(270, 56));
        var hint = K.Place(hud, "HintSlot", new Vector2(1, 1), new Vector2(-108, -18), new Vector2(68, 68));

        menu.UiMove = move.GameObject;
        menu.cameraBtnObject = cameraBtn.GameObject;
        return new Hud
        {
            Root = hud.GameObject, Group = group, UiMove = move.GameObject, DragArea = dragImage, Ring = ring, Arrows = arrows, Thumb = thumb,
            Jump = jump, Items = items, Boosters = boosters, Toys = toys, Hint = hint, Digits = digits, Path = path,
        };
    }

    private static void BuildTransformButton(RectTransform hud, ZV_MenuUiGame_Zelvar menu)
    {
        var button = K.RoundButton(hud, "TransformButton", new Vector2(1, 0), new Vector2(-76, 262), 116, K.Pink, UiArt.PlayerForm, out var icon);
        button.OnClick.AddListener(menu.UseTransform);
        var face = button.Transform.Find("Face")!.GameObject.GetComponent<RectTransform>()!;
        var fillRt = K.Fill(face, "Cooldown");
        var fill = K.Paint(fillRt, UiArt.Circle, new Color(0.03f, 0.03f, 0.08f, 0.6f));
        fill.PreserveAspect = false;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Radial360;
        fill.FillOrigin = 2;
        fill.FillAmount = 0f;
        fill.GameObject.SetActive(false);
        var count = K.Label(K.Fill(face, "Countdown"), "20", 46, K.Yellow);
        count.GameObject.SetActive(false);
        K.LabelAt(button.GetComponent<RectTransform>()!, "Caption", new Vector2(0.5f, 0), new Vector2(0, -6), new Vector2(150, 26), "Disguise", 20, K.TextColor)
            .RectTransform.Pivot = new Vector2(0.5f, 1f);

        menu.btn_Transform = button;
        menu.uiButtonTransform = icon;
        menu.listSpriteTransforms = [UiArt.PlayerForm, UiArt.CrateForm];
        menu.fillTransform = fill;
        menu.textTimeReloadTransform = count;
    }

    private static Image[] BuildClock(RectTransform hud)
    {
        var chip = K.Place(hud, "Clock", new Vector2(0, 1), new Vector2(24, -18), new Vector2(212, 68));
        K.Paint(chip, UiArt.Pill, K.Chip);
        var digits = new Image[4];
        float[] xs = [62, 98, 146, 182];
        for (int i = 0; i < 4; i++)
        {
            var d = K.Place(chip, "Digit" + i, new Vector2(0, 0.5f), new Vector2(xs[i], 0), new Vector2(30, 46));
            d.Pivot = new Vector2(0.5f, 0.5f);
            digits[i] = K.Paint(d, UiArt.Digits[0], K.TextColor);
        }
        for (int j = 0; j < 2; j++)
        {
            var dot = K.Place(chip, "Colon" + j, new Vector2(0, 0.5f), new Vector2(122, j == 0 ? 9 : -9), new Vector2(8, 8));
            dot.Pivot = new Vector2(0.5f, 0.5f);
            K.Paint(dot, UiArt.Circle, K.TextColor);
        }
        var icon = K.Place(chip, "Icon", new Vector2(0, 0.5f), new Vector2(12, 0), new Vector2(34, 34));
        icon.Pivot = new Vector2(0, 0.5f);
        K.Paint(icon, UiArt.Flag, K.Yellow);
        return digits;
    }

    private static MC_PathPlayerUi_Zelvar BuildPath(RectTransform hud)
    {
        var box = K.Place(hud, "ProgressPath", new Vector2(0.5f, 1), new Vector2(0, -14), new Vector2(600, 116));
        K.Paint(box, UiArt.Panel, K.Chip);
        var cpText = K.LabelAt(box, "Checkpoint", new Vector2(0, 1), new Vector2(24, -8), new Vector2(300, 30), "Checkpoint 0 / 0", 22, K.Yellow, TextAnchor.MiddleLeft);
        var track = K.Place(box, "Track", new Vector2(0.5f, 1), new Vector2(0, -48), new Vector2(540, 18));
        K.Paint(track, UiArt.Bar, new Color(0f, 0f, 0f, 0.5f));
        var ahead = K.Paint(K.Fill(track, "Ahead"), UiArt.Bar, new Color(1f, 0.82f, 0.2f, 0.45f));
        ahead.Type = ImageType.Filled;
        ahead.FillAmount = 0f;
        var fillArea = K.Fill(track, "FillArea");
        var fill = K.Fill(fillArea, "Fill");
        K.Paint(fill, UiArt.Bar, K.Green);
        var markers = K.Fill(track, "Markers");
        var handleArea = K.Fill(track, "HandleArea");
        var handle = K.Place(handleArea, "Handle", new Vector2(0, 0.5f), Vector2.Zero, new Vector2(40, 40));
        handle.Pivot = new Vector2(0.5f, 0.5f);
        K.Paint(handle, UiArt.Circle, K.Green);
        K.Paint(K.Fill(handle, "Runner"), UiArt.PlayerForm, K.TextColor);
        var goal = K.Place(track, "Goal", new Vector2(1, 0.5f), new Vector2(14, 6), new Vector2(34, 34));
        goal.Pivot = new Vector2(0.5f, 0.5f);
        K.Paint(goal, UiArt.Star, K.Yellow);
        var slider = track.GameObject.AddComponent<Slider>();
        slider.Interactable = false;
        slider.FillRect = fill;
        slider.HandleRect = handle;
        var mission = K.LabelAt(box, "Mission", new Vector2(0.5f, 0), new Vector2(0, 4), new Vector2(560, 32), "Find a way out", 24, K.TextColor);
        mission.RectTransform.Pivot = new Vector2(0.5f, 0f);

        var path = box.GameObject.AddComponent<MC_PathPlayerUi_Zelvar>();
        path.playSliderUi = slider;
        path.fillImg = ahead;
        path.textMission = mission;
        path.textCheckpoint = cpText;
        path.markerParent = markers;
        path.markerSprite = UiArt.Circle;
        return path;
    }
}
