/*
 * Checks the spatial side of objects: world pose through parents, scene membership when a tree is
 * reparented, and the sign and range conventions of the rotation helpers. Tests that need objects
 * create a headless host first, while the pure maths tests call the helpers directly. Positions
 * and directions go through Near, which allows for float rounding.
 */
using System.Numerics;
using Zelvar.Engine;
using Zelvar.Engine.Backends;

namespace Zelvar.Engine.Tests.Objects;

public sealed class TransformTests
{
    /// <summary>
    /// Passes when the points are less than tol apart, a single limit on the whole distance and not
    /// one per axis.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tol = 1e-4f)
        => Assert.True(Vector3.Distance(expected, actual) < tol, $"expected {expected}, got {actual}");

    [Fact]
    public void ChildFollowsParentPoseAndKeepsWorldPoseWhenReparented()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("p");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.Rotation = Quat.Euler(0, 90, 0);
        var child = new GameObject("c");
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        child.Transform.LocalPosition = new Vector3(0, 0, 2);
        // Yaw 90 turns local forward (+Z) to world +X.
        Near(new Vector3(12, 0, 0), child.Transform.Position);
        Near(Vec3.Right, child.Transform.Forward);
        // With no second argument the world pose is kept, so the local values must be recomputed:
        // the child stays at x = 12 although its local position was (0, 0, 2).
        child.Transform.SetParent(null);
        Near(new Vector3(12, 0, 0), child.Transform.Position);
        Near(Vec3.Right, child.Transform.Forward);
    }

    [Fact]
    public void MovingAParentChangesTheChildVersion()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("p");
        var child = new GameObject("c");
        child.Transform.SetParent(parent.Transform);
        // Taken before only the parent moves. The child's version must still change, or code
        // comparing versions to spot movement would keep a stale pose.
        int v = child.Transform.Version;
        parent.Transform.Position = new Vector3(0, 5, 0);
        Assert.NotEqual(v, child.Transform.Version);
        Near(new Vector3(0, 5, 0), child.Transform.Position);
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(30, 0, 0)]
    [InlineData(0, 270, 0)]
    [InlineData(350, 45, 10)]
    [InlineData(10, 200, 300)]
    public void EulerAnglesReadBackIn0To360(float x, float y, float z)
    {
        var e = Quat.ToEuler(Quat.Euler(x, y, z));
        Assert.InRange(e.X, 0, 360);
        Assert.InRange(e.Y, 0, 360);
        Assert.InRange(e.Z, 0, 360);
        // Different angle triples can describe the same rotation, so the two rotations are
        // compared and not the three numbers.
        Assert.True(Quat.Angle(Quat.Euler(x, y, z), Quat.Euler(e)) < 0.05f, $"round trip of ({x},{y},{z}) gave {e}");
    }

    [Fact]
    public void NegativeAnglesReadAsTheirPositiveTwin()
    {
        var e = Quat.ToEuler(Quat.Euler(-30, -90, 0));
        // -30 + 360 = 330 and -90 + 360 = 270, compared to two decimals.
        Assert.Equal(330f, e.X, 2);
        Assert.Equal(270f, e.Y, 2);
    }

    [Fact]
    public void PitchDownTiltsForwardBelowTheHorizon()
    {
        var f = Vector3.Transform(Vec3.Forward, Quat.Euler(45, 0, 0));
        // Fixes the sign of pitch: a positive angle lowers the forward vector.
        Assert.True(f.Y < 0 && f.Z > 0);
    }

    [Fact]
    public void LookAtPointsForwardAtTheTarget()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("eye");
        go.Transform.Position = new Vector3(1, 1, 1);
        go.Transform.LookAt(new Vector3(1, 1, 11));
        Near(Vec3.Forward, go.Transform.Forward);
        // From (1, 1, 1) the target lies 10 units along -X, which is left.
        go.Transform.LookAt(new Vector3(-9, 1, 1));
        Near(Vec3.Left, go.Transform.Forward);
    }

    [Fact]
    public void ParentingUnderAnotherScenesObjectMovesTheTreeThereAndUnparentingKeepsIt()
    {
        using var host = new HeadlessHost();
        host.AddScene("main", _ => new GameObject("mainRoot"));
        host.AddScene("map", _ => new GameObject("platform"));
        host.Boot();
        // Index 1 is "map", the second scene added. Additive loading keeps "main" open, and the
        // load is given two frames to finish.
        host.Context.Scenes.LoadAsync(1, LoadSceneMode.Additive);
        host.Step(2);
        var main = host.Context.Scenes.GetByName("main")!;
        var map = host.Context.Scenes.GetByName("map")!;
        var player = new GameObject("player");
        Assert.Same(main, player.Scene);
        var platform = GameObject.Find("platform")!;
        player.Transform.SetParent(platform.Transform);
        // The object takes the scene of its new parent, although it was created in "main".
        Assert.Same(map, player.Scene);
        player.Transform.SetParent(GameObject.Find("mainRoot")!.Transform);
        player.Transform.SetParent(null);
        Assert.Same(main, player.Scene);
    }

    [Fact]
    public void ParentingUnderADescendantIsRefused()
    {
        using var host = new HeadlessHost();
        var a = new GameObject("a");
        var b = new GameObject("b");
        b.Transform.SetParent(a.Transform);
        // b already hangs under a, so accepting this would close a loop, and a walk up the parents
        // would never end.
        Assert.Throws<InvalidOperationException>(() => a.Transform.SetParent(b.Transform));
    }

    [Fact]
    public void SignedAngleIsPositiveForATurnFromForwardToRight()
    {
        // Right is +90 and left is -90 about the up axis; swapping the argument order would flip
        // both signs.
        Assert.Equal(90f, Vec3.SignedAngle(Vec3.Forward, Vec3.Right, Vec3.Up), 3);
        Assert.Equal(-90f, Vec3.SignedAngle(Vec3.Forward, Vec3.Left, Vec3.Up), 3);
    }
}
