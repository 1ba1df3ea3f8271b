/*
 * Builds the menus' pictures as static sprites, each painted pixel by pixel from a function that
 * gives a point's distance to a shape's edge, negative inside and positive outside. The primitives
 * at the bottom (box, segment, triangle) feed the shape methods, which join parts with Min,
 * intersect with Max, cut one part out with Max(a, -b) and turn an edge into a line with Abs(d) -
 * t. Icon, Switch and BuildDigits then map pixels to points and turn distance into alpha with an
 * edge about one pixel wide. The field initialisers run once, in the order written.
 */
using System.Numerics;
using Zelvar.Engine;
using Zelvar.Engine.UI;

namespace Zelvar.Game;

/// <summary>
/// The menus' pictures, drawn once from signed distances: white shapes that an image's colour tints.
/// Shared by every world; a sprite is never changed after it is drawn.
/// </summary>
public static class UiArt
{
    /// <summary>
    /// Side of an icon in pixels, and also the factor that turns a distance back into pixels. As a
    /// constant it is ready before the initialisers below run; a plain static field declared after
    /// them would still be zero when they read it.
    /// </summary>
    private const int IconSize = 96;

    /// <summary>Rounded panel, nine-sliced.</summary>
    public static readonly Sprite Panel = SpriteShapes.RoundedRect("ui.panel", 24, 64);
    /// <summary>Rounded button, nine-sliced.</summary>
    public static readonly Sprite Pill = SpriteShapes.RoundedRect("ui.pill", 28, 64);
    /// <summary>Small rounded bar, nine-sliced.</summary>
    public static readonly Sprite Bar = SpriteShapes.RoundedRect("ui.bar", 10, 24);
    /// <summary>A disc.</summary>
    public static readonly Sprite Circle = SpriteShapes.Circle("ui.circle", 128);
    /// <summary>The loading screens' night sky, dusk at the top.</summary>
    public static readonly Sprite LoadingSky = SpriteShapes.VerticalGradient("ui.loading.sky", Palette.SkyTop, Palette.SkyBottom, 128);
    /// <summary>A ring.</summary>
    public static readonly Sprite Ring = SpriteShapes.Ring("ui.ring", 128, 10f);

