using System.Numerics;
using Zelvar.Engine;
using Zelvar.Engine.UI;
using YeldExtension.UI;

namespace Zelvar.Game;

public static partial class UiKit
{
    private const float BaseShade = 0.62f;
    private const float FaceLift = 6f;

    /// <summary>A chunky button: a darker base under a bright face with a gloss, an optional icon and a bold caption.</summary>
    public static Button Button(RectTransform parent, string name, Spot spot, string caption, Color color, Sprite? icon = null)
        => Button(parent, name, spot, caption, color, out _, icon);

    /// <summary>A chunky button; <paramref name="label"/> is its caption, for screens that change it.</summary>
    public static Button Button(RectTransform parent, string name, Spot spot, string caption, Color color, out Text label, Sprite? icon = null)
    {
        var root = Node(parent, name, spot);
        var face = Raised(root, UiArt.Pill, color, FaceLift, out var faceImage);
        var gloss = Node(face, "Gloss");
        gloss.AnchorMin = new Vector2(0, 0.55f);
        gloss.AnchorMax = Vector2.One;
        gloss.OffsetMin = new Vector2(10, 0);
        gloss.OffsetMax = new Vector2(-10, -5);
        Paint(gloss, UiArt.Pill, Palette.Text with { A = 0.16f });
        float h = spot.Size.Y, left = 0;
        if (icon is not null)
        {
            float iconSize = h * 0.56f;
            left = iconSize + 14;
            Picture(face, "Icon", Spot.Left(22, 0, iconSize, iconSize), icon, Palette.Text);
        }
        var area = Fill(face, "Caption");
        area.OffsetMin = new Vector2(16 + left, 0);
        area.OffsetMax = new Vector2(-16, 0);
        label = Write(area, caption, new TextStyle(h * 0.4f, Palette.Text));
        return Press(root, faceImage);
    }

    /// <summary>A round button showing <paramref name="icon"/>; <paramref name="spot"/>'s height is its diameter.</summary>
    public static Button IconButton(RectTransform parent, string name, Spot spot, Color color, Sprite icon)
        => IconButton(parent, name, spot, color, icon, out _);

    /// <summary>A round button; <paramref name="iconImage"/> is its icon, for screens that swap it.</summary>
    public static Button IconButton(RectTransform parent, string name, Spot spot, Color color, Sprite icon, out Image iconImage)
    {
        float d = spot.Size.Y;
        var root = Node(parent, name, spot with { Size = new Vector2(d, d) });
        var face = Raised(root, UiArt.Circle, color, 5f, out var faceImage);
        iconImage = Paint(Fill(face, "Icon", d * 0.2f), icon, Palette.Text);
        return Press(root, faceImage);
    }

    /// <summary>The round cross on a sheet's top-right corner that closes it.</summary>
    public static Button CloseButton(RectTransform sheet, Action close)
    {
        var button = IconButton(sheet, "Close", Spot.TopRight(18, 18, 64, 64), Palette.Warning, UiArt.Close);
        button.OnClick.AddListener(close);
        return button;
    }

    /// <summary>A large raised button (a map card, a shop item): <paramref name="face"/> is where its content goes.</summary>
    public static Button Tile(RectTransform parent, string name, Spot spot, Color color, out RectTransform face)
    {
        var root = Node(parent, name, spot);
        face = Raised(root, UiArt.Panel, color, 8f, out var faceImage);
        return Press(root, faceImage);
    }

    /// <summary>An on/off switch: a green track with the knob at the right when on, grey with the knob at the left when off.</summary>
    public static Toggle Toggle(RectTransform parent, string name, Spot spot, bool isOn)
    {
        var root = Node(parent, name, spot);
        float knob = spot.Size.Y - 12f;
        var track = Paint(Fill(root, "Track"), UiArt.Pill, Palette.Decline, catchesPointers: true);
        Picture(track.RectTransform, "Knob", Spot.Left(6, 0, knob, knob), UiArt.Circle, Palette.Text);
        var on = Fill(root, "On");
        Paint(on, UiArt.Pill, Palette.Accept);
        Picture(on, "Knob", Spot.Right(-6, 0, knob, knob), UiArt.Circle, Palette.Text);
        var toggle = root.GameObject.AddComponent<Toggle>();
        toggle.TargetGraphic = track;
        toggle.Graphic = on.GameObject.GetComponent<Image>();
        toggle.SetIsOnWithoutNotify(isOn);
        return toggle;
    }

