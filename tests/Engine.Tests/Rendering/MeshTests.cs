/*
 * Checks mesh building: the winding and size of the built-in shapes, the normals generated for a
 * mesh given without any, and the refusal of bad index lists.
 */
using System.Numerics;

namespace Zelvar.Engine.Tests.Rendering;

public sealed class MeshTests
{
    [Theory]
    [InlineData(PrimitiveShape.Cube, 1f, 1f)]
    [InlineData(PrimitiveShape.Sphere, 1f, 1f)]
    [InlineData(PrimitiveShape.Cylinder, 1f, 2f)]
    [InlineData(PrimitiveShape.Capsule, 1f, 2f)]
    [InlineData(PrimitiveShape.Cone, 1f, 1f)]
    public void ClosedShapesFaceOutwardAndHaveTheUsualSize(PrimitiveShape shape, float width, float height)
    {
        var mesh = Mesh.Primitive(shape);
        var centre = mesh.Bounds.Center;
        var v = mesh.Vertices;
        var idx = mesh.Indices;
        for (int t = 0; t < idx.Length; t += 3)
        {
            Vector3 a = v[idx[t]], b = v[idx[t + 1]], c = v[idx[t + 2]];
            Vector3 mid = (a + b + c) / 3f;
            // In these convex shapes the line from the centre to a triangle's middle points
            // outward, so a positive dot product means the winding gives an outward normal. One
            // flipped triangle fails the test and is named by its number.
            Assert.True(Vector3.Dot(Mesh.FaceNormal(a, b, c), mid - centre) > 0, $"{shape} triangle {t / 3} faces inward");
        }
        Assert.Equal(width, mesh.Bounds.Size.X, 3);
        Assert.Equal(height, mesh.Bounds.Size.Y, 3);
    }

    [Fact]
    public void GeneratedMeshGetsNormalsOnItsFrontSide()
    {
        // Clockwise seen from above (+Y), so the front faces up.
        var mesh = Mesh.Create("tri", [new(0, 0, 0), new(0, 0, 1), new(1, 0, 0)], [0, 1, 2]);
        Assert.True(Vector3.Distance(Vec3.Up, mesh.Normals[0]) < 1e-5f);
    }

    /// <summary>
    /// Two indices cannot form a triangle. In the second row the count is right, but three vertices
    /// allow only indices 0 to 2, so the 3 at position 2 is refused.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 1 }, "whole number of triangles")]
    [InlineData(new[] { 0, 1, 3 }, "index 2 is 3")]
    public void BadIndicesAreRefusedWithTheMeshName(int[] indices, string expected)
    {
        var e = Assert.Throws<ArgumentException>(() => Mesh.Create("ramp", [Vector3.Zero, Vector3.UnitX, Vector3.UnitZ], indices));
        Assert.Contains("ramp", e.Message);
        Assert.Contains(expected, e.Message);
    }
}
