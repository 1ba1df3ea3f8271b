/*
 * Checks the tweens that move, turn, scale, jump and shake a transform, and one that fades a
 * colour. A test creates an EngineContext, starts a tween on a new object, advances the context in
 * fixed frames and compares the result with a value worked out by hand. The context has to come
 * first, because objects and tweens are made without being handed one. Linear easing is set where
 * a value partway is checked against simple proportions.
 */
using System.Numerics;
using Zelvar.Engine;

namespace Zelvar.Engine.Tests.Tweening;

public class TransformTweensTests
{
    /// <summary>
    /// One sixteenth is exact in binary, so frame times add up without rounding error and checks
    /// can land precisely on quarters of a second.
    /// </summary>
    private const float Frame = 1f / 16f;

    private static void Run(EngineContext ctx, float seconds)
    {
        // Gives whole frames: 0.25 seconds is 4 frames and 1.75 seconds is 28.
        int frames = (int)MathF.Round(seconds / Frame);
        for (int i = 0; i < frames; i++) ctx.Step(Frame);
    }

    private static float Yaw(Transform t) => t.LocalEulerAngles.Y;

    /// <summary>
    /// From 350 to 10 the short way is 20 degrees up through 0, so halfway is 0. From 90 to 270
    /// both ways are 180 degrees long; the turn goes upwards, and a quarter of it gives 135.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 0.5f, 0f)]
    [InlineData(10f, 350f, 0.5f, 0f)]
    [InlineData(90f, 270f, 0.25f, 135f)]
    public void EulerRotationTakesTheShorterWay(float from, float to, float at, float expectedYaw)
    {
        using var ctx = new EngineContext();
        var t = new GameObject().Transform;
        t.LocalEulerAngles = new(0, from, 0);
        t.LocalRotateTo(new(0, to, 0), 1f).SetEase(Ease.Linear);
        Run(ctx, at);
        // DeltaAngle compares angles around the circle, so 359.99 counts as close to 0 where a
        // plain subtraction would be off by 360.
        Assert.Equal(0f, Mathf.DeltaAngle(expectedYaw, Yaw(t)), 2);
    }

    /// <summary>
    /// At 0.75 the turn has covered 540 degrees, which reads as 180. Taking the shorter way would
    /// turn 720 degrees into no motion at all.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 180f)]
    [InlineData(0.375f, 270f)]
    [InlineData(0.75f, 180f)]
    public void RelativeSpinGoesBeyond360(float at, float expectedYaw)
    {
        using var ctx = new EngineContext();
        var t = new GameObject().Transform;
        t.RotateBy(new(0, 720, 0), 1f).SetEase(Ease.Linear);
        Run(ctx, at);
        Assert.Equal(0f, Mathf.DeltaAngle(expectedYaw, Yaw(t)), 2);
    }

    [Fact]
    public void IncrementalTurnsAddUpLoopAfterLoop()
    {
        using var ctx = new EngineContext();
        var t = new GameObject().Transform;
        t.LocalRotateBy(new(0, 0, 90), 0.5f).SetEase(Ease.Linear).SetLoops(3, LoopType.Incremental);
        Run(ctx, 1.25f);
        // After 1.25 seconds two and a half loops of 90 degrees have passed, which is 225.
        Assert.Equal(0f, Mathf.DeltaAngle(225f, t.LocalEulerAngles.Z), 2);
        Run(ctx, 1f);
        // The three loops end at 1.5 seconds, and the angle holds at 270 from then on.
        Assert.Equal(0f, Mathf.DeltaAngle(270f, t.LocalEulerAngles.Z), 2);
    }

    [Fact]
    public void IncrementalQuaternionTurnsAddUp()
    {
        using var ctx = new EngineContext();
        var t = new GameObject().Transform;
        t.LocalRotateQuaternionTo(Quat.Euler(0, 60, 0), 0.5f).SetEase(Ease.Linear).SetLoops(4, LoopType.Incremental);
        Run(ctx, 1.75f);
        // Three and a half loops of 60 degrees make 210, so every loop has to start from where the
        // last one ended.
        Assert.Equal(0f, Mathf.DeltaAngle(210f, Yaw(t)), 2);
    }

