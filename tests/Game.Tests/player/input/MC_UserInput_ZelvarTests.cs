/*
 * Feeds fingers, keys, gamepad and mouse into the input router and checks the move and rotate
 * vectors, jumps and slides that come out. `ControlsWorld` records each published vector, so a
 * test can tell a published zero from silence and clears the lists before a phase where that
 * matters. Touch is the reference: keys and the left stick are compared with what the equivalent
 * drag gave. Screen coordinates point down while published vectors point up, so vertical signs
 * flip between input and expectation.
 */
using System.Numerics;
using Zelvar.Engine;

namespace Zelvar.Game.Tests.Player;

public sealed class MC_UserInput_ZelvarTests
{
    /// <summary>
    /// One point lies in the left, moving area and the other in the right, looking area.
    /// </summary>
    [Theory]
    [InlineData(200f, 400f)]
    [InlineData(1000f, 300f)]
    public void AFingerThatLandsOnAUiButtonInsideEitherAreaIsNeverCaptured(float x, float y)
    {
        using var w = new ControlsWorld();
        var at = new Vector2(x, y);
        int clicks = 0;
        w.ButtonAt(at).OnClick.AddListener(() => clicks++);

        w.Finger(1, at);
        w.Finger(1, at + new Vector2(60, -60));
        w.Finger(1, at + new Vector2(60, -60), down: false);

        // An id of -1 means that the area holds no finger.
        Assert.Equal((-1, -1), (w.Router.leftTouchId, w.Router.rightTouchId));
        Assert.Empty(w.Moves);
        Assert.Empty(w.Rotates);
        Assert.False(w.Pad.pad!.GameObject.ActiveSelf);
        Assert.Equal(0, clicks); // dragged off before lifting
    }

    [Fact]
    public void TwoFingersStayIndependentAndLiftingOneZeroesOnlyItsArea()
    {
        using var w = new ControlsWorld();
        w.Finger(1, ControlsWorld.PadCentre);
        w.Host.Input.FeedFinger(2, ControlsWorld.LookCentre, true);
        w.Finger(1, ControlsWorld.PadCentre + new Vector2(50, 0));
        Assert.Equal((1, 2), (w.Router.leftTouchId, w.Router.rightTouchId));

        w.Host.Input.FeedFinger(2, ControlsWorld.LookCentre + new Vector2(30, -10), true);
        w.Finger(1, ControlsWorld.PadCentre + new Vector2(0, -50));
        // Movement is a direction, so 50 pixels up become (0, 1). Rotation keeps its size in
        // pixels, so (30, -10) on screen becomes (30, 10).
        Assert.Equal(new Vector2(0, 1), w.LastMove);
        Assert.Equal(new Vector2(30, 10), w.LastRotate);

        w.Moves.Clear();
        w.Finger(2, ControlsWorld.LookCentre + new Vector2(30, -10), down: false);
        Assert.Equal(Vector2.Zero, w.LastRotate);
        // While finger 2 lifts, the pad may go on publishing for finger 1, but its vector must not
        // change.
        Assert.All(w.Moves, m => Assert.Equal(new Vector2(0, 1), m));
        Assert.Equal(1, w.Router.leftTouchId);

        w.Rotates.Clear();
        w.Finger(1, ControlsWorld.PadCentre, down: false);
        Assert.Equal(Vector2.Zero, w.LastMove);
        Assert.Empty(w.Rotates);
    }

    [Fact]
    public void ARestingCameraFingerPublishesZeroAndAMovingOneItsDelta()
    {
        using var w = new ControlsWorld();
        w.Finger(1, ControlsWorld.LookCentre);
        w.Finger(1, ControlsWorld.LookCentre + new Vector2(-40, 0));
        Assert.Equal(new Vector2(-40, 0), w.LastRotate);
        // The same position again is a delta of zero, and it has to be published: the camera holds
        // back its own swing after a drag until that zero arrives.
        w.Finger(1, ControlsWorld.LookCentre + new Vector2(-40, 0));
        Assert.Equal(Vector2.Zero, w.LastRotate);
    }

