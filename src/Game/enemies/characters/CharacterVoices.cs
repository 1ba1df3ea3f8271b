using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>Hands the characters their voices from the sound bank when they are built.</summary>
internal static class CharacterVoices
{
    /// <summary>A voice is heard in full within this many units of its character.</summary>
    public const float Near = 3f;
    /// <summary>And not at all beyond this many: a snore across the map stays there.</summary>
    public const float Far = 30f;

    /// <summary>Krumm asleep snores, and cries once woken.</summary>
    public static void Give(SleepingBaby baby)
    {
        var bank = SoundBank.Shared;
        var cries = bank.GetAll(SoundNames.BabyCries);
        baby.sleepAudioClip = bank.Get(SoundNames.BabySnore);
        (baby.normalBabyAudioClip, baby.normalBabyAudioClip2, baby.normalBabyAudioClip3) = (cries[0], cries[1], cries[2]);
    }

    /// <summary>A boss laughs at the player as it fights.</summary>
    public static void Give(BossCharacter boss)
    {
        var taunts = SoundBank.Shared.GetAll(SoundNames.BossTaunts);
        (boss.bossBabyAudioClip, boss.bossBabyAudioClip2, boss.bossBabyAudioClip3) = (taunts[0], taunts[1], taunts[2]);
    }
}
