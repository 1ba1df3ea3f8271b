/*
 * Follows the boss Krumm through his introduction, fight and fall. Each test builds him with a
 * wake-up volume, steps briefly, then puts a player body in that volume, which starts a timed
 * sequence. The tests sample the state at set moments after that entry, so their waits depend on
 * the length of the introduction.
 */
using System.Numerics;
using Zelvar.Engine;

namespace Zelvar.Game.Tests.Enemies;

/// <summary>Krumm the boss woken by his volume: his introduction, his fight and his fall.</summary>
public sealed class KrummBossTests
{
    private const string Objects = """
        { "id": "krumm", "prefab": "KrummBoss", "position": [0, 0, 14], "rotation": [0, 180, 0] },
        { "id": "wake", "prefab": "BossWake", "position": [0, 2, 0], "size": [10, 4, 2], "values": { "boss": "krumm" } }
        """;

    /// <summary>
    /// He starts at about 1 s, his camera shows until 4 and he is loose at 6, so the four samples
    /// fall before the start, in the camera shot, in the wait and after the release.
    /// </summary>
    [Theory]
    // A second after the player walks in he starts: 3 s of his camera, then 2 s before he is let loose.
    [InlineData(0.8, false, false)]
    [InlineData(2.5, true, false)]
    [InlineData(4.5, false, false)]
    [InlineData(6.3, false, true)]
    public void HisIntroductionShowsHimThenLetsHimLoose(double seconds, bool camera, bool loose)
    {
        using var w = new HazardWorld();
        var boss = w.Build(Objects)["krumm"].GetComponent<BossBaby>()!;
        w.Seconds(0.1);
        w.Body(Vector3.Zero);
        double entered = w.Now;

        w.Until(entered, seconds);

        Assert.Equal(camera, boss.bossLookAtCam!.ActiveSelf);
        Assert.Equal(loose, boss.randomMovement!.Enabled);
        Assert.Equal(loose, boss.boxCollider!.Enabled);
        Assert.Equal(loose, boss.bossMusicObject!.ActiveSelf);
    }

    [Fact]
    public void WakingHimAndHisFightMakeNoGarbageOnceOneBossHasWoken()
    {
        using var w = new HazardWorld();
        // The second boss stands 200 units away with a volume of his own, so he sleeps while the
        // first one's waking and fight do the one-time allocations.
        var bosses = w.Build(Objects + """
            ,
            { "id": "krumm2", "prefab": "KrummBoss", "position": [200, 0, 14], "rotation": [0, 180, 0] },
            { "id": "wake2", "prefab": "BossWake", "position": [200, 2, 0], "size": [10, 4, 2], "values": { "boss": "krumm2" } }
            """);
        w.Seconds(0.1);
        var body = w.Body(Vector3.Zero);
        // Twelve seconds cover the six of the introduction and about as many of the fight.
        w.Seconds(12);
        body.Teleport(new Vector3(200f, 0f, 0f));
        long before = GC.GetAllocatedBytesForCurrentThread();
        w.Seconds(12);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Shows that the second boss was really let loose during the count, so the zero is not
        // that of a sleeping boss.
        Assert.True(bosses["krumm2"].GetComponent<BossBaby>()!.randomMovement!.Enabled);
    }

    [Fact]
    public void LooseHeLaughsAtThePlayer()
    {
        using var w = new HazardWorld();
        var boss = w.Build(Objects)["krumm"].GetComponent<BossBaby>()!;
        w.Seconds(0.1);
        w.Body(Vector3.Zero);
        // Half a second short of his release, so silence is expected here; the loop then allows
        // two more seconds for the first laugh.
        w.Seconds(5.5);
        Assert.Equal(0, boss.audioSource!.OneShotCount);
        bool laughed = false;
        for (int i = 0; i < 40 && !laughed; i++)
        {
            w.Seconds(0.05);
            laughed = boss.audioSource.OneShotCount > 0;
        }
        Assert.True(laughed, "no laugh when he is let loose");
        Assert.All(boss.randSound, clip => Assert.StartsWith("boss_taunt_", clip!.Name, StringComparison.Ordinal));
    }

    [Fact]
    public void FallenHeNeitherTauntsNorPunchesAgain()
    {
        using var w = new HazardWorld();
        var boss = w.Build(Objects)["krumm"].GetComponent<BossBaby>()!;
        w.Seconds(0.1);
        var body = w.Body(Vector3.Zero);
        w.Seconds(6.5);
        body.Transform.Position = new Vector3(0f, 0f, -40f);
        // One point a hit, as many hits as he has points, so the last one fells him.
        for (int hit = 0; hit < boss.processPolice!.HpMax; hit++) boss.processPolice.GetDmg(1);
        // Read after the fall and compared seven seconds later: a taunt or punch that left another
        // animation playing would change the name.
        string last = boss.currentAnimName;

        w.Seconds(7);

        Assert.True(boss.isDead);
        Assert.False(boss.bossMusicObject!.ActiveSelf, "the rage is over");
        Assert.Equal(last, boss.currentAnimName);
    }
}
