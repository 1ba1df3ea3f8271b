using Zelvar.Engine;

namespace Zelvar.Game.Tests.UI;

public sealed class ZV_MenuUiGame_ZelvarTests
{
    /// <summary>
    /// Pausing works through the time scale alone here: 0 holds game time and 1 lets it run, and
    /// the pause is also written to the log.
    /// </summary>
    [Fact]
    public void PauseStopsGameTimeAndResumeRestartsIt()
    {
        using var w = new MenuWorld();
        w.Menu.SetPause(true);
        Assert.Equal(0f, w.Context.Time.TimeScale);
        Assert.Contains("Pause", w.LogText);
        w.Menu.SetPause(false);
        Assert.Equal(1f, w.Context.Time.TimeScale);
    }

    [Fact]
    public void EscapeOpensThePausePanelDuringPlayAndClosesItAgain()
    {
        using var w = new MenuWorld();
        w.Host.Step(2);
        w.Host.Input.FeedKey(Key.Escape, true);
        w.Host.Step(1);
        Assert.True(w.Parts.PausePanel.ActiveSelf);
        Assert.Equal(0f, w.Context.Time.TimeScale);
        // The key has to be released for a frame before it is fed again, so that the second press
        // counts as a new one. Both steps run at time scale 0, which shows that input is still
        // handled while the game is paused.
        w.Host.Input.FeedKey(Key.Escape, false);
        w.Host.Step(1);
        w.Host.Input.FeedKey(Key.Escape, true);
        w.Host.Step(1);
        Assert.False(w.Parts.PausePanel.ActiveSelf);
        Assert.Equal(1f, w.Context.Time.TimeScale);
    }

    [Fact]
    public void EscapeDoesNotPauseOverTheMainMenu()
    {
        // The main menu holds the time scale at 0 as well, so this test looks at the pause panel
        // rather than at the time scale.
        using var w = new MenuWorld();
        w.Parts.MainMenu.Open();
        w.Host.Step(1);
        w.Host.Input.FeedKey(Key.Escape, true);
        w.Host.Step(1);
        Assert.False(w.Parts.PausePanel.ActiveSelf);
    }

    [Theory]
    [InlineData("Smoothing", GraphicsSettings.AntiAliasingKey)]
    [InlineData("Shadows", GraphicsSettings.ShadowsKey)]
    public void GraphicsButtonsFlipTheirChoiceAndShowIt(string label, string key)
    {
        using var w = new MenuWorld();
        var graphics = w.Context.Rendering.Graphics;
        bool IsOn() => label == "Shadows" ? graphics.Shadows : graphics.AntiAliasingWanted;
        // Inactive children are included so the button is found while its panel is closed. Single
        // throws if the name is missing or used twice.
        var button = w.Parts.SettingsPanel.GetComponentsInChildren<Engine.UI.Button>(includeInactive: true).Single(b => b.Name == label);
        bool startsOn = IsOn();
        Assert.Equal(startsOn, button.TargetGraphic!.Color == Palette.Info);
        for (int press = 1; press <= 2; press++)
        {
            button.OnClick.Invoke();
            // Odd presses must give the opposite of the starting state and even ones the starting
            // state again, so the test holds whichever way the setting begins.
            bool on = press % 2 == 1 ? !startsOn : startsOn;
            Assert.Equal(on, IsOn());
            Assert.Equal(on, button.TargetGraphic.Color == Palette.Info);
            Assert.True(w.Context.Prefs.HasKey(key));
        }
    }

    [Theory]
    [InlineData(true, "Music", 1, 0)]
    [InlineData(false, "Sfx", 3, 2)]
    public void SwitchesWriteTheirKeyAndFlipTheirPicture(bool music, string key, int offPicture, int onPicture)
    {
        using var w = new MenuWorld();
        // Slot 1 holds the music picture and slot 0 the sound picture. In the sprite list music
        // uses 0 for on and 1 for off, sound 2 for on and 3 for off.
        var image = w.Menu.imgButtonTurns[music ? 1 : 0]!;
        Action flip = music ? w.Menu.MuteMusic : w.Menu.MuteSound;

        flip();
        // The fallback is the opposite of the expected value, so a key that was not written fails
        // the check instead of passing by default.
        Assert.Equal(0, w.Context.Prefs.GetInt(key, 1));
        Assert.Same(w.Menu.listSoundSpriteLong[offPicture], image.Sprite);
        Assert.Contains(music ? "muted Music" : "muted Sound", w.LogText);

        flip();
        Assert.Equal(1, w.Context.Prefs.GetInt(key, 0));
        Assert.Same(w.Menu.listSoundSpriteLong[onPicture], image.Sprite);
    }

