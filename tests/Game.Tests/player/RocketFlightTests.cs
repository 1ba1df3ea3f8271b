/*
 * Follows a pooled rocket from launch to its end: a hit on a guard, a stop at a wall, or a timeout
 * when nothing is in the way. World supplies a HazardWorld whose pool has rocket and explosion
 * templates, Fire launches along two points and finds the rocket used, and the tests then advance
 * time and read positions, hit points and active flags.
 */
using System.Numerics;
using Zelvar.Engine;
using Zelvar.Game.Scenes;
using Zelvar.Game.Tests.Enemies;

namespace Zelvar.Game.Tests.Player;

/// <summary>The food-ball rocket from the pool: what it hits, what stops it, and how long it flies.</summary>
public sealed class RocketFlightTests
{
    private const string Guard = """{ "id": "guard", "prefab": "Guard", "position": [0, 0, 10], "rotation": [0, 180, 0] }""";
    /// <summary>
    /// The wall is 0.5 thick around z 6, so its near face is at 5.75, between the launch point and
    /// the guard at z 10.
    /// </summary>
    private const string Wall = """{ "id": "wall", "prefab": "Wall", "position": [0, 2, 6], "size": [6, 4, 0.5] }""";

    private static (HazardWorld, PoolManager_Zelvar) World()
    {
        var w = new HazardWorld(withPools: true);
        w.Pools!.rocket = MainSceneRocket.RocketTemplate();
        w.Pools.effectExpRocketTemplate = HazardTemplates.RocketExplosion;
        return (w, w.Pools);
    }

    private static GameObject Fire(PoolManager_Zelvar pool, Vector3 from, Vector3 to)
    {
        pool.SetSpamRocket([from, to]);
        // A newly added rocket is last in the list; if the last one is inactive, an earlier one
        // was reused and the first active rocket is taken. That is unambiguous only while no other
        // rocket is flying.
        return pool.listrockets[^1].ActiveSelf ? pool.listrockets[^1] : pool.listrockets.First(r => r.ActiveSelf);
    }

    [Fact]
    public void ARocketThatReachesAGuardTakesOneHitPointAndBursts()
    {
        var (w, pool) = World();
        // The tuple cannot be disposed itself, so this second variable ties the world's disposal
        // to the end of the test.
        using var _ = w;
        var police = w.Build(Guard)["guard"].GetComponent<ProcessPolice_Zelvar>()!;
        w.Seconds(0.1);

        var rocket = Fire(pool, new Vector3(0f, 1.5f, 0f), new Vector3(0f, 1.5f, 10f));
        w.Seconds(1);

        Assert.Equal(police.HpMax - 1, police.HpCurrent);
        Assert.False(rocket.ActiveSelf);
        var burst = Assert.Single(pool.listEffectRocketExps);
        Assert.InRange(burst.Transform.Position.Z, 8f, 10f);
    }

    [Fact]
    public void AWallInFrontOfTheGuardStopsTheRocket()
    {
        var (w, pool) = World();
        using var _ = w;
        var police = w.Build(Guard + "," + Wall)["guard"].GetComponent<ProcessPolice_Zelvar>()!;
        w.Seconds(0.1);

        var rocket = Fire(pool, new Vector3(0f, 1.5f, 0f), new Vector3(0f, 1.5f, 10f));
        w.Seconds(1);

        Assert.Equal(police.HpMax, police.HpCurrent);
        Assert.False(rocket.ActiveSelf);
        Assert.InRange(rocket.Transform.Position.Z, 4.5f, 6f);
    }

    [Fact]
    public void ARocketThatMeetsNothingIsBackInItsPoolAfterFiveSecondsAndFliesAnewFromThere()
    {
        var (w, pool) = World();
        using var _ = w;
        w.Build(Wall);
        double fired = w.Now;
        // The shot goes along -X, away from the wall at z 6, so only time can end the flight.
        var rocket = Fire(pool, new Vector3(0f, 1.5f, 0f), new Vector3(-50f, 1.5f, 0f));

        w.Until(fired, 4.9);
        Assert.True(rocket.ActiveSelf, "still flying just before five seconds");
        w.Until(fired, 5.1);
        Assert.False(rocket.ActiveSelf);

        // Taken again, toward the wall, it probes along its new way and stops there.
        var again = Fire(pool, new Vector3(0f, 1.5f, 0f), new Vector3(0f, 1.5f, 20f));
        // Getting the same object back matters: the second flight must use its new direction and
        // time, with nothing left from the first.
        Assert.Same(rocket, again);
        w.Seconds(1);
        Assert.False(again.ActiveSelf);
        Assert.InRange(again.Transform.Position.Z, 4.5f, 6f);
    }
}
