using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>The guard a map can send after the player; a guard registers itself in the world's registry under this.</summary>
public interface IPoliceMovement
{
    /// <summary>Sends the guard running toward <paramref name="target"/>.</summary>
    void SetRunToMission(Transform target);
    /// <summary>Sends the guard walking toward <paramref name="target"/>.</summary>
    void SetPoliceMission(Transform target);
}
