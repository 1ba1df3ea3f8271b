using System.Numerics;
using Zelvar.Engine;
using Zelvar.Engine.Backends;
using Zelvar.Game;

namespace Zelvar.Bench;

/// <summary>
/// Twenty guards let loose in map 1's cell round the player, each looking every physics step (the cone test and the
/// obstruction ray), patrolling the cell and chasing the player it sees (the player cannot die here), against the same
/// run without them.
/// </summary>
internal static class GuardBench
{
    private const int Guards = 20;
    private const int WarmUpFrames = 600;
    private const int Frames = 1200;

    public static void Run()
    {
        using var game = new BenchGame(new HeadlessBackend());
        game.StartPlay(drive: false);
        for (int i = 0; i < WarmUpFrames; i++) game.Step();
        var player = game.Manager.playerBehaviour!;
        player.isImmortal = true;
        var without = new double[Frames];
        for (int i = 0; i < Frames; i++) without[i] = GameBench.TimedStep(game, out _);

        var sights = LetGuardsIn(game.Context, player.Transform.Position);
        for (int i = 0; i < WarmUpFrames; i++) game.Step();
        var with = new double[Frames];
        var bytes = new long[Frames];
        for (int i = 0; i < Frames; i++) with[i] = GameBench.TimedStep(game, out bytes[i]);
        int seeing = 0;
        foreach (var s in sights) if (s.canSeePlayer) seeing++;
        Array.Sort(without);
        Array.Sort(with);
        Array.Sort(bytes);
        Console.WriteLine($"guards_seeing: {seeing} of {Guards} guards");
        Console.WriteLine($"guards_added_frame_us: {with[Frames / 2] - without[Frames / 2]:F1} us");
        Console.WriteLine($"guards_frame_alloc_bytes: {bytes[Frames / 2]} bytes");
        Console.Error.WriteLine($"(frame {without[Frames / 2]:F1} us without guards, {with[Frames / 2]:F1} us with {Guards}; most allocated in one frame {bytes[^1]} bytes)");
    }

    // A ring of guards round the player, facing in, all patrolling the cell.
    private static List<FieldOfView_Zelvar> LetGuardsIn(EngineContext ctx, Vector3 centre)
    {
        var sights = new List<FieldOfView_Zelvar>(Guards);
        using (ctx.Lifecycle.BeginBatch())
        {
            var area = new GameObject("BenchPatrolArea", ctx);
            area.Transform.Position = new Vector3(0f, 0.5f, 0f);
            area.Transform.LocalScale = new Vector3(14f, 1f, 20f);
            var box = area.AddComponent<MeshRenderer>();
            box.Mesh = Mesh.Cube;
            box.Enabled = false;
            for (int i = 0; i < Guards; i++)
            {
                float a = i * MathF.Tau / Guards;
                var go = new GameObject("BenchGuard" + i, ctx);
                go.Transform.Position = new Vector3(centre.X + 4f * MathF.Sin(a), 0.5f, Math.Clamp(centre.Z + 4f * MathF.Cos(a), -11f, 11f));
                go.Transform.Rotation = Quat.LookRotation(Vec3.Flat(centre - go.Transform.Position));
                var guard = GuardPrefabFactory.Build(go, new DataBotPolice_Zelvar());
                guard.Sight.checkInterval = 0f;
                guard.Movement.SetRenderer([box]);
                sights.Add(guard.Sight);
            }
        }
        return sights;
    }
}
