using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>
/// The game manager of the main scene: the references through which the run reaches the player, the HUD
/// and the menu. Only the fields the run flow and the popups use are here; scene data sets them all.
/// </summary>
public sealed class MC_GameManager_Zelvar : MC_SingletonBaby_Zelvar<MC_GameManager_Zelvar>
{
    /// <summary>The player's character capsule.</summary>
    public CharacterController? characterController;
    /// <summary>The touch-input component; switched off while the player is dead.</summary>
    public Behaviour? userInput;
    /// <summary>The player's run processing.</summary>
    public MC_PlayerProcessing_Zelvar? playerBehaviour;
    /// <summary>Whether the camera follows touch rotation.</summary>
    public bool playerCamAbleToTrack = true;
    /// <summary>Revival advertisements left; set to 2 whenever a run starts.</summary>
    public int amountOfAdWatched;
    /// <summary>The in-game HUD root.</summary>
    public GameObject? gameUI;
    /// <summary>The win panel.</summary>
    public GameObject? winScreen;

    private bool playerAbleToMoveFlag;

    /// <summary>Whether the player may be steered; writing it shows or hides the movement controls.</summary>
    public bool playerAbleToMove
    {
        get => playerAbleToMoveFlag;
        set
        {
            playerAbleToMoveFlag = value;
            GameObject.FindFirstOfType<IRunMenu_Zelvar>()?.SetAcInput(value);
        }
    }
}
