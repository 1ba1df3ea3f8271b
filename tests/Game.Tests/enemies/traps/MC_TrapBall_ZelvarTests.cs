/*
 * Checks rolling trap balls, both when taken straight from the pool and when sent out by a chute
 * at a fixed interval. A ball rolls along plus X for ten seconds, is then switched off, and waits
 * in the pool's list to be used again. The tests step a simulated world to moments just before and
 * just after each event and count the active balls in that list. Others cover the kill on contact,
 * the rumble that follows the effects switch, and a ball that lacks its sound source.
 */
using System.Numerics;
using Zelvar.Engine;
using Zelvar.Game.Scenes;
using Zelvar.Game.Tests.Enemies;

namespace Zelvar.Game.Tests.Enemies.Traps;

public sealed class MC_TrapBall_ZelvarTests
{
    private static HazardWorld WithFloor()
    {
        var w = new HazardWorld(withPools: true);
        // A ball covers about 29 units a second, some 290 in its ten seconds, so the floor has to
        // be very long.
        w.Floor(new Vector3(400f, 1f, 20f));
        return w;
    }

    [Fact]
    public void ABallFromThePoolRollsAlongPlusXThenGoesBackAndTheSameBallComesOutNextTime()
    {
        using var w = WithFloor();
        var start = new Vector3(-100f, HazardTemplates.BallRadius, 0f);
        w.Pools!.SetSpamBall(start);
        var ball = w.Pools.listTrapBalls.Single();
        // The ball's time is counted from this moment, which makes 9.9 and 10.1 the two sides of
        // its ten-second life.
        double out1 = w.Now;

        w.Until(out1, 1.0);
        var at = ball.Transform.Position;
        Assert.InRange(at.X - start.X, 27f, 31f);
        Assert.InRange(at.Y, HazardTemplates.BallRadius - 0.1f, HazardTemplates.BallRadius + 0.1f);
        Assert.InRange(at.Z, -0.05f, 0.05f);
        w.Until(out1, 9.9);
        Assert.True(ball.ActiveSelf);
        w.Until(out1, 10.1);
        Assert.False(ball.ActiveSelf);

        w.Pools.SetSpamBall(start);
        // Single also proves that the second call made no new ball.
        Assert.Same(ball, w.Pools.listTrapBalls.Single());
        Assert.True(ball.ActiveSelf);
        Assert.Equal(start, ball.Transform.Position);
        // At about 29 units a second half a second gives some 14 units, enough to pass the limit
        // of 10.
        w.Seconds(0.5);
        Assert.True(ball.Transform.Position.X > start.X + 10f, "the second roll is not cut short by the first one's time");
    }

    [Fact]
    public void ABallRollingIntoThePlayerKillsThroughItsVolume()
    {
        using var game = GameDriver.Course();
        var pools = new GameObject("PoolManager_Zelvar").AddComponent<PoolManager_Zelvar>();
        pools.trapBall = HazardTemplates.TrapBall;
        var feet = game.PlayerPosition;

        // Starting 5 units behind on X, the ball reaches the player in about 0.2 s, well within
        // the half second played.
        pools.SetSpamBall(new Vector3(feet.X - 5f, HazardTemplates.BallRadius, feet.Z));
        game.Seconds(0.5f);

        var zone = game.Player.deadZoneCurrent;
        Assert.NotNull(zone);
        Assert.Equal(MC_PlayerProcessing_Zelvar.TagDeadZone, zone!.GameObject.Tag);
        // The volume that kills is a child of the ball, so it travels with it.
        Assert.Same(pools.listTrapBalls.Single().Transform, zone.Parent);
    }