    /// <summary>Music on, a beamed pair of notes.</summary>
    public static readonly Sprite MusicOn = Icon("icon.music", Music);
    /// <summary>Music off: the notes struck through.</summary>
    public static readonly Sprite MusicOff = Icon("icon.music.off", p => Struck(p, Music(p)));
    /// <summary>Sound on, a speaker with waves.</summary>
    public static readonly Sprite SoundOn = Icon("icon.sound", p => MathF.Min(Speaker(p), Waves(p)));
    /// <summary>Sound off: the speaker struck through.</summary>
    public static readonly Sprite SoundOff = Icon("icon.sound.off", p => Struck(p, Speaker(p)));
    /// <summary>Two bars.</summary>
    public static readonly Sprite Pause = Icon("icon.pause", p => MathF.Min(Box(p, new(-0.2f, 0), new(0.09f, 0.32f), 0.05f), Box(p, new(0.2f, 0), new(0.09f, 0.32f), 0.05f)));
    /// <summary>A triangle pointing right.</summary>
    public static readonly Sprite Play = Icon("icon.play", p => Triangle(p, new(-0.24f, -0.34f), new(-0.24f, 0.34f), new(0.36f, 0f)) - 0.04f);
    /// <summary>A house.</summary>
    public static readonly Sprite Home = Icon("icon.home", p => MathF.Min(Triangle(p, new(-0.42f, 0.02f), new(0.42f, 0.02f), new(0f, 0.4f)) - 0.03f,
        MathF.Max(Box(p, new(0, -0.18f), new(0.27f, 0.22f), 0.04f), -Box(p, new(0, -0.27f), new(0.08f, 0.14f), 0.02f))));
    /// <summary>A circular arrow.</summary>
    public static readonly Sprite Restart = Icon("icon.restart", RestartShape);
    /// <summary>A magnifier with a plus.</summary>
    public static readonly Sprite Zoom = Icon("icon.zoom", ZoomShape);
    /// <summary>A small runner, the player's own form.</summary>
    public static readonly Sprite PlayerForm = Icon("icon.player", PlayerShape);
    /// <summary>A crate, the disguise.</summary>
    public static readonly Sprite CrateForm = Icon("icon.crate", CrateShape);
    /// <summary>A padlock.</summary>
    public static readonly Sprite Lock = Icon("icon.lock", p => MathF.Min(Box(p, new(0, -0.14f), new(0.3f, 0.24f), 0.06f),
        MathF.Max(MathF.Abs(Length(p - new Vector2(0, 0.12f)) - 0.19f) - 0.06f, -(p.Y - 0.08f))));
    /// <summary>A cog.</summary>
    public static readonly Sprite Gear = Icon("icon.gear", GearShape);
    /// <summary>A five-pointed star's outline, a star not given.</summary>
    public static readonly Sprite StarEmpty = Icon("icon.star.empty", p => MathF.Abs(StarShape(p, 0.4f, 0.18f)) - 0.035f);
    /// <summary>A five-pointed star.</summary>
    public static readonly Sprite Star = Icon("icon.star", p => StarShape(p, 0.44f, 0.2f));
    /// <summary>A map pin.</summary>
    public static readonly Sprite Pin = Icon("icon.pin", p => MathF.Max(MathF.Min(Length(p - new Vector2(0, 0.12f)) - 0.28f,
        Triangle(p, new(-0.24f, 0.0f), new(0.24f, 0.0f), new(0f, -0.42f))), -(Length(p - new Vector2(0, 0.12f)) - 0.11f)));
    /// <summary>A flag on a pole.</summary>
    public static readonly Sprite Flag = Icon("icon.flag", p => MathF.Min(Box(p, new(-0.26f, 0), new(0.04f, 0.42f), 0.03f),
        Triangle(p, new(-0.22f, 0.4f), new(-0.22f, 0.0f), new(0.36f, 0.2f)) - 0.02f));
    /// <summary>An arrow up, the jump.</summary>
    public static readonly Sprite Jump = Icon("icon.jump", p => MathF.Min(Triangle(p, new(-0.34f, 0.02f), new(0.34f, 0.02f), new(0f, 0.4f)) - 0.03f,
        Box(p, new(0, -0.18f), new(0.12f, 0.22f), 0.04f)));
    /// <summary>A shield, the booster that takes hits.</summary>
    public static readonly Sprite Shield = Icon("icon.shield", p => MathF.Min(Box(p, new(0, 0.16f), new(0.32f, 0.2f), 0.06f),
        Triangle(p, new(-0.32f, 0.04f), new(0.32f, 0.04f), new(0f, -0.42f)) - 0.02f));
    /// <summary>A rocket, the jet pack.</summary>
    public static readonly Sprite JetPack = Icon("icon.jetpack", p => MathF.Min(MathF.Min(Box(p, new(0, 0.02f), new(0.13f, 0.26f), 0.12f),
        Triangle(p, new(-0.13f, -0.1f), new(-0.3f, -0.36f), new(-0.1f, -0.26f))), Triangle(p, new(0.13f, -0.1f), new(0.3f, -0.36f), new(0.1f, -0.26f))));
    /// <summary>A balloon, low gravity.</summary>
    public static readonly Sprite Balloon = Icon("icon.balloon", p => MathF.Min(Length((p - new Vector2(0, 0.12f)) * new Vector2(1f, 0.85f)) - 0.27f,
        Segment(p, new(0, -0.16f), new(0.04f, -0.42f)) - 0.03f));
    /// <summary>Two chevrons up, the double jump.</summary>
    public static readonly Sprite DoubleJump = Icon("icon.doublejump", p => MathF.Min(
        MathF.Min(Segment(p, new(-0.28f, 0.02f), new(0, 0.3f)), Segment(p, new(0, 0.3f), new(0.28f, 0.02f))),
        MathF.Min(Segment(p, new(-0.28f, -0.3f), new(0, -0.02f)), Segment(p, new(0, -0.02f), new(0.28f, -0.3f)))) - 0.07f);
    /// <summary>A light bulb, the hint.</summary>
    public static readonly Sprite Bulb = Icon("icon.bulb", p => MathF.Min(Length(p - new Vector2(0, 0.1f)) - 0.26f,
        Box(p, new(0, -0.26f), new(0.13f, 0.14f), 0.04f)));
    /// <summary>A crown, a toy.</summary>
    public static readonly Sprite Crown = Icon("icon.crown", p => MathF.Min(Box(p, new(0, -0.22f), new(0.34f, 0.1f), 0.03f),
        MathF.Min(MathF.Min(Triangle(p, new(-0.34f, -0.14f), new(-0.04f, -0.14f), new(-0.3f, 0.3f)), Triangle(p, new(0.34f, -0.14f), new(0.04f, -0.14f), new(0.3f, 0.3f))),
            Triangle(p, new(-0.2f, -0.14f), new(0.2f, -0.14f), new(0f, 0.36f)))));
    /// <summary>A toy robot.</summary>
    public static readonly Sprite Robot = Icon("icon.robot", p => MathF.Max(MathF.Min(MathF.Min(Box(p, new(0, 0.12f), new(0.24f, 0.16f), 0.05f), Box(p, new(0, -0.24f), new(0.18f, 0.16f), 0.04f)),
        Segment(p, new(0, 0.28f), new(0, 0.42f)) - 0.03f), -(MathF.Min(Length(p - new Vector2(-0.1f, 0.13f)), Length(p - new Vector2(0.1f, 0.13f))) - 0.05f)));
    /// <summary>A xylophone's bars.</summary>
    public static readonly Sprite Xylophone = Icon("icon.xylophone", p => MathF.Min(MathF.Min(Box(p, new(-0.27f, 0), new(0.07f, 0.36f), 0.03f), Box(p, new(-0.09f, -0.03f), new(0.07f, 0.3f), 0.03f)),
        MathF.Min(Box(p, new(0.09f, -0.06f), new(0.07f, 0.24f), 0.03f), Box(p, new(0.27f, -0.09f), new(0.07f, 0.18f), 0.03f))));
    /// <summary>A little romper, the skins.</summary>
    public static readonly Sprite Shirt = Icon("icon.shirt", ShirtShape);
    /// <summary>A cross, to close.</summary>
    public static readonly Sprite Close = Icon("icon.close", p => MathF.Min(Segment(p, new(-0.26f, -0.26f), new(0.26f, 0.26f)), Segment(p, new(-0.26f, 0.26f), new(0.26f, -0.26f))) - 0.08f);
    /// <summary>Four arrows, the arrow-pad mode.</summary>
    public static readonly Sprite Arrows = Icon("icon.arrows", ArrowsShape);
    /// <summary>A stick in a ring, the free-stick mode.</summary>
    public static readonly Sprite Stick = Icon("icon.stick", p => MathF.Min(MathF.Abs(Length(p) - 0.36f) - 0.05f, Length(p - new Vector2(0.08f, 0.08f)) - 0.16f));
    /// <summary>A mouse with its right button held (the camera drag).</summary>
    public static readonly Sprite Mouse = Icon("icon.mouse", MouseShape);
    /// <summary>Three linked dots (sharing).</summary>
    public static readonly Sprite Share = Icon("icon.share", ShareShape);

