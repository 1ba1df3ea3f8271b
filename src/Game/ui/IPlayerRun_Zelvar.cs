namespace Zelvar.Game;

/// <summary>What the menus ask of the player's run processing.</summary>
public interface IPlayerRun_Zelvar
{
    /// <summary>Turns the player into a disguise (true) or back (false).</summary>
    void SetTransform(bool transformed);
    /// <summary>Places the player at the saved checkpoint, or the next one when <paramref name="isNext"/>.</summary>
    void OnSetLatestLocation(int _healthToSet, bool _useMoveCam, bool _enablePlayerMovementAfterward, bool isNext);
    /// <summary>Forgets the checkpoint volume entered last, so it counts again.</summary>
    void ClearCurrentCheckpoint();
    /// <summary>Switches the fall watch on or off.</summary>
    void SetDetectHeight(bool on);
}
