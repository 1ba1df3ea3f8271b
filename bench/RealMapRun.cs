using System.Numerics;
using Zelvar.Game;

namespace Zelvar.Bench;

/// <summary>The run processing's view of the real map manager, until that component answers it itself.</summary>
internal sealed class RealMapRun(MC_MapManager_Zelvar maps) : IRunMapManager_Zelvar
{
    public int _currentLevel => MC_SavePref_Zelvar.GetIdMap();
    public LevelData_Zelvar? CurrentLevelData => maps._currentLevel;
    public Vector3 OnGetLastLocation() => maps.OnGetLastLocation();
    public void SpawnCompanion() => maps.SpawnCompanionAI();
    public void TeleportCompanion(Vector3 playerPosition) => maps.TeleportCompanionAI();
}
