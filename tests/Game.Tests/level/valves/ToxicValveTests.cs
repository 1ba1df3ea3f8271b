/*
 * Checks valves that drain toxic water: walking up to one, holding its wheel in the minigame,
 * loading a later checkpoint, and the guide line to the first valve. Valves builds a
 * ToxicValveManager with its water, cutscene camera and a row of valves, Spot gives the place of
 * each, and Hold presses a finger on a point of the world. Closing a valve takes the player's
 * controls for its 1-second animation. Closing the last one also switches to the camera, drains
 * the water and then gives the controls back.
 */
using System.Numerics;
using Zelvar.Engine;

namespace Zelvar.Game.Tests.Level.Valves;

public sealed class ToxicValveTests
{
    [Fact]
    public void OnlyTheLastValveDrainsTheWaterAndEveryOtherGivesTheControlsBack()
    {
        using var w = new ItemWorld();
        var (manager, valves, water) = Valves(w, count: 2);
        w.StandAt(Spot(0));
        Assert.False(w.World.Manager.playerAbleToMove, "turning the valve takes the controls");
        // The valve animation is set to 1 second, so 1.2 is just past its end. The first of two
        // valves must leave the water and the camera alone.
        w.Seconds(1.2f);
        Assert.True(w.World.Manager.playerAbleToMove);
        Assert.True(water.ActiveSelf);
        Assert.False(manager.camCutScene!.GameObject.ActiveSelf);

        w.StandAt(Spot(1));
        w.Seconds(1.2f);
        Assert.True(manager.camCutScene.GameObject.ActiveSelf, "the last valve shows the water draining");
        Assert.False(w.World.Manager.playerAbleToMove);
        // Long enough for the camera change and the draining to finish; the water, the camera and
        // the controls are checked only after that.
        w.Seconds(3.2f);
        Assert.False(water.ActiveSelf);
        Assert.True(manager.isDrained);
        Assert.True(w.World.Manager.playerAbleToMove);
        Assert.False(manager.camCutScene.GameObject.ActiveSelf);
        Assert.All(valves, v => Assert.True(v.isActive));
    }

