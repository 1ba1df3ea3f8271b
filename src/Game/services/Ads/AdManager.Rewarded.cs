/*
 * Shows rewarded videos and tells the caller whether the reward was earned. ShowRewardedVideo
 * stores the callback and marks it as unanswered, then hands the show to the mediation service. In
 * OnRewardedEvent a reward report queues true, and a close that finds the mark still set queues
 * false; both answers run on the next frame. Rewards, closes and refused shows also ask for the
 * next video through RequestRewardedVideo.
 */
using API.LogEvent;

namespace API.Ads;

public sealed partial class AdManager
{
    /// <summary>
    /// True from a show request until its outcome is settled; it tells a close without a reward
    /// from one that follows a reward.
    /// </summary>
    private bool triggerCompleteMethod;
    private int currentRetryRewardedVideo;
    private Action<bool>? OnCompleteMethod;
    private string curRewardedLocation = "";

    /// <summary>Shows a rewarded video; the callback hears whether the reward was earned.</summary>
    public void ShowRewardedVideo(string location, Action<bool>? callback)
    {
        // With advertisements off the reward is granted at once and no video is asked for.
        if (curSetting.IsOffAds)
        {
            callback?.Invoke(true);
            return;
        }
        OnCompleteMethod = callback;
        triggerCompleteMethod = true;
        curRewardedLocation = location;
        LogEventManager.Ins?.OnCallShowRewardedVideoAds(location);
        if (mediation is not null && mediation.IsReady(AdFormat.Rewarded, curIdSetting.REWARD_ID))
        {
            isAdsLeaveApp = true;
            mediation.Show(AdFormat.Rewarded, curIdSetting.REWARD_ID, location);
            return;
        }
        // Nothing was ready: a load is started for a later try, and the state is reset before the
        // callback runs, so a new request made inside it is not wiped.
        RequestRewardedVideo();
        OnCompleteMethod = null;
        triggerCompleteMethod = false;
        callback?.Invoke(false);
    }

    /// <summary>
    /// Skips the load when the click limit is reached or a video is already ready, which makes the
    /// calls on both reward and close harmless together.
    /// </summary>
    private void RequestRewardedVideo()
    {
        if (mediation is null || LogData.RewardClickNum >= curSetting.MaxClickVideo) return;
        if (mediation.IsReady(AdFormat.Rewarded, curIdSetting.REWARD_ID)) return;
        mediation.Load(AdFormat.Rewarded, curIdSetting.REWARD_ID);
    }

    private void OnRewardedEvent(in AdEvent e)
    {
        switch (e.Kind)
        {
            case AdEventKind.Displayed:
                Context.Log.Info("ShowReward");
                LogData.RewardShowNum++;
                LogEventManager.Ins?.OnShowedRewardedAds(curRewardedLocation);
                break;
            case AdEventKind.RewardReceived:
            {
                // Cleared here so the close that follows does not queue a second answer of false.
                triggerCompleteMethod = false;
                RequestRewardedVideo();
                var callback = OnCompleteMethod;
                OnCompleteMethod = null;
                CallNextFrame(callback, true, logStart: false);
                // Counts rewards earned, not videos opened; a video closed early leaves it
                // unchanged.
                numRewardShowed++;
                SaveCount(NumRewardShowedKey, numRewardShowed);
                LogEventManager.Ins?.OnRewardedVideoNumReach(numRewardShowed, curRewardedLocation, SavedLevel);
                break;
            }
            case AdEventKind.Closed:
                RequestRewardedVideo();
                if (triggerCompleteMethod)
                {
                    triggerCompleteMethod = false;
                    var callback = OnCompleteMethod;
                    OnCompleteMethod = null;
                    CallNextFrame(callback, false, logStart: false);
                }
                break;
            case AdEventKind.Clicked:
                Context.Log.Info("ClickRewardAds");
                isAdsLeaveApp = true;
                LogData.RewardClickNum++;
                LogEventManager.Ins?.OnClickRewardedAds(curRewardedLocation);
                break;
            case AdEventKind.LoadFailed:
                Context.Log.Info("Rewarded ad failed to load with error code: " + e.Error);
                // Failed loads are repeated at once, up to maxRetryCount in a row. With a limit of
                // 3, the fourth failure starts no load, and the counter goes back to 0 only when a
                // load succeeds.
                if (currentRetryRewardedVideo < maxRetryCount)
                {
                    currentRetryRewardedVideo++;
                    mediation?.Load(AdFormat.Rewarded, curIdSetting.REWARD_ID);
                }
                break;
            case AdEventKind.Loaded:
                currentRetryRewardedVideo = 0;
                break;
            case AdEventKind.DisplayFailed:
                Context.Log.Info("Rewarded ad failed to display with error code: " + e.Error);
                mediation?.Load(AdFormat.Rewarded, curIdSetting.REWARD_ID);
                break;
        }
    }
}
