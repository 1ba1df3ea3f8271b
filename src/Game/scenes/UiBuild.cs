using System.Numerics;
using Zelvar.Engine;
using Zelvar.Engine.UI;

namespace Zelvar.Game.Scenes;

/// <summary>Small helpers that lay out UI in code.</summary>
internal static class UiBuild
{
    /// <summary>A screen canvas scaled from 1280×720, drawn above canvases of lower order.</summary>
    public static GameObject Canvas(string name, int order)
    {
        var go = new GameObject(name) { Layer = LayerMask.NameToLayer("UI") };
        go.AddComponent<Canvas>().SortingOrder = order;
        go.AddComponent<CanvasScaler>().MatchWidthOrHeight = 1f;
        RectTransform.Of(go).Stretch();
        return go;
    }

    /// <summary>A child element stretched over its parent.</summary>
    public static GameObject Fill(GameObject parent, string name)
    {
        var go = Child(parent, name);
        RectTransform.Of(go).Stretch();
        return go;
    }

    /// <summary>A child element of <paramref name="size"/> at <paramref name="position"/> from <paramref name="anchor"/>.</summary>
    public static GameObject Place(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = Child(parent, name);
        RectTransform.Of(go).Place(anchor, position, size);
        return go;
    }

    /// <summary>An image on <paramref name="go"/>.</summary>
    public static Image Image(GameObject go, Sprite? sprite, Color color, ImageType type = ImageType.Simple)
    {
        var img = go.AddComponent<Image>();
        img.Sprite = sprite;
        img.Color = color;
        img.Type = type;
        img.RaycastTarget = false;
        return img;
    }

    /// <summary>A text on <paramref name="go"/>.</summary>
    public static Text Text(GameObject go, string value, float size, Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var t = go.AddComponent<Text>();
        t.Value = value;
        t.FontSize = size;
        t.Color = color;
        t.Alignment = alignment;
        return t;
    }

    private static GameObject Child(GameObject parent, string name)
    {
        var go = new GameObject(name) { Layer = parent.Layer };
        RectTransform.Of(go).SetParent(RectTransform.Of(parent));
        return go;
    }
}
