using API.LogEvent;
using Zelvar.Engine;

namespace API.Ads;

public sealed partial class AdManager
{
    private const int TabletBannerWidth = 800;
    private const int PhoneBannerWidth = 350;

    /// <summary>True once the banner has loaded since it was last shown.</summary>
    public bool bannerLoaded { get; private set; }

    /// <summary>Shows the banner if the settings allow it and the click limit is not reached; the argument is not used.</summary>
    public void ShowBanner(bool collapsibleBanner)
    {
        if (!curSetting.IsShowBanner) { Context.Log.Info("Can't Show Banner"); return; }
        if (LogData.BannerClickNum >= curSetting.MaxClickBanner) { Context.Log.Info("Can't Request Banner"); return; }
        bannerLoaded = false;
        Context.Log.Info("ShowBanner");
        mediation?.ShowBanner(curIdSetting.BANNER_ID);
    }

    /// <summary>Hides the banner; the argument is not used.</summary>
    public void HideBanner(bool collapsibleBanner) => mediation?.HideBanner(curIdSetting.BANNER_ID);

    /// <summary>Hides every banner.</summary>
    public void HideAllBanner() => HideBanner(false);

    private void RequestBanner()
    {
        if (mediation is null) return;
        if (LogData.BannerClickNum >= curSetting.MaxClickBanner) { Context.Log.Info("RequestCan'tRequest"); return; }
        int width = mediation.IsTablet ? TabletBannerWidth : PhoneBannerWidth;
        var background = curSetting.BannerColor == BannerColor.Black ? Color.Black : new Color(1f, 1f, 1f, 0f);
        mediation.CreateBanner(curIdSetting.BANNER_ID, curSetting.BannerPos, width, background);
    }

    private void OnBannerEvent(in AdEvent e)
    {
        switch (e.Kind)
        {
            case AdEventKind.Loaded:
                bannerLoaded = true;
                break;
            case AdEventKind.LoadFailed:
                Context.Log.Info("FailLoadBanner " + e.Error);
                bannerLoaded = false;
                break;
            case AdEventKind.Clicked:
                LogEventManager.Ins?.OnBannerClick();
                isAdsLeaveApp = true;
                LogData.BannerClickNum++;
                if (LogData.BannerClickNum >= curSetting.MaxClickBanner) HideBanner(false);
                break;
        }
    }
}
