using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>The development switchboard: with <see cref="enableDebug"/> set it may wipe the save and sets the revival count.</summary>
public sealed class GameDebugger_Zelvar : Behaviour
{
    public bool enableDebug;
    public bool deleteSave;
    public int setPlayerLives;
    public int setAdWatched;

    /// <summary>Receives <see cref="setPlayerLives"/>; the player's run processing sets it when it exists.</summary>
    public Action<int>? setPlayerLivesTarget;

    /// <inheritdoc/>
    protected override void Start()
    {
        if (!enableDebug) return;
        if (deleteSave) PlayerPrefs.DeleteAll();
        MC_GameManager_Zelvar.Instance.amountOfAdWatched = setAdWatched;
        if (setPlayerLivesTarget is null) MissingCollaborators.Report("MC_PlayerProcessing_Zelvar is null!");
        else setPlayerLivesTarget(setPlayerLives);
    }
}
