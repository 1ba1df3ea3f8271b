/*
 * Puts the player, or a simple body in the player's place, on or in front of teeth, punches,
 * tunnels, belts, lifts and ball dispensers, and checks what moves, when and by how much. Tests
 * that need real player movement run in PlayerWorld and add their hazard with HazardWorld.BuildIn;
 * the rest use HazardWorld alone. The usual path is to build, settle for a few steps, teleport the
 * player, step for a set time and compare positions or flags.
 */
using System.Numerics;
using Zelvar.Engine;
using Zelvar.Game.Scenes;
using Zelvar.Game.Tests.Player;

namespace Zelvar.Game.Tests.Enemies;

/// <summary>The hazards the player stands on, is shoved by or falls through, with the real player.</summary>
public sealed class HazardsUnderfootTests
{
    private const float Step = PlayerWorld.Step;

    /// <summary>
    /// Rounds to the nearest whole step, because a division that comes out just under a whole
    /// number would lose a step if it were cut off.
    /// </summary>
    private static int Steps(float seconds) => (int)MathF.Round(seconds / Step);

    [Fact]
    public void TeethSinkTheirFullTravelUnderThePlayerInThreeSecondsAndRiseAgainInOne()
    {
        using var w = new PlayerWorld();
        var teeth = HazardWorld.BuildIn("""{ "id": "tooth", "prefab": "Teeth", "position": [30, 5, 0], "size": [4, 1, 4] }""")["tooth"].GetComponent<Teeth>()!;
        w.Steps(2);
        // The tooth is 1 high and centred at 5, so its top is at 5.5 and the player starts just
        // above it.
        w.Move.Teleport(new Vector3(30f, 5.6f, 0f));

        w.Steps(Steps(1f));
        Assert.True(teeth.isPlayerOn);
        // The full travel is 2, from 5 down to 3, and about half of it is done in the first
        // second.
        Assert.InRange(teeth.Transform.Position.Y, 3.9f, 4.2f);
        w.Steps(Steps(2.1f));
        Assert.Equal(3f, teeth.Transform.Position.Y, 2);
        // With the tooth at 3 its top is at 3.5, so a player below 4 has followed it down and was
        // not left in the air.
        Assert.True(w.Position.Y < 4f, $"the player rode down with the tooth, at {w.Position}");

        w.Move.Teleport(new Vector3(0f, 0.1f, 0f));
        w.Steps(Steps(0.5f));
        Assert.False(teeth.isPlayerOn);
        // Half a second into the one-second rise the tooth is about midway between 3 and 5.
        Assert.InRange(teeth.Transform.Position.Y, 3.8f, 4.2f);
        w.Steps(Steps(0.6f));
        Assert.Equal(5f, teeth.Transform.Position.Y, 2);
    }

    [Fact]
    public void TeethSinkingAndRisingAgainMakeNoGarbage()
    {
        using var w = new PlayerWorld();
        var teeth = HazardWorld.BuildIn("""{ "id": "tooth", "prefab": "Teeth", "position": [30, 5, 0], "size": [4, 1, 4] }""")["tooth"].GetComponent<Teeth>()!;
        w.Steps(2);
        void Round()
        {
            w.Move.Teleport(new Vector3(30f, 5.6f, 0f));
            w.Steps(Steps(1f));
            w.Move.Teleport(new Vector3(0f, 0.1f, 0f));
            // Longer than the one-second rise, so each round starts with the tooth back at the
            // top.
            w.Steps(Steps(1.5f));
        }
        Round();
        Assert.Equal(0, GarbageCheck.Least(Round));
        Assert.Equal(5f, teeth.Transform.Position.Y, 2);
    }

    [Fact]
    public void APunchShovesThePlayerStandingInItsWay()
    {
        using var w = new PlayerWorld();
        HazardWorld.BuildIn("""{ "id": "punch", "prefab": "PunchMachine", "position": [30, 1.5, 0], "size": [3, 1, 1] }""");
        w.Move.Teleport(new Vector3(33.6f, 0.05f, 0f));
        w.Steps(2);
        // Read after two steps, so any settling from the teleport is not taken for a shove.
        float before = w.Position.X;

        // A punch goes out and back in one second by default, so 0.6 s carries the arm past its
        // farthest reach.
        w.Steps(Steps(0.6f));

        Assert.True(w.Position.X > before + 1.2f, $"the arm went through the player, at {w.Position}");
    }

