using Zelvar.Engine;
using Zelvar.Engine.UI;

namespace Zelvar.Game;

/// <summary>
/// The game manager of the main scene: the references through which the game reaches the player, the
/// camera, the HUD roots and the map manager. The main scene sets them; this class sets none.
/// </summary>
public sealed class MC_GameManager_Zelvar : MC_SingletonBaby_Zelvar<MC_GameManager_Zelvar>
{
    // Player.
    /// <summary>The player's character capsule.</summary>
    public CharacterController? characterController;
    /// <summary>Heart icons of a lives display; read by nothing.</summary>
    public Image?[] playerHeartUI = [];

    // Camera.
    /// <summary>The player camera.</summary>
    public Camera? playerCam;
    /// <summary>Whether the camera follows touch rotation.</summary>
    public bool playerCamAbleToTrack;
    /// <summary>The virtual camera whose lens the zoom reads.</summary>
    public VirtualCamera? virtualCamera;

    // Map and run.
    /// <summary>The map manager.</summary>
    public MC_MapManager_Zelvar? mapMana;
    /// <summary>The root of the loaded map; written by the map's level behaviour.</summary>
    public GameObject? currentMap;
    /// <summary>Revival advertisements left; set to 2 whenever a run starts, resets or continues.</summary>
    public int amountOfAdWatched;
    /// <summary>The play clock.</summary>
    public MC_ClockCounter_Zelvar? clockCounter;

    // HUD and menus.
    /// <summary>The touch area for camera rotation and steering.</summary>
    public GameObject? touchPad;
    /// <summary>The in-game HUD root.</summary>
    public GameObject? gameUI;
    /// <summary>The revival-offer panel.</summary>
    public GameObject? adMenu;
    /// <summary>The win panel.</summary>
    public GameObject? winScreen;
    /// <summary>The in-game loading overlay.</summary>
    public GameObject? LoadingScreen;
    /// <summary>Read by nothing.</summary>
    public GameObject? LoadingGame;
    /// <summary>Read by nothing.</summary>
    public Text? clockCountDownDisplayText;
    /// <summary>The main music source.</summary>
    public AudioSource? backgroundMusic;

    private bool ableToMove;

    /// <summary>Whether the player may be steered; writing it shows or hides the input controls.</summary>
    public bool playerAbleToMove
    {
        get => ableToMove;
        set
        {
            ableToMove = value;
            var menu = GameObject.FindFirstOfType<IMenuUi_Zelvar>();
            if (menu is null) Log.Info("ZV_MenuUiGame_Zelvar is null!");
            else menu.SetAcInput(value);
        }
    }
}
