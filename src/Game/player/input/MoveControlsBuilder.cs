using System.Numerics;
using Zelvar.Engine;
using Zelvar.Engine.UI;

namespace Zelvar.Game;

/// <summary>
/// Builds the movement controls on their own overlay canvas: joystick on the left half, camera area on
/// the right half, jump button and swipe strip at the lower right, and the joystick mode switch.
/// </summary>
public static class MoveControlsBuilder
{
    /// <summary>The design resolution the controls are laid out for.</summary>
    public static readonly Vector2 Reference = new(1280, 720);
    /// <summary>Width of the joystick ring in canvas units; its half is the knob's reach.</summary>
    public const float PadSize = 180f;
    /// <summary>Dead zone the controls start with.</summary>
    public const int DefaultDeadZone = 12;

    private static readonly Color PadTint = new(1f, 1f, 1f, 0.85f);
    private static readonly Color KnobTint = new(0.95f, 0.97f, 1f, 0.95f);
    private static readonly Color ArrowTint = new(1f, 0.86f, 0.35f, 0.95f);
    private static readonly Color JumpTint = new(1f, 0.62f, 0.2f, 0.92f);
    private static readonly Color StripTint = new(0.1f, 0.14f, 0.22f, 0.42f);
    private static readonly Color IconTint = new(1f, 1f, 1f, 0.95f);

    /// <summary>Builds the controls; the jump button and the strip act on <paramref name="player"/>.</summary>
    public static MC_UserInput_Zelvar Build(IJumpSlide? player, IRunTutorial? tutorial = null, GameObject? parent = null)
    {
        var root = new GameObject("UiMove");
        if (parent is not null) root.Transform.SetParent(parent.Transform, false);
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = 10;
        var scaler = root.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = Reference;
        scaler.MatchWidthOrHeight = 0.5f;
        var rootRect = RectTransform.Of(root);

        var pad = Area<MC_TouchPad_Zelvar>("JoystickArea", rootRect, Vector2.Zero, new Vector2(0.5f, 1f));
        pad.zeroRadius = DefaultDeadZone;
        pad.maxRadius = PadSize * 0.5f;
        pad.tutorial = tutorial;
        pad.pad = Picture("Pad", pad.Rect, ControlSprites.Pad(), new Vector2(PadSize, PadSize), PadTint);
        pad.dPad = Picture("DPad", pad.Rect, ControlSprites.DPadArrows(), new Vector2(PadSize, PadSize), ArrowTint);
        pad.thumb = Picture("Thumb", pad.Rect, ControlSprites.Knob(), new Vector2(76, 76), KnobTint);

        var look = Area<MC_RotateInput_Zelvar>("CameraArea", rootRect, new Vector2(0.5f, 0f), Vector2.One);
        look.tutorial = tutorial;

        var jump = new GameObject("JumpButton");
        var jumpRect = RectTransform.Of(jump);
        jumpRect.SetParent(rootRect);
        jumpRect.Place(new Vector2(1f, 0f), new Vector2(-70f, 70f), new Vector2(132f, 132f));
        var disc = jump.AddComponent<Image>();
        disc.Sprite = ControlSprites.ButtonDisc();
        disc.Color = JumpTint;
        var button = jump.AddComponent<Button>();
        if (player is not null) button.OnClick.AddListener(player.Jump);
        var jumpIcon = Picture("Icon", jumpRect, ControlSprites.Chevron(up: true), new Vector2(70f, 70f), IconTint);
        jumpIcon.RaycastTarget = false;
        Centre(jumpIcon.RectTransform, new Vector2(0f, 6f));

        var strip = new GameObject("SwipeStrip");
        var stripRect = RectTransform.Of(strip);
        stripRect.SetParent(rootRect);
        stripRect.Place(new Vector2(1f, 0f), new Vector2(-236f, 60f), new Vector2(84f, 230f), new Vector2(0.5f, 0f));
        var stripImage = strip.AddComponent<Image>();
        stripImage.Sprite = SpriteShapes.RoundedRect("swipe-strip", 30);
        stripImage.Type = ImageType.Sliced;
        stripImage.Color = StripTint;
        var swipe = strip.AddComponent<MC_DragJumpSlide_Zelvar>();
        swipe.player = player;
        StripIcon(stripRect, up: true);
        StripIcon(stripRect, up: false);

        var router = root.AddComponent<MC_UserInput_Zelvar>();
        router.leftScreenInput = pad;
        router.rightScreenInput = look;
        router.jumpBtn = jump;
        router.swipeStrip = swipe;
        var toggle = root.AddComponent<MC_JoyStickModeToggle_Zelvar>();
        toggle._touchPad = pad;
        return router;
    }

    private static T Area<T>(string name, RectTransform parent, Vector2 anchorMin, Vector2 anchorMax) where T : MC_input_Zelvar, new()
    {
        var go = new GameObject(name);
        var rt = RectTransform.Of(go);
        rt.SetParent(parent);
        rt.Stretch();
        rt.AnchorMin = anchorMin;
        rt.AnchorMax = anchorMax;
        var area = go.AddComponent<T>();
        area.rect = rt;
        return area;
    }

    private static Image Picture(string name, RectTransform parent, Sprite sprite, Vector2 size, Color tint)
    {
        var go = new GameObject(name);
        var rt = RectTransform.Of(go);
        rt.SetParent(parent);
        rt.SizeDelta = size;
        var image = go.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = tint;
        return image;
    }

    private static void StripIcon(RectTransform strip, bool up)
    {
        var icon = Picture(up ? "Up" : "Down", strip, ControlSprites.Chevron(up), new Vector2(54f, 54f), IconTint);
        icon.RaycastTarget = false;
        icon.RectTransform.Place(new Vector2(0.5f, up ? 1f : 0f), new Vector2(0f, up ? -14f : 14f), new Vector2(54f, 54f));
    }

    private static void Centre(RectTransform rt, Vector2 offset)
    {
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 0.5f);
        rt.AnchoredPosition = offset;
    }
}
