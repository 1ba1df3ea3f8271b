namespace Zelvar.Game;

/// <summary>The tutorial's jump hint.</summary>
public interface IRunTutorial_Zelvar
{
    /// <summary>Shows the jump hint.</summary>
    void TurnOnUiJump();
}