    [Fact]
    public void TheChuteSendsABallAtOnceAndThenEveryIntervalReusingBallsThatAreDone()
    {
        using var w = WithFloor();
        var o = w.Build("""{ "id": "chute", "prefab": "BallChute", "position": [-150, 0, 0], "values": { "every": 3 } }""");
        var spawner = o["chute"].GetComponent<TrapBallSpawner>()!;
        Assert.Same(spawner, w.Context.Registry.Get<TrapBallSpawner>());
        // Ten-second balls every three seconds: at most five are out, all made with the map.
        var balls = w.Pools!.listTrapBalls;
        Assert.Equal(5, balls.Count);
        // The balls exist as soon as the map is built but stay off; the first comes out in the
        // next frame.
        Assert.All(balls, b => Assert.False(b.ActiveSelf));
        int Out() => balls.Count(b => b.ActiveSelf);
        w.Host.Step(1, HazardWorld.Frame);
        double first = w.Now;
        Assert.Equal(1, Out());
        Assert.False(spawner.warning!.ActiveSelf);

        w.Until(first, 2.0);
        Assert.True(spawner.warning.ActiveSelf, "the lamp blinks before the next ball");
        Assert.Equal(1, Out());
        w.Until(first, 3.05);
        // Balls left at 0 and 3 s.
        Assert.Equal(2, Out());
        Assert.False(spawner.warning.ActiveSelf);
        w.Until(first, 9.05);
        // Balls left at 0, 3, 6 and 9 s, and the first still has almost a second to roll.
        Assert.Equal(4, Out());
        // The first ball's ten seconds are up by the fifth: it is the one that comes out again.
        w.Until(first, 12.05);
        Assert.Equal(4, Out());
        Assert.True(balls[0].ActiveSelf);
        // The fifth ball has never been needed: the launch at 12 s prefers the first one, free
        // since 10 s, so four are out again.
        Assert.False(balls[4].ActiveSelf);
        Assert.Equal(5, balls.Count);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void TheChuteStopsOnlyWhenTheMapLetsItAndStartingTwiceChangesNothing(bool canStop, bool keepsRunning)
    {
        using var w = WithFloor();
        var o = w.Build($$"""{ "id": "chute", "prefab": "BallChute", "position": [-150, 0, 0], "values": { "every": 2, "canStop": {{(canStop ? "true" : "false")}} } }""");
        var spawner = o["chute"].GetComponent<TrapBallSpawner>()!;
        w.Seconds(0.1);
        // The chute already runs by itself, so this is the second start; had it begun another
        // stream, more than three balls would be out below.
        spawner.StartSpawnBall();
        spawner.StopSpawnBall();
        w.Seconds(4.5);

        Assert.Equal(keepsRunning, spawner.IsRunning);
        // Balls leave at 0, 2 and 4 s and all still roll at 4.6 s, which gives three; a chute that
        // was stopped has only its first.
        Assert.Equal(keepsRunning ? 3 : 1, w.Pools!.listTrapBalls.Count(b => b.ActiveSelf));
    }

    [Fact]
    public void ASteadyStreamOfBallsAllocatesNothing()
    {
        using var w = WithFloor();
        w.Build("""{ "id": "chute", "prefab": "BallChute", "position": [-150, 0, 0], "values": { "every": 0.5 } }""");
        // Long enough for the pool to hold every ball a stream of ten-second balls needs, and for each to come back once.
        w.Seconds(22);
        int balls = w.Pools!.listTrapBalls.Count;

        long before = GC.GetAllocatedBytesForCurrentThread();
        // Ten seconds at one ball every half second make about twenty launches, all served by
        // balls the pool already holds.
        w.Seconds(10);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(balls, w.Pools.listTrapBalls.Count);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void SwitchingEffectsOffHoldsARollingBallsSoundAtOnceAndABallThatIsDoneNoLongerListens()
    {
        using var w = WithFloor();
        var audio = GameAudioSetup.CreateGameAudio();
        w.Seconds(0.1);
        w.Pools!.SetSpamBall(new Vector3(-100f, HazardTemplates.BallRadius, 0f));
        var rumble = w.Pools.listTrapBalls.Single().GetComponent<MC_TrapBall_Zelvar>()!.aus!;
        Assert.True(rumble.IsPlaying);

        audio.SetSfx();
        Assert.True(rumble.IsPaused);
        audio.SetSfx();
        Assert.True(rumble.IsPlaying);

        // Past the ball's ten seconds, so it is back in the pool.
        w.Seconds(10.2);
        audio.SetSfx();
        // Effects are on again after this second flip, so a ball that still listened would start
        // to rumble here.
        audio.SetSfx();
        Assert.False(rumble.IsPlaying);
    }

    [Fact]
    public void ABallWithoutItsSourceSaysSoAndRollsAnyway()
    {
        using var w = WithFloor();
        var go = new GameObject("Ball");
        var body = go.AddComponent<Rigidbody>();
        body.UseGravity = false;
        go.AddComponent<SphereCollider>();
        go.Transform.Position = new Vector3(0f, 0.5f, 0f);
        // Only the body is handed over; the sound source stays null, which gives the log line
        // checked below.
        go.AddComponent<MC_TrapBall_Zelvar>().body = body;

        w.Seconds(0.5);

        Assert.Contains(w.Host.LogLines, l => l.Text == "Trap Ball Aus Is Null");
        Assert.True(go.Transform.Position.X > 10f);
    }
}
