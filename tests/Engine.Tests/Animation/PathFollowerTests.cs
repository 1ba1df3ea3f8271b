/*
 * Checks that a PathFollower moves along its waypoints at its speed, signals the end, keeps its
 * place over a pause and can take new paths without allocating. The movement tests set the path
 * and speed, call Play, step the context in fixed frames and compare the position with speed times
 * elapsed time.
 */
using System.Numerics;
using Zelvar.Engine;

namespace Zelvar.Engine.Tests.Animation;

public class PathFollowerTests
{
    private const float Frame = 1f / 16f;

    [Fact]
    public void FollowsCornersAtItsSpeedFacingTheWayAndReportsTheEndOnce()
    {
        using var ctx = new EngineContext();
        var f = new GameObject("runner").AddComponent<PathFollower>();
        f.SetPath([new(0, 0, 0), new(0, 0, 4), new(4, 0, 4)]);
        f.Speed = 4f;
        int ends = 0;
        f.EndReached += _ => ends++;
        f.Play();
        // 1.25 s at speed 4 is 5 units: 4 along z to the corner, then 1 along x.
        for (int i = 0; i < 20; i++) ctx.Step(Frame); // 1.25 s: 1 unit past the corner
        Assert.Equal(new Vector3(1, 0, 4), f.Transform.Position);
        Assert.True(Vector3.Distance(Vec3.Right, f.Transform.Forward) < 1e-4f);
        // Another 10 units of travel against the 3 that remain, so overshooting or raising the end
        // again would show.
        for (int i = 0; i < 40; i++) ctx.Step(Frame);
        Assert.Equal(new Vector3(4, 0, 4), f.Transform.Position);
        Assert.True(f.ReachedEnd);
        Assert.False(f.IsPlaying);
        Assert.Equal(1, ends);
    }

    [Fact]
    public void WithRoomReservedTheFirstPathsMakeNoGarbage()
    {
        using var ctx = new EngineContext();
        var shortPath = new List<Vector3> { new(0, 0, 1), new(0, 0, 2) };
        var longPath = new List<Vector3> { new(0, 0, 1), new(1, 0, 2), new(2, 0, 3), new(3, 0, 4), new(4, 0, 5), new(5, 0, 6), new(6, 0, 7), new(7, 0, 8) };
        // Another follower runs the code once, so compiling it is not counted against the one measured.
        new GameObject("before").AddComponent<PathFollower>().SetPath(longPath);
        var f = new GameObject("runner").AddComponent<PathFollower>();
        // Matches the 8 points of the longer path. Setting the short one first would expose a
        // buffer sized to the path instead of the reservation.
        f.ReserveWaypoints(8);

        long before = GC.GetAllocatedBytesForCurrentThread();
        f.SetPath(shortPath);
        f.SetPath(longPath);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(longPath, f.Points);
    }

    [Fact]
    public void PauseHoldsUntilPlayed()
    {
        using var ctx = new EngineContext();
        var f = new GameObject("runner").AddComponent<PathFollower>();
        f.SetPath([new(0, 0, 0), new(0, 0, 10)]);
        f.Speed = 2f;
        f.Play();
        // Half a second at speed 2 is 1 unit.
        for (int i = 0; i < 8; i++) ctx.Step(Frame);
        f.Pause();
        for (int i = 0; i < 8; i++) ctx.Step(Frame);
        Assert.Equal(1f, f.Transform.Position.Z, 4);
        f.Play();
        for (int i = 0; i < 8; i++) ctx.Step(Frame);
        // Play must resume: a restart would give 1 again, and counting the paused time would give
        // 3.
        Assert.Equal(2f, f.Transform.Position.Z, 4);
    }
}
