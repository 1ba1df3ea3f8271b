using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>Hands the characters a voice in the world and its clips from the sound bank when they are built.</summary>
internal static class CharacterVoices
{
    // A voice is heard in full near its character and not at all far away: a snore across the map stays there.
    private const float Near = 3f, Far = 30f;

    /// <summary>Krumm asleep snores, and cries once woken.</summary>
    public static void Give(SleepingBaby baby)
    {
        baby.audioSource = GameAudioSetup.SpatialSource(baby.GameObject, Near, Far);
        var bank = SoundBank.Shared;
        var cries = bank.GetAll(SoundNames.BabyCries);
        baby.sleepAudioClip = bank.Get(SoundNames.BabySnore);
        (baby.normalBabyAudioClip, baby.normalBabyAudioClip2, baby.normalBabyAudioClip3) = (cries[0], cries[1], cries[2]);
    }

    /// <summary>A boss laughs at the player as it fights.</summary>
    public static void Give(BossCharacter boss)
    {
        boss.audioSource = GameAudioSetup.SpatialSource(boss.GameObject, Near, Far);
        var taunts = SoundBank.Shared.GetAll(SoundNames.BossTaunts);
        (boss.bossBabyAudioClip, boss.bossBabyAudioClip2, boss.bossBabyAudioClip3) = (taunts[0], taunts[1], taunts[2]);
    }
}
