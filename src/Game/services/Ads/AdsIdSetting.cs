namespace API.Ads;

/// <summary>Identifiers issued by the outside services; all empty until configured.</summary>
public sealed class AdsIdSetting
{
    /// <summary>The attribution service's key.</summary>
    public string ATTRIBUTION_APP_ID = "";
    /// <summary>The store identifier of the application.</summary>
    public string APP_ID = "";
    /// <summary>The mediation service's key; empty means no advertising service is started.</summary>
    public string SDK_KEY = "";
    /// <summary>Banner unit.</summary>
    public string BANNER_ID = "";
    /// <summary>Second banner unit (unused).</summary>
    public string SECOND_BANNER_ID = "";
    /// <summary>Rewarded interstitial unit (unused).</summary>
    public string FULL_REWARD_ID = "";
    /// <summary>Interstitial unit.</summary>
    public string FULL_ID = "";
    /// <summary>Rewarded video unit.</summary>
    public string REWARD_ID = "";
    /// <summary>App-open unit.</summary>
    public string AOA_ID = "";

    /// <summary>A field-by-field copy.</summary>
    public AdsIdSetting Clone() => (AdsIdSetting)MemberwiseClone();
}
