/*
 * Measures the bytes allocated when popup events are repeated and requires zero. Measure builds a
 * world, picks the event by name, runs it twice to warm up and twice more between two readings of
 * the thread's allocation counter. The test calls it twice and judges the second result.
 */
using Zelvar.Engine;
using Zelvar.Game;

namespace Zelvar.Game.Tests.UI;

/// <summary>The popups' messages, the skip panel and the offers' videos make no garbage once each has happened.</summary>
public class PopupEventsGarbageTests
{
    public static TheoryData<string> Events => new()
    {
        "no ads message", "no hint message", "skip offer", "skip closed by hand", "shield video", "jet pack video",
        "hint video", "continue video",
    };

    [Theory]
    [MemberData(nameof(Events))]
    public void APopupEventAfterItsFirstMakesNoGarbage(string kind)
    {
        // A first world runs the same events, so code run for the first time in the process is not counted.
        Measure(kind);
        Assert.Equal(0, Measure(kind));
    }

    private static long Measure(string kind)
    {
        using var w = GameDriver.Miniature(savedIdOrder: 3, withAds: true);
        // Done before the first reading, so that storage set up for captured log lines is not
        // counted.
        w.Context.Log.ReserveCapture();
        var popups = w.Popups;
        // The delegate is created here, outside the measured stretch, and each action waits long
        // enough for its event to finish before it is repeated.
        Action happen = kind switch
        {
            "no ads message" => () => { popups.ShowRwFail(); w.Seconds(3.5f); },
            "no hint message" => () => { popups.Btn_ShowHint(); w.Seconds(3.5f); },
            "skip offer" => () => { popups.ShowSkipStagePopUp(); w.Seconds(11f); },
            "skip closed by hand" => () =>
            {
                popups.ShowSkipStagePopUp();
                w.Seconds(1f);
                popups.TurnOffSkipStagePopUp();
                w.Seconds(10f);
            },
            "shield video" => () => { popups.Ads_Shield(); w.Seconds(9f); },
            "jet pack video" => () => { popups.ads_Booster(); w.Seconds(9f); },
            "hint video" => () => { popups.Ads_Hint(); w.Seconds(9f); },
            _ => () => { popups.Ads_Continue(); w.Seconds(9f); },
        };
        happen();
        happen();

        // Counts this thread alone; allocations made on other threads would not show.
        long before = GC.GetAllocatedBytesForCurrentThread();
        happen();
        happen();
        long garbage = GC.GetAllocatedBytesForCurrentThread() - before;
        // These checks come after the second reading, so their own garbage is left out. They show
        // that the event had ended, as an unfinished one would make the figure meaningless.
        Assert.Null(w.Provider.Overlay);
        Assert.False(popups.isShowingSkip);
        Assert.False(popups.NoAds!.GameObject.ActiveSelf);
        Assert.False(popups.NoHint!.GameObject.ActiveSelf);
        // Shows that the message path was really taken, including the log line with a number in
        // it.
        if (kind == "no hint message") Assert.True(w.Context.Log.Contains("Hint check point : 2"));
        return garbage;
    }
}
