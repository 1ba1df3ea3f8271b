/*
 * Builds small levels from boxes on a headless host, asks the static NavMesh for paths or nearest
 * points, and compares status, corners and distances with numbers worked out from the geometry.
 * Those NavMesh calls name no world, so each test makes its host before the first search. The
 * expected numbers rest on the shared settings: a 0.5 m radius, 2 m height, 0.4 m step and 45°
 * slope, unless a test overrides them. One NavMeshPath is refilled by each search, so a status
 * needed later is copied out first. Two tests run their searches once before counting allocated
 * bytes.
 */
using System.Numerics;
using Zelvar.Engine;

namespace Zelvar.Engine.Tests.Navigation;

public class NavigationWorldTests
{
    [Theory]
    [InlineData(10f, 6f, 5f)]    // inside a few sectors
    [InlineData(40f, 30f, 12f)]  // a wall spanning many sectors: the route must not settle for a detour
    public void PathGoesAroundAWallWithoutCrossingIt(float floorHalf, float wallHalf, float offset)
    {
        // The wall is shorter than the floor on both sides, so a way round exists: in the first
        // row 4 m is left at each end, or 3 m once wall and floor edge each lose the agent's
        // radius.
        using var host = NavTestWorld.Host(NavTestWorld.Floor(floorHalf), NavTestWorld.Block(-wallHalf, wallHalf, -0.2f, 0.2f));
        var path = new NavMeshPath();

        Assert.True(NavMesh.CalculatePath(new Vector3(0, 0, -offset), new Vector3(0, 0, offset), path));

        Assert.Equal(NavMeshPathStatus.Complete, path.Status);
        var c = path.Corners;
        // The straight line from start to goal runs through the wall, so at least one corner must
        // lie between the two.
        Assert.True(c.Length >= 3);
        Assert.Equal(new Vector3(0, 0, -offset), c[0]);
        Assert.True(Vector3.Distance(new Vector3(0, 0, offset), c[^1]) < 0.01f);
        // Wall end plus agent radius, 6.5 in the first row. In z the wall's 0.2 m half depth grows
        // to 0.7 in the same way.
        float edge = wallHalf + 0.5f;
        for (int i = 1; i < c.Length; i++)
            Assert.False(SegmentCrossesRect(c[i - 1], c[i], -edge, edge, -0.7f, 0.7f), $"segment {i} cuts through the wall or its margin");
        // Round one end of the inflated wall: to its corner, along its 1.4 m end, and on; a zigzag or the far end is longer.
        float shortest = 2f * MathF.Sqrt(edge * edge + (offset - 0.7f) * (offset - 0.7f)) + 1.4f;
        // For the first row edge is 6.5 and offset − 0.7 is 4.3, so each leg is about 7.79 m and
        // the shortest route about 16.99 m. The path may be 0.1 m shorter or 3% longer.
        Assert.InRange(path.Length, shortest - 0.1f, shortest * 1.03f);
    }