    [Fact]
    public void SwitchesShowTheSavedStateWhenTheMenuStarts()
    {
        // Opposite states are saved for the two switches, so a mix-up of keys or slots would show:
        // music off gives sprite 1, sound on gives sprite 2.
        using var w = new MenuWorld(prefs: p => { p.SetInt("Music", 0); p.SetInt("Sfx", 1); });
        w.Menu.StartGame();
        w.Host.Step(2);
        Assert.Same(w.Menu.listSoundSpriteLong[1], w.Menu.imgButtonTurns[1]!.Sprite);
        Assert.Same(w.Menu.listSoundSpriteLong[2], w.Menu.imgButtonTurns[0]!.Sprite);
    }

    /// <summary>
    /// Both ways of starting over reset the same keys and differ in the map_id they report: "_map1"
    /// from the clicked button, "2" from the direct call.
    /// </summary>
    [Theory]
    [InlineData(false, "2")]
    [InlineData(true, "_map1")]
    public void NewGameResetsTheRunKeysAndLogsItsStart(bool clicked, string mapId)
    {
        using var w = new MenuWorld(prefs: p => { p.SetInt("idMap", 1); p.SetInt("CheckPoint", 4); p.SetInt("IdOrder", 4); });
        if (clicked) w.Menu.ClickNewGame(); else w.Menu.StartNewGame();
        w.Seconds(3.2f);

        // The fallback 9 is none of the expected values, so a missing key cannot pass. CheckPoint
        // goes to -1 and IdOrder to 0, while the chosen map stays at 1.
        Assert.Equal(-1, w.Context.Prefs.GetInt("CheckPoint", 9));
        Assert.Equal(0, w.Context.Prefs.GetInt("IdOrder", 9));
        Assert.Equal(1, w.Context.Prefs.GetInt("idMap", 9));
        Assert.Contains("SetupMapGamePlay(False,False)", w.Map.Calls);
        Assert.Contains("ClearCurrentCheckpoint", w.Player.Calls);
        Assert.True(w.Clock.Enabled);
        Assert.Contains("StartLevel 0", w.LogText);
        Assert.Equal("0_map1", w.Analytics.Param("level_start", "level"));
        Assert.Equal(mapId, w.Analytics.Param("level_start", "map_id"));
        Assert.Equal("0", w.Analytics.Param("level_start", "time_played"));
    }

    /// <summary>
    /// Either value above zero counts as progress: (3, 0) and (0, 1) ask, (0, 0) and (-1, 0) do
    /// not. When nothing can be lost the map is set up within the same call.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(-1, 0, false)]
    [InlineData(3, 0, true)]
    [InlineData(0, 1, true)]
    public void NewGameAsksFirstOnlyWhenThereIsACheckpointToLose(int checkPoint, int idOrder, bool asks)
    {
        using var w = new MenuWorld(prefs: p => { p.SetInt("CheckPoint", checkPoint); p.SetInt("IdOrder", idOrder); });
        w.Menu.NewGame(w.Parts.NewGameConfirm);
        Assert.Equal(asks, w.Parts.NewGameConfirm.ActiveSelf);
        Assert.Equal(!asks, w.Map.Calls.Contains("SetupMapGamePlay(False,False)"));
    }

    [Theory]
    [InlineData(-1, 0, "Play")]
    [InlineData(0, 0, "Play")]
    [InlineData(1, 0, "Continue")]
    [InlineData(6, 0, "Continue")]
    // The first checkpoint of a new run leaves the entry count at 0 but saves checkpoint 1.
    [InlineData(0, 1, "Continue")]
    public void MainMenuOffersContinueOnlyAboveCheckpointZero(int checkPoint, int idOrder, string label)
    {
        // The label is worked out when the menu opens, so the preferences must be set before Open.
        using var w = new MenuWorld(prefs: p => { p.SetInt("CheckPoint", checkPoint); p.SetInt("IdOrder", idOrder); });
        w.Parts.MainMenu.Open();
        Assert.Equal(label, w.Parts.MainMenu.playLabel!.Value);
    }