    [Fact]
    public void QuaternionRotationEndsOnTheTarget()
    {
        using var ctx = new EngineContext();
        var t = new GameObject().Transform;
        var end = Quat.Euler(30, 120, 0);
        // The tween lasts five frames and the run eight, so it must stop on its target and hold it
        // there.
        t.RotateQuaternionTo(end, 0.3125f);
        Run(ctx, 0.5f);
        Assert.True(Quat.Angle(end, t.Rotation) < 0.01f);
    }

    [Fact]
    public void HeightTweenLeavesTheOtherAxesFree()
    {
        using var ctx = new EngineContext();
        var t = new GameObject().Transform;
        t.MoveYTo(-20f, 1f).SetEase(Ease.Linear);
        Run(ctx, 0.5f);
        // X and Z change while the tween is under way. A tween that wrote the whole position would
        // put them back to 0 on the next frame.
        t.Position = new Vector3(3f, t.Position.Y, 4f);
        Run(ctx, 0.5f);
        Assert.Equal(new Vector3(3f, -20f, 4f), t.Position);
    }

    [Fact]
    public void ScaleXTouchesOnlyX()
    {
        using var ctx = new EngineContext();
        var t = new GameObject().Transform;
        t.LocalScale = new(1f, 2f, 3f);
        t.ScaleXTo(1.75f, 0.5f);
        Run(ctx, 0.5f);
        // Exact equality: the last frame must write the end value itself, and Y and Z must not be
        // touched.
        Assert.Equal(new Vector3(1.75f, 2f, 3f), t.LocalScale);
    }