    [Fact]
    public void DisablingTheMoveVectorLeavesTheLastVectorUntilEnabledAndMovedAgain()
    {
        using var w = new ControlsWorld();
        w.Finger(1, ControlsWorld.PadCentre);
        w.Finger(1, ControlsWorld.PadCentre + new Vector2(60, 0));
        w.Router.DisableMoveVector();
        w.Moves.Clear();
        w.Finger(1, ControlsWorld.PadCentre + new Vector2(0, 60));
        w.Finger(1, ControlsWorld.PadCentre, down: false);
        // Neither the drag nor the lift gets through, so listeners keep the last vector, (1, 0),
        // even though no finger is down.
        Assert.Empty(w.Moves);

        w.Router.EnableMoveVector();
        // A new finger starts a new drag, since the earlier one was lifted while publishing was
        // off.
        w.Finger(2, ControlsWorld.PadCentre);
        w.Finger(2, ControlsWorld.PadCentre + new Vector2(0, 60));
        Assert.Equal(new Vector2(0, -1), w.LastMove);
    }

    [Fact]
    public void LosingFocusReleasesBothFingersAndBothAreasPublishZero()
    {
        using var w = new ControlsWorld();
        w.Host.Input.FeedFinger(2, ControlsWorld.LookCentre, true);
        w.Finger(1, ControlsWorld.PadCentre);
        w.Host.Input.FeedFinger(2, ControlsWorld.LookCentre + new Vector2(20, 0), true);
        w.Finger(1, ControlsWorld.PadCentre + new Vector2(60, 0));

        // No step follows, so the release and both zeros must happen within this call. A lift that
        // occurs while the window is unfocused might never be reported.
        w.Host.Context.App.SetFocused(false);

        Assert.Equal((-1, -1), (w.Router.leftTouchId, w.Router.rightTouchId));
        Assert.Equal(Vector2.Zero, w.LastMove);
        Assert.Equal(Vector2.Zero, w.LastRotate);
        Assert.False(w.Pad.pad!.GameObject.ActiveSelf);
    }

    // Each key set against the screen drag that means the same direction (screen +Y is down).
    [Theory]
    [InlineData(new[] { Key.W }, 0f, -60f)]
    [InlineData(new[] { Key.Up }, 0f, -60f)]
    [InlineData(new[] { Key.D }, 60f, 0f)]
    [InlineData(new[] { Key.Left }, -60f, 0f)]
    [InlineData(new[] { Key.S, Key.D }, 60f, 60f)]
    [InlineData(new[] { Key.W, Key.A }, -60f, -60f)]
    [InlineData(new[] { Key.Up, Key.Right }, 60f, -60f)]
    public void KeysGiveTheSameVectorAsTheTouchPadInBothModes(Key[] keys, float dx, float dy)
    {
        // Two keys at once equal a drag of exactly 45 degrees, which is the border between two
        // directions in the four-way mode. Keys must settle that tie the same way as touch.
        foreach (var mode in new[] { TouchPadType.Normal, TouchPadType.DPad })
        {
            using var w = new ControlsWorld();
            w.Pad.type = mode;
            w.Finger(1, ControlsWorld.PadCentre);
            w.Finger(1, ControlsWorld.PadCentre + new Vector2(dx, dy));
            var touch = w.LastMove;
            // Lifted before any key goes down, so the vector read next comes from the keys alone.
            w.Finger(1, ControlsWorld.PadCentre, down: false);

            // All keys of a set go down before one step, so the router sees them together and not
            // as a single key first.
            foreach (var k in keys) w.Host.Input.FeedKey(k, true);
            w.Host.Step();
            Assert.Equal(touch, w.LastMove);
            foreach (var k in keys) w.Host.Input.FeedKey(k, false);
            w.Host.Step();
            Assert.Equal(Vector2.Zero, w.LastMove);
        }
    }

