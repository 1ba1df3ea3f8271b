using System.Numerics;
using Zelvar.Engine.Backends;

namespace Zelvar.Engine.Tests.Rendering;

public sealed class CameraFollowRigTests
{
    [Fact]
    public void StaysBehindThePivotAlongItsForwardAxisAtTheSetDistance()
    {
        using var host = new HeadlessHost();
        var (cam, rig, pivot) = Build(probe: null);
        // Turning about two axes keeps the expected offset off a single world axis, so a rig that
        // ignored one of the angles would miss the point.
        pivot.Rotation = Quat.Euler(20, 90, 0);
        host.Step(2);
        Vector3 expected = pivot.Position - pivot.Forward * rig.Distance;
        Assert.True(Vector3.Distance(expected, cam.Transform.Position) < 1e-3f, $"camera at {cam.Transform.Position}, wanted {expected}");
        // A dot product above 0.999 allows about 2.6 degrees between the two directions.
        Assert.True(Vector3.Dot(cam.Transform.Forward, pivot.Forward) > 0.999f);
    }

    [Fact]
    public void PullsInAtOnceBeforeAWallAndEasesBackOutWhenItClears()
    {
        using var host = new HeadlessHost();
        var wall = new FakeProbe();
        var (cam, rig, pivot) = Build(wall);
        host.Step(2);
        Assert.Equal(6f, rig.CurrentDistance, 3);

        wall.HitDistance = 2f;
        host.Step();
        Assert.Equal(2f, rig.CurrentDistance, 3);
        Assert.Equal(2f, Vector3.Distance(pivot.Position, cam.Transform.Position), 3);

        wall.HitDistance = null;
        host.Step();
        float afterOne = rig.CurrentDistance;
        // One step after the wall clears, the distance must have left 2 but not yet be near 6,
        // which tells easing apart from both a stuck rig and a snap.
        Assert.InRange(afterOne, 2.01f, 5.5f);
        host.Step(5);
        Assert.True(rig.CurrentDistance > afterOne);
        host.Step(120);
        Assert.Equal(6f, rig.CurrentDistance, 2);
    }

    [Fact]
    public void CollisionSwitchedOffIgnoresTheWall()
    {
        using var host = new HeadlessHost();
        var (_, rig, _) = Build(new FakeProbe { HitDistance = 1f });
        rig.CollisionEnabled = false;
        host.Step(3);
        Assert.Equal(6f, rig.CurrentDistance, 3);
    }

    [Theory]
    [InlineData(false, 2.5f, 2.8f)]
    [InlineData(true, 6f, 6f)]
    public void AFreshWorldsRigStopsAtSolidWallsButLooksThroughVolumes(bool trigger, float min, float max)
    {
        using var host = new HeadlessHost();
        var (_, rig, _) = Build(probe: null);
        var wall = new GameObject("Wall");
        wall.Transform.Position = new Vector3(0, 1, -3.5f);
        var box = wall.AddComponent<BoxCollider>();
        box.Size = new Vector3(10, 10, 1);
        box.IsTrigger = trigger;
        host.Step(2);
        Assert.InRange(rig.CurrentDistance, min, max);
    }

    [Fact]
    public void DampedFollowLagsBehindAMovingPivotThenCatchesUp()
    {
        using var host = new HeadlessHost();
        var (cam, rig, pivot) = Build(probe: null);
        rig.Damping = 0.2f;
        host.Step(2);
        pivot.Position += new Vector3(0, 0, 5);
        host.Step();
        float lag = Vector3.Distance(pivot.Position - pivot.Forward * 6f, cam.Transform.Position);
        // The pivot jumped 5 units, so a lag of 5 would mean the camera has not moved, and a lag
        // near 0 that damping was ignored.
        Assert.InRange(lag, 0.5f, 5f);
        host.Step(180);
        Assert.True(Vector3.Distance(pivot.Position - pivot.Forward * 6f, cam.Transform.Position) < 1e-2f);
    }

    [Fact]
    public void HigherPriorityVirtualCameraTakesOverAndBrainOffLeavesTheCameraAlone()
    {
        using var host = new HeadlessHost();
        var (cam, _, _) = Build(probe: null);
        var cut = new GameObject("Cut-scene rig").AddComponent<VirtualCamera>();
        cut.Priority = 50;
        cut.FieldOfView = 30;
        cut.Transform.Position = new Vector3(10, 10, 10);
        host.Step();
        // Exact equality after a single step means the switch is a cut, with no blend between the
        // two virtual cameras.
        Assert.Equal(new Vector3(10, 10, 10), cam.Transform.Position);
        Assert.Equal(30f, cam.FieldOfView);

        cut.GameObject.SetActive(false);
        host.Step();
        Assert.NotEqual(new Vector3(10, 10, 10), cam.Transform.Position);

        cam.GetComponent<CameraBrain>()!.Enabled = false;
        cam.Transform.Position = new Vector3(-1, -1, -1);
        host.Step();
        Assert.Equal(new Vector3(-1, -1, -1), cam.Transform.Position);
    }

    private static (Camera cam, CameraFollowRig rig, Transform pivot) Build(ICameraObstacleProbe? probe)
    {
        var pivot = new GameObject("Pivot").Transform;
        pivot.Position = new Vector3(0, 1, 0);
        var rig = new GameObject("Follow rig").AddComponent<CameraFollowRig>();
        rig.Pivot = pivot;
        rig.Distance = 6f;
        // Zero damping lets tests expect exact positions after a step or two; the damping test
        // raises it itself.
        rig.Damping = 0f;
        rig.Probe = probe;
        var cam = new GameObject("Main Camera").AddComponent<Camera>();
        cam.AddComponent<CameraBrain>();
        return (cam, rig, pivot);
    }

    private sealed class FakeProbe : ICameraObstacleProbe
    {
        public float? HitDistance;

        public bool Cast(Vector3 origin, float radius, Vector3 direction, float maxDistance, int layerMask, out float hitDistance)
        {
            hitDistance = HitDistance ?? 0f;
            // Null means no wall, and a wall beyond the cast length counts as a miss. With
            // HitDistance 2 and maxDistance 6 this returns true; with HitDistance 8 it returns
            // false, although the out value is still 8.
            return HitDistance is { } d && d <= maxDistance;
        }
    }
}
