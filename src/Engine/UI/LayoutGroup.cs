using System.Numerics;

namespace Zelvar.Engine.UI;

/// <summary>Places its active children; runs in the layout pass before the children are laid out.</summary>
public abstract class LayoutGroup : Component
{
    /// <summary>Free space inside the edges.</summary>
    public UiPadding Padding { get; set { field = value; Relayout(); } }
    /// <summary>Where the children sit when they do not fill the space.</summary>
    public TextAnchor ChildAlignment { get; set { field = value; Relayout(); } } = TextAnchor.UpperLeft;
    /// <summary>Resizes the group's own width to its children.</summary>
    public bool FitWidth { get; set { field = value; Relayout(); } }
    /// <summary>Resizes the group's own height to its children.</summary>
    public bool FitHeight { get; set { field = value; Relayout(); } }

    /// <inheritdoc/>
    protected internal override void OnEnable() => Context.UI.MarkLayoutDirty();
    /// <inheritdoc/>
    protected internal override void OnDisable() => Context.UI.MarkLayoutDirty();

    /// <summary>A setting changed: the next layout places the children anew.</summary>
    private protected void Relayout()
    {
        if (GameObject is not null) Context.UI.MarkLayoutDirty();
    }

    /// <summary>Size the children need, padding included, when the group is <paramref name="width"/> wide.</summary>
    internal abstract Vector2 ContentSize(float width, List<RectTransform> children);

    /// <summary>Sets the children's anchors, positions and sizes inside a rectangle of <paramref name="size"/>.</summary>
    internal abstract void Arrange(Vector2 size, List<RectTransform> children);

    internal static Vector2 PreferredOf(RectTransform child)
    {
        // Texts know how much room they need; every other element keeps the size it was given.
        var s = child.graphic is Text t ? t.PreferredSize : child.SizeDelta;
        if (child.GetComponent<LayoutElement>() is { } le)
        {
            if (le.PreferredWidth >= 0) s.X = le.PreferredWidth;
            if (le.PreferredHeight >= 0) s.Y = le.PreferredHeight;
        }
        return s;
    }

    /// <summary>Places a child by its top-left corner, measured down and right from the group's top-left corner.</summary>
    internal static void PlaceTopLeft(RectTransform child, float x, float y, Vector2 size)
    {
        var p = child.Pivot;
        child.SetDriven(new Vector2(0f, 1f), new Vector2(x + p.X * size.X, -(y + (1f - p.Y) * size.Y)), size);
    }

    internal float AlignX(float free) => ((int)ChildAlignment % 3) switch { 0 => 0f, 1 => free * 0.5f, _ => free };
    internal float AlignY(float free) => ((int)ChildAlignment / 3) switch { 0 => 0f, 1 => free * 0.5f, _ => free };
}
