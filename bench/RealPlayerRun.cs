/*
 * Adapts the player processing component to the interface the map manager calls. It copies no
 * state: its members read, write or call through to the one processing instance given at
 * construction, so a change on either side shows at once on the other.
 */
using Zelvar.Engine;
using Zelvar.Game;

namespace Zelvar.Bench;

/// <summary>The map manager's view of the real run processing, until that component answers it itself.</summary>
internal sealed class RealPlayerRun(MC_PlayerProcessing_Zelvar processing) : IPlayerRun_Zelvar
{
    public GameObject GameObject => processing.GameObject;
    public bool Enabled { get => processing.Enabled; set => processing.Enabled = value; }
    public bool detectHeight { get => processing.detectHeight; set => processing.detectHeight = value; }
    public void OnSetHomeLocation() => processing.OnSetHomeLocation();
    public void OnResetPlayerPosition() => processing.OnResetPlayerPosition();
    public void OnSetLatestLocation(int _healthToSet, bool _useMoveCam, bool _enablePlayerMovementAfterward, bool isNext)
        => processing.OnSetLatestLocation(_healthToSet, _useMoveCam, _enablePlayerMovementAfterward, isNext);
    public void ClearCurrentCheckpoint() => processing._currentCheckpointString = null;
    public void SetTransform(bool transformed) => processing.SetTransform(transformed);
    /// <summary>
    /// Writes the same member as the detectHeight setter above.
    /// </summary>
    public void SetDetectHeight(bool on) => processing.detectHeight = on;
}
