/*
 * Turns checkpoint, trigger volume, sun and lamp entries of a map into game objects. Each factory
 * method returns a MapPrefab that pairs its declared fields, with their ranges and defaults, with
 * a build callback, so nothing is created until the callback runs for an entry. The callback reads
 * its values from b.Entry and fits out the object it is handed in b.GameObject, hanging drawn
 * parts under it through MapPieces. Positions of those parts are local, so they follow the object
 * wherever the map puts it.
 */
using System.Globalization;
using System.Numerics;
using Zelvar.Engine;
using Zelvar.Game.Scenes.Maps;

namespace Zelvar.Game.Scenes;

public static partial class MapPrefabs
{
    /// <summary>Checkpoint volumes are tagged so whatever the file says.</summary>
    public const string CheckPointTag = "CheckPoint";

    // A trigger volume with its marker: a flag before it is taken, a green one after, and its number overhead. The file
    // places the volume's middle; the object itself sits on the floor under it, because the player respawns at the
    // object's position and stands on its feet.
    private static MapPrefab CheckPoint() => new("CheckPoint", MapPrefabRole.Checkpoint,
        [MapField.Int(MapPrefab.OrderField, 1, 99), MapField.Int("mission", 0, MC_ConstName_Zelvar.Mission.Count - 1, 2),
         MapField.Float("heading", -360f, 360f, 0f)],
        b =>
        {
            var e = b.Entry;
            var go = b.GameObject;
            go.Tag = CheckPointTag;
            float half = e.Size.Y * 0.5f;
            // The object drops by half the height and the collider's centre rises by the same
            // amount, so the volume stays where the file put it. A volume 4 high placed at y = 2
            // leaves the object at y = 0 and the box spanning 0 to 4. Change both lines together,
            // or the trigger parts from the respawn point.
            go.Transform.Position -= new Vector3(0f, half, 0f);
            MapPieces.Box(go, e.Size, trigger: true).Center = new Vector3(0f, half, 0f);
            var marker = go.AddComponent<MC_PointCheckOrder_Zelvar>();
            marker.order = e.GetInt(MapPrefab.OrderField);
            // The cast checks nothing itself; the field's declared range, 0 to Mission.Count - 1,
            // bounds the number.
            marker.Mission = (MissionCheckPoint)e.GetInt("mission");
            marker.rotation = e.GetFloat("heading");
            // Zero in local space, because the object's origin now lies at the bottom of the
            // volume.
            const float floor = 0f;
            // Order matters: slot 0 is the flag shown at the start, slot 1 the one hidden until
            // the checkpoint is taken.
            marker.effects = [Flag(go, "Before", new Color(0.95f, 0.25f, 0.2f), floor), Flag(go, "After", new Color(0.3f, 0.9f, 0.35f), floor)];
            marker.effects[1]!.SetActive(false);
            var label = new GameObject("Number");
            label.Transform.SetParent(go.Transform, false);
            label.Transform.LocalPosition = new Vector3(0, floor + 3.6f, 0);
            var text = label.AddComponent<TextLabel3D>();
            text.Text = marker.order.ToString(CultureInfo.InvariantCulture);
            text.Color = new Color(1f, 0.95f, 0.6f);
            text.Size = 0.6f;
        });

    /// <summary>
    /// Pole, cloth and ground line hang under one root, so a single SetActive on the returned
    /// object shows or hides the whole flag.
    /// </summary>
    private static GameObject Flag(GameObject parent, string name, Color color, float floor)
    {
        var root = new GameObject(name);
        root.Transform.SetParent(parent.Transform, false);
        var pole = MapPieces.Flat("pole", new Color(0.85f, 0.85f, 0.88f));
        var cloth = MapPieces.Flat("flag", color, 0.5f);
        MapPieces.Part(root, "Pole", Mesh.Cylinder, pole, new Vector3(-2.6f, floor + 1.5f, 0), new Vector3(0.12f, 1.5f, 0.12f));
        MapPieces.Part(root, "Cloth", Mesh.Cube, cloth, new Vector3(-2.1f, floor + 2.6f, 0), new Vector3(0.9f, 0.6f, 0.05f));
        // Runs from the pole at x = -2.6 to x = 2.6, its underside 0.005 above the floor so the
        // two surfaces don't coincide.
        MapPieces.Part(root, "Line", Mesh.Cube, cloth, new Vector3(0, floor + 0.02f, 0), new Vector3(5.2f, 0.03f, 0.25f));
        return root;
    }

