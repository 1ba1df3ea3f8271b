/*
 * Plays the popup offers through a GameDriver, which builds a small stage with a player,
 * checkpoints, water and, on request, an ad provider. Tests kill the player in the dead zone,
 * answer the shield or revival offer by mouse, key or direct call, and let the video run out or
 * close it early. They then compare the open panel, the current popup, the time scale, the ad
 * placement and the player's position. PopupName values index listPopups, so the enum and the
 * panel order must stay in step.
 */
using System.Numerics;
using Zelvar.Engine;
using Zelvar.Engine.UI;
using Zelvar.Game;
using Zelvar.Game.Tests.Core.Run;

namespace Zelvar.Game.Tests.UI;

public class ZV_PopupManager_ZelvarTests
{
    /// <summary>
    /// Answers through real mouse input at the button's centre, so the layout and hit test are
    /// covered too. The button is looked up by object name: "No" finds "Button No".
    /// </summary>
    private static void Click(GameDriver w, string panelButton, PopupName_Zelvar kind)
    {
        Button? found = null;
        foreach (var b in w.Popups.listPopups[(int)kind]!.GetComponentsInChildren<Button>())
            if (b.GameObject.Name == "Button " + panelButton) found = b;
        Assert.NotNull(found);
        var at = found!.Rect.ScreenRect.Center;
        w.Host.Input.FeedMouse(at, true);
        // Press and release go into separate frames, so the game sees the button held before it is
        // let go.
        w.Host.Step(1);
        w.Host.Input.FeedMouse(at, false);
        w.Host.Step(1);
    }

    /// <summary>
    /// Brings the player to the revival offer. With isJumpDown set the death is not held up by the
    /// shield offer, and 2.2 seconds later the revival panel is current. The caller owns the
    /// returned driver and must dispose it.
    /// </summary>
    private static GameDriver DeadAt(int checkPoint, bool withAds = true)
    {
        var w = GameDriver.Miniature(savedIdOrder: checkPoint, withAds: withAds);
        w.Player.isJumpDown = true;
        w.Enter(w.Volume("Water", "DeadZone"));
        w.Seconds(2.2f);
        Assert.Equal(PopupName_Zelvar.revival, w.Popups.PopupName);
        return w;
    }

    [Fact]
    public void TheShieldOfferAcceptedAndPlayedToTheEndGrantsTheShieldAndRespawnsAtTheSavedCheckPoint()
    {
        using var w = GameDriver.Miniature(savedIdOrder: 5, withAds: true);
        w.Enter(w.Volume("Water", "DeadZone"));
        Assert.Equal(0f, w.Context.Time.TimeScale);

        Click(w, "Get shield", PopupName_Zelvar.shield);
        // The placement carries the saved checkpoint and the map: checkpoint 5 on map 1 gives
        // lv5_map1.
        Assert.Equal("use_shield_lv5_map1", w.Provider.Overlay?.Placement);
        // Nothing is granted while the video is still playing; the shield comes only after it has
        // ended.
        Assert.Equal(0, w.Stage.ShieldsRaised);
        // Nine seconds outlast the video, which has to run to its end even though the offer
        // stopped game time.
        w.Seconds(9f);

        Assert.Null(w.Provider.Overlay);
        Assert.Equal(1, w.Stage.ShieldsRaised);
        Assert.Equal(w.CheckPoint(5).Position, w.Player.Transform.Position);
        Assert.Equal(PopupName_Zelvar.none, w.Popups.PopupName);
        Assert.False(w.Popups.listPopups[(int)PopupName_Zelvar.shield]!.ActiveSelf);
        Assert.False(w.Popups.bgImg!.ActiveSelf);
        Assert.Equal(1f, w.Context.Time.TimeScale);
        Assert.Equal(1, w.Stage.AudioResets);
        Assert.False(w.Player.isDie);
    }

