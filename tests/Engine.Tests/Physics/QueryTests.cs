using System.Numerics;
using Zelvar.Engine;
using Zelvar.Engine.Backends;
using static Zelvar.Engine.Tests.Physics.PhysicsScene;
using PhysicsApi = Zelvar.Engine.Physics;

namespace Zelvar.Engine.Tests.Physics;

public class QueryTests
{
    private const int GroundLayer = 1;

    /// <summary>Down the −Y axis from y = 10: a trigger at 8, a sphere at 6 on layer 2, a rotated box at 4, ground at 0.</summary>
    private static void Stack()
    {
        Box("Dead", new Vector3(0, 8, 0), new Vector3(2, 0.5f, 2), trigger: true, layer: GroundLayer).Tag = "DeadZone";
        var ball = new GameObject("Ball") { Layer = 2 };
        ball.Transform.Position = new Vector3(0, 6, 0);
        ball.AddComponent<SphereCollider>().Radius = 0.5f;
        Box("Tilted", new Vector3(0, 4, 0), new Vector3(1, 1, 1), Quat.Euler(0, 0, 45));
        Box("Ground", new Vector3(0, -0.5f, 0), new Vector3(50, 1, 50), layer: GroundLayer);
    }

    /// <summary>
    /// Distances run from y = 10 to the top of each shape: the trigger ends at 8.25, the ball at
    /// 6.5, the tilted box's corner at 4.7071 and the ground at 0. The third case masks out layer
    /// 2, so the ray passes the ball and gives 10 - 4.7071 = 5.2929.
    /// </summary>
    [Theory]
    [InlineData(LayerMask.All, true, "Dead", 1.75f)]
    [InlineData(LayerMask.All, false, "Ball", 3.5f)]
    [InlineData(~(1 << 2), false, "Tilted", 5.2928932f)]
    [InlineData(1 << GroundLayer, true, "Dead", 1.75f)]
    [InlineData(1 << GroundLayer, false, "Ground", 10f)]
    [InlineData(1 << 5, true, null, 0f)]
    public void RaycastFindsTheNearestHitOfTheMask(int mask, bool triggers, string? expected, float distance)
    {
        using var host = new HeadlessHost();
        Stack();
        bool hit = PhysicsApi.Raycast(new Vector3(0, 10, 0), Vec3.Down, out var h, 100f, mask, triggers);
        Assert.Equal(expected is not null, hit);
        // On a miss there is no object to read, so the checks below would fail on a null.
        if (!hit) return;
        Assert.Equal(expected, h.GameObject.Name);
        Assert.Equal(distance, h.Distance, 3);
        Assert.Equal(new Vector3(0, 10 - distance, 0), h.Point);
        Assert.Equal(h.GameObject.Tag, h.Tag);
        Assert.Equal(h.GameObject.Layer, h.Layer);
    }

    [Fact]
    public void RaycastReportsTheSurfaceNormalAndStopsAtItsLength()
    {
        using var host = new HeadlessHost();
        Box("Wall", new Vector3(5, 0, 0), new Vector3(1, 4, 4), Quat.Euler(0, 45, 0));
        Assert.True(PhysicsApi.Raycast(new Vector3(0, 0, 0), Vec3.Right, out var h));
        // The near face is 0.5 from the centre along a normal turned 45 degrees. Along X that is
        // 0.5 / cos 45 = 0.7071, so the hit lies at 4.293.
        Assert.Equal(5f - MathF.Sqrt(0.5f), h.Distance, 3);
        Assert.Equal(-1f / MathF.Sqrt(2f), h.Normal.X, 3);
        // The sign of Z depends on which way the wall turns, so just its size is compared.
        Assert.Equal(1f / MathF.Sqrt(2f), MathF.Abs(h.Normal.Z), 3);
        // A length of 4 ends short of the hit at 4.293.
        Assert.False(PhysicsApi.Raycast(new Vector3(0, 0, 0), Vec3.Right, out _, 4f));
        Assert.False(PhysicsApi.Raycast(new Vector3(0, 0, 0), Vec3.Left, out _));
    }

    [Fact]
    public void RaycastAllListsEveryHitNearestFirstAndFitsTheBuffer()
    {
        using var host = new HeadlessHost();
        Stack();
        var hits = new RaycastHit[8];
        int n = PhysicsApi.RaycastAll(new Vector3(0, 10, 0), Vec3.Down, hits, 100f);
        // Slots past n are not part of the answer, hence Take(n).
        Assert.Equal(["Dead", "Ball", "Tilted", "Ground"], hits.Take(n).Select(h => h.GameObject.Name));
        var two = new RaycastHit[2];
        // Three solid shapes lie on the ray but the buffer holds two, so the count stops at the
        // buffer's length.
        Assert.Equal(2, PhysicsApi.RaycastAll(new Vector3(0, 10, 0), Vec3.Down, two, 100f, hitTriggers: false));
        Assert.DoesNotContain(two, h => h.Collider.IsTrigger);
    }

    /// <summary>
    /// The distance is how far the sphere's centre travels. In the first case it stops at y = 7,
    /// where the radii 0.5 + 0.5 meet above the ball at 6. In the second the sphere just grazes the
    /// ball, which does not count, and rests on the box's slanted face at y = 4.4142. In the third
    /// it clears the tilted corner, 0.807 against 1.2, and reaches the ground 0.1 early.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.5f, "Ball", 3.0f)]
    [InlineData(1.0f, 0.5f, "Tilted", 5.5857864f)]
    [InlineData(1.2f, 0.1f, "Ground", 9.9f)]
    public void SphereCastMeetsWhatTheRayWouldMiss(float offsetX, float radius, string expected, float distance)
    {
        using var host = new HeadlessHost();
        Stack();
        Assert.True(PhysicsApi.SphereCast(new Vector3(offsetX, 10, 0), radius, Vec3.Down, out var h, 100f, hitTriggers: false));
        Assert.Equal(expected, h.GameObject.Name);
        Assert.Equal(distance, h.Distance, 3);
    }