    /// <summary>A shovel, a carried item.</summary>
    public static readonly Sprite Shovel = Icon("icon.shovel", p => MathF.Min(Segment(p, new(-0.3f, 0.34f), new(0.08f, -0.04f)) - 0.05f,
        Box(Rotate(p - new Vector2(0.17f, -0.14f), 0.785f), Vector2.Zero, new(0.12f, 0.17f), 0.06f)));
    /// <summary>A key, a carried item.</summary>
    public static readonly Sprite Key = Icon("icon.key", p => MathF.Min(MathF.Abs(Length(p - new Vector2(-0.2f, 0.16f)) - 0.14f) - 0.055f,
        MathF.Min(Segment(p, new(-0.1f, 0.06f), new(0.3f, -0.34f)) - 0.05f, Segment(p, new(0.18f, -0.22f), new(0.28f, -0.12f)) - 0.045f)));
    /// <summary>A parcel taped shut, a carried box.</summary>
    public static readonly Sprite Parcel = Icon("icon.parcel", p => MathF.Max(Box(p, new(0, -0.02f), new(0.36f, 0.3f), 0.05f),
        -MathF.Min(Box(p, new(0, 0.1f), new(0.37f, 0.03f), 0f), Box(p, new(0, 0.12f), new(0.06f, 0.2f), 0f))));
    /// <summary>A ball, the food the rocket fires.</summary>
    public static readonly Sprite Ball = Icon("icon.ball", p => MathF.Max(Length(p) - 0.3f, -(MathF.Abs(Length(p - new Vector2(-0.42f, 0.1f)) - 0.3f) - 0.035f)));
    /// <summary>A valve wheel, a carried item.</summary>
    public static readonly Sprite Valve = Icon("icon.valve", p => MathF.Min(MathF.Abs(Length(p) - 0.3f) - 0.055f,
        MathF.Min(MathF.Min(Box(p, Vector2.Zero, new(0.3f, 0.035f), 0.01f), Box(p, Vector2.Zero, new(0.035f, 0.3f), 0.01f)), Length(p) - 0.09f)));
    /// <summary>A wooden plank, a carried item.</summary>
    public static readonly Sprite Plank = Icon("icon.plank", p => MathF.Max(Box(Rotate(p, 0.5f), Vector2.Zero, new(0.42f, 0.1f), 0.03f),
        -(Length(Rotate(p, 0.5f) - new Vector2(0.28f, 0f)) - 0.03f)));

