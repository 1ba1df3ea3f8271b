namespace Zelvar.Game.Tests.UI;

public sealed class ZV_MenuUiGame_ZelvarTransformTests
{
    /// <summary>
    /// The seconds left are rounded up: after 1.5 seconds 18.5 remain and "19" is shown, after 19.5
    /// seconds 0.5 remains and "1" is shown. Half-second offsets keep the samples away from the
    /// moment the number changes.
    /// </summary>
    [Theory]
    [InlineData(0.5f, "20")]
    [InlineData(1.5f, "19")]
    [InlineData(10.5f, "10")]
    [InlineData(19.5f, "1")]
    public void CountdownShowsWholeSecondsLeft(float after, string shown)
    {
        using var w = new MenuWorld();
        w.Menu.UseTransform();
        w.Seconds(after);
        Assert.Equal(shown, w.Menu.textTimeReloadTransform!.Value);
        Assert.False(w.Menu.isPlayer);
    }

    [Fact]
    public void TransformLastsItsDurationThenCoolsDownBeforeItCanBeUsedAgain()
    {
        using var w = new MenuWorld();
        w.Menu.UseTransform();
        Assert.Equal(["SetTransform(True)"], w.Player.Calls);
        Assert.Same(w.Menu.listSpriteTransforms[1], w.Menu.uiButtonTransform!.Sprite);

        w.Seconds(20.1f);
        Assert.True(w.Menu.isPlayer);
        Assert.True(w.Menu.isReloading);
        Assert.Equal(["SetTransform(True)", "SetTransform(False)"], w.Player.Calls);
        Assert.Same(w.Menu.listSpriteTransforms[0], w.Menu.uiButtonTransform.Sprite);
        Assert.True(w.Menu.fillTransform!.GameObject.ActiveSelf);

        // A press during the cooldown must be ignored: isPlayer stays true.
        w.Menu.UseTransform();
        Assert.True(w.Menu.isPlayer);

        w.Seconds(20.1f);
        Assert.False(w.Menu.isReloading);
        Assert.False(w.Menu.fillTransform.GameObject.ActiveSelf);
        w.Menu.UseTransform();
        Assert.False(w.Menu.isPlayer);
    }

    [Fact]
    public void SecondPressEndsTheTransformAtOnceWithTheFullCooldown()
    {
        using var w = new MenuWorld();
        w.Menu.UseTransform();
        w.Seconds(5f);
        w.Menu.UseTransform();
        Assert.True(w.Menu.isPlayer);
        Assert.True(w.Menu.isReloading);
        // The cooldown starts full although only 5 of the 20 seconds were used; unused disguise
        // time earns no discount.
        Assert.Equal(1f, w.Menu.fillTransform!.FillAmount, 2);

        // The abandoned duration must not end a second time and restart the cooldown.
        w.Seconds(16f);
        Assert.True(w.Menu.isReloading);
        Assert.Equal(["SetTransform(True)", "SetTransform(False)"], w.Player.Calls);
        w.Seconds(4.2f);
        Assert.False(w.Menu.isReloading);
    }

    [Fact]
    public void PauseHoldsBothTimers()
    {
        using var w = new MenuWorld();
        w.Menu.UseTransform();
        w.Menu.SetPause(true);
        // Longer than the whole disguise, so a timer that ignored the time scale would have
        // finished.
        w.Seconds(30f);
        Assert.False(w.Menu.isPlayer);
        Assert.Equal("20", w.Menu.textTimeReloadTransform!.Value);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void ForbiddenTransformGreysTheButtonOnlyInPlayerForm(bool allowed, bool interactable)
    {
        using var w = new MenuWorld();
        w.Menu.SetInteractableBtnTransform(allowed);
        Assert.Equal(interactable, w.Menu.btn_Transform!.Interactable);
    }

    [Fact]
    public void TheCountdownIsDrawnClearOfTheDisguiseIcon()
    {
        using var w = new MenuWorld();
        w.Menu.UseTransform();
        w.Seconds(0.5f);
        var count = w.Menu.textTimeReloadTransform!;
        Assert.True(count.IsActiveAndEnabled);
        // The disguise's icon is a pale crate: digits drawn over it cannot be read.
        var overlap = count.RectTransform.ScreenRect.Intersect(w.Menu.uiButtonTransform!.RectTransform.ScreenRect);
        // Up to one pixel of overlap in either direction is let through, so rounding of the layout
        // does not fail the test.
        Assert.False(overlap.Width > 1f && overlap.Height > 1f, $"the countdown {count.RectTransform.ScreenRect} covers the icon");
    }

    // Each round ends with the button ready again (or the camera back at its default).
    [Theory]
    [InlineData("transform run out")]
    [InlineData("transform ended by hand")]
    [InlineData("zoom")]
    [InlineData("home")]
    [InlineData("pause")]
    [InlineData("sound switches")]
    public void AButtonPressAfterTheFirstMakesNoGarbage(string kind)
    {
        using var w = new MenuWorld();
        w.Context.Log.ReserveCapture();
        w.Camera.FieldOfView = 60f;
        w.Menu.fovToIncrease = 10f;
        w.Menu.increaseAmount = 2;
        // The zoom limits are set by hand because StartGame is not called here: 40 is the default
        // 60 less two steps of 10.
        w.Menu.defaultCamFOVValue = 60f;
        w.Menu.largestValue = 40f;
        w.Menu.lerpSpeed = 0.2f;
        int levelsAsked = 0;
        void Round()
        {
            // Cleared each round so the recorded lists stay within the capacity they already have;
            // growing them would count as garbage. It also lets the home case expect exactly one
            // call.
            w.Player.Calls.Clear();
            w.Map.Calls.Clear();
            switch (kind)
            {
                case "home":
                    w.Menu.Home();
                    w.Host.Step(12);
                    if (w.Map.Calls.Count == 1 && w.Map.Calls[0] == "OnGetLevel") levelsAsked++;
                    return;
                case "pause":
                    w.Menu.SetPause(true);
                    w.Host.Step(2);
                    w.Menu.SetPause(false);
                    w.Host.Step(2);
                    return;
                case "sound switches":
                    w.Menu.MuteMusic();
                    w.Menu.MuteSound();
                    w.Host.Step(2);
                    return;
            }
            if (kind == "zoom")
            {
                for (int i = 0; i < 3; i++)
                {
                    w.Menu.ChangeCamFOV();
                    w.Seconds(0.3f);
                }
                return;
            }
            w.Menu.UseTransform();
            w.Seconds(kind == "transform run out" ? 20.1f : 5f);
            if (kind != "transform run out") w.Menu.UseTransform();
            w.Seconds(20.2f);
        }
        // Two warm-up rounds take the one-time costs, such as compiling methods and filling
        // caches. Two are needed because each round of the sound switches flips them only once, so
        // the pair visits both states.
        Round();
        Round();

        long before = GC.GetAllocatedBytesForCurrentThread();
        Round();
        Round();
        // The counter covers this thread alone, so work on other threads does not disturb the
        // result.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(w.Menu.isPlayer);
        Assert.False(w.Menu.isReloading);
        Assert.Equal(60f, w.Camera.FieldOfView, 3);
        // Four rounds ran in all, and each Home call must have asked for the level once. This
        // keeps the home case from passing by doing nothing.
        Assert.Equal(kind == "home" ? 4 : 0, levelsAsked);
    }
}
