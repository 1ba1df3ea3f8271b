using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>
/// The main scene's game manager: the references through which the rest of the game reaches the player.
/// The scene sets every reference; the class sets none of them.
/// </summary>
public sealed class MC_GameManager_Zelvar : MC_SingletonBaby_Zelvar<MC_GameManager_Zelvar>
{
    public MC_PlayerMoveController_Zelvar? playerThirdPersonController;
    public CharacterController? characterController;
    public MC_PlayerController_Zelvar? PlayerController;
    public bool playerCamAbleToTrack;
    public int amountOfAdWatched;

    private bool _playerAbleToMove;

    /// <summary>Whether the player may be steered.</summary>
    public bool playerAbleToMove
    {
        get => _playerAbleToMove;
        set => _playerAbleToMove = value;
    }
}
