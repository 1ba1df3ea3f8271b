using Zelvar.Engine;
using Zelvar.Engine.UI;

namespace Zelvar.Game;

/// <summary>
/// The main scene's game manager: the references through which the rest of the game reaches the
/// player, the camera, the HUD roots and the map manager. The scene builder sets every reference;
/// the class sets none of them.
/// </summary>
public sealed class MC_GameManager_Zelvar : MC_SingletonBaby_Zelvar<MC_GameManager_Zelvar>
{
    private bool _playerAbleToMove;

    /// <summary>The player's movement controller.</summary>
    public MC_PlayerMoveController_Zelvar? playerThirdPersonController;
    /// <summary>The camera controller; the map manager switches its brain on.</summary>
    public MC_CameraController_Zelvar? playerThidPersonCamController;
    /// <summary>The player's character capsule.</summary>
    public CharacterController? characterController;
    /// <summary>The on-screen joystick.</summary>
    public MC_TouchPad_Zelvar? joyStick;
    /// <summary>The jump button.</summary>
    public Button? jumpButton;
    /// <summary>Heart icons of a lives display; read by nothing.</summary>
    public Image[] playerHeartUI = Array.Empty<Image>();
    /// <summary>The touch router; switched off while the player is dead.</summary>
    public MC_UserInput_Zelvar? userInput;
    /// <summary>The player's run processing.</summary>
    public MC_PlayerProcessing_Zelvar? playerBehaviour;
    /// <summary>The player controller.</summary>
    public MC_PlayerController_Zelvar? PlayerController;
    /// <summary>The player camera.</summary>
    public Camera? playerCam;
    /// <summary>Whether the camera follows touch rotation.</summary>
    public bool playerCamAbleToTrack = true;
    /// <summary>The virtual camera whose lens the zoom reads.</summary>
    public VirtualCamera? virtualCamera;
    /// <summary>The map manager.</summary>
    public MC_MapManager_Zelvar? mapMana;
    /// <summary>The root of the loaded map; written by the map's level behaviour.</summary>
    public GameObject? currentMap;
    /// <summary>Revival advertisements left; set to 2 whenever a run starts, reset or continues.</summary>
    public int amountOfAdWatched;
    /// <summary>The play clock.</summary>
    public MC_ClockCounter_Zelvar? clockCounter;
    /// <summary>The touch area for camera rotation and steering.</summary>
    public GameObject? touchPad;
    /// <summary>The in-game HUD root.</summary>
    public GameObject? gameUI;
    /// <summary>The revival-offer panel.</summary>
    public GameObject? adMenu;
    /// <summary>The menu and HUD controller.</summary>
    public ZV_MenuUiGame_Zelvar? menuManager;
    /// <summary>The win panel.</summary>
    public GameObject? winScreen;
    /// <summary>The in-game loading overlay.</summary>
    public GameObject? LoadingScreen;
    /// <summary>Read by nothing.</summary>
    public GameObject? LoadingGame;
    /// <summary>Map selection; read by nothing.</summary>
    public MC_SelectMap_Zelvar? SelectMapUi;
    /// <summary>Read by nothing.</summary>
    public Text? clockCountDownDisplayText;
    /// <summary>The main music source.</summary>
    public AudioSource? backgroundMusic;

    /// <summary>Whether the player may be steered; writing it shows or hides the movement controls.</summary>
    public bool playerAbleToMove
    {
        get => _playerAbleToMove;
        set
        {
            _playerAbleToMove = value;
            if (menuManager is null || !menuManager.IsAlive) MissingCollaborators.Report("ZV_MenuUiGame_Zelvar is null!");
            else menuManager.SetAcInput(value);
        }
    }
}
