using System.Collections;
using Zelvar.Engine;
using Zelvar.Engine.UI;

namespace Zelvar.Game;

// Low gravity and the double jump: a countdown on the booster's button, or for good when the time is under 2 s.
public sealed partial class MC_BoosterPlayer_Zelvar
{
    private const int LowGravity = 0;
    private const int DoubleJump = 1;
    private static readonly WaitForSeconds OneSecond = new(1f);

    /// <summary>Low gravity for <see cref="timeLowGravity"/> seconds.</summary>
    public void SetLowerGravity()
    {
        if (isTurnLowGravity) return;
        Log.Info("Show1");
        StartSequence(Countdown(LowGravity, timeLowGravity));
    }

    /// <summary>The double jump for <see cref="timeX2Jump"/> seconds.</summary>
    public void SetDoubleJump()
    {
        if (isTurnX2Jump) return;
        Log.Info("Show2");
        StartSequence(Countdown(DoubleJump, timeX2Jump));
    }

    private IEnumerator Countdown(int index, int seconds)
    {
        Switch(index, true);
        var button = buttonBoosters[index];
        if (button is not null) button.Interactable = false;
        if (seconds < 2) yield break;
        var text = listTimeBoosterTxts[index];
        text?.GameObject.SetActive(true);
        for (int left = seconds; left >= 0; left--)
        {
            if (text is not null) text.Value = NumberText.Of(left);
            yield return OneSecond;
        }
        if (button is not null) button.Interactable = true;
        Switch(index, false);
        if (text is not null)
        {
            text.Value = "";
            text.GameObject.SetActive(false);
        }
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