    [Fact]
    public void AShieldVideoClosedBeforeItsEndGrantsNothingAndKeepsTheOfferOpen()
    {
        using var w = GameDriver.Miniature(savedIdOrder: 5, withAds: true);
        w.Enter(w.Volume("Water", "DeadZone"));
        w.Popups.Rw_Shield(true);
        w.Seconds(1f);
        // After one second the video is still up, so closing it succeeds and counts as not watched
        // to the end.
        Assert.True(w.Provider.CloseOverlay());
        w.Host.Step(3);

        Assert.Equal(0, w.Stage.ShieldsRaised);
        Assert.Equal(PopupName_Zelvar.shield, w.Popups.PopupName);
        Assert.True(w.Popups.listPopups[(int)PopupName_Zelvar.shield]!.ActiveSelf);
        Assert.True(w.Popups.NoAds!.GameObject.ActiveSelf);
        // The offer is still waiting for an answer, so game time has to stay stopped.
        Assert.Equal(0f, w.Context.Time.TimeScale);
    }

    [Fact]
    public void DecliningTheShieldLetsTheDeathHappen()
    {
        using var w = GameDriver.Miniature(savedIdOrder: 5, withAds: true);
        w.Enter(w.Volume("Water", "DeadZone"));
        Click(w, "No thanks", PopupName_Zelvar.shield);
        // Refusing turns the postponed death into a real one and restarts time, with no ad in
        // between.
        Assert.True(w.Player.isDie);
        Assert.Equal(1f, w.Context.Time.TimeScale);
        Assert.Null(w.Provider.Overlay);
    }

    [Fact]
    public void TheRevivalOfferAcceptedMovesThePlayerOnToTheNextCheckPoint()
    {
        using var w = DeadAt(5);
        Click(w, "Skip >>", PopupName_Zelvar.revival);
        Assert.Equal("Skip_5_map1", w.Provider.Overlay?.Placement);
        w.Seconds(9f);

        // The player lands 0.2 above checkpoint 6, the one after the saved 5.
        Assert.Equal(w.CheckPoint(6).Position + new Vector3(0, 0.2f, 0), w.Player.Transform.Position);
        Assert.True(w.Player.isPlayerSkippingStage);
        // Skipping ahead does not save by itself: the saved order is still 5 after the move.
        Assert.Equal(5, w.SavedIdOrder);
        Assert.Equal(PopupName_Zelvar.none, w.Popups.PopupName);
        Assert.False(w.Player.isDie);
        Assert.Equal(1, w.Stage.AudioResets);

        // The skip holds back the next checkpoint's interstitial.
        w.Enter(w.CheckPoint(6));
        Assert.Equal(PopupName_Zelvar.none, w.Popups.PopupName);
        // Entering the checkpoint uses the skip flag up, so it covers this one checkpoint only.
        Assert.False(w.Player.isPlayerSkippingStage);
    }

    [Fact]
    public void TheRevivalOfferDeclinedShowsAnInterstitialThenRespawnsAtTheSavedCheckPoint()
    {
        using var w = DeadAt(5);
        Click(w, "No thanks", PopupName_Zelvar.revival);
        Assert.Equal("click_no_Thanks_Popup_revival_lv5_map1", w.Provider.Overlay?.Placement);
        // The player stays dead while the interstitial is up; the respawn follows once it has
        // closed.
        Assert.True(w.Player.isDie);
        w.Seconds(7f);

        Assert.Null(w.Provider.Overlay);
        Assert.False(w.Player.isDie);
        Assert.Equal(w.CheckPoint(5).Position, w.Player.Transform.Position);
        Assert.Equal(5, w.Player.currentIdOrder);
        Assert.Equal(1, w.Stage.AudioResets);
        Assert.Equal(PopupName_Zelvar.none, w.Popups.PopupName);
    }

    [Fact]
    public void NoSkipIsOfferedDuringABossFight()
    {
        using var w = DeadAt(5);
        // The flag is set after the death, so the popup is shown again for its skip lock to be
        // brought up to date.
        w.Stage.isFightingBoss = true;
        w.Popups.ShowPopup(PopupName_Zelvar.revival, false);
        Assert.True(w.Popups.btnSkipLockObject!.ActiveSelf);
        // Called directly, past the lock drawn over the button, to show that the method itself
        // refuses as well.
        w.Popups.Revival();
        Assert.Null(w.Provider.Overlay);
        Assert.True(w.Logged("Is fighting final boss, no Skip"));
    }

