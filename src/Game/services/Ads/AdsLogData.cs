namespace API.Ads;

/// <summary>Show and click counts of this process; not saved, so click limits start again each launch.</summary>
public sealed class AdsLogData
{
    /// <summary>Rewarded videos displayed.</summary>
    public int RewardShowNum;
    /// <summary>Interstitials displayed.</summary>
    public int InterstitialShowNum;
    /// <summary>App-open advertisements displayed.</summary>
    public int AOAShowNum;
    /// <summary>Rewarded video clicks.</summary>
    public int RewardClickNum;
    /// <summary>Interstitial clicks.</summary>
    public int InterstitialClickNum;
    /// <summary>App-open clicks.</summary>
    public int AOAClickNum;
    /// <summary>Banner clicks.</summary>
    public int BannerClickNum;
}
