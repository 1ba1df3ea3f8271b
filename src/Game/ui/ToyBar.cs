using Zelvar.Engine;
using Zelvar.Engine.UI;

namespace Zelvar.Game;

/// <summary>The HUD's toy bar: the crown, the robot and the xylophone with how many of three are found.</summary>
public static class ToyBar
{
    private const float SlotWidth = 88f;

    /// <summary>The toy bar's kinds in bar order, with their pictures.</summary>
    public static ToyScriptableObject Kinds() => new()
    {
        ToyCollectData =
        [
            new ToyCollectData { toyType = ToyType.Crown, toySprite = UiArt.Crown },
            new ToyCollectData { toyType = ToyType.Robot, toySprite = UiArt.Robot },
            new ToyCollectData { toyType = ToyType.Xylophone, toySprite = UiArt.Xylophone },
        ],
    };

    /// <summary>Sets <paramref name="toys"/> up to build its slots into <paramref name="bar"/>, and builds them.</summary>
    public static void Build(ToysCollectManager toys, RectTransform bar)
    {
        UiKit.Paint(bar, UiArt.Pill, Palette.Chip);
        toys.toyContentParent = bar;
        toys.toyScriptableObject = Kinds();
        toys.toyTemplateUI = b => Slot(b, toys.toyList.Count);
        toys.InitializeToysToCollect();
    }

    private static ToyCollectUI Slot(RectTransform bar, int index)
    {
        var root = UiKit.Node(bar, "Toy", Spot.Left(8 + index * SlotWidth, 0, SlotWidth, 52));
        var slot = root.GameObject.AddComponent<ToyCollectUI>();
        slot.toyImage = UiKit.Picture(root, "Picture", Spot.Left(2, 0, 40, 40), null, Palette.Highlight);
        slot.currentCollectedCountText = UiKit.Label(root, "Count", Spot.Left(44, 0, 44, 40), "0/3", TextStyle.Caption with { Size = 22 });
        return slot;
    }
}
