using System.Collections;
using YeldExtension.Common;
using Zelvar.Engine;
using Zelvar.Game;

namespace API;

/// <summary>
/// The in-app review: keeps a review token ready and launches the review with it when asked (the menu's rate
/// button). On the desktop the review is the game's own rating panel. Created before the first scene and kept for
/// the whole run; a review the player finished saves "IsRate" = 1.
/// </summary>
public sealed class RateAppExt : AutoInstantiateSingleton<RateAppExt>, IStoreReview
{
    // Wiring: the review service, from the world's service settings or the rating panel made at set-up.
    /// <summary>The review service.</summary>
    public IReviewService? reviewManager;

    // Tuning.
    /// <summary>K opens the review: a development shortcut, off for players, to whom K means nothing.</summary>
    public bool developmentShortcut;

    // State.
    /// <summary>A review has been launched and has not finished.</summary>
    public bool isShowingIAR;
    /// <summary>A token is held.</summary>
    public bool isReviewAvailable;
    private object? _playReviewInfo;
    private bool requesting, showPending;

    /// <summary>The one instance of this world, or null before it is made.</summary>
    public static RateAppExt? instance => EngineContext.CurrentOrNull?.Registry.Get<RateAppExt>();

    /// <inheritdoc/>
    protected override void SetUp()
    {
        reviewManager ??= ServiceSettings.For(Context).Review ?? GameObject.AddComponent<RatingPanel>();
        RequestToken();
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        if (developmentShortcut && Input.GetKeyDown(Key.K)) ShowInAppReview();
    }

    /// <summary>Launches the review once a token is at hand; does nothing while one is launched or waiting to be.</summary>
    public void ShowInAppReview()
    {
        if (isShowingIAR) return;
        if (!isReviewAvailable) RequestToken();
        if (showPending) return;
        showPending = true;
        StartSequence(IeShowReview());
    }

    void IStoreReview.OpenReview() => ShowInAppReview();

    private void RequestToken()
    {
        if (requesting || reviewManager is null) return;
        requesting = true;
        StartSequence(IeRequestReview());
    }

    private IEnumerator IeRequestReview()
    {
        var request = reviewManager!.RequestReviewFlow();
        yield return request;
        requesting = false;
        if (request.Error is not null)
        {
            isReviewAvailable = false;
            Log.Info("Request review fail" + request.Error);
            yield break;
        }
        _playReviewInfo = request.Token;
        isReviewAvailable = true;
        Log.Info("Request successfull");
    }

    private IEnumerator IeShowReview()
    {
        // A failed request leaves no token: the next press asks again.
        while (!isReviewAvailable) yield return null;
        showPending = false;
        isShowingIAR = true;
        var launch = reviewManager!.LaunchReviewFlow(_playReviewInfo);
        yield return launch;
        _playReviewInfo = null;
        isReviewAvailable = false;
        RequestToken();
        // A review that did not finish may be tried again.
        isShowingIAR = false;
        if (launch.Error is not null)
        {
            Log.Info("Fail to show review: " + launch.Error);
            yield break;
        }
        Log.Info("Show review success full");
        PlayerPrefs.SetInt(StaticClass.RATE, 1);
    }
}