    // A trigger volume with the given tag on its one layer; a way out is drawn as a glowing doorway, a kill volume only when asked.
    private static MapPrefab Volume(string name, string tag, MapPrefabRole role, Color color, string layer) => new(name, role,
        [MapField.Bool("visible", role == MapPrefabRole.Exit)],
        b =>
        {
            var e = b.Entry;
            b.GameObject.Tag = tag;
            MapPieces.Box(b.GameObject, e.Size, trigger: true);
            // Tag and trigger are already set, so an undrawn volume still works.
            if (!e.GetBool("visible")) return;
            MapPieces.Part(b.GameObject, "Glow", Mesh.Cube, MapPieces.Glass(name, color), Vector3.Zero, e.Size);
            if (role != MapPrefabRole.Exit) return;
            // The colour is rebuilt without its alpha: the frame is solid while the pane inside it
            // is see-through.
            var frame = MapPieces.Flat("frame", new Color(color.R, color.G, color.B), 1.2f);
            float hx = e.Size.X * 0.5f, hy = e.Size.Y * 0.5f;
            // Posts stand just outside the volume and leave the opening its full width. For a
            // width of 4 they cover 2 to 2.3 on either side, and the top bar is 4.6 wide to span
            // both.
            MapPieces.Part(b.GameObject, "Left", Mesh.Cube, frame, new Vector3(-hx - 0.15f, 0, 0), new Vector3(0.3f, e.Size.Y, 0.3f));
            MapPieces.Part(b.GameObject, "Right", Mesh.Cube, frame, new Vector3(hx + 0.15f, 0, 0), new Vector3(0.3f, e.Size.Y, 0.3f));
            MapPieces.Part(b.GameObject, "Top", Mesh.Cube, frame, new Vector3(0, hy + 0.15f, 0), new Vector3(e.Size.X + 0.6f, 0.3f, 0.3f));
        }, layers: [layer]);

    private static MapPrefab Sun() => new("Sun", MapPrefabRole.Plain,
        [MapField.Float("intensity", 0f, 8f, 1f), MapField.Vector3("color", 1f, new Vector3(1f, 0.96f, 0.88f)),
         MapField.Vector3("ambient", 1f, new Vector3(0.40f, 0.42f, 0.48f)), MapField.Vector3("skyTop", 1f, new Vector3(0.30f, 0.52f, 0.86f)),
         MapField.Vector3("skyHorizon", 1f, new Vector3(0.78f, 0.87f, 0.96f)), MapField.Bool("fog", false),
         MapField.Vector3("fogColor", 1f, new Vector3(0.7f, 0.78f, 0.88f)), MapField.Float("fogEnd", 10f, 5000f, 150f)],
        b =>
        {
            var e = b.Entry;
            var sun = b.GameObject.AddComponent<MapSun>();
            // Maps are built after the main scene: its light is taken from the registry, not searched for.
            sun.lightMain = EngineContext.Current.Registry.Get<GameController_Zelvar>()?.LightMain;
            sun.intensity = e.GetFloat("intensity");
            sun.color = MapPieces.ToColor(e.GetVector3("color"));
            sun.ambient = MapPieces.ToColor(e.GetVector3("ambient"));
            sun.skyTop = MapPieces.ToColor(e.GetVector3("skyTop"));
            sun.skyHorizon = MapPieces.ToColor(e.GetVector3("skyHorizon"));
            sun.fog = e.GetBool("fog");
            sun.fogColor = MapPieces.ToColor(e.GetVector3("fogColor"));
            sun.fogEnd = e.GetFloat("fogEnd");
        });

    // A hanging lamp: a point light with a shade and a glowing bulb.
    private static MapPrefab Lamp() => new("Lamp", MapPrefabRole.Plain,
        [MapField.Vector3("color", 1f, new Vector3(1f, 0.9f, 0.7f)), MapField.Float("range", 0.1f, 200f, 12f),
         MapField.Float("intensity", 0f, 10f, 1.5f)],
        b =>
        {
            var e = b.Entry;
            var color = MapPieces.ToColor(e.GetVector3("color"));
            var light = b.GameObject.AddComponent<Light>();
            light.Type = LightType.Point;
            light.Color = color;
            light.Range = e.GetFloat("range");
            light.Intensity = e.GetFloat("intensity");
            // Part leaves shadow casting off by default, so the shade doesn't block the light
            // beneath it.
            MapPieces.Part(b.GameObject, "Shade", Mesh.Cone, MapPieces.Flat("shade", new Color(0.2f, 0.22f, 0.25f)),
                new Vector3(0, 0.25f, 0), new Vector3(0.9f, 0.4f, 0.9f));
            // Sits at the light's own position and takes its colour; unlit, so other lights don't
            // tint it.
            MapPieces.Part(b.GameObject, "Bulb", Mesh.Sphere, MapPieces.Flat("bulb", color, 1.5f, lit: false),
                Vector3.Zero, new Vector3(0.35f, 0.35f, 0.35f));
        });
}