    [Fact]
    public void MainMenuPausesTheWorldAndPlayGoesBackIntoTheRun()
    {
        using var w = new MenuWorld();
        w.Manager.playerAbleToMove = true;
        w.Parts.MainMenu.Open();
        Assert.Equal(0f, w.Context.Time.TimeScale);
        Assert.False(w.Parts.UiMove.ActiveSelf);

        w.Parts.MainMenu.Btn_Play();
        Assert.Equal(1f, w.Context.Time.TimeScale);
        Assert.True(w.Parts.UiMove.ActiveSelf);
        // The game UI was still active, so Play only resumes the world. Going through the map
        // manager here would reload a run that is already in progress.
        Assert.DoesNotContain("Rw_ContinueGame", w.Map.Calls);
    }

    [Fact]
    public void PlayFromTheMenuStateContinuesThroughTheMapManager()
    {
        using var w = new MenuWorld();
        // With the game UI off there is no run on screen to return to, and that is what sends Play
        // to Rw_ContinueGame.
        w.Parts.GameUI.SetActive(false);
        w.Parts.MainMenu.Open();
        w.Parts.MainMenu.Btn_Play();
        Assert.Contains("Rw_ContinueGame", w.Map.Calls);
    }

    [Fact]
    public void PlayerAbleToMoveShowsAndHidesTheMovementControls()
    {
        using var w = new MenuWorld();
        w.Manager.playerAbleToMove = false;
        Assert.False(w.Parts.UiMove.ActiveSelf);
        Assert.False(w.Menu.cameraBtnObject!.ActiveSelf);
        w.Manager.playerAbleToMove = true;
        Assert.True(w.Parts.UiMove.ActiveSelf);
        Assert.True(w.Menu.cameraBtnObject.ActiveSelf);
    }

    [Fact]
    public void ZoomStepsInTwiceThenReturnsToTheDefault()
    {
        using var w = new MenuWorld();
        // Two steps of 10 from 60 give 50 and 40; the third press has used up increaseAmount and
        // returns to 60. Each wait of 0.3 seconds outlasts the change, so settled values are read.
        w.Camera.FieldOfView = 60f;
        w.Menu.fovToIncrease = 10f;
        w.Menu.increaseAmount = 2;
        w.Menu.lerpSpeed = 0.2f;
        w.Menu.StartGame();
        w.Host.Step(2);
        // The start sequence opens the main menu, which holds game time until the player goes on.
        Assert.Equal(0f, w.Context.Time.TimeScale);
        w.Parts.MainMenu.Btn_Play();
        var seen = new List<float>();
        for (int i = 0; i < 3; i++)
        {
            w.Menu.ChangeCamFOV();
            w.Seconds(0.3f);
            seen.Add(MathF.Round(w.Camera.FieldOfView, 3));
        }
        Assert.Equal([50f, 40f, 60f], seen);
    }

    /// <summary>
    /// Checkpoint 0 means the run never got past its start, so the entry count of 3 is dropped with
    /// it and the keys return to -1 and 0.
    /// </summary>
    [Fact]
    public void StartSequenceClearsARunThatNeverLeftTheStart()
    {
        using var w = new MenuWorld(prefs: p => { p.SetInt("CheckPoint", 0); p.SetInt("IdOrder", 3); });
        w.Menu.StartGame();
        w.Host.Step(2);
        Assert.Equal(-1, w.Context.Prefs.GetInt("CheckPoint", 9));
        Assert.Equal(0, w.Context.Prefs.GetInt("IdOrder", 9));
    }

    [Fact]
    public void ActivateMenuDoesNothingWhileMenusAreOff()
    {
        using var w = new MenuWorld();
        w.Menu.isUseCanvas = false;
        w.Menu.ActivateMenu(w.Parts.WinScreen);
        Assert.False(w.Parts.WinScreen.ActiveSelf);
    }

    [Fact]
    public void DeclinedRevivalResetsTheMapAndAcceptedRevivalRespawnsAtTheCheckpoint()
    {
        using var w = new MenuWorld();
        // Starts from 2 so that using up one revival shows as 1 rather than as a reset to zero.
        w.Manager.amountOfAdWatched = 2;
        w.Parts.AdMenu.SetActive(true);
        w.Menu.SetPause(true);
        w.Menu.WatchAd(true);
        Assert.False(w.Parts.AdMenu.ActiveSelf);
        Assert.Equal(1, w.Manager.amountOfAdWatched);
        // The whole list is compared, so the order counts too: the player is placed first, then
        // height detection is switched on, and the checkpoint is cleared last.
        Assert.Equal(["OnSetLatestLocation(0,True,True,False)", "SetDetectHeight(True)", "ClearCurrentCheckpoint"], w.Player.Calls);
        Assert.Equal(1f, w.Context.Time.TimeScale);

        w.Menu.WatchAd(false);
        Assert.Contains("OnResetMap(False)", w.Map.Calls);
    }
}
