namespace Zelvar.Game;

/// <summary>The camera controller's short move back behind the player.</summary>
public interface ICameraMove
{
    /// <summary>Starts the move.</summary>
    void StartSetCamPos();
}
