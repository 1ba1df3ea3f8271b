using System.Numerics;

namespace Zelvar.Game;

// What the menus, the loading screen and the run processing ask of the map manager.
public sealed partial class MC_MapManager_Zelvar : IMapFlow_Zelvar, IRunMapManager_Zelvar
{
    bool IMapFlow_Zelvar.isLoaded => isLoaded;

    /// <summary>The map whose scene is loaded, or null.</summary>
    public LevelData_Zelvar? CurrentLevel => _currentLevel;

    int IRunMapManager_Zelvar._currentLevel => _currentLevel?.levelID ?? -1;

    LevelData_Zelvar? IRunMapManager_Zelvar.CurrentLevelData => _currentLevel;

    void IRunMapManager_Zelvar.SpawnCompanion()
    {
        // Without a companion template the map has no companion; the spawn would only log that.
        if (companionAITemplate is not null) SpawnCompanionAI();
    }

    void IRunMapManager_Zelvar.TeleportCompanion(Vector3 playerPosition)
    {
        if (companionAI is { IsAlive: true }) TeleportCompanionAI();
    }
}
