/*
 * Paints a checked map into an RGBA buffer as seen from above: X runs right, +Z runs up the
 * picture, and Y decides only what covers what and how bright it is. The constructor does all the
 * work: it resolves world poses, measures the bounds, fixes the scale and size, allocates the
 * buffer and then draws. That order matters, because PixelOf, Polygon and Plot read the scale,
 * origin and size. Drawing goes from the background up through solids, exits and the route to the
 * tags, each step painting over the last.
 */
using System.Numerics;
using Zelvar.Engine;

namespace Zelvar.Game.Scenes.Maps;

/// <summary>
/// A picture of a whole map seen from straight above, drawn from its file: every solid piece shaded by its height,
/// kill volumes in red where no floor covers them, the autoplay route as a line, and the start, the checkpoints and
/// the exit as numbered tags. For checking a layout at a glance; nothing of the running game is involved.
/// </summary>
public sealed class MapOverview
{
    /// <summary>The widest or tallest picture drawn; a bigger map gets fewer pixels a metre.</summary>
    public const int MaxSide = 2400;
    /// <summary>
    /// The margin is in world units and is added on each side before the scale is worked out.
    /// </summary>
    private const float MostPixelsPerMetre = 8f, Margin = 6f;

    // Volumes and markers: drawn as tags or not at all, never as a solid.
    private static readonly HashSet<string> Unsolid =
    [
        "PlayerStart", "CheckPoint", "DeadZone", "NextMap", "FinishLine", "Sun", "Lamp", "RouteHint",
        "RunnerGroup", "RunnerMove", "RunnerPath", "RunnerWaypoint", "RunnerPoint", "ClosingRunner", "ClosingRun",
        "WinEnemy", "Companion", "JumpLink", "EnableTPCompanion", "TeleNextCheckPoint", "Tutorial", "TutorialArrow",
        "TunnelFall", "Outside", "MiniGameCamera", "PathPoint", "ValveGuide", "Fan", "JumpPad",
    ];

    /// <summary>
    /// Drawn in one warning red, whatever tint or style the entry has.
    /// </summary>
    private static readonly HashSet<string> Harmful = ["MovingTeeth", "Saw", "Vent", "LightningTrap", "PunchMachine", "ToxicWater", "BallChute", "BallSpawner"];

    private readonly byte[] pixels;
    private readonly float scale, minX, maxZ;

    /// <summary>Picture width in pixels.</summary>
    public int Width { get; }
    /// <summary>Picture height in pixels.</summary>
    public int Height { get; }
    /// <summary>RGBA bytes, rows from the map's far end (+Z) down to its near end.</summary>
    public byte[] Pixels => pixels;

    /// <summary>
    /// Everything is computed here, so an instance already holds its finished picture when Of
    /// returns it.
    /// </summary>
    private MapOverview(MapFile map)
    {
        var world = WorldPoses(map);
        float x0 = float.MaxValue, x1 = float.MinValue, z0 = float.MaxValue, z1 = float.MinValue;
        void Grow(Vector3 p) { x0 = MathF.Min(x0, p.X); x1 = MathF.Max(x1, p.X); z0 = MathF.Min(z0, p.Z); z1 = MathF.Max(z1, p.Z); }
        foreach (var e in map.Entries)
        {
            // Volumes and markers do not stretch the picture, even though some are drawn; what
            // falls outside is cut off by Plot. Checkpoints are the exception and count with their
            // whole box.
            if (e.Prefab.Name is "DeadZone" || (Unsolid.Contains(e.Prefab.Name) && e.Prefab.Role != MapPrefabRole.Checkpoint)) continue;
            // Tests the footprint before rotation: off the Ground layer, 60 by 50 (3000) is left
            // out of the bounds, while 50 by 50 (2500) still counts. The piece is drawn either
            // way.
            if (e.Layer != GameLayers.Layer("Ground") && e.Size.X * e.Size.Z > 2500) continue;  // a kill floor far below
            foreach (var c in Corners(e, world[e.Id])) Grow(c);
        }
        foreach (var c in map.Checkpoints) Grow(world[c.Id].Position);
        // A checked map has a start, so the bounds hold at least one point and cannot stay at
        // their extreme first values.
        Grow(world[map.Start.Id].Position);
        x0 -= Margin; x1 += Margin; z0 -= Margin; z1 += Margin;
        // The longer side decides. A map of 112 by 62 units with its margins could take 21 pixels
        // a unit, is held to 8, and comes out 896 by 496; one 600 units long gets 4 and fills the
        // 2400. The margins keep the divisor above zero.
        scale = MathF.Min(MostPixelsPerMetre, MaxSide / MathF.Max(x1 - x0, z1 - z0));
        minX = x0;
        maxZ = z1;
        Width = Math.Clamp((int)MathF.Ceiling((x1 - x0) * scale), 1, MaxSide);
        Height = Math.Clamp((int)MathF.Ceiling((z1 - z0) * scale), 1, MaxSide);
        // Four bytes a pixel, so at most 2400 × 2400 × 4 = 23,040,000 bytes.
        pixels = new byte[Width * Height * 4];
        Draw(map, world);
    }

