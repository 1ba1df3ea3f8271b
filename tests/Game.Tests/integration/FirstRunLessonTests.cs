/*
 * Takes a new player through the control lessons by feeding real keys and mouse moves, then boots
 * again from the same folder to see that they stay away. Two further tests let the autoplay answer
 * the disguise lesson and the control lessons instead. The cards come in the order move, camera,
 * jump, and each input must follow its own card. What links the two launches is the saved
 * preferences, so they have to be written before the first game is disposed.
 */
using System.Numerics;
using Zelvar.Engine;

namespace Zelvar.Game.Tests.Integration;

/// <summary>A first run of the whole game, taught with the keyboard and the mouse, and the launch after it.</summary>
public sealed class FirstRunLessonTests : GameFolderTests
{
    [Fact]
    public void KeysAndTheMouseAnswerTheCardsAndTheLessonDoesNotReturnAfterARelaunch()
    {
        // The block ends the first game before the second boots on the same data folder.
        using (var game = GameDriver.Boot(folder))
        {
            game.WaitForLoading();
            var lesson = MC_TuturialUi_Zelvar.Ins!;
            game.Click(GameDriver.ButtonLabelled(GameObject.Find("MainMenu")!, "Play")!);
            game.Until(() => lesson.IsCardShown(MC_TuturialUi_Zelvar.MoveCard), 3f, "the move card");

            // The ground arrow points out of the cell at checkpoint 1.
            var arrow = game.Roster.arrowTutorial as ArrowTutorial_Zelvar;
            Assert.True(arrow is { isShow: true } && arrow.arrow!.ActiveInHierarchy, "the ground arrow shows in the cell");
            Assert.Equal(game.CheckPoint(1).Position, arrow.target);

            game.Key(Key.W, true);
            game.Seconds(0.3f);
            // Checked while W is still down: the background goes as soon as the player moves,
            // before the key is released.
            Assert.False(lesson.isShowBG);
            game.Key(Key.W, false);
            game.Until(() => lesson.IsCardShown(MC_TuturialUi_Zelvar.CameraCard), 1f, "the camera card after moving");

            var at = new Vector2(900, 360);
            // The right button goes down at 900 first and stays down while the mouse moves to 980,
            // with frames stepped between, so the game sees a drag of 80 and not a jump of the
            // pointer.
            game.Host.Input.FeedMouse(at, left: false, right: true);
            game.Host.Step(2);
            game.Host.Input.FeedMouse(at + new Vector2(80, 0), left: false, right: true);
            game.Host.Step(2);
            game.Host.Input.FeedMouse(at + new Vector2(80, 0), left: false);
            game.Host.Step(2);
            game.Until(() => lesson.IsCardShown(MC_TuturialUi_Zelvar.JumpCard), 1f, "the jump card after turning the camera");

            game.Tap(Key.Space);
            game.Until(() => !lesson.tutorialUi!.ActiveSelf, 3f, "the lesson's end after the jump");
            Assert.True(MC_SavePref_Zelvar.GetTutorial());

            // On the way out of the cell the arrow goes once checkpoint 1 is set up; the jump volume waits before the gap.
            var jumpVolume = GameObject.Find("Tutorial0");
            // The run out of the cell goes towards greater Z, so a volume beyond checkpoint 1 is
            // not met before the arrow has gone.
            Assert.True(jumpVolume is { Tag: "Tutorial" } && jumpVolume.Transform.Position.Z > game.CheckPoint(1).Position.Z);
            game.Key(Key.W, true);
            game.Until(() => game.SavedIdOrder == 1, 5f, "checkpoint 1");
            game.Key(Key.W, false);
            game.Until(() => !arrow.isShow && !arrow.arrow.ActiveSelf, 1f, "the arrow hidden at checkpoint 1");
            // Writes the finished lesson and checkpoint 1 to disk; the second launch reads its
            // state from there.
            Assert.True(game.Context.Prefs.Save());
        }

        using var again = GameDriver.Boot(folder);
        again.WaitForLoading();
        // With a checkpoint saved, the menu button is looked up as Continue where the first launch
        // had Play.
        again.Click(GameDriver.ButtonLabelled(GameObject.Find("MainMenu")!, "Continue")!);
        // The move card had 3 seconds to appear in the first launch, so a returning lesson gets
        // the same time to show itself.
        again.Seconds(3f);
        var later = MC_TuturialUi_Zelvar.Ins!;
        Assert.False(later.tutorialUi!.ActiveSelf);
        Assert.False(later.isShow);
        Assert.All(again.Manager.gameUI!.GetComponentsInChildren<MC_PathPlayerUi_Zelvar>(), p => Assert.True(p.GameObject.ActiveInHierarchy));
    }

    [Fact]
    public void TheAutoplayAnswersTheDisguiseLessonAsAPlayerWouldAndRunsOn()
    {
        using var game = GameDriver.Boot(folder);
        game.WaitForLoading();
        AutoPlayDriver.Install(startRuns: true);
        game.Until(() => game.Manager.playerAbleToMove, 5f, "the autoplay starts the run");
        var lesson = MC_TuturialUi_Zelvar.Ins!;
        // Opens the lesson directly, so the test need not play as far as the place that would
        // trigger it.
        lesson.TurnOnTransformTutorial();
        // The lesson freezes game time, so the autoplay has to answer it while the time scale is
        // 0, and the answer must set it back to 1.
        Assert.Equal(0f, game.Context.Time.TimeScale);
        game.Until(() => !lesson.IsTransformLessonShown, 2f, "the disguise pressed");
        Assert.Equal(1f, game.Context.Time.TimeScale);
        Assert.True(MC_SavePref_Zelvar.GetTutorialTransform());
        Assert.False(game.Manager.menuManager!.isPlayer);
    }

    [Fact]
    public void TheAutoplayAnswersTheControlLessonsSoTheirCardsDoNotStayOverTheRun()
    {
        using var game = GameDriver.Boot(folder);
        game.WaitForLoading();
        AutoPlayDriver.Install(startRuns: true);
        game.Until(() => game.Manager.playerAbleToMove, 5f, "the autoplay starts the run");
        var lesson = MC_TuturialUi_Zelvar.Ins!;
        // Waiting for the card first matters: if isShow were still false before the lesson opens,
        // the next wait would pass at once without any lesson answered.
        game.Until(() => lesson.IsCardShown(MC_TuturialUi_Zelvar.MoveCard), 4f, "the move card comes up");
        game.Until(() => !lesson.isShow, 10f, "the control lessons answered and put away");
        Assert.True(MC_SavePref_Zelvar.GetTutorial());
    }
}
