namespace Zelvar.Game.Scenes;

/// <summary>The main scene's skins: the shop wears them on the player, whose models draw their random dressing from the game controller.</summary>
internal static class MainSceneSkins
{
    /// <summary>Wires the shop, the player's skin models and their switch to each other and to the screens.</summary>
    public static void Wire(GameController_Zelvar controller, MC_PlayerProcessing_Zelvar player, MenuUiParts ui)
    {
        var costume = player.GetComponent<MC_ChangeCostumePlayerParkour_Zelvar>();
        controller.shopSkin = ui.Shop;
        ui.Shop.player = costume;
        if (costume is not null)
            foreach (var dressing in costume.costumes) dressing.gameController = controller;
        if (player.GetComponent<SwitchCharManager>() is { } switcher) switcher.menu = ui.Menu;
    }
}