    /// <summary>Draws the overview of <paramref name="map"/>.</summary>
    public static MapOverview Of(MapFile map) => new(map);

    /// <summary>Writes the picture as a PNG file.</summary>
    public void Save(string path) => PngFile.Write(path, Width, Height, pixels);

    /// <summary>The pixel a world point falls on (x right, z up the picture).</summary>
    public (int X, int Y) PixelOf(Vector3 world) => ((int)((world.X - minX) * scale), (int)((maxZ - world.Z) * scale));

    /// <summary>The colour at a pixel, channels 0..255.</summary>
    public (byte R, byte G, byte B) ColorAt(int x, int y)
    {
        // Expects x in 0..Width-1 and y in 0..Height-1. In a picture 896 wide, pixel (2, 1) starts
        // at byte (896 + 2) × 4 = 3592.
        int i = (y * Width + x) * 4;
        return (pixels[i], pixels[i + 1], pixels[i + 2]);
    }

    private readonly record struct Pose(Vector3 Position, Quaternion Rotation);

    /// <summary>
    /// Works out each entry's pose in the world by climbing to its parents first and storing every
    /// result, so a parent may stand later in the file and is computed once. The recursion ends,
    /// and each parent is found, because the loader refuses parent loops and unknown ids.
    /// </summary>
    private static Dictionary<string, Pose> WorldPoses(MapFile map)
    {
        var byId = map.Entries.ToDictionary(e => e.Id);
        var poses = new Dictionary<string, Pose>(map.Entries.Count);
        Pose Of(MapEntry e)
        {
            if (poses.TryGetValue(e.Id, out var p)) return p;
            var local = new Pose(e.Position, Quat.Euler(e.Rotation));
            if (e.Parent is { } parent)
            {
                var up = Of(byId[parent]);
                // The child's offset is turned by the parent's rotation and then moved: a child at
                // (2, 0, 0) under an unturned parent at (10, 0, 0) lands at (12, 0, 0). The
                // product applies the child's rotation first. The parent's size plays no part.
                local = new Pose(up.Position + Vector3.Transform(local.Position, up.Rotation), up.Rotation * local.Rotation);
            }
            return poses[e.Id] = local;
        }
        foreach (var e in map.Entries) Of(e);
        return poses;
    }

    /// <summary>
    /// Treats the position as the centre of the box. The three low bits of i pick the signs of X, Y
    /// and Z, so i = 5 (binary 101) is the corner at +X, -Y, +Z.
    /// </summary>
    private static Vector3[] Corners(MapEntry e, Pose pose)
    {
        var corners = new Vector3[8];
        Vector3 half = e.Size * 0.5f;
        for (int i = 0; i < 8; i++)
        {
            var c = new Vector3((i & 1) == 0 ? -half.X : half.X, (i & 2) == 0 ? -half.Y : half.Y, (i & 4) == 0 ? -half.Z : half.Z);
            corners[i] = pose.Position + Vector3.Transform(c, pose.Rotation);
        }
        return corners;
    }

