using System.Numerics;

namespace Zelvar.Game;

/// <summary>What the run flow asks of the map manager.</summary>
public interface IRunMapManager
{
    /// <summary>Index of the map in play.</summary>
    int _currentLevel { get; }
    /// <summary>Where the player starts on this map and its heading there.</summary>
    LevelData_Zelvar? CurrentLevelData { get; }
    /// <summary>Checkpoint position of the saved number less one, or the map start when none is saved.</summary>
    Vector3 OnGetLastLocation();
    /// <summary>Brings the companion into the map.</summary>
    void SpawnCompanion();
    /// <summary>Puts the companion next to <paramref name="playerPosition"/>.</summary>
    void TeleportCompanion(Vector3 playerPosition);
}
