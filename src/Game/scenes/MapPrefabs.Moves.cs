using System.Numerics;
using Zelvar.Engine;
using Zelvar.Game.Scenes.Maps;

namespace Zelvar.Game.Scenes;

// The player's special moves in a map: walls to climb, ledges to pull up onto, pipes to crawl through, fans that blow
// the player up and jump pads that throw it.
public static partial class MapPrefabs
{
    /// <summary>Thickness of a pipe's floor, walls and roof.</summary>
    public const float PipeShell = 0.25f;
    /// <summary>Inner height of a pipe: the crouched player fits, the standing one does not.</summary>
    public const float PipeInnerHeight = 2.2f;

    private static readonly Color HoldColour = new(0.95f, 0.55f, 0.15f);
    private static readonly Color LipColour = new(0.95f, 0.8f, 0.2f);
    private static readonly Color PipeColour = new(0.45f, 0.55f, 0.5f);
    private static readonly Color FanColour = new(0.5f, 0.55f, 0.6f);
    private static readonly Color AirColour = new(0.7f, 0.88f, 1f, 0.2f);
    private static readonly Color PadColour = new(0.3f, 0.9f, 0.45f);

    private static void RegisterMoves(MapPrefabRegistry r)
    {
        r.Register(ClimbWall());
        r.Register(Ledge());
        r.Register(Pipe());
        r.Register(Fan());
        r.Register(JumpPad());
    }

    // A wall the probe at the player's chest takes for climbable, with holds on its two broad faces and a walkable top.
    private static MapPrefab ClimbWall() => new("ClimbWall", MapPrefabRole.Plain, [Style("padded"), Tint()], b =>
    {
        BuildSolid(b, false);
        var size = b.Entry.Size;
        var top = new GameObject("Top") { Layer = GameLayers.Layer(Walkable) };
        top.Transform.SetParent(b.GameObject.Transform, false);
        top.Transform.LocalPosition = new Vector3(0f, size.Y * 0.5f - 0.05f, 0f);
        MapPieces.Box(top, new Vector3(size.X, 0.1f, size.Z), trigger: false);
        Holds(b.GameObject, size);
    }, layers: [Climbable]);

    // Rows of knobs on the two faces across the wall's thinner side.
    private static void Holds(GameObject wall, Vector3 size)
    {
        var hold = MapPieces.Flat("hold", HoldColour);
        bool facesZ = size.Z <= size.X;
        float width = facesZ ? size.X : size.Z, depth = facesZ ? size.Z : size.X;
        int across = Math.Max(1, (int)(width / 1.2f)), up = Math.Max(1, (int)(size.Y / 1.2f));
        for (int side = -1; side <= 1; side += 2)
            for (int i = 0; i < across; i++)
                for (int j = 0; j < up; j++)
                {
                    float a = -width * 0.5f + width * (i + 0.5f) / across + ((j & 1) == 0 ? 0.25f : -0.25f);
                    float y = -size.Y * 0.5f + size.Y * (j + 0.5f) / up;
                    float out_ = side * (depth * 0.5f + 0.06f);
                    var at = facesZ ? new Vector3(a, y, out_) : new Vector3(out_, y, a);
                    MapPieces.Part(wall, "Hold", Mesh.Sphere, hold, at, new Vector3(0.28f, 0.22f, 0.28f));
                }
    }

    // A block to pull up onto: its top edges are marked so a jump at it reads as a climb.
    private static MapPrefab Ledge() => new("Ledge", MapPrefabRole.Plain, [Style("concrete"), Tint()], b =>
    {
        BuildSolid(b, false);
        var size = b.Entry.Size;
        var lip = MapPieces.Flat("lip", LipColour, 0.3f);
        float y = size.Y * 0.5f - 0.06f;
        MapPieces.Part(b.GameObject, "LipFront", Mesh.Cube, lip, new Vector3(0f, y, -size.Z * 0.5f - 0.01f), new Vector3(size.X, 0.14f, 0.04f));
        MapPieces.Part(b.GameObject, "LipBack", Mesh.Cube, lip, new Vector3(0f, y, size.Z * 0.5f + 0.01f), new Vector3(size.X, 0.14f, 0.04f));
    }, layers: [Walkable, Carrier]);

