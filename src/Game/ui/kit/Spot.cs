using System.Numerics;

namespace Zelvar.Game;

/// <summary>
/// Where an element sits in its parent: an anchor point of the parent, an offset from it in canvas units
/// (+Y up) and a size. The pivot is the anchor unless said otherwise, so <c>Spot.Top(0, -24, 560, 70)</c> hangs
/// an element 24 units below the parent's top edge.
/// </summary>
public readonly record struct Spot(Vector2 Anchor, Vector2 Position, Vector2 Size, Vector2 Pivot)
{
    /// <summary>Centred in the parent, moved by (<paramref name="x"/>, <paramref name="y"/>).</summary>
    public static Spot Centre(float x, float y, float width, float height) => At(0.5f, 0.5f, x, y, width, height);
    /// <summary>Centred in the parent.</summary>
    public static Spot Centre(float width, float height) => Centre(0, 0, width, height);
    /// <summary>From the middle of the top edge.</summary>
    public static Spot Top(float x, float y, float width, float height) => At(0.5f, 1f, x, y, width, height);
    /// <summary>From the middle of the bottom edge.</summary>
    public static Spot Bottom(float x, float y, float width, float height) => At(0.5f, 0f, x, y, width, height);
    /// <summary>From the middle of the left edge.</summary>
    public static Spot Left(float x, float y, float width, float height) => At(0f, 0.5f, x, y, width, height);
    /// <summary>From the middle of the right edge.</summary>
    public static Spot Right(float x, float y, float width, float height) => At(1f, 0.5f, x, y, width, height);
    /// <summary>From the top-left corner.</summary>
    public static Spot TopLeft(float x, float y, float width, float height) => At(0f, 1f, x, y, width, height);
    /// <summary>From the top-right corner.</summary>
    public static Spot TopRight(float x, float y, float width, float height) => At(1f, 1f, x, y, width, height);
    /// <summary>From the bottom-left corner.</summary>
    public static Spot BottomLeft(float x, float y, float width, float height) => At(0f, 0f, x, y, width, height);
    /// <summary>From the bottom-right corner.</summary>
    public static Spot BottomRight(float x, float y, float width, float height) => At(1f, 0f, x, y, width, height);

    /// <summary>From the point (<paramref name="ax"/>, <paramref name="ay"/>) of the parent, in fractions of its size.</summary>
    public static Spot At(float ax, float ay, float x, float y, float width, float height)
        => new(new Vector2(ax, ay), new Vector2(x, y), new Vector2(width, height), new Vector2(ax, ay));

    /// <summary>The same place turning about another point of the element (fractions of its size).</summary>
    public Spot PivotAt(float px, float py) => this with { Pivot = new Vector2(px, py) };

    /// <summary>The same place with its centre on the position instead of the anchored edge or corner.</summary>
    public Spot Centred => PivotAt(0.5f, 0.5f);
}
