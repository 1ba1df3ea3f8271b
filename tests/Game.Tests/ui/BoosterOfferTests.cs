/*
 * Drives the rewarded-video offers of the popup manager in a miniature game world and checks what
 * is granted, logged and shown afterwards. The Offers table holds what differs between boosters,
 * and Cases crosses it with the possible answers, so that one test body serves them all. Each test
 * requests a video, optionally closes it, lets nine seconds pass and then reads the stage
 * counters, the recorded analytics and the popup state. The last test does the same for the
 * continue offer, with Maps counting the continues.
 */
using Zelvar.Engine;
using Zelvar.Game;

namespace Zelvar.Game.Tests.UI;

public class BoosterOfferTests
{
    /// <summary>
    /// NoVideo is set up through adsFail when the world is built; the other answers are acted out
    /// once the offer is open.
    /// </summary>
    public enum Answer { WatchedToTheEnd, ClosedEarly, NoVideo, Declined }

    // AfterDecline: what comes up when the offer is turned down (a declined shield lets the death happen).
    private sealed record Offer(PopupName_Zelvar Panel, string Placement, string Type, Action<ZV_PopupManager_Zelvar> Request,
        Func<RunStage, int> Granted, PopupName_Zelvar AfterDecline = PopupName_Zelvar.none);

    /// <summary>
    /// Looked up by name because Offer is private, and a public theory method cannot have a
    /// parameter of a less accessible type.
    /// </summary>
    private static readonly Dictionary<string, Offer> Offers = new()
    {
        ["shield"] = new(PopupName_Zelvar.shield, "use_shield_lv5_map1", "shield", p => p.Rw_Shield(false), s => s.ShieldsRaised, PopupName_Zelvar.revival),
        ["jet pack"] = new(PopupName_Zelvar.jetPack, "use_jetPack_lv5_map1", "jet_pack", p => p.Rw_Booster(false), s => s.JetPacks),
        ["low gravity"] = new(PopupName_Zelvar.lowGravity, "use_low_gravity5_map1", "low_gravity", p => p.Rw_LowGravity(false), s => s.LowGravities),
        ["double jump"] = new(PopupName_Zelvar.double_jump, "use_doubleJump5_map1", "double_jump", p => p.Rw_DoubleJump(false), s => s.DoubleJumps),
    };

    public static TheoryData<string, Answer> Cases()
    {
        // Four offers times four answers give 16 cases, and a new entry in the table is picked up
        // without a change here.
        var data = new TheoryData<string, Answer>();
        foreach (var offer in Offers.Keys)
            foreach (var answer in Enum.GetValues<Answer>()) data.Add(offer, answer);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void EachOfferGrantsAndLogsOnlyAVideoWatchedToTheEnd(string name, Answer answer)
    {
        var offer = Offers[name];
        using var w = GameDriver.Miniature(savedIdOrder: 5, withAds: true, adsFail: answer == Answer.NoVideo, withEvents: true);
        Assert.True(w.Popups.ShowPopup(offer.Panel, true));

        if (answer == Answer.Declined) w.Popups.NoThanks_NotInter();
        else offer.Request(w.Popups);
        // Checked before time moves on, because the overlay is gone once the video has run out.
        if (answer == Answer.WatchedToTheEnd) Assert.Equal(offer.Placement, w.Provider.Overlay?.Placement);
        if (answer == Answer.ClosedEarly)
        {
            // A few frames let the video start playing, so that this is a close part way through
            // and not a refusal to open.
            w.Host.Step(10);
            Assert.True(w.Provider.CloseOverlay());
        }
        // Long enough for an unclosed video to finish; after an early close or a failed ad the
        // same wait shows that no late reward arrives.
        w.Seconds(9f);

        bool granted = answer == Answer.WatchedToTheEnd;
        // The counter must be exactly 1, which also catches a reward paid twice.
        Assert.Equal(granted ? 1 : 0, offer.Granted(w.Stage));
        Assert.Equal(granted, w.Analytics.Names.Contains("booster"));
        if (granted) Assert.Equal(offer.Type, w.Analytics.Param("booster", "type"));
        bool stillOffered = answer is Answer.ClosedEarly or Answer.NoVideo;
        // Closing the shield video early keeps the shield panel up, declining the shield leads to
        // revival, and declining the jet pack leads to none.
        var next = stillOffered ? offer.Panel : answer == Answer.Declined ? offer.AfterDecline : PopupName_Zelvar.none;
        Assert.Equal(next, w.Popups.PopupName);
        Assert.Equal(stillOffered, w.Popups.listPopups[(int)offer.Panel]!.ActiveSelf);
        if (next == PopupName_Zelvar.none) Assert.Equal(1f, w.Context.Time.TimeScale);
        // An offer still on screen keeps the game frozen. A declined shield matches neither time
        // check, as revival is then the next popup.
        if (stillOffered) Assert.Equal(0f, w.Context.Time.TimeScale);
    }

    [Fact]
    public void AWatchedVideoWithNoBoosterToGrantLogsNoReward()
    {
        using var w = GameDriver.Miniature(savedIdOrder: 5, withAds: true, withEvents: true);
        // Cleared after the world is built, so the video still plays to its end but its reward has
        // no target.
        w.Popups.boosterPlayer = null;
        w.Popups.ShowPopup(PopupName_Zelvar.shield, true);
        w.Popups.Rw_Shield(false);
        w.Seconds(9f);

        Assert.DoesNotContain("booster", w.Analytics.Names);
        // The panel closes even though nothing was granted, so the player is not left stuck on it.
        Assert.Equal(PopupName_Zelvar.none, w.Popups.PopupName);
        Assert.True(w.Logged("boosterPlayer is null!"));
    }

    /// <summary>
    /// Stands in for the map manager and counts how often play was continued.
    /// </summary>
    private sealed class Maps : IMapContinue
    {
        public int Continued;
        public void Rw_ContinueGame() => Continued++;
    }

    [Theory]
    [InlineData(Answer.WatchedToTheEnd)]
    [InlineData(Answer.ClosedEarly)]
    [InlineData(Answer.NoVideo)]
    public void TheContinueOfferGoesOnFromTheLastSaveOnlyForAVideoWatchedToTheEnd(Answer answer)
    {
        using var w = GameDriver.Miniature(savedIdOrder: 5, withAds: true, adsFail: answer == Answer.NoVideo, withEvents: true);
        var maps = new Maps();
        // Put in place before the request, so that the reward reaches this counter.
        w.Popups.mapManager = maps;

        w.Popups.Rw_Continue();
        if (answer == Answer.WatchedToTheEnd) Assert.Equal("continue_lastSave_lv5_map1", w.Provider.Overlay?.Placement);
        if (answer == Answer.ClosedEarly)
        {
            w.Host.Step(10);
            Assert.True(w.Provider.CloseOverlay());
        }
        w.Seconds(9f);

        bool granted = answer == Answer.WatchedToTheEnd;
        Assert.Equal(granted ? 1 : 0, maps.Continued);
        Assert.Equal(granted, w.Analytics.Names.Contains("continue_lastsave"));
        // The level parameter joins the saved checkpoint and the map: a save of 5 on the first map
        // gives "5_map1".
        if (granted) Assert.Equal("5_map1", w.Analytics.Param("continue_lastsave", "level"));
    }
}
