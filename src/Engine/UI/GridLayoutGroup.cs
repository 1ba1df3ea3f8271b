using System.Numerics;

namespace Zelvar.Engine.UI;

/// <summary>How a grid decides its number of columns.</summary>
public enum GridConstraint
{
    /// <summary>As many columns as fit the width.</summary>
    Flexible,
    /// <summary>A fixed number of columns.</summary>
    FixedColumnCount,
    /// <summary>A fixed number of rows.</summary>
    FixedRowCount,
}

/// <summary>Places children in equal cells, left to right and then top to bottom.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    /// <summary>Size of every cell.</summary>
    public Vector2 CellSize { get; set { field = value; Relayout(); } } = new(100, 100);
    /// <summary>Space between cells.</summary>
    public Vector2 Spacing { get; set { field = value; Relayout(); } }
    /// <summary>How the number of columns is chosen.</summary>
    public GridConstraint Constraint { get; set { field = value; Relayout(); } }
    /// <summary>Columns or rows for a fixed constraint.</summary>
    public int ConstraintCount { get; set { field = value; Relayout(); } } = 2;

    internal override Vector2 ContentSize(float width, List<RectTransform> children)
    {
        float avail = FitWidth ? float.MaxValue : MathF.Max(0, width - Padding.Left - Padding.Right);
        int cols = Columns(avail, children.Count, out int rows);
        return new Vector2(Block(cols, CellSize.X, Spacing.X) + Padding.Left + Padding.Right, Block(rows, CellSize.Y, Spacing.Y) + Padding.Top + Padding.Bottom);
    }

    internal override void Arrange(Vector2 size, List<RectTransform> children)
    {
        int n = children.Count;
        if (n == 0) return;
        var pad = Padding;
        float availW = MathF.Max(0, size.X - pad.Left - pad.Right), availH = MathF.Max(0, size.Y - pad.Top - pad.Bottom);
        int cols = Columns(availW, n, out int rows);
        float x0 = pad.Left + AlignX(MathF.Max(0, availW - Block(cols, CellSize.X, Spacing.X)));
        float y0 = pad.Top + AlignY(MathF.Max(0, availH - Block(rows, CellSize.Y, Spacing.Y)));
        for (int i = 0; i < n; i++)
        {
            int c = i % cols, r = i / cols;
            PlaceTopLeft(children[i], x0 + c * (CellSize.X + Spacing.X), y0 + r * (CellSize.Y + Spacing.Y), CellSize);
        }
    }

    private int Columns(float availWidth, int n, out int rows)
    {
        int cols = Constraint switch
        {
            GridConstraint.FixedColumnCount => Math.Max(1, ConstraintCount),
            GridConstraint.FixedRowCount => Math.Max(1, (n + Math.Max(1, ConstraintCount) - 1) / Math.Max(1, ConstraintCount)),
            _ => availWidth >= float.MaxValue ? Math.Max(1, n)
                : Math.Max(1, (int)MathF.Floor((availWidth + Spacing.X + 1e-3f) / MathF.Max(1e-3f, CellSize.X + Spacing.X))),
        };
        rows = n == 0 ? 0 : (n + cols - 1) / cols;
        return cols;
    }

    private static float Block(int count, float cell, float spacing) => count <= 0 ? 0 : count * cell + (count - 1) * spacing;
}