    /// <summary>The long switch pictures: music on and off, sound on and off, in the HUD menu's order.</summary>
    public static readonly Sprite[] SoundSwitches =
    [
        Switch("switch.music.on", true, Music),
        Switch("switch.music.off", false, p => Struck(p, Music(p))),
        Switch("switch.sound.on", true, p => MathF.Min(Speaker(p), Waves(p))),
        Switch("switch.sound.off", false, p => Struck(p, Speaker(p))),
    ];

    /// <summary>The ten digits of the play clock, bold segments.</summary>
    public static readonly Sprite[] Digits = BuildDigits();

    // ---- Shapes, in a square from −0.5 to 0.5 with +Y up ----

    private static float Music(Vector2 p)
    {
        // The right head lies 0.42 across and 0.08 up from the left one. Stems and beam repeat
        // that same offset, so moving one note means moving all three parts.
        float heads = MathF.Min(Ellipse(p - new Vector2(-0.2f, -0.26f)), Ellipse(p - new Vector2(0.22f, -0.18f)));
        // Each stem overlaps the right edge of its head: the left one spans x -0.12 to -0.05, and
        // its head ends at -0.07.
        float stems = MathF.Min(Box(p, new(-0.085f, 0.04f), new(0.035f, 0.3f), 0.01f), Box(p, new(0.335f, 0.12f), new(0.035f, 0.3f), 0.01f));
        float beam = Segment(p, new(-0.085f, 0.32f), new(0.335f, 0.4f)) - 0.07f;
        return MathF.Min(heads, MathF.Min(stems, beam));
    }

    /// <summary>
    /// Squashes a circle by scaling Y before measuring: half width 0.13, half height 0.13 / 1.35,
    /// about 0.096. Above and below, the result grows faster than the true distance, which only
    /// sharpens the edge slightly.
    /// </summary>
    private static float Ellipse(Vector2 p) => Length(new Vector2(p.X, p.Y * 1.35f)) - 0.13f;

    /// <summary>
    /// The cone's tip lies inside the box, which ends at x -0.21, so the two parts merge without a
    /// seam. The cone opens to the right, towards the waves.
    /// </summary>
    private static float Speaker(Vector2 p)
        => MathF.Min(Box(p, new(-0.3f, 0), new(0.09f, 0.12f), 0.03f), Triangle(p, new(-0.24f, 0f), new(0.02f, 0.3f), new(0.02f, -0.3f)) - 0.02f);

