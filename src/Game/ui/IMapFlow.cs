using System.Numerics;

namespace Zelvar.Game;

/// <summary>What the menus ask of the map manager: loading state, the play and menu set-ups, the resume point.</summary>
public interface IMapFlow
{
    /// <summary>True once the current map scene is loaded and active.</summary>
    bool isLoaded { get; }
    /// <summary>The map whose scene is loaded, or null.</summary>
    LevelData_Zelvar? CurrentLevel { get; }
    /// <summary>Sets up the play state.</summary>
    void SetupMapGamePlay(bool _newGame, bool _firstLoad);
    /// <summary>Reloads the saved map and sets up the menu state.</summary>
    void OnGetLevel();
    /// <summary>Restarts the current run.</summary>
    void OnRestart();
    /// <summary>Resets the map to its first one, then to play or to the menu.</summary>
    void OnResetMap(bool setupGame);
    /// <summary>Where the player resumes.</summary>
    Vector3 OnGetLastLocation();
    /// <summary>Places the player at the saved checkpoint and starts play.</summary>
    void Rw_ContinueGame();
    /// <summary>Marks the next run as started from the win screen and hides it.</summary>
    void OnNextStage();
}
