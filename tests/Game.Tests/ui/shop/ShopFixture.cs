using Zelvar.Engine;
using Zelvar.Engine.UI;

namespace Zelvar.Game.Tests.UI.Shop;

/// <summary>
/// A skin shop in a test world, wired as the main scene wires it: the real pictures and textures, entries built by a
/// plain template, the popups for its offers, and a character of bare skin models that records what it is shown.
/// </summary>
internal static class ShopFixture
{
    /// <summary>Adds the shop to <paramref name="d"/>'s world and loads it, as the loading screen does.</summary>
    public static MC_ShopProcess_Zelvar AddShop(GameDriver d) => AddShop(d.Popups);

    /// <summary>Adds the shop, its offers carried by <paramref name="popups"/>, and loads it.</summary>
    public static MC_ShopProcess_Zelvar AddShop(ZV_PopupManager_Zelvar popups)
    {
        var canvas = UiKit.Canvas("ShopCanvas", 10);
        var grid = UiKit.Node(canvas.RectTransform, "Entries");
        var shop = new GameObject("Shop").AddComponent<MC_ShopProcess_Zelvar>();
        shop.centerUi = grid;
        shop.buttonSelectSkinTemplates = Entry;
        shop.avatarSkins = SkinPictures.AllIcons();
        shop.BodySkins = SkinPictures.AllBodies();
        shop.listSkins = SkinTextures.All();
        shop.player = Character(SkinCatalog.Count);
        shop.popups = popups;
        popups.shopUi = shop;
        shop.GetDataSkin();
        return shop;
    }

    /// <summary>A character of <paramref name="models"/> bare models.</summary>
    public static MC_ChangeCostumePlayerParkour_Zelvar Character(int models)
    {
        var costume = new GameObject("Character").AddComponent<MC_ChangeCostumePlayerParkour_Zelvar>();
        costume.listCharModels = new GameObject[models];
        for (int i = 0; i < models; i++)
        {
            costume.listCharModels[i] = new GameObject("Model" + i);
            costume.listCharModels[i].Transform.SetParent(costume.Transform, false);
        }
        return costume;
    }

    /// <summary>The skin the character shows.</summary>
    public static int Worn(MC_ShopProcess_Zelvar shop) => shop.player!.ShownSkin;

    private static MC_DataShop_Zelvar Entry(RectTransform parent)
    {
        var root = UiKit.Node(parent, "Skin", Spot.Centre(100, 100));
        var entry = root.GameObject.AddComponent<MC_DataShop_Zelvar>();
        entry.button = root.GameObject.AddComponent<Button>();
        entry.avatarUi = UiKit.Picture(root, "Icon", Spot.Centre(90, 90), null, Color.White);
        entry.Selected = UiKit.Node(root, "Selected").GameObject;
        entry.lockSkinUi = UiKit.Node(root, "Locked").GameObject;
        entry.AdIcon = UiKit.Node(root, "Ad").GameObject;
        return entry;
    }
}