    // A square tube along its local Z whose floor is flush with the object's position: a walkable floor, walls and
    // roof of scenery the camera sees through, and at each mouth a "Pipeline" volume that takes the player in ("I…")
    // with one further out that takes it out ("O…"), so the player crouches before the roof and stands up clear of it,
    // whichever way it goes.
    private static MapPrefab Pipe() => new("Pipe", MapPrefabRole.Plain, [Tint()], b =>
    {
        var e = b.Entry;
        var go = b.GameObject;
        float w = e.Size.X, l = e.Size.Z, h = PipeInnerHeight + PipeShell;
        var floor = MapPieces.Box(go, new Vector3(w, PipeShell, l), trigger: false);
        floor.Center = new Vector3(0f, -PipeShell * 0.5f, 0f);
        var tint = MapPieces.ToColor(e.GetVector3("tint"));
        var metal = MapPieces.Flat("pipe", new Color(PipeColour.R * tint.R, PipeColour.G * tint.G, PipeColour.B * tint.B));
        MapPieces.Part(go, "Floor", Mesh.Cube, metal, floor.Center, new Vector3(w, PipeShell, l));
        int scenery = GameLayers.Layer(Scenery);
        Shell(go, scenery, metal, "Roof", new Vector3(0f, h - PipeShell * 0.5f, 0f), new Vector3(w, PipeShell, l));
        Shell(go, scenery, metal, "Left", new Vector3(-(w - PipeShell) * 0.5f, h * 0.5f, 0f), new Vector3(PipeShell, h, l));
        Shell(go, scenery, metal, "Right", new Vector3((w - PipeShell) * 0.5f, h * 0.5f, 0f), new Vector3(PipeShell, h, l));
        for (int end = -1; end <= 1; end += 2)
        {
            string side = end < 0 ? "Back" : "Front";
            float mouth = end * l * 0.5f;
            PipeVolume(go, scenery, "I" + go.Name + side, new Vector3(0f, h * 0.5f, mouth + end * 0.25f), new Vector3(w, h, 0.5f));
            PipeVolume(go, scenery, "O" + go.Name + side, new Vector3(0f, h * 0.5f, mouth + end * 2.5f), new Vector3(w, h, 1f));
        }
    }, layers: [Walkable]);

    private static void Shell(GameObject pipe, int layer, Material metal, string name, Vector3 at, Vector3 size)
    {
        var part = MapPieces.Part(pipe, name, Mesh.Cube, metal, at, size);
        part.Layer = layer;
        // A unit box on a part scaled to the piece.
        MapPieces.Box(part, Vector3.One, trigger: false);
    }

    private static void PipeVolume(GameObject pipe, int layer, string name, Vector3 at, Vector3 size)
    {
        var v = new GameObject(name) { Layer = layer, Tag = MC_PlayerMoveController_Zelvar.TagPipeline };
        v.Transform.SetParent(pipe.Transform, false);
        v.Transform.LocalPosition = at;
        MapPieces.Box(v, size, trigger: true);
    }

