/*
 * Plays the control lesson (move, camera, jump) and the transform lesson on the real menu world
 * and checks cards, dimming, HUD parts, time scale and saved flags. World writes the saved
 * preferences first, then builds the menus, the light and the lesson, so its arguments decide
 * which lessons are still due. The tests answer a card by calling the lesson's TurnOff methods or
 * the menu's UseTransform, and let time pass with Seconds. The two lessons share the cards and the
 * dimming, so the last test checks that one can interrupt the other.
 */
using System.Numerics;
using Zelvar.Engine;

namespace Zelvar.Game.Tests.UI.Tutorial;

/// <summary>The lessons on the real HUD and menu canvases, answered the way the input areas and the buttons answer them.</summary>
public sealed class MC_TuturialUi_ZelvarTests
{
    private sealed class World : IDisposable
    {
        public World(int showTutorial = 0, int tutorialTransform = 0, int idOrder = 0)
        {
            // The preferences go in through the constructor's callback so that they are set before
            // the lesson is built. A 1 marks a lesson as done, and idOrder above 0 stands for a
            // run under way.
            W = new MenuWorld(prefs: p =>
            {
                p.SetInt(MC_SavePref_Zelvar.KeyShowTutorial, showTutorial);
                p.SetInt(MC_SavePref_Zelvar.KeyTutorialTransform, tutorialTransform);
                p.SetInt(MC_SavePref_Zelvar.KeyIdOrder, idOrder);
            });
            Lights = MC_GameManager_Zelvar.Instance.GameObject.AddComponent<GameController_Zelvar>();
            Lights.LightMain = new GameObject("Sun").AddComponent<Light>();
            Lesson = TutorialUi.Build(W.Parts, Lights);
        }

        public MenuWorld W { get; }
        public GameController_Zelvar Lights { get; }
        public MC_TuturialUi_Zelvar Lesson { get; }
        public GameObject Card(int i) => Lesson.ObjTutorials[i]!;
        /// <summary>
        /// True only when both backgrounds are up, so a false result alone doesn't show that both
        /// are gone.
        /// </summary>
        public bool Dimmed => Lesson.uiBackGroup!.ActiveSelf && Lesson.uiBackGroupTop!.ActiveSelf;
        public int ShownCards => Lesson.ObjTutorials.Count(c => c!.ActiveSelf);
        public bool ShowTutorialSaved => W.Context.Prefs.GetInt(MC_SavePref_Zelvar.KeyShowTutorial, 0) == 1;
        public void Seconds(float s) => W.Seconds(s);
        public void Dispose() => W.Dispose();
    }

    [Fact]
    public void TheControlLessonShowsEachCardUntilItsActionIsDoneAndGivesTheHudBack()
    {
        using var t = new World();
        var mains = t.W.Parts.HudMains;
        Assert.True(t.Lesson.tutorialUi!.ActiveSelf);
        // While the move card is due, one HUD part stays and the others are hidden; they return
        // with the camera card.
        for (int i = 0; i < mains.Length; i++)
            Assert.Equal(i == MC_TuturialUi_Zelvar.UntouchedMain, mains[i].ActiveSelf);

        // Moving before the card shows answers nothing.
        t.Lesson.TurnOffUiMove();
        // The move card comes about two seconds in, so 2.1 s is just past its delay. The early
        // answer above must not have used it up.
        t.Seconds(2.1f);
        Assert.True(t.Card(MC_TuturialUi_Zelvar.MoveCard).ActiveSelf);
        Assert.Equal(1, t.ShownCards);
        Assert.True(t.Dimmed);

        // A finger (or a key) goes down: the dimming goes, the card stays until it lets go.
        t.Lesson.TurnOffBG(false);
        Assert.False(t.Dimmed);
        Assert.True(t.Card(MC_TuturialUi_Zelvar.MoveCard).ActiveSelf);
        t.Lesson.TurnOffUiMove();
        Assert.Equal(0, t.ShownCards);

        t.Seconds(0.2f);
        Assert.True(t.Card(MC_TuturialUi_Zelvar.CameraCard).ActiveSelf);
        Assert.All(mains, m => Assert.True(m.ActiveSelf, m.Name + " is back"));
        // A jump before the jump card may come answers nothing.
        t.Lesson.TurnOffUiJump();
        Assert.False(t.Lesson.isTurnOffJump);

        // Turning the camera also lets the jump card come, without the map's jump volume.
        t.Lesson.TurnOffUiRotation();
        t.Seconds(0.6f);
        Assert.True(t.Card(MC_TuturialUi_Zelvar.JumpCard).ActiveSelf);
        Assert.Equal(1, t.ShownCards);
        t.Lesson.TurnOffUiJump();
        // The jump card outlasts the dimming: after 1 s only the dimming is gone and nothing is
        // saved. By 2.2 s the whole lesson has closed and been saved.
        t.Seconds(1f);
        Assert.False(t.Dimmed);
        Assert.True(t.Card(MC_TuturialUi_Zelvar.JumpCard).ActiveSelf);
        Assert.False(t.ShowTutorialSaved);

        t.Seconds(1.2f);
        Assert.False(t.Lesson.tutorialUi.ActiveSelf);
        Assert.False(t.Lesson.isShow);
        Assert.True(t.ShowTutorialSaved);
    }

