namespace API.Ads;

/// <summary>How the desktop advertising stand-in behaves.</summary>
public enum AdsMode
{
    /// <summary>Loads succeed after a short delay and show the promotional overlay.</summary>
    Sim,
    /// <summary>The settings' off switch is forced on.</summary>
    Off,
    /// <summary>Every load fails.</summary>
    Fail,
}
