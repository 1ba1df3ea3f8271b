using System.Globalization;
using Zelvar.Engine;
using Zelvar.Engine.UI;

namespace Zelvar.Game;

/// <summary>The play clock: counts whole seconds while enabled and shows them as mm:ss in four digit images.</summary>
public sealed class MC_ClockCounter_Zelvar : Behaviour, IRunClock
{
    /// <summary>Total seconds counted.</summary>
    public int second;
    /// <summary>Only ever cleared; the minutes shown come from <see cref="second"/>.</summary>
    public int minute;
    /// <summary>Minute tens, minute units, second tens, second units.</summary>
    public Image?[] listImageTimes = new Image?[4];
    /// <summary>The pictures of the digits 0 to 9.</summary>
    public Sprite?[] listTimeSprites = new Sprite?[10];

    private readonly WaitForSeconds oneSecond = new(1f);
    private readonly StepSequence counting;
    private SequenceHandle loop;
    private int loopId, countingId;
    private int shownMinute, shownSecond;
    private string? shown;

    public MC_ClockCounter_Zelvar() => counting = new StepSequence(CountStep);

    /// <summary>The time last shown, as "mm:ss"; built when read, so the ticking clock writes no text.</summary>
    public string Shown => shown ??= shownMinute.ToString("D2", CultureInfo.InvariantCulture) + ":" + shownSecond.ToString("D2", CultureInfo.InvariantCulture);

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        countingId = ++loopId;
        loop = counting.StartOn(this);
    }

    /// <inheritdoc/>
    protected override void OnDisable()
    {
        // Sequences outlive a disabled component; this loop must not.
        loopId++;
        StopSequence(loop);
    }

    /// <summary>Clears the count and shows 00:00.</summary>
    public void Restart()
    {
        second = 0;
        minute = 0;
        SetTime(0, 0);
    }

    /// <summary>Shows <paramref name="minuteValue"/>:<paramref name="secondValue"/> as two digits each.</summary>
    public void SetTime(int minuteValue, int secondValue)
    {
        shownMinute = minuteValue;
        shownSecond = secondValue;
        shown = null;
        Span<char> m = stackalloc char[12];
        Span<char> s = stackalloc char[12];
        minuteValue.TryFormat(m, out _, "D2", CultureInfo.InvariantCulture);
        secondValue.TryFormat(s, out _, "D2", CultureInfo.InvariantCulture);
        SetDigit(0, m[0]);
        SetDigit(1, m[1]);
        SetDigit(2, s[0]);
        SetDigit(3, s[1]);
    }

    // Step 0 only waits; every later one counts a second and waits again, for as long as this run is the clock's.
    private object? CountStep(int step)
    {
        if (step > 0)
        {
            if (countingId != loopId) return StepSequence.End;
            second++;
            SetTime(second / 60, second % 60);
        }
        counting.GoTo(1);
        return GameObject.ActiveInHierarchy && countingId == loopId ? oneSecond : StepSequence.End;
    }

    private void SetDigit(int slot, char digit)
    {
        if (slot >= listImageTimes.Length || listImageTimes[slot] is not { } image) return;
        int d = digit - '0';
        if (d >= 0 && d < listTimeSprites.Length) image.Sprite = listTimeSprites[d];
    }
}
