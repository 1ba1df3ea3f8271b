/*
 * Runs a glass pane in a small simulated world and checks when it breaks, what it leaves behind
 * and when it comes back. A helper builds a spot with its pane and steps the world for 0.1 s; the
 * test then owns that world and disposes of it. Contact comes from a body put on the pane or
 * teleported to it, and time moves only when a test steps the world, so limits are given in
 * simulated seconds from the touch. Two tests work on a bare pane without a spot, and two also
 * require that repeated play allocates nothing.
 */
using System.Numerics;
using Zelvar.Engine;
using Zelvar.Game.Scenes;

namespace Zelvar.Game.Tests.Enemies;

public sealed class UnsafeGlassTests
{
    private static (HazardWorld World, UnsafeGlassSpot Spot) Pane(string values = "{}")
    {
        // Pools are switched on because a break takes its shards from one of them.
        var w = new HazardWorld(withPools: true);
        var o = w.Build($$"""{ "id": "glass", "prefab": "GlassPane", "position": [0, 0, 0], "size": [3, 0.3, 3], "values": {{values}} }""");
        w.Seconds(0.1);
        return (w, o["glass"].GetComponent<UnsafeGlassSpot>()!);
    }

    [Fact]
    public void APaneThePlayerMerelyBrushesBreaksASecondLaterAndAFreshOneComesBack()
    {
        var (w, spot) = Pane("""{ "restore": 4 }""");
        using var world = w;
        var pane = spot.Pane!;
        Assert.True(pane.glassCollider!.Enabled);
        var body = w.Body(new Vector3(0f, 0.2f, 0f));
        w.Seconds(0.1);
        double touched = w.Now;
        Assert.True(pane.isFlickering);
        // The player leaves after about 0.1 s, yet the pane must still go at one second: a single
        // touch is enough and leaving doesn't cancel it.
        body.Teleport(new Vector3(30f, 0f, 0f));

        w.Until(touched, 0.9);
        Assert.True(pane.GameObject.ActiveSelf);
        Assert.True(pane.glassMaterial!.Color.A < 1f || pane.isFlickering);
        w.Until(touched, 1.1);
        Assert.False(pane.GameObject.ActiveSelf);
        Assert.Null(spot.Pane);
        Assert.False(spot.SafeFor(0.5f));

        // One second to break plus the four of "restore" brings the pane back at about 5 s, so 5.2
        // leaves a small margin.
        w.Until(touched, 5.2);
        // The spot returns the same object, so code holding a pane sees its state reset rather
        // than a replacement.
        Assert.Same(pane, spot.Pane);
        Assert.True(pane.GameObject.ActiveSelf);
        Assert.True(pane.glassCollider.Enabled);
        Assert.False(pane.isColliding);
        Assert.True(spot.SafeFor(0.5f));
        w.Seconds(0.2);
        Assert.Equal(1f, pane.glassMaterial.Color.A, 3);
    }

    [Fact]
    public void NowAndThenThePaneDimsForAMomentAndItsHintsMakeNoGarbage()
    {
        var (w, spot) = Pane();
        using var world = w;
        var pane = spot.Pane!;
        w.Host.Context.Log.ReserveCapture();
        // Minus one means not seen yet, which lets the loop keep only the first dimming and the
        // first full alpha after it.
        double start = w.Now, firstDim = -1, whole = -1;
        // A hint may take 30 s to come and lasts about two, so 33 s holds one whole hint; sampling
        // every 0.05 s can report a moment slightly late.
        while (w.Now - start < 33)
        {
            w.Seconds(0.05);
            float a = pane.glassMaterial!.Color.A;
            if (firstDim < 0 && a < 0.9f) firstDim = w.Now - start;
            if (firstDim >= 0 && whole < 0 && a >= 0.999f) whole = w.Now - start;
        }
        Assert.InRange(firstDim, 20, 30.2);
        Assert.InRange(whole - firstDim, 1.5, 2.5);

        // The 33 s already played serve as the warm-up, and only allocations of this thread are
        // counted.
        long before = GC.GetAllocatedBytesForCurrentThread();
        w.Seconds(33);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }

    [Fact]
    public void ABreakLeavesShardsWhereThePaneWas()
    {
        var (w, spot) = Pane();
        using var world = w;
        // The shards' pool is read from the settings, so the break has to wait until they are
        // initialised.
        w.Host.StepUntil(() => w.Settings!.Inited);
        spot.Transform.Position = new Vector3(12f, 3f, 4f);
        // The pane is moved by hand along with its spot, so that the shards' place can't be
        // mistaken for the origin.
        spot.Pane!.Transform.Position = spot.Transform.Position;
        w.Body(new Vector3(12f, 3.2f, 4f));
        w.Seconds(1.2);

        var shards = w.Settings!.objectsPool[HazardTemplates.GlassShardsPool].Single(s => s.GameObject.ActiveSelf);
        Assert.Equal(new Vector3(12f, 3f, 4f), shards.Transform.Position);
        // This ends about 2.8 s after the body arrived, some 1.8 s after the break, and by then
        // the shards must be switched off again.
        w.Seconds(1.6);
        Assert.False(shards.GameObject.ActiveSelf);
    }

    [Fact]
    public void AdjustShortensTheCollapseAndTheHintFade()
    {
        using var w = new HazardWorld();
        var glass = new GameObject("Pane").AddComponent<UnsafeGlass>();

        glass.Adjust(0.5f, 0.1f);

        Assert.Equal(0.5f, glass.flickerDuration, 5);
        // The second argument isn't stored as given: 0.1 comes out as a fade of 0.2.
        Assert.Equal(0.2f, glass.fadeDuration, 5);
    }

    [Fact]
    public void APaneWithoutItsCollidersSaysSoAndStaysInert()
    {
        using var w = new HazardWorld();
        var glass = new GameObject("Pane").AddComponent<UnsafeGlass>();
        w.Body(Vector3.Zero);
        // Longer than the one second in which a working pane would have broken under this body.
        w.Seconds(1.5);

        Assert.Contains(w.Host.LogLines, l => l.Level == LogLevel.Error && l.Text == UnsafeGlass.MissingColliders);
        Assert.False(glass.isColliding);
        Assert.True(glass.GameObject.ActiveSelf);
    }

    [Fact]
    public void BreakingAndComingBackAgainMakesNoGarbage()
    {
        var (w, spot) = Pane("""{ "restore": 4 }""");
        using var world = w;
        w.Host.StepUntil(() => w.Settings!.Inited);
        var body = w.Body(new Vector3(30f, 0f, 0f));
        // A break, the pane's return and its hints (every 20 to 30 s): the first rounds may grow what they need.
        void Round()
        {
            body.Teleport(new Vector3(0f, 0.2f, 0f));
            w.Seconds(0.3);
            body.Teleport(new Vector3(30f, 0f, 0f));
            // With the pane back after about 5 s, some 29 s remain in which a hint can fall.
            w.Seconds(34);
        }
        Round();
        Round();
        // The hints fall at random: one may first meet a flicker in a later round and ask the world's tweens for one more.
        w.Context.Tweens.Prewarm(16);
        Assert.Equal(0, GarbageCheck.Least(Round));
        Assert.NotNull(spot.Pane);
    }
}
