/*
 * Opens the skin shop from the main menu and checks what the player sees: which canvas is visible,
 * which model the turntable camera films and how it turns. Each test gets its world from
 * OpenFromMenu, which goes through the real Skins button, and then reads the preview through Stage
 * and ShownModel. The test owns that world and disposes it. Nothing moves until Host.Step runs
 * frames, so each action is followed by at least one step before its result is read.
 */
using System.Numerics;
using Zelvar.Engine;
using Zelvar.Engine.UI;

namespace Zelvar.Game.Tests.UI.Shop;

// The shop's screen over the menus, with its turntable filmed behind it.
public sealed class SkinShopScreenTests
{
    private static MenuWorld OpenFromMenu()
    {
        var w = new MenuWorld();
        w.Host.Step(2);
        w.Parts.MainMenu.Open();
        w.Host.Step(1);
        w.Parts.Shop.GetDataSkin();
        GameDriver.ButtonLabelled(w.Parts.MainMenu.GameObject, "Skins")!.GetComponent<Button>()!.OnClick.Invoke();
        w.Host.Step(2);
        return w;
    }

    private static SkinPreviewStage Stage(MenuWorld w) => w.Parts.ShopPanel.GetComponent<SkinShopScreen>()!.stage!.GetComponent<SkinPreviewStage>()!;

    /// <summary>
    /// Single throws when no model or more than one is active, so each use also checks that exactly
    /// one skin stands on the turntable.
    /// </summary>
    private static GameObject ShownModel(MenuWorld w) => Stage(w).models.Single(m => m.ActiveSelf);

    [Fact]
    public void WhileTheShopIsOpenTheMenusStepAsideAndTheTurntableFilmsTheWornSkin()
    {
        using var w = OpenFromMenu();
        var group = w.Parts.Canvas.GetComponent<CanvasGroup>()!;
        var stage = Stage(w);

        Assert.True(stage.GameObject.ActiveInHierarchy);
        Assert.Same(stage.stageCamera, w.Context.Rendering.TopCamera);
        Assert.Equal(0f, group.Alpha);
        Assert.False(group.BlocksRaycasts);
        Assert.Equal(1f, RectTransform.Of(w.Parts.ShopPanel).EffectiveAlpha);
        Assert.Same(stage.models[0], ShownModel(w));
        Assert.Equal(0f, w.Context.Time.TimeScale);

        w.Menu.DeactivateMenu(w.Parts.ShopPanel);
        w.Host.Step(1);
        Assert.False(stage.GameObject.ActiveInHierarchy);
        Assert.Equal(1f, group.Alpha);
        Assert.True(group.BlocksRaycasts);
        Assert.True(w.Parts.MainMenu.GameObject.ActiveSelf);
    }

    [Fact]
    public void ThePreviewStandsInsideThePreviewAreaAndTurnsOnRealTimeOverThePausedGame()
    {
        using var w = OpenFromMenu();
        var stage = Stage(w);
        var model = ShownModel(w).Transform;
        float before = model.Rotation.Y;
        w.Host.Step(30);

        var area = stage.previewArea!.ScreenRect;
        var feet = stage.stageCamera!.WorldToScreenPoint(model.Position);
        // The top of the head is the feet plus the height listed for look 0, scaled as the model
        // is, so the check follows any resizing of the preview.
        var top = stage.stageCamera.WorldToScreenPoint(model.Position + Vector3.UnitY * stage.heights[0] * model.LocalScale.Y);
        Assert.True(area.Contains(new Vector2(feet.X, feet.Y)), $"feet at {feet} outside {area}");
        Assert.True(area.Contains(new Vector2(top.X, top.Y)), $"top of the head at {top} outside {area}");
        // Screen Y grows downwards, so feet minus top is the positive height in pixels.
        Assert.True(feet.Y - top.Y > area.Height * 0.6f, "the skin should fill most of the area's height");
        Assert.NotEqual(before, model.Rotation.Y);
    }

    [Fact]
    public void ADragAcrossThePreviewTurnsItAndHoldsTheSpinABit()
    {
        using var w = OpenFromMenu();
        var stage = Stage(w);
        var at = stage.previewArea!.ScreenRect.Center;
        w.Host.Input.FeedMouse(at, left: true);
        w.Host.Step(1);
        float before = stage.yaw;
        for (int i = 1; i <= 5; i++)
        {
            w.Host.Input.FeedMouse(at + new Vector2(20 * i, 0), left: true);
            w.Host.Step(1);
        }
        w.Host.Input.FeedMouse(at + new Vector2(100, 0), left: false);
        w.Host.Step(1);

        // The mouse went 100 pixels right, which lowers the yaw. The bounds run from the full turn
        // with 1 to spare up to half of it, leaving room for any spin in between.
        Assert.InRange(stage.yaw - before, -100 * SkinPreviewStage.DragTurn - 1f, -100 * SkinPreviewStage.DragTurn * 0.5f);
        float held = stage.yaw;
        // The yaw must not move at all for 30 frames after the release; 90 more are enough for the
        // spin to return.
        w.Host.Step(30);
        Assert.Equal(held, stage.yaw);
        w.Host.Step(90);
        Assert.True(stage.yaw > held, "the spin comes back after the drag");
    }

    [Fact]
    public void PressingAnEntryPreviewsThatSkinAndNamesIt()
    {
        using var w = OpenFromMenu();
        var screen = w.Parts.ShopPanel.GetComponent<SkinShopScreen>()!;
        // One index, 6, picks the button, the model, the catalogue look and the texture, so these
        // lists must keep the same order.
        w.Parts.Shop.listButtonsSelectskin[6].button!.OnClick.Invoke();
        w.Host.Step(1);

        Assert.Same(Stage(w).models[6], ShownModel(w));
        Assert.Equal(SkinCatalog.Looks[6].Name, screen.skinName!.Value);
        Assert.Equal("Wearing it", screen.skinStatus!.Value);
        Assert.Same(w.Parts.Shop.listSkins[6], w.Parts.Shop.matPlayer!.MainTexture);
    }
}
