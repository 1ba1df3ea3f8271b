/*
 * Builds the pause screen, the new-game confirmation, the win screen and the revival card, all in
 * code. Each method creates its object tree under the given root, connects the buttons to the
 * controllers passed in, and returns the top object so the caller can show or hide it. The button
 * handlers run long after the build, so what they read through a controller, such as the map
 * manager, is looked up at the click. The win screen also readies its animations while it is
 * built, which makes the order of its steps matter.
 */
using System.Numerics;
using Zelvar.Engine;
using Zelvar.Engine.UI;
using YeldExtension.UI;

namespace Zelvar.Game;

public static partial class MenuUiFactory
{
    private static GameObject BuildPause(RectTransform root, ZV_MenuUiGame_Zelvar menu, PauseScreen pause, GameObject settings, GameObject shop)
    {
        // Escape and the Resume button share pause.Resume, so both leave the pause the same way.
        var screen = UiKit.Screen(root, "PausePanel", pause.Resume);
        var panel = UiKit.Panel(screen, "Panel", Spot.Centre(480, 636));
        UiKit.Title(panel, "Paused", 60);
        UiKit.Button(panel, "Resume", Spot.Top(0, -126, 360, 86), "Resume", Palette.Accept, UiArt.Play).OnClick.AddListener(pause.Resume);
        // Restart and Home hand their action to pause.ResumeThen, while Settings and Skins only
        // open a panel and never ask the pause to end. The rows step by 96, a button of 76 and a
        // gap of 20.
        UiKit.Button(panel, "Restart", Spot.Top(0, -230, 360, 76), "Restart", Palette.Header, UiArt.Restart).OnClick.AddListener(() => pause.ResumeThen(menu.Restart));
        UiKit.Button(panel, "Settings", Spot.Top(0, -326, 360, 76), "Settings", Palette.Special, UiArt.Gear).OnClick.AddListener(() => menu.ActivateMenu(settings));
        UiKit.Button(panel, "Skins", Spot.Top(0, -422, 360, 76), "Skins", Palette.Highlight, UiArt.Shirt).OnClick.AddListener(() => menu.ActivateMenu(shop));
        UiKit.Button(panel, "Home", Spot.Top(0, -518, 360, 76), "Home", Palette.Info, UiArt.Home).OnClick.AddListener(() => pause.ResumeThen(menu.Home));
        return screen.GameObject;
    }

    /// <summary>
    /// The yes button runs main.Btn_ConfirmNewGame, which hides this card through
    /// main.newGameConfirm, closes the main menu and then calls menu.ClickNewGame. The returned
    /// object therefore has to be the one stored in that field.
    /// </summary>
    private static GameObject BuildConfirm(RectTransform root, MainMenuPanel main, ZV_MenuUiGame_Zelvar menu)
    {
        var card = UiKit.Card(root, "NewGameConfirm", "Start a new game?");
        card.Message("Your checkpoints on this map will be lost.");
        card.AddButton("Start over", Palette.Header, main.Btn_ConfirmNewGame);
        card.Decline("Keep playing", () => menu.DeactivateMenu(card.Root));
        return card.Root;
    }

