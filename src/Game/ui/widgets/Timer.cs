using Zelvar.Engine;
using Zelvar.Engine.UI;

namespace YeldExtension.UI;

/// <summary>
/// A countdown on a text in the format <see cref="type"/> sets; the text changes only when the shown second does.
/// Counts game time (it holds while the game is paused) unless <see cref="realTime"/>; can be paused, resumed and
/// stopped. A new countdown replaces the running one.
/// </summary>
public sealed class Timer : Behaviour
{
    // Wiring.
    /// <summary>The text it writes; its own when left empty.</summary>
    public Text? text;

    // Tuning.
    /// <summary>How the time left is written.</summary>
    public TimerType type = TimerType.second;
    /// <summary>Counts real time, so it runs on while the game is paused.</summary>
    public bool realTime;

    private float currentSecond;
    private bool running, paused;
    private int shown = -1;
    private Action? finish;

    /// <summary>Seconds left.</summary>
    public float CurrentSecond => currentSecond;
    /// <summary>True while counting (paused or not).</summary>
    public bool IsRunning => running;

    /// <summary>Counts <paramref name="second"/> seconds down; <paramref name="onFinish"/> runs once at zero.</summary>
    public void CountDown(float second, Action? onFinish = null)
    {
        text ??= GetComponent<Text>();
        currentSecond = float.IsFinite(second) ? MathF.Max(0f, second) : 0f;
        finish = onFinish;
        running = true;
        paused = false;
        shown = -1;
        Show();
    }

    /// <summary>Adds <paramref name="seconds"/> to the time left (never below zero).</summary>
    public void AddSecond(int seconds)
    {
        currentSecond = MathF.Max(0f, currentSecond + seconds);
        Show();
    }

    /// <summary>Stops for good with <paramref name="stop"/> (no finish call), or holds the countdown where it is.</summary>
    public void StopCountDown(bool stop)
    {
        if (!stop)
        {
            paused = true;
            return;
        }
        running = false;
        paused = false;
        finish = null;
    }

    /// <summary>Resumes a held countdown.</summary>
    public void ContinueCountDown() => paused = false;

    /// <inheritdoc/>
    protected override void Update()
    {
        if (!running || paused) return;
        currentSecond = MathF.Max(0f, currentSecond - (realTime ? Time.UnscaledDeltaTime : Time.DeltaTime));
        Show();
        if (currentSecond > 0f) return;
        running = false;
        var done = finish;
        finish = null;
        done?.Invoke();
    }

    private void Show()
    {
        int whole = (int)MathF.Ceiling(currentSecond);
        if (whole == shown || text is null) return;
        shown = whole;
        text.Value = TimerExtension.Format(currentSecond, type);
    }
}
