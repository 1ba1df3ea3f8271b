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
        (SoundNames.Music, ChaseTune.Compose),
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
    ];

    private static readonly Lazy<SoundBank> SharedBank = new(Build, LazyThreadSafetyMode.ExecutionAndPublication);
    private readonly Dictionary<string, AudioClip> clips;

    private SoundBank(Dictionary<string, AudioClip> clips, TimeSpan generationTime)
    {
        this.clips = clips;
        GenerationTime = generationTime;
    }

    /// <summary>The process's bank, synthesised on first use (or by <see cref="Preload"/>).</summary>
    public static SoundBank Shared => SharedBank.Value;

    /// <summary>How long the synthesis took, wall clock.</summary>
    public TimeSpan GenerationTime { get; }
    /// <summary>Every clip by name.</summary>
    public IReadOnlyDictionary<string, AudioClip> Clips => clips;

    /// <summary>Starts the synthesis on a worker thread so the first scene need not wait for it.</summary>
    public static Task Preload() => Task.Run(() => _ = SharedBank.Value);

    /// <summary>Synthesises a fresh bank; the recipes run in parallel, the long tune first.</summary>
    public static SoundBank Build()
    {
        long start = Stopwatch.GetTimestamp();
        var made = new AudioClip[Recipes.Length];
        Parallel.For(0, Recipes.Length, i => made[i] = Recipes[i].Make());
        var byName = new Dictionary<string, AudioClip>(StringComparer.Ordinal);
        for (int i = 0; i < made.Length; i++)
        {
            if (made[i].Name != Recipes[i].Name)
                throw new InvalidOperationException($"Sound recipe '{Recipes[i].Name}' made a clip named '{made[i].Name}'.");
            byName.Add(Recipes[i].Name, made[i]);
        }
        return new SoundBank(byName, Stopwatch.GetElapsedTime(start));
    }

    /// <summary>The clip called exactly <paramref name="name"/>, or null.</summary>
    public AudioClip? Get(string name) => clips.GetValueOrDefault(name);

    /// <summary>The clips of <paramref name="names"/>, in order; a name the bank lacks is an error of the caller.</summary>
    public AudioClip[] GetAll(IReadOnlyList<string> names)
    {
        var result = new AudioClip[names.Count];
        for (int i = 0; i < result.Length; i++)
            result[i] = Get(names[i]) ?? throw new KeyNotFoundException($"Sound bank has no clip '{names[i]}'.");
        return result;
    }
}
