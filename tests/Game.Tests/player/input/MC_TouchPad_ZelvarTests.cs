/*
 * Drives the on-screen move pad with simulated fingers and checks the vector it publishes, where
 * its knob sits and which of its graphics show. A drag is measured from where the finger landed,
 * so tests press at the centre first and then move to a point given by `At`. The same drag is read
 * differently by the normal and the four-way mode, and a mode toggle switches between them
 * together with the dead zone.
 */
using System.Numerics;
using Zelvar.Engine;

namespace Zelvar.Game.Tests.Player;

public sealed class MC_TouchPad_ZelvarTests
{
    private static Vector2 At(float degreesAboveRight, float length)
    {
        float r = degreesAboveRight * MathF.PI / 180f;
        // Screen +Y points down, so "above" subtracts.
        return ControlsWorld.PadCentre + new Vector2(MathF.Cos(r), -MathF.Sin(r)) * length;
    }

    /// <summary>
    /// The directions change over on the diagonals: 30 degrees is right and 60 is up, and 134 is
    /// still up while 136 is already left.
    /// </summary>
    [Theory]
    [InlineData(30f, 1f, 0f)]
    [InlineData(60f, 0f, 1f)]
    [InlineData(-30f, 1f, 0f)]
    [InlineData(-60f, 0f, -1f)]
    [InlineData(134f, 0f, 1f)]
    [InlineData(136f, -1f, 0f)]
    [InlineData(170f, -1f, 0f)]
    [InlineData(-170f, -1f, 0f)]
    public void DPadSnapsToTheNearestOfTheFourDirectionsAndPutsTheKnobOnTheRing(float degrees, float x, float y)
    {
        using var w = new ControlsWorld();
        w.Pad.type = TouchPadType.DPad;
        w.Finger(1, ControlsWorld.PadCentre);
        w.Finger(1, At(degrees, 50f));

        Assert.Equal(new Vector2(x, y), w.LastMove);
        // The knob is measured from its rest position, and its Y axis points up like the published
        // vector, so the two compare without a flip.
        Vector2 knob = w.Pad.thumb!.RectTransform.AnchoredPosition - w.Pad.prePos;
        Assert.True(Vector2.Distance(knob, new Vector2(x, y) * w.Pad.maxRadius) < 1e-3f, $"knob at {knob}");
    }

    [Theory]
    [InlineData(TouchPadType.Normal)]
    [InlineData(TouchPadType.DPad)]
    public void ADragNoLongerThanTheDeadZonePublishesZeroAndRecentresTheKnob(TouchPadType mode)
    {
        using var w = new ControlsWorld();
        w.Pad.type = mode;
        w.Finger(1, ControlsWorld.PadCentre);
        // A full drag comes first, so that the zero and the centred knob below are a real change
        // and not the starting state.
        w.Finger(1, At(60f, w.Pad.maxRadius));
        Assert.NotEqual(Vector2.Zero, w.LastMove);

        // The limit belongs to the dead zone: a drag of exactly `zeroRadius` gives zero, and one
        // unit more gives a direction.
        w.Finger(1, At(60f, w.Pad.zeroRadius));
        Assert.Equal(Vector2.Zero, w.LastMove);
        Assert.Equal(w.Pad.prePos, w.Pad.thumb!.RectTransform.AnchoredPosition);

        w.Finger(1, At(60f, w.Pad.zeroRadius + 1f));
        Assert.NotEqual(Vector2.Zero, w.LastMove);
    }

    [Fact]
    public void ADragOfTwiceTheRadiusKeepsTheKnobOnTheRingAndPublishesAUnitVector()
    {
        using var w = new ControlsWorld();
        w.Finger(1, ControlsWorld.PadCentre);
        w.Finger(1, At(30f, w.Pad.maxRadius * 2f));

        Assert.Equal(1f, w.LastMove.Length(), 4);
        // Pulling the knob back onto the ring must shorten the drag without turning it, so the
        // angle stays at 30 degrees.
        Assert.Equal(30f, MathF.Atan2(w.LastMove.Y, w.LastMove.X) * 180f / MathF.PI, 2);
        Vector2 knob = w.Pad.thumb!.RectTransform.AnchoredPosition - w.Pad.prePos;
        Assert.Equal(w.Pad.maxRadius, knob.Length(), 3);
    }

    [Fact]
    public void TheRingShowsOnlyWhileAFingerHoldsItAndTheArrowsOnlyInPadMode()
    {
        using var w = new ControlsWorld();
        Assert.False(w.Pad.pad!.GameObject.ActiveSelf);
        w.Finger(1, ControlsWorld.PadCentre + new Vector2(-100, 80));
        Assert.True(w.Pad.pad.GameObject.ActiveSelf);
        Assert.True(w.Pad.thumb!.GameObject.ActiveSelf);
        Assert.False(w.Pad.dPad!.GameObject.ActiveSelf);
        // The ring appears under the finger. A touch 80 pixels below the centre on screen is -80
        // in the ring's own coordinates, where Y points up.
        Assert.Equal(new Vector2(-100, -80), w.Pad.pad.RectTransform.AnchoredPosition);
        w.Finger(1, ControlsWorld.PadCentre, down: false);
        Assert.False(w.Pad.pad.GameObject.ActiveSelf);
        Assert.Equal(Vector2.Zero, w.LastMove);

        // The mode is changed between touches, and the next press is what brings up the arrows.
        w.Pad.type = TouchPadType.DPad;
        w.Finger(2, ControlsWorld.PadCentre);
        Assert.True(w.Pad.dPad.GameObject.ActiveSelf);
    }

    [Fact]
    public void TheModeSwitchSetsModeAndDeadZoneAndOnlyThePadModeSounds()
    {
        using var w = new ControlsWorld();
        var toggle = w.Router.GetComponent<MC_JoyStickModeToggle_Zelvar>()!;
        var audio = new GameObject("Audio").AddComponent<RecordingAudio>();
        toggle.sound = audio;

        toggle.ToggleDpad(25);
        Assert.Equal((TouchPadType.DPad, 25f), (w.Pad.type, w.Pad.zeroRadius));
        toggle.ToggleNormal(5);
        Assert.Equal((TouchPadType.Normal, 5f), (w.Pad.type, w.Pad.zeroRadius));
        // The list holds one entry after both calls, so the switch back to normal added no sound.
        Assert.Equal([("popupscreen", 1f)], audio.Played);
    }
}