    /// <summary>
    /// Two arcs around the cone's mouth, at radii 0.2 and 0.36, each 0.08 thick.
    /// </summary>
    private static float Waves(Vector2 p)
    {
        float r = Length(p - new Vector2(0.02f, 0));
        float arcs = MathF.Min(MathF.Abs(r - 0.2f), MathF.Abs(r - 0.36f)) - 0.04f;
        // Keeps only the wedge where x is above 0.1 + 0.9 * |y|, which turns full rings into arcs
        // facing right. At (0.22, 0) the arc term is -0.04 and the wedge term -0.12, so the point
        // is painted.
        return MathF.Max(arcs, -(p.X - 0.1f) + MathF.Abs(p.Y) * 0.9f);
    }

    /// <summary>
    /// Strikes through any shape; the caller passes the shape's distance already measured at the
    /// same p.
    /// </summary>
    private static float Struck(Vector2 p, float shape)
    {
        float slash = Segment(p, new(-0.38f, 0.38f), new(0.38f, -0.38f));
        // The shape is cut away within 0.1 of the slash and the slash is painted only to 0.05.
        // That leaves a clear gap of 0.05 on either side, without which two parts of one colour
        // would run together.
        return MathF.Min(MathF.Max(shape, -(slash - 0.1f)), slash - 0.05f);
    }

    private static float RestartShape(Vector2 p)
    {
        float ring = MathF.Abs(Length(p) - 0.28f) - 0.07f;
        // Negated, so that Max removes this wedge from the ring, roughly from 27 to 81 degrees.
        // Its far side is about 0.57 from the centre, beyond the ring's outer radius of 0.35, so
        // the cut goes right through.
        float gap = -Triangle(p, new(0f, 0f), new(0.1f, 0.6f), new(0.6f, 0.3f));
        float head = Triangle(p, new(0.08f, 0.42f), new(0.08f, 0.1f), new(0.34f, 0.3f)) - 0.01f;
        // The arrow head is joined after the cut, since it lies partly in the wedge and would be
        // cut away with the ring.
        return MathF.Min(MathF.Max(ring, gap), head);
    }

    private static float ZoomShape(Vector2 p)
    {
        var c = new Vector2(-0.06f, 0.06f);
        float lens = MathF.Abs(Length(p - c) - 0.24f) - 0.06f;
        // The handle starts about 0.27 from the lens centre, within the ring's band of 0.18 to
        // 0.30, and its round end stops just short of the glass.
        float handle = Segment(p, new(0.13f, -0.13f), new(0.36f, -0.36f)) - 0.08f;
        // The arms reach 0.12 from the lens centre and the ring begins at 0.18, so the plus stands
        // free.
        float plus = MathF.Min(Box(p, c, new(0.12f, 0.035f), 0.01f), Box(p, c, new(0.035f, 0.12f), 0.01f));
        return MathF.Min(MathF.Min(lens, handle), plus);
    }

    private static float PlayerShape(Vector2 p)
    {
        float head = Length(p - new Vector2(0, 0.27f)) - 0.13f;
        float body = Box(p, new(0, -0.02f), new(0.15f, 0.15f), 0.08f);
        // Legs and arms start inside the body so that the joints don't show; their outer ends are
        // uneven for the arms, which gives the running pose.
        float legs = MathF.Min(Segment(p, new(-0.07f, -0.12f), new(-0.16f, -0.38f)), Segment(p, new(0.07f, -0.12f), new(0.16f, -0.38f))) - 0.06f;
        float arms = MathF.Min(Segment(p, new(-0.12f, 0.08f), new(-0.32f, -0.06f)), Segment(p, new(0.12f, 0.08f), new(0.32f, 0.16f))) - 0.05f;
        return MathF.Min(MathF.Min(head, body), MathF.Min(legs, arms));
    }

    private static float ShirtShape(Vector2 p)
    {
        float body = Box(p, new(0, -0.08f), new(0.2f, 0.28f), 0.06f);
        float sleeves = MathF.Min(Segment(p, new(-0.14f, 0.16f), new(-0.36f, -0.02f)), Segment(p, new(0.14f, 0.16f), new(0.36f, -0.02f))) - 0.08f;
        float collar = Length(p - new Vector2(0, 0.24f)) - 0.1f;
        // The collar is cut after body and sleeves are joined, because the sleeves' round inner
        // ends reach slightly into it and would otherwise fill part of the neck.
        return MathF.Max(MathF.Min(body, sleeves), -collar);
    }

