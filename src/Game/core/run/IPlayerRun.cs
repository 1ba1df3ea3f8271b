using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>
/// What the map manager and the menus ask of the player's run processing: switching it, the fall watch and the three
/// placements. The player's own component implements it; the main scene's stand-in does until then.
/// </summary>
public interface IPlayerRun
{
    /// <summary>The player object, hidden while a map loads.</summary>
    GameObject GameObject { get; }
    /// <summary>Whether the run processing reacts to volumes.</summary>
    bool Enabled { get; set; }
    /// <summary>The fall watch.</summary>
    bool detectHeight { get; set; }
    /// <summary>Places the player at the map's start without touching saved progress.</summary>
    void OnSetHomeLocation();
    /// <summary>Starts the map afresh from its start.</summary>
    void OnResetPlayerPosition();
    /// <summary>Places the player at the saved checkpoint (or the next one).</summary>
    void OnSetLatestLocation(int _healthToSet, bool _useMoveCam, bool _enablePlayerMovementAfterward, bool isNext);
    /// <summary>Forgets the checkpoint volume entered last, so it counts again.</summary>
    void ClearCurrentCheckpoint();
    /// <summary>Turns the player into a disguise (true) or back (false).</summary>
    void SetTransform(bool transformed);
    /// <summary>Switches the fall watch on or off.</summary>
    void SetDetectHeight(bool on);
}
