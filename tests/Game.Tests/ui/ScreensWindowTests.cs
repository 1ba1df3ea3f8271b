/*
 * Boots the game in a real window on a throwaway data folder, then walks one session from loading
 * through menus, play, popups and a rewarded promotion, taking a picture at each stop. Screens.Run
 * drives the walk in a fixed order: Step advances the game by fixed frames, Shot presents it and
 * stores the pixels by name, and the two picture checks read those pixels back. A check can
 * therefore run only after the shots it names. A wait that runs out or a popup that stays shut
 * ends the walk through Require, which adds the end of the game's log to the failure.
 */
using API;
using API.Ads;
using Zelvar.Engine;
using Zelvar.Engine.UI;
using Zelvar.Engine.Raylib;
using Zelvar.Game.Scenes;

namespace Zelvar.Game.Tests.UI;

/// <summary>
/// Boots the real game in a window, opens each screen in turn and saves what is drawn, checking the pictures
/// where a screen once looked broken. Set ZELVAR_SCREENS_DIR to keep the pictures (one PNG per screen) for a look.
/// </summary>
[Collection(WindowCollection.Name)]
[Trait("Category", WindowCollection.Name)]
public sealed class ScreensWindowTests
{
    /// <summary>
    /// The step is fixed, so frame counts translate into simulated seconds whatever the machine's
    /// speed: Step(60) is one second and a limit of 3000 frames is 50 seconds.
    /// </summary>
    private const float FrameTime = 1f / 60f;
    /// <summary>
    /// Row length used to turn a point into a pixel index. It must equal the window width given to
    /// RaylibBackend.Settings, or the samples land on the wrong pixels.
    /// </summary>
    private const int Width = 1280;

