using System.Numerics;

namespace Zelvar.Game;

/// <summary>The ground arrow that points the player the way.</summary>
public interface ITutorialArrow
{
    /// <summary>Shows the arrow towards <paramref name="target"/>, or hides it.</summary>
    void SetTutorial(bool status, Vector3? target);
}