    [Fact]
    public void ValvesClosedAfterTheFirstMakeNoGarbage()
    {
        using var w = new ItemWorld();
        w.Context.Log.ReserveCapture();
        var (_, valves, _) = Valves(w, count: 5);
        long before = 0;
        // The last valve drains the water: only the ones before it are walked up to here.
        for (int i = 0; i < 4; i++)
        {
            // The first two valves are the warm-up and the next two are measured. With five valves
            // built and four closed, the draining never starts.
            if (i == 2) before = GC.GetAllocatedBytesForCurrentThread();
            w.StandAt(Spot(i));
            w.Seconds(1.2f);
        }
        long garbage = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, garbage);
        Assert.True(valves[3].isActive);
        Assert.True(w.World.Manager.playerAbleToMove);
    }

    /// <summary>
    /// A saved checkpoint of 3 still has water; from 4 on the water is hidden, the valve counts as
    /// closed and walking up to it does not take the controls.
    /// </summary>
    [Theory]
    [InlineData(3, true)]
    [InlineData(4, false)]
    [InlineData(9, false)]
    public void PastTheThirdCheckpointTheWaterIsAlreadyGone(int savedCheckPoint, bool flooded)
    {
        using var w = new ItemWorld();
        // Saved before the valves are built, because the state is read from them right after.
        w.Context.Prefs.SetInt(MC_SavePref_Zelvar.KeyIdOrder, savedCheckPoint);
        var (_, valves, water) = Valves(w, count: 1);
        Assert.Equal(flooded, water.ActiveSelf);
        Assert.Equal(!flooded, valves[0].isActive);
        w.StandAt(Spot(0));
        Assert.Equal(flooded, !w.World.Manager.playerAbleToMove);
    }

    [Fact]
    public void AHoldReleasedEarlyDoesNotFinishAndHeldToTheEndItDoes()
    {
        using var w = new ItemWorld();
        var (_, valves, water) = Valves(w, count: 1, miniGame: true);
        var valve = valves[0];
        w.StandAt(Spot(0));
        Assert.True(valve.isMinigame);
        Assert.True(valve.slider!.GameObject.ActiveSelf);
        var wheel = valve.valve!.Position;

        // 0.6 of the 2 seconds needed is a progress of about 0.3, hence the range 0.2 to 0.4. It
        // must neither grow nor fall back during the second after release.
        Hold(w, wheel, 0.6f);
        Assert.False(valve.isDone);
        Assert.InRange(valve.Progress, 0.2f, 0.4f);
        w.Seconds(1f);
        Assert.InRange(valve.Progress, 0.2f, 0.4f);
        Assert.False(valve.isDone, "letting go does not finish the hold");

        // Another 1.6 seconds alone would be only 0.8 of the hold. It finishes because the earlier
        // 0.3 was kept, making 2.2 seconds in all.
        Hold(w, wheel, 1.6f);
        Assert.True(valve.isDone);
        Assert.False(valve.slider.GameObject.ActiveSelf);
        w.Seconds(3.5f);
        Assert.False(water.ActiveSelf, "the only valve was the last one");
    }

    [Fact]
    public void HoldingBesideTheWheelDoesNotTurnIt()
    {
        using var w = new ItemWorld();
        var (_, valves, _) = Valves(w, count: 1, miniGame: true);
        w.StandAt(Spot(0));
        // The wheel's collider is 1.2 wide, reaching 0.6 to each side, so a point 4 units away
        // misses it.
        Hold(w, valves[0].valve!.Position + new Vector3(4f, 0f, 0f), 1f);
        Assert.Equal(0f, valves[0].Progress);
    }

    [Fact]
    public void TheValveGuideDrawsTheLineFromThePlayerToTheFirstValve()
    {
        using var w = new ItemWorld();
        var spot = new GameObject("ValveSpot").Transform;
        spot.Position = new Vector3(6f, 1f, 20f);
        var lineGo = new GameObject("GuideLine");
        lineGo.AddComponent<LineRenderer>();
        var line = lineGo.AddComponent<LineTutorialRenderer>();
        var guide = w.Volume("Guide", new Vector3(0f, 1.5f, 10f), new Vector3(4f, 3f, 2f)).AddComponent<ValveTutorialManager>();
        guide.posTutorals = [spot];
        guide.linetutorial = line;
        w.StandAt(new Vector3(0f, 0.05f, 10f));
        Assert.True(line.startRender);
        Assert.Equal(0, line.CurrentID);
        // Point 1 is the end of the line at the target, which must lie exactly on the valve's
        // spot.
        Assert.Equal(spot.Position, line.lineRenderer!.GetPosition(1));
    }

    /// <summary>
    /// Places are 8 apart on x: -4, 4, 12 and so on. The valve volumes are 2 wide, so standing at
    /// one never touches its neighbour.
    /// </summary>
    private static Vector3 Spot(int i) => new(-4f + 8f * i, 0.05f, 12f);

    /// <summary>
    /// Turns the world point into a screen point once, so the camera should stay still during the
    /// hold. The extra step lets the release be seen before the test goes on.
    /// </summary>
    private static void Hold(ItemWorld w, Vector3 world, float seconds)
    {
        var p = w.Camera.WorldToScreenPoint(world);
        w.Context.Input.FeedFinger(2, new Vector2(p.X, p.Y), true);
        w.Seconds(seconds);
        w.Context.Input.FeedFinger(2, new Vector2(p.X, p.Y), false);
        w.Steps(1);
    }

    private static (ToxicValveManager Manager, ToxicValve[] Valves, GameObject Water) Valves(ItemWorld w, int count, bool miniGame = false)
    {
        var water = new GameObject("ToxicWater");
        water.Transform.Position = new Vector3(0f, 0f, 40f);
        var cut = new GameObject("CutSceneCamera").AddComponent<Camera>();
        // Off from the start, so a test that finds it on knows the draining switched it on.
        cut.GameObject.SetActive(false);
        var valves = new ToxicValve[count];
        ToxicValveManager manager;
        // Components get their fields after they are added, and the manager gets its valves last.
        // The batch keeps the wiring together, and the step after it runs the first frame on a
        // complete set.
        using (w.Context.Lifecycle.BeginBatch())
        {
            manager = new GameObject("Toxic").AddComponent<ToxicValveManager>();
            manager.toxicPlane = water;
            manager.camCutScene = cut;
            manager.posCam = new Vector3(0f, 10f, 30f);
            manager.camRotate = new Vector3(40f, 0f, 0f);
            manager.timeChangeCam = 1f;
            manager.posToxicDrainage = new Vector3(0f, -5f, 40f);
            for (int i = 0; i < count; i++)
            {
                var volume = w.Volume("Valve" + i, Spot(i) + new Vector3(0f, 1.5f, 0f), new Vector3(2f, 3f, 2f));
                var wheel = new GameObject("Wheel" + i) { Layer = ItemWorld.Layer("Button") };
                wheel.Transform.Position = Spot(i) + new Vector3(0f, 2.5f, 2f);
                wheel.AddComponent<BoxCollider>().Size = new Vector3(1.2f, 1.2f, 0.3f);
                var bar = new GameObject("Bar").AddComponent<WorldBar3D>();
                var v = valves[i] = volume.AddComponent<ToxicValve>();
                v.valveModel = wheel.Transform;
                v.valve = wheel.Transform;
                v.timeAnim = 1f;
                v.loopCount = 2;
                v.toxicValveManager = manager;
                v.audio = w.Audio;
                v.isUseMiniGame = miniGame;
                // The mask must name the same layer as the wheel above, or a finger on the wheel
                // would not find it.
                v.buttonMinigame = 1 << ItemWorld.Layer("Button");
                v.timeHolding = 2f;
                v.slider = bar;
            }
            manager.toxicValves = valves;
        }
        w.Steps(1);
        return (manager, valves, water);
    }
}
