/*
 * Puts AI runners on the real course beside the live player and compares positions before and
 * after, to catch either one acting on the other. Each test boots a GameDriver course, resets the
 * player and lets half a second pass before it places runners and records where everyone stands.
 * Time advances only through the driver's calls, so the recorded positions are the baseline for
 * the later asserts.
 */
using System.Numerics;
using Zelvar.Engine;
using Zelvar.Game.Tests.Enemies;

namespace Zelvar.Game.Tests.Integration;

/// <summary>Runners share the course with the player but none of the player's run: its body, its keys, its checkpoints, its teleports.</summary>
public sealed class RunnersBesideThePlayerTests
{
    [Fact]
    public void ARunnerRunsThroughThePlayerAndItsCheckpointsAndATeleportVolumeWithoutSettingAnyOff()
    {
        // The runner starts at z = -8 and must pass z = 45, which takes it over the teleport
        // volume spanning z 31.5 to 32.5.
        using var game = GameDriver.Course();
        game.Player.OnResetPlayerPosition();
        game.Seconds(0.5f);
        var teleport = TeleportVolume(game, new Vector3(0f, 1.5f, 32f));
        var runner = Runner(new Vector3(0f, 0f, -8f));
        runner.ChangeAutoMove(Vector3.Zero, new GameObject("Start").Transform);
        Vector3 stands = game.PlayerPosition;
        float closest = float.MaxValue;

        // The condition also samples the gap each time it is evaluated, because the closest pass
        // happens mid-run and cannot be read from the final positions. Eight seconds is the limit
        // for those 53 units.
        bool through = game.RunUntil(() =>
        {
            closest = MathF.Min(closest, Vector3.Distance(Flat(runner.Transform.Position), Flat(game.PlayerPosition)));
            return runner.Transform.Position.Z > 45f;
        }, 8f);

        Assert.True(through, $"the runner ran the course, at {runner.Transform.Position}");
        Assert.True(closest < 0.5f, "it ran straight through the player's body");
        Assert.Equal(0, game.SavedIdOrder);
        // The runner's own order has moved on to 2 while the player's saved order is still 0, so
        // progress is kept separately.
        Assert.Equal(2, runner.orderAi!.idOrder);
        Assert.True(Vector3.Distance(stands, game.PlayerPosition) < 0.1f, $"the player was neither pushed nor teleported, at {game.PlayerPosition}");
        Assert.False(runner.isDie);

        // The player walking in is taken on to the next checkpoint.
        game.Capsule.Teleport(teleport.Transform.Position - new Vector3(0f, 1.4f, 0f));
        // This is the control case: the same volume does act on the player, so the runner's pass
        // was not harmless merely because the volume was inert.
        Assert.True(game.RunUntil(() => Vector3.Distance(Flat(game.PlayerPosition), Flat(game.CheckPoint(1).Position)) < 1f, 6f),
            $"the player was taken on, at {game.PlayerPosition}");
    }

    [Fact]
    public void TheRunnersNeverTakeThePlayersKeys()
    {
        using var game = GameDriver.Course();
        game.Player.OnResetPlayerPosition();
        game.Seconds(0.5f);
        var standing = Runner(new Vector3(3f, 0f, 4f));
        var running = Runner(new Vector3(-3f, 0f, -8f));
        running.ChangeAutoMove(Vector3.Zero, new GameObject("Start").Transform);
        game.Seconds(0.2f);
        Vector3 held = standing.Transform.Position, player = game.PlayerPosition, ran = running.Transform.Position;

        game.Key(Key.D, true);
        game.Key(Key.Space, true);
        game.Seconds(0.5f);
        game.Key(Key.D, false);
        game.Key(Key.Space, false);

        Assert.True(Vector3.Distance(player, game.PlayerPosition) > 1f, "the player took the keys");
        Assert.Equal(held, standing.Transform.Position);
        Assert.Equal(ran.X, running.Transform.Position.X, 3);
        // Half a second of running must cover 4.5 to 6 units, about 9 to 12 per second, so a jump
        // or sidestep key cannot have altered it.
        Assert.True(running.Transform.Position.Z - ran.Z is > 4.5f and < 6f, "the running one kept its own pace straight ahead");
    }

    private static MC_AiController_Zelvar Runner(Vector3 feet)
    {
        var ai = RunnerWorld.Parked(feet);
        ai.GameObject.SetActive(true);
        return ai;
    }

    // Built as the map builds its teleport volume: on the player's own layer.
    private static GameObject TeleportVolume(GameDriver game, Vector3 centre)
    {
        var go = new GameObject("Skip") { Layer = LayerMask.NameToLayer("Player") };
        go.Transform.Position = centre;
        var box = go.AddComponent<BoxCollider>();
        box.Size = new Vector3(12f, 3f, 1f);
        box.IsTrigger = true;
        go.AddComponent<TeleNextCheckPoint>().playerBehaviour = game.Player;
        return go;
    }

    /// <summary>
    /// Drops height so that distances compare only ground position.
    /// </summary>
    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
