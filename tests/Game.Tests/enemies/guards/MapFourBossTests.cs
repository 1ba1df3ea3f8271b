/*
 * Builds small pieces of the villain map in a headless world, steps them 1/60 s at a time and
 * checks when the boss's ball lands and when the warden gives chase. The court tests build the
 * same two objects, run a few frames, then place a player capsule inside or outside the arena and
 * read the manager's flag, mark and ball. The warden test needs walkable ground, so it goes
 * through BuildWithNavMesh instead of the world's own Build.
 */
using System.Numerics;
using Zelvar.Engine;
using Zelvar.Game.Scenes;
using Zelvar.Game.Scenes.Maps;

namespace Zelvar.Game.Tests.Enemies;

/// <summary>The villain map's warden and basketball boss.</summary>
public sealed class MapFourBossTests
{
    /// <summary>
    /// The arena covers x -6 to 6 and z -4 to 4, so a body at (1, 0, 1) is inside and one at (0, 0,
    /// 20) is outside. It finds its boss by the id "baller".
    /// </summary>
    private const string Court = """
        { "id": "baller", "prefab": "BasketballBoss", "position": [-5, 0, 0], "rotation": [0, 90, 0] },
        { "id": "court", "prefab": "BasketballArena", "position": [0, 2, 0], "size": [12, 4, 8], "values": { "boss": "baller" } }
        """;

    [Theory]
    // The mark grows for 2 s, the ball takes 0.2 s to drop onto it, and stays half a second.
    [InlineData(2.1, false)]
    [InlineData(2.35, true)]
    [InlineData(2.9, false)]
    public void APlayerStandingStillInTheArenaIsHitAsTheBallLands(double seconds, bool hit)
    {
        using var w = new HazardWorld();
        var court = w.Build(Court)["court"].GetComponent<BossBasketBallManager>()!;
        w.Seconds(0.1);
        var body = w.Body(new Vector3(1f, 0f, 1f));
        double entered = w.Now;
        w.Seconds(HazardWorld.Frame * 2);
        Assert.True(court.canAttackPlayer);

        w.Until(entered, seconds);

        // The ball is inactive before the drop and after its stay, so the search has to include
        // inactive objects or the two false cases would find no collider.
        var harm = court.ball!.GameObject.GetComponentInChildren<SphereCollider>(includeInactive: true)!;
        bool landed = court.ball.GameObject.ActiveInHierarchy && Vector3.Distance(harm.Transform.Position, body.Transform.Position + Vec3.Up) < 1.2f;
        Assert.Equal(hit, landed);
    }

    [Fact]
    public void ThrowsAtAPlayerWhoLeavesAndComesBackMakeNoGarbage()
    {
        using var w = new HazardWorld();
        var court = w.Build(Court)["court"].GetComponent<BossBasketBallManager>()!;
        w.Seconds(0.1);
        var body = w.Body(new Vector3(0f, 0f, 20f));
        // In for three throws, out, and in again.
        void Round()
        {
            body.Teleport(new Vector3(1f, 0f, 1f));
            w.Seconds(9);
            body.Teleport(new Vector3(0f, 0f, 20f));
            w.Seconds(1);
        }
        // This first round stays outside the measurement, so allocations that happen only once are
        // not counted against the two rounds after it.
        Round();
        long before = GC.GetAllocatedBytesForCurrentThread();
        Round();
        Round();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.False(court.canAttackPlayer);
    }

    [Fact]
    public void LeavingTheArenaStopsTheThrowAtOnce()
    {
        using var w = new HazardWorld();
        var court = w.Build(Court)["court"].GetComponent<BossBasketBallManager>()!;
        w.Seconds(0.1);
        var body = w.Body(new Vector3(1f, 0f, 1f));
        // One second is half of the mark's two-second growth, so the mark is showing and the ball
        // has not dropped yet.
        w.Seconds(1);
        Assert.True(court.rangeAttack!.GameObject.ActiveSelf, "the mark grows under the player");

        body.Transform.Position = new Vector3(0f, 0f, 20f);
        w.Seconds(0.1);
        Assert.False(court.canAttackPlayer);
        Assert.False(court.rangeAttack.GameObject.ActiveSelf);
        w.Seconds(3);
        Assert.False(court.ball!.GameObject.ActiveSelf, "no ball drops after the player has gone");
    }

    [Fact]
    public void TheWardenHuntsAPlayerHeCanReachAndWandersAboutHisPostWhenHeCannot()
    {
        using var w = new HazardWorld();
        var manager = new GameObject("GameManager").AddComponent<MC_GameManager_Zelvar>();
        var body = w.Body(new Vector3(30f, 0f, 0f));
        manager.characterController = body;
        // The yard ends at x = 10 and the island begins at x = 27, so no floor joins them and the
        // player on the island cannot be reached.
        var o = BuildWithNavMesh("""
            { "id": "yard", "prefab": "Floor", "position": [0, -0.5, 0], "size": [20, 1, 20], "layer": "Ground" },
            { "id": "island", "prefab": "Floor", "position": [30, -0.5, 0], "size": [6, 1, 6], "layer": "Ground" },
            { "id": "warden", "prefab": "Warden", "position": [0, 0, 0] }
            """);
        var warden = o["warden"].GetComponent<BossWardenManager>()!;
        Vector3 post = o["warden"].Transform.Position;

        // On the island: no whole way there, so he keeps to his post.
        float farthest = 0f;
        for (int i = 0; i < 60 * 8; i++)
        {
            w.Seconds(HazardWorld.Frame);
            farthest = MathF.Max(farthest, Vector3.Distance(Vec3.Flat(warden.Transform.Position), Vec3.Flat(post)));
        }
        Assert.False(warden.hasDestination);
        Assert.True(warden.isInvokeRepeatArround, "he wanders");
        // The lower bound proves that he moved at all. The upper one is the corner of a square
        // reaching 3 each way, about 4.24, plus 0.6 of slack: 4.84.
        Assert.InRange(farthest, 0.2f, 3f * MathF.Sqrt(2f) + 0.6f);

        // In his yard: he comes for the player.
        body.Transform.Position = new Vector3(7f, 0f, 7f);
        w.Seconds(2.5);
        Assert.True(warden.hasDestination);
        // The player stands about 9.9 from the post and the warden was at most 4.84 from it, so he
        // began more than 5 away and must have come nearer to pass.
        Assert.True(Vector3.Distance(warden.Transform.Position, body.Transform.Position) < 5f, "he closes in");
    }

    /// <summary>
    /// Adds the start and exit to the given objects and builds them in the current context, so a
    /// world must exist first. The nav mesh is made from the built objects and therefore comes
    /// after them, inside the same lifecycle batch.
    /// </summary>
    private static IReadOnlyDictionary<string, GameObject> BuildWithNavMesh(string objects)
    {
        var ctx = EngineContext.Current;
        var file = MapLoader.Parse("warden.json", $$"""
            { "format": 1, "scene": "Map4VobbleEscape", "objects": [
              { "id": "start", "prefab": "PlayerStart", "position": [0, 1, -8] },
              { "id": "exit", "prefab": "NextMap", "position": [0, 2, -9] },
              {{objects}} ] }
            """, GameContent.Registry);
        using (ctx.Lifecycle.BeginBatch())
        {
            var root = new GameObject("map");
            var built = MapBuilder.Build(file, root.Transform);
            root.AddComponent<MapNavMesh>().data = MapSceneBuilder.BuildNavMesh(built);
            return built.Objects;
        }
    }
}
