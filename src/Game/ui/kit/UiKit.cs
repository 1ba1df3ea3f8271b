using System.Numerics;
using Zelvar.Engine;
using Zelvar.Engine.UI;
using YeldExtension.UI;

namespace Zelvar.Game;

/// <summary>
/// The one way screens are built: canvases, elements, pictures, labels, modal screens and sheets here; buttons,
/// toggles, sliders, bars and badges in <c>UiKit.Controls.cs</c>; dialogs in <see cref="Card"/>. Colours come
/// from <see cref="Palette"/>, places from <see cref="Spot"/>, text looks from <see cref="TextStyle"/>.
/// See <c>ui/kit/README.md</c> for a panel built end to end.
/// </summary>
public static partial class UiKit
{
    /// <summary>Canvas units of every layout; a window of any shape shows it whole.</summary>
    public static readonly Vector2 ReferenceSize = new(1280, 720);

    /// <summary>
    /// A screen-covering canvas scaled from <see cref="ReferenceSize"/>, drawn over canvases of lower order. With
    /// <paramref name="fitToWindow"/> it matches the window's height when the window is wider than 16:9 and its width
    /// when narrower (<see cref="AutoMatchCanvas"/>), so the whole layout always shows; otherwise the caller sets the match.
    /// </summary>
    public static Canvas Canvas(string name, int sortingOrder, Transform? parent = null, bool fitToWindow = true)
    {
        var canvas = NewCanvas(name, sortingOrder, parent);
        var scaler = canvas.GameObject.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = ReferenceSize;
        scaler.MatchWidthOrHeight = 1f;
        if (!fitToWindow) return canvas;
        var fit = canvas.GameObject.AddComponent<AutoMatchCanvas>();
        fit.defaultWidth = ReferenceSize.X;
        fit.defaultHeight = ReferenceSize.Y;
        return canvas;
    }

    /// <summary>A canvas whose units are screen pixels, for layouts worked out in pixels (the promotion overlay).</summary>
    public static Canvas PixelCanvas(string name, int sortingOrder, Transform? parent = null)
    {
        var canvas = NewCanvas(name, sortingOrder, parent);
        var scaler = canvas.GameObject.AddComponent<CanvasScaler>();
        scaler.ScaleMode = CanvasScaleMode.ConstantPixelSize;
        scaler.ScaleFactor = 1f;
        return canvas;
    }

    /// <summary>An empty element under <paramref name="parent"/>, in the parent's world.</summary>
    public static RectTransform Node(RectTransform parent, string name)
    {
        var rt = RectTransform.Of(new GameObject(name, parent.GameObject.Context));
        rt.SetParent(parent);
        return rt;
    }

    /// <summary>An empty element at <paramref name="spot"/>.</summary>
    public static RectTransform Node(RectTransform parent, string name, Spot spot)
    {
        var rt = Node(parent, name);
        rt.Place(spot.Anchor, spot.Position, spot.Size, spot.Pivot);
        return rt;
    }

    /// <summary>An element filling its parent, <paramref name="inset"/> units in from every edge.</summary>
    public static RectTransform Fill(RectTransform parent, string name, float inset = 0f)
    {
        var rt = Node(parent, name);
        rt.Stretch();
        if (inset != 0f)
        {
            rt.OffsetMin = new Vector2(inset, inset);
            rt.OffsetMax = new Vector2(-inset, -inset);
        }
        return rt;
    }

    /// <summary>Paints <paramref name="rt"/> with a tinted picture (a flat colour without one), nine-sliced when the sprite has a border.</summary>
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

    /// <summary>A picture at <paramref name="spot"/> that lets pointers through.</summary>
    public static Image Picture(RectTransform parent, string name, Spot spot, Sprite? sprite, Color color)
        => Paint(Node(parent, name, spot), sprite, color);

    /// <summary>A label at <paramref name="spot"/>; it shrinks to fit rather than spill.</summary>
    public static Text Label(RectTransform parent, string name, Spot spot, string text, TextStyle style)
        => Write(Node(parent, name, spot), text, style);

    /// <summary>A label filling <paramref name="parent"/>.</summary>
    public static Text Label(RectTransform parent, string text, TextStyle style) => Write(Fill(parent, "Label"), text, style);

    /// <summary>A full-screen layer that dims what is behind it and swallows its clicks.</summary>
    public static RectTransform Backdrop(RectTransform parent, Color? color = null)
    {
        var rt = Fill(parent, "Backdrop");
        Paint(rt, null, color ?? Palette.Backdrop, catchesPointers: true);
        return rt;
    }

    /// <summary>
    /// A modal screen over the whole canvas: dimmed unless <paramref name="dim"/> is false, and answering Esc with
    /// <paramref name="onEscape"/> (null keeps Esc from reaching anything under it). Starts shown; the builder hides it.
    /// </summary>
    public static RectTransform Screen(RectTransform parent, string name, Action? onEscape, bool dim = true)
    {
        var screen = Fill(parent, name);
        if (dim) Backdrop(screen);
        Modal(screen.GameObject, onEscape);
        return screen;
    }

    /// <summary>Makes <paramref name="panel"/> modal while shown, answering Esc with <paramref name="onEscape"/>.</summary>
    public static ModalPanel Modal(GameObject panel, Action? onEscape)
    {
        var modal = panel.GetComponent<ModalPanel>() ?? panel.AddComponent<ModalPanel>();
        modal.Stack ??= ModalStack.Of(panel.Context);
        modal.OnEscape = onEscape;
        return modal;
    }

    /// <summary>The dark rounded sheet of a menu at <paramref name="spot"/>; it catches the clicks that land on it.</summary>
    public static RectTransform Panel(RectTransform parent, string name, Spot spot, Color? color = null)
    {
        var rt = Node(parent, name, spot);
        Paint(rt, UiArt.Panel, color ?? Palette.Panel, catchesPointers: true);
        return rt;
    }

    /// <summary>
    /// A dialog card titled <paramref name="title"/> in the middle of <paramref name="parent"/>; <paramref name="dim"/> puts
    /// its own backdrop behind it (a popup canvas that dims for all its cards passes false). See <see cref="Game.Card"/>.
    /// </summary>
    public static Card Card(RectTransform parent, string name, string title, bool dim = true, Vector2? size = null)
        => Game.Card.Build(parent, name, title, dim, size);

    /// <summary>A title along the top of a sheet placed with a <see cref="Spot"/> (it takes the sheet's width).</summary>
    public static Text Title(RectTransform sheet, string text, float size = 52f)
        => Label(sheet, "Title", Spot.Top(0, -24, sheet.SizeDelta.X - 80, size * 1.35f), text, TextStyle.Title with { Size = size });

    private static Canvas NewCanvas(string name, int sortingOrder, Transform? parent)
    {
        var go = parent is null ? new GameObject(name) : new GameObject(name, parent.GameObject.Context);
        if (parent is not null) go.Transform.SetParent(parent, false);
        var canvas = go.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        RectTransform.Of(go).Stretch();
        return canvas;
    }

    private static Text Write(RectTransform rt, string value, TextStyle style)
    {
        var text = rt.GameObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = style.Size;
        text.Color = style.Color;
        text.Style = style.Bold ? FontStyle.Bold : FontStyle.Normal;
        text.Alignment = style.Align;
        text.BestFit = true;
        text.MinFontSize = style.Size * 0.6f;
        if (style.Outline)
        {
            text.Outline = true;
            text.OutlineColor = Palette.Outline;
            text.OutlineWidth = MathF.Max(1.5f, style.Size / 14f);
        }
        return text;
    }
}
