/*
 * Defines three hazards that a map can place: a trap platform, a ball chute and a ball dispenser.
 * Each method returns a MapPrefab made of the fields a map entry may set and a callback that reads
 * them, builds the shapes and copies the values onto a trap component. The dispenser adds a second
 * callback, which resolves its references to other objects and extends the component made by the
 * first, so it relies on the first having run.
 */
using System.Numerics;
using Zelvar.Engine;
using Zelvar.Game.Scenes.Maps;

namespace Zelvar.Game.Scenes;

public static partial class MapPrefabs
{
    /// <summary>
    /// The order matters: a kind's index plus one is cast to typeTrap, so fall is 1, rotation 2 and
    /// hide 3. Reordering or inserting a name changes which trap existing maps get.
    /// </summary>
    private static readonly string[] TrapKinds = ["fall", "rotation", "hide"];

    // A platform that blinks when stood on, then drops, flips or vanishes. The touch volume sits on the trap's own
    // object (on Default, so it never counts as ground); the slab the player stands on is a child on Ground.
    private static MapPrefab TrapPlatform() => new("TrapPlatform", MapPrefabRole.Plain,
        [MapField.Choice("kind", TrapKinds, "fall"), MapField.Float("delay", 0f, 30f, 2f), MapField.Vector3("turn", 360f, Vector3.Zero),
         MapField.Bool("reset", true), MapField.Bool("disarmOnLeave", true), Style("hazard"), Tint()],
        b =>
        {
            var e = b.Entry;
            var go = b.GameObject;
            // The box grows by TouchHeight and its centre rises by half of that, so its bottom
            // stays level with the slab's and all the extra height lies above the slab, where a
            // standing player meets it.
            var touch = MapPieces.Box(go, e.Size + new Vector3(0f, TouchHeight, 0f), trigger: true);
            touch.Center = new Vector3(0f, TouchHeight * 0.5f, 0f);
            var slab = SolidPart(go, "Slab", e.GetText("style"), MapPieces.ToColor(e.GetVector3("tint")), Vector3.Zero, e.Size, Walkable, carried: false);
            var trap = go.AddComponent<MC_TrapFall_Zelvar>();
            // A text missing from TrapKinds would give index -1 and so the value 0.
            trap.typeTrap = (typeTrap)(Array.IndexOf(TrapKinds, e.GetText("kind")) + 1);
            trap.timeDelay = e.GetFloat("delay");
            trap.agleRotation = e.GetVector3("turn");
            trap.isReset = e.GetBool("reset");
            trap.isContinueWhenGetOut = e.GetBool("disarmOnLeave");
            // The trap holds the slab's own material, so the slab must be built before this and
            // carry a MeshRenderer.
            trap.mat = slab.GetComponent<MeshRenderer>()!.Material;
        }, layers: [Scenery]);

