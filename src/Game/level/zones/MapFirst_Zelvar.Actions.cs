using System.Collections;
using Zelvar.Engine;

namespace Zelvar.Game;

public sealed partial class MapFirst_Zelvar
{
    private const int HintAtFirst = 9, HintAtSecond = 16;
    private static readonly WaitForSeconds HintDelay = new(0.5f);

    /// <summary>
    /// Runs map action <paramref name="action"/>: 1 starts the ball chute, 2 stops it, 3 and 5 show the hint button, 4 sends
    /// the guard after the player (not once the disguise has been taught). The same action twice in a row runs once.
    /// </summary>
    public void RunActionMap(int action)
    {
        if (action == idAction) return;
        idAction = action;
        Log.Info("IDaction " + Number(action));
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
        Log.Info("IdCheckpoint " + Number(at));
        if (at is HintAtFirst or HintAtSecond) StartSequence(ShowHintLater(at == HintAtFirst ? 0 : 1));
    }

    // The popup shows the picture of the stretch ahead; without its id the card would open empty.
    private IEnumerator ShowHintLater(int idHint)
    {
        yield return HintDelay;
        MissingCollaborators.Check(ZV_PopupManager_Zelvar.Ins, "ZV_PopupManager_Zelvar.Ins is null!")?.ShowPopupHint(PopupName_Zelvar.hinted, false, idHint);
    }
}
