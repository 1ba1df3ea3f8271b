using System.Numerics;
using Zelvar.Engine;
using Zelvar.Game.Scenes.Maps;

namespace Zelvar.Game.Scenes;

public static partial class MapPrefabs
{
    private const string Runners = "Runner", PlayerOnly = "Player";
    private static readonly string[] MoveKinds = ["path", "glide", "jump"];
    private static readonly string[] PointKinds = ["move", "auto"];
    private static readonly string[] CrossingModes = ["arc", "walk", "teleport"];

    // The rival runners' course (groups, moves, paths, path points, the closing run) and the companion's (its jump
    // links and crossing volumes), and the teleport volume the runners must never set off.
    private static void RegisterRunners(MapPrefabRegistry r)
    {
        r.Register(RunnerGroup());
        r.Register(RunnerMovePrefab());
        r.Register(new MapPrefab("RunnerPath", MapPrefabRole.Plain, [], _ => { }));
        r.Register(new MapPrefab("RunnerWaypoint", MapPrefabRole.Plain, [], _ => { }));
        r.Register(RunnerPoint());
        r.Register(Volume("WinEnemy", "WinEnemy", MapPrefabRole.Plain, new Color(1f, 0.5f, 0.2f, 0.35f), Scenery));
        r.Register(ClosingRunner());
        r.Register(ClosingRun());
        r.Register(CompanionSpot());
        r.Register(CompanionCrossing());
        r.Register(JumpLink());
        r.Register(TeleportVolume());
    }

    // A runner group: its runners park here, spread sideways and along Z; in file order, the first is group 0.
    private static MapPrefab RunnerGroup() => new("RunnerGroup", MapPrefabRole.Plain,
        [MapField.ReferenceList("moves", 1, "RunnerMove"), MapField.ReferenceList("points", "RunnerPoint"), MapField.Float("randomPos", 0f, 50f, 5f)],
        b => b.GameObject.AddComponent<MC_PointManager_Zelvar>().randomPos = b.Entry.GetFloat("randomPos"),
        b =>
        {
            var group = b.GameObject.GetComponent<MC_PointManager_Zelvar>()!;
            group.InforPoins = Moves(b.ResolveList("moves"));
            var points = b.ResolveList("points");
            group.points = new MC_PointCheck_Zelvar?[points.Length];
            for (int i = 0; i < points.Length; i++) group.points[i] = points[i].GetComponent<MC_PointCheck_Zelvar>();
        });

    // One move: along a path, or a glide or a jump that ends where the move object stands (facing its heading).
    private static MapPrefab RunnerMovePrefab() => new("RunnerMove", MapPrefabRole.Plain,
        [MapField.Choice("move", MoveKinds, "glide"), MapField.OptionalReference("path", "RunnerPath"),
         MapField.Vector3("sideways", 5f, Vector3.Zero), MapField.Bool("turn", false)],
        b =>
        {
            var e = b.Entry;
            var move = b.GameObject.AddComponent<RunnerMove>().Move;
            move.stateMove = (stateMove)Array.IndexOf(MoveKinds, e.GetText("move"));
            move.target = b.GameObject.Transform;
            move.MoveLeftRight = e.GetVector3("sideways");
            move.isRotation = e.GetBool("turn");
        },
        b => b.GameObject.GetComponent<RunnerMove>()!.Move.Path = b.Resolve("path")?.Transform);

    // A trigger on a runner path: a runner passing hands itself one of the moves, or runs on by itself ("auto").
    private static MapPrefab RunnerPoint() => new("RunnerPoint", MapPrefabRole.Plain,
        [MapField.Choice("kind", PointKinds, "move"), MapField.ReferenceList("moves", 1, "RunnerMove")],
        b =>
        {
            MapPieces.Box(b.GameObject, b.Entry.Size, trigger: true);
            var point = b.GameObject.AddComponent<MC_PointCheck_Zelvar>();
            point.typeAiMove = b.Entry.GetText("kind") == "auto" ? MC_typeAiMove.AutoMove : MC_typeAiMove.MoveFromPoint;
        },
        b => b.GameObject.GetComponent<MC_PointCheck_Zelvar>()!.InforPoins = Moves(b.ResolveList("moves")));

    // One of the two runners of the closing run, parked where it stands until the run starts.
    private static MapPrefab ClosingRunner() => new("ClosingRunner", MapPrefabRole.Plain, [],
        b =>
        {
            var go = b.GameObject;
            var ai = RunnerPrefabFactory.Build(go);
            go.Transform.LocalScale = new Vector3(MC_PointManager_Zelvar.RunnerScale);
            ai.SetSpeed(MC_PointManager_Zelvar.RunnerSpeed);
            var roster = EngineContext.Current.Registry.Get<MC_EnemyManager_Zelvar>();
            ai.orderAi?.SetNameAI((roster?.dataName?.GetNameRandom() ?? "").ToLowerInvariant());
            go.SetActive(false);
        }, layers: [Runners]);

    // The player walking in here sends the closing-run runners off.
    private static MapPrefab ClosingRun() => new("ClosingRun", MapPrefabRole.Plain, [],
        b =>
        {
            MapPieces.Box(b.GameObject, b.Entry.Size, trigger: true);
            b.GameObject.AddComponent<ClosingRunStart>().roster = EngineContext.Current.Registry.Get<MC_EnemyManager_Zelvar>();
        });

    private static MapPrefab CompanionSpot() => new("Companion", MapPrefabRole.Plain, [MapField.Choice("crossing", CrossingModes, "arc")],
        b => b.GameObject.AddComponent<MapCompanion>().crossing = (NavLinkMode)Array.IndexOf(CrossingModes, b.Entry.GetText("crossing")));

    private static MapPrefab CompanionCrossing() => new("EnableTPCompanion", MapPrefabRole.Plain,
        [MapField.Bool("enableTP", false), MapField.Bool("isNormalSpeed", false)],
        b =>
        {
            MapPieces.Box(b.GameObject, b.Entry.Size, trigger: true);
            var volume = b.GameObject.AddComponent<EnableTPCompanion>();
            volume.enableTP = b.Entry.GetBool("enableTP");
            volume.isNormalSpeed = b.Entry.GetBool("isNormalSpeed");
            volume.maps = EngineContext.Current.Registry.Get<MC_MapManager_Zelvar>();
        });

    // A jump link of the navigation mesh from the object to `end` (in the object's space).
    private static MapPrefab JumpLink() => new("JumpLink", MapPrefabRole.Plain,
        [MapField.Vector3("end", 1000f), MapField.Bool("bidirectional", true)],
        b =>
        {
            var link = b.GameObject.AddComponent<NavMeshLink>();
            link.EndPoint = b.Entry.GetVector3("end");
            link.Bidirectional = b.Entry.GetBool("bidirectional");
        });

    private static MapPrefab TeleportVolume() => new("TeleNextCheckPoint", MapPrefabRole.Plain, [],
        b =>
        {
            MapPieces.Box(b.GameObject, b.Entry.Size, trigger: true);
            b.GameObject.AddComponent<TeleNextCheckPoint>().playerBehaviour = EngineContext.Current.Registry.Get<MC_GameManager_Zelvar>()?.playerBehaviour;
        }, layers: [PlayerOnly]);

    private static MC_InforPoin[] Moves(GameObject[] objects)
    {
        var moves = new MC_InforPoin[objects.Length];
        for (int i = 0; i < objects.Length; i++) moves[i] = objects[i].GetComponent<RunnerMove>()!.Move;
        return moves;
    }
}