    [Fact]
    public void OverlapAndCheckSphereFilterByMaskAndTriggers()
    {
        using var host = new HeadlessHost();
        Stack();
        var found = new Collider[4];
        Assert.Equal(1, PhysicsApi.OverlapSphere(new Vector3(0, 7.7f, 0), 0.2f, found));
        Assert.Equal("Dead", found[0].GameObject.Name);
        Assert.Equal(0, PhysicsApi.OverlapSphere(new Vector3(0, 7.7f, 0), 0.2f, found, hitTriggers: false));
        Assert.Equal(2, PhysicsApi.OverlapSphere(new Vector3(0, 7f, 0), 0.8f, found));
        Assert.True(PhysicsApi.CheckSphere(new Vector3(0, 0.1f, 0), 0.2f, 1 << GroundLayer));
        Assert.False(PhysicsApi.CheckSphere(new Vector3(0, 0.3f, 0), 0.2f, 1 << GroundLayer));
        Assert.False(PhysicsApi.CheckSphere(new Vector3(0, 0.1f, 0), 0.2f, 1 << 3));
    }

    [Fact]
    public void SwitchedOffAndMovedCollidersAreSeenAsTheyAreNow()
    {
        using var host = new HeadlessHost();
        var box = Box("Box", new Vector3(0, 0, 5), Vector3.One);
        Assert.True(PhysicsApi.Raycast(Vector3.Zero, Vec3.Forward, out _));
        box.Enabled = false;
        Assert.False(PhysicsApi.Raycast(Vector3.Zero, Vec3.Forward, out _));
        box.Enabled = true;
        // No physics step runs in this test, so the queries themselves must pick up the new
        // position and size.
        box.Transform.Position = new Vector3(0, 0, 9);
        Assert.True(PhysicsApi.Raycast(Vector3.Zero, Vec3.Forward, out var h));
        Assert.Equal(8.5f, h.Distance, 3);
        box.Size = new Vector3(1, 1, 3);
        Assert.True(PhysicsApi.Raycast(Vector3.Zero, Vec3.Forward, out h));
        // Depth 3 brings the near face to 9 - 1.5 = 7.5.
        Assert.Equal(7.5f, h.Distance, 3);
        Assert.Equal(new Vector3(0, 0, 9), box.Bounds.Center);
        Assert.Equal(new Vector3(0.5f, 0.5f, 1.5f), box.Bounds.Extents);
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(float.NaN, 0f, -1f)]
    [InlineData(0f, float.PositiveInfinity, 0f)]
    public void BadDirectionsAreRefusedAndLoggedOnce(float x, float y, float z)
    {
        using var host = new HeadlessHost();
        Stack();
        for (int i = 0; i < 3; i++)
            Assert.False(PhysicsApi.Raycast(new Vector3(0, 10, 0), new Vector3(x, y, z), out _));
        // Three refused calls leave one line, so a bad call made every frame cannot flood the log.
        Assert.Single(host.LogLines, l => l.Text.StartsWith("Physics.Raycast"));
        Assert.True(PhysicsApi.Raycast(new Vector3(0, 10, 0), Vec3.Down, out _));
    }

    [Fact]
    public void ZeroSizeColliderIsRefusedOnceAndComesBackWhenFixed()
    {
        using var host = new HeadlessHost();
        var box = Box("Flat", new Vector3(0, 0, 5), new Vector3(1, 0, 1));
        Box("Behind", new Vector3(0, 0, 9), Vector3.One);
        // A second bad size, several steps and a query must still add no further log line.
        box.Size = new Vector3(0, 0, 0);
        host.Step(3, 0.02f);
        Assert.True(PhysicsApi.Raycast(Vector3.Zero, Vec3.Forward, out var h));
        Assert.Equal("Behind", h.GameObject.Name);
        Assert.Single(host.LogLines, l => l.Text.Contains("'Flat'"));
        box.Size = Vector3.One;
        Assert.True(PhysicsApi.Raycast(Vector3.Zero, Vec3.Forward, out h));
        // A good size brings the collider back without it being made again, and it hides the box
        // behind it.
        Assert.Equal("Flat", h.GameObject.Name);
    }

    [Fact]
    public void NotANumberPositionLeavesTheColliderOutAndTheRestWorking()
    {
        using var host = new HeadlessHost();
        Floor();
        var box = Box("Lost", new Vector3(0, 1, 5), Vector3.One);
        var ball = Ball(new Vector3(0, 3, 0));
        box.Transform.Position = new Vector3(float.NaN, 0, 0);
        host.Step(60, 0.02f);
        Assert.False(PhysicsApi.Raycast(new Vector3(0, 1, 0), Vec3.Forward, out _, 10f, hitTriggers: false));
        // The ball still falls and rests at its radius, so one bad collider does not stop the
        // simulation for the rest.
        Assert.InRange(ball.Transform.Position.Y, 0.45f, 0.55f);
        Assert.Single(host.LogLines, l => l.Text.Contains("'Lost'"));
    }
}
