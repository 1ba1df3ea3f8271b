/*
 * Checks the debug lines drawn for the navigation mesh on a single square floor. The lines must
 * lie on the walkable outline, add up to its full length, and vanish when the eye is far away.
 */
using System.Numerics;
using Zelvar.Engine;

namespace Zelvar.Engine.Tests.Navigation;

public sealed class NavigationDebugTests
{
    [Fact]
    public void TheDebugOutlineTracesTheErodedEdgeOfTheWalkableFloorNearTheEye()
    {
        using var host = NavTestWorld.Host(NavTestWorld.Floor(half: 3f));
        var lines = new List<(Vector3 From, Vector3 To, Color Color)>();
        host.Context.Navigation.CollectDebugLines(lines, Vector3.Zero, 20f);
        Assert.NotEmpty(lines);
        // A 6 m floor shrunk by the 0.5 m agent radius leaves a 5 m square: its outline lies at |x| or |z| = 2.5.
        foreach (var (a, b, _) in lines)
        {
            // A segment is on the edge if both its ends lie at 2.5 on the same axis.
            bool onEdge = MathF.Abs(MathF.Abs(a.X) - 2.5f) < 0.01f && MathF.Abs(MathF.Abs(b.X) - 2.5f) < 0.01f
                || MathF.Abs(MathF.Abs(a.Z) - 2.5f) < 0.01f && MathF.Abs(MathF.Abs(b.Z) - 2.5f) < 0.01f;
            Assert.True(onEdge, $"segment {a} → {b} is inside the floor");
        }
        float perimeter = lines.Sum(l => Vector3.Distance(l.From, l.To));
        // Four sides of 5 m make 20 m, so a missing or doubled stretch shows up even though each
        // segment lies on the edge.
        Assert.Equal(20f, perimeter, 1);

        // Emptied first, so the next check sees just what the second call adds.
        lines.Clear();
        host.Context.Navigation.CollectDebugLines(lines, new Vector3(500, 0, 500), 10f);
        Assert.Empty(lines);
    }
}
