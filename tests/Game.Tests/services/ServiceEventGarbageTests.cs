/*
 * Measures the memory that play events and ads allocate once warmed up, and checks the exact text
 * those events leave in the file and the log. Both tests write through a real
 * JsonlAnalyticsService into a temporary folder, so the whole path from GameEvents or AdManager to
 * disk is covered. The settings must be filled in before the managers are created, and some frames
 * stepped before events are raised.
 */
using System.Globalization;
using API;
using API.Ads;
using API.LogEvent;
using Zelvar.Engine;
using Zelvar.Engine.Backends;

namespace Zelvar.Game.Tests.Services;

/// <summary>The analytics and advertising events of play make no garbage on the frame once each has happened.</summary>
public sealed class ServiceEventGarbageTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "zelvar-garbage-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// The tests do not create the folder themselves, so it may be missing.
    /// </summary>
    public void Dispose()
    {
        if (Directory.Exists(dir)) Directory.Delete(dir, true);
    }

    public static TheoryData<string> Events => new() { "checkpoint", "rewarded", "interstitial" };

    [Theory]
    [MemberData(nameof(Events))]
    public void AnEventAfterItsFirstMakesNoGarbage(string kind)
    {
        using var host = new HeadlessHost();
        // Declared after the host so that it is disposed first; its clock reads the host's time.
        using var analytics = new JsonlAnalyticsService(Path.Combine(dir, "analytics.jsonl"), () => host.Context.Time.Now, host.Context.Log);
        var settings = ServiceSettings.For(host.Context);
        settings.Ads = AdsMode.Sim;
        settings.AdIds = LocalAdProvider.StandInIds();
        settings.Analytics = analytics;
        // As the shipped game does: the log keeps every line, in room made at launch.
        host.Context.Log.ReserveCapture();
        using (host.Context.Lifecycle.BeginBatch())
        {
            new GameObject("LogEventManager").AddComponent<LogEventManager>();
            new GameObject("AdManager").AddComponent<AdManager>();
        }
        host.Step(300);
        var ads = AdManager.Ins!;
        int answers = 0, shows = 0;
        // Made once, outside the measured action, so that passing it allocates nothing. Only ads
        // reported as shown are counted.
        Action<bool> answered = shown => answers += shown ? 1 : 0;
        // As at the checkpoints, each show is for a placement of its own (the texts made beforehand).
        string[] placements = [.. Enumerable.Range(1, 5).Select(i => "capping_Time_lv" + i + "_map1")];
        // Each ad run takes the next of five placements. Two go to the warm-up, so
        // GarbageCheck.Least may run the action at most three times before the index leaves the
        // array.
        Action happen = kind switch
        {
            "checkpoint" => () =>
            {
                float played = host.Context.Time.GameTime;
                GameEvents.LevelPassed("4_map1", played);
                GameEvents.LevelStart("5_map1", null, played);
                host.Step(30);
            },
            "rewarded" => () =>
            {
                ads.ShowRewardedVideo(placements[shows++], answered);
                // The frames leave room for the ad to run and answer before the next one is asked
                // for.
                host.Step(60 * 10);
            },
            _ => () =>
            {
                ads.ShowFull(placements[shows++], answered);
                host.Step(60 * 25);
            },
        };

        // The first runs may allocate, for instance while buffers and caches fill, so two go by
        // unmeasured.
        happen();
        happen();
        long garbage = GarbageCheck.Least(happen);

        Assert.Equal(0, garbage);
        // Guards against an empty pass: zero garbage would mean little if the ads had never been
        // shown.
        Assert.Equal(kind == "checkpoint" ? 0 : shows, answers);
        Assert.True(analytics.Flush(TimeSpan.FromSeconds(10)));
    }

    /// <summary>
    /// The values include whole, fractional, very small and very large floats, since 1e-7 is
    /// written in exponent form as "1E-07".
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(12.5f)]
    [InlineData(1.0666666f)]
    [InlineData(1e-7f)]
    [InlineData(123456790f)]
    public void PlayTimeIsSentAndLoggedAsTheTextItAlwaysHad(float played)
    {
        using var host = new HeadlessHost();
        string path = Path.Combine(dir, "analytics.jsonl");
        // A fixed clock, so that whole lines of the file can be compared.
        var stamp = new DateTimeOffset(2025, 5, 4, 10, 30, 0, TimeSpan.Zero);
        using (var analytics = new JsonlAnalyticsService(path, () => stamp))
        {
            ServiceSettings.For(host.Context).Analytics = analytics;
            new GameObject("LogEventManager").AddComponent<LogEventManager>();
            host.Step(200);
            GameEvents.LevelPassed("4_map1", played);
            // Adds a case with integers: 12 and 7 are sent as quoted text, and the space in the
            // placement becomes an underscore.
            LogEventManager.Ins!.OnInterstitialNumReach(12, "capping time", 7);
            Assert.True(analytics.Flush(TimeSpan.FromSeconds(10)));
        }

        string text = played.ToString(CultureInfo.InvariantCulture);
        // The JSON writer escapes the plus sign of the time offset, so the file really holds a
        // backslash followed by u002B.
        Assert.Equal(
        [
            "{\"time\":\"2025-05-04T10:30:00.0000000\\u002B00:00\",\"name\":\"level_passed\",\"params\":{\"level\":\"4_map1\",\"time_played\":\"" + text + "\"}}",
            "{\"time\":\"2025-05-04T10:30:00.0000000\\u002B00:00\",\"name\":\"impdau_inter_passed\",\"params\":{\"ImpdauPassed\":\"12\",\"placement\":\"capping_time\",\"level\":\"7\"}}",
        ], File.ReadAllLines(path));
        Assert.True(host.Context.Log.Contains("LogEvent level_passed [level: 4_map1, time_played: " + text + "]"));
        Assert.True(host.Context.Log.Contains("LogEvent impdau_inter_passed [ImpdauPassed: 12, placement: capping_time, level: 7]"));
    }
}
