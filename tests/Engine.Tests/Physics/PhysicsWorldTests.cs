/*
 * Checks the physics world as a whole: that steady stepping makes no garbage, and that queries
 * follow static colliders that move or switch off after the search tree is built.
 */
using System.Numerics;
using Zelvar.Engine;
using Zelvar.Engine.Backends;
using static Zelvar.Engine.Tests.Physics.PhysicsScene;

namespace Zelvar.Engine.Tests.Physics;

public class PhysicsWorldTests
{
    [Fact]
    public void SteadySteppingAllocatesNothing()
    {
        using var host = new HeadlessHost();
        Floor();
        // Zones are 2 wide and 3 apart, so a ball meets its own zone and no other. With the floor
        // that makes 2 contacts for each of 20 balls.
        for (int i = 0; i < 20; i++) Box("Zone", new Vector3(i * 3f, 1, 5), new Vector3(2, 2, 2), trigger: true);
        for (int i = 0; i < 20; i++) Ball(new Vector3(i * 3f, 0.5f, 5));
        var cc = Capsule(new Vector3(-5, 0, 0));
        var lines = new List<(Vector3, Vector3, Color)>();
        var physics = host.Context.Physics;
        // These steps let buffers grow and balls settle first, so the measured loop sees the
        // steady state.
        for (int i = 0; i < 300; i++) { cc.Move(new Vector3(0, -0.02f, 0)); physics.Step(0.02f); }
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) { cc.Move(new Vector3(0, -0.02f, 0)); physics.Step(0.02f); }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Each ball rests on the floor and sits in its zone.
        Assert.Equal(40, physics.ContactCount);
        physics.CollectDebugLines(lines);
        // 12 edges for each of 21 boxes, the floor and 20 zones; the balls must add more.
        Assert.True(lines.Count > 12 * 21);
    }

    [Fact]
    public void StaticGeometryMovingAfterTheTreeIsBuiltIsStillFound()
    {
        using var host = new HeadlessHost();
        var boxes = new List<BoxCollider>();
        for (int i = 0; i < 100; i++) boxes.Add(Box("B" + i, new Vector3(i * 2f, 0, 10), Vector3.One));
        Assert.Equal(100, host.Context.Physics.StaticColliderCount);
        boxes[50].Transform.Position = new Vector3(0, 0, 5);
        Assert.True(Zelvar.Engine.Physics.Raycast(Vector3.Zero, Vec3.Forward, out var h));
        Assert.Equal("B50", h.GameObject.Name);
        // The moved box has left the static set, yet the ray above still found it.
        Assert.Equal(99, host.Context.Physics.StaticColliderCount);
        boxes[0].Enabled = false;
        // The ray starts behind B50, and B0 was the one box left in its path.
        Assert.False(Zelvar.Engine.Physics.Raycast(new Vector3(0, 0, 6), Vec3.Forward, out _));
    }
}
