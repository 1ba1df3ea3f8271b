namespace API.Ads;

/// <summary>The four advertisement formats.</summary>
public enum AdFormat
{
    /// <summary>Full-screen advertisement between moments of play.</summary>
    Interstitial,
    /// <summary>Full-screen video that grants a reward when watched to the end.</summary>
    Rewarded,
    /// <summary>Full-screen advertisement on opening or returning to the game.</summary>
    AppOpen,
    /// <summary>Strip at an edge of the screen.</summary>
    Banner,
}
