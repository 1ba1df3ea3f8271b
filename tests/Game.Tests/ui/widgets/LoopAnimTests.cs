/*
 * Runs each looping UI animation for a set time and compares scale, rotation, position or alpha
 * with the pose it should have by then. Element makes an animation on its own node under one
 * shared canvas, and Seconds turns time into 60ths of a second. The tests cover pausing, hiding
 * and showing again, stopping at rest and playing again without garbage. Most begin by themselves
 * once their element is active, so a test that needs a still start hides the element first.
 */
using System.Numerics;
using YeldExtension.UI;
using Zelvar.Engine;
using Zelvar.Engine.Backends;
using Zelvar.Engine.UI;

namespace Zelvar.Game.Tests.UI.Widgets;

/// <summary>The looping attention animations on UI elements, stepped at 60 frames a second.</summary>
public sealed class LoopAnimTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly RectTransform root;

    public LoopAnimTests() => root = UiKit.Canvas("Test", 10).RectTransform;

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The set action runs inside the batch, so values such as a delay are in place before the
    /// animation starts with them.
    /// </summary>
    private T Element<T>(Action<T>? set = null) where T : LoopAnim, new()
    {
        var rt = UiKit.Node(root, typeof(T).Name, Spot.Centre(100, 100));
        using (host.Context.Lifecycle.BeginBatch())
        {
            var anim = rt.GameObject.AddComponent<T>();
            set?.Invoke(anim);
            return anim;
        }
    }

    /// <summary>
    /// Rounds to whole frames, so 0.1333 s becomes 8 frames and 0.35 s becomes 21.
    /// </summary>
    private void Seconds(float s) => host.Step((int)MathF.Round(s * 60f));

    [Fact]
    public void ThePulsePlaysOnWhileTheGameIsPausedAndStopsAtItsRestingScale()
    {
        var pulse = Element<ScaleAnim>();
        host.Context.Time.TimeScale = 0f;
        Seconds(0.35f);
        float s = pulse.Transform.LocalScale.X;
        // The pulse shrinks below full size first; the bounds only ask that it is clearly on its
        // way. By 1.1 s it is back at 1.
        Assert.InRange(s, 0.91f, 0.99f);
        Seconds(0.35f + 0.4f);
        Assert.Equal(1f, pulse.Transform.LocalScale.X, 2);
        pulse.StopAnim();
        Assert.False(pulse.IsPlaying);
        Assert.Equal(Vector3.One, pulse.Transform.LocalScale);
    }

    [Fact]
    public void AnAnimationOnAHiddenScreenHoldsAndGoesOnWhenTheScreenShowsAgain()
    {
        var pulse = Element<ScaleAnim>();
        Seconds(0.3f);
        float held = pulse.Transform.LocalScale.X;
        // The parent is hidden, not the element itself, so the animation must notice that it is no
        // longer active in the hierarchy.
        root.GameObject.SetActive(false);
        Seconds(1f);
        Assert.Equal(held, pulse.Transform.LocalScale.X);
        Assert.False(pulse.Anim.IsPlaying);
        root.GameObject.SetActive(true);
        Seconds(0.1f);
        Assert.True(pulse.Anim.IsPlaying);
        // The scale goes on shrinking from where it was held; a restart would have begun again
        // from 1.
        Assert.True(pulse.Transform.LocalScale.X < held);
    }

    [Theory]
    [InlineData(typeof(BouncingAnim))]
    [InlineData(typeof(JumpAndShakeAnim))]
    [InlineData(typeof(NotificationAnim))]
    [InlineData(typeof(UpDownAnimation))]
    public void PlayingAgainMakesNoGarbage(Type kind)
    {
        var rt = UiKit.Node(root, kind.Name, Spot.Centre(100, 100));
        // The type is known only at run time here, so the generic Element helper can't be used.
        var anim = rt.GameObject.AddComponent((LoopAnim)Activator.CreateInstance(kind)!);
        // Two uncounted runs, the automatic start and one replay, let the animation make whatever
        // it keeps for later plays.
        Seconds(3f);
        anim.Play();
        Seconds(3f);

        Assert.Equal(0, GarbageCheck.Least(() =>
        {
            anim.Play();
            Seconds(3f);
        }));
        Assert.True(anim.IsPlaying);
    }

    [Fact]
    public void APreparedAnimationOnAHiddenElementFirstShowsWithoutGarbageFromItsFirstPose()
    {
        var rt = UiKit.Node(root, "Star", Spot.Centre(100, 100));
        // Hidden before the component is added, so it can't start playing and Prepare alone does
        // the work ahead.
        rt.GameObject.SetActive(false);
        var bounce = rt.GameObject.AddComponent<BouncingAnim>();
        bounce.Prepare();
        // Another one shown first: what the world and the process make once for any of them is not this one's.
        var other = UiKit.Node(root, "Other", Spot.Centre(100, 100));
        other.GameObject.SetActive(false);
        other.GameObject.AddComponent<BouncingAnim>().Prepare();
        other.GameObject.SetActive(true);
        Seconds(1f);
        // Preparing must not show: the scale is still at rest after a second of waiting.
        Assert.Equal(Vector3.One, bounce.Transform.LocalScale);

        long before = GC.GetAllocatedBytesForCurrentThread();
        rt.GameObject.SetActive(true);
        Seconds(0.2f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(1.5f, bounce.Transform.LocalScale.X, 1);
        Assert.Equal(0.5f, bounce.Transform.LocalScale.Y, 1);
    }

    [Fact]
    public void EachBounceSwapsWidthAndHeightSofterThanTheLastAndEndsAtRest()
    {
        // A one-second pause between loops keeps the next bounce from starting before the rest
        // pose is checked below.
        var bounce = Element<BouncingAnim>(b => b.delayTimePerLoop = 1f);
        // The first bounce (0.2 s) widens and flattens, the second (0.133 s) narrows and stretches.
        Seconds(0.2f);
        var first = bounce.Transform.LocalScale;
        Assert.Equal(1.5f, first.X, 1);
        Assert.Equal(0.5f, first.Y, 1);
        Seconds(0.1333f);
        var second = bounce.Transform.LocalScale;
        // The power drops from 0.5 to 0.5 / 1.5 = 0.333, so the width is about 0.667 and the
        // height about 1.333.
        Assert.Equal(1f - 0.5f / 1.5f, second.X, 1);
        Assert.Equal(1f + 0.5f / 1.5f, second.Y, 1);
        // 0.2 + 0.133 + 0.089 + 0.059 s of bounces, then 0.04 s back to rest.
        Seconds(0.2f);
        // The bounces and the return take about 0.52 s and 0.53 s have passed, so the element is
        // at rest inside the pause.
        Assert.Equal(Vector3.One, bounce.Transform.LocalScale);
        bounce.startBouncPower = 2f;
        bounce.AutoSetUp();
        Assert.Equal(0.5f, bounce.startBouncPower);
    }

    [Fact]
    public void AWobbleSwitchedOffStandsUprightAndStartsOverWhenShownAgain()
    {
        var wobble = Element<ShakeAnim>(w => w.delay = 0.5f);
        Seconds(0.8f);
        Assert.NotEqual(Quaternion.Identity, wobble.Transform.LocalRotation);
        wobble.GameObject.SetActive(false);
        Assert.Equal(Quaternion.Identity, wobble.Transform.LocalRotation);
        wobble.GameObject.SetActive(true);
        // 0.3 s is shorter than the 0.5 s delay, so an upright element shows that the delay began
        // anew. Without a restart it would be in mid-wobble.
        Seconds(0.3f);
        Assert.Equal(Quaternion.Identity, wobble.Transform.LocalRotation);
        Assert.True(wobble.IsPlaying);
    }

    [Fact]
    public void TheHopMovesItsTurningPointWithoutMovingTheElementAndComesBackToRest()
    {
        var hop = Element<JumpAndShakeAnim>(h => h.timeDelay = 0.5f);
        var place = hop.GetComponent<RectTransform>()!;
        var atRest = place.ScreenRect;
        // 0.2 s squash and 0.2 s rise, then the wiggle turns about the middle while the element hangs at the top.
        Seconds(0.45f);
        // Moving the pivot alone would shift the element on screen, so the checks below compare
        // its screen centre and not its anchored position.
        Assert.Equal(new Vector2(0.5f, 0.5f), place.Pivot);
        Assert.Equal(atRest.Center.X, place.ScreenRect.Center.X, 0);
        // Screen Y grows downwards, so a rise is a smaller Y.
        Assert.Equal(atRest.Center.Y - hop.moveDistance, place.ScreenRect.Center.Y, 0);
        hop.StopAnim();
        host.Step(1);
        Assert.Equal(atRest.Center, place.ScreenRect.Center);
        Assert.Equal(Vector3.One, hop.Transform.LocalScale);
    }

    [Fact]
    public void TheBobStartsAboveItsPlaceAndSwingsAsFarBelow()
    {
        var bob = Element<UpDownAnimation>(b => b.distance = 8f);
        var place = bob.GetComponent<RectTransform>()!;
        // No frame has been stepped yet: the bob takes its top position as soon as it starts. A
        // full swing down and up then lasts 2 s.
        Assert.Equal(8f, place.AnchoredPosition.Y, 1);
        Seconds(1f);
        Assert.Equal(-8f, place.AnchoredPosition.Y, 1);
        Seconds(1f);
        Assert.Equal(8f, place.AnchoredPosition.Y, 1);
    }

    [Fact]
    public void TheSpinKeepsTurningPastAFullRound()
    {
        var spin = Element<RotateAnim>(s => s.time = 1f);
        Seconds(1.25f);
        // 1.25 s at one round a second is 450 degrees, which reads as 90.
        Assert.Equal(90f, Quat.ToEuler(spin.Transform.LocalRotation).Z, 0);
    }

    [Fact]
    public void AFadeBreathesBetweenItsAlphasTheGivenNumberOfTimesAndStopsFullyShown()
    {
        var rt = UiKit.Picture(root, "Glow", Spot.Centre(50, 50), null, Palette.Highlight).RectTransform;
        FadingSpriteRenderer glow;
        using (host.Context.Lifecycle.BeginBatch())
        {
            glow = rt.GameObject.AddComponent<FadingSpriteRenderer>();
            glow.loop = 1;
        }
        var image = rt.GameObject.GetComponent<Image>()!;
        Assert.Equal(0.5f, image.Alpha, 2);
        Seconds(1f);
        Assert.Equal(1f, image.Alpha, 2);
        // The one allowed loop goes from 0.5 up to 1 and back by about 2 s, and 2.2 s have passed.
        Seconds(1.2f);
        Assert.Equal(0.5f, image.Alpha, 2);
        Assert.False(glow.IsPlaying);
        // The fade ends by itself at half alpha; only StopAnim brings the image back to fully
        // shown.
        glow.StopAnim();
        Assert.Equal(1f, image.Alpha);
    }
}
