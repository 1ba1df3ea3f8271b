using Zelvar.Engine;

namespace Zelvar.Game;

public sealed partial class MapFirst_Zelvar
{
    private const int HintAtFirst = 9, HintAtSecond = 16;
    private static readonly WaitForSeconds HintDelay = new(0.5f);
    // Made with the map: a bought hint shows without garbage, and two bought at once each show.
    private readonly StepSequences hintsLater;
    private int hintShown;

    /// <summary>
    /// Runs map action <paramref name="action"/>: 1 starts the ball chute, 2 stops it, 3 and 5 show the hint button, 4 sends
    /// the guard after the player (not once the disguise has been taught). The same action twice in a row runs once.
    /// </summary>
    public void RunActionMap(int action)
    {
        if (action == idAction) return;
        idAction = action;
        LogNumbered("IDaction ", action);
        switch (action)
        {
            case 1:
                MissingCollaborators.Check(BallSpawner, "TrapBallSpawner is null!")?.StartSpawnBall();
                break;
            case 2:
                MissingCollaborators.Check(BallSpawner, "TrapBallSpawner is null!")?.StopSpawnBall();
                break;
            case 3:
            case 5:
                MissingCollaborators.Check(ZV_PopupManager_Zelvar.Ins, "ZV_PopupManager_Zelvar.Ins is null!")?.TurnButtonHint(true);
                break;
            case 4:
                if (MC_SavePref_Zelvar.GetTutorialTransform()) break;
                if (MC_GameManager_Zelvar.Instance.playerBehaviour is not { IsAlive: true } player)
                {
                    MissingCollaborators.Report("playerBehaviour is null!");
                    break;
                }
                MissingCollaborators.Check(policeMovement, "policeMovement is null!")?.SetRunToMission(player.Transform);
                break;
        }
    }

    /// <summary>The bought hint: at the checkpoints that have one, its popup half a second later.</summary>
    public void TurnOnTutorial()
    {
        int at = MC_SavePref_Zelvar.GetIdOrder() - 1;
        LogNumbered("IdCheckpoint ", at);
        if (at is not (HintAtFirst or HintAtSecond)) return;
        hintShown = at == HintAtFirst ? 0 : 1;
        hintsLater.Start();
    }

    // The popup shows the picture of the stretch ahead; without its id the card would open empty.
    private object? ShowHintLaterStep(int step)
    {
        if (step == 0) return HintDelay;
        MissingCollaborators.Check(ZV_PopupManager_Zelvar.Ins, "ZV_PopupManager_Zelvar.Ins is null!")?.ShowPopupHint(PopupName_Zelvar.hinted, false, hintShown);
        return StepSequence.End;
    }

    // A log line with a number, put together on the stack rather than as a new string.
    private void LogNumbered(string label, int n) => Context.Log.Info(new CharLine(stackalloc char[48]).Add(label).Add(n).Text);
}
