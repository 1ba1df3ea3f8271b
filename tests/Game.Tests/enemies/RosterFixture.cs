/*
 * Builds a headless world for roster tests: a host, a generated map and, unless told otherwise, a
 * roster fed by a bare runner template. The constructor makes the host first, because the objects
 * after it are created in its world, then the map, then the roster. A test next calls Ready, which
 * steps until the groups are filled, and Run to let game time pass. Dispose ends the host.
 */
using System.Numerics;
using Zelvar.Engine;
using Zelvar.Engine.Backends;
using Zelvar.Game;

namespace Zelvar.Game.Tests.Enemies;

/// <summary>A headless world with one map layout (groups along +X, checkpoints along +Z) and its roster.</summary>
internal sealed class RosterFixture : IDisposable
{
    public RosterFixture(int groups, int checkPoints, bool build = true, Action<MC_EnemyManager_Zelvar>? configure = null)
    {
        Host = new HeadlessHost();
        Map = BuildMap(groups, checkPoints);
        RewardParent = new GameObject("Rewards");
        // Without a build, Roster stays null despite its type, so Ready, Runner, Runners and
        // MovingCount would throw; Host, Map, RewardParent and Group still work.
        if (!build) return;
        // Waking is held back until the batch closes, so the roster wakes with its map, template
        // and data in place.
        using (Host.Context.Lifecycle.BeginBatch())
        {
            Roster = new GameObject("Roster").AddComponent<MC_EnemyManager_Zelvar>();
            Roster.ListMap = Map;
            Roster.aiTemplate = new Prefab("Runner", go =>
            {
                go.Tag = "Enemy";
                go.AddComponent<RecordingRunner>();
                go.AddComponent<MC_SetOrder_Zelvar>();
            });
            Roster.dataName = MC_BotDatabaseWimzy_Zelvar.CreateDefault();
            Roster.rwSkin = new Prefab("RewardSkin", _ => { });
            Roster.parentRwSkin = RewardParent;
            // Runs last inside the batch, so a test can override any default above before the
            // roster wakes.
            configure?.Invoke(Roster);
        }
    }

    public HeadlessHost Host { get; }
    public MC_MapData_Zelvar Map { get; }
    public MC_EnemyManager_Zelvar Roster { get; private set; } = null!;
    public GameObject RewardParent { get; }

    /// <summary>A map layout of its own: groups along +X, checkpoints along +Z.</summary>
    public MC_MapData_Zelvar BuildMap(int groups, int checkPoints)
    {
        var map = new GameObject("MapData").AddComponent<MC_MapData_Zelvar>();
        map.listPointMangers = new MC_PointManager_Zelvar?[groups];
        for (int i = 0; i < groups; i++)
        {
            var g = new GameObject("Group" + i);
            g.Transform.Position = new Vector3(100 * i, 0, 0);
            var group = g.AddComponent<MC_PointManager_Zelvar>();
            group.InforPoins = [new MC_InforPoin { stateMove = stateMove.ToMove, target = g.Transform }];
            g.SetActive(false);
            map.listPointMangers[i] = group;
        }
        map.listTransformOrders = new MC_PointCheckOrder_Zelvar?[checkPoints];
        for (int i = 0; i < checkPoints; i++)
        {
            var cp = new GameObject("cp" + (i + 1)) { Tag = "CheckPoint" };
            // Names count from 1 but positions from index 0: with three checkpoints, cp1, cp2 and
            // cp3 stand at Z 0, 10 and 20.
            cp.Transform.Position = new Vector3(0, 0, 10 * i);
            map.listTransformOrders[i] = cp.AddComponent<MC_PointCheckOrder_Zelvar>();
            map.ListCheckPoints.Add(cp.Transform);
        }
        return map;
    }

    public MC_PointManager_Zelvar Group(int i) => Map.listPointMangers[i]!;

    /// <summary>
    /// The cast holds because the template adds a RecordingRunner; a configure callback that swaps
    /// the template must keep one.
    /// </summary>
    public RecordingRunner Runner(int i) => (RecordingRunner)Roster.aiControllers[i];

    public IEnumerable<RecordingRunner> Runners => Roster.aiControllers.Cast<RecordingRunner>();

    public int MovingCount => Runners.Count(r => r.IsMoving);

    /// <summary>Steps until the groups are filled.</summary>
    public RosterFixture Ready()
    {
        Assert.True(Host.StepUntil(() => Roster.isCreateEnemy, 60));
        return this;
    }

    /// <summary>Steps <paramref name="seconds"/> of game time in 0.05 s frames.</summary>
    public void Run(float seconds) => Host.Step((int)MathF.Round(seconds / 0.05f), 0.05f);

    public void Dispose() => Host.Dispose();
}
