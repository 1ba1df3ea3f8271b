/*
 * Turns the navigation meshes into coloured line segments, appended to a list the caller owns.
 * Each mesh is handled alone: a window of grid columns around the given point is scanned for open
 * cell sides, then the mesh's jump links are added. Nothing here calls RefreshLinks, so links
 * appear as they were last stored.
 */
using System.Numerics;

namespace Zelvar.Engine;

public sealed partial class NavigationWorld
{
    private static readonly Color EdgeColor = new(0.2f, 0.9f, 1f);
    private static readonly Color LinkColor = new(1f, 0.4f, 0.9f);

    /// <summary>
    /// Appends the outline of the walkable area within <paramref name="radius"/> of <paramref name="around"/>
    /// (edges where a cell has no walkable neighbour) and every jump link, for the debug view.
    /// </summary>
    public void CollectDebugLines(List<(Vector3 From, Vector3 To, Color Color)> lines, Vector3 around, float radius)
    {
        foreach (var mesh in meshes) CollectMesh(mesh, lines, around, radius);
    }

    private static void CollectMesh(NavMeshData mesh, List<(Vector3, Vector3, Color)> lines, Vector3 around, float radius)
    {
        float cs = mesh.CellSize;
        // Floor, not a bare cast, keeps points below the origin in negative cells: -0.5 gives -1,
        // not 0.
        int cx = (int)MathF.Floor((around.X - mesh.OriginX) / cs), cz = (int)MathF.Floor((around.Z - mesh.OriginZ) / cs);
        int reach = (int)MathF.Ceiling(radius / cs);
        // The window is a square that ignores height; radius 5 with 0.3 cells reaches 17 columns
        // each way. Off the grid, x0 can exceed x1 and the loop is skipped.
        int x0 = Math.Max(0, cx - reach), x1 = Math.Min(mesh.Width - 1, cx + reach);
        int z0 = Math.Max(0, cz - reach), z1 = Math.Min(mesh.Depth - 1, cz + reach);
        for (int z = z0; z <= z1; z++)
        {
            for (int x = x0; x <= x1; x++)
            {
                int col = z * mesh.Width + x;
                // A column's nodes run from its own start up to the next column's, so equal starts
                // mean an empty column.
                for (int n = mesh.ColumnStart[col], end = mesh.ColumnStart[col + 1]; n < end; n++)
                {
                    float y = mesh.NodeHeight[n] + 0.05f;
                    float minX = mesh.OriginX + x * cs, minZ = mesh.OriginZ + z * cs;
                    for (int dir = 0; dir < 4; dir++)
                    {
                        // Each node owns eight neighbour slots; the first four are +X, +Z, -X, -Z,
                        // and a negative entry means no neighbour.
                        if (mesh.Neighbours[n * 8 + dir] >= 0) continue;
                        var (a, b) = dir switch
                        {
                            0 => (new Vector3(minX + cs, y, minZ), new Vector3(minX + cs, y, minZ + cs)),
                            1 => (new Vector3(minX, y, minZ + cs), new Vector3(minX + cs, y, minZ + cs)),
                            2 => (new Vector3(minX, y, minZ), new Vector3(minX, y, minZ + cs)),
                            _ => (new Vector3(minX, y, minZ), new Vector3(minX + cs, y, minZ)),
                        };
                        lines.Add((a, b, EdgeColor));
                    }
                }
            }
        }
        // Links are added whatever their distance from the point.
        for (int i = 0; i < mesh.LinkFrom.Count; i++)
            lines.Add((mesh.NodePosition(mesh.LinkFrom[i]), mesh.NodePosition(mesh.LinkTo[i]), LinkColor));
    }
}
