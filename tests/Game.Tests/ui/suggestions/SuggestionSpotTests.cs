/*
 * Walks a real player into trigger volumes and checks the booster offers and toy pick-ups that
 * follow. Manager builds the suggestion panels and PlaceSpot puts down a spot that opens one of
 * them; the tests then move the player with StandAt and let time pass with Seconds. A spot is
 * armed while its active flag is true, gives that up when its offer opens and gets it back later.
 * The last test repeats whole offers through Measure to see that they allocate nothing.
 */
using System.Numerics;
using Zelvar.Engine;
using Zelvar.Game;
using Zelvar.Game.Tests.Level;

namespace Zelvar.Game.Tests.UI.Suggestions;

// The real player walking onto the map's suggestion spots and toys.
public class SuggestionSpotTests
{
    private static BoosterSuggestionsManager Manager(ItemWorld w)
    {
        var manager = new GameObject("BoosterSuggestions").AddComponent<BoosterSuggestionsManager>();
        var skins = new GameObject("SkinSuggestions").AddComponent<SkinSuggestionManager>();
        SuggestionPanels.Build(UiKit.Canvas("Popups", 0).RectTransform, manager, skins);
        // The manager needs the player's booster component before Yes is pressed, because the
        // offered booster is granted to that player.
        manager.boosterPlayer = w.World.PlayerObject.GetComponent<MC_BoosterPlayer_Zelvar>();
        return manager;
    }

    private static BoosterSuggestionActivate PlaceSpot(ItemWorld w, BoosterSuggestionsManager manager, Vector3 at, bool shield, ZV_PopupManager_Zelvar? popups = null)
    {
        // The volume is 2 high and raised by 1, so it stands on the ground at the given place.
        var go = w.Volume("Suggestion", at + new Vector3(0f, 1f, 0f), new Vector3(2f, 2f, 2f));
        // Inside the batch the fields are filled in before the component starts up, so it never
        // starts half set.
        using (w.Context.Lifecycle.BeginBatch())
        {
            var spot = go.AddComponent<BoosterSuggestionActivate>();
            spot.boxCollider = go.GetComponent<BoxCollider>();
            // A spot offers exactly one booster: the shield, or flying when shield is false.
            spot.shieldSuggest = shield;
            spot.flySuggest = !shield;
            spot.suggestions = manager;
            spot.popups = popups;
            return spot;
        }
    }

    [Fact]
    public void WalkingIntoASpotSlidesItsOfferOutAndASecondSpotWaitsForIt()
    {
        using var w = new ItemWorld();
        var manager = Manager(w);
        var first = PlaceSpot(w, manager, new Vector3(0f, 0f, 6f), shield: true);
        // The spots are 6 apart and 2 wide, so the player can't stand in both at once.
        var second = PlaceSpot(w, manager, new Vector3(6f, 0f, 6f), shield: false);
        w.Steps(2);

        w.StandAt(new Vector3(0f, 0f, 6f));
        w.Seconds(0.4f);
        Assert.True(manager.IsShowingSuggest());
        Assert.Equal(BoosterSuggestionsManager.Shield, manager.currentBoosterSugg);
        Assert.True(manager.boosterShieldImageObject!.ActiveSelf);
        Assert.False(first.active);

        w.StandAt(new Vector3(6f, 0f, 6f));
        w.Seconds(0.4f);
        // Leaving the first spot took its offer back and re-armed it; the second opened nothing meanwhile.
        Assert.False(manager.IsShowingSuggest());
        Assert.True(first.active);
        Assert.True(second.active);
    }

    [Fact]
    public void YesGrantsTheOfferedBoosterAndThePanelGoesBack()
    {
        using var w = new ItemWorld();
        var manager = Manager(w);
        PlaceSpot(w, manager, new Vector3(0f, 0f, 6f), shield: true);
        w.Steps(2);
        w.StandAt(new Vector3(0f, 0f, 6f));
        w.Seconds(0.4f);

        manager.yesBtn!.OnClick.Invoke();
        w.Seconds(0.4f);
        Assert.True(w.Processing.isShield);
        Assert.False(manager.IsShowingSuggest());
    }

    [Fact]
    public void TheSkipStagePanelOutKeepsTheSpotArmedAndShut()
    {
        using var w = new ItemWorld();
        var manager = Manager(w);
        var popups = new GameObject("Popups").AddComponent<ZV_PopupManager_Zelvar>();
        // The flag matters only because this spot is given the popup manager; the other tests
        // leave popups null.
        popups.isShowingSkip = true;
        var spot = PlaceSpot(w, manager, new Vector3(0f, 0f, 6f), shield: false, popups);
        w.Steps(2);
        w.StandAt(new Vector3(0f, 0f, 6f));
        w.Seconds(0.4f);
        Assert.False(manager.IsShowingSuggest());
        Assert.True(spot.active);
    }

