using System.Numerics;

namespace Zelvar.Game;

/// <summary>What the run flow asks of the camera controller.</summary>
public interface IRunCamera
{
    /// <summary>Plays the map-switch transition, then calls <paramref name="onComplete"/>.</summary>
    void SwitchMap(Action onComplete);
    /// <summary>Plays the end of the map-switch transition.</summary>
    void FinishSwitchMap();
    /// <summary>Turns the camera to face <paramref name="angles"/> (Euler degrees).</summary>
    void SetCurrentCamera(Vector3 angles);
    /// <summary>Stops the camera following while the game is held.</summary>
    void SetPauseGame();
}
