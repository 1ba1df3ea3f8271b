using System.Numerics;
using Zelvar.Engine;
using Zelvar.Engine.UI;

namespace Zelvar.Game;

/// <summary>
/// The hint pictures, drawn in code as a map seen from above: the floor in grey, the way on as a bright dotted line from
/// the player's marker to the flag, the drop in dark. Picture 0 (the dentist's office): fetch the key on the right,
/// then open the locked door; picture 1 (the sign on the roof): hop the three sinking teeth without stopping.
/// </summary>
public static class HintPictures
{
    private const int Width = 320, Height = 240;
    private static readonly Color Floor = new(0.55f, 0.58f, 0.64f);
    private static readonly Color Void = new(0.12f, 0.14f, 0.2f);
    private static readonly Color Danger = new(0.9f, 0.25f, 0.2f);
    private static readonly Color Way = new(1f, 0.85f, 0.25f);
    private static readonly Color Wall = new(0.3f, 0.75f, 0.45f);
    private static readonly Color WallDark = new(0.2f, 0.5f, 0.3f);
    private static readonly Color Key = new(1f, 0.62f, 0.1f);
    private static readonly Color Tooth = new(0.98f, 0.96f, 0.9f);
    private static readonly Color Me = new(0.4f, 0.85f, 1f);

    /// <summary>The pictures by hint id.</summary>
    public static readonly Sprite[] All = [Draw("hint.0", KeyThenDoor), Draw("hint.1", OverTheTeeth)];

    private static Sprite Draw(string name, Func<Vector2, Color> shade)
        => Sprite.Create(name, Width, Height, (x, y) => shade(new Vector2(x, Height - 1 - y)));

    // A wall across the room with its locked door in the middle; the key lies off to the right.
    private static Color KeyThenDoor(Vector2 p)
    {
        Vector2[] way = [new(160, 20), new(255, 75), new(160, 120), new(160, 220)];
        var c = Void;
        if (InBox(p, 20, 0, 300, 240)) c = Floor;
        if (InBox(p, 20, 130, 300, 150)) c = ((int)(p.X / 8) & 1) == 0 ? Wall : WallDark;
        if (InBox(p, 140, 130, 180, 150)) c = Key;
        if (Vector2.Distance(p, new Vector2(255, 75)) is > 6f and < 13f || InBox(p, 253, 40, 258, 64) || InBox(p, 258, 44, 266, 48)) c = Key;
        return Marks(p, c, way);
    }

    // A drop across the way, crossed on three teeth in a row that sink once stood on.
    private static Color OverTheTeeth(Vector2 p)
    {
        Vector2[] way = [new(160, 20), new(160, 220)];
        var c = Floor;
        if (InBox(p, 0, 70, 320, 170)) c = Void;
        for (int i = 0; i < 3; i++)
        {
            float y0 = 78 + i * 31;
            if (InBox(p, 136, y0, 184, y0 + 24)) c = InBox(p, 140, y0 + 4, 180, y0 + 20) ? Tooth : Danger;
        }
        return Marks(p, c, way);
    }

    private static Color Marks(Vector2 p, Color c, Vector2[] way)
    {
        for (int i = 0; i + 1 < way.Length; i++)
        {
            float t = Along(p, way[i], way[i + 1], out float d);
            // Dashes every 18 pixels along each stretch.
            if (d < 6f && (int)(t / 18f) % 2 == 0) c = Way;
        }
        if (Vector2.Distance(p, way[0]) < 14f) c = Me;
        var flag = way[^1];
        if (InBox(p, flag.X - 2, flag.Y - 16, flag.X + 2, flag.Y + 16) || InTriangle(p, flag + new Vector2(2, 16), flag + new Vector2(2, 2), flag + new Vector2(24, 9))) c = Way;
        return c;
    }

    private static bool InBox(Vector2 p, float x0, float y0, float x1, float y1) => p.X >= x0 && p.X <= x1 && p.Y >= y0 && p.Y <= y1;

    private static float Along(Vector2 p, Vector2 a, Vector2 b, out float distance)
    {
        var ab = b - a;
        float h = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        distance = Vector2.Distance(p, a + ab * h);
        return h * ab.Length();
    }

    private static bool InTriangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;
        float s1 = Cross(b - a, p - a), s2 = Cross(c - b, p - b), s3 = Cross(a - c, p - c);
        return (s1 >= 0 && s2 >= 0 && s3 >= 0) || (s1 <= 0 && s2 <= 0 && s3 <= 0);
    }
}
