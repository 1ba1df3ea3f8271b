/*
 * Builds the skin shop: a sheet of entries beside a 3D preview that is rendered by its own camera.
 * BuildShop lays out the screen, then hands the shop component its grid, its pictures and
 * ShopEntry as a callback, so the grid stays empty until that callback is invoked. BuildStage
 * prepares one hidden model per catalogue skin and stores models, hairs and heights under the skin
 * id, which keeps those arrays parallel. The stage comes last because it fills the shop and needs
 * the preview area.
 */
using System.Numerics;
using Zelvar.Engine;
using Zelvar.Engine.UI;

namespace Zelvar.Game;

public static partial class MenuUiFactory
{
    /// <summary>
    /// Feeds both the width of the entry area and the grid's column constraint, so the two change
    /// together.
    /// </summary>
    private const int ShopColumns = 5;
    private const float EntrySize = 124f, EntryGap = 14f;

    /// <summary>
    /// The component and the screen are on different objects, so one cannot stand in for the other.
    /// </summary>
    private sealed record ShopParts(MC_ShopProcess_Zelvar Shop, GameObject Screen);

    // The skin shop: a sheet of entries on the left, the turning preview on the right with the skin's name under it.
    private static ShopParts BuildShop(RectTransform root, ZV_MenuUiGame_Zelvar menu, CanvasGroup menuGroup)
    {
        // Sits on the root and not on the screen, so hiding the screen does not deactivate the
        // shop component.
        var shop = root.GameObject.AddComponent<MC_ShopProcess_Zelvar>();
        var screen = UiKit.Screen(root, "SkinShop", onEscape: null, dim: false);
        // One closing routine serves both the modal registration and the sheet's close button.
        void Close() => menu.DeactivateMenu(screen.GameObject);
        UiKit.Modal(screen.GameObject, Close);
        // The menus under the shop fade out while it is open; the shop itself stays.
        screen.GameObject.AddComponent<CanvasGroup>().IgnoreParentGroups = true;
        var view = screen.GameObject.AddComponent<SkinShopScreen>();
        view.shop = shop;
        view.menuGroup = menuGroup;

        var sheet = UiKit.Panel(screen, "Panel", Spot.Left(36, -8, 724, 640));
        UiKit.Title(sheet, "Skins", 56);
        // Five columns need 5 * 124 + 4 * 14 = 676 units, which fits the 724 wide sheet; three
        // rows need 3 * 124 + 2 * 14 = 400.
        var grid = UiKit.Node(sheet, "Entries", Spot.Top(0, -112, ShopColumns * EntrySize + (ShopColumns - 1) * EntryGap, 3 * EntrySize + 2 * EntryGap));
        var layout = grid.GameObject.AddComponent<GridLayoutGroup>();
        layout.CellSize = new Vector2(EntrySize, EntrySize);
        layout.Spacing = new Vector2(EntryGap, EntryGap);
        layout.Constraint = GridConstraint.FixedColumnCount;
        layout.ConstraintCount = ShopColumns;
        UiKit.Label(sheet, "Hint", Spot.Bottom(0, 30, 640, 60), "Click a skin to wear it. A locked skin unlocks with a short video.", TextStyle.Body with { Size = 24 });

        var area = UiKit.Node(screen, "Preview", Spot.Right(-40, 40, 440, 540));
        // Invisible, but it gives the area a graphic that catches pointers, which the drag
        // component needs to receive them.
        UiKit.Paint(area, null, Color.Clear, catchesPointers: true);
        var drag = area.GameObject.AddComponent<SkinPreviewDrag>();
        var plate = UiKit.Picture(screen, "NamePlate", Spot.BottomRight(-40, 24, 440, 110), UiArt.Panel, Palette.Chip).RectTransform;
        view.skinName = UiKit.Label(plate, "Name", Spot.Top(0, -8, 400, 56), "", TextStyle.Title with { Size = 44 });
        view.skinStatus = UiKit.Label(plate, "Status", Spot.Bottom(0, 8, 420, 40), "", TextStyle.Body with { Size = 22 });
        UiKit.CloseButton(sheet, Close);

        shop.centerUi = grid;
        // Wrapped in a lambda so that the shop can create entries knowing the parent alone; the
        // menu is captured here.
        shop.buttonSelectSkinTemplates = parent => ShopEntry(parent, menu);
        shop.avatarSkins = SkinPictures.AllIcons();
        shop.BodySkins = SkinPictures.AllBodies();
        shop.listSkins = SkinTextures.All();
        shop.changed = view.Refresh;
        var stage = BuildStage(shop, area);
        // The drag component and the view were created before the stage existed, so they get it
        // now.
        drag.stage = stage;
        view.stage = stage.GameObject;
        return new ShopParts(shop, screen.GameObject);
    }

