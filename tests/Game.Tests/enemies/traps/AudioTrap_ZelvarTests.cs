/*
 * Checks that a trap's looping sound follows the game's effects switch and that its extra run clip
 * plays on every second call. A helper puts an audio manager and a saw with a looping source into
 * a fresh world and lets the first frame finish. The tests then flip the switch through the
 * manager, or call the trap directly, and read the state of the source.
 */
using Zelvar.Engine;
using Zelvar.Game.Tests.Enemies;

namespace Zelvar.Game.Tests.Enemies.Traps;

public sealed class AudioTrap_ZelvarTests
{
    private static (HazardWorld World, MC_AudioManagerGame_Zelvar Audio, AudioTrap_Zelvar Trap) Trap(bool effectsOn)
    {
        var w = new HazardWorld();
        // The preference is written before the manager and the trap are made, so both start with
        // the switch in the wanted position.
        w.Context.Prefs.SetInt(MC_SavePref_Zelvar.KeySfx, effectsOn ? 1 : 0);
        var audio = GameAudioSetup.CreateGameAudio();
        var go = new GameObject("Saw");
        var loop = go.AddComponent<AudioSource>();
        loop.Clip = SoundBank.Shared.Get(SoundNames.TrapSawLoop);
        loop.Loop = true;
        var trap = go.AddComponent<AudioTrap_Zelvar>();
        trap.aus = loop;
        trap.audioRun = SoundBank.Shared.Get(SoundNames.TrapSawRun);
        trap.audio = audio;
        w.Seconds(0.1);
        return (w, audio, trap);
    }

    [Fact]
    public void SwitchedOffAndOnAgainItFollowsTheSwitchWithoutGarbage()
    {
        var (w, audio, trap) = Trap(effectsOn: true);
        using var world = w;
        void Round()
        {
            trap.GameObject.SetActive(false);
            w.Seconds(0.1);
            trap.GameObject.SetActive(true);
            w.Seconds(0.1);
        }
        Round();
        Assert.Equal(0, GarbageCheck.Least(Round));
        // Still pausing here shows that the trap went on listening after being switched off and on
        // several times.
        audio.SetSfx();
        Assert.True(trap.aus!.IsPaused);
    }

    [Fact]
    public void TheLoopFollowsTheEffectsSwitchFromTheEndOfTheFirstFrame()
    {
        var (w, audio, trap) = Trap(effectsOn: true);
        using var world = w;
        Assert.True(trap.RunFSX);
        Assert.True(trap.aus!.IsPlaying);

        // Each call flips the switch, so the first turns effects off and the second turns them on
        // again.
        audio.SetSfx();
        Assert.False(trap.RunFSX);
        Assert.True(trap.aus.IsPaused);
        audio.SetSfx();
        Assert.True(trap.aus.IsPlaying);

        trap.GameObject.SetActive(false);
        // Effects are now off, but the inactive trap keeps its old value of true.
        audio.SetSfx();
        Assert.True(trap.RunFSX, "a switched-off trap stops listening");
    }

    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 0)]
    public void EverySecondRunPlaysTheRunClipWhileEffectsAreOn(bool effectsOn, int clips)
    {
        var (w, _, trap) = Trap(effectsOn);
        using var world = w;
        bool[] flips = new bool[4];
        for (int i = 0; i < 4; i++)
        {
            trap.PlayerAudio();
            flips[i] = trap.isPlayer;
        }

        Assert.Equal(clips, trap.aus!.OneShotCount);
        // The flag alternates with effects off too; only the number of clips differs, two for four
        // calls or none.
        Assert.Equal(new[] { true, false, true, false }, flips);
    }
}
