using Zelvar.Engine;

namespace Zelvar.Game.Scenes;

/// <summary>The main scene's pieces a map object is handed when its map is built, read from the world registry.</summary>
internal static class MapCollaborators
{
    private static WorldRegistry Registry => EngineContext.Current.Registry;

    public static PlayReferences_Zelvar? Items => Registry.Get<PlayReferences_Zelvar>();
    public static IGameAudio? Audio => Registry.Get<MC_AudioManagerGame_Zelvar>();
    public static ZV_PopupManager_Zelvar? Popups => Registry.Get<ZV_PopupManager_Zelvar>();
    public static PoolManager_Zelvar? Pool => Registry.Get<PoolManager_Zelvar>();
    public static LineTutorialRenderer? LineTutorial => Registry.Get<LineTutorialRenderer>();
    public static MC_PlayerMoveController_Zelvar? Probe => Registry.Get<MC_GameManager_Zelvar>()?.playerThirdPersonController;
    public static MC_PlayerProcessing_Zelvar? Player => Registry.Get<MC_GameManager_Zelvar>()?.playerBehaviour;
}