    [Theory]
    [InlineData(0.5f, 0f, 45f, 0f)]
    [InlineData(0.3f, -0.4f, 27f, -36f)]
    [InlineData(-0.9f, 0.9f, -81f, 81f)]
    [InlineData(0.1f, 0.05f, 9f, 4.5f)]
    public void TheLeftStickGoesThroughTheTouchPadsDeadZoneAndNormalisation(float x, float y, float dx, float dy)
    {
        using var w = new ControlsWorld();
        // The drags in the rows are stick values times this radius: 0.5 becomes 45 and -0.4
        // becomes -36. Changing the radius means recalculating them. The stick's Y, like the
        // screen's, is positive downward.
        Assert.Equal(90f, w.Pad.maxRadius);
        w.Finger(1, ControlsWorld.PadCentre);
        w.Finger(1, ControlsWorld.PadCentre + new Vector2(dx, dy));
        var touch = w.LastMove;
        w.Finger(1, ControlsWorld.PadCentre, down: false);
        w.Moves.Clear();

        w.Host.Input.FeedAxis(GamepadAxis.LeftX, x);
        w.Host.Input.FeedAxis(GamepadAxis.LeftY, y);
        w.Host.Step();
        // Where the drag falls in the dead zone, a stick that has not moved the player before must
        // stay silent and not publish a zero.
        if (touch == Vector2.Zero) Assert.Empty(w.Moves);
        else Assert.Equal(touch, w.LastMove);
    }

    [Fact]
    public void SpaceAndSouthPressTheJumpButtonOnlyWhileItIsShownAndShiftCAndEastSlide()
    {
        using var w = new ControlsWorld();
        Tap(w, Key.Space);
        w.Host.Input.FeedButton(GamepadButton.South, true);
        w.Host.Step();
        w.Host.Input.FeedButton(GamepadButton.South, false);
        w.Router.DisableJumpBtn();
        Tap(w, Key.Space);
        // Space and South give two jumps. The third press comes after the button is hidden and
        // must add none.
        Assert.Equal(2, w.Player.Jumps);

        Tap(w, Key.LeftShift);
        Tap(w, Key.C);
        w.Host.Input.FeedButton(GamepadButton.East, true);
        w.Host.Step();
        Assert.Equal(3, w.Player.Slides);
    }

    [Fact]
    public void ARightButtonMouseDragTurnsTheCameraAnywhereAndALeftDragOnlyOnTheRightHalf()
    {
        using var w = new ControlsWorld();
        w.Host.Input.MouseAsTouch = true;
        // The right-button drag starts on the left half, where a finger would move the player, and
        // still turns the camera: (30, -20) on screen becomes (30, 20).
        Mouse(w, new Vector2(100, 300), right: true);
        Mouse(w, new Vector2(130, 280), right: true);
        Assert.Equal(new Vector2(30, 20), w.LastRotate);
        Mouse(w, new Vector2(130, 280), right: false);
        Assert.Equal(Vector2.Zero, w.LastRotate);

        w.Rotates.Clear();
        Mouse(w, new Vector2(900, 300), left: true);
        Mouse(w, new Vector2(910, 300), left: true);
        Assert.Equal(new Vector2(10, 0), w.LastRotate);
        Mouse(w, new Vector2(910, 300), left: false);
        // Zeros are allowed in the move list, since they do not move the player. Any other vector
        // would mean that a mouse drag had leaked into the pad.
        Assert.Equal(0, w.Moves.Count(m => m != Vector2.Zero));
    }

    [Fact]
    public void TheRightStickTurnsTheCameraAndPublishesZeroWhenItReturnsToRest()
    {
        using var w = new ControlsWorld();
        w.Host.Input.FeedAxis(GamepadAxis.RightX, 1f);
        // A held stick turns at a speed, so its rotation is scaled by the frame's time: a step of
        // 0.1 seconds gives a tenth of `padLookSpeed`.
        w.Host.Step(1, 0.1f);
        Assert.Equal(w.Router.padLookSpeed * 0.1f, w.LastRotate.X, 3);
        // A worn stick rarely returns to exactly zero, so 0.05 counts as rest. The zero must still
        // be published to end the turn.
        w.Host.Input.FeedAxis(GamepadAxis.RightX, 0.05f);
        w.Host.Step();
        Assert.Equal(Vector2.Zero, w.LastRotate);
    }

    /// <summary>
    /// Press and release each get their own step, so that the router sees both and the next tap of
    /// the same key is a new press.
    /// </summary>
    private static void Tap(ControlsWorld w, Key key)
    {
        w.Host.Input.FeedKey(key, true);
        w.Host.Step();
        w.Host.Input.FeedKey(key, false);
        w.Host.Step();
    }

    /// <summary>
    /// A button left out is fed as up, so a call with neither button set is a release at that
    /// point.
    /// </summary>
    private static void Mouse(ControlsWorld w, Vector2 at, bool left = false, bool right = false)
    {
        w.Host.Input.FeedMouse(at, left, right);
        w.Host.Step();
    }
}
