using Zelvar.Engine;
using Zelvar.Engine.UI;

namespace Zelvar.Game;

/// <summary>The two smallest pieces panels built in code are made of: an empty element and a centred label.</summary>
public static class UiElements
{
    /// <summary>A new element named <paramref name="name"/> under <paramref name="parent"/>, in the parent's world.</summary>
    public static RectTransform Element(string name, RectTransform parent)
    {
        var rect = RectTransform.Of(new GameObject(name, parent.GameObject.Context));
        rect.SetParent(parent);
        return rect;
    }

    /// <summary>A centred, best-fit label stretched over <paramref name="parent"/>.</summary>
    public static Text Label(RectTransform parent, string text, float size, Color color, FontStyle style)
    {
        var rect = Element("Text", parent);
        rect.Stretch();
        var label = rect.AddComponent<Text>();
        label.Value = text;
        label.FontSize = size;
        label.Color = color;
        label.Style = style;
        label.Alignment = TextAnchor.MiddleCenter;
        label.BestFit = true;
        return label;
    }
}
