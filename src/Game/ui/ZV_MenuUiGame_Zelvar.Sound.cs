using System.Numerics;
using Zelvar.Engine;
using Zelvar.Engine.UI;

namespace Zelvar.Game;

public sealed partial class ZV_MenuUiGame_Zelvar
{
    private const int SfxSlot = 0, MusicSlot = 1;
    private const int MusicOn = 0, MusicOff = 1, SfxOn = 2, SfxOff = 3;

    /// <summary>Knobs of the switches: [0] sound effects, [1] music.</summary>
    public RectTransform?[] buttonMusics = new RectTransform?[2];
    /// <summary>Pictures of the switches: [0] sound effects, [1] music.</summary>
    public Image?[] imgButtonTurns = new Image?[2];
    /// <summary>[0] music on, [1] music off, [2] sound effects on, [3] sound effects off.</summary>
    public Sprite?[] listSoundSpriteLong = new Sprite?[4];
    private readonly Vector2[] knobOrigins = new Vector2[2];
    private bool knobsKnown;

    /// <summary>Shows both switches as the audio says, knobs at their origin.</summary>
    public void SetMusicSound()
    {
        var audio = Audio();
        ResetKnob(SfxSlot);
        ResetKnob(MusicSlot);
        ShowSwitch(SfxSlot, audio.runSfx ? SfxOn : SfxOff);
        ShowSwitch(MusicSlot, audio.runMusic ? MusicOn : MusicOff);
    }

    /// <summary>The music switch.</summary>
    public void MuteMusic()
    {
        var audio = Audio();
        bool on = audio.SetMusic();
        ResetKnob(MusicSlot);
        ShowSwitch(MusicSlot, on ? MusicOn : MusicOff);
        Log.Info("muted Music");
        audio.PlayOneShotInDictionary(ClickSound);
    }

    /// <summary>The sound-effects switch.</summary>
    public void MuteSound()
    {
        var audio = Audio();
        bool on = audio.SetSfx();
        ResetKnob(SfxSlot);
        ShowSwitch(SfxSlot, on ? SfxOn : SfxOff);
        Log.Info("muted Sound");
        audio.PlayOneShotInDictionary(ClickSound);
    }

    private IMenuAudio Audio() => MissingCollaborators.Check(audio, "MC_AudioManagerGame_Zelvar.Ins is null!") ?? SavedSoundSwitches.Shared;

    private void RememberKnobs()
    {
        if (knobsKnown) return;
        knobsKnown = true;
        for (int i = 0; i < knobOrigins.Length; i++)
            if (i < buttonMusics.Length && buttonMusics[i] is { } knob) knobOrigins[i] = knob.AnchoredPosition;
    }

    private void ResetKnob(int slot)
    {
        // The knobs may be wired after creation; their first known place is their origin.
        RememberKnobs();
        if (slot < buttonMusics.Length && buttonMusics[slot] is { } knob) knob.AnchoredPosition = knobOrigins[slot];
    }

    private void ShowSwitch(int slot, int picture)
    {
        if (slot < imgButtonTurns.Length && imgButtonTurns[slot] is { } image && picture < listSoundSpriteLong.Length)
            image.Sprite = listSoundSpriteLong[picture];
    }
}
