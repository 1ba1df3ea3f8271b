/*
 * Requests, shows and follows up app-open advertisements. ShowAppOpen stores the caller's callback
 * and passes the show to the mediation service, whose reports arrive in OnAppOpenEvent; that
 * handler keeps the counts, asks for the next advertisement and answers through FinishAppOpen. A
 * load report also starts a show by itself while showFirstOpen is unset. Only one callback is
 * held, so a new show replaces the one still waiting.
 */
using API.LogEvent;

namespace API.Ads;

public sealed partial class AdManager
{
    private Action? OnAOAClosed;
    private string curAOALocation = "";

    /// <summary>Shows an app-open advertisement; the callback runs when it is over or could not be shown.</summary>
    public void ShowAppOpen(string location, Action? callback)
    {
        if (callback is not null && curSetting.IsOffAds)
        {
            // Answered now; the show still goes on, but the caller is not answered twice.
            callback();
            callback = null;
        }
        OnAOAClosed = callback;
        curAOALocation = location;
        LogEventManager.Ins?.OnCallShowAOA(location);
        if (mediation is not null && mediation.IsReady(AdFormat.AppOpen, curIdSetting.AOA_ID))
        {
            isShowingAd = true;
            isAdsLeaveApp = true;
            mediation.Show(AdFormat.AppOpen, curIdSetting.AOA_ID, location);
            return;
        }
        // Cleared before the call, so a callback that asks for another show keeps the one it
        // stores.
        OnAOAClosed = null;
        callback?.Invoke();
    }

    private void RequestAppOpen()
    {
        isInitAOA = true;
        mediation?.Load(AdFormat.AppOpen, curIdSetting.AOA_ID);
    }

    private void OnAppOpenEvent(in AdEvent e)
    {
        switch (e.Kind)
        {
            case AdEventKind.Loaded:
                // Once showFirstOpen is set, a load only leaves the advertisement ready for a
                // later ShowAppOpen call.
                if (!showFirstOpen)
                {
                    ShowAppOpen(LoadingHomeLocation, () => showedFirstOpen = true);
                    showFirstOpen = true;
                    CanInitServices = true;
                }
                break;
            case AdEventKind.Displayed:
                Context.Log.Info("ShowAOA");
                LogData.AOAShowNum++;
                LogEventManager.Ins?.OnShowedAOA(curAOALocation);
                break;
            case AdEventKind.Closed:
                isShowingAd = false;
                RequestAppOpen();
                isAOAOff = true;
                FinishAppOpen();
                // Raised before it is saved and reported, so both include this show.
                numAOAShowed++;
                SaveCount(NumAOAShowedKey, numAOAShowed);
                LogEventManager.Ins?.OnAOANumReach(numAOAShowed, curAOALocation, SavedLevel);
                break;
            case AdEventKind.Clicked:
                LogData.AOAClickNum++;
                LogEventManager.Ins?.OnClickAOA(curAOALocation);
                break;
            case AdEventKind.LoadFailed:
                Context.Log.Info("LoadAOAFailed " + e.Error);
                RequestAppOpen();
                break;
            case AdEventKind.DisplayFailed:
                // Whoever waits on this show (the start-up bar) must not wait for a close that never comes.
                Context.Log.Info("ShowAOAFailed");
                isShowingAd = false;
                RequestAppOpen();
                FinishAppOpen();
                break;
        }
    }

    /// <summary>
    /// Empties the field before queueing, so a repeated closing report finds null and answers
    /// nobody. The callback runs a frame later, outside the service's report.
    /// </summary>
    private void FinishAppOpen()
    {
        var callback = OnAOAClosed;
        OnAOAClosed = null;
        CallNextFrame(callback);
    }
}
