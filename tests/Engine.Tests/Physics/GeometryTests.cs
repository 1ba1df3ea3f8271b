/*
 * Checks two collision routines, the distance between a segment and a turned box and the overlap
 * test for two boxes, against answers found another way. The distance is compared with a
 * brute-force search along the segment over 200 seeded random cases. The overlap cases are worked
 * out by hand, just inside and just outside touching.
 */
using System.Numerics;
using Zelvar.Engine;

namespace Zelvar.Engine.Tests.Physics;

public class GeometryTests
{
    [Fact]
    public void SegmentToBoxDistanceMatchesDenseSampling()
    {
        var rng = new Random(11);
        for (int k = 0; k < 200; k++)
        {
            var box = Shape.Box(new Vector3(rng.NextSingle() * 4 - 2, rng.NextSingle() * 4 - 2, rng.NextSingle() * 4 - 2),
                Quaternion.Normalize(new Quaternion(rng.NextSingle() - 0.5f, rng.NextSingle() - 0.5f, rng.NextSingle() - 0.5f, rng.NextSingle() - 0.5f)),
                new Vector3(0.2f + rng.NextSingle(), 0.2f + rng.NextSingle(), 0.2f + rng.NextSingle()));
            var a = new Vector3(rng.NextSingle() * 8 - 4, rng.NextSingle() * 8 - 4, rng.NextSingle() * 8 - 4);
            var b = new Vector3(rng.NextSingle() * 8 - 4, rng.NextSingle() * 8 - 4, rng.NextSingle() * 8 - 4);
            float d2 = Geometry.SegmentBox(a, b, box, out var onSeg, out var onBox);
            float best = float.MaxValue;
            for (int i = 0; i <= 2000; i++)
            {
                var p = Vector3.Lerp(a, b, i / 2000f);
                // Clamping in the box's own frame gives the point of the box nearest to p, or p
                // itself when p is inside.
                var l = Vector3.Clamp(box.ToLocal(p), -box.Half, box.Half);
                best = MathF.Min(best, Vector3.DistanceSquared(p, box.ToWorld(l)));
            }
            Assert.True(MathF.Sqrt(d2) <= MathF.Sqrt(best) + 1e-3f, $"case {k}: {MathF.Sqrt(d2)} vs sampled {MathF.Sqrt(best)}");
            // The segment is at most 13.9 long, so samples lie at most 0.007 apart and one is
            // within 0.0035 of the true nearest point. That keeps the sampled distance within
            // 5e-3.
            Assert.True(MathF.Sqrt(best) <= MathF.Sqrt(d2) + 5e-3f, $"case {k}: {MathF.Sqrt(d2)} vs sampled {MathF.Sqrt(best)}");
            Assert.Equal(MathF.Sqrt(d2), Vector3.Distance(onSeg, onBox), 3);
        }
    }

    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(1.65f, 0f, true)]
    [InlineData(1.75f, 0f, false)]
    [InlineData(1.3f, 1.3f, true)]
    [InlineData(1.6f, 1.6f, false)]
    public void TiltedBoxesOverlapOnlyWhenNoAxisSeparatesThem(float dx, float dy, bool overlap)
    {
        // A unit-half box and a half-size box turned 45 degrees, its corners reaching 0.707 out.
        var a = Shape.Box(Vector3.Zero, Quaternion.Identity, Vector3.One);
        var b = Shape.Box(new Vector3(dx, dy, 0), Quat.Euler(0, 0, 45f), new Vector3(0.5f, 0.5f, 0.5f));
        // Along X the reaches add up to 1.707, so 1.65 overlaps and 1.75 does not. At (1.6, 1.6) X
        // and Y still overlap, and the diagonal separates: 2.26 against 1.414 + 0.5.
        Assert.Equal(overlap, Geometry.BoxesOverlap(a, b, 0f));
    }
}
