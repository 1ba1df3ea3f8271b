using System.Numerics;
using Zelvar.Engine;
using Zelvar.Engine.UI;
using YeldExtension.UI;

namespace Zelvar.Game;

/// <summary>
/// Builds the movement controls: joystick on the left half, camera area on the right half, jump button and
/// swipe strip at the lower right, and the joystick mode switch. Into a HUD group when one is given, otherwise
/// on a canvas of their own.
/// </summary>
public static class MoveControlsBuilder
{
    /// <summary>Width of the joystick ring in canvas units; its half is the knob's reach.</summary>
    public const float PadSize = 180f;
    /// <summary>Dead zone the controls start with.</summary>
    public const int DefaultDeadZone = 12;
    /// <summary>Sorting order of the controls' own canvas.</summary>
    public const int CanvasOrder = 10;

    private const float KeyHeight = 34f;
    private static readonly Color PadTint = Palette.Text with { A = 0.85f };
    private static readonly Color KnobTint = Palette.Text with { A = 0.95f };
    private static readonly Color ArrowTint = Palette.Highlight with { A = 0.95f };
    private static readonly Color JumpTint = Palette.Header with { A = 0.92f };

    /// <summary>Builds the controls; the jump button and the strip act on <paramref name="player"/>.</summary>
    public static MC_UserInput_Zelvar Build(IJumpSlide? player, IRunTutorial? tutorial = null, GameObject? parent = null)
    {
        var root = parent is null ? UiKit.Canvas("MoveControls", CanvasOrder).RectTransform : UiKit.Fill(RectTransform.Of(parent), "MoveControls");

        var pad = Area<MC_TouchPad_Zelvar>("JoystickArea", root, Vector2.Zero, new Vector2(0.5f, 1f));
        pad.zeroRadius = DefaultDeadZone;
        pad.maxRadius = PadSize * 0.5f;
        pad.tutorial = tutorial;
        pad.pad = UiKit.Picture(pad.Rect, "Pad", Spot.Centre(PadSize, PadSize), ControlSprites.Pad(), PadTint);
        pad.dPad = UiKit.Picture(pad.Rect, "DPad", Spot.Centre(PadSize, PadSize), ControlSprites.DPadArrows(), ArrowTint);
        pad.thumb = UiKit.Picture(pad.Rect, "Thumb", Spot.Centre(76, 76), ControlSprites.Knob(), KnobTint);

        var look = Area<MC_RotateInput_Zelvar>("CameraArea", root, new Vector2(0.5f, 0f), Vector2.One);
        look.tutorial = tutorial;

        var jump = UiKit.Node(root, "JumpButton", Spot.BottomRight(-70, 70, 132, 132));
        UiKit.Paint(jump, ControlSprites.ButtonDisc(), JumpTint, catchesPointers: true);
        var button = jump.GameObject.AddComponent<Button>();
        jump.GameObject.AddComponent<ButtonScale>();
        if (player is not null) button.OnClick.AddListener(player.Jump);
        if (tutorial is not null) button.OnClick.AddListener(tutorial.TurnOffUiJump);
        UiKit.Picture(jump, "Icon", Spot.Centre(0, 6, 70, 70), ControlSprites.Chevron(up: true), Palette.Text);
        UiKit.KeyBadge(button, Spot.TopLeft(-10, 10, UiKit.KeyWidth("Space", KeyHeight), KeyHeight), "Space");

        // Clear of the jump button, with room for the zoom button to its left.
        var strip = UiKit.Node(root, "SwipeStrip", Spot.BottomRight(-256, 60, 84, 230).PivotAt(0.5f, 0f));
        UiKit.Paint(strip, UiArt.Pill, Palette.Chip with { A = 0.42f }, catchesPointers: true);
        var swipe = strip.GameObject.AddComponent<MC_DragJumpSlide_Zelvar>();
        swipe.player = player;
        UiKit.Picture(strip, "Up", Spot.Top(0, -14, 54, 54), ControlSprites.Chevron(up: true), Palette.Text);
        UiKit.Picture(strip, "Down", Spot.Bottom(0, 14, 54, 54), ControlSprites.Chevron(up: false), Palette.Text);
        UiKit.KeyCap(strip, "Key Shift", Spot.Bottom(0, -10, UiKit.KeyWidth("Shift", KeyHeight), KeyHeight).PivotAt(0.5f, 1f), "Shift");

        var router = root.GameObject.AddComponent<MC_UserInput_Zelvar>();
        router.leftScreenInput = pad;
        router.rightScreenInput = look;
        router.jumpBtn = jump.GameObject;
        router.swipeStrip = swipe;
        var toggle = root.GameObject.AddComponent<MC_JoyStickModeToggle_Zelvar>();
        toggle._touchPad = pad;
        return router;
    }

    private static T Area<T>(string name, RectTransform parent, Vector2 anchorMin, Vector2 anchorMax) where T : MC_input_Zelvar, new()
    {
        var rt = UiKit.Fill(parent, name);
        rt.AnchorMin = anchorMin;
        rt.AnchorMax = anchorMax;
        var area = rt.GameObject.AddComponent<T>();
        area.rect = rt;
        return area;
    }
}