    private static float CrateShape(Vector2 p)
    {
        float box = Box(p, Vector2.Zero, new(0.36f, 0.36f), 0.06f);
        float inner = Box(p, Vector2.Zero, new(0.24f, 0.24f), 0.02f);
        float brace = Segment(p, new(-0.24f, -0.24f), new(0.24f, 0.24f)) - 0.06f;
        // The inner Max is the opening without the brace, and the outer one cuts that from the
        // box. At the centre the brace gives -0.06, so the point stays painted; at (0.15, -0.15)
        // the opening gives -0.09, which flips to 0.09 and leaves it clear.
        return MathF.Max(box, -MathF.Max(inner, -brace));
    }

    private static float GearShape(Vector2 p)
    {
        float a = MathF.Atan2(p.Y, p.X);
        // The outer radius swings between 0.27 and 0.41 eight times per turn. Multiplying the
        // cosine by 3 and capping it at 1 flattens tips and valleys, so the teeth look square
        // rather than wavy.
        float teeth = 0.34f + 0.07f * MathF.Sign(MathF.Cos(a * 8f)) * MathF.Min(1f, MathF.Abs(MathF.Cos(a * 8f)) * 3f);
        return MathF.Max(Length(p) - teeth, -(Length(p) - 0.13f));
    }

    private static float ShareShape(Vector2 p)
    {
        Vector2 a = new(-0.24f, 0f), b = new(0.24f, 0.26f), c = new(0.24f, -0.26f);
        float dots = MathF.Min(Length(p - a), MathF.Min(Length(p - b), Length(p - c))) - 0.11f;
        // Both links run from the left dot; the two right-hand dots are not joined to each other.
        float links = MathF.Min(Segment(p, a, b), Segment(p, a, c)) - 0.04f;
        return MathF.Min(dots, links);
    }

    private static float MouseShape(Vector2 p)
    {
        float body = Box(p, Vector2.Zero, new Vector2(0.24f, 0.36f), 0.22f);
        float outline = MathF.Abs(body) - 0.035f;
        float split = MathF.Min(Segment(p, new(0f, 0.36f), new(0f, 0.06f)), Segment(p, new(-0.24f, 0.06f), new(0.24f, 0.06f))) - 0.03f;
        // The right button is the part of the body with x above 0 and y above 0.06, filled solid,
        // while the rest of the mouse is only outline.
        float right = MathF.Max(body, MathF.Max(-p.X, 0.06f - p.Y));
        return MathF.Min(MathF.Min(outline, split), right);
    }

    private static float ArrowsShape(Vector2 p)
    {
        // Folds the square onto the part where x >= y >= 0, so one arrow pointing right serves all
        // four directions. For example (0, -0.3) becomes (0, 0.3), then (0.3, 0), which lies
        // inside the triangle.
        var q = new Vector2(MathF.Abs(p.X), MathF.Abs(p.Y));
        if (q.Y > q.X) q = new Vector2(q.Y, q.X);
        return Triangle(q, new(0.18f, -0.16f), new(0.18f, 0.16f), new(0.42f, 0f)) - 0.02f;
    }

    /// <summary>
    /// Signed distance to a star with its first point straight up. The sign is exact on both sides
    /// of the edge, so callers may also take Abs of it to draw an outline.
    /// </summary>
    private static float StarShape(Vector2 p, float outer, float inner)
    {
        float best = float.MaxValue;
        bool inside = false;
        for (int i = 0; i < 10; i++)
        {
            // Ten corners, 36 degrees apart, alternate between outer and inner radius; even i
            // starts an edge at a point, odd i at a notch.
            float a0 = MathF.PI / 2 + i * MathF.PI / 5, a1 = a0 + MathF.PI / 5;
            var v0 = new Vector2(MathF.Cos(a0), MathF.Sin(a0)) * (i % 2 == 0 ? outer : inner);
            var v1 = new Vector2(MathF.Cos(a1), MathF.Sin(a1)) * (i % 2 == 0 ? inner : outer);
            best = MathF.Min(best, Segment(p, v0, v1));
            // Counts the edges crossed by a ray going right from p; an odd count means inside. The
            // first test passes only when the edge's ends lie on different sides of p.Y, so their
            // Y values differ and the division can't be by zero.
            if ((v0.Y > p.Y) != (v1.Y > p.Y) && p.X < (v1.X - v0.X) * (p.Y - v0.Y) / (v1.Y - v0.Y) + v0.X) inside = !inside;
        }
        return inside ? -best : best;
    }

