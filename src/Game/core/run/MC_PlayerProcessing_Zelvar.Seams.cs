namespace Zelvar.Game;

// What the map manager and the menus ask of the run processing.
public sealed partial class MC_PlayerProcessing_Zelvar : IPlayerRun
{
    bool IPlayerRun.detectHeight
    {
        get => detectHeight;
        set => detectHeight = value;
    }

    /// <summary>Forgets the checkpoint volume entered last, so entering it again counts.</summary>
    public void ClearCurrentCheckpoint() => _currentCheckpointString = null;

    /// <summary>Switches the fall watch on or off.</summary>
    public void SetDetectHeight(bool on) => detectHeight = on;
}
