using System.Numerics;
using Zelvar.Engine;
using Zelvar.Game.Scenes.Maps;

namespace Zelvar.Game.Scenes;

/// <summary>The prefabs the game's map files may name: geometry, course pieces, lights and volumes.</summary>
public static partial class MapPrefabs
{
    private static readonly Vector3 White = Vector3.One;

    // Layers as their readers see them: the player stands and the navigation bakes on "Ground" (the fall watch's probe
    // also looks there, so kill volumes go on it); the player rides what is on "Obstacle"; the wall probe climbs "Climb".
    private const string Walkable = "Ground", Carrier = "Obstacle", Climbable = "Climb", Scenery = MapPrefab.DefaultLayer;

    /// <summary>A registry holding every map prefab of the game.</summary>
    public static MapPrefabRegistry CreateRegistry()
    {
        var r = new MapPrefabRegistry();
        r.Register(Solid("Floor", "concrete", [Walkable, Scenery]));
        r.Register(Solid("Wall", "brick", [Scenery, Climbable]));
        r.Register(MovingPlatform());
        r.Register(Prop());
        r.Register(Bars());
        r.Register(PlayerStart());
        r.Register(CheckPoint());
        r.Register(Volume("DeadZone", "DeadZone", MapPrefabRole.Plain, new Color(0.8f, 0.1f, 0.1f, 0.35f), Walkable));
        r.Register(Volume("NextMap", "NextMap", MapPrefabRole.Exit, new Color(0.3f, 1f, 0.55f, 0.45f), Scenery));
        r.Register(Volume("FinishLine", "lineGoal", MapPrefabRole.Exit, new Color(1f, 0.85f, 0.2f, 0.45f), Scenery));
        r.Register(Sun());
        r.Register(Lamp());
        r.Register(RouteHint());
        RegisterRunners(r);
        RegisterMoves(r);
        RegisterHazards(r);
        RegisterTutorial(r);
        RegisterItems(r);
        RegisterGuards(r);
        RegisterBosses(r);
        RegisterScenery(r);
        RegisterZones(r);
        RegisterScripted(r);
        RegisterToys(r);
        RegisterOffers(r);
        return r;
    }

    /// <summary>
    /// A style added to MapTextures.Styles is accepted here at once, but without a case in its Draw
    /// method it gets the default noise.
    /// </summary>
    private static MapField Style(string defaultStyle) => MapField.Choice("style", MapTextures.Styles, defaultStyle);
    private static MapField Tint() => MapField.Vector3("tint", 1f, White);

    // A solid box drawn in a surface style: floors and walls.
    // Still level geometry casts no round shadow; a moving piece does, so a jump can be judged by it.
    private static MapPrefab Solid(string name, string defaultStyle, string[] layers)
        => new(name, MapPrefabRole.Plain, [Style(defaultStyle), Tint()], b => BuildSolid(b, false), layers: layers);

    private static void BuildSolid(MapObjectBuild b, bool shadow)
    {
        var e = b.Entry;
        MapPieces.Box(b.GameObject, e.Size, trigger: false);
        var mat = MapTextures.Material(e.GetText("style"), MapPieces.ToColor(e.GetVector3("tint")), e.Size);
        MapPieces.Part(b.GameObject, "Mesh", Mesh.Cube, mat, Vector3.Zero, e.Size, shadow);
    }

    private static MapPrefab MovingPlatform() => new("MovingPlatform", MapPrefabRole.Plain,
        [Style("steel"), Tint(), MapField.Vector3("travel", 1000f, Vector3.Zero), MapField.Float("period", 0.1f, 120f, 4f)],
        b =>
        {
            BuildSolid(b, true);
            var body = b.GameObject.AddComponent<Rigidbody>();
            body.IsKinematic = true;
            body.UseGravity = false;
            var mover = b.GameObject.AddComponent<MapMovingPlatform>();
            mover.travel = b.Entry.GetVector3("travel");
            mover.period = b.Entry.GetFloat("period");
        }, layers: [Carrier]);

    private static MapPrefab Prop() => new("Prop", MapPrefabRole.Plain,
        [Style("plain"), Tint(), MapField.Choice("shape", ["box", "cylinder", "sphere"], "box"), MapField.Bool("solid", true)],
        b =>
        {
            var e = b.Entry;
            if (e.GetBool("solid")) MapPieces.Box(b.GameObject, e.Size, trigger: false);
            var mesh = e.GetText("shape") switch { "cylinder" => Mesh.Cylinder, "sphere" => Mesh.Sphere, _ => Mesh.Cube };
            var mat = MapTextures.Material(e.GetText("style"), MapPieces.ToColor(e.GetVector3("tint")), e.Size);
            MapPieces.Part(b.GameObject, "Mesh", mesh, mat, Vector3.Zero, e.Size);
        }, layers: [Scenery, Walkable]);

    // Prison bars: upright rods across the width of the size, with rails when there is more than one rod.
    private static MapPrefab Bars() => new("Bars", MapPrefabRole.Plain,
        [MapField.Float("spacing", 0.1f, 5f, 0.4f), MapField.Float("thickness", 0.02f, 1f, 0.12f), Tint()],
        b =>
        {
            var e = b.Entry;
            MapPieces.Box(b.GameObject, e.Size, trigger: false);
            BarsLook(b.GameObject, e.Size, e.GetFloat("spacing"), e.GetFloat("thickness"), MapPieces.ToColor(e.GetVector3("tint")));
        });

    // The rods and rails of bars filling a box of size, drawn on go.
    private static void BarsLook(GameObject go, Vector3 size, float spacing, float t, Color tint)
    {
        var metal = MapPieces.Flat("bars", new Color(0.32f * tint.R, 0.34f * tint.G, 0.38f * tint.B));
        int rods = Math.Max(1, (int)MathF.Round(size.X / spacing));
        float step = size.X / rods;
        for (int i = 0; i < rods; i++)
        {
            float x = -size.X * 0.5f + step * (i + 0.5f);
            MapPieces.Part(go, "Rod", Mesh.Cylinder, metal, new Vector3(x, 0, 0), new Vector3(t, size.Y * 0.5f, t));
        }
        if (rods < 2) return;
        var rail = new Vector3(size.X, t * 1.5f, MathF.Max(size.Z, t * 1.5f));
        MapPieces.Part(go, "RailTop", Mesh.Cube, metal, new Vector3(0, size.Y * 0.5f - t, 0), rail);
        MapPieces.Part(go, "RailBottom", Mesh.Cube, metal, new Vector3(0, -size.Y * 0.5f + t, 0), rail);
    }

    /// <summary>
    /// The pad lies 1.08 below the object, so a start placed at y = 1.08 shows it at height 0.
    /// </summary>
    private static MapPrefab PlayerStart() => new("PlayerStart", MapPrefabRole.Start, [],
        b => MapPieces.Part(b.GameObject, "Pad", Mesh.Cylinder, MapPieces.Flat("start", new Color(0.35f, 0.75f, 1f), 0.6f),
            new Vector3(0, -1.08f, 0), new Vector3(1.6f, 0.02f, 1.6f)));
}