    [Fact]
    public void WithConfirmationOnNoBringsTheShieldOfferBackAndYesPlaysTheVideo()
    {
        using var w = GameDriver.Miniature(savedIdOrder: 5, withAds: true);
        // With these two values Rw_Shield asks before playing the video, and the question takes
        // the place of the shield panel.
        w.Popups.isShowPopupWatch = true;
        w.Popups.isOffAds = false;
        w.Enter(w.Volume("Water", "DeadZone"));
        w.Popups.Rw_Shield(true);
        Assert.Equal("Do you want to watch ads to receive shield ?", w.Popups.title!.Value);
        Assert.True(w.Popups.listPopups[(int)PopupName_Zelvar.watchAds]!.ActiveSelf);
        Assert.False(w.Popups.listPopups[(int)PopupName_Zelvar.shield]!.ActiveSelf);

        Click(w, "No", PopupName_Zelvar.watchAds);
        Assert.True(w.Popups.listPopups[(int)PopupName_Zelvar.shield]!.ActiveSelf);
        Assert.Equal(0f, w.Context.Time.TimeScale);
        // Refusing also empties the pending ad id, and the offer can be accepted again afterwards.
        Assert.Equal("", w.Popups.idAds);

        w.Popups.Rw_Shield(true);
        Click(w, "Yes", PopupName_Zelvar.watchAds);
        Assert.Equal("use_shield_lv5_map1", w.Provider.Overlay?.Placement);
    }

    [Fact]
    public void WithoutAnAdLayerTheShieldIsGrantedAtOnceWithoutAudioRestore()
    {
        using var w = GameDriver.Miniature(savedIdOrder: 5);
        w.Enter(w.Volume("Water", "DeadZone"));
        w.Popups.Rw_Shield(true);
        Assert.Equal(1, w.Stage.ShieldsRaised);
        // No video played, so there is no audio to restore; the same grant after a video counts
        // one reset.
        Assert.Equal(0, w.Stage.AudioResets);
        Assert.Equal(PopupName_Zelvar.none, w.Popups.PopupName);
        Assert.Equal(1f, w.Context.Time.TimeScale);
    }

    /// <summary>
    /// The shield opens at checkpoint 4 unless isFake is set, while the revival opens even then.
    /// The jet pack stays shut at checkpoint 1, and none is refused with a log entry.
    /// </summary>
    [Theory]
    [InlineData(PopupName_Zelvar.shield, false, 4, true)]
    [InlineData(PopupName_Zelvar.shield, true, 4, false)]
    [InlineData(PopupName_Zelvar.jetPack, false, 1, false)]
    [InlineData(PopupName_Zelvar.revival, true, 1, true)]
    [InlineData(PopupName_Zelvar.none, false, 4, false)]
    public void WhichPopupsOpen(PopupName_Zelvar kind, bool fake, int saved, bool opens)
    {
        using var w = GameDriver.Miniature(savedIdOrder: saved);
        w.Popups.isFake = fake;
        Assert.Equal(opens, w.Popups.ShowPopup(kind, false));
        Assert.Equal(opens, w.Popups.bgImg!.ActiveSelf);
        if (kind == PopupName_Zelvar.none) Assert.True(w.Logged("Error Popup"));
    }

