/*
 * Shows interstitials with a minimum gap between them and keeps one loading in the background.
 * ShowFull either hands the show to the mediation service or answers false at once; after a show
 * is handed over, OnInterstitialEvent receives the reports and FinishFull queues the answer for
 * the next frame. Failed loads are tried again after growing waits, while RequestFull loads only
 * below the click limit. The callback and location fields hold one show at a time.
 */
using System.Collections;
using API.LogEvent;
using Zelvar.Engine;

namespace API.Ads;

public sealed partial class AdManager
{
    private const int MaxRetryExponent = 6;
    private static readonly WaitForRealSeconds[] FullRetryWaits = BuildRetryWaits();

    /// <summary>
    /// Failed loads since the last successful one; it picks the wait before the next try.
    /// </summary>
    private int curRetryFull;
    private float lastTimeShowFull;
    private Action<bool>? OnFullClosed;
    private string curInterLocation = "";
    private static readonly string[] FormatNames = Enum.GetNames<AdFormat>();

    /// <summary>Shows an interstitial when the gap since the last one has passed; the callback hears whether one was shown.</summary>
    public void ShowFull(string location, Action<bool>? callback)
    {
        if (!curSetting.IsOffAds)
        {
            OnFullClosed = callback;
            if (IsAdsInited && mediation is not null)
            {
                curInterLocation = location;
                LogEventManager.Ins?.OnCallShowInterstitialAds(location);
                // Measured in game time from the moment the last show was requested, not from its
                // close. With a gap of 30 and a show at 100, a call at 129 is refused and one at
                // 130 passes.
                bool gapPassed = Context.Time.GameTime - lastTimeShowFull >= curSetting.TimeBetweenShowFull;
                if (gapPassed && mediation.IsReady(AdFormat.Interstitial, curIdSetting.FULL_ID))
                {
                    isAdsLeaveApp = true;
                    lastTimeShowFull = Context.Time.GameTime;
                    mediation.Show(AdFormat.Interstitial, curIdSetting.FULL_ID, location);
                    return;
                }
            }
            // Reached when no show was started: the stored callback is dropped here so a later
            // report cannot answer it again after the false below.
            OnFullClosed = null;
        }
        callback?.Invoke(false);
    }

    /// <summary>
    /// Does nothing when the click limit is reached or an interstitial is already waiting, so it
    /// can be called after each show without loading twice over a ready one.
    /// </summary>
    private void RequestFull()
    {
        if (mediation is null || LogData.InterstitialClickNum >= curSetting.MaxClickFull) return;
        if (mediation.IsReady(AdFormat.Interstitial, curIdSetting.FULL_ID)) return;
        mediation.Load(AdFormat.Interstitial, curIdSetting.FULL_ID);
    }

    private void OnInterstitialEvent(in AdEvent e)
    {
        switch (e.Kind)
        {
            case AdEventKind.Displayed:
                LogData.InterstitialShowNum++;
                LogEventManager.Ins?.OnShowedInterstitialAds(curInterLocation);
                LogAd("AdDisplayed", e);
                break;
            case AdEventKind.Loaded:
                curRetryFull = 0;
                LogAd("AdLoaded", e);
                break;
            case AdEventKind.LoadFailed:
                Context.Log.Info("Interstitial failed to load: " + e.Error);
                curRetryFull++;
                // The counter is raised first, so the waits run 2, 4, 8, 16, 32 and 64 seconds;
                // from the sixth failure in a row Math.Min holds the index at 6 and the wait stays
                // at 64.
                StartSequence(RetryFullLoad(FullRetryWaits[Math.Min(MaxRetryExponent, curRetryFull)]));
                break;
            case AdEventKind.Clicked:
                isAdsLeaveApp = true;
                LogEventManager.Ins?.OnClickInterstitialAds(curInterLocation);
                LogData.InterstitialClickNum++;
                break;
            case AdEventKind.Closed:
                if (isAutoLoadFull) RequestFull();
                FinishFull();
                numInterShowed++;
                SaveCount(NumInterShowedKey, numInterShowed);
                LogEventManager.Ins?.OnInterstitialNumReach(numInterShowed, curInterLocation, SavedLevel);
                break;
            case AdEventKind.DisplayFailed:
                Context.Log.Info("Interstitial failed to display: " + e.Error);
                if (isAutoLoadFull) RequestFull();
                FinishFull();
                break;
        }
    }

    /// <summary>
    /// Empties the field before queueing, so a second report for the same show has no callback left
    /// to run.
    /// </summary>
    private void FinishFull()
    {
        var callback = OnFullClosed;
        OnFullClosed = null;
        CallNextFrame(callback, true, logStart: true);
    }

    private IEnumerator RetryFullLoad(WaitForRealSeconds wait)
    {
        yield return wait;
        mediation?.Load(AdFormat.Interstitial, curIdSetting.FULL_ID);
    }

    // A unit reports the same few lines again and again: each is made once and kept (a handful at most).
    // Written from characters: a unit's first show in play makes no text.
    private void LogAd(string what, in AdEvent e)
    {
        // The enum name stands in only when the report carries no info; the values run from 0
        // without gaps, so the value is the index of its name.
        string network = e.Info?.NetworkName ?? "", format = e.Info?.FormatName ?? FormatNames[(int)e.Format];
        var line = new CharLine(stackalloc char[256]).Add(what).Add(" ").Add(e.UnitId).Add(" ").Add(network).Add(" ").Add(format).Add(" ").Add(e.UnitId);
        // Text that does not fit the 256 characters is built as an ordinary string instead, so the
        // log line is not cut short.
        if (!line.Overflowed) Context.Log.Info(line.Text);
        else Context.Log.Info($"{what} {e.UnitId} {network} {format} {e.UnitId}");
    }

    private static WaitForRealSeconds[] BuildRetryWaits()
    {
        // One entry more than the exponent, since index 0 counts too: seven waits, from 2^0 = 1 to
        // 2^6 = 64 seconds.
        var waits = new WaitForRealSeconds[MaxRetryExponent + 1];
        for (int i = 0; i < waits.Length; i++) waits[i] = new WaitForRealSeconds(MathF.Pow(2, i));
        return waits;
    }
}