    [Fact]
    public void APunchPlaysItsSoundAtMostOnceInTwoSecondsHoweverOftenItLands()
    {
        using var w = new HazardWorld();
        // The short stretch and rest bring the arm round in well under a second, so several
        // punches fall within each two-second gap between sounds.
        var punch = w.Build("""{ "id": "punch", "prefab": "PunchMachine", "position": [0, 1, 0], "size": [3, 1, 1], "values": { "stretch": 0.2, "rest": 0.1 } }""")["punch"]
            .GetComponentInChildren<PunchMachine>()!;
        var sound = new GameObject("Audio").AddComponent<RecordingAudio>();
        punch.audio = sound;
        var target = new GameObject("Target") { Tag = "Player" };
        target.Transform.Position = new Vector3(4.3f, 1f, 0f);
        target.AddComponent<BoxCollider>().Size = new Vector3(0.4f, 1f, 1f);
        var body = target.AddComponent<Rigidbody>();
        // A kinematic body is not pushed away by the arm, so the target stays in reach for every
        // punch.
        body.IsKinematic = true;

        var heard = new List<double>();
        double start = w.Now;
        // With gaps of at least 2 s, a first sound at 0.2 s allows others from 2.2 s and 4.2 s,
        // and a fourth only from 6.2 s, after the loop has ended.
        while (w.Now - start < 6.1)
        {
            int before = sound.Played.Count;
            w.Host.Step(1, HazardWorld.Frame);
            if (sound.Played.Count > before) heard.Add(w.Now - start);
        }

        Assert.Equal(3, heard.Count);
        Assert.All(sound.Played, p => Assert.Equal(SoundNames.PunchMachine, p.Name));
        for (int i = 1; i < heard.Count; i++) Assert.True(heard[i] - heard[i - 1] >= 2.0 - 1e-6, $"punch sounds at {string.Join(", ", heard)}");
    }

    [Fact]
    public void ATunnelDropsThePlayerInFreeFallARunnerPassingThroughChangesNothingAndItsEndRestoresGravity()
    {
        using var w = new PlayerWorld();
        var o = HazardWorld.BuildIn("""
            { "id": "tunnel", "prefab": "TunnelFall", "position": [30, 10, 0], "size": [4, 4, 4] },
            { "id": "bottom", "prefab": "TunnelFall", "position": [-30, 2, 0], "size": [4, 4, 4], "values": { "freeFall": false } }
            """);
        // Taken before the fall, so the last check compares with the player's own setting and not
        // with a fixed number.
        float usual = w.Move.gravityScale;
        w.Move.Teleport(new Vector3(30f, 9f, 0f));
        w.Steps(2);
        Assert.Equal(0.005f, w.Move.gravityScale);
        // Past the cross-fade into the fall.
        w.Steps(15);
        Assert.Equal(BabyStates.FreeFall, w.Animator.CurrentStateName());

        var runner = new GameObject("Runner") { Tag = "Enemy" };
        runner.Transform.Position = new Vector3(40f, 0f, 0f);
        var runnerBody = runner.AddComponent<CharacterController>();
        // The runner visits both volumes while the player is falling. The second matters most: it
        // restores gravity, and must not do so for a body tagged "Enemy".
        foreach (var volume in new[] { new Vector3(30f, 9f, 2f), new Vector3(-30f, 1f, 0f) })
        {
            runnerBody.Teleport(volume);
            w.Steps(2);
            Assert.Equal(0.005f, w.Move.gravityScale);
        }

        w.Move.Teleport(new Vector3(-30f, 1f, 0f));
        w.Steps(2);
        Assert.Equal(usual, w.Move.gravityScale);
    }

    /// <summary>
    /// The least a belt needs to treat a box as spawned: the interface and its rigid body, which is
    /// null when the object has none.
    /// </summary>
    private sealed class Crate : Behaviour, ISpawnedObject
    {
        public Rigidbody? rb => GetComponent<Rigidbody>();
    }

