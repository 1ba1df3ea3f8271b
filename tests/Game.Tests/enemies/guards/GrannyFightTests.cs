/*
 * Plays the Granny boss fight from wake-up to fall in a small hazard world. Woken builds the
 * scene, puts a player body in the wake-up volume and waits out her introduction, so each test
 * begins with her awake and open to hits. The tests then bring her down with direct damage calls
 * and check what her fall reveals, and that a later rocket no longer meets her.
 */
using System.Numerics;
using Zelvar.Engine;
using Zelvar.Game.Scenes;

namespace Zelvar.Game.Tests.Enemies;

/// <summary>Dazoru woken, fought with rockets and brought down.</summary>
public sealed class GrannyFightTests
{
    private const string Objects = """
        { "id": "dazoru", "prefab": "Granny", "position": [0, 0, 12], "rotation": [0, 180, 0], "values": { "cup": "cup" } },
        { "id": "cup", "prefab": "Trophy", "position": [0, 0, 20] },
        { "id": "way", "prefab": "NextMap", "parent": "cup", "position": [0, 1.5, -1.5], "size": [4, 4, 2] },
        { "id": "wake", "prefab": "BossWake", "position": [0, 2, 2], "size": [10, 4, 2], "values": { "boss": "dazoru" } }
        """;

    private static (HazardWorld, IReadOnlyDictionary<string, GameObject>, BossGranny) Woken()
    {
        var w = new HazardWorld(withPools: true);
        w.Pools!.rocket = MainSceneRocket.RocketTemplate();
        var o = w.Build(Objects);
        var granny = o["dazoru"].GetComponent<BossGranny>()!;
        Assert.False(o["cup"].ActiveSelf, "the trophy waits for her fall");
        Assert.False(granny.boxCollider!.Enabled, "asleep, she cannot be hit");
        // The wake-up volume spans Z 1 to 3, so a body at Z 2 stands inside it.
        w.Body(new Vector3(0f, 0f, 2f));
        // Built from the introduction's own constants, so the wait follows them if they change;
        // the added 1.4 seconds leave room for the start and a margin.
        w.Seconds(1.2 + BossCharacter.IntroCameraSeconds + BossCharacter.IntroWaitSeconds + 0.2);
        Assert.True(granny.started, "the wake-up volume started the fight");
        return (w, o, granny);
    }

    [Fact]
    public void FiveHitsBringHerDownShowTheTrophyWithTheWayOutAndPointTheArrowAtIt()
    {
        var (w, o, granny) = Woken();
        // Woken hands over a world that is still running, so the test has to dispose it.
        using var _ = w;
        var police = granny.processPolice!;
        Assert.True(granny.boxCollider!.Enabled);

        for (int hit = 1; hit <= 5; hit++)
        {
            // Checked before every hit, so a fall on the fourth or earlier fails and names the
            // hit.
            Assert.False(granny.isDead, $"standing before hit {hit}");
            police.GetDmg(1);
        }

        Assert.True(granny.isDead);
        Assert.True(o["cup"].ActiveSelf);
        Assert.True(o["way"].ActiveInHierarchy, "the way out shows with the trophy");
        Assert.True(granny.arrowPointer!.ActiveSelf);
        Vector3 arrowAt = granny.arrowPointer.Transform.Position;
        w.Seconds(0.5);
        Vector3 toCup = Vector3.Normalize(Vec3.Flat(o["cup"].Transform.Position - arrowAt));
        // The dot product measures only the movement along the direction to the trophy; a sideways
        // drift of the same length would not count.
        Assert.True(Vector3.Dot(Vec3.Flat(granny.arrowPointer.Transform.Position - arrowAt), toCup) > 1.5f, "the arrow bobs toward the trophy");
        Assert.False(granny.boxCollider.Enabled, "no more hits reach her");
    }

    [Fact]
    public void ARocketAfterHerFallPassesThrough()
    {
        var (w, _, granny) = Woken();
        using var __ = w;
        for (int hit = 0; hit < 5; hit++) granny.processPolice!.GetDmg(1);
        w.Seconds(0.1);
        // The two points lie six units in front of her and level with her, so a rocket more than
        // one unit beyond her has crossed the place where she fell.
        var from = granny.Transform.Position + new Vector3(0f, 2.5f, -6f);

        w.Pools!.SetSpamRocket([from, from + new Vector3(0f, 0f, 6f)]);
        var rocket = w.Pools.listrockets[^1];
        w.Seconds(0.5);

        Assert.Equal(0, granny.processPolice!.HpCurrent);
        Assert.True(rocket.ActiveSelf, "still flying past her");
        Assert.True(rocket.Transform.Position.Z > granny.Transform.Position.Z + 1f);
    }
}
