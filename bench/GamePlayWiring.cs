using Zelvar.Engine;
using Zelvar.Game;
using Zelvar.Game.Scenes;

namespace Zelvar.Bench;

/// <summary>
/// While the main scene still carries its placeholder player, puts the real one in its place with the
/// pieces play runs through: movement controls, camera rig, menus and HUD, game audio and popups.
/// Does nothing once the scene brings the real player itself.
/// </summary>
internal static class GamePlayWiring
{
    public static void EnsureRealPlayer(EngineContext context)
    {
        if (GameObject.FindFirstOfType<MC_PlayerMoveController_Zelvar>() is not null) return;
        var scenes = context.Scenes;
        var map = scenes.ActiveScene;
        var main = scenes.GetByName(SceneNames.MainScene) ?? throw new InvalidOperationException("game bench: no main scene");
        scenes.SetActiveScene(main);

        var gm = MC_GameManager_Zelvar.Instance;
        var standIn = GameObject.FindFirstOfType<MC_PlayerStandIn_Zelvar>();
        var at = standIn?.Transform.Position ?? System.Numerics.Vector3.Zero;
        var facing = standIn?.Transform.Rotation ?? System.Numerics.Quaternion.Identity;
        if (standIn is not null) GameObject.Destroy(standIn.GameObject);
        if (gm.playerCam is { } oldCamera) GameObject.Destroy(oldCamera.GameObject);
        if (gm.virtualCamera is { } oldRig) GameObject.Destroy(oldRig.GameObject);
        if (gm.gameUI is { } oldHud) GameObject.Destroy(oldHud);

        var anchor = new GameObject("MainSceneAnchor").Transform;
        var player = PlayerPrefabFactory.Create(anchor).Instantiate(at, facing);
        var move = player.GetComponent<MC_PlayerMoveController_Zelvar>()!;
        var processing = player.GetComponent<MC_PlayerProcessing_Zelvar>()!;
        var controls = MC_MoveControlsBuilder_Zelvar.Build(move);
        var camera = MC_CameraRigBuilder_Zelvar.Build(player.Transform, move.rotationPlayer!);
        var ui = MenuUiFactory.Build(gm);
        // The bench starts play itself, as the loading screen does once it is done.
        ui.Loading.GameObject.SetActive(false);
        var clock = ui.ClockDigits[0].Transform.Parent!.GameObject.AddComponent<MC_ClockCounter_Zelvar>();
        clock.listImageTimes = ui.ClockDigits;
        clock.listTimeSprites = ui.DigitSprites;
        var audio = GameAudioSetup.CreateGameAudio(player: move);
        var popups = new GameObject("Popups").AddComponent<ZV_PopupManager_Zelvar>();
        PopupPanels.Build(popups);
        popups.PlayerBehaviourBaby = processing;

        gm.characterController = player.GetComponent<CharacterController>();
        gm.playerBehaviour = processing;
        gm.playerThirdPersonController = move;
        gm.PlayerController = player.GetComponent<MC_PlayerController_Zelvar>();
        gm.playerThidPersonCamController = camera;
        gm.playerCam = camera._camera;
        gm.virtualCamera = camera._cineCol;
        gm.userInput = controls;
        gm.clockCounter = clock;
        gm.backgroundMusic = audio.backgroundMusic;
        gm.mapMana!.playerProcessing = new RealPlayerRun(processing);
        gm.mapMana.menuUi = null;
        processing.mapManager = new RealMapRun(gm.mapMana);
        scenes.SetActiveScene(map);
    }
}