    [Fact]
    public void ABeltScrollsAndPushesTheSpawnedObjectsOnItButNotThePlayer()
    {
        using var w = new PlayerWorld();
        var belt = HazardWorld.BuildIn("""{ "id": "belt", "prefab": "Conveyor", "position": [30, 0, 0], "size": [6, 1, 20], "values": { "speed": 30 } }""")["belt"];
        var spawned = Box("Spawned", new Vector3(28f, 1.2f, -6f));
        spawned.AddComponent<Crate>();
        // Made by the same helper at the same height and z as the spawned box, so the Crate
        // component is what sets the two apart.
        var loose = Box("Loose", new Vector3(32f, 1.2f, -6f));
        w.Move.Teleport(new Vector3(30f, 0.55f, 4f));
        // Lets the boxes and the player settle on the belt before the player's position and the
        // texture offset are taken for comparison.
        w.Steps(10);
        var player = w.Position;
        var offset = belt.GetComponent<ConveyorTexture>()!.meshRenderer!.Material.TextureOffset;

        w.Steps(Steps(1.5f));

        // It started at z = -6, so it must have travelled more than 2 along the belt, while the
        // loose box may drift by 0.2 at most.
        Assert.True(spawned.Transform.Position.Z > -4f, $"the spawned crate stayed at {spawned.Transform.Position}");
        Assert.InRange(loose.Transform.Position.Z, -6.2f, -5.8f);
        Assert.True(Vector3.Distance(player, w.Position) < 0.1f, $"the belt moved the player from {player} to {w.Position}");
        Assert.NotEqual(offset, belt.GetComponent<ConveyorTexture>()!.meshRenderer!.Material.TextureOffset);

        static GameObject Box(string name, Vector3 at)
        {
            var go = new GameObject(name);
            go.Transform.Position = at;
            go.AddComponent<BoxCollider>();
            go.AddComponent<Rigidbody>();
            return go;
        }
    }

    [Fact]
    public void TheToyCubesTakeThePlayerDownAndGoBackUpASecondAfterThePlayerLeft()
    {
        using var w = new PlayerWorld();
        var lift = HazardWorld.BuildIn("""{ "id": "lift", "prefab": "ToyCubes", "position": [30, 70, 0], "size": [4, 1, 4] }""")["lift"].GetComponent<ToyCubes>()!;
        w.Steps(2);
        w.Move.Teleport(new Vector3(30f, 70.55f, 0f));

        w.Steps(Steps(1.3f));
        Assert.True(lift.playerIsOn);
        Assert.Equal(10f, lift.Transform.Position.Y, 2);
        // The lift's top is half a unit above its centre, at 10.5, so this range means the player
        // is still standing on it.
        Assert.InRange(w.Position.Y, 10.3f, 11f);
        Assert.Contains(w.Host.LogLines, l => l.Text == "Player Step On");

        w.Move.Teleport(new Vector3(0f, 0.1f, 0f));
        // Still within the one-second wait, so the lift has not left the bottom. The next 1.4 s
        // bring the total to 2.2 s, enough for the rest of the wait and the climb of 60.
        w.Steps(Steps(0.8f));
        Assert.Equal(10f, lift.Transform.Position.Y, 2);
        w.Steps(Steps(1.4f));
        Assert.Equal(70f, lift.Transform.Position.Y, 2);
        Assert.False(lift.playerIsOn);
        Assert.Contains(w.Host.LogLines, l => l.Text == "Player Hop Off");
    }

    [Fact]
    public void ADispenserSendsAWaveFromEachPointEveryIntervalAndEachBallIsBackBeforeTheNextWave()
    {
        using var w = new HazardWorld();
        w.Floor(new Vector3(400f, 1f, 40f));
        // The dispenser throws from its own place and from each object listed in "points", so one
        // extra id gives two balls a wave.
        w.Build("""
            { "id": "balls", "prefab": "BallSpawner", "position": [-100, 1.2, 0], "values": { "points": ["second"] } },
            { "id": "second", "prefab": "Prop", "position": [-100, 1.2, 10], "values": { "solid": false } }
            """);
        double built = w.Now;
        // Counts only the balls that are out: it gives 0 between waves although both copies still
        // exist in the pool.
        int Active() => GameObject.FindAllOfType<MC_TrapBall_Zelvar>().Count;
        // One ball per point, made with the map.
        Assert.Equal(2, SpawnPool.CopiesOf(HazardTemplates.TrapBall));

        var dispenser = GameObject.FindFirstOfType<Ball>()!;
        w.Until(built, 3.0);
        Assert.False(dispenser.warning!.ActiveSelf);
        w.Until(built, 4.9);
        Assert.Equal(0, Active());
        Assert.True(dispenser.warning.ActiveSelf, "the lamp blinks before the wave");
        w.Until(built, 5.1);
        Assert.Equal(2, Active());
        w.Until(built, 9.1);
        Assert.Equal(0, Active());
        w.Until(built, 10.1);
        Assert.Equal(2, Active());
        // Still two copies after the second wave, so the balls were used again and no new ones
        // were made.
        Assert.Equal(2, SpawnPool.CopiesOf(HazardTemplates.TrapBall));
        // The waves after each ball has been out once make no garbage.
        double wave = 10.1;
        // Each call moves the target on by one 5 s interval, first to 15.1 s, so every run covers
        // one whole wave however often the check repeats it.
        Assert.Equal(0, GarbageCheck.Least(() => w.Until(built, wave += 5.0)));
        Assert.Equal(2, Active());
    }
}