    [Theory]
    [InlineData(0, 1f)]
    [InlineData(3, 0.5f)]
    public void AFinishedLessonNeverStartsAgainAndOnlyARunUnderWayFadesTheLightIn(int idOrder, float intensityAfterHalfASecond)
    {
        using var t = new World(showTutorial: 1, idOrder: idOrder);
        // Full brightness is set before time runs, so the case with an order must first lose it
        // and then stand at half after 0.5 s, while the other keeps it.
        t.Lights.LightMain!.Intensity = 1f;
        t.Seconds(0.5f);
        Assert.Equal(intensityAfterHalfASecond, t.Lights.LightMain.Intensity, 1);
        t.Seconds(3f);
        Assert.False(t.Lesson.tutorialUi!.ActiveSelf);
        Assert.Equal(0, t.ShownCards);
        Assert.All(t.W.Parts.HudMains, m => Assert.True(m.ActiveSelf));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void TheDisguiseButtonShowsOnlyOnceTheTransformLessonIsBehindThePlayer(int tutorialTransform, bool shown)
    {
        using var t = new World(showTutorial: 1, tutorialTransform: tutorialTransform);
        Assert.Equal(shown, t.W.Parts.TransformButton.ActiveSelf);
    }

    /// <summary>
    /// For a range of 10 the lesson fires at 8.4 and not at 8.6, so the limit lies inside the range
    /// itself. A guard standing right on the target, at distance 0, also counts.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(8.4f, true)]
    [InlineData(8.6f, false)]
    [InlineData(30f, false)]
    public void TheTransformLessonComesWhenTheGuardIsWithinItsReachOfTheRange(float distance, bool fires)
    {
        using var t = new World(showTutorial: 1);
        var target = new Vector3(3f, 1f, 5f);
        bool fired = t.Lesson.TurnOnTransformTutorialWhenClose(target + new Vector3(0f, 0f, distance), target, 10f);
        Assert.Equal(fires, fired);
        Assert.Equal(fires, t.Lesson.IsTransformLessonShown);
        // Firing stops the game; a guard too far away must leave the time scale alone.
        Assert.Equal(fires ? 0f : 1f, t.W.Context.Time.TimeScale);
    }

    [Fact]
    public void TheTransformLessonHoldsTheGameUntilTheFirstDisguiseAndThenNeverComesAgain()
    {
        // The control lesson is saved as done here, so any card that shows belongs to the
        // transform lesson.
        using var t = new World(showTutorial: 1);
        t.Lesson.TurnOnTransformTutorial();
        Assert.True(t.W.Parts.TransformButton.ActiveSelf);
        Assert.True(t.Lesson.tutorialUi!.ActiveSelf && t.Dimmed);
        Assert.Equal(1, t.ShownCards);
        Assert.True(t.Card(MC_TuturialUi_Zelvar.TransformCard).ActiveSelf);

        // The game stands still: the disguise's own countdown does not move until the button is pressed.
        t.Seconds(3f);
        Assert.Equal(0f, t.W.Context.Time.TimeScale);
        // One press of the disguise button starts time again, saves the lesson as done, closes the
        // panel, shows the safe text and reaches the player exactly once.
        t.W.Menu.UseTransform();
        Assert.Equal(1f, t.W.Context.Time.TimeScale);
        Assert.True(MC_SavePref_Zelvar.GetTutorialTransform());
        Assert.False(t.Lesson.tutorialUi.ActiveSelf || t.Dimmed);
        Assert.True(t.Lesson.safeText!.ActiveSelf);
        Assert.Equal(["SetTransform(True)"], t.W.Player.Calls);

        // The words go by themselves, and a guard that comes close again brings no lesson.
        t.Seconds(5f);
        Assert.False(t.Lesson.safeText.ActiveSelf);
        // At distance 0 the guard is as close as can be, so only the saved flag can keep the
        // lesson away.
        t.Lesson.TurnOnTransformTutorialWhenClose(Vector3.Zero, Vector3.Zero, 5f);
        Assert.False(t.Lesson.IsTransformLessonShown);
        Assert.Equal(1f, t.W.Context.Time.TimeScale);
    }

    [Fact]
    public void TheControlLessonGoesOnUnderneathATransformLesson()
    {
        using var t = new World();
        t.Seconds(2.1f);
        Assert.True(t.Card(MC_TuturialUi_Zelvar.MoveCard).ActiveSelf);
        t.Lesson.TurnOnTransformTutorial();
        // The transform lesson takes over the screen and hides the move card without counting it
        // as answered.
        Assert.False(t.Card(MC_TuturialUi_Zelvar.MoveCard).ActiveSelf);
        t.W.Menu.UseTransform();
        // The same card returns once the disguise is used, and answering it leads on to the camera
        // card after the usual short wait.
        Assert.True(t.Lesson.tutorialUi!.ActiveSelf);
        Assert.True(t.Card(MC_TuturialUi_Zelvar.MoveCard).ActiveSelf);
        Assert.Equal(1, t.ShownCards);
        t.Lesson.TurnOffUiMove();
        t.Seconds(0.2f);
        Assert.True(t.Card(MC_TuturialUi_Zelvar.CameraCard).ActiveSelf);
    }
}
