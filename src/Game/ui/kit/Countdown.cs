using Zelvar.Engine;
using Zelvar.Engine.UI;

namespace Zelvar.Game;

/// <summary>
/// Counts whole seconds down on a label (rounded up, so 2.3 s left shows "3") and calls back at zero. Runs on
/// real time unless told otherwise, so a countdown over a paused game keeps going. A new start replaces the last.
/// </summary>
public sealed class Countdown : Behaviour
{
    private float left;
    private int shown = -1;
    private Action? finished;

    /// <summary>The label it writes to.</summary>
    public Text? label;
    /// <summary>Counts game time (stops while the game is paused) instead of real time.</summary>
    public bool useGameTime;

    /// <summary>True while counting.</summary>
    public bool IsRunning { get; private set; }
    /// <summary>Seconds left.</summary>
    public float SecondsLeft => left;

    /// <summary>Starts counting <paramref name="seconds"/> down; <paramref name="onFinished"/> runs once at zero.</summary>
    public void Begin(float seconds, Action? onFinished = null)
    {
        left = float.IsFinite(seconds) ? MathF.Max(0f, seconds) : 0f;
        finished = onFinished;
        IsRunning = true;
        Show();
    }

    /// <summary>Stops without calling back.</summary>
    public void Stop()
    {
        IsRunning = false;
        finished = null;
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        if (!IsRunning) return;
        left = MathF.Max(0f, left - (useGameTime ? Time.DeltaTime : Time.UnscaledDeltaTime));
        Show();
        if (left > 0f) return;
        IsRunning = false;
        var done = finished;
        finished = null;
        done?.Invoke();
    }

    private void Show()
    {
        int whole = (int)MathF.Ceiling(left);
        if (whole == shown || label is null) return;
        shown = whole;
        label.Value = NumberText.Of(whole);
    }
}
