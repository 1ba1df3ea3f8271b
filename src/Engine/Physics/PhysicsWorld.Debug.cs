/*
 * Builds coloured line segments that show the physics state. CollectDebugLines walks the collider
 * slots and sends each valid shape to BoxLines or RoundLines, then marks the solver's contact
 * points and the ongoing contact pairs. It only appends, so the caller has to empty the list
 * between frames.
 */
using System.Numerics;

namespace Zelvar.Engine;

public sealed partial class PhysicsWorld
{
    private const int CircleSegments = 16;
    private static readonly Color StaticColor = new(0.6f, 0.6f, 0.6f, 1f);
    private static readonly Color MovingColor = new(1f, 0.6f, 0.1f, 1f);
    private static readonly Color TriggerColor = new(0.2f, 0.9f, 0.3f, 1f);
    private static readonly Color CapsuleColor = new(0.2f, 0.8f, 1f, 1f);
    private static readonly Color ContactColor = new(1f, 0.1f, 0.1f, 1f);

    /// <summary>Appends line segments outlining every collider and the last step's contact points.</summary>
    public void CollectDebugLines(List<(Vector3 From, Vector3 To, Color Color)> lines)
    {
        Flush();
        for (int i = 0; i < slotCount; i++)
        {
            var c = slots[i];
            if (c is null || !c.shapeValid) continue;
            // The first match decides: a controller keeps its colour even if it is a trigger, and
            // a trigger even if it is static.
            Color color = c is CharacterController ? CapsuleColor : c.IsTrigger ? TriggerColor : c.tree == Collider.InStatic ? StaticColor : MovingColor;
            if (c.shape.IsBox) BoxLines(c.shape, color, lines);
            else RoundLines(c.shape, color, lines);
        }
        const float s = 0.1f;
        for (int i = 0; i < debugContactCount; i++)
        {
            Vector3 p = debugContacts[i];
            lines.Add((p - new Vector3(s, 0, 0), p + new Vector3(s, 0, 0), ContactColor));
            lines.Add((p - new Vector3(0, s, 0), p + new Vector3(0, s, 0), ContactColor));
            lines.Add((p - new Vector3(0, 0, s), p + new Vector3(0, 0, s), ContactColor));
        }
        // The point and normal were stored when the contact began, so the mark stays there while
        // the objects slide on.
        foreach (var pair in pairs.Values)
        {
            Vector3 p = pair.Point;
            lines.Add((p, p + pair.Normal * 0.3f, ContactColor));
        }
    }

    private static void BoxLines(in Shape b, Color color, List<(Vector3, Vector3, Color)> lines)
    {
        // Corners whose indices differ in one bit share an edge. Taking only clear bits draws each
        // of the 12 edges once; corner 0 joins 1, 2 and 4.
        for (int i = 0; i < 8; i++)
            for (int bit = 1; bit < 8; bit <<= 1)
                if ((i & bit) == 0) lines.Add((b.Corner(i), b.Corner(i | bit), color));
    }

    private static void RoundLines(in Shape r, Color color, List<(Vector3, Vector3, Color)> lines)
    {
        Vector3 axis = r.B - r.A;
        float len = axis.Length();
        // A sphere has no segment to give a direction, so up stands in and avoids a division by
        // zero.
        Vector3 up = len > 1e-5f ? axis / len : Vec3.Up;
        // The cross product with up shrinks to nothing for a nearly upright axis and could not be
        // normalised, so the right direction is used there.
        Vector3 side = MathF.Abs(up.Y) < 0.9f ? Vector3.Normalize(Vector3.Cross(up, Vec3.Up)) : Vec3.Right;
        Vector3 fwd = Vector3.Cross(side, up);
        Circle(r.A, side, fwd, r.Radius, color, lines);
        if (len > 1e-5f)
        {
            Circle(r.B, side, fwd, r.Radius, color, lines);
            lines.Add((r.A + side * r.Radius, r.B + side * r.Radius, color));
            lines.Add((r.A - side * r.Radius, r.B - side * r.Radius, color));
            lines.Add((r.A + fwd * r.Radius, r.B + fwd * r.Radius, color));
            lines.Add((r.A - fwd * r.Radius, r.B - fwd * r.Radius, color));
        }
        // Full rings serve as end caps. For a sphere A equals B, so these two and the first ring
        // make three rings, 48 lines in all.
        Circle(r.A, side, up, r.Radius, color, lines);
        Circle(r.B, fwd, up, r.Radius, color, lines);
    }

    private static void Circle(Vector3 c, Vector3 u, Vector3 v, float radius, Color color, List<(Vector3, Vector3, Color)> lines)
    {
        Vector3 prev = c + u * radius;
        // Starts at angle zero and runs through the last index, where the angle is a full turn and
        // the ring closes.
        for (int i = 1; i <= CircleSegments; i++)
        {
            float a = i * MathF.Tau / CircleSegments;
            Vector3 p = c + (u * MathF.Cos(a) + v * MathF.Sin(a)) * radius;
            lines.Add((prev, p, color));
            prev = p;
        }
    }
}