    private void Draw(MapFile map, Dictionary<string, Pose> world)
    {
        Fill(new Vector3(0.13f, 0.14f, 0.17f));
        var solids = new List<(MapEntry Entry, float Top, Vector3[] Corners)>();
        // Taken from the solids alone. Kill volumes are added after this loop, so one lying far
        // down does not squeeze the shading of the rest.
        float low = float.MaxValue, high = float.MinValue;
        foreach (var e in map.Entries)
        {
            if (Unsolid.Contains(e.Prefab.Name)) continue;
            var corners = Corners(e, world[e.Id]);
            float top = corners.Max(c => c.Y);
            solids.Add((e, top, corners));
            low = MathF.Min(low, top);
            high = MathF.Max(high, top);
        }
        // Kill volumes go in by their tops like the rest: a floor over one hides it, the ground far below does not,
        // so the red left shows the holes.
        foreach (var e in map.Entries.Where(e => e.Prefab.Name == "DeadZone"))
        {
            var corners = Corners(e, world[e.Id]);
            solids.Add((e, corners.Max(c => c.Y), corners));
        }
        // Painting from the lowest top to the highest lets higher pieces cover lower ones without
        // a depth buffer. OrderBy is stable, so a kill volume, added last, is painted over a solid
        // with the same top.
        foreach (var (e, top, corners) in solids.OrderBy(s => s.Top))
        {
            if (e.Prefab.Name == "DeadZone")
            {
                Polygon(corners, new Vector3(0.36f, 0.07f, 0.08f));
                continue;
            }
            // Height becomes brightness from 45% to 100%: with tops from 0 to 10, a piece at 5
            // gets 0.45 + 0.55 × 0.5 = 0.725. If all tops are equal, the division is avoided and
            // everything is drawn at full brightness.
            float lift = high > low ? (top - low) / (high - low) : 1f;
            var color = ColorOf(e) * (0.45f + 0.55f * lift);
            // The prefab name is tested first, so that "shape" is read from props only. Ellipse
            // cannot turn, so a prop with a rotation of its own is drawn as the outline of its
            // box.
            if (e.Prefab.Name == "Prop" && e.GetText("shape") != "box" && e.Rotation == Vector3.Zero) Ellipse(world[e.Id].Position, e.Size, color);
            else Polygon(corners, color);
        }
        // Painted after the solids whatever their height, so no roof hides an exit. The route and
        // then the tags follow, which keeps the labels on top.
        foreach (var e in map.Exits) Polygon(Corners(e, world[e.Id]), new Vector3(0.3f, 1f, 0.55f));
        DrawRoute(map, world);
        Tag(world[map.Start.Id].Position, "S", new Vector3(0.3f, 0.9f, 0.4f));
        for (int i = 0; i < map.Checkpoints.Count; i++) Tag(world[map.Checkpoints[i].Id].Position, (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector3(1f, 1f, 1f));
        foreach (var e in map.Exits) Tag(world[e.Id].Position, "E", new Vector3(0.3f, 1f, 0.55f));
    }

    /// <summary>
    /// The first match wins: harmful, then glass, then the style, then the prefab's name. Tint
    /// multiplies the colour, so white, used when the prefab has no vector field of that name,
    /// changes nothing.
    /// </summary>
    private static Vector3 ColorOf(MapEntry e)
    {
        if (Harmful.Contains(e.Prefab.Name)) return new Vector3(0.95f, 0.25f, 0.2f);
        if (e.Prefab.Name == "GlassPane") return new Vector3(0.6f, 0.9f, 1f);
        Vector3 tint = e.Prefab.FindField("tint") is { Kind: MapFieldKind.Vector3 } ? e.GetVector3("tint") : Vector3.One;
        if (e.Prefab.FindField("style") is { Kind: MapFieldKind.Choice } && e.Values["style"] is string style) return StyleColor(style) * tint;
        return e.Prefab.Name switch
        {
            "Item" or "Pickup" or "Socket" or "Key" => new Vector3(1f, 0.8f, 0.2f),
            "Teeth" => new Vector3(0.97f, 0.97f, 0.92f),
            "Bars" => new Vector3(0.45f, 0.47f, 0.52f) * tint,
            _ => new Vector3(0.7f, 0.7f, 0.72f) * tint,
        };
    }

    /// <summary>
    /// Styles not listed take the neutral grey at the end.
    /// </summary>
    private static Vector3 StyleColor(string style) => style switch
    {
        "tiles" => new(0.8f, 0.8f, 0.78f),
        "brick" => new(0.62f, 0.36f, 0.28f),
        "stripe" => new(0.93f, 0.55f, 0.16f),
        "hazard" => new(0.95f, 0.8f, 0.15f),
        "steel" => new(0.5f, 0.55f, 0.62f),
        "crate" => new(0.66f, 0.48f, 0.28f),
        "grass" => new(0.35f, 0.6f, 0.26f),
        "water" => new(0.16f, 0.4f, 0.65f),
        "padded" => new(0.88f, 0.88f, 0.94f),
        "clinic" => new(0.75f, 0.9f, 0.94f),
        "plain" => new(0.95f, 0.95f, 0.95f),
        _ => new(0.6f, 0.6f, 0.58f),
    };

    // Start, every leg's hints in step order, each checkpoint, then the exit.
    private void DrawRoute(MapFile map, Dictionary<string, Pose> world)
    {
        var hints = map.Entries.Where(e => e.Prefab.Name == "RouteHint").ToList();
        var line = new List<Vector3> { world[map.Start.Id].Position };
        // One leg more than there are checkpoints: with two, legs 1 and 2 end at them and leg 3
        // ends at the first exit. Hints that share a step keep file order through Index.
        for (int leg = 1; leg <= map.Checkpoints.Count + 1; leg++)
        {
            foreach (var h in hints.Where(h => h.GetInt("leg") == leg).OrderBy(h => h.GetInt("step")).ThenBy(h => h.Index))
                line.Add(world[h.Id].Position);
            line.Add(leg <= map.Checkpoints.Count ? world[map.Checkpoints[leg - 1].Id].Position : world[map.Exits[0].Id].Position);
        }
        var yellow = new Vector3(1f, 0.85f, 0.1f);
        for (int i = 1; i < line.Count; i++) Line(line[i - 1], line[i], yellow);
        // Every hint gets a dot, including one whose leg number lies outside the course and so is
        // on no line.
        foreach (var h in hints) Dot(world[h.Id].Position, 2, yellow);
    }

    private void Fill(Vector3 color)
    {
        for (int i = 0; i < pixels.Length; i += 4) Put(i, color);
    }

    /// <summary>
    /// Takes a byte offset, not a pixel number, and does not check it; Plot does that for the
    /// drawing methods. Alpha is always opaque.
    /// </summary>
    private void Put(int i, Vector3 c)
    {
        pixels[i] = ToByte(c.X);
        pixels[i + 1] = ToByte(c.Y);
        pixels[i + 2] = ToByte(c.Z);
        pixels[i + 3] = 255;
    }

    /// <summary>
    /// Rounds to nearest (0.5 gives 128) and clamps, since a tint can push a channel past 1.
    /// </summary>
    private static byte ToByte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);