    private static Sprite[] BuildDigits()
    {
        // Segments a..g of a seven-segment digit, set per digit as bits.
        int[] masks = [0x3F, 0x06, 0x5B, 0x4F, 0x66, 0x6D, 0x7D, 0x07, 0x7F, 0x6F];
        var digits = new Sprite[10];
        for (int d = 0; d < 10; d++)
        {
            // Declared inside the loop so that each drawing function captures its own mask; the
            // loop variable d is shared by all passes.
            int m = masks[d];
            digits[d] = Sprite.Create("digit." + d, 48, 80, (x, y) =>
            {
                // Samples pixel centres and flips Y so row 0 is the top. Y is stretched by 80/48
                // to keep one unit equal to 48 pixels both ways; x runs to 0.5 and y to about
                // 0.83, and strokes are equally thick in both directions.
                var p = new Vector2((x + 0.5f) / 48f - 0.5f, 0.5f - (y + 0.5f) / 80f) * new Vector2(1f, 80f / 48f);
                float s = float.MaxValue;
                // Half width, half height and half stroke of the digit. With the stroke added it
                // reaches 0.335 across and 0.695 up, inside the sprite's limits.
                const float w = 0.26f, h = 0.62f, t = 0.075f;
                // From the lowest bit up: top, upper right, lower right, bottom, lower left, upper
                // left, middle. A mask of 0x06 therefore paints only the two right-hand strokes.
                if ((m & 1) != 0) s = MathF.Min(s, Segment(p, new(-w, h), new(w, h)));
                if ((m & 2) != 0) s = MathF.Min(s, Segment(p, new(w, h), new(w, 0)));
                if ((m & 4) != 0) s = MathF.Min(s, Segment(p, new(w, 0), new(w, -h)));
                if ((m & 8) != 0) s = MathF.Min(s, Segment(p, new(-w, -h), new(w, -h)));
                if ((m & 16) != 0) s = MathF.Min(s, Segment(p, new(-w, 0), new(-w, -h)));
                if ((m & 32) != 0) s = MathF.Min(s, Segment(p, new(-w, h), new(-w, 0)));
                if ((m & 64) != 0) s = MathF.Min(s, Segment(p, new(-w, 0), new(w, 0)));
                return Color.White with { A = Mathf.Clamp01((t - s) * 48f + 0.5f) };
            });
        }
        return digits;
    }

    // A pill track with a knob at one end carrying the icon: green and right when on, grey and left when off.
    private static Sprite Switch(string name, bool on, Func<Vector2, float> icon)
    {
        const int w = 176, h = 88;
        var track = on ? Palette.Accept : Palette.Decline;
        var ink = Palette.Darker(track, on ? 0.58f : 0.7f);
        // The knob's centre is half the height from its end, x 132 when on and 44 when off, so it
        // shares its centre with the track's rounded end.
        float knobX = on ? w - h * 0.5f : h * 0.5f;
        return Sprite.Create(name, w, h, (x, y) =>
        {
            float px = x + 0.5f, py = y + 0.5f;
            // Measured in pixels, unlike the icons. A corner radius of half the height makes the
            // ends full half circles.
            float trackD = Box(new Vector2(px, py), new Vector2(w * 0.5f, h * 0.5f), new Vector2(w * 0.5f, h * 0.5f), h * 0.5f);
            // The knob's radius is 7 pixels less than the track's, which leaves an even rim of
            // track around it.
            float knobD = Length(new Vector2(px - knobX, py - h * 0.5f)) - (h * 0.5f - 7f);
            // Maps a 68-pixel square centred on the knob to the icons' unit square, with Y flipped
            // because py grows downwards. The distance is multiplied by 68 again below, so the
            // icon's edge also blends over one pixel.
            var local = new Vector2((px - knobX) / (h - 20f), (h * 0.5f - py) / (h - 20f));
            float iconD = icon(local) * (h - 20f);
            var c = track with { A = Mathf.Clamp01(0.5f - trackD) };
            float k = Mathf.Clamp01(0.5f - knobD);
            // The knob is laid over the track; taking the larger alpha keeps its coverage where
            // the track's own is lower.
            c = Color.Lerp(c, Color.White, k) with { A = MathF.Max(c.A, k) };
            // Multiplying by the knob's coverage clips the icon to the knob, since the corners of
            // its square lie outside the circle.
            float ic = Mathf.Clamp01(0.5f - iconD) * k;
            // Restores the alpha from before the blend, so the ink changes colour only and never
            // the switch's opacity.
            return Color.Lerp(c, ink, ic) with { A = c.A };
        });
    }

