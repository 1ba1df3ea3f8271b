namespace API.Ads;

/// <summary>Where a promotional overlay is in its short life.</summary>
public enum PromoOverlayState
{
    /// <summary>Counting down; the close button is not offered yet.</summary>
    Showing,
    /// <summary>Counting down; the close button is offered.</summary>
    Closable,
    /// <summary>Played to the end; waiting to be closed.</summary>
    Completed,
    /// <summary>Gone.</summary>
    Closed,
}

/// <summary>
/// The full-screen promotion the local advertising provider shows: a countdown, a close button that
/// appears after a moment, and an automatic close shortly after the end so an unattended run never stalls.
/// A rewarded one can be closed at once, but only one played to the end earns the reward.
/// </summary>
public sealed class PromoOverlay
{
    /// <summary>A promotion of <paramref name="duration"/> seconds whose close button appears after <paramref name="closableAfter"/>.</summary>
    public PromoOverlay(AdFormat format, string placement, float duration, float closableAfter, float autoCloseAfter)
    {
        if (!(duration > 0) || !float.IsFinite(duration)) throw new ArgumentOutOfRangeException(nameof(duration), duration, "An overlay needs a positive duration.");
        Format = format;
        Duration = duration;
        ClosableAfter = Math.Clamp(closableAfter, 0f, duration);
        AutoCloseAfter = Math.Max(0f, autoCloseAfter);
        Restart(placement);
    }

    /// <summary>The format being shown.</summary>
    public AdFormat Format { get; }
    /// <summary>The placement it was shown for.</summary>
    public string Placement { get; private set; } = "";
    /// <summary>Seconds until it has played to the end.</summary>
    public float Duration { get; }
    /// <summary>Seconds before the close button appears.</summary>
    public float ClosableAfter { get; }
    /// <summary>Seconds after the end at which it closes by itself.</summary>
    public float AutoCloseAfter { get; }
    /// <summary>Real seconds shown so far.</summary>
    public float Elapsed { get; private set; }
    /// <summary>The current state.</summary>
    public PromoOverlayState State { get; private set; }
    /// <summary>True once it has played to the end, even after it closed.</summary>
    public bool PlayedToEnd { get; private set; }
    /// <summary>Whole seconds left on the countdown (0 once played to the end).</summary>
    public int CountdownSeconds => (int)MathF.Ceiling(MathF.Max(0f, Duration - Elapsed));
    /// <summary>True while the close button is offered.</summary>
    public bool CloseButtonVisible => State is PromoOverlayState.Closable or PromoOverlayState.Completed;
    /// <summary>True when a rewarded overlay has earned its reward.</summary>
    public bool EarnsReward => Format == AdFormat.Rewarded && PlayedToEnd;

    /// <summary>The overlay for <paramref name="format"/> with the local provider's timings.</summary>
    public static PromoOverlay For(AdFormat format, string placement) => format switch
    {
        AdFormat.Rewarded => new PromoOverlay(format, placement, 6f, 0f, 2f),
        AdFormat.AppOpen => new PromoOverlay(format, placement, 3f, 1.5f, 2f),
        _ => new PromoOverlay(format, placement, 4f, 2f, 2f),
    };

    /// <summary>Starts the same promotion again from its beginning, for <paramref name="placement"/>.</summary>
    public void Restart(string placement)
    {
        Placement = placement;
        Elapsed = 0f;
        PlayedToEnd = false;
        State = ClosableAfter <= 0f ? PromoOverlayState.Closable : PromoOverlayState.Showing;
    }

    /// <summary>Advances the countdown by <paramref name="realSeconds"/>.</summary>
    public void Tick(float realSeconds)
    {
        if (State == PromoOverlayState.Closed || !(realSeconds > 0)) return;
        Elapsed += realSeconds;
        if (State == PromoOverlayState.Showing && Elapsed >= ClosableAfter) State = PromoOverlayState.Closable;
        if (!PlayedToEnd && Elapsed >= Duration)
        {
            PlayedToEnd = true;
            State = PromoOverlayState.Completed;
        }
        if (PlayedToEnd && Elapsed >= Duration + AutoCloseAfter) State = PromoOverlayState.Closed;
    }

    /// <summary>The player pressed close; answers whether the overlay closed.</summary>
    public bool Close()
    {
        if (!CloseButtonVisible) return false;
        State = PromoOverlayState.Closed;
        return true;
    }
}
