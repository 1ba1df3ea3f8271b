using System.Diagnostics;
using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>
/// Every sound of the game, synthesised once per process and shared: clips are read-only sample
/// data, so worlds side by side can play the same ones. Names are case-sensitive.
/// </summary>
public sealed class SoundBank
{
    private static readonly (string Name, Func<AudioClip> Make)[] Recipes =
    [
        (SoundNames.Music, ChaseTune.Compose), // first: it renders on its own worker
        (SoundNames.PopupScreen, UiSounds.PopupScreen),
        (SoundNames.ButtonClick, UiSounds.ButtonClick),
        (SoundNames.Interact, UiSounds.Interact),
        (SoundNames.ItemPickup, UiSounds.ItemPickup),
        (SoundNames.CheckpointCapping, UiSounds.CheckpointCapping),
        (SoundNames.CheckpointNew, UiSounds.CheckpointNew),
        (SoundNames.UiWin, UiSounds.UiWin),
        (SoundNames.Jump, MovementSounds.Jump),
        (SoundNames.JumpDown, MovementSounds.JumpDown),
        (SoundNames.Fall, MovementSounds.Fall),
        (SoundNames.OofDeath, MovementSounds.OofDeath),
        (SoundNames.Footsteps[0], () => MovementSounds.Footstep(SoundNames.Footsteps[0], 0)),
        (SoundNames.Footsteps[1], () => MovementSounds.Footstep(SoundNames.Footsteps[1], 1)),
        (SoundNames.Footsteps[2], () => MovementSounds.Footstep(SoundNames.Footsteps[2], 2)),
        (SoundNames.PipeFootsteps[0], () => MovementSounds.PipeFootstep(SoundNames.PipeFootsteps[0], 0)),
        (SoundNames.PipeFootsteps[1], () => MovementSounds.PipeFootstep(SoundNames.PipeFootsteps[1], 1)),
        (SoundNames.WallFootsteps[0], () => MovementSounds.WallFootstep(SoundNames.WallFootsteps[0], 0)),
        (SoundNames.WallFootsteps[1], () => MovementSounds.WallFootstep(SoundNames.WallFootsteps[1], 1)),
        (SoundNames.DoorOpen, MechanismSounds.DoorOpen),
        (SoundNames.DoorClose, MechanismSounds.DoorClose),
        (SoundNames.DoorMetalOpen, MechanismSounds.DoorMetalOpen),
        (SoundNames.DoorSlide, MechanismSounds.DoorSlide),
        (SoundNames.DoorLift, MechanismSounds.DoorLift),
        (SoundNames.Lock, MechanismSounds.Lock),
        (SoundNames.Valve, MechanismSounds.Valve),
        (SoundNames.Box, MechanismSounds.Box),
        (SoundNames.ElevatorFloor, MechanismSounds.ElevatorFloor),
        (SoundNames.ElevatorHum, MechanismSounds.ElevatorHum),
        (SoundNames.PunchMachine, MechanismSounds.PunchMachine),
        (SoundNames.Basketball, MechanismSounds.Basketball),
        (SoundNames.ExploWall, BlastSounds.ExploWall),
        (SoundNames.ExploMetal, BlastSounds.ExploMetal),
        (SoundNames.ExploRocket, BlastSounds.ExploRocket),
        (SoundNames.RocketShoot, BlastSounds.RocketShoot),
        (SoundNames.CannonFire, BlastSounds.CannonFire),
        (SoundNames.ExplosionPoof, BlastSounds.ExplosionPoof),
        (SoundNames.ShootLightning, BlastSounds.ShootLightning),
        (SoundNames.ShootLightning2, BlastSounds.ShootLightning2),
        (SoundNames.BossJumpscare, BlastSounds.BossJumpscare),
        (SoundNames.TrapBallRoll, TrapSounds.BallRoll),
        (SoundNames.TrapSawLoop, TrapSounds.SawLoop),
        (SoundNames.TrapSawRun, TrapSounds.SawRun),
        (SoundNames.GlassBreak, TrapSounds.GlassBreak),
        (SoundNames.VentBlast, TrapSounds.VentBlast),
        (SoundNames.BabySnore, VoiceSounds.Snore),
        (SoundNames.BabyCries[0], () => VoiceSounds.Cry(SoundNames.BabyCries[0], 0)),
        (SoundNames.BabyCries[1], () => VoiceSounds.Cry(SoundNames.BabyCries[1], 1)),
        (SoundNames.BabyCries[2], () => VoiceSounds.Cry(SoundNames.BabyCries[2], 2)),
        (SoundNames.BossTaunts[0], () => VoiceSounds.Taunt(SoundNames.BossTaunts[0], 0)),
        (SoundNames.BossTaunts[1], () => VoiceSounds.Taunt(SoundNames.BossTaunts[1], 1)),
        (SoundNames.BossTaunts[2], () => VoiceSounds.Taunt(SoundNames.BossTaunts[2], 2)),
    ];