    // The map is over, so Esc has nothing to go back to: the screen keeps it.
    private static GameObject BuildWin(RectTransform root, ZV_MenuUiGame_Zelvar menu)
    {
        var screen = UiKit.Screen(root, "WinScreen", onEscape: null);
        var panel = UiKit.Panel(screen, "Panel", Spot.Centre(640, 480));
        // The map's stars celebrate: the side ones bounce, the big one hops, and a burst flies into it.
        RectTransform big = null!;
        // Star 1 is the big one: x 0, size 120, raised to 40. Stars 0 and 2 sit at x -118 and 118
        // with size 92, and wait 1.5 and 2 seconds per loop, so they do not bounce in step. The
        // loop also sets big, which the burst below needs as its target.
        for (int i = 0; i < 3; i++)
        {
            float size = i == 1 ? 120 : 92;
            var star = UiKit.Picture(panel, "Star" + NumberText.Of(i), Spot.Top((i - 1) * 118, i == 1 ? 40 : 10, size, size), UiArt.Star, Palette.Highlight).RectTransform;
            if (i == 1)
            {
                star.GameObject.AddComponent<JumpAndShakeAnim>();
                big = star;
            }
            else star.GameObject.AddComponent<BouncingAnim>().delayTimePerLoop = 1.5f + i * 0.25f;
        }
        var title = UiKit.Label(panel, "Title", Spot.Top(0, -110, 580, 80), "You escaped!", TextStyle.Title with { Size = 62, Color = Palette.Header });
        var pop = title.GameObject.AddComponent<NotificationAnim>();
        pop.OriginalScale = new Vector3(1.12f, 0.9f, 1f);
        pop.MoveDistance = 6f;
        pop.TimeMove = 0.7f;
        var burst = panel.GameObject.AddComponent<GetPointBar>();
        burst.icon = big;
        // The lambda describes one flying star of 40 by 40. The pool and the icon must be set
        // before burst.Prepare is called.
        burst.pool = new IconPool(new Prefab("WinStar", go =>
        {
            var rt = RectTransform.Of(go);
            rt.SizeDelta = new Vector2(40, 40);
            UiKit.Paint(rt, UiArt.Star, Palette.Highlight);
        }));
        // Created before burst.Prepare because its stars value is the argument there, so the burst
        // is prepared from the same number the celebration holds.
        var celebrate = screen.GameObject.AddComponent<WinCelebration>();
        celebrate.bar = burst;
        celebrate.from = new Vector2(0, -40);
        // The win is a moment of play: its animations and the burst's stars and tweens are ready before it comes.
        burst.Prepare(celebrate.stars);
        // The search finds only what is already in the tree, so an animation added to the panel
        // belongs above this line. The argument true includes inactive objects.
        foreach (var anim in panel.GameObject.GetComponentsInChildren<LoopAnim>(true)) anim.Prepare();
        UiKit.Label(panel, "Body", Spot.Top(0, -190, 560, 44), "Every map escaped. Ready to run them again?", TextStyle.Body);
        // The win screen ends the whole order: the next map is its first again, run from its start.
        UiKit.Button(panel, "NextMap", Spot.Bottom(0, 128, 400, 90), "Next map", Palette.Accept, UiArt.Play).OnClick.AddListener(() =>
        {
            // The reload comes last, after the progress calls. Without a map manager OnNextStage
            // is skipped, but the scene still reloads.
            menu.SetLvUp();
            menu.ResetData();
            MissingCollaborators.Check(menu.map, "MC_MapManager.Ins is null!")?.OnNextStage();
            menu.LoadSceneAgain();
        });
        UiKit.Button(panel, "PlayAgain", Spot.Bottom(0, 32, 400, 80), "Play again", Palette.Header, UiArt.Restart).OnClick.AddListener(() =>
        {
            // Unlike Next map, this neither raises the level nor calls OnNextStage.
            menu.PlayAgain();
            menu.LoadSceneAgain();
        });
        return screen.GameObject;
    }

    /// <summary>
    /// Both answers end in menu.WatchAd, with true for the revival and false for the refusal.
    /// </summary>
    private static GameObject BuildAdMenu(RectTransform root, ZV_MenuUiGame_Zelvar menu)
    {
        var card = UiKit.Card(root, "RevivalPanel", "Oops!");
        card.Message("Watch a short ad to carry on from here?");
        card.Accept("Revive", () => menu.WatchAd(true));
        // The declined answer resets the map to the menu but leaves the panel to its button.
        card.Decline("No thanks", () =>
        {
            card.Root.SetActive(false);
            menu.WatchAd(false);
        });
        return card.Root;
    }
}
