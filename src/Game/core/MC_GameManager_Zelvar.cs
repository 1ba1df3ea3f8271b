using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>The main scene's game manager: the references through which the game reaches the player, the camera and the HUD.</summary>
public sealed class MC_GameManager_Zelvar : MC_SingletonBaby_Zelvar<MC_GameManager_Zelvar>
{
    private bool ableToMove;

    /// <summary>The camera controller.</summary>
    public MC_CameraController_Zelvar? playerThidPersonCamController;
    /// <summary>The touch router.</summary>
    public MC_UserInput_Zelvar? userInput;
    /// <summary>The player camera.</summary>
    public Camera? playerCam;
    /// <summary>Whether the camera follows touch rotation.</summary>
    public bool playerCamAbleToTrack;
    /// <summary>The virtual camera whose lens the zoom reads.</summary>
    public VirtualCamera? virtualCamera;
    /// <summary>The touch area for camera rotation and steering.</summary>
    public GameObject? touchPad;
    /// <summary>The in-game HUD root.</summary>
    public GameObject? gameUI;

    /// <summary>Whether the player may be steered.</summary>
    public bool playerAbleToMove { get => ableToMove; set => ableToMove = value; }
}
