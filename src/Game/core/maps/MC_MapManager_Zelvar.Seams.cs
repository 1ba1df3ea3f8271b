using System.Numerics;

namespace Zelvar.Game;

// What the menus, the loading screen and the run processing ask of the map manager.
public sealed partial class MC_MapManager_Zelvar : IMapFlow, IRunMapManager
{
    bool IMapFlow.isLoaded => isLoaded;

    /// <summary>The map whose scene is loaded, or null.</summary>
    public LevelData_Zelvar? CurrentLevel => _currentLevel;

    int IRunMapManager._currentLevel => _currentLevel?.levelID ?? -1;

    LevelData_Zelvar? IRunMapManager.CurrentLevelData => _currentLevel;

    void IRunMapManager.SpawnCompanion()
    {
        // Only a map that holds a companion gets one; without a template the spawn would only log that.
        if (companionAITemplate is null || Context.Registry.Get<MapCompanion>() is not { } wanted) return;
        SpawnCompanionAI();
        companionAI?.GetComponent<CompanionAI>()?.SetCrossing(wanted.crossing);
    }

    void IRunMapManager.TeleportCompanion(Vector3 playerPosition)
    {
        if (companionAI is { IsAlive: true }) TeleportCompanionAI();
    }
}
