/*
 * Runs small scripted map pieces in a simulated HazardWorld and checks their timing and their
 * memory use. Pieces come either from map JSON through Build or from components added by hand, and
 * Seconds or Host.Step then moves time on. The timing tests look just before and just after a
 * moment when something should happen. The garbage tests run a piece until it has warmed up, read
 * this thread's allocated bytes, run it again and expect no difference.
 */
using System.Numerics;
using Zelvar.Engine;
using Zelvar.Game.Tests.Enemies;

namespace Zelvar.Game.Tests.Level.Scripted;

/// <summary>The teleport pad, the crate spawner, the repeating sound, the spinning decoration and the pulsing glow.</summary>
public sealed class ScriptedPiecesTests
{
    [Fact]
    public void ATeleportPadPutsThePlayerDownAtItsArrivalAndGivesTheCapsuleBack()
    {
        using var w = new HazardWorld();
        var objects = w.Build("""
            { "id": "pad", "prefab": "TelePlayer", "position": [0, 1.5, 5], "size": [2, 3, 2], "values": { "to": "arrival" } },
            { "id": "arrival", "prefab": "TeleportArrival", "position": [30, 2, -4], "size": [2, 3, 2] }
            """);
        var body = w.Body(Vector3.Zero);
        var gm = MC_GameManager_Zelvar.Instance;
        gm.characterController = body;
        gm.playerBehaviour = body.GameObject.AddComponent<MC_PlayerProcessing_Zelvar>();
        w.Seconds(0.1);

        // The middle of the pad's volume, which covers z 4 to 6.
        body.Teleport(new Vector3(0f, 0f, 5f));
        w.Seconds(0.1);

        // Compared exactly: the body must stand on the arrival's own position, with the controller
        // enabled again and the camera tracking.
        Assert.Equal(new Vector3(30, 2, -4), body.Transform.Position);
        Assert.True(body.Enabled);
        Assert.True(gm.playerCamAbleToTrack);
    }

    [Fact]
    public void ATeleportTakenAgainMakesNoGarbage()
    {
        using var w = new HazardWorld();
        w.Build("""
            { "id": "pad", "prefab": "TelePlayer", "position": [0, 1.5, 5], "size": [2, 3, 2], "values": { "to": "arrival" } },
            { "id": "arrival", "prefab": "TeleportArrival", "position": [30, 2, -4], "size": [2, 3, 2] }
            """);
        var body = w.Body(Vector3.Zero);
        var gm = MC_GameManager_Zelvar.Instance;
        gm.characterController = body;
        gm.playerBehaviour = body.GameObject.AddComponent<MC_PlayerProcessing_Zelvar>();
        // One full trip: onto the pad, carried to the arrival, then back to the origin. Returning
        // to the origin is what makes the next step onto the pad a new entry. The first trip is
        // the warm-up, the next two are measured.
        void Round()
        {
            body.Teleport(new Vector3(0f, 0f, 5f));
            w.Seconds(0.2);
            body.Teleport(Vector3.Zero);
            w.Seconds(0.2);
        }
        Round();
        long before = GC.GetAllocatedBytesForCurrentThread();
        Round();
        Round();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(body.Enabled);
    }

    [Fact]
    public void ASpawnerDropsACrateAtOnceThenEveryThreeSecondsAndEachGoesAfterEight()
    {
        using var w = new HazardWorld();
        var spawner = w.Build("""{ "id": "hopper", "prefab": "SpawnObject", "position": [0, 2, 0] }""")["hopper"];
        // Counts the crates in play. Inactive children are asked for too, so the ActiveSelf test
        // is what leaves out crates already put back.
        int Out() => spawner.GetComponentsInChildren<ObjectsSpawn>(true).Count(c => c.GameObject.ActiveSelf);

        w.Seconds(0.05);
        Assert.Equal(1, Out());
        w.Seconds(3);
        Assert.Equal(2, Out());
        // Looks at every frame of 24 seconds, since a peak could fall between wider samples.
        // Crates dropped at 0, 3 and 6 seconds are out together until the first goes at 8, and the
        // next drop comes at 9, so the peak is 3.
        int most = 0;
        for (int i = 0; i < 24 * 60; i++)
        {
            w.Host.Step(1, HazardWorld.Frame);
            most = Math.Max(most, Out());
        }
        Assert.Equal(3, most);
    }

    [Fact]
    public void ASpawnedCrateGoesBackAfterItsOwnTimeEachTimeWithoutGarbage()
    {
        using var w = new HazardWorld();
        // The callback sets up a crate made from this template, giving it a life of 1 second.
        var template = new Prefab("Crate", go => go.AddComponent<ObjectsSpawn>().autoDespawnTime = 1f);
        var crate = SpawnPool.Spawn(template, Vector3.Zero);
        w.Seconds(1.1);
        Assert.False(crate.ActiveSelf);

        // Taken back early and handed out again, it keeps the new time, not what was left of the old one.
        Assert.Same(crate, SpawnPool.Spawn(template, Vector3.Zero));
        w.Seconds(0.5);
        SpawnPool.Despawn(crate);
        SpawnPool.Spawn(template, Vector3.Zero);
        // 0.7 seconds into the new life. The earlier one had 0.5 seconds left when it was cut
        // short, so a leftover timer would have taken the crate away by now; 0.4 more makes 1.1
        // and ends the new life.
        w.Seconds(0.7);
        Assert.True(crate.ActiveSelf);
        w.Seconds(0.4);
        Assert.False(crate.ActiveSelf);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 3; i++)
        {
            SpawnPool.Spawn(template, Vector3.Zero);
            w.Seconds(1.1);
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.False(crate.ActiveSelf);
    }