    // ---- Distance helpers ----

    private static Sprite Icon(string name, Func<Vector2, float> distance)
        => Sprite.Create(name, IconSize, IconSize, (x, y) =>
        {
            // Pixel centres, not corners, so the picture is symmetric about the middle; Y is
            // flipped because the shapes count it upwards.
            var p = new Vector2((x + 0.5f) / IconSize - 0.5f, 0.5f - (y + 0.5f) / IconSize);
            // An edge through the pixel centre gives alpha 0.5; half a pixel further in gives 1,
            // half a pixel out gives 0. Only alpha varies, so the tint stays even up to the edge.
            return Color.White with { A = Mathf.Clamp01(-distance(p) * IconSize + 0.5f) };
        });

    private static float Length(Vector2 v) => v.Length();

    /// <summary>
    /// Turns the sample point clockwise, which makes the shape measured with it appear turned
    /// counter-clockwise. To turn a shape about its own centre, subtract that centre first, as the
    /// shovel's blade does.
    /// </summary>
    private static Vector2 Rotate(Vector2 p, float radians)
    {
        float c = MathF.Cos(radians), s = MathF.Sin(radians);
        return new Vector2(c * p.X + s * p.Y, -s * p.X + c * p.Y);
    }

    /// <summary>
    /// Signed distance to a rounded box. The half size includes the rounding, so a larger radius
    /// does not enlarge the box; the radius must not exceed the smaller half size.
    /// </summary>
    private static float Box(Vector2 p, Vector2 center, Vector2 half, float radius)
    {
        var q = Vector2.Abs(p - center) - half + new Vector2(radius);
        // The first term measures outside points, the second gives the negative depth inside. With
        // half size 0.36 and radius 0.06, the point (0.4, 0) gives q (0.1, -0.3) and so 0.1 + 0 -
        // 0.06 = 0.04.
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    /// <summary>
    /// Plain distance to the line from a to b, never negative; callers subtract half a thickness to
    /// get a stroke with round ends. The ends must differ, or the division below is zero by zero.
    /// </summary>
    private static float Segment(Vector2 p, Vector2 a, Vector2 b)
    {
        var pa = p - a;
        var ba = b - a;
        // How far along the line the nearest point lies, from 0 at a to 1 at b. Without the clamp
        // the stroke would run on past both ends.
        float h = Mathf.Clamp01(Vector2.Dot(pa, ba) / Vector2.Dot(ba, ba));
        return (pa - ba * h).Length();
    }

    private static float Triangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        float d = MathF.Min(Segment(p, a, b), MathF.Min(Segment(p, b, c), Segment(p, c, a)));
        float s1 = Cross(b - a, p - a), s2 = Cross(c - b, p - b), s3 = Cross(a - c, p - c);
        // Inside means p is on the same side of all three edges. Both signs are accepted, so
        // corners may be listed in either direction, as the jet pack's mirrored fins need.
        bool inside = (s1 >= 0 && s2 >= 0 && s3 >= 0) || (s1 <= 0 && s2 <= 0 && s3 <= 0);
        return inside ? -d : d;
    }

    /// <summary>
    /// Positive when b lies counter-clockwise of a, negative when clockwise, zero when they are
    /// parallel.
    /// </summary>
    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
