using System.Numerics;
using Zelvar.Engine;
using Zelvar.Engine.UI;

namespace Zelvar.Game;

/// <summary>The look of the menus in one place: colours, and builders of panels, labels and chunky buttons.</summary>
public static class UiKit
{
    /// <summary>Canvas units of the layout; a 16:9 window scales it evenly.</summary>
    public static readonly Vector2 Reference = new(1280, 720);
    public static readonly Color Backdrop = new(0.04f, 0.05f, 0.1f, 0.72f);
    public static readonly Color PanelColor = new(0.1f, 0.12f, 0.22f, 0.94f);
    public static readonly Color Chip = new(0.06f, 0.07f, 0.14f, 0.7f);
    public static readonly Color Green = new(0.22f, 0.78f, 0.36f);
    public static readonly Color Orange = new(1f, 0.6f, 0.19f);
    public static readonly Color Blue = new(0.2f, 0.55f, 1f);
    public static readonly Color Purple = new(0.6f, 0.38f, 0.95f);
    public static readonly Color Pink = new(0.96f, 0.33f, 0.47f);
    public static readonly Color Yellow = new(1f, 0.82f, 0.2f);
    public static readonly Color Grey = new(0.42f, 0.45f, 0.55f);
    public static readonly Color TextColor = new(1f, 1f, 1f);
    public static readonly Color SoftText = new(0.78f, 0.82f, 0.95f);

    private static readonly Vector2 Center = new(0.5f, 0.5f);

    /// <summary>A screen-covering canvas scaled from the reference layout by the window's height.</summary>
    public static Canvas NewCanvas(string name, int sortingOrder)
    {
        var go = new GameObject(name);
        var canvas = go.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        var scaler = go.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = Reference;
        scaler.MatchWidthOrHeight = 1f;
        return canvas;
    }

    /// <summary>An empty element under <paramref name="parent"/>.</summary>
    public static RectTransform Node(RectTransform parent, string name)
    {
        var rt = RectTransform.Of(new GameObject(name));
        rt.SetParent(parent);
        return rt;
    }

    /// <summary>An element that fills its parent.</summary>
    public static RectTransform Fill(RectTransform parent, string name)
    {
        var rt = Node(parent, name);
        rt.Stretch();
        return rt;
    }

    /// <summary>An element of <paramref name="size"/> at <paramref name="position"/> from an anchor point of the parent.</summary>
    public static RectTransform Place(RectTransform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rt = Node(parent, name);
        rt.Place(anchor, position, size);
        return rt;
    }

    /// <summary>A tinted picture on <paramref name="rt"/>, nine-sliced when the sprite has a border.</summary>
    public static Image Paint(RectTransform rt, Sprite? sprite, Color color, bool catchesPointers = false)
    {
        var image = rt.GameObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
        image.Type = sprite is { Border: var b } && b != Vector4.Zero ? ImageType.Sliced : ImageType.Simple;
        image.PreserveAspect = image.Type == ImageType.Simple && sprite is not null;
        image.RaycastTarget = catchesPointers;
        return image;
    }

    /// <summary>A bold label with a soft dark outline so it reads over the world.</summary>
    public static Text Label(RectTransform rt, string value, float size, Color color, TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = true)
    {
        var text = rt.GameObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Color = color;
        text.Style = bold ? FontStyle.Bold : FontStyle.Normal;
        text.Alignment = alignment;
        text.BestFit = true;
        text.MinFontSize = size * 0.6f;
        text.Outline = true;
        text.OutlineColor = new Color(0f, 0f, 0f, 0.55f);
        text.OutlineWidth = MathF.Max(1.5f, size / 14f);
        return text;
    }

    /// <summary>A label filling its own new element.</summary>
    public static Text LabelAt(RectTransform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string value, float fontSize,
        Color color, TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = true)
        => Label(Place(parent, name, anchor, position, size), value, fontSize, color, alignment, bold);

    /// <summary>A full-screen dimming layer that swallows clicks, so the world behind does not take them.</summary>
    public static RectTransform Dim(RectTransform parent, string name)
    {
        var rt = Fill(parent, name);
        Paint(rt, null, Backdrop, catchesPointers: true);
        return rt;
    }

    /// <summary>A rounded panel.</summary>
    public static RectTransform Panel(RectTransform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color? color = null)
    {
        var rt = Place(parent, name, anchor, position, size);
        Paint(rt, UiArt.Panel, color ?? PanelColor, catchesPointers: true);
        return rt;
    }

    /// <summary>A chunky button: a darker base under a bright face, an optional icon and a bold label.</summary>
    public static Button BigButton(RectTransform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color, string label, Sprite? icon = null)
    {
        var root = Place(parent, name, anchor, position, size);
        var shade = Fill(root, "Base");
        Paint(shade, UiArt.Pill, Darker(color, 0.62f), catchesPointers: true);
        var face = Fill(root, "Face");
        face.OffsetMin = new Vector2(0, 6);
        var faceImage = Paint(face, UiArt.Pill, color, catchesPointers: true);
        var gloss = Node(face, "Gloss");
        gloss.AnchorMin = new Vector2(0, 0.55f);
        gloss.AnchorMax = Vector2.One;
        gloss.OffsetMin = new Vector2(10, 0);
        gloss.OffsetMax = new Vector2(-10, -5);
        Paint(gloss, UiArt.Pill, new Color(1f, 1f, 1f, 0.16f));
        float iconSize = size.Y * 0.56f;
        float left = 0;
        if (icon is not null)
        {
            left = iconSize + 14;
            var i = Place(face, "Icon", new Vector2(0, 0.5f), new Vector2(22, 0), new Vector2(iconSize, iconSize));
            i.Pivot = new Vector2(0, 0.5f);
            Paint(i, icon, TextColor);
        }
        var text = Fill(face, "Label");
        text.OffsetMin = new Vector2(16 + left, 0);
        text.OffsetMax = new Vector2(-16, 0);
        Label(text, label, size.Y * 0.4f, TextColor);
        var button = root.GameObject.AddComponent<Button>();
        button.TargetGraphic = faceImage;
        return button;
    }

    /// <summary>A round icon button with a darker base.</summary>
    public static Button RoundButton(RectTransform parent, string name, Vector2 anchor, Vector2 position, float diameter, Color color, Sprite icon, out Image iconImage)
    {
        var root = Place(parent, name, anchor, position, new Vector2(diameter, diameter));
        var shade = Fill(root, "Base");
        Paint(shade, UiArt.Circle, Darker(color, 0.62f), catchesPointers: true);
        var face = Fill(root, "Face");
        face.OffsetMin = new Vector2(0, 5);
        var faceImage = Paint(face, UiArt.Circle, color, catchesPointers: true);
        var i = Fill(face, "Icon");
        i.OffsetMin = new Vector2(diameter * 0.2f, diameter * 0.2f);
        i.OffsetMax = new Vector2(-diameter * 0.2f, -diameter * 0.2f);
        iconImage = Paint(i, icon, TextColor);
        var button = root.GameObject.AddComponent<Button>();
        button.TargetGraphic = faceImage;
        return button;
    }

    /// <summary>A colour darkened towards black by <paramref name="factor"/>, alpha kept.</summary>
    public static Color Darker(Color c, float factor) => new(c.R * factor, c.G * factor, c.B * factor, c.A);

    /// <summary>The anchor and pivot of the middle of a parent.</summary>
    public static Vector2 Middle => Center;
}