    // A chute the trap balls roll out of, along world +X whatever the file's rotation: the position is its mouth at
    // floor level, the chute reaches back along -X. A lamp over the mouth blinks before each ball.
    private static MapPrefab BallChute() => new("BallChute", MapPrefabRole.Plain,
        [MapField.Float("every", 0.5f, 120f, 8f), MapField.Bool("spawnAtStart", true), MapField.Bool("canStop", true),
         MapField.Float("length", 4f, 40f, 8f), MapField.Float("danger", 0f, 10f, 1f)],
        b =>
        {
            var e = b.Entry;
            var go = b.GameObject;
            // The offsets below are local; with the rotation cleared, their X axis matches the
            // direction the balls roll.
            go.Transform.Rotation = Quaternion.Identity;
            // With r = 1 the inside is 2.6 wide and 2.5 high, leaving 0.3 free on either side of a
            // centred ball.
            float r = HazardTemplates.BallRadius, length = e.GetFloat("length"), width = 2f * r + 0.6f, height = 2f * r + 0.5f;
            var steel = new Color(0.75f, 0.72f, 0.68f);
            // The centre at -0.25 with thickness 0.5 puts the top at y = 0, the mouth's floor
            // level. A length of 8 spans x from -8 to 0.
            SolidPart(go, "Trough", "steel", steel, new Vector3(-length * 0.5f, -0.25f, 0f), new Vector3(length, 0.5f, width), Scenery, carried: false);
            // The 0.15 is half a wall's thickness, so the inner faces stand exactly width apart.
            for (int side = -1; side <= 1; side += 2)
                SolidPart(go, side < 0 ? "SideLeft" : "SideRight", "stripe", Color.White, new Vector3(-length * 0.5f, height * 0.5f, side * (width * 0.5f + 0.15f)),
                    new Vector3(length, height, 0.3f), Scenery, carried: false);
            SolidPart(go, "Back", "steel", steel, new Vector3(-length - 0.15f, height * 0.5f, 0f), new Vector3(0.3f, height, width + 0.6f), Scenery, carried: false);
            SolidPart(go, "Hood", "hazard", Color.White, new Vector3(-length * 0.5f, height + 0.15f, 0f), new Vector3(length, 0.3f, width + 0.6f), Scenery, carried: false);
            var mouth = new GameObject("posSpamBall") { Layer = go.Layer };
            mouth.Transform.SetParent(go.Transform, false);
            // The ball's centre sits 0.4 behind the mouth beyond its radius and 0.05 clear of the
            // trough, so it starts wholly inside without touching the floor.
            mouth.Transform.LocalPosition = new Vector3(-r - 0.4f, r + 0.05f, 0f);
            var spawner = go.AddComponent<TrapBallSpawner>();
            spawner.posSpamBall = mouth.Transform;
            spawner.pool = EngineContext.Current.Registry.Get<PoolManager_Zelvar>();
            spawner.warning = WarningLight(go, Mesh.Sphere, new Vector3(-0.6f, height + 0.8f, 0f), new Vector3(0.9f));
            spawner.timeSpam = e.GetFloat("every");
            spawner.isSpawnBall = e.GetBool("spawnAtStart");
            spawner.isUseNew = e.GetBool("canStop");
            spawner.dangerSeconds = e.GetFloat("danger");
            spawner.pool?.PrewarmTrapBalls(spawner.BallsOut);
        }, layers: [Scenery]);

    // A dispenser that sends a wave of trap balls (rolling along +X) from its mouth and from each of its points.
    private static MapPrefab BallSpawner() => new("BallSpawner", MapPrefabRole.Plain,
        [MapField.Float("every", 1.1f, 120f, 5f), MapField.Float("danger", 0f, 10f, 1f), MapField.ReferenceList("points")],
        b =>
        {
            var e = b.Entry;
            var go = b.GameObject;
            go.Transform.Rotation = Quaternion.Identity;
            float r = HazardTemplates.BallRadius;
            var pipe = MapPieces.Part(go, "Pipe", Mesh.Cylinder, MapTextures.Material("hazard", Color.White, new Vector3(2f)),
                new Vector3(-r - 0.6f, 0f, 0f), new Vector3(2f * r + 0.5f, 0.8f, 2f * r + 0.5f));
            // The cylinder's axis is Y; the quarter turn lays it along X, the rolling direction.
            pipe.Transform.LocalRotation = Quat.Euler(0f, 0f, 90f);
            var balls = go.AddComponent<Ball>();
            balls.warning = WarningLight(go, Mesh.Sphere, new Vector3(-r - 0.6f, r + 0.7f, 0f), new Vector3(0.7f));
            balls.timeBetweenSpawns = e.GetFloat("every");
            balls.dangerSeconds = e.GetFloat("danger");
            // The dispenser's own position is the first entry, so a map that lists no points still
            // has one place to send balls from.
            balls.ballSpawnPos.Add(go.Transform);
            balls.ballTemplates.Add(HazardTemplates.TrapBall);
        },
        b =>
        {
            var balls = b.GameObject.GetComponent<Ball>()!;
            foreach (var point in b.ResolveList("points"))
            {
                // Both lists grow together to keep one template per position at the same index;
                // two points make three entries in each.
                balls.ballSpawnPos.Add(point.Transform);
                balls.ballTemplates.Add(HazardTemplates.TrapBall);
            }
            // Prewarming waits until the points are added, so the lists are complete when it runs.
            balls.PrewarmBalls();
        }, layers: [Scenery]);
}
