/*
 * These tests check where the vertical, horizontal and grid layout groups put their children. Each
 * one adds a group to a parent element, creates children through the Children helper, and compares
 * their ScreenRect values with positions worked out by hand. No test steps the host, so reading
 * ScreenRect must itself give the arranged result.
 */
using System.Numerics;
using Zelvar.Engine.UI;

namespace Zelvar.Engine.Tests.UI;

public class LayoutGroupTests
{
    /// <summary>
    /// Creates one child per size, in array order, and returns them in that order, so index i is
    /// also the child's place in the layout.
    /// </summary>
    private static RectTransform[] Children(UiTestWorld world, RectTransform parent, params Vector2[] sizes)
    {
        var result = new RectTransform[sizes.Length];
        for (int i = 0; i < sizes.Length; i++)
        {
            result[i] = RectTransform.Of(new GameObject("C" + i));
            result[i].SetParent(parent);
            result[i].SizeDelta = sizes[i];
        }
        return result;
    }

    [Fact]
    public void VerticalStacksFromTheTopWithPaddingAndSpacing()
    {
        using var world = new UiTestWorld();
        var list = world.Element("List", 100, 50, 300, 400);
        var v = list.AddComponent<VerticalLayoutGroup>();
        v.Padding = new UiPadding(10, 10, 20, 0);
        v.Spacing = 5;
        v.ChildAlignment = TextAnchor.UpperCenter;
        var c = Children(world, list, new Vector2(100, 40), new Vector2(200, 60));

        // Padding leaves 300 - 10 - 10 = 280 px of width. Centring a 100 px child leaves 180
        // spare, hence the 90 offset, and a 200 px child leaves 80, hence 40.
        Assert.Equal(new UiRect(100 + 10 + 90, 50 + 20, 100, 40), c[0].ScreenRect);
        Assert.Equal(new UiRect(100 + 10 + 40, 50 + 20 + 40 + 5, 200, 60), c[1].ScreenRect);
    }

    [Fact]
    public void HorizontalForceExpandSharesTheWidth()
    {
        using var world = new UiTestWorld();
        var row = world.Element("Row", 0, 0, 310, 50);
        var h = row.AddComponent<HorizontalLayoutGroup>();
        h.Spacing = 5;
        h.ChildControlWidth = h.ChildControlHeight = h.ChildForceExpandWidth = h.ChildForceExpandHeight = true;
        var c = Children(world, row, new Vector2(10, 10), new Vector2(10, 10), new Vector2(10, 10));

        // Two gaps of 5 leave 300 of the 310 px, so each child gets 100 in place of its own 10,
        // and starts lie 105 apart. The height stretches to the row's 50.
        Assert.Equal(new UiRect(0, 0, 100, 50), c[0].ScreenRect);
        Assert.Equal(new UiRect(105, 0, 100, 50), c[1].ScreenRect);
        Assert.Equal(new UiRect(210, 0, 100, 50), c[2].ScreenRect);
    }

    [Fact]
    public void GridFillsRowsAndFitsItsHeight()
    {
        using var world = new UiTestWorld();
        var grid = world.Element("Grid", 0, 0, 250, 10);
        var g = grid.AddComponent<GridLayoutGroup>();
        g.CellSize = new Vector2(80, 40);
        g.Spacing = new Vector2(10, 5);
        g.FitHeight = true;
        var c = Children(world, grid, new Vector2(1, 1), new Vector2(1, 1), new Vector2(1, 1), new Vector2(1, 1));

        Assert.Equal(new UiRect(0, 0, 80, 40), c[0].ScreenRect);
        Assert.Equal(new UiRect(90, 0, 80, 40), c[1].ScreenRect);
        // 250 wide holds two 80-wide cells and a gap, so the third cell starts the second row.
        Assert.Equal(new UiRect(0, 45, 80, 40), c[2].ScreenRect);
        Assert.Equal(new UiRect(90, 45, 80, 40), c[3].ScreenRect);
        // Two rows of 40 and one gap of 5 make 85, which replaces the height of 10 the grid was
        // created with.
        Assert.Equal(85, grid.ScreenRect.Height, 3);
    }

    [Fact]
    public void InactiveAndIgnoredChildrenTakeNoRoom()
    {
        using var world = new UiTestWorld();
        var list = world.Element("List", 0, 0, 100, 300);
        list.AddComponent<VerticalLayoutGroup>();
        var c = Children(world, list, new Vector2(50, 30), new Vector2(50, 30), new Vector2(50, 30));
        c[0].GameObject.SetActive(false);
        c[1].AddComponent<LayoutElement>().IgnoreLayout = true;
        // An ignored child keeps its own placement, here 200 px below the parent's top, so the
        // group must not overwrite it.
        c[1].Place(new Vector2(0, 1), new Vector2(0, -200), new Vector2(50, 30));

        // The third child is the first one the group counts, so it starts at the top rather than
        // at 30 or 60.
        Assert.Equal(0, c[2].ScreenRect.Y, 3);
        Assert.Equal(200, c[1].ScreenRect.Y, 3);
    }
}
