/*
 * Drives the whole game through its menus by clicking labelled buttons and tapping Escape, then
 * checks the costume shown on the player. The first test boots twice on the same folder, so the
 * second game can know the choice only from what the first one saved there. The second test
 * follows the stack of screens from pause to shop and back, with the time scale showing whether
 * play is halted.
 */
using Zelvar.Engine;

namespace Zelvar.Game.Tests.Integration;

// The skins in the whole game: chosen in the shop, worn in play and still worn after a relaunch.
public sealed class SkinRunTests : GameFolderTests
{
    private static MC_ChangeCostumePlayerParkour_Zelvar Costume(GameDriver d) => d.Player.GetComponent<MC_ChangeCostumePlayerParkour_Zelvar>()!;

    /// <summary>
    /// Finds the button under the given root, so a label that appears on several screens is clicked
    /// on the intended one; a missing label fails here.
    /// </summary>
    private static void Press(GameDriver d, GameObject root, string label)
    {
        var button = GameDriver.ButtonLabelled(root, label);
        Assert.NotNull(button);
        d.Click(button!);
    }

    [Fact]
    public void ASkinChosenInTheShopIsWornInPlayAndAgainAfterARelaunch()
    {
        // The block disposes the first game before the second boots on the same folder.
        using (var d = GameDriver.Boot(folder))
        {
            d.WaitForLoading();
            Assert.False(d.Logged("MC_ShopProcess.Ins is null!"));
            var menu = d.Manager.menuManager!.mainMenu!.GameObject;
            Press(d, menu, "Skins");
            var shop = MC_ShopProcess_Zelvar.Ins!;
            Assert.True(GameObject.FindFirstOfType<SkinShopScreen>()!.GameObject.ActiveInHierarchy);

            d.Click(shop.listButtonsSelectskin[10].GameObject);
            Assert.Equal(10, Costume(d).ShownSkin);
            // The fallback of 0 differs from 10, so a key that was never written fails.
            Assert.Equal(10, d.Context.Prefs.GetInt(MC_SavePref_Zelvar.KeyIdSkin, 0));

            d.Tap(Key.Escape);
            Assert.True(menu.ActiveSelf);
            Press(d, menu, "Play");
            d.Until(() => d.Manager.playerAbleToMove, 5f, "play to start");
            Assert.Equal(10, Costume(d).ShownSkin);
            Assert.True(Costume(d).listCharModels[10].ActiveInHierarchy);
            Assert.True(d.Context.Prefs.Save());
        }

        using var again = GameDriver.Boot(folder);
        again.WaitForLoading();
        // The costume and the shop are both looked up again, since the earlier ones belong to the
        // disposed game.
        Assert.Equal(10, Costume(again).ShownSkin);
        Assert.Equal(10, MC_ShopProcess_Zelvar.Ins!.idSkinCur);
        Assert.True(MC_ShopProcess_Zelvar.Ins.listButtonsSelectskin[10].Selected!.ActiveSelf);
    }

    [Fact]
    public void TheShopOpensFromThePauseAndEscGoesBackToThePause()
    {
        using var d = GameDriver.Boot(folder);
        d.WaitForLoading();
        Press(d, d.Manager.menuManager!.mainMenu!.GameObject, "Play");
        d.Until(() => d.Manager.playerAbleToMove, 5f, "play to start");
        d.Tap(Key.Escape);
        var pause = d.Manager.menuManager.GetComponent<PauseScreen>()!;
        Assert.True(pause.IsOpen);

        Press(d, pause.panel!, "Skins");
        var screen = GameObject.FindFirstOfType<SkinShopScreen>()!;
        Assert.True(screen.GameObject.ActiveInHierarchy);
        d.Click(MC_ShopProcess_Zelvar.Ins!.listButtonsSelectskin[3].GameObject);
        Assert.Equal(3, Costume(d).ShownSkin);

        // Escape closes one layer at a time: the first leaves the pause open with time at 0, the
        // second resumes it at 1.
        d.Tap(Key.Escape);
        Assert.False(screen.GameObject.ActiveInHierarchy);
        Assert.True(pause.IsOpen);
        Assert.Equal(0f, d.Context.Time.TimeScale);
        d.Tap(Key.Escape);
        Assert.False(pause.IsOpen);
        Assert.Equal(1f, d.Context.Time.TimeScale);
        Assert.Equal(3, Costume(d).ShownSkin);
    }
}