    private static readonly Lazy<SoundBank> SharedBank = new(Build, LazyThreadSafetyMode.ExecutionAndPublication);
    private readonly Dictionary<string, AudioClip> clips;
    // The tune takes the longest by far: it renders on a worker of its own, and only what plays it waits for it.
    private readonly Task<(AudioClip Clip, long Done)> tune;
    private readonly long started, shortDone;
    private readonly Lazy<IReadOnlyDictionary<string, AudioClip>> all;

    private SoundBank(Dictionary<string, AudioClip> clips, Task<(AudioClip, long)> tune, long started, long shortDone)
    {
        this.clips = clips;
        this.tune = tune;
        this.started = started;
        this.shortDone = shortDone;
        all = new(() => new Dictionary<string, AudioClip>(clips, StringComparer.Ordinal) { [Recipes[0].Name] = Tune });
    }

    /// <summary>The process's bank, synthesised on first use (or by <see cref="Preload"/>).</summary>
    public static SoundBank Shared => SharedBank.Value;

    /// <summary>How long the synthesis took, wall clock, the tune included.</summary>
    public TimeSpan GenerationTime => Stopwatch.GetElapsedTime(started, Math.Max(shortDone, tune.GetAwaiter().GetResult().Done));
    /// <summary>Every clip by name.</summary>
    public IReadOnlyDictionary<string, AudioClip> Clips => all.Value;

    private AudioClip Tune => tune.GetAwaiter().GetResult().Clip;

    /// <summary>Starts the synthesis on a worker thread so the first scene need not wait for it.</summary>
    public static Task Preload() => Task.Run(() => _ = SharedBank.Value);

    /// <summary>Synthesises a fresh bank: the short sounds in parallel, the tune beside them, ready when first played.</summary>
    public static SoundBank Build()
    {
        long start = Stopwatch.GetTimestamp();
        var tune = Task.Run(() => (Make(0), Stopwatch.GetTimestamp()));
        var made = new AudioClip[Recipes.Length];
        Parallel.For(1, Recipes.Length, i => made[i] = Make(i));
        var byName = new Dictionary<string, AudioClip>(StringComparer.Ordinal);
        for (int i = 1; i < made.Length; i++) byName.Add(Recipes[i].Name, made[i]);
        return new SoundBank(byName, tune, start, Stopwatch.GetTimestamp());
    }

    private static AudioClip Make(int recipe)
    {
        var clip = Recipes[recipe].Make();
        if (clip.Name != Recipes[recipe].Name)
            throw new InvalidOperationException($"Sound recipe '{Recipes[recipe].Name}' made a clip named '{clip.Name}'.");
        return clip;
    }

    /// <summary>The clip called exactly <paramref name="name"/>, or null.</summary>
    public AudioClip? Get(string name) => clips.TryGetValue(name, out var clip) ? clip : name == Recipes[0].Name ? Tune : null;

    /// <summary>The clips of <paramref name="names"/>, in order; a name the bank lacks is an error of the caller.</summary>
    public AudioClip[] GetAll(IReadOnlyList<string> names)
    {
        var result = new AudioClip[names.Count];
        for (int i = 0; i < result.Length; i++)
            result[i] = Get(names[i]) ?? throw new KeyNotFoundException($"Sound bank has no clip '{names[i]}'.");
        return result;
    }
}
