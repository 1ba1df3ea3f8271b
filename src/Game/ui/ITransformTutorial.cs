namespace Zelvar.Game;

/// <summary>The tutorial's transform lesson, closed by the first transform.</summary>
public interface ITransformTutorial
{
    /// <summary>Closes the lesson.</summary>
    void TurnOffTransformTutorial();
}