    /// <summary>
    /// A horizontal slider from 0 to 1: a track, a fill from the left and a round handle. A slider that is not
    /// <paramref name="interactable"/> only shows a value (a progress path).
    /// </summary>
    public static Slider Slider(RectTransform parent, string name, Spot spot, Color fill, bool interactable = true)
    {
        var track = Node(parent, name, spot);
        Paint(track, UiArt.Bar, Palette.Track, catchesPointers: interactable);
        var fillRect = Fill(Fill(track, "FillArea"), "Fill");
        Paint(fillRect, UiArt.Bar, fill);
        float handle = spot.Size.Y * 2.2f;
        var handleRect = Node(Fill(track, "HandleArea"), "Handle", Spot.Left(0, 0, handle, handle).Centred);
        Paint(handleRect, UiArt.Circle, fill, catchesPointers: interactable);
        var slider = track.GameObject.AddComponent<Slider>();
        slider.Interactable = interactable;
        slider.FillRect = fillRect;
        slider.HandleRect = handleRect;
        return slider;
    }

    /// <summary>A bar that fills from the left: set the answered image's <c>FillAmount</c> (0 to 1).</summary>
    public static Image ProgressBar(RectTransform parent, string name, Spot spot, Color fill)
    {
        var track = Node(parent, name, spot);
        Paint(track, UiArt.Bar, Palette.Track);
        var bar = Paint(Fill(track, "Fill", MathF.Min(5f, spot.Size.Y * 0.15f)), null, fill);
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0f;
        return bar;
    }

    /// <summary>A small disc with a word or a number on it (an "AD" mark, a count), on top of whatever it sits on.</summary>
    public static Text Badge(RectTransform parent, string name, Spot spot, string text, Color color, TextStyle? style = null)
    {
        var badge = Node(parent, name, spot);
        Paint(badge, UiArt.Circle, color);
        var s = style ?? TextStyle.Badge with { Size = spot.Size.Y * 0.4f };
        return Label(badge, text, s);
    }

    /// <summary>The "AD" mark of an offer paid for by watching an advertisement: a badge that pulses to catch the eye.</summary>
    public static Text AdBadge(RectTransform parent, Spot spot)
    {
        var text = Badge(parent, "Ad badge", spot, "AD", Palette.Highlight);
        text.RectTransform.Parent!.GameObject.AddComponent<ScaleAnim>();
        return text;
    }

    /// <summary>A keyboard key as the player sees it: a light cap with the key's name (the key hints of the lessons and the HUD).</summary>
    public static RectTransform KeyCap(RectTransform parent, string name, Spot spot, string key)
    {
        var root = Node(parent, name, spot);
        var face = Raised(root, UiArt.Bar, Palette.Card, 3f, out _, catchesPointers: false);
        Label(face, key, TextStyle.Badge with { Size = spot.Size.Y * 0.5f });
        return root;
    }

    /// <summary>
    /// A small key cap on <paramref name="button"/> at <paramref name="spot"/> naming the key that presses it; with
    /// <paramref name="presses"/> that key presses the button while no panel is open over the game.
    /// </summary>
    public static RectTransform KeyBadge(Button button, Spot spot, string key, Key? presses = null)
    {
        var cap = KeyCap(button.Rect, "Key " + key, spot, key);
        if (presses is { } k) button.GameObject.AddComponent<ButtonKey>().key = k;
        return cap;
    }

    /// <summary>The width of a key cap <paramref name="height"/> units tall for a key named <paramref name="key"/>.</summary>
    public static float KeyWidth(string key, float height) => MathF.Max(height, key.Length * height * 0.42f + height * 0.5f);

    /// <summary>
    /// A dark cover over <paramref name="target"/> saying why it cannot be used, with an optional icon above the words.
    /// Shown or hidden by its owner; it does not catch pointers.
    /// </summary>
    public static GameObject Cover(RectTransform target, string name, string caption, Sprite? icon = null, Sprite? shape = null)
    {
        var cover = Fill(target, name);
        Paint(cover, shape ?? UiArt.Pill, Palette.Locked);
        if (icon is null) Label(cover, caption, TextStyle.Heading with { Size = 28 });
        else
        {
            Picture(cover, "Icon", Spot.Centre(0, 40, 96, 96), icon, Palette.Text);
            Label(cover, "Caption", Spot.Centre(0, -30, 210, 36), caption, TextStyle.Heading with { Size = 28, Color = Palette.MutedText });
        }
        return cover.GameObject;
    }

    // A face lifted off a darker base of the same shape: the look every pressable thing shares.
    private static RectTransform Raised(RectTransform root, Sprite shape, Color color, float lift, out Image faceImage, bool catchesPointers = true)
    {
        Paint(Fill(root, "Base"), shape, Palette.Darker(color, BaseShade), catchesPointers);
        var face = Fill(root, "Face");
        face.OffsetMin = new Vector2(0, lift);
        faceImage = Paint(face, shape, color, catchesPointers);
        return face;
    }

    // Every pressable thing of the kit sinks a little and clicks when pressed.
    private static Button Press(RectTransform root, Image face)
    {
        var button = root.GameObject.AddComponent<Button>();
        button.TargetGraphic = face;
        root.GameObject.AddComponent<ButtonScale>();
        return button;
    }
}
