/*
 * Exercises the camera controller on a bare rig: how the stick and drags turn its pivot, the iris
 * that covers a map switch, and the short camera move that freezes the player. The nested `World`
 * builds a player, a facing child and the rig, then steps once before a test begins. Tests feed
 * input by invoking the static move and rotate callbacks directly, step the host, and read the
 * pivot's yaw or the controller's fields. The game manager is shared static state, so `World` sets
 * its tracking flag on at the start.
 */
using System.Numerics;
using Zelvar.Engine;
using Zelvar.Engine.Backends;

namespace Zelvar.Game.Tests.Player;

public sealed class MC_CameraController_ZelvarTests
{
    private sealed class World : IDisposable
    {
        public World(float facingYaw = 90f)
        {
            Host = new HeadlessHost();
            var player = new GameObject("Player").Transform;
            Facing = new GameObject("rotationPlayer").Transform;
            Facing.SetParent(player, false);
            Facing.LocalRotation = Quat.Euler(0, facingYaw, 0);
            Cam = CameraRigBuilder.Build(player, Facing);
            // Blend fully each frame, so the pivot turns at exactly the swing rate.
            Cam.rotateSpeed = 1f;
            // The swing covers 5 degrees in 60 steps, about 0.083 a step. A wanted turn smaller
            // than the threshold is ignored, so the threshold must lie well below that.
            Cam.thresold = 0.001f;
            MC_GameManager_Zelvar.Instance.playerCamAbleToTrack = true;
            Host.Step();
        }

        public HeadlessHost Host { get; }
        public Transform Facing { get; }
        public MC_CameraController_Zelvar Cam { get; }
        /// <summary>
        /// Yaw as a signed difference from zero, so a turn to either side of the start compares
        /// directly with a small expected angle.
        /// </summary>
        public float PivotYaw => Mathf.DeltaAngle(0f, Quat.ToEuler(Cam.camFollowTarget!.LocalRotation).Y);
        /// <summary>
        /// Angles run clockwise from forward, as a unit vector: 0 gives (0, 1), 90 gives (1, 0) and
        /// 180 gives (0, -1).
        /// </summary>
        public void Stick(float degrees) => MC_UserInput_Zelvar.UpdateMove!(new Vector2(MathF.Sin(degrees * MathF.PI / 180f), MathF.Cos(degrees * MathF.PI / 180f)));
        public void Drag(Vector2 delta) => MC_UserInput_Zelvar.UpdateRotate!(delta);
        public void Dispose() => Host.Dispose();
    }

    /// <summary>
    /// The rows bracket both cones: 15 and -19 are still forward while 20 swings, and 134 swings
    /// while 136 already counts as backward. The swing heads for the facing at 90 degrees and not
    /// for the stick, so -90 also gives +5.
    /// </summary>
    [Theory]
    [InlineData(0f, false)]
    [InlineData(15f, false)]
    [InlineData(-19f, false)]
    [InlineData(20f, true)]
    [InlineData(90f, true)]
    [InlineData(-90f, true)]
    [InlineData(134f, true)]
    [InlineData(136f, false)]
    [InlineData(180f, false)]
    [InlineData(-150f, false)]
    public void TheStickSwingsThePivotTowardTheFacingOnlyOutsideTheForwardAndBackwardCones(float stickDegrees, bool swings)
    {
        using var w = new World();
        w.Stick(stickDegrees);
        w.Host.Step(60);
        Assert.Equal(swings ? 5f : 0f, w.PivotYaw, 1);
    }

    [Fact]
    public void ADragStopsTheSwingUntilARestingFingerPublishesZero()
    {
        using var w = new World();
        w.Stick(90f);
        w.Drag(new Vector2(1, 0));
        w.Host.Step(60);
        // The drag itself turns the pivot by 1 degree. Had the swing gone on, 60 steps would have
        // added 5 more, which is what happens after the zero below: 1 + 5 = 6.
        Assert.Equal(1f, w.PivotYaw, 2);

        w.Drag(Vector2.Zero);
        w.Host.Step(60);
        Assert.Equal(6f, w.PivotYaw, 1);
    }

    /// <summary>
    /// Pitch is the negated sum of the vertical drags, held between -30 and 60. Two drags of 10
    /// give -20, while two of 500 stop at -30.
    /// </summary>
    [Theory]
    [InlineData(500f, -30f)]
    [InlineData(-500f, 60f)]
    [InlineData(10f, -20f)]
    [InlineData(-10f, 20f)]
    public void TwoDragsKeepThePitchInsideItsLimitsAndAnUpwardDragTiltsTheViewUp(float screenUp, float pitch)
    {
        using var w = new World();
        w.Drag(new Vector2(0, screenUp));
        w.Drag(new Vector2(0, screenUp));
        // No step runs first: the callback itself updates the target angle, and the pivot only
        // follows in later frames.
        Assert.Equal(pitch, w.Cam.targetAngle.X, 3);
    }

    [Fact]
    public void TheYawAccumulatesWithoutWrapping()
    {
        using var w = new World();
        for (int i = 0; i < 3; i++) w.Drag(new Vector2(200, 0));
        // Three drags of 200 must read 600. Folding the angle into one turn would give 240 and
        // send the pivot round the other way.
        Assert.Equal(600f, w.Cam.targetAngle.Y, 3);
    }

