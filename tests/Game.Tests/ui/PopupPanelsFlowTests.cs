/*
 * Plays the popup manager's other panels through a miniature world, using the saved checkpoint to
 * choose the situation. Small fakes for the item launcher, the store review and the map zone are
 * plugged into the popups or the roster before an action, and count or hold what reaches them.
 * Time is then stepped past the animation, delay or video, and the panels, preferences and logged
 * events are read back.
 */
using Zelvar.Engine;
using Zelvar.Engine.UI;
using Zelvar.Game;

namespace Zelvar.Game.Tests.UI;

// The skip-stage slide-in, the rate popup and the hint: what each answer leads to.
public class PopupPanelsFlowTests
{
    /// <summary>
    /// Remembers whether the rocket was handed out; the remaining members are inert, as the skip
    /// test looks at nothing else.
    /// </summary>
    private sealed class Launcher : ISwitchCharItems
    {
        public bool Rocket;
        public bool isHaveWoodenPlank => false;
        public bool isHaveRocket => Rocket;
        public int CountFood { get; set; }
        public void DisableBall() { }
        public void DisableWoodenPlankSwitchChar() { }
        public void SwitchCharChangeItems(ChangeSkinPriority skin) { }
        public void SetUseRocket(bool on) => Rocket = on;
        public void EnableWoodenPlankSwitchChar() { }
    }

    private sealed class Review : IStoreReview
    {
        public int Opened;
        public void OpenReview() => Opened++;
    }

    /// <summary>
    /// A map that can show hints. It counts TurnOnTutorial, the call by which a bought hint reaches
    /// the map.
    /// </summary>
    private sealed class HintZone : Behaviour, IMapZones, IMapHints
    {
        public int Hints;
        public MapType mapType => MapType.Krumm;
        public bool isFightingBoss => false;
        public void TurnZone(int idCheckPoint) { }
        public void ResetItem() { }
        public void TurnOffFullMap() { }
        public void RunActionMap(int idAction) { }
        public void TurnOnTutorial() => Hints++;
    }

    private static System.Numerics.Vector2 Place(Transform t) => YeldExtension.UI.AnimHelper.Place(t);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheSkipSlidesInForTenSecondsOrInABossFightHandsOutTheRocket(bool bossFight)
    {
        using var w = GameDriver.Miniature(savedIdOrder: 5);
        w.Stage.PauseStopsTime = false;
        var launcher = new Launcher();
        w.Popups.items = launcher;
        w.Stage.isFightingBoss = bossFight;
        var panel = w.Popups.popupSkipStage!;
        // Read before the panel moves, as it is the position the slide has to return to.
        var home = Place(panel);

        w.Popups.ShowSkipStagePopUp();
        w.Seconds(1f);
        Assert.Equal(bossFight, launcher.Rocket);
        Assert.Equal(!bossFight, w.Popups.IsShowingSkipStagePopup());
        // After one second the slide-in is over: the panel sits exactly at the target, or has not
        // left home in a boss fight.
        Assert.Equal(bossFight ? home : Place(w.Popups.popupMovePosition!), Place(panel));

        // Brings the total to 10.8 s, which covers the ten seconds on show and the slide back.
        w.Seconds(9.8f);
        Assert.False(w.Popups.IsShowingSkipStagePopup());
        Assert.Equal(home, Place(panel));
    }

    [Fact]
    public void ADeclinedRevivalLeavesTheSkipWithinReach()
    {
        using var w = GameDriver.Miniature(savedIdOrder: 5);
        w.Player.isJumpDown = true;
        // Entering the dead zone is what kills the player; the wait that follows gives the revival
        // panel time to come up before it is declined.
        w.Enter(w.Volume("Water", "DeadZone"));
        w.Seconds(2.2f);
        w.Popups.NoThanks();
        Assert.True(w.Popups.IsShowingSkipStagePopup());
        Assert.False(w.Player.isDie);
    }

    /// <summary>
    /// The star index counts from zero, so tapping index 1 fills two stars. Indices 0 and 1 get
    /// thanks alone, index 2 changes the text to a request for a review, and index 4 also opens the
    /// store.
    /// </summary>
    [Theory]
    [InlineData(0, 1, "thanks you!!!", false)]
    [InlineData(1, 2, "thanks you!!!", false)]
    [InlineData(2, 3, "Could you leave us a nice review??", false)]
    [InlineData(4, 5, "Could you leave us a nice review??", true)]
    public void AStarTappedFillsTheStarsUpToItAndClosesTheRatePopup(int star, int full, string text, bool review)
    {
        using var w = GameDriver.Miniature(savedIdOrder: 6);
        var store = new Review();
        // Replaces the store before the tap, so that opening a review is counted and not carried
        // out.
        w.Popups.storeReview = store;
        Assert.True(w.Popups.ShowPopup(PopupName_Zelvar.rate, false));
        w.Popups.OnRateStarButtonClick(star);

        // Sprite 1 is the filled star and sprite 0 the empty one, so this counts the filled stars.
        Assert.Equal(full, w.Popups.ratePopupStars.Count(s => s!.Sprite == w.Popups.starSprites[1]));
        Assert.Equal(text, w.Popups.rateText!.Value);
        Assert.Equal(review ? 1 : 0, store.Opened);
        // A tapped star puts the counter straight to 3, whereas choosing later adds one each time.
        Assert.Equal(3, w.Context.Prefs.GetInt(MC_SavePref_Zelvar.KeyNumShowRate, 0));
        // The popup stays up briefly after the tap so the filled stars and the text can be seen,
        // then closes by itself.
        w.Seconds(0.6f);
        Assert.Equal(PopupName_Zelvar.none, w.Popups.PopupName);

        // Opened again, it starts from empty stars.
        w.Popups.ShowPopup(PopupName_Zelvar.rate, false);
        Assert.All(w.Popups.ratePopupStars, s => Assert.Equal(w.Popups.starSprites[0], s!.Sprite));
    }