    [Fact]
    public void DoubleJumpAndLowGravityShareTheLastPanelAndClosingHidesEverything()
    {
        using var w = GameDriver.Miniature();
        Assert.Equal(ZV_PopupManager_Zelvar.PanelCount, w.Popups.listPopups.Length);
        Assert.All(w.Popups.listPopups, p => Assert.NotNull(p));
        w.Popups.ShowPopup(PopupName_Zelvar.lowGravity, false);
        // The low gravity popup has no panel of its own and opens index 9, so the panel cannot be
        // found by casting its enum value.
        Assert.True(w.Popups.listPopups[9]!.ActiveSelf);
        w.Popups.TurnOffPopup(true);
        Assert.All(w.Popups.listPopups, p => Assert.False(p!.ActiveSelf));
        Assert.False(w.Popups.bgImg!.ActiveSelf);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void TheRevivalPanelsButtonsSitInsideTheCardOnScreen(int width, int height)
    {
        using var w = GameDriver.Miniature();
        w.Context.App.ScreenWidth = width;
        w.Context.App.ScreenHeight = height;
        w.Popups.ShowPopup(PopupName_Zelvar.revival, false);
        // One frame lets the layout take up the new screen size before the rectangles are read.
        w.Host.Step(1);
        var panel = w.Popups.listPopups[0]!;
        var card = panel.Transform.Find("Card")!.GameObject.GetComponent<RectTransform>()!.ScreenRect;
        // The card must scale with the window: 576 to 768 pixels wide at 1280, and 864 to 1152 at
        // 1920.
        Assert.InRange(card.Width / width, 0.45f, 0.6f);
        var buttons = panel.GetComponentsInChildren<Button>();
        Assert.Equal(2, buttons.Length);
        foreach (var b in buttons)
        {
            var r = b.Rect.ScreenRect;
            Assert.True(r.X >= card.X && r.XMax <= card.XMax && r.Y >= card.Y && r.YMax <= card.YMax, $"{b.GameObject.Name} {r} outside {card}");
        }
        // The first button in the hierarchy must be the left one, ending before the second begins.
        Assert.True(buttons[0].Rect.ScreenRect.XMax < buttons[1].Rect.ScreenRect.X, "the buttons overlap");
    }

    [Theory]
    [InlineData(PopupName_Zelvar.shield, "No thanks")]
    [InlineData(PopupName_Zelvar.revival, "No thanks")]
    [InlineData(PopupName_Zelvar.watchAds, "No")]
    public void EscOnAnOfferDoesWhatItsNoButtonDoes(PopupName_Zelvar kind, string no)
    {
        (PopupName_Zelvar, bool, string?, float, bool, bool) Answer(bool escape)
        {
            // Each answer gets a world of its own, so the key and the click start from the same
            // state. The revival needs a death that skips the shield; the other two kinds start
            // from the shield offer.
            using var w = kind == PopupName_Zelvar.revival ? DeadAt(5) : GameDriver.Miniature(savedIdOrder: 5, withAds: true);
            if (kind != PopupName_Zelvar.revival) w.Enter(w.Volume("Water", "DeadZone"));
            if (kind == PopupName_Zelvar.watchAds)
            {
                w.Popups.isShowPopupWatch = true;
                w.Popups.isOffAds = false;
                w.Popups.Rw_Shield(true);
            }
            w.Host.Step(1);
            if (escape)
            {
                w.Host.Input.FeedKey(Key.Escape, true);
                w.Host.Step(1);
                w.Host.Input.FeedKey(Key.Escape, false);
                w.Host.Step(1);
            }
            else Click(w, no, kind);
            // Tuples compare by value, so one equality covers the current popup, death, ad
            // placement, time scale and both panels.
            return (w.Popups.PopupName, w.Player.isDie, w.Provider.Overlay?.Placement, w.Context.Time.TimeScale,
                w.Popups.listPopups[(int)kind]!.ActiveSelf, w.Popups.listPopups[(int)PopupName_Zelvar.shield]!.ActiveSelf);
        }

        var pressed = Answer(escape: false);
        // Checks first that the click really closes the panel; otherwise two answers that did
        // nothing would compare as equal.
        Assert.False(pressed.Item5, $"{no} closes the {kind} panel");
        Assert.Equal(pressed, Answer(escape: true));
    }

    [Fact]
    public void ADeathWhileTheCheckpointPopupIsUpPutsTheRevivalInItsPlaceAndItsButtonsAnswer()
    {
        using var w = GameDriver.Miniature(savedIdOrder: 3, withAds: true);
        Assert.True(w.Popups.ShowPopup(PopupName_Zelvar.capping_time, false));
        w.Player.isJumpDown = true;
        w.Enter(w.Volume("Water", "DeadZone"));
        w.Seconds(2.2f);

        // The death must replace the open popup, not wait behind it: the revival becomes current
        // and the old panel is hidden. The click below then shows that the buttons act on the new
        // popup.
        Assert.Equal(PopupName_Zelvar.revival, w.Popups.PopupName);
        Assert.False(w.Popups.listPopups[(int)PopupName_Zelvar.capping_time]!.ActiveSelf);
        Click(w, "No thanks", PopupName_Zelvar.revival);
        Assert.False(w.Popups.listPopups[(int)PopupName_Zelvar.revival]!.ActiveSelf);
    }
}
