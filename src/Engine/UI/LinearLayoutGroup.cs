/*
 * Lays children out in a single row or column, with one body of code for both directions.
 * Horizontal, fixed by the subclass, maps width and height onto a main axis, along which children
 * follow each other, and a cross axis, on which each is aligned alone. ContentSize sums and
 * maximises preferred sizes, while Arrange writes the final rectangles through PlaceTopLeft, which
 * marks no layout dirty. Changing a setting only requests a later layout.
 */
using System.Numerics;

namespace Zelvar.Engine.UI;

/// <summary>Places children one after another along one axis: the shared part of horizontal and vertical layouts.</summary>
public abstract class LinearLayoutGroup : LayoutGroup
{
    /// <summary>Space between children.</summary>
    public float Spacing { get; set { field = value; Relayout(); } }
    /// <summary>The group sets its children's widths.</summary>
    public bool ChildControlWidth { get; set { field = value; Relayout(); } }
    /// <summary>The group sets its children's heights.</summary>
    public bool ChildControlHeight { get; set { field = value; Relayout(); } }
    /// <summary>Controlled widths share out all the room.</summary>
    public bool ChildForceExpandWidth { get; set { field = value; Relayout(); } }
    /// <summary>Controlled heights share out all the room.</summary>
    public bool ChildForceExpandHeight { get; set { field = value; Relayout(); } }

    private protected abstract bool Horizontal { get; }

    internal override Vector2 ContentSize(float width, List<RectTransform> children)
    {
        float main = 0, cross = 0;
        for (int i = 0; i < children.Count; i++)
        {
            var s = PreferredOf(children[i]);
            main += Horizontal ? s.X : s.Y;
            cross = MathF.Max(cross, Horizontal ? s.Y : s.X);
        }
        // Gaps lie only between children; without the guard an empty list would subtract one
        // Spacing.
        if (children.Count > 1) main += Spacing * (children.Count - 1);
        var pad = Padding;
        return Horizontal ? new Vector2(main + pad.Left + pad.Right, cross + pad.Top + pad.Bottom)
                          : new Vector2(cross + pad.Left + pad.Right, main + pad.Top + pad.Bottom);
    }

    internal override void Arrange(Vector2 size, List<RectTransform> children)
    {
        int n = children.Count;
        if (n == 0) return;
        var pad = Padding;
        float availW = MathF.Max(0, size.X - pad.Left - pad.Right), availH = MathF.Max(0, size.Y - pad.Top - pad.Bottom);
        float availMain = Horizontal ? availW : availH, availCross = Horizontal ? availH : availW;
        bool controlMain = Horizontal ? ChildControlWidth : ChildControlHeight;
        bool expandMain = Horizontal ? ChildForceExpandWidth : ChildForceExpandHeight;
        bool controlCross = Horizontal ? ChildControlHeight : ChildControlWidth;
        bool expandCross = Horizontal ? ChildForceExpandHeight : ChildForceExpandWidth;
        // Equal split after the gaps: 320 units, 3 children and Spacing 10 give (320 - 20) / 3 =
        // 100. Large gaps can make it negative, which MainSize clamps to 0.
        float share = (availMain - Spacing * (n - 1)) / n;

        float total = Spacing * (n - 1);
        for (int i = 0; i < n; i++) total += MainSize(children[i], controlMain && expandMain, share);
        // Clamped so that overflowing children start at the leading padding and run past the far
        // edge, whatever the alignment.
        float free = MathF.Max(0, availMain - total);
        float cursor = Horizontal ? AlignX(free) : AlignY(free);

        for (int i = 0; i < n; i++)
        {
            var child = children[i];
            // Must be read before PlaceTopLeft, which overwrites the SizeDelta that PreferredOf
            // may return.
            var pref = PreferredOf(child);
            float main = MainSize(child, controlMain && expandMain, share);
            float cross = controlCross && expandCross ? availCross : (Horizontal ? pref.Y : pref.X);
            // Not clamped, unlike the main axis: a child of 140 in 100 units leaves -40, so
            // centring shifts it by -20 and it overhangs both sides equally.
            float crossFree = availCross - cross;
            float crossOffset = Horizontal ? AlignY(crossFree) : AlignX(crossFree);
            if (Horizontal) PlaceTopLeft(child, pad.Left + cursor, pad.Top + crossOffset, new Vector2(main, cross));
            else PlaceTopLeft(child, pad.Left + crossOffset, pad.Top + cursor, new Vector2(cross, main));
            cursor += main + Spacing;
        }
    }

    private float MainSize(RectTransform child, bool expand, float share)
    {
        // Expansion needs both the control and the force-expand flag of the main axis; either
        // alone keeps the preferred size.
        if (expand) return MathF.Max(0, share);
        var p = PreferredOf(child);
        return Horizontal ? p.X : p.Y;
    }
}
