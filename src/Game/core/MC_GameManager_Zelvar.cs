using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>The references through which the main scene's parts reach each other; set by the scene's data.</summary>
public sealed class MC_GameManager_Zelvar : MC_SingletonBaby_Zelvar<MC_GameManager_Zelvar>
{
    private bool ableToMove;

    /// <summary>Whether the camera follows drags.</summary>
    public bool playerCamAbleToTrack;
    /// <summary>The follow camera whose field of view the zoom button changes.</summary>
    public VirtualCamera? virtualCamera;
    /// <summary>Revival advertisements left in this run.</summary>
    public int amountOfAdWatched;
    /// <summary>The touch area for camera rotation and steering.</summary>
    public GameObject? touchPad;
    /// <summary>The in-game HUD root.</summary>
    public GameObject? gameUI;
    /// <summary>The revival-offer panel.</summary>
    public GameObject? adMenu;
    /// <summary>The HUD menu.</summary>
    public ZV_MenuUiGame_Zelvar? menuManager;
    /// <summary>The win panel.</summary>
    public GameObject? winScreen;
    /// <summary>The general fake-loading overlay.</summary>
    public GameObject? LoadingScreen;
    /// <summary>The map selection; read by nothing.</summary>
    public MC_SelectMap_Zelvar? SelectMapUi;

    /// <summary>Whether the player may be steered; writing it shows or hides the movement controls.</summary>
    public bool playerAbleToMove
    {
        get => ableToMove;
        set
        {
            ableToMove = value;
            var menu = menuManager is { IsAlive: true } ? menuManager : ZV_MenuUiGame_Zelvar.Ins;
            menu?.SetAcInput(value);
        }
    }
}