    /// <summary>
    /// Drops pixels outside the picture, so shapes, lines and tags may run over its border.
    /// </summary>
    private void Plot(int x, int y, Vector3 c)
    {
        if (x >= 0 && y >= 0 && x < Width && y < Height) Put((y * Width + x) * 4, c);
    }

    // The outline of a box seen from above is the hull of its corners.
    private void Polygon(Vector3[] corners, Vector3 color)
    {
        var hull = Hull(corners.Select(c => new Vector2((c.X - minX) * scale, (maxZ - c.Z) * scale)).ToList());
        // A piece without area from above, such as a flat panel seen edge-on, has no outline to
        // fill.
        if (hull.Count < 3) return;
        // Limits the scan to the part of the bounding box that lies in the picture.
        int y0 = Math.Max(0, (int)hull.Min(p => p.Y)), y1 = Math.Min(Height - 1, (int)MathF.Ceiling(hull.Max(p => p.Y)));
        int x0 = Math.Max(0, (int)hull.Min(p => p.X)), x1 = Math.Min(Width - 1, (int)MathF.Ceiling(hull.Max(p => p.X)));
        var edge = color * 0.7f;
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                // Tests the pixel's centre; pixels less than one pixel inside the outline get the
                // darker edge colour.
                float depth = Inside(hull, new Vector2(x + 0.5f, y + 0.5f));
                if (depth >= 0) Plot(x, y, depth < 1f ? edge : color);
            }
    }

    // How far inside the hull a point is (negative outside), in pixels.
    private static float Inside(List<Vector2> hull, Vector2 p)
    {
        // Takes the smallest signed distance to the lines through the edges, which works because
        // the hull is convex. For the edge from (0, 0) to (10, 0), the point (5, 3) gives (10 × 3
        // - 0 × 5) / 10 = 3.
        float nearest = float.MaxValue;
        for (int i = 0; i < hull.Count; i++)
        {
            Vector2 a = hull[i], b = hull[(i + 1) % hull.Count], d = b - a;
            float len = d.Length();
            // An edge of nearly no length has no usable direction and would divide by almost zero.
            if (len < 1e-4f) continue;
            float side = (d.X * (p.Y - a.Y) - d.Y * (p.X - a.X)) / len;
            nearest = MathF.Min(nearest, side);
        }
        return nearest;
    }

    // Monotone chain, turning the way Inside counts as inside.
    private static List<Vector2> Hull(List<Vector2> points)
    {
        // Sorts the caller's list in place; Polygon passes one made for this call. The order by X,
        // then Y, is what lets two sweeps find the whole hull.
        points.Sort((a, b) => a.X != b.X ? a.X.CompareTo(b.X) : a.Y.CompareTo(b.Y));
        var hull = new List<Vector2>();
        static float Cross(Vector2 o, Vector2 a, Vector2 b) => (a.X - o.X) * (b.Y - o.Y) - (a.Y - o.Y) * (b.X - o.X);
        for (int pass = 0; pass < 2; pass++)
        {
            // Keeps the second sweep from removing points that the first one settled. Within a
            // sweep, a cross product of zero also drops the point, which removes the doubles that
            // arise when a box's top and bottom corners fall on the same spot.
            int start = hull.Count;
            foreach (var p in pass == 0 ? points : Enumerable.Reverse(points))
            {
                while (hull.Count >= start + 2 && Cross(hull[^2], hull[^1], p) <= 0) hull.RemoveAt(hull.Count - 1);
                hull.Add(p);
            }
            // The last point of each sweep is the first of the other, so it is removed to appear
            // only once.
            hull.RemoveAt(hull.Count - 1);
        }
        return hull;
    }

    private void Ellipse(Vector3 center, Vector3 size, Vector3 color)
    {
        var (cx, cy) = PixelOf(center);
        // At least half a pixel each way, so a tiny prop still marks its centre and the division
        // below is never by zero.
        float rx = MathF.Max(0.5f, size.X * 0.5f * scale), ry = MathF.Max(0.5f, size.Z * 0.5f * scale);
        for (int y = (int)-ry; y <= ry; y++)
            for (int x = (int)-rx; x <= rx; x++)
                if (x * x / (rx * rx) + y * y / (ry * ry) <= 1f) Plot(cx + x, cy + y, color);
    }

    private void Line(Vector3 from, Vector3 to, Vector3 color)
    {
        var (ax, ay) = PixelOf(from);
        var (bx, by) = PixelOf(to);
        // One step per pixel along the longer axis leaves no gaps: from (0, 0) to (4, 2) takes 4
        // steps, with (2, 1) halfway. When both ends share a pixel there are no steps, and the
        // single pass plots that pixel.
        int steps = Math.Max(Math.Abs(bx - ax), Math.Abs(by - ay));
        for (int i = 0; i <= steps; i++)
        {
            float t = steps == 0 ? 0 : (float)i / steps;
            Plot((int)MathF.Round(ax + (bx - ax) * t), (int)MathF.Round(ay + (by - ay) * t), color);
        }
    }

    /// <summary>
    /// A filled disc around the pixel; radius 2 covers 13 pixels.
    /// </summary>
    private void Dot(Vector3 at, int radius, Vector3 color)
    {
        var (cx, cy) = PixelOf(at);
        for (int y = -radius; y <= radius; y++)
            for (int x = -radius; x <= radius; x++)
                if (x * x + y * y <= radius * radius) Plot(cx + x, cy + y, color);
    }

    // A label on a dark plate, centred on the point.
    private void Tag(Vector3 at, string text, Vector3 color)
    {
        const int cell = 3, glyphW = 3 * cell, glyphH = 5 * cell, gap = cell, pad = 3;
        // Each glyph takes 9 pixels plus a gap of 3, without a gap after the last: one character
        // makes a plate 15 wide and 21 high, two make it 27 wide. Text must not be empty.
        int w = text.Length * (glyphW + gap) - gap + 2 * pad, h = glyphH + 2 * pad;
        var (cx, cy) = PixelOf(at);
        int left = cx - w / 2, top = cy - h / 2;
        var plate = new Vector3(0.08f, 0.08f, 0.1f);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                Plot(left + x, top + y, x == 0 || y == 0 || x == w - 1 || y == h - 1 ? color : plate);
        for (int i = 0; i < text.Length; i++)
        {
            // A character without a glyph gives 0 and leaves its place on the plate blank.
            ushort bits = Glyph(text[i]);
            int gx = left + pad + i * (glyphW + gap);
            // Bit 14 is the top-left cell and bit 0 the bottom-right. Each set bit fills a square
            // of 3 by 3 pixels.
            for (int row = 0; row < 5; row++)
                for (int col = 0; col < 3; col++)
                    if ((bits >> (14 - (row * 3 + col)) & 1) != 0)
                        for (int y = 0; y < cell; y++)
                            for (int x = 0; x < cell; x++)
                                Plot(gx + col * cell + x, top + pad + row * cell + y, color);
        }
    }

    // 3 × 5 glyphs, read row by row from the top-left bit.
    private static ushort Glyph(char c) => c switch
    {
        '0' => 0b111_101_101_101_111,
        '1' => 0b010_110_010_010_111,
        '2' => 0b111_001_111_100_111,
        '3' => 0b111_001_111_001_111,
        '4' => 0b101_101_111_001_001,
        '5' => 0b111_100_111_001_111,
        '6' => 0b111_100_111_101_111,
        '7' => 0b111_001_010_010_010,
        '8' => 0b111_101_111_101_111,
        '9' => 0b111_101_111_001_111,
        'S' => 0b111_100_111_001_111,
        'E' => 0b111_100_111_100_111,
        _ => 0,
    };
}
