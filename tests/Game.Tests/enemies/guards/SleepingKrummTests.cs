/*
 * Walks a player capsule into the wake volume and checks what the sleeping Krumm does over time:
 * snoring, waking after 5 s, hunting after 8 s. Each test builds the same linked pair of objects
 * in its own world, runs a few frames, then moves the body and reads the state of SleepingBaby,
 * its voice or the log.
 */
using System.Numerics;
using Zelvar.Engine;

namespace Zelvar.Game.Tests.Enemies;

/// <summary>The sleeping Krumm and the volume round him: a warning, then he wakes, then he hunts.</summary>
public sealed class SleepingKrummTests
{
    /// <summary>
    /// The volume covers x -4 to 4 and z -2 to 2, so the origin is inside and z = -10 is outside.
    /// Krumm lies beyond it at z = 10 and is tied to it by id.
    /// </summary>
    private const string Objects = """
        { "id": "krumm", "prefab": "SleepingKrumm", "position": [0, 0, 10] },
        { "id": "wake", "prefab": "KrummWake", "position": [0, 2, 0], "size": [8, 4, 4], "values": { "baby": "krumm" } }
        """;

    [Theory]
    // Five seconds of warning, then awake; three more before he is let loose.
    [InlineData(4.8, false, false)]
    [InlineData(5.2, true, false)]
    [InlineData(8.0, true, false)]
    [InlineData(8.4, true, true)]
    public void WalkingInWarnsThenWakesHimThenLetsHimLoose(double seconds, bool awake, bool hunting)
    {
        using var w = new HazardWorld();
        var o = w.Build(Objects);
        var baby = o["krumm"].GetComponent<SleepingBaby>()!;
        w.Seconds(0.1);
        Assert.True(baby.babySleepSoundObject!.ActiveSelf, "he snores");
        w.Body(new Vector3(0f, 0f, 0f));
        double entered = w.Now;

        w.Until(entered, seconds);

        Assert.Equal(awake, baby.wakeUp);
        Assert.Equal(!awake, baby.babySleepSoundObject.ActiveSelf);
        Assert.Equal(hunting, baby.randomMovement!.Enabled);
        Assert.Equal(hunting, baby.fieldOfView!.Enabled);
        Assert.Equal(hunting, baby.boxCollider!.Enabled);
    }

    [Fact]
    public void WakingHimAndHisCriesMakeNoGarbageOnceOneHasWoken()
    {
        using var w = new HazardWorld();
        // The second pair stands 200 along x, so walking into the first volume leaves krumm2
        // asleep for the measured run.
        var o = w.Build(Objects + """
            ,
            { "id": "krumm2", "prefab": "SleepingKrumm", "position": [200, 0, 10] },
            { "id": "wake2", "prefab": "KrummWake", "position": [200, 2, 0], "size": [8, 4, 4], "values": { "baby": "krumm2" } }
            """);
        w.Seconds(0.1);
        var body = w.Body(Vector3.Zero);
        // Twice the 8 s he needs to be let loose, so his cries after waking are also played once
        // before anything is measured.
        w.Seconds(16);
        // The first one put away, so the world runs no more sequences at once than it has before.
        o["krumm"].SetActive(false);
        body.Teleport(new Vector3(200f, 0f, 0f));
        Assert.Equal(0, GarbageCheck.Least(() => w.Seconds(16)));
        // Guards against an empty pass: no garbage would mean nothing if the second Krumm had not
        // woken.
        Assert.True(o["krumm2"].GetComponent<SleepingBaby>()!.randomMovement!.Enabled);
    }

    [Fact]
    public void HeSnoresNearbyWhileAsleepAndCriesWhenWoken()
    {
        using var w = new HazardWorld();
        var o = w.Build(Objects);
        var baby = o["krumm"].GetComponent<SleepingBaby>()!;
        var voice = baby.audioSource!;
        w.Seconds(0.1);
        Assert.True(voice.IsPlaying && voice.Loop, "a sleeping Krumm snores");
        Assert.Equal(SoundNames.BabySnore, voice.Clip!.Name);
        Assert.Equal(1f, voice.SpatialBlend);

        w.Body(new Vector3(0f, 0f, 0f));
        w.Until(w.Now, 5.2);
        Assert.False(voice.IsPlaying, "the snore stops when he wakes");
        // The cry is counted as a one-shot, apart from the looping snore clip, which is why the
        // voice can read as not playing here.
        Assert.Equal(1, voice.OneShotCount);
    }

    [Fact]
    public void TheWarningComesOnceHoweverOftenThePlayerWalksIn()
    {
        using var w = new HazardWorld();
        var o = w.Build(Objects);
        var wake = o["wake"].GetComponent<EnableSleepinKrummBaby>()!;
        var body = w.Body(new Vector3(0f, 0f, 0f));
        w.Seconds(1);
        body.Transform.Position = new Vector3(0f, 0f, -10f);
        w.Seconds(1);
        body.Transform.Position = Vector3.Zero;
        // Only 3 s have passed since the first entry, so the second one falls inside the 5 s
        // warning, when a repeat could start.
        w.Seconds(1);

        Assert.True(wake.ok);
        Assert.Single(w.Context.Log.Lines, l => l.Text == "Baby Wake Up");
    }
}
