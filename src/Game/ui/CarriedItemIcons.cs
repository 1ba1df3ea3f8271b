using Zelvar.Engine;
using Zelvar.Engine.UI;

namespace Zelvar.Game;

/// <summary>The HUD's carried-item icons, stacked down the left edge; only what is carried shows, and the stack closes up.</summary>
public static class CarriedItemIcons
{
    private const float Size = 84f, Gap = 10f;

    /// <summary>Builds the ten icons into <paramref name="slot"/>, in the carried items' order, all hidden.</summary>
    public static GameObject?[] Build(RectTransform slot)
    {
        var stack = slot.GameObject.AddComponent<VerticalLayoutGroup>();
        stack.Spacing = Gap;
        stack.ChildAlignment = TextAnchor.MiddleCenter;
        var c = Palette.ColourBoxes;
        (string Name, Sprite Picture, Color Tint)[] icons =
        [
            ("Shovel", UiArt.Shovel, Palette.Text),
            ("Key", UiArt.Key, Palette.Highlight),
            ("Box", UiArt.Parcel, Palette.Text),
            ("Food", UiArt.Ball, Palette.Header),
            ("RedBox", UiArt.Parcel, c[0]),
            ("GreenBox", UiArt.Parcel, c[1]),
            ("BlueBox", UiArt.Parcel, c[2]),
            ("YellowBox", UiArt.Parcel, c[3]),
            ("Valve", UiArt.Valve, Palette.Text),
            ("Plank", UiArt.Plank, Palette.Header),
        ];
        var result = new GameObject?[icons.Length];
        for (int i = 0; i < icons.Length; i++)
        {
            var chip = UiKit.Picture(slot, "Item" + icons[i].Name, Spot.Centre(Size, Size), UiArt.Circle, Palette.Chip).RectTransform;
            UiKit.Picture(chip, "Icon", Spot.Centre(Size * 0.72f, Size * 0.72f), icons[i].Picture, icons[i].Tint);
            chip.GameObject.SetActive(false);
            result[i] = chip.GameObject;
        }
        return result;
    }
}