    [Fact]
    public void ALinkSwitchedOnAndOffInPlayAndTheSearchesThroughItMakeNoGarbage()
    {
        // The main floor ends at x = 30 and the island starts at x = 36, so the link added below
        // is the only way across.
        using var host = NavTestWorld.Host(NavTestWorld.Floor(30f), NavTestWorld.Floor(4f, 40f));
        var path = new NavMeshPath();
        var from = new Vector3(-10, 0, -20);
        var to = new Vector3(40, 0, 2);
        // A ledge that play opens and closes, as a door's or a lift's is.
        var ledge = new GameObject("ledge");
        ledge.AddComponent<NavMeshLink>().SetWorldPoints(new Vector3(29f, 0, 1.5f), new Vector3(37f, 0, 1.5f));
        // Starts as Complete so that the Partial asserted at the end can only have come from a
        // search made while the ledge was off.
        var closed = NavMeshPathStatus.Complete;
        // Leaves the ledge on and path holding the open result, with the closed result saved in
        // closed. It is called directly and not turned into a delegate, so its captured locals
        // need no heap object that would spoil the count.
        void Toggle()
        {
            ledge.SetActive(false);
            NavMesh.CalculatePath(from, to, path);
            closed = path.Status;
            ledge.SetActive(true);
            NavMesh.CalculatePath(from, to, path);
        }
        // One search and one full toggle before counting, so that buffers which grow on first use
        // are not charged to the measured rounds.
        NavMesh.CalculatePath(from, to, path);
        Toggle();

        long before = GC.GetAllocatedBytesForCurrentThread();
        Toggle();
        Toggle();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Asserted only after the byte count is taken, since the assertions may allocate
        // themselves.
        Assert.Equal((NavMeshPathStatus.Partial, NavMeshPathStatus.Complete), (closed, path.Status));
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void WarmPathSearchAllocatesNothing()
    {
        // Many sectors, a long wall and a jump link, so every stage of the search runs.
        using var host = NavTestWorld.Host(NavTestWorld.Floor(30f), NavTestWorld.Block(-20f, 20f, -0.2f, 0.2f), NavTestWorld.Floor(4f, 40f));
        var link = new GameObject("ledge").AddComponent<NavMeshLink>();
        // Both ends lie half a metre inside the walkable area, which the agent radius cuts back to
        // x = 29.5 on the main floor and x = 36.5 on the island.
        link.SetWorldPoints(new Vector3(29f, 0, 0), new Vector3(37f, 0, 0));
        var path = new NavMeshPath();
        var from = new Vector3(-10, 0, -20);
        // Warms both kinds of route, over the link and round the wall. The measured searches below
        // go to slightly different goals, so they are not repeats of these.
        NavMesh.CalculatePath(from, new Vector3(40, 0, 0), path);
        NavMesh.CalculatePath(from, new Vector3(5, 0, 20), path);

        long before = GC.GetAllocatedBytesForCurrentThread();
        NavMesh.CalculatePath(from, new Vector3(40, 0, 2), path);
        // Copied now because the next search overwrites path.
        var toIsland = path.Status;
        NavMesh.CalculatePath(from, new Vector3(-5, 0, 22), path);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(NavMeshPathStatus.Complete, toIsland);
        Assert.Equal(NavMeshPathStatus.Complete, path.Status);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void UnreachableIslandGivesPartialPathToNearestReachablePoint()
    {
        // Main floor x ∈ [−10, 10]; island x ∈ [14, 20], 4 m of nothing between.
        using var host = NavTestWorld.Host(NavTestWorld.Floor(), NavTestWorld.Floor(3f, 17f));
        var path = new NavMeshPath();

        // A partial path still returns true; only the status tells that the goal was not reached.
        Assert.True(NavMesh.CalculatePath(new Vector3(-5, 0, 0), new Vector3(17, 0, 0), path));

        Assert.Equal(NavMeshPathStatus.Partial, path.Status);
        var end = path.Corners[^1];
        // The walkable floor ends at 10 − 0.5 = 9.5, the closest x to the island. The range lets
        // the end fall 0.3 m short, a little over one 0.25 m cell.
        Assert.InRange(end.X, 9.2f, 9.5f);
        Assert.InRange(end.Z, -0.3f, 0.3f);
    }

    [Fact]
    public void PathFromOffTheMeshIsInvalid()
    {
        using var host = NavTestWorld.Host(NavTestWorld.Floor());
        var path = new NavMeshPath();

        // The goal is on the floor, so the start 30 m above it is what makes the path invalid.
        Assert.False(NavMesh.CalculatePath(new Vector3(0, 30, 0), new Vector3(5, 0, 0), path));

        Assert.Equal(NavMeshPathStatus.Invalid, path.Status);
        Assert.Equal(0, path.CornerCount);
    }

    [Theory]
    [InlineData(2f, 0.5f, 3f, 1f, true, 2f, 0f, 3f)]     // above the floor: straight down
    [InlineData(2f, 3f, 3f, 1f, false, 0f, 0f, 0f)]      // too high above it
    [InlineData(12f, 0f, 0f, 3f, true, 9.5f, 0f, 0f)]    // beside the floor: to its eroded edge, 2.5 m away
    [InlineData(12f, 0f, 0f, 2f, false, 0f, 0f, 0f)]     // beside it, but out of reach
    [InlineData(0f, 0f, 0f, 1f, true, 0.5f, 0f, 0f)]     // inside the pillar: out to its inflated side
    public void SampleFindsNearestPointWithinDistance(float px, float py, float pz, float max, bool found, float ex, float ey, float ez)
    {
        // The pillar covers x from −0.5 to 0 and z from −0.5 to 0.5; with the radius it blocks x
        // from −1 to 0.5 and z from −1 to 1. From the origin the side at x = 0.5 is nearest, the
        // others being 1 m away.
        using var host = NavTestWorld.Host(NavTestWorld.Floor(), NavTestWorld.Block(-0.5f, 0f, -0.5f, 0.5f));

        bool hit = NavMesh.SamplePosition(new Vector3(px, py, pz), out var result, max);

        Assert.Equal(found, hit);
        Assert.Equal(found, result.Hit);
        // On a miss the expected coordinates in the row carry no meaning, so they are not
        // compared.
        if (!found) return;
        Assert.True(Vector3.Distance(new Vector3(ex, ey, ez), result.Position) < 0.02f, $"sampled {result.Position}");
        Assert.Equal(Vector3.Distance(new Vector3(px, py, pz), result.Position), result.Distance, 3);
    }

    [Theory]
    [InlineData(0.8f, 0.5f, NavMeshPathStatus.Partial)]   // 1 m of agent cannot pass 0.8 m
    [InlineData(1.6f, 0.5f, NavMeshPathStatus.Complete)]
    [InlineData(0.8f, 0.25f, NavMeshPathStatus.Complete)] // a slimmer agent fits
    public void InflatedObstaclesCloseGapsNarrowerThanTheAgent(float gap, float radius, NavMeshPathStatus expected)
    {
        // Each side of the gap loses one radius: 0.8 − 1.0 leaves nothing, 1.6 − 1.0 leaves 0.6 m,
        // and 0.8 − 0.5 leaves 0.3 m. The copy made by with keeps the shared settings as they are.
        var settings = NavTestWorld.Settings with { AgentRadius = radius };
        // The blocks run out to the floor's edges at x = ±10, so the gap is the only crossing.
        using var host = NavTestWorld.Host(settings, NavTestWorld.Floor(),
            NavTestWorld.Block(-10f, -gap / 2, -0.5f, 0.5f), NavTestWorld.Block(gap / 2, 10f, -0.5f, 0.5f));
        var path = new NavMeshPath();

        NavMesh.CalculatePath(new Vector3(0, 0, -5), new Vector3(0, 0, 5), path);

        Assert.Equal(expected, path.Status);
    }

    [Theory]
    [InlineData(0.3f, NavMeshPathStatus.Complete)]
    [InlineData(0.6f, NavMeshPathStatus.Partial)]
    public void StepsAreClimbedOnlyUpToTheStepHeight(float step, NavMeshPathStatus expected)
    {
        // Centre and half height are both step / 2, so the box stands on y = 0 with its top at y =
        // step. The step height of 0.4 lies between the two rows.
        var dais = NavMeshBuildSource.Ground(new Vector3(5, step / 2, 0), new Vector3(3, step / 2, 3));
        using var host = NavTestWorld.Host(NavTestWorld.Floor(), dais);
        var path = new NavMeshPath();

        NavMesh.CalculatePath(new Vector3(-5, 0, 0), new Vector3(5, step, 0), path);

        Assert.Equal(expected, path.Status);
    }

    [Theory]
    [InlineData(30f, NavMeshPathStatus.Complete)]
    [InlineData(60f, NavMeshPathStatus.Partial)]
    public void RampsAreWalkableOnlyUpToTheMaxSlope(float degrees, NavMeshPathStatus expected)
    {
        const float height = 1.5f, thickness = 0.2f;
        float theta = degrees * Mathf.Deg2Rad;
        // At 30° the ramp runs about 2.6 m and its slope is 3 m long; at 60° they are about 0.87 m
        // and 1.73 m.
        float run = height / MathF.Tan(theta), slant = height / MathF.Sin(theta);
        var normal = new Vector3(-MathF.Sin(theta), MathF.Cos(theta), 0);
        var top = new Vector3(run / 2, height / 2, 0);
        // The box centre sits half a thickness below the surface's midpoint, along the normal, so
        // the upper face rises from (0, 0) to (run, height). The extra 0.05 m at each end overlaps
        // floor and platform.
        var ramp = NavMeshBuildSource.Ground(top - normal * (thickness / 2), new Vector3(slant / 2 + 0.05f, thickness / 2, 2f), Quat.AngleAxis(degrees, Vec3.Forward));
        // The platform's top is 1.5 m up, well over the step height, so the ramp is the only way
        // onto it.
        var platform = NavMeshBuildSource.Ground(new Vector3(run + 3f, height / 2, 0), new Vector3(3f, height / 2, 3f));
        using var host = NavTestWorld.Host(NavTestWorld.Floor(), ramp, platform);
        var path = new NavMeshPath();

        NavMesh.CalculatePath(new Vector3(-5, 0, 0), new Vector3(run + 3f, height, 0), path);

        Assert.Equal(expected, path.Status);
    }

    [Fact]
    public void FloatingSlabLowerThanTheAgentBlocksTheFloorBeneath()
    {
        // A slab 1 m above the floor leaves too little head room; walking must go round it.
        var slab = NavMeshBuildSource.Obstacle(new Vector3(0, 1.25f, 0), new Vector3(10f, 0.25f, 1f));
        using var host = NavTestWorld.Host(NavTestWorld.Floor(), slab);
        var path = new NavMeshPath();

        NavMesh.CalculatePath(new Vector3(0, 0, -5), new Vector3(0, 0, 5), path);

        // The slab spans the floor's whole width, x from −10 to 10, so no way round is left and
        // the path stops on the near side.
        Assert.Equal(NavMeshPathStatus.Partial, path.Status);
    }

    [Fact]
    public void BadSourceIsRefusedNamingIt()
    {
        // Only the second source is bad, so the message must give its zero-based index, 1, and not
        // merely the first source.
        var sources = new[] { NavTestWorld.Floor(), new NavMeshBuildSource(new Vector3(float.NaN, 0, 0), Vector3.One, Quaternion.Identity, false) };

        var e = Assert.Throws<ArgumentException>(() => NavMeshBuilder.Build(sources, NavTestWorld.Settings));

        Assert.Contains("source 1", e.Message);
    }

    /// <summary>
    /// Tests 201 evenly spaced points, both ends included. The comparisons are strict, so a path
    /// that touches the border of the rectangle, as one rounding the inflated corner does, does not
    /// count as crossing.
    /// </summary>
    private static bool SegmentCrossesRect(Vector3 a, Vector3 b, float x0, float x1, float z0, float z1)
    {
        for (int i = 0; i <= 200; i++)
        {
            var p = Vector3.Lerp(a, b, i / 200f);
            if (p.X > x0 && p.X < x1 && p.Z > z0 && p.Z < z1) return true;
        }
        return false;
    }
}
