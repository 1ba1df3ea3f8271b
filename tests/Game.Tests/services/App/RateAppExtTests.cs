/*
 * Tests the in-app review of RateAppExt, which first requests a token and then launches the review
 * with it. ManualReview hands out tasks that stay open until a test finishes them, so each stage
 * can be held, passed or failed. After each change the host steps two frames for the waiting code
 * to notice it. Results are read from the recorded calls, the log and the rating preference.
 */
using API;
using Zelvar.Engine;
using Zelvar.Engine.Backends;

namespace Zelvar.Game.Tests.Services.App;

/// <summary>The in-app review on a review service the test finishes by hand, and the game's own rating card.</summary>
public sealed class RateAppExtTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly ManualReview review = new();

    /// <summary>
    /// Each call adds a new open task to its list, so index 0 is the first call. A test finishes a
    /// task with null for success or with an error text.
    /// </summary>
    private sealed class ManualReview : IReviewService
    {
        public readonly List<ReviewTask> Requests = new(), Launches = new();
        public ReviewTask RequestReviewFlow()
        {
            var t = new ReviewTask();
            Requests.Add(t);
            return t;
        }

        public ReviewTask LaunchReviewFlow(object? token)
        {
            var t = new ReviewTask();
            Launches.Add(t);
            return t;
        }
    }

    /// <summary>
    /// xUnit makes a new instance for each test, so each has its own host and lists. The service
    /// must be set before RateAppExt.Instance is read, since that already makes the first request.
    /// </summary>
    public RateAppExtTests() => ServiceSettings.For(host.Context).Review = review;

    public void Dispose() => host.Dispose();

    /// <summary>
    /// A missing preference reads as 0 and so counts as not rated.
    /// </summary>
    private bool Rated => host.Context.Prefs.GetInt(StaticClass.RATE, 0) == 1;
    private bool Logged(string text) => host.Context.Log.Contains(text);

    [Fact]
    public void AFinishedReviewIsRecordedAndAPressWhileItShowsLaunchesNoSecondOne()
    {
        var rate = RateAppExt.Instance;
        review.Requests[0].Finish(null, "token");
        host.Step(2);
        Assert.True(rate.isReviewAvailable);
        Assert.True(Logged("Request successfull"));

        rate.ShowInAppReview();
        host.Step(2);
        // The first launch is still open, so this press must add nothing to Launches.
        rate.ShowInAppReview();
        host.Step(2);
        Assert.Single(review.Launches);
        Assert.True(rate.isShowingIAR);

        review.Launches[0].Finish(null);
        host.Step(2);
        Assert.True(Rated);
        Assert.True(Logged("Show review success full"));
        Assert.False(rate.isShowingIAR);
        // The second request is for a fresh token, so another review can follow this one.
        Assert.Equal(2, review.Requests.Count);
    }

    [Fact]
    public void AReviewThatFailsIsLoggedNotRecordedAndCanBeTriedAgain()
    {
        var rate = RateAppExt.Instance;
        review.Requests[0].Finish(null, "token");
        host.Step(2);
        rate.ShowInAppReview();
        host.Step(2);
        review.Launches[0].Finish("Cancelled");
        host.Step(2);
        Assert.True(Logged("Fail to show review: Cancelled"));
        Assert.False(Rated);

        // The token of the failed launch is not used again; the next launch waits for the second
        // request.
        review.Requests[1].Finish(null, "token");
        host.Step(2);
        rate.ShowInAppReview();
        host.Step(2);
        Assert.Equal(2, review.Launches.Count);
    }

    [Fact]
    public void AFailedTokenRequestLeavesNoTokenAndTheNextPressAsksAgainAndThenLaunches()
    {
        var rate = RateAppExt.Instance;
        review.Requests[0].Finish("NetworkError");
        host.Step(2);
        Assert.True(Logged("Request review failNetworkError"));
        rate.ShowInAppReview();
        host.Step(2);
        // With no token to launch with, the press makes a new request instead.
        Assert.Equal(2, review.Requests.Count);
        Assert.Empty(review.Launches);

        review.Requests[1].Finish(null, "token");
        host.Step(2);
        // No second press was made: the earlier one is remembered and launches the review when the
        // token arrives.
        Assert.Single(review.Launches);
    }

    [Fact]
    public void TheMenusRateButtonOpensTheReview()
    {
        var rate = RateAppExt.Instance;
        review.Requests[0].Finish(null, "token");
        IStoreReview button = rate;
        // No frame runs between the end of the request and this press, so the two frames below
        // must cover both taking the token and launching.
        button.OpenReview();
        host.Step(2);
        Assert.Single(review.Launches);
    }
}
