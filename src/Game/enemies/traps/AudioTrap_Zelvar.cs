using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>
/// The looped sound of a moving trap, following the game's effects switch; every second run event (bound by the
/// trap's set-up to its motion) also plays <see cref="audioRun"/> once over the loop.
/// </summary>
public sealed class AudioTrap_Zelvar : Behaviour
{
    // Wiring: set by the trap's map prefab.
    /// <summary>The looped trap sound.</summary>
    public AudioSource? aus;
    /// <summary>Played once by every second run event.</summary>
    public AudioClip? audioRun;
    /// <summary>The game audio manager, whose effects switch the sound starts with.</summary>
    public IGameAudio? audio;

    // State.
    /// <summary>Sound effects on.</summary>
    public bool RunFSX = true;
    /// <summary>Alternates with each run event.</summary>
    public bool isPlayer;

    private readonly Action<bool> getSfx;
    private readonly StepSequence followSwitch;
    private SequenceHandle following;
    private bool listening;

    public AudioTrap_Zelvar()
    {
        getSfx = GetSFX;
        followSwitch = new StepSequence(FollowSwitchStep);
    }

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        aus?.Pause();
        // Switched off and on again in one frame, the wait still going is joined by a new one, as ever.
        following = StartSequence(following.IsRunning ? new StepSequence(FollowSwitchStep) : followSwitch.Restart());
    }

    /// <inheritdoc/>
    protected override void OnDisable()
    {
        if (!listening) return;
        MC_AudioManagerGame_Zelvar.SetSFX -= getSfx;
        listening = false;
    }

    /// <summary>Follows the effects switch: plays the loop when on, holds it when off.</summary>
    public void GetSFX(bool status)
    {
        RunFSX = status;
        if (aus is not null) TrapSound.Switch(aus, status);
    }

    /// <summary>A run of the trap: every second one plays the run clip over the loop.</summary>
    public void PlayerAudio()
    {
        if (!RunFSX || aus is null)
        {
            isPlayer = !isPlayer;
            return;
        }
        if (!isPlayer)
        {
            isPlayer = true;
            return;
        }
        aus.PlayOneShot(audioRun);
        TrapSound.Switch(aus, true);
        isPlayer = false;
    }

    // From the end of the frame it was switched on in.
    private object? FollowSwitchStep(int step)
    {
        if (step == 0) return Wait.EndOfFrame;
        // Switched off before the frame ended: nothing to follow.
        if (!IsActiveAndEnabled || listening) return StepSequence.End;
        GetSFX(MissingCollaborators.Check(audio, TrapSound.MissingAudio)?.runSfx ?? false);
        MC_AudioManagerGame_Zelvar.SetSFX += getSfx;
        listening = true;
        return StepSequence.End;
    }
}