    [Fact]
    public void ScaleYTouchesOnlyY()
    {
        using var ctx = new EngineContext();
        var t = new GameObject().Transform;
        t.LocalScale = new(1f, 2f, 3f);
        t.ScaleYTo(0.25f, 0.5f);
        Run(ctx, 0.5f);
        Assert.Equal(new Vector3(1f, 0.25f, 3f), t.LocalScale);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void APlaceTweenMovesAUiElementsAnchoredPositionOrAnObjectsLocalXAndYKeepingItsDepth(bool ui)
    {
        using var ctx = new EngineContext();
        var go = new GameObject();
        var rect = ui ? go.AddComponent<Zelvar.Engine.UI.RectTransform>() : null;
        var t = go.Transform;
        t.LocalPosition = new Vector3(0f, 0f, 5f);
        if (rect is not null) rect.AnchoredPosition = new Vector2(10f, 20f);
        // The element starts at (10, 20) and the plain object at (0, 0), so expected places are
        // given relative to the start.
        var start = rect?.AnchoredPosition ?? Vector2.Zero;
        // Reads whichever value the tween is meant to drive, so the same checks serve both cases.
        Vector2 Place() => rect?.AnchoredPosition ?? new Vector2(t.LocalPosition.X, t.LocalPosition.Y);

        t.PlaceTo(start + new Vector2(40f, -80f), 0.5f).SetEase(Ease.Linear);
        Run(ctx, 0.25f);
        Assert.Equal(start + new Vector2(20f, -40f), Place());
        Run(ctx, 0.25f);
        Assert.Equal(start + new Vector2(40f, -80f), Place());
        Assert.Equal(5f, t.LocalPosition.Z);

        // A hop goes at an even pace and rises its power above the straight line halfway.
        t.PlaceJumpTo(start, 30f, 0.5f);
        Run(ctx, 0.25f);
        // The hop runs back from start + (40, -80), so halfway the line is at (20, -40), and the
        // lift of 30 brings Y to -10 from the start.
        Assert.Equal(start + new Vector2(20f, -40f + 30f), Place());
        Run(ctx, 0.25f);
        Assert.Equal(start, Place());
        Assert.Equal(5f, t.LocalPosition.Z);
        Assert.False(ctx.Tweens.IsTweening(t));
    }

    [Fact]
    public void LocalMoveAndUniformScaleWorkInTheParentsSpace()
    {
        using var ctx = new EngineContext();
        var parent = new GameObject("p").Transform;
        parent.Position = new(10, 0, 0);
        var t = new GameObject("c").Transform;
        // False keeps the local position at zero, so moving to local X 1 ends at world X 11 under
        // a parent at 10.
        t.SetParent(parent, false);
        t.LocalMoveTo(new(1, 0, 0), 0.5f);
        t.ScaleTo(0.8f, 0.5f);
        Run(ctx, 0.5f);
        Assert.Equal(11f, t.Position.X, 4);
        Assert.Equal(new Vector3(0.8f), t.LocalScale);
    }

    /// <summary>
    /// The lift peaks in the middle of each hop. With two jumps the first peak is at 0.25, and at
    /// 0.5 the object touches the line between hops, so the lift is 0.
    /// </summary>
    [Theory]
    [InlineData(1, 0.5f, 5f, 100f)]
    [InlineData(2, 0.25f, 2.5f, 100f)]
    [InlineData(2, 0.5f, 5f, 0f)]
    public void JumpArcsOverTheLine(int jumps, float at, float expectedX, float expectedLift)
    {
        using var ctx = new EngineContext();
        var t = new GameObject().Transform;
        t.JumpTo(new(10, 2, 0), 100f, jumps, 1f).SetEase(Ease.Linear);
        Run(ctx, at);
        Assert.Equal(expectedX, t.Position.X, 3);
        // The line rises 2 units over the one second, so at 0.25 with the full lift the height is
        // 0.5 + 100.
        Assert.Equal(2f * at + expectedLift, t.Position.Y, 3);
    }

    [Fact]
    public void JumpLandsExactlyOnItsPoint()
    {
        using var ctx = new EngineContext();
        var t = new GameObject().Transform;
        t.JumpTo(new(10, 2, 0), 25f, 1, 0.3125f);
        Run(ctx, 0.5f);
        // Compared exactly, so nothing of the arc may remain in the height at the end.
        Assert.Equal(new Vector3(10, 2, 0), t.Position);
    }

    [Fact]
    public void ShakeStaysWithinItsStrengthAndEndsWhereItBegan()
    {
        using var ctx = new EngineContext();
        var t = new GameObject().Transform;
        var home = new Vector3(1, 2, 3);
        t.LocalPosition = home;
        var strength = new Vector3(0.01f, 0.01f, 0f);
        var shake = t.ShakePosition(1f, strength, 5, 0.5f, fadeOut: true);
        float largest = 0f;
        // Fifteen frames reach 0.9375 seconds, just short of the end; the two frames run after the
        // loop carry the shake past 1 second.
        for (int i = 0; i < 15; i++)
        {
            ctx.Step(Frame);
            var d = t.LocalPosition - home;
            // The small margin allows for float rounding when home is subtracted.
            Assert.True(MathF.Abs(d.X) <= strength.X + 1e-6f && MathF.Abs(d.Y) <= strength.Y + 1e-6f);
            Assert.Equal(home.Z, t.LocalPosition.Z);
            largest = MathF.Max(largest, d.Length());
        }
        // Without this lower limit a shake that did not move at all would pass.
        Assert.True(largest > 0.001f);
        Run(ctx, 0.125f);
        Assert.True(shake.IsComplete);
        Assert.Equal(home, t.LocalPosition);
    }

    [Fact]
    public void ColourTweenReachesItsAlpha()
    {
        using var ctx = new EngineContext();
        var colour = Color.White;
        Tween.To(() => colour, c => colour = c, Color.White.WithAlpha(0f), 0.5f).SetEase(Ease.Linear);
        Run(ctx, 0.25f);
        Assert.Equal(0.5f, colour.A, 4);
        // Fading to a transparent white halves the alpha midway, while the other channels have
        // equal ends and must not drift.
        Assert.Equal(1f, colour.R);
    }
}
