using System.Numerics;
using Zelvar.Engine;
using Zelvar.Game.Scenes.Maps;

namespace Zelvar.Game.Scenes;

public static partial class MapPrefabs
{
    // Where a pane of unsafe glass stands: the pane comes from the pool, fitted to the size, and a new one comes
    // back a while after it broke. A thin steel frame under its edges shows where a pane belongs while it is gone.
    private static MapPrefab GlassPane() => new("GlassPane", MapPrefabRole.Plain,
        [MapField.Float("restore", 0.5f, 120f, 4f)],
        b =>
        {
            var e = b.Entry;
            var go = b.GameObject;
            var frame = MapPieces.Flat("glassFrame", new Color(0.45f, 0.5f, 0.55f));
            float hx = e.Size.X * 0.5f, hz = e.Size.Z * 0.5f, below = -e.Size.Y * 0.5f - 0.05f;
            MapPieces.Part(go, "FrameLeft", Mesh.Cube, frame, new Vector3(-hx, below, 0f), new Vector3(0.12f, 0.1f, e.Size.Z));
            MapPieces.Part(go, "FrameRight", Mesh.Cube, frame, new Vector3(hx, below, 0f), new Vector3(0.12f, 0.1f, e.Size.Z));
            MapPieces.Part(go, "FrameFront", Mesh.Cube, frame, new Vector3(0f, below, -hz), new Vector3(e.Size.X, 0.1f, 0.12f));
            MapPieces.Part(go, "FrameBack", Mesh.Cube, frame, new Vector3(0f, below, hz), new Vector3(e.Size.X, 0.1f, 0.12f));
            var spot = go.AddComponent<UnsafeGlassSpot>();
            spot.size = e.Size;
            spot.restoreSeconds = e.GetFloat("restore");
            spot.paneTemplate = HazardTemplates.GlassPane;
            spot.breakSound = Sound(go, SoundNames.GlassBreak);
        }, layers: [Scenery]);

    // A belt whose stripes run along it; it pushes spawned objects lying on it, not the player.
    private static MapPrefab Conveyor() => new("Conveyor", MapPrefabRole.Plain,
        [MapField.Float("speed", 0f, 1000f, 10f), MapField.Vector3("direction", 1f, Vec3.Forward),
         MapField.Float("scrollX", -20f, 20f, 0f), MapField.Float("scrollY", -20f, 20f, 0.5f)],
        b =>
        {
            var e = b.Entry;
            var go = b.GameObject;
            MapPieces.Box(go, e.Size, trigger: false);
            var belt = MapPieces.Part(go, "Belt", Mesh.Cube, MapTextures.Material("stripe", new Color(0.8f, 0.8f, 0.8f), e.Size), Vector3.Zero, e.Size);
            var conveyor = go.AddComponent<ConveyorTexture>();
            conveyor.meshRenderer = belt.GetComponent<MeshRenderer>();
            conveyor.speed = e.GetFloat("speed");
            conveyor.direction = Vec3.Normalized(e.GetVector3("direction"));
            conveyor.scrollSpeedX = e.GetFloat("scrollX");
            conveyor.scrollSpeedY = e.GetFloat("scrollY");
        }, layers: [Walkable, Scenery]);

    // The volume of a tunnel: the player entering falls on almost no gravity (freeFall) or gets the usual gravity back.
    private static MapPrefab Tunnel() => new("TunnelFall", MapPrefabRole.Plain,
        [MapField.Bool("freeFall", true), MapField.Float("gravity", 0f, 1f, 0.005f)],
        b =>
        {
            var e = b.Entry;
            MapPieces.Box(b.GameObject, e.Size, trigger: true);
            var tunnel = b.GameObject.AddComponent<TunnelFall>();
            tunnel.setGravityScale = e.GetBool("freeFall");
            tunnel.newGravityScale = e.GetFloat("gravity");
            tunnel.playerController = MC_PlayerController_Zelvar.Ins;
        }, layers: [Scenery]);
}
