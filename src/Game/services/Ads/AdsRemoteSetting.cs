using System.Text.Json;

namespace API.Ads;

/// <summary>The advertising behaviour settings; stored and fetched as JSON with the field names as keys and enumerations as integers.</summary>
public sealed class AdsRemoteSetting
{
    private static readonly JsonSerializerOptions Json = new() { IncludeFields = true };

    /// <summary>App-open advertisements in use.</summary>
    public bool IsUseAppOpenAd;
    /// <summary>The banner may be shown.</summary>
    public bool IsShowBanner;
    /// <summary>Read by nothing.</summary>
    public bool IsUseCollapsibleBanner;
    /// <summary>Banner background.</summary>
    public BannerColor BannerColor = BannerColor.NoColor;
    /// <summary>Banner position.</summary>
    public BannerPos BannerPos = BannerPos.BottomCenter;
    /// <summary>Banner clicks after which no banner is requested or shown.</summary>
    public int MaxClickBanner = 3;
    /// <summary>Show an app-open advertisement when the player returns.</summary>
    public bool IsRefocusShowAds = true;
    /// <summary>Minimum wall-clock seconds between two return advertisements.</summary>
    public int TimeBetweenRefocusShow = 5;
    /// <summary>Minimum game seconds between two interstitials.</summary>
    public int TimeBetweenShowFull = 20;
    /// <summary>Interstitial clicks after which no interstitial is requested.</summary>
    public int MaxClickFull = 3;
    /// <summary>Rewarded clicks after which no rewarded video is requested.</summary>
    public int MaxClickVideo = 3;
    /// <summary>All advertisements off: interstitials answer not shown, rewarded videos answer rewarded.</summary>
    public bool IsOffAds;

    /// <summary>The record as JSON.</summary>
    public string ToJson() => JsonSerializer.Serialize(this, Json);

    /// <summary>A field-by-field copy.</summary>
    public AdsRemoteSetting Clone() => (AdsRemoteSetting)MemberwiseClone();

    /// <summary>Reads a record from JSON; missing fields keep their defaults. Answers false with a reason for anything else.</summary>
    public static bool TryParse(string json, out AdsRemoteSetting setting, out string error)
    {
        setting = new AdsRemoteSetting();
        error = "";
        try
        {
            var parsed = JsonSerializer.Deserialize<AdsRemoteSetting>(json, Json);
            if (parsed is null) { error = "the text is null"; return false; }
            if (!Enum.IsDefined(parsed.BannerColor)) { error = $"BannerColor {(int)parsed.BannerColor} is not a colour"; return false; }
            if (!Enum.IsDefined(parsed.BannerPos)) { error = $"BannerPos {(int)parsed.BannerPos} is not a position"; return false; }
            setting = parsed;
            return true;
        }
        catch (JsonException e)
        {
            error = e.Message;
            return false;
        }
    }
}