    [Fact]
    public void LaterAsksAgainAnotherTime()
    {
        using var w = GameDriver.Miniature(savedIdOrder: 6);
        w.Popups.ShowPopup(PopupName_Zelvar.rate, false);
        w.Popups.OnRateLaterButtonClick();
        w.Popups.ShowPopup(PopupName_Zelvar.rate, false);
        w.Popups.OnRateLaterButtonClick();
        // Two postponements give 2, still short of the 3 that a given rating stores.
        Assert.Equal(2, w.Context.Prefs.GetInt(MC_SavePref_Zelvar.KeyNumShowRate, 0));
        Assert.False(w.Popups.bgImg!.ActiveSelf);
    }

    [Theory]
    [InlineData(10, true)]
    [InlineData(17, true)]
    [InlineData(4, false)]
    public void TheHintButtonOffersAHintOnlyWhereOneIsDrawn(int saved, bool offered)
    {
        using var w = GameDriver.Miniature(savedIdOrder: saved);
        w.Popups.Btn_ShowHint();
        Assert.Equal(offered, w.Popups.listPopups[(int)PopupName_Zelvar.hint]!.ActiveSelf);
        // Exactly one of the two answers appears: the hint panel where a hint exists, otherwise
        // the message that there is none.
        Assert.Equal(!offered, w.Popups.NoHint!.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AHintIsLoggedOnlyWhenTheMapShowedIt(bool mapHasHints)
    {
        using var w = GameDriver.Miniature(savedIdOrder: 10, withAds: true, withEvents: true);
        var zone = new GameObject("Zone").AddComponent<HintZone>();
        // Without this the video still plays to its end, but no map is there to show the hint, and
        // so no event may be logged.
        if (mapHasHints) w.Roster.mapCur = zone;
        w.Popups.ShowPopup(PopupName_Zelvar.hint, false);
        w.Popups.Rw_hint();
        // The placement carries the saved checkpoint: 10 on the first map gives
        // "use_hint_lv10_map1".
        Assert.Equal("use_hint_lv10_map1", w.Provider.Overlay?.Placement);
        w.Seconds(9f);

        Assert.Equal(mapHasHints ? 1 : 0, zone.Hints);
        Assert.Equal(mapHasHints, w.Analytics.Names.Contains("hint"));
        // The hint panel closes in both cases, whether or not the map had something to show.
        Assert.Equal(PopupName_Zelvar.none, w.Popups.PopupName);
    }

    // The dentist's controller answering a bought hint: the picture of the stretch after the saved checkpoint, or nothing.
    [Theory]
    [InlineData(10, 0)]
    [InlineData(17, 1)]
    [InlineData(11, -1)]
    public void ABoughtHintOnTheDentistShowsThePictureOfTheSavedCheckpoint(int saved, int picture)
    {
        using var w = GameDriver.Miniature(savedIdOrder: saved);
        var map = new GameObject("MapFirst").AddComponent<MapFirst_Zelvar>();
        // The picture is chosen for this map type, so it is set before the map is made current.
        map.mapType = MapType.Dentist;
        w.Roster.mapCur = map;
        w.Popups.ShowPopup(PopupName_Zelvar.hint, false);
        // This world is built without ads, and one second is enough for the answer to arrive.
        w.Popups.Ads_Hint();
        w.Seconds(1f);

        // A picture of -1 means none is expected: checkpoint 11 leaves the panel hidden, while 10
        // shows picture 0 and 17 picture 1.
        Assert.Equal(picture >= 0, w.Popups.listPopups[(int)PopupName_Zelvar.hinted]!.ActiveSelf);
        if (picture >= 0) Assert.Same(w.Popups.spriteHints[picture], w.Popups.uiHint!.Sprite);
    }

    [Fact]
    public void AHintPictureOpensOnlyForAPictureThatExists()
    {
        using var w = GameDriver.Miniature();
        // Index 2 has no picture, so the call must leave even the background off rather than show
        // an empty frame; index 1 then opens normally.
        w.Popups.ShowPopupHint(PopupName_Zelvar.hinted, false, 2);
        Assert.False(w.Popups.bgImg!.ActiveSelf);
        w.Popups.ShowPopupHint(PopupName_Zelvar.hinted, false, 1);
        Assert.Equal(w.Popups.spriteHints[1], w.Popups.uiHint!.Sprite);
        Assert.True(w.Popups.listPopups[(int)PopupName_Zelvar.hinted]!.ActiveSelf);
    }

    [Fact]
    public void TheSleepingVillainsBannerTurnsFromStayQuietToEscapeWhenHeWakes()
    {
        using var w = GameDriver.Miniature(savedIdOrder: 5);
        var banner = w.Popups.popupEscapeKrumm!;
        // Inactive objects are included because the banner may still be hidden when its text is
        // looked up.
        var shown = banner.GetComponentInChildren<Text>(includeInactive: true)!;

        w.Popups.ShowPopupEscapeKrumm();
        Assert.True(banner.ActiveSelf);
        Assert.Equal("Stay Quiet !", shown.Value);
        // Changes the words on the banner already showing, so it is called after
        // ShowPopupEscapeKrumm and must leave the banner visible.
        w.Popups.ShowTextEscapeKrumm();
        Assert.True(banner.ActiveSelf);
        Assert.Equal("Escape Krumm !", shown.Value);
    }
}
