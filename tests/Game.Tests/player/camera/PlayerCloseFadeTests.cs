/*
 * Boots the whole game from the test's folder, reaches play through the main menu and steers with
 * keys, to check what the player sees of the character. One test compares opacities before, during
 * and after backing into a wall, another projects the character's renderers to the screen on each
 * frame of a slide, and the last inspects the list of scenery that may fade. Loading must finish
 * before the menu is clicked or the scenery is read.
 */
using Zelvar.Engine;

namespace Zelvar.Game.Tests.Player;

/// <summary>In the real game: the character stays in sight; backing into a wall pulls the camera in, and the character fades rather than filling the view.</summary>
public sealed class PlayerCloseFadeTests : GameFolderTests
{
    [Fact]
    public void BackingIntoTheCellWallFadesTheCharacterAndWalkingAwayBringsItBack()
    {
        using var game = GameDriver.Boot(folder);
        game.WaitForLoading();
        game.Click(GameDriver.ButtonLabelled(GameObject.Find("MainMenu")!, "Play")!);
        var fade = GameObject.FindFirstOfType<PlayerCloseFade>()!;
        var model = game.Player.GetComponentInChildren<MC_BaseModelController_Zelvar>()!;
        game.Seconds(0.5f);
        Assert.Equal(1f, fade.Opacity);

        game.Key(Key.S, true);
        game.Seconds(2f);
        game.Key(Key.S, false);
        Assert.Equal(PlayerCloseFade.FaintestOpacity, fade.Opacity);
        // The fader's own value is not enough: it must have reached each renderer of the model and
        // the one further renderer in `others`. `Assert.Single` fails if there are none or
        // several.
        foreach (var r in model.render) Assert.Equal(PlayerCloseFade.FaintestOpacity, r!.Opacity);
        Assert.Equal(PlayerCloseFade.FaintestOpacity, Assert.Single(fade.others).Opacity);

        game.Key(Key.W, true);
        game.Seconds(1f);
        game.Key(Key.W, false);
        game.Seconds(1f);
        Assert.Equal(1f, fade.Opacity);
        foreach (var r in model.render) Assert.Equal(1f, r!.Opacity);
    }

    [Fact]
    public void TheCharacterStaysInFrameThroughoutASlide()
    {
        // The run is written before the game boots, so that the menu can offer "Continue" and
        // start at checkpoint 7.
        GameDriver.SaveRun(folder, map: 0, checkpoint: 7);
        using var game = GameDriver.Boot(folder);
        game.WaitForLoading();
        game.Click(GameDriver.ButtonLabelled(GameObject.Find("MainMenu")!, "Continue")!);
        var cam = game.Manager.playerCam!;
        var body = game.Player.GetComponentInChildren<MC_BaseModelController_Zelvar>()!.render;
        var move = game.Manager.playerThirdPersonController!;
        game.Key(Key.W, true);
        game.Seconds(0.3f);
        game.Tap(Key.C);
        Assert.True(game.RunUntil(() => move.isSlide, 0.5f), "no slide");
        int frames = 0;
        // The cap keeps a slide that never ends from hanging the test: `frames` then leaves the
        // loop at 121, which the range check at the end rejects. Its lower bound of 10 rejects a
        // slide too short to prove anything.
        while (move.isSlide && frames++ < 120)
        {
            game.Host.Step(1);
            foreach (var r in body)
            {
                var s = cam.WorldToScreenPoint(r!.Bounds.Center);
                // A point behind the camera can still project inside the screen's width and
                // height, so depth is tested too. The centre of each part is checked, not its full
                // extent.
                Assert.True(s.Z > 0f && s.X > 0f && s.X < cam.PixelWidth && s.Y > 0f && s.Y < cam.PixelHeight,
                    $"'{r.Name}' out of frame at {s} on frame {frames} of the slide");
            }
        }
        game.Key(Key.W, false);
        Assert.InRange(frames, 10, 119);
    }

    [Fact]
    public void TheMapHandsItsSceneryToTheFaderButNotWhatThePlayerStandsOn()
    {
        using var game = GameDriver.Boot(folder);
        game.WaitForLoading();
        var scenery = SceneryFade.Ins!.Scenery;
        // Renderers are recognised by their parent's name, and one without a parent simply does
        // not match.
        Assert.Contains(scenery, r => r.GameObject.Transform.Parent?.GameObject.Name == "lampCell");
        Assert.DoesNotContain(scenery, r => r.GameObject.Transform.Parent?.GameObject.Name == "cellFloor");
    }
}