    // One entry: the skin's icon on a tile, the worn marker along its foot, the lock cover and the video badge.
    private static MC_DataShop_Zelvar ShopEntry(RectTransform parent, ZV_MenuUiGame_Zelvar menu)
    {
        // Icon and lock cover go under the face, whereas the badge and worn marker hang on the
        // button itself and reach past its edge.
        var button = UiKit.Tile(parent, "Skin", Spot.Centre(EntrySize, EntrySize), Palette.Info, out var face);
        button.OnClick.AddListener(menu.AudioClick);
        var entry = button.GameObject.AddComponent<MC_DataShop_Zelvar>();
        entry.button = button;
        entry.avatarUi = UiKit.Picture(face, "Icon", Spot.Centre(0, 6, 108, 108), null, Color.White);
        var cover = UiKit.Fill(face, "Locked");
        UiKit.Paint(cover, UiArt.Panel, Palette.Locked);
        UiKit.Picture(cover, "Lock", Spot.BottomLeft(8, 8, 38, 38), UiArt.Lock, Palette.Text);
        entry.lockSkinUi = cover.GameObject;
        // Badge returns an inner element; its parent is the whole badge, which is what has to be
        // shown or hidden.
        entry.AdIcon = UiKit.Badge(button.Rect, "Ad badge", Spot.TopRight(8, 8, 44, 44), "AD", Palette.Highlight).RectTransform.Parent!.GameObject;
        var worn = UiKit.Picture(button.Rect, "Selected", Spot.Bottom(0, -6, 96, 30), UiArt.Pill, Palette.Accept).RectTransform;
        UiKit.Label(worn, "WORN", TextStyle.Caption with { Size = 18 });
        entry.Selected = worn.GameObject;
        return entry;
    }

    // The turntable far above the maps: a camera over the whole screen, a disc, and one preview model per skin.
    private static SkinPreviewStage BuildStage(MC_ShopProcess_Zelvar shop, RectTransform area)
    {
        // The stage's camera draws this layer alone, so the floor and the models are put on it
        // too; anything left on another layer would be missing from the preview.
        int layer = LayerMask.NameToLayer("UI");
        var root = new GameObject("SkinStage") { Layer = layer };
        root.Transform.Position = SkinPreviewStage.StagePosition;
        var stage = root.AddComponent<SkinPreviewStage>();
        stage.previewArea = area;

        var camera = new GameObject("StageCamera") { Layer = layer };
        camera.Transform.SetParent(root.Transform, false);
        var cam = camera.AddComponent<Camera>();
        cam.Depth = 10f;
        // The mask holds one bit per layer: layer 5, for example, gives 1 << 5 = 32.
        cam.CullingMask = 1 << layer;
        cam.ClearFlags = CameraClearFlags.SolidColor;
        cam.BackgroundColor = Palette.Stage;
        cam.FieldOfView = SkinPreviewStage.FieldOfView;
        cam.NearClip = 1f;
        cam.FarClip = SkinPreviewStage.Distance * 3f;
        stage.stageCamera = cam;
        stage.floor = BabyCharacterFactory.AddShape(root.Transform, "Floor", BabyShape.Cylinder, new Material("StageFloor") { Color = Palette.StageFloor }, Vector3.Zero, Vector3.One).Transform;
        stage.floor.GameObject.Layer = layer;

        // One material is shared by the outfits of the models, so changing it once dresses
        // whichever model is shown.
        shop.matPlayer = new Material("PreviewOutfit");
        int count = SkinCatalog.Count;
        shop.playerCharModels = new GameObject[count];
        shop.listHairs = new GameObject[count];
        stage.heights = new float[count];
        for (int id = 0; id < count; id++)
        {
            var model = SkinModelFactory.Build(root.Transform, id, 1f, PlayerModelFactory.Controller);
            SkinModelFactory.SetLayer(model.Root, layer);
            // Its idle's events find a receiver with nothing to drive.
            model.Root.AddComponent<MC_AnimEvent_Zelvar>();
            // Outfit parts without a mesh renderer are passed over.
            foreach (var part in model.OutfitParts)
                if (part.GameObject.GetComponent<MeshRenderer>() is { } r) r.SharedMaterial = shop.matPlayer;
            // Dividing by the scale gives the unscaled height: a top at 3 with a scale of 1.5 is
            // stored as 2. The measurement is taken before the model is switched off.
            stage.heights[id] = TopOf(model.Root) / model.Root.Transform.LocalScale.Y;
            model.Root.SetActive(false);
            shop.playerCharModels[id] = model.Root;
            // Takes the first hair, so a model has to come with at least one.
            shop.listHairs[id] = model.Hairs[0];
        }
        stage.models = shop.playerCharModels;
        // With the root off, the camera renders nothing until the stage is activated. The models
        // are switched off individually as well, so activating the root alone shows none of them.
        root.SetActive(false);
        return stage;
    }

    // The height of the highest point of a model standing at its root, in the root's units before scaling.
    private static float TopOf(GameObject model)
    {
        // Heights count from the model's feet because the stage stands far from the world's
        // origin: feet at 500 and a top at 502 give 2. Without renderers the result is 0.
        float top = 0f, feet = model.Transform.Position.Y;
        foreach (var r in model.GetComponentsInChildren<MeshRenderer>()) top = MathF.Max(top, r.Bounds.Max.Y - feet);
        return top;
    }
}
