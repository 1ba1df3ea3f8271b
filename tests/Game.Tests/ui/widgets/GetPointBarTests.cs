/*
 * Sends bursts of pooled icons into a bar and checks the callbacks, the pool counts and the memory
 * used. PlayGetPointEffect takes icons from the bar's pool, InFlight counts those on their way,
 * and each arrival calls the step action and puts its icon back; the last also calls the finish
 * action. The garbage tests first run or prepare a burst so that the pool is already full when
 * counting starts. The last test uses the same kind of pool for a single hopping icon.
 */
using System.Numerics;
using YeldExtension.UI;
using Zelvar.Engine;
using Zelvar.Engine.Backends;
using Zelvar.Engine.UI;

namespace Zelvar.Game.Tests.UI.Widgets;

/// <summary>Reward icons that burst from a point and fly into a bar, from a pool.</summary>
public sealed class GetPointBarTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly RectTransform root;
    private readonly GetPointBar bar;

    public GetPointBarTests()
    {
        root = UiKit.Canvas("Test", 10).RectTransform;
        var strip = UiKit.Node(root, "Bar", Spot.Top(0, -20, 400, 60));
        bar = strip.GameObject.AddComponent<GetPointBar>();
        bar.icon = UiKit.Picture(strip, "Icon", Spot.Left(20, 0, 40, 40), UiArt.Star, Palette.Highlight).RectTransform;
        bar.pool = new IconPool(new Prefab("Star", go => UiKit.Paint(RectTransform.Of(go), UiArt.Star, Palette.Highlight).RectTransform.SizeDelta = new Vector2(30, 30)));
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void EveryIconArrivesInTheBarOnceAndTheLastOneFinishesTheEffect()
    {
        int steps = 0, finished = 0;
        bar.PlayGetPointEffect(new Vector2(0, -300), 5, () => steps++, () => finished++);
        Assert.Equal(5, bar.InFlight);
        // With the game's time at zero the icons must still arrive, so the effect has to run on
        // real time.
        host.Context.Time.TimeScale = 0f;
        host.Step(120);
        Assert.Equal(5, steps);
        Assert.Equal(1, finished);
        Assert.Equal(0, bar.InFlight);
        Assert.Equal(5, bar.pool!.Idle);

        // The second burst takes the same icons again.
        bar.PlayGetPointEffect(new Vector2(0, -300), 3, null, () => finished++);
        host.Step(120);
        Assert.Equal(2, finished);
        // Made counts the icons ever built. It stays at 5 because the second burst needs only 3 of
        // the 5 idle ones.
        Assert.Equal(5, bar.pool.Made);
    }

    [Fact]
    public void BurstsAfterTheFirstMakeNoGarbage()
    {
        int steps = 0, finished = 0;
        // The delegates are made once, before counting, since making them inside the loop would
        // itself allocate.
        Action step = () => steps++, finish = () => finished++;
        bar.PlayGetPointEffect(new Vector2(0, -300), 8, step, finish);
        host.Step(120);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 3; i++)
        {
            bar.PlayGetPointEffect(new Vector2(0, -300), 8, step, finish);
            host.Step(120);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Four bursts of 8, the uncounted first one included, give 32 steps and 4 finishes.
        Assert.Equal(32, steps);
        Assert.Equal(4, finished);
    }

    [Fact]
    public void APreparedBarSendsItsFirstBurstWithoutGarbage()
    {
        // Another bar's burst first: what the process makes once for any burst is not this bar's.
        var other = UiKit.Node(root, "Other", Spot.Top(0, -120, 400, 60)).GameObject.AddComponent<GetPointBar>();
        other.icon = bar.icon;
        other.pool = new IconPool(new Prefab("Star", go => UiKit.Paint(RectTransform.Of(go), UiArt.Star, Palette.Highlight)));
        other.PlayGetPointEffect(new Vector2(0, -300), 8, null, null);
        host.Step(120);

        // Prepare builds the eight icons ahead and leaves them idle, so the burst below finds all
        // it needs and Made stays at 8.
        bar.Prepare(8);
        Assert.Equal(8, bar.pool!.Idle);
        host.Step(2);

        long before = GC.GetAllocatedBytesForCurrentThread();
        bar.PlayGetPointEffect(new Vector2(0, -300), 8, null, null);
        host.Step(120);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(8, bar.pool.Made);
        Assert.Equal(0, bar.InFlight);
    }

    [Fact]
    public void NothingToSendFinishesAtOnce()
    {
        int finished = 0;
        // With no icon to arrive last, the finish action has to be called inside the call itself;
        // no frame is stepped here.
        bar.PlayGetPointEffect(Vector2.Zero, 0, null, () => finished++);
        Assert.Equal(1, finished);
    }

    [Fact]
    public void AHoppingIconFadesAndGoesBackToItsPool()
    {
        var pool = new IconPool(new Prefab("Coin", go =>
        {
            UiKit.Paint(RectTransform.Of(go), UiArt.Circle, Palette.Highlight);
            go.AddComponent<JumpIcon>();
        }));
        var icon = pool.Take(root.Transform);
        // The icon is given its pool so that it can put itself back when the hop ends, which falls
        // between 20 and 60 frames.
        icon.GetComponent<JumpIcon>()!.Play(pool);
        host.Step(20);
        Assert.True(icon.ActiveSelf);
        host.Step(40);
        Assert.False(icon.ActiveSelf);
        Assert.Equal(1, pool.Idle);
        Assert.Equal(0f, icon.GetComponent<Image>()!.Alpha, 2);
    }
}