    [SkippableFact]
    public void EveryScreenOpensAndTheMapsScreenCoversTheMenuWithLockedNamesReadable()
    {
        Skip.IfNot(RaylibBackend.DisplayAvailable, "no display; run the tests under xvfb-run");
        // Without the variable the pictures go to a temp folder named after the process, which the
        // finally block deletes; a folder chosen by the caller is kept.
        string? keep = Environment.GetEnvironmentVariable("ZELVAR_SCREENS_DIR");
        string dir = keep ?? Path.Combine(Path.GetTempPath(), $"zelvar-screens-{Environment.ProcessId}");
        // A new GUID for each run keeps older preferences out, so the saved progress is just what
        // is set below.
        string data = Path.Combine(Path.GetTempPath(), "zelvar-screens-data-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        Directory.CreateDirectory(data);
        var shots = new Dictionary<string, Color[]>();
        try
        {
            using var ctx = new EngineContext(new EngineOptions { Seed = 1, DataFolder = data, PreferencesPath = Path.Combine(data, "prefs.json") });
            var services = ServiceSettings.For(ctx);
            services.AnalyticsEnabled = false;
            services.AdIds = LocalAdProvider.StandInIds();
            // Progress must be in place before Boot, so that there is a run to lose when
            // Btn_NewGame is pressed for the new-game-confirm picture.
            ctx.Prefs.SetInt(MC_SavePref_Zelvar.KeyIdOrder, 3);
            ctx.Prefs.SetInt(MC_SavePref_Zelvar.KeyCheckPoint, 3);
            GameScenes.Register(ctx);
            // Declared after ctx and so disposed before it, while the context it was opened on is
            // still alive.
            using var backend = new RaylibBackend(new RaylibBackend.Settings(1280, 720, false, null, 0));
            backend.Open(ctx);
            ctx.Boot();
            var screens = new Screens(ctx, backend, dir, shots);
            screens.Run();
        }
        finally
        {
            if (keep is null) Directory.Delete(dir, true);
            Directory.Delete(data, true);
        }
    }

    /// <summary>The walk through the screens, one picture each.</summary>
    private sealed class Screens(EngineContext ctx, RaylibBackend backend, string dir, Dictionary<string, Color[]> shots)
    {
        /// <summary>
        /// Each stop leaves the state the next one starts from, so the order matters: the maps
        /// check compares against the main-menu picture, the lesson and the in-game menu are
        /// fetched after Btn_Play, and the pause is lifted before the win screen is given its 40
        /// frames.
        /// </summary>
        public void Run()
        {
            Step(10);
            Shot("start-loading");
            Require(StepUntil(() => MC_LoadingUi_Zelvar.Ins is { isLoaded: false }, 3000), "the main scene's loading screen never showed");
            Step(5);
            Shot("main-loading");
            // A promotion can come up before isLoaded turns true, so either one ends this wait. If
            // it is up, the next wait needs both loading finished and the promotion gone.
            Require(StepUntil(() => MC_LoadingUi_Zelvar.Ins is { isLoaded: true } || AdShowing, 3000), "loading never ended");
            if (AdShowing)
            {
                Shot("ad-app-open");
                Require(StepUntil(() => MC_LoadingUi_Zelvar.Ins is { isLoaded: true } && !AdShowing, 3000), "the app-open promotion never closed");
            }
            Step(60);
            var main = GameObject.FindFirstOfType<MainMenuPanel>()!;
            Require(main.GameObject.ActiveSelf, "the main menu is not open after loading");
            Shot("main-menu");
            main.mapsPanel!.SetActive(true);
            Step(2);
            Shot("maps");
            MapsHideTheMenuAndLockedNamesRead(main);
            main.mapsPanel.SetActive(false);
            Panel(main.settingsPanel!, "settings");
            main.shopPanel!.SetActive(true);
            Step(2);
            Shot("shop");
            ShopHidesTheMenuAndShowsTheSkin();
            main.shopPanel.SetActive(false);
            Step(1);
            main.Btn_NewGame();
            Step(2);
            Shot("new-game-confirm");
            // The question is closed without an answer, so no new run starts and Btn_Play acts on
            // the saved one.
            main.newGameConfirm!.SetActive(false);

            main.Btn_Play();
            Step(90);
            Shot("hud");
            var lesson = MC_TuturialUi_Zelvar.Ins!;
            Step(60);
            Shot("lesson-move");
            lesson.TurnOnTransformTutorial();
            Step(2);
            Shot("lesson-transform");
            var menu = ZV_MenuUiGame_Zelvar.Ins!;
            menu.UseTransform();
            Step(70);
            Shot("hud-disguise");
            // A second press while disguised ends the disguise early and starts the cooldown; 30
            // frames put the picture half a second into it.
            menu.UseTransform();
            Step(30);
            Shot("hud-cooldown");

            var pause = GameObject.FindFirstOfType<PauseScreen>()!;
            pause.Pause();
            Step(2);
            Shot("pause");
            pause.Resume();
            Step(2);

            var gm = MC_GameManager_Zelvar.Instance;
            gm.winScreen!.SetActive(true);
            Step(40);
            Shot("win");
            gm.winScreen.SetActive(false);
            RateAppExt.Instance.ShowInAppReview();
            Step(3);
            Shot("rating");
            RateAppExt.Instance.GetComponent<RatingPanel>()!.NotNow();
            Step(2);
            Panel(gm.adMenu!, "revival-menu");
            Panel(gm.LoadingScreen!, "general-loading");
            Panel(menu.LoadingScreen!, "enter-game-loading");
            Popups();
            Ad();
        }

        // The menu's side bar under the Maps screen: a point on its Play button and one in the gap below it
        // differ on the menu and must look alike once the screen covers it.
        private void MapsHideTheMenuAndLockedNamesRead(MainMenuPanel main)
        {
            var onButton = new System.Numerics.Vector2(95, 322);
            var offButton = new System.Numerics.Vector2(95, 382);
            // Proves first that the samples mean something: they must differ on the bare menu. If
            // the button moved, both points could hit plain background and the Maps check would
            // pass without testing anything.
            Assert.True(Distance(At("main-menu", onButton), At("main-menu", offButton)) > 0.2f, "the sample points are not on the menu's Play button and beside it");
            Assert.True(Distance(At("maps", onButton), At("maps", offButton)) < 0.06f,
                $"the menu shows through the Maps screen: {At("maps", onButton)} against {At("maps", offButton)}");
            var select = main.mapsPanel!.GetComponent<MC_SelectMap_Zelvar>()!;
            var names = main.mapsPanel.GetComponentsInChildren<Text>(includeInactive: true).Where(t => t.Name == "Name").ToList();
            for (int i = 0; i < names.Count; i++)
            {
                // The i-th Name text is taken as map i, so the order of the cards in the hierarchy
                // must follow the map ids.
                if (select.IsUnlocked(i)) continue;
                float brightest = Brightest(shots["maps"], names[i].RectTransform.ScreenRect);
                Assert.True(brightest > 0.8f, $"the locked map {i}'s name is at most {brightest:F2} bright on its card");
            }
        }

        // Round the shop's own pieces only its stage shows (not the menu's side bar, not the world), and its
        // turntable draws the worn skin in the preview area.
        private void ShopHidesTheMenuAndShowsTheSkin()
        {
            foreach (var p in new System.Numerics.Vector2[] { new(18, 704), new(780, 20), new(1264, 300) })
                Assert.True(Distance(At("shop", p), Palette.Stage) < 0.03f, $"the shop lets {At("shop", p)} show through at {p}");
            var area = GameObject.FindFirstOfType<SkinPreviewStage>()!.previewArea!.ScreenRect;
            int skin = 0, all = 0;
            // Samples every fourth pixel both ways, counting each in the loop header whether it
            // matches or not. A 160 by 160 area gives 1600 samples, of which more than 200 must
            // differ from the stage colour.
            for (int y = (int)area.Y; y < (int)area.YMax; y += 4)
                for (int x = (int)area.X; x < (int)area.XMax; x += 4, all++)
                    if (Distance(shots["shop"][y * Width + x], Palette.Stage) > 0.08f) skin++;
            Assert.True(skin > all / 8, $"the preview area shows little but the stage: {skin} of {all} samples");
        }

        /// <summary>
        /// Fractions are cut off and rows follow one another, so (95, 322) reads index 322 * 1280 +
        /// 95 = 412255. The lookup throws if the named shot has not been taken.
        /// </summary>
        private Color At(string shot, System.Numerics.Vector2 p) => shots[shot][(int)p.Y * Width + (int)p.X];

        /// <summary>
        /// The largest difference in a single channel, not a sum: (0.5, 0.5, 0.5) against (0.5,
        /// 0.4, 0.2) gives 0.3. Alpha is ignored.
        /// </summary>
        private static float Distance(Color a, Color b) => MathF.Max(MathF.Abs(a.R - b.R), MathF.Max(MathF.Abs(a.G - b.G), MathF.Abs(a.B - b.B)));

        private static float Luminance(Color c) => 0.2126f * c.R + 0.7152f * c.G + 0.0722f * c.B;

        /// <summary>
        /// Takes the maximum because letters fill only part of their rectangle and an average would
        /// be pulled down by the card behind them. An empty rectangle gives 0, which fails the
        /// caller's limit of 0.8.
        /// </summary>
        private static float Brightest(Color[] pixels, UiRect r)
        {
            float best = 0;
            for (int y = (int)r.Y; y < (int)r.YMax; y++)
                for (int x = (int)r.X; x < (int)r.XMax; x++)
                    best = MathF.Max(best, Luminance(pixels[y * Width + x]));
            return best;
        }

        /// <summary>
        /// Also false when no overlay view exists or it has no overlay object yet, so it can be
        /// polled from the first frame on.
        /// </summary>
        private static bool AdShowing => GameObject.FindFirstOfType<LocalAdOverlayView>()?.OverlayObject is { ActiveSelf: true };

        private void Popups()
        {
            var popups = ZV_PopupManager_Zelvar.Ins!;
            foreach (var kind in new[]
            {
                PopupName_Zelvar.capping_time, PopupName_Zelvar.jetPack, PopupName_Zelvar.shield, PopupName_Zelvar.rate,
                PopupName_Zelvar.hint, PopupName_Zelvar.hinted, PopupName_Zelvar.double_jump, PopupName_Zelvar.revival,
            })
            {
                Require(popups.ShowPopup(kind, true), $"popup {kind} did not open");
                Step(2);
                Shot("popup-" + kind);
                popups.TurnOffPopup(true);
                // Set back by hand so that the next kind opens with no popup marked as current.
                popups.PopupName = PopupName_Zelvar.none;
                Step(2);
            }
            popups.ShowPopupWatchAds(ZV_PopupManager_Zelvar.KeySkip);
            Step(2);
            Shot("popup-watchAds");
            popups.TurnOffPopupWatchAds();
            popups.ShowRwFail();
            popups.EnableFinishPopupText();
            Step(30);
            Shot("popup-toast-and-banner");
            popups.DisableFinishPopupText();
            MC_GameManager_Zelvar.Instance.gameUI?.SetActive(true);
        }

        private void Ad()
        {
            AdManager.Ins!.ShowRewardedVideo("use_shield_lv3_map1", null);
            Require(StepUntil(() => AdShowing, 600), "the rewarded promotion never showed");
            Step(30);
            Shot("ad-rewarded");
        }

        private void Panel(GameObject panel, string name)
        {
            panel.SetActive(true);
            Step(2);
            Shot(name);
            panel.SetActive(false);
            Step(1);
        }

        private void Step(int frames)
        {
            for (int i = 0; i < frames; i++) ctx.Step(FrameTime);
        }

        /// <summary>
        /// The condition is tested before each step and once more at the end, so one that already
        /// holds costs no frames and one that turns true on the last frame still counts. It may be
        /// evaluated twice in a row and must not change anything.
        /// </summary>
        private bool StepUntil(Func<bool> condition, int frames)
        {
            for (int i = 0; i < frames && !condition(); i++) ctx.Step(FrameTime);
            return condition();
        }

        // The first frame lays the screen out with the window's fonts; the second is saved.
        private void Shot(string name)
        {
            string path = Path.Combine(dir, name + ".png");
            backend.Present(ctx);
            backend.SaveNextFrame(path);
            backend.Present(ctx);
            // The name is both the file name and the key for later checks; a repeated name
            // replaces the earlier picture.
            shots[name] = RaylibImageFile.LoadPixels(path, out _, out _);
        }

        private void Require(bool condition, string what)
        {
            if (condition) return;
            var lines = ctx.Log.Lines;
            // Keeps the last 15 log lines: of 40 lines the first 25 are skipped, and a shorter log
            // is shown whole.
            var tail = string.Join("\n", lines.Skip(Math.Max(0, lines.Count - 15)).Select(l => l.Text));
            Assert.Fail(what + "\n" + tail);
        }
    }
}
