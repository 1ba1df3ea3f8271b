using System.Numerics;
using Zelvar.Engine;
using Zelvar.Engine.Backends;
using Zelvar.Game;
using Zelvar.Game.Scenes;

namespace Zelvar.Game.Tests.Enemies;

/// <summary>
/// A headless world with the game's layers for real runners: floors, walls, volumes and path points are placed by the
/// test; runners are copies of the game's template, enlarged and quickened as a group does it.
/// </summary>
internal sealed class RunnerWorld : IDisposable
{
    public RunnerWorld()
    {
        Host = new HeadlessHost();
        GameLayers.Register(Host.Context);
    }

    public HeadlessHost Host { get; }

    /// <summary>A solid box whose top face is at <paramref name="top"/>, spanning <paramref name="fromZ"/> to <paramref name="toZ"/>.</summary>
    public GameObject Floor(float fromZ, float toZ, float top = 0f, float width = 12f, string layer = "Ground", float x = 0f, float thickness = 1f)
        => Box("Floor", new Vector3(x, top - thickness * 0.5f, (fromZ + toZ) * 0.5f), new Vector3(width, thickness, toZ - fromZ), layer);

    /// <summary>A box of <paramref name="size"/> centred at <paramref name="centre"/> on <paramref name="layer"/>.</summary>
    public GameObject Box(string name, Vector3 centre, Vector3 size, string layer = "Default", bool trigger = false, string tag = "Untagged")
    {
        var go = new GameObject(name) { Layer = LayerMask.NameToLayer(layer), Tag = tag };
        go.Transform.Position = centre;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return go;
    }

    /// <summary>A dead-zone volume, on the Ground layer as the maps place them.</summary>
    public GameObject DeadZone(Vector3 centre, Vector3 size) => Box("DeadZone", centre, size, "Ground", trigger: true, tag: "DeadZone");

    /// <summary>A runner built from the game's template at <paramref name="feet"/>, facing +Z, enlarged and at group speed, parked.</summary>
    public MC_AiController_Zelvar Runner(Vector3 feet, float heading = 0f) => Parked(feet, heading);

    /// <summary>A parked runner as a group makes it, in whatever world is current.</summary>
    public static MC_AiController_Zelvar Parked(Vector3 feet, float heading = 0f)
    {
        var go = RunnerPrefabFactory.Create().Instantiate(feet, Quat.Euler(0f, heading, 0f));
        go.SetActive(false);
        go.Transform.LocalScale = new Vector3(MC_PointManager_Zelvar.RunnerScale);
        var ai = go.GetComponent<MC_AiController_Zelvar>()!;
        ai.SetSpeed(MC_PointManager_Zelvar.RunnerSpeed);
        return ai;
    }

    /// <summary>A runner switched on and running by itself from where it stands.</summary>
    public MC_AiController_Zelvar Running(Vector3 feet, float heading = 0f)
    {
        var ai = Runner(feet, heading);
        ai.GameObject.SetActive(true);
        ai.ChangeAutoMove(Vector3.Zero, new GameObject("Start").Transform);
        return ai;
    }

    /// <summary>A move instruction ending at <paramref name="at"/> (its heading <paramref name="heading"/>).</summary>
    public MC_InforPoin Move(stateMove kind, Vector3 at, float heading = 0f, Transform? path = null)
    {
        var target = new GameObject("Target").Transform;
        target.Position = at;
        target.Rotation = Quat.Euler(0f, heading, 0f);
        return new MC_InforPoin { stateMove = kind, target = target, Path = path, isRotation = true };
    }

    /// <summary>A waypoint path through <paramref name="points"/>.</summary>
    public Transform Path(params Vector3[] points)
    {
        var root = new GameObject("Path").Transform;
        foreach (var p in points)
        {
            var w = new GameObject("Waypoint").Transform;
            w.SetParent(root, false);
            w.Position = p;
        }
        return root;
    }

    /// <summary>A path trigger point: a thin slab on the floor round <paramref name="feet"/> that hands out <paramref name="move"/>.</summary>
    public MC_PointCheck_Zelvar Point(Vector3 feet, MC_typeAiMove kind, MC_InforPoin move, float width = 3f)
    {
        var go = Box("Point", feet + new Vector3(-0.5f, 0.2f, -0.5f), new Vector3(width, 0.4f, 1.6f), trigger: true);
        var point = go.AddComponent<MC_PointCheck_Zelvar>();
        point.typeAiMove = kind;
        point.InforPoins = [move];
        return point;
    }

    /// <summary>
    /// A roster of real runners with one group standing at <paramref name="groupAt"/> (its first move a glide a few steps
    /// ahead, or <paramref name="firstMove"/> from where the group stands) and one checkpoint; with more
    /// <paramref name="groups"/>, the others stand 20 units apart along +X. Answers once its groups are filled.
    /// </summary>
    public MC_EnemyManager_Zelvar Roster(Vector3 groupAt, int groups = 1, Func<Vector3, MC_InforPoin>? firstMove = null)
    {
        var map = new GameObject("MapData").AddComponent<MC_MapData_Zelvar>();
        map.listPointMangers = new MC_PointManager_Zelvar?[groups];
        for (int i = 0; i < groups; i++)
        {
            var at = groupAt + new Vector3(20f * i, 0f, 0f);
            var g = new GameObject("Group" + i);
            g.Transform.Position = at;
            var group = g.AddComponent<MC_PointManager_Zelvar>();
            group.randomPos = 1f;
            group.InforPoins = [firstMove?.Invoke(at) ?? Move(stateMove.ToMove, at + new Vector3(0f, 0f, 3f))];
            map.listPointMangers[i] = group;
        }
        var cp = Box("CHECKPOINT 1", groupAt + new Vector3(0f, 1.5f, -4f), new Vector3(12f, 3f, 1f), trigger: true, tag: "CheckPoint");
        map.listTransformOrders = [cp.AddComponent<MC_PointCheckOrder_Zelvar>()];
        map.ListCheckPoints.Add(cp.Transform);
        var roster = new GameObject("Roster").AddComponent<MC_EnemyManager_Zelvar>();
        roster.aiTemplate = RunnerPrefabFactory.Create();
        roster.dataName = MC_BotDatabaseWimzy_Zelvar.CreateDefault();
        roster.LoadMap(map);
        Assert.True(RunUntil(() => roster.isCreateEnemy, 2f), "the roster filled its group");
        return roster;
    }

    /// <summary>Steps <paramref name="seconds"/> in frames of 1/60 s.</summary>
    public void Run(float seconds) => Host.Step((int)MathF.Ceiling(seconds * 60f));

    /// <summary>Steps until <paramref name="done"/> holds, at most <paramref name="seconds"/>; answers whether it held.</summary>
    public bool RunUntil(Func<bool> done, float seconds) => Host.StepUntil(done, (int)MathF.Ceiling(seconds * 60f));

    public void Dispose() => Host.Dispose();
}