    [Theory]
    [InlineData(1.5f, false)]
    [InlineData(2.5f, true)]
    public void AWantedRotationCloserThanTheThresholdLeavesThePivotStill(float degrees, bool moves)
    {
        // With a threshold of 2, a wanted turn of 1.5 is dropped and one of 2.5 is made whole in a
        // single step, because `World` sets full blending.
        using var w = new World();
        w.Cam.thresold = 2f;
        w.Drag(new Vector2(degrees, 0));
        w.Host.Step();
        Assert.Equal(moves ? degrees : 0f, w.PivotYaw, 3);
    }

    [Fact]
    public void NothingTurnsWhileTrackingIsOffOrAfterThePause()
    {
        using var w = new World();
        MC_GameManager_Zelvar.Instance.playerCamAbleToTrack = false;
        w.Drag(new Vector2(10, 0));
        w.Host.Step(5);
        Assert.Equal(0f, w.PivotYaw, 3);
        MC_GameManager_Zelvar.Instance.playerCamAbleToTrack = true;
        // The pause comes before the next step, so no frame runs with tracking on and the game
        // unpaused.
        w.Cam.SetPauseGame();
        w.Host.Step(5);
        Assert.Equal(0f, w.PivotYaw, 3);
    }

    [Fact]
    public void TheIrisClosesInOneSecondThenOpensFromClosedToFullInTwo()
    {
        using var w = new World();
        var iris = w.Cam.cameraSwitchMap!;
        bool closed = false;
        w.Cam.SwitchMap(() => closed = true);
        Assert.True(iris.Enabled);
        // At 60 steps a second, 57 steps leave the iris almost shut with the callback not yet
        // called, and 61 are just past the full second.
        w.Host.Step(57);
        Assert.False(closed);
        Assert.InRange(iris.Size, 0.001f, 0.1f);
        w.Host.Step(4);
        Assert.True(closed);
        Assert.Equal(0f, iris.Size);

        w.Cam.FinishSwitchMap();
        // Halfway through the two seconds the iris must be partly open, which shows that it grows
        // from closed and does not jump. The 61 further steps pass the end by one.
        w.Host.Step(60);
        Assert.InRange(iris.Size, 0.3f, 0.5f);
        w.Host.Step(61);
        Assert.Equal(IrisFilter.OpenSize, iris.Size, 4);
        Assert.Contains(w.Host.LogLines, l => l.Text == "StartSwitchMapSceneEffect");
        Assert.Contains(w.Host.LogLines, l => l.Text == "FinishesSwitchMapSceneEffect");
    }

    [Theory]
    [InlineData("iris")]
    [InlineData("move after an ad")]
    public void TheCamerasEventsAfterTheirFirstMakeNoGarbage(string kind)
    {
        using var w = new World();
        w.Host.Context.Log.ReserveCapture();
        int closed = 0;
        Action close = () => closed++;
        w.Cam._target = new GameObject("Target").Transform;
        w.Cam._camMoveSpeed = 0.5f;
        // Each action must run to its end, or its last frames would go unmeasured. The iris gets
        // 61 and 121 steps, one more than its one and two seconds. The camera move gets 50, where
        // the short-move test finds tracking back on after 46.
        Action happen = kind == "iris"
            ? () =>
            {
                w.Cam.SwitchMap(close);
                w.Host.Step(61);
                w.Cam.FinishSwitchMap();
                w.Host.Step(121);
            }
            : () =>
            {
                w.Cam.SetCamPos();
                w.Host.Step(50);
            };
        // This first run is left out of the count but still calls `close`, which is why three
        // closings are expected for two measured runs.
        happen();

        long before = GC.GetAllocatedBytesForCurrentThread();
        happen();
        happen();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        if (kind == "iris")
        {
            Assert.Equal(3, closed);
            Assert.Equal(IrisFilter.OpenSize, w.Cam.cameraSwitchMap!.Size, 4);
        }
        else Assert.True(MC_GameManager_Zelvar.Instance.playerCamAbleToTrack);
    }

    [Fact]
    public void ThePlayerTakingTheMoveCallbackFirstStillLeavesTheCameraListeningAfterIt()
    {
        using var w = new World();
        var order = new List<string>();
        // A plain assignment discards whatever was subscribed before. The step that follows gives
        // the camera its chance to attach itself again, and the invocation must then reach both
        // listeners.
        MC_UserInput_Zelvar.UpdateMove = _ => order.Add("player");
        w.Host.Step();
        MC_UserInput_Zelvar.UpdateMove!(new Vector2(1, 0));
        Assert.Equal(["player"], order);
        Assert.Equal(new Vector2(1, 0), w.Cam.vecMovement);
        Assert.Equal(90f, w.Cam.agle, 3);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void TheShortCameraMoveFreezesThePlayerAndReleasesItOnlyWhenTheHudIsUp(bool hudShown, bool movesAfter)
    {
        using var w = new World();
        var gm = MC_GameManager_Zelvar.Instance;
        gm.gameUI = new GameObject("HUD");
        gm.gameUI.SetActive(hudShown);
        // Set true beforehand so that the freeze below is a visible change, and so that a false at
        // the end means the player was not released.
        gm.playerAbleToMove = true;
        w.Cam._target = new GameObject("Target").Transform;
        w.Cam._target.Position = new Vector3(0, 5, -3);
        w.Cam._camMoveSpeed = 0.5f;

        w.Cam.SetCamPos();
        w.Host.Step();
        Assert.False(gm.playerCamAbleToTrack);
        Assert.False(gm.playerAbleToMove);
        w.Host.Step(45);
        // Tracking comes back whether or not the HUD is shown, whereas movement comes back only
        // with it.
        Assert.True(gm.playerCamAbleToTrack);
        Assert.Equal(movesAfter, gm.playerAbleToMove);
        Assert.True(w.Cam._cineCol!.CollisionEnabled);
    }
}
