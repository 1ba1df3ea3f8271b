/*
 * Checks the curve of a SplinePathPlayer through Evaluate alone, then its timed playback through
 * stepping. The same four points serve all tests, and none of them lie on one straight line, so a
 * straight cut between points would show.
 */
using System.Numerics;
using Zelvar.Engine;

namespace Zelvar.Engine.Tests.Animation;

public class SplinePathPlayerTests
{
    private static readonly Vector3[] Points = [new(0, 0, 0), new(2, 1, 0), new(4, 0, 3), new(6, 2, 3)];

    /// <summary>
    /// Four points make three spans of equal share in t, whatever their lengths, so point i lies at
    /// t = i / 3.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f / 3f, 1)]
    [InlineData(2f / 3f, 2)]
    [InlineData(1f, 3)]
    public void CurvePassesThroughEachPoint(float t, int point)
    {
        using var ctx = new EngineContext();
        var s = new GameObject("cam").AddComponent<SplinePathPlayer>();
        s.SetPoints(Points);
        Assert.True(Vector3.Distance(Points[point], s.Evaluate(t)) < 1e-4f);
    }

    [Fact]
    public void CurveBendsBetweenPointsRatherThanCuttingStraight()
    {
        using var ctx = new EngineContext();
        var s = new GameObject("cam").AddComponent<SplinePathPlayer>();
        s.SetPoints(Points);
        // t 0.5 is the middle of the middle span. There the formula gives (3, 0.4375, 1.5) against
        // a chord midpoint of (3, 0.5, 1.5), a gap of 0.0625.
        var mid = s.Evaluate(0.5f);
        var chord = (Points[1] + Points[2]) / 2f;
        // Catmull-Rom midpoint of the middle span: (-p0 + 9p1 + 9p2 - p3) / 16.
        var expected = (-Points[0] + 9f * Points[1] + 9f * Points[2] - Points[3]) / 16f;
        Assert.True(Vector3.Distance(expected, mid) < 1e-4f);
        Assert.True(Vector3.Distance(chord, mid) > 0.01f);
    }

    [Fact]
    public void PlaysForItsDurationThenStopsOnTheLastPoint()
    {
        using var ctx = new EngineContext();
        var s = new GameObject("cam").AddComponent<SplinePathPlayer>();
        s.SetPoints(Points);
        s.Duration = 1f;
        s.Play();
        // 15 steps reach 0.9375 s, just short of the duration; the sixteenth lands exactly on 1 s
        // and ends playback.
        for (int i = 0; i < 15; i++) ctx.Step(1f / 16f);
        Assert.True(s.IsPlaying);
        ctx.Step(1f / 16f);
        Assert.False(s.IsPlaying);
        Assert.Equal(Points[3], s.Transform.Position);
    }
}