    [Fact]
    public void ASpawnersCratesAreAllMadeWithTheMapAndDroppingThemMakesNoGarbage()
    {
        using var w = new HazardWorld();
        var hopper = w.Build("""{ "id": "hopper", "prefab": "SpawnObject", "position": [0, 2, 0], "values": { "every": 3, "lasts": 8 } }""")["hopper"];
        var template = hopper.GetComponent<SpawnObject>()!.spawnObjectTemplate!;
        // ceil(8 / 3) out at once, one for the drop as it starts, and one for a drop made again when its zone comes back.
        Assert.Equal(5, SpawnPool.CopiesOf(template));

        // Crates landing on crates: the world's contacts and sequences find their most in the first rounds.
        w.Seconds(48);
        // By now 48 seconds have passed. The measured 24 seconds hold eight more drops at one
        // every 3 seconds, and the copy count must still be 5 afterwards, so they reuse the crates
        // made with the map.
        long before = GC.GetAllocatedBytesForCurrentThread();
        w.Seconds(24);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(5, SpawnPool.CopiesOf(template));
        Assert.True(w.Context.Log.Contains("Play Sound " + SoundNames.Box));
    }

    /// <summary>
    /// The delay is 2 seconds. Switched off at 0.5, the sound is still waiting and must not play in
    /// the 5 seconds that follow; switched off at 2.5, it has already played once.
    /// </summary>
    [Theory]
    [InlineData(0.5, false)]
    [InlineData(2.5, true)]
    public void ARepeatingSoundPlaysOneDelayAfterItIsSwitchedOnAndNotAfterItIsOff(double onFor, bool played)
    {
        using var w = new HazardWorld();
        var go = new GameObject("Machine");
        var source = go.AddComponent<AudioSource>();
        source.Clip = new AudioClip("clank", new float[64], 1, 8000);
        var sound = go.AddComponent<PlaySound>();
        sound.audioSource = source;
        sound.delayPlaySoundTime = 2f;

        w.Seconds(onFor);
        go.SetActive(false);
        w.Seconds(5);

        Assert.Equal(played, w.Context.Log.Contains("Play Sound clank"));
    }

    [Fact]
    public void ARepeatingSoundMakesNoGarbageAfterItsFirstPlay()
    {
        using var w = new HazardWorld();
        w.Context.Log.ReserveCapture();
        var go = new GameObject("Machine");
        var source = go.AddComponent<AudioSource>();
        source.Clip = new AudioClip("clank", new float[64], 1, 8000);
        var sound = go.AddComponent<PlaySound>();
        sound.audioSource = source;
        sound.delayPlaySoundTime = 2f;
        // Covers the plays at 2 and 4 seconds, which serve as the warm-up. The 6.1 seconds
        // measured next reach 10.6 and take in the plays at 6, 8 and 10, five in all.
        w.Seconds(4.5);

        long before = GC.GetAllocatedBytesForCurrentThread();
        w.Seconds(6.1);
        long garbage = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, garbage);
        Assert.Equal(5, w.Host.LogLines.Count(l => l.Text == "Play Sound clank"));
    }

    /// <summary>
    /// A full turn in 4 seconds is 90 degrees a second. After 1 second the blade stands at 90, and
    /// after 5 it has turned 450, which is 90 again; a spinner that stopped after one turn would
    /// not be there.
    /// </summary>
    [Fact]
    public void ASpinnerTurnsOnAndOnWithoutEnd()
    {
        using var w = new HazardWorld();
        var spinner = w.Build("""{ "id": "fan", "prefab": "Spinner", "position": [0, 3, 0], "size": [4, 0.1, 0.5], "values": { "turn": [0, 360, 0], "seconds": 4 } }""")["fan"];
        var blade = spinner.Transform.Find("Mesh")!;
        w.Seconds(1);
        Assert.Equal(90f, blade.LocalEulerAngles.Y, 0.5f);
        w.Seconds(4);
        Assert.Equal(90f, blade.LocalEulerAngles.Y, 0.5f);
    }

    [Fact]
    public void APulseFadesTheSharedMaterialOutAndBackEverySecond()
    {
        using var w = new HazardWorld();
        var mat = new Material("glow") { Color = new Color(0.2f, 0.6f, 1f, 1f) };
        var pulse = new GameObject("Glow").AddComponent<ChangeColor_Zelvar>();
        pulse.mat = mat;
        // The material is assigned after the component is added, so switching off and on makes the
        // pulse start with the material in place.
        pulse.GameObject.SetActive(false);
        pulse.GameObject.SetActive(true);

        w.Seconds(1);
        Assert.Equal(0f, mat.Color.A, 0.05f);
        // Only alpha may move; the colour channels are compared exactly to catch a fade that
        // touches them.
        Assert.Equal((0.2f, 0.6f, 1f), (mat.Color.R, mat.Color.G, mat.Color.B));
        w.Seconds(1);
        Assert.Equal(1f, mat.Color.A, 0.05f);
    }

    [Fact]
    public void APulseSwitchedOnAgainWithItsZoneMakesNoGarbage()
    {
        using var w = new HazardWorld();
        var mat = new Material("glow") { Color = new Color(0.2f, 0.6f, 1f, 1f) };
        var pulse = new GameObject("Glow").AddComponent<ChangeColor_Zelvar>();
        pulse.mat = mat;
        // Stands for a zone going away and coming back. Half a second on is shorter than the
        // one-second fade out, so the pulse is interrupted partway and started again each time.
        void OffAndOn()
        {
            pulse.GameObject.SetActive(false);
            w.Seconds(0.1);
            pulse.GameObject.SetActive(true);
            w.Seconds(0.5);
        }

        OffAndOn();
        OffAndOn();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 3; i++) OffAndOn();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(mat.Color.A < 1f, "the pulse runs");
    }
}
