using Zelvar.Engine;
using Zelvar.Engine.UI;

namespace Zelvar.Game;

// Low gravity and the double jump: a countdown on the booster's button, or for good when the time is under 2 s.
public sealed partial class MC_BoosterPlayer_Zelvar
{
    private const int LowGravity = 0;
    private const int DoubleJump = 1;
    private static readonly WaitForSeconds OneSecond = new(1f);

    // One countdown each, made with the player; a booster is not switched on again while its countdown runs.
    private readonly StepSequence[] countdowns = new StepSequence[2];
    private readonly int[] countdownSeconds = new int[2];
    private readonly int[] countdownLeft = new int[2];

    /// <summary>Low gravity for <see cref="timeLowGravity"/> seconds.</summary>
    public void SetLowerGravity()
    {
        if (isTurnLowGravity) return;
        Log.Info("Show1");
        StartCountdown(LowGravity, timeLowGravity);
    }

    /// <summary>The double jump for <see cref="timeX2Jump"/> seconds.</summary>
    public void SetDoubleJump()
    {
        if (isTurnX2Jump) return;
        Log.Info("Show2");
        StartCountdown(DoubleJump, timeX2Jump);
    }

    private void StartCountdown(int index, int seconds)
    {
        countdownSeconds[index] = seconds;
        StartSequence(countdowns[index].Restart());
    }

    private object? CountdownStep(int index, int step)
    {
        var text = listTimeBoosterTxts[index];
        if (step == 0)
        {
            Switch(index, true);
            if (buttonBoosters[index] is { } off) off.Interactable = false;
            if (countdownSeconds[index] < 2) return StepSequence.End;
            text?.GameObject.SetActive(true);
            countdownLeft[index] = countdownSeconds[index];
        }
        else countdownLeft[index]--;
        if (countdownLeft[index] >= 0)
        {
            if (text is not null) text.Value = NumberText.Of(countdownLeft[index]);
            return OneSecond;
        }
        if (buttonBoosters[index] is { } button) button.Interactable = true;
        Switch(index, false);
        if (text is not null)
        {
            text.Value = "";
            text.GameObject.SetActive(false);
        }
        return StepSequence.End;
    }

    // The booster's own button stands in its offer's place while it is on.
    private void Switch(int index, bool on)
    {
        buttonBoosters[index]?.GameObject.SetActive(on);
        if (index == LowGravity)
        {
            BtnLowGravity?.SetActive(!on);
            Move?.SetLowGravity(on);
            isTurnLowGravity = on;
        }
        else
        {
            BtnX2Jump?.SetActive(!on);
            Move?.SetDoubleJump(on);
            isTurnX2Jump = on;
        }
    }
}
