namespace Zelvar.Game;

/// <summary>The tutorial's transform lesson: brought by a guard's run toward the player, closed by the first transform.</summary>
public interface ITransformTutorial
{
    /// <summary>Shows the lesson, unless it shows already or was learnt.</summary>
    void TurnOnTransformTutorial();
    /// <summary>Closes the lesson.</summary>
    void TurnOffTransformTutorial();
}