    [Fact]
    public void APanelLeftAloneGoesBackAfterTenSeconds()
    {
        using var w = new ItemWorld();
        var manager = Manager(w);
        manager.OpenBoosterFly();
        // 9.5 s and then 10.5 s lie on both sides of the ten-second limit. The panel is opened
        // directly, so no spot can close it by being left.
        w.Seconds(9.5f);
        Assert.True(manager.IsShowingSuggest());
        w.Seconds(1f);
        Assert.False(manager.IsShowingSuggest());
    }

    [Fact]
    public void WalkingIntoAToyHoldsThePlayerForThePickUpAndCountsItOnce()
    {
        using var w = new ItemWorld();
        var toys = new GameObject("Toys").AddComponent<ToysCollectManager>();
        ToyBar.Build(toys, UiKit.Node(UiKit.Canvas("Hud", 0).RectTransform, "Bar", Spot.Centre(300, 60)));
        var go = w.Volume("Toy", new Vector3(0f, 1.5f, 6f), new Vector3(2f, 3f, 2f));
        var toy = go.AddComponent<ToyCollect>();
        toy.toyType = ToyType.Robot;
        toy.toys = toys;
        w.Steps(2);

        w.StandAt(new Vector3(0f, 0f, 6f));
        Assert.True(toy.collected);
        Assert.False(w.World.Capsule.Enabled);
        // This second move stays inside the same toy, so a pick-up that could repeat would show as
        // a count of 2 below.
        w.StandAt(new Vector3(0f, 0f, 6.2f));
        w.Seconds(1.6f);
        Assert.False(go.ActiveSelf);
        Assert.Equal(1, w.Context.Prefs.GetInt("Robot", 0));
        // The toy is gone 1.6 s after the pick-up, but the player's capsule comes back only later,
        // within 2.2 s.
        w.Seconds(0.6f);
        Assert.True(w.World.Capsule.Enabled);
        Assert.Equal("1/3", toys.toyList[1].currentCollectedCountText!.Value);
    }

    /// <summary>
    /// Measure compares these strings: "left alone" waits the panel out, "yes" presses the button,
    /// and "walked off" has no branch because leaving the spot ends every round anyway.
    /// </summary>
    public static TheoryData<string> Offers => new() { "left alone", "yes", "walked off" };

    // The spot rests 3 s here; each round ends with the panel back and the spot armed again.
    [Theory]
    [MemberData(nameof(Offers))]
    public void AnOfferAfterItsFirstMakesNoGarbage(string kind)
    {
        // A first world runs the same events, so code run for the first time in the process is not counted.
        Measure(kind);
        Assert.Equal(0, Measure(kind));
    }

    /// <summary>
    /// Returns the bytes this thread allocates over two rounds, after two uncounted rounds have
    /// warmed up this world.
    /// </summary>
    private static long Measure(string kind)
    {
        using var w = new ItemWorld();
        w.Context.Log.ReserveCapture();
        var manager = Manager(w);
        var spot = PlaceSpot(w, manager, new Vector3(0f, 0f, 6f), shield: true);
        spot.cooldownTimeNextSuggestion = 3f;
        w.Steps(2);
        void Round()
        {
            w.StandAt(new Vector3(0f, 0f, 6f));
            w.Seconds(0.4f);
            // With the 0.4 s before it this makes 10.9 s, past the ten seconds after which the
            // panel goes back by itself.
            if (kind == "left alone") w.Seconds(10.5f);
            else if (kind == "yes") manager.yesBtn!.OnClick.Invoke();
            w.StandAt(new Vector3(0f, 0f, 0f));
            // 3.5 s away from the spot outlasts its 3 s rest, so the next round finds it armed.
            w.Seconds(3.5f);
        }
        Round();
        Round();

        long before = GC.GetAllocatedBytesForCurrentThread();
        Round();
        Round();
        long garbage = GC.GetAllocatedBytesForCurrentThread() - before;
        // These checks show that the rounds ended as they should; without them, a spot that
        // stopped responding could pass as free of garbage.
        Assert.False(manager.IsShowingSuggest());
        Assert.True(spot.active);
        Assert.Equal(3f, spot.cooldownTimeNextSuggestion);
        return garbage;
    }
}
