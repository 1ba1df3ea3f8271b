using System.Numerics;
using API.RemoteConfig;
using Zelvar.Engine;

namespace Zelvar.Game.Scenes;

/// <summary>
/// Builds "MainScene": the game manager and its references, the map manager with the map order, the
/// roster, the player with its camera, the main light, the screens, the popups and the game audio.
/// Every component is handed the collaborators it needs here, as plain fields; nothing searches the scene later.
/// </summary>
public static class MainSceneBuilder
{
    /// <summary>The map order as the scene gives it: the villain map first.</summary>
    public static readonly int[] SceneMapOrder =
    [
        SceneNames.MapLevelID(SceneNames.Map4VobbleEscape), SceneNames.MapLevelID(SceneNames.Map1KrummBaby),
        SceneNames.MapLevelID(SceneNames.Map2Dentist), SceneNames.MapLevelID(SceneNames.Map3DuRor),
    ];

    /// <summary>Name of the main scene's root object, which the player returns to when it leaves a platform.</summary>
    public const string WorldName = "MainSceneWorld";

    /// <summary>Fills <paramref name="scene"/>.</summary>
    public static void Build(Scene scene)
    {
        var ctx = EngineContext.Current;
        MissingCollaborators.NewSceneBuild();

        var managers = new GameObject("GameManager");
        var gm = managers.AddComponent<MC_GameManager_Zelvar>();
        var controller = managers.AddComponent<GameController_Zelvar>();
        managers.AddComponent<MC_SkyManager_Zelvar>();
        managers.AddComponent<GameDebugger_Zelvar>();
        managers.AddComponent<MC_DataConfig_Zelvar>();
        var pools = Pools();

        controller.LightMain = MainLight();
        var world = new GameObject(WorldName);
        var player = MainScenePlayer.Build(gm, world.Transform);
        var ui = MainSceneUi.Build(gm, player);
        MainSceneRocket.WirePool(player, pools);
        MainSceneSkins.Wire(controller, player, ui);
        var items = player.GetComponent<PlayReferences_Zelvar>();
        var roster = Roster(items);
        roster.arrowTutorial = MainSceneTutorial.Build(player);
        if (items is not null)
        {
            items.gameController = controller;
            items.arrowTutorial = roster.arrowTutorial;
        }

        var maps = new GameObject("MapManager").AddComponent<MC_MapManager_Zelvar>();
        var content = GameContent.For(ctx);
        var order = new LevelData_Zelvar[SceneMapOrder.Length];
        for (int i = 0; i < order.Length; i++) order[i] = content.LevelData(SceneMapOrder[i]);
        maps.levelDataInfo = order;
        maps.companionAITemplate = CompanionPrefabFactory.Create();
        WireMapManager(gm, maps, player, ui);
    }

    // Whoever asks the map manager gets it here; it asks the player and the menu back.
    private static void WireMapManager(MC_GameManager_Zelvar gm, MC_MapManager_Zelvar maps, MC_PlayerProcessing_Zelvar player, MenuUiParts ui)
    {
        gm.mapMana = maps;
        maps.playerProcessing = player;
        maps.boosterPlayer = player.GetComponent<MC_BoosterPlayer_Zelvar>();
        maps.menuUi = ui.Menu;
        if (EngineContext.Current.Registry.Get<ZV_PopupManager_Zelvar>() is { } popups)
        {
            maps.popups = popups;
            popups.mapManager = maps;
        }
        maps.playerMovement = gm.playerThirdPersonController;
        player.mapManager = maps;
        ui.Menu.map = maps;
        ui.MainMenu.map = maps;
        ui.Loading.map = maps;
    }

    // The pools of short-lived objects: explosions, trap balls and glass shards are copied from the hazard templates.
    // The rocket's template is set where the rocket is built.
    private static PoolManager_Zelvar Pools()
    {
        var fixedPools = new GameObject("PoolManager_Zelvar").AddComponent<PoolManager_Zelvar>();
        fixedPools.effectExpTemplate = HazardTemplates.ItemExplosion;
        fixedPools.effectExpRocketTemplate = HazardTemplates.RocketExplosion;
        fixedPools.trapBall = HazardTemplates.TrapBall;
        var settings = new GameObject("PoolManager").AddComponent<MC_PoolManager_Zelvar>();
        settings.poolObjectTemplates.Add(new PoolObjectSettingQuarn { Template = HazardTemplates.GlassShards, InitNum = 3 });
        return fixedPools;
    }

    private static Light MainLight()
    {
        var go = new GameObject("Directional Light");
        go.Transform.Rotation = Quat.Euler(50f, -30f, 0f);
        var light = go.AddComponent<Light>();
        light.Type = LightType.Directional;
        light.Color = new Color(1f, 0.96f, 0.88f);
        return light;
    }

    private static MC_EnemyManager_Zelvar Roster(ICarriedItems? carriedItems)
    {
        var roster = new GameObject("EnemyManager").AddComponent<MC_EnemyManager_Zelvar>();
        roster.carriedItems = carriedItems;
        roster.MapMax = 4;
        roster.isUseMap2 = true;
        roster.dataName = MC_BotDatabaseWimzy_Zelvar.CreateDefault();
        roster.aiTemplate = RunnerPrefabFactory.Create();
        roster.rwSkin = RewardGift.Create();
        return roster;
    }
}
