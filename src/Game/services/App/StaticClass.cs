using Zelvar.Engine;
using Zelvar.Game.Scenes;

namespace API;

/// <summary>
/// The application's small outside services: the store page and the more-games link, opened in the desktop's
/// browser only as checked https addresses that the game itself names (built in or from the remote configuration);
/// sharing, which puts the share text on the clipboard; and the text helpers of the service layer.
/// </summary>
public static class StaticClass
{
    /// <summary>Saved as 1 once the store page has been opened.</summary>
    public const string RATE = "IsRate";
    /// <summary>The advertising settings record.</summary>
    public const string ADS_SETTING = "AdsSetting";
    /// <summary>The daily reminder settings record.</summary>
    public const string ALARM_SETTING = "AlarmSetting";
    /// <summary>The more-games link, written after each remote fetch.</summary>
    public const string MORE_GAME = "MoreGame";
    /// <summary>The store page of the game, before its identifier.</summary>
    public const string StorePageBase = "https://zelvar.example/store/details?id=";

    /// <summary>The page that lists the maker's other games; empty until a remote fetch names one.</summary>
    public static string MoreGameLink
    {
        get => PlayerPrefs.GetString(MORE_GAME, "");
        set => PlayerPrefs.SetString(MORE_GAME, value ?? "");
    }

    /// <summary>The game's own store page: the identifier is the page's <c>id</c>.</summary>
    public static string StorePage => StorePageBase + Uri.EscapeDataString(Identifier);

    /// <summary>What sharing puts on the clipboard.</summary>
    public static string ShareText => $"Break out of the baby prison with me in {GameScenes.ProductName}! {StorePage}";

    private static string Identifier => EngineContext.Current.App.Identifier is { Length: > 0 } id ? id : GameScenes.Identifier;

    /// <summary>The advertising layer takes its Android settings: the desktop build runs on those.</summary>
    public static bool IsAndroid() => true;

    /// <summary>Never on the desktop.</summary>
    public static bool IsIOS() => false;

    /// <summary>The class of the screen's shape.</summary>
    public static DeviceType GetCurDeviceType()
    {
        var app = EngineContext.Current.App;
        return DeviceTypeOf(app.ScreenWidth / (float)Math.Max(1, app.ScreenHeight));
    }

    /// <summary>The class of a screen of aspect <paramref name="aspect"/> (width / height).</summary>
    public static DeviceType DeviceTypeOf(float aspect)
    {
        if (aspect > 1f)
        {
            if (aspect < 1.3333334f) return DeviceType.Normal;
            if (aspect < 1.775f) return DeviceType.Tablet;
            return aspect < 2f ? DeviceType.Normal : DeviceType.Long;
        }
        if (aspect <= 0.5f) return DeviceType.Long;
        return aspect <= 0.5633803f ? DeviceType.Normal : DeviceType.Tablet;
    }

    /// <summary>
    /// Opens the store page and saves "IsRate" = 1. A page that could not be handed to the browser is not counted
    /// as opened. Answers whether it was.
    /// </summary>
    public static bool RateApp()
    {
        if (!Application.OpenUrl(StorePage)) return false;
        PlayerPrefs.SetInt(RATE, 1);
        return true;
    }

    /// <summary>Opens the more-games link, or the store page while there is none. Answers whether a page was opened.</summary>
    public static bool MoreGame()
    {
        string link = MoreGameLink;
        return link.Length == 0 ? RateApp() : Application.OpenUrl(link);
    }

    /// <summary>Puts the share text (with the store page) on the clipboard, for the player to paste where they like.</summary>
    public static void ShareApp()
    {
        Application.Clipboard.SetText(ShareText);
        Log.Info("Share text copied to the clipboard.");
    }

    /// <summary><paramref name="text"/> with every space turned into "_" (placement names in analytics).</summary>
    public static string CheckStringLogEvent(string text) => text.Replace(' ', '_');
}