    // An air current rising through the volume from its base (turn the object to blow another way), with the fan drawn at the base.
    private static MapPrefab Fan() => new("Fan", MapPrefabRole.Plain, [MapField.Float("power", 0.1f, 20f, 3f)], b =>
    {
        var go = b.GameObject;
        var size = b.Entry.Size;
        MapPieces.Box(go, size, trigger: true);
        var current = FlyVolume(go, typeFly.Fly, b.Entry.GetFloat("power"), size.Y);
        float baseY = -size.Y * 0.5f;
        float across = MathF.Min(size.X, size.Z);
        var housing = MapPieces.Flat("fan", FanColour);
        MapPieces.Part(go, "Housing", Mesh.Cylinder, housing, new Vector3(0f, baseY + 0.15f, 0f), new Vector3(across, 0.15f, across));
        var rotor = new GameObject("Rotor") { Layer = go.Layer };
        rotor.Transform.SetParent(go.Transform, false);
        rotor.Transform.LocalPosition = new Vector3(0f, baseY + 0.35f, 0f);
        var blade = MapPieces.Flat("blade", new Color(0.85f, 0.88f, 0.9f));
        for (int i = 0; i < 3; i++)
        {
            var arm = MapPieces.Part(rotor, "Blade", Mesh.Cube, blade, Vector3.Zero, new Vector3(across * 0.9f, 0.04f, 0.25f));
            arm.Transform.LocalRotation = Quat.Euler(0f, i * 60f, 0f);
        }
        rotor.Transform.LocalRotateBy(new Vector3(0f, 360f, 0f), 0.4f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);
        MapPieces.Part(go, "Air", Mesh.Cylinder, MapPieces.Glass("air", AirColour), Vector3.Zero, new Vector3(across * 0.9f, size.Y * 0.5f, across * 0.9f));
        Breeze(go, baseY, size.Y, current.power);
    });

    // Specks carried up the current, so it reads as moving air.
    private static void Breeze(GameObject fan, float baseY, float height, float power)
    {
        var go = new GameObject("Breeze") { Layer = fan.Layer };
        go.Transform.SetParent(fan.Transform, false);
        go.Transform.LocalPosition = new Vector3(0f, baseY + 0.4f, 0f);
        var e = go.AddComponent<ParticleEmitter>();
        float speed = 4f + 3f * power;
        e.Loop = true;
        e.Burst = 0;
        e.Rate = 14f;
        e.Lifetime = MathF.Max(0.3f, height / speed);
        e.MinSpeed = speed * 0.8f;
        e.MaxSpeed = speed;
        e.SpreadAngle = 12f;
        e.StartSize = 0.18f;
        e.EndSize = 0.05f;
        e.StartColor = new Color(1f, 1f, 1f, 0.7f);
        e.EndColor = new Color(1f, 1f, 1f, 0f);
        e.Gravity = Vector3.Zero;
    }

    // A pad on the floor that throws the player up by its power times a jump.
    private static MapPrefab JumpPad() => new("JumpPad", MapPrefabRole.Plain, [MapField.Float("power", 0.1f, 10f, 1.5f)], b =>
    {
        var go = b.GameObject;
        var size = b.Entry.Size;
        MapPieces.Box(go, size, trigger: true);
        FlyVolume(go, typeFly.Jump, b.Entry.GetFloat("power"), size.Y);
        float across = MathF.Min(size.X, size.Z);
        float baseY = -size.Y * 0.5f;
        MapPieces.Part(go, "Base", Mesh.Cylinder, MapPieces.Flat("padBase", FanColour), new Vector3(0f, baseY + 0.08f, 0f), new Vector3(across, 0.08f, across));
        MapPieces.Part(go, "Spring", Mesh.Cylinder, MapPieces.Flat("pad", PadColour, 0.5f), new Vector3(0f, baseY + 0.2f, 0f), new Vector3(across * 0.8f, 0.05f, across * 0.8f));
    });

    // The volume's component, pushing from the bottom of the volume towards its top.
    private static MC_FlyPlayer_Zelvar FlyVolume(GameObject go, typeFly kind, float power, float height)
    {
        var fly = go.AddComponent<MC_FlyPlayer_Zelvar>();
        fly.typeFly = kind;
        fly.power = power;
        fly.start = Point(go, "start", new Vector3(0f, -height * 0.5f, 0f));
        fly.Finish = Point(go, "Finish", new Vector3(0f, height * 0.5f, 0f));
        return fly;
    }

    private static Transform Point(GameObject parent, string name, Vector3 local)
    {
        var t = new GameObject(name) { Layer = parent.Layer }.Transform;
        t.SetParent(parent.Transform, false);
        t.LocalPosition = local;
        return t;
    }
}
