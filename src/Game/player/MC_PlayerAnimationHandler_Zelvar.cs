using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>The facade through which character code writes animator parameters and layer weights.</summary>
public sealed class MC_PlayerAnimationHandler_Zelvar : Behaviour, IRunAnimation
{
    private const int RocketLayer = 1;
    private const int CrouchLayer = 2;
    private const int TakeLayer = 3;

    // Wiring: the animator (the model's factory) and the game audio (the main scene builder).
    public Animator? _playerAnims;
    /// <summary>Plays the clips the animations carry.</summary>
    public IGameAudio? audio;

    public int idleID;
    /// <summary>When false, parameter writes are ignored.</summary>
    public bool isRunAnim = true;
    /// <summary>The "Velocity" value of each idle variant.</summary>
    public float[] animationIDHolder = [];

    /// <summary>The animator written to.</summary>
    public Animator? Animator => _playerAnims;

    /// <summary>The "Velocity" value of the current idle variant; 0 when there are none.</summary>
    public float IdleVelocity => idleID >= 0 && idleID < animationIDHolder.Length ? animationIDHolder[idleID] : 0f;

    /// <inheritdoc/>
    protected override void Awake()
    {
        if (_playerAnims is null) _playerAnims = GameObject.GetComponent<Animator>();
    }

    /// <summary>Writes a float parameter.</summary>
    public void SetFloatAnims(string name, float value)
    {
        if (isRunAnim) _playerAnims?.SetFloat(name, value);
    }

    /// <summary>Writes a bool parameter.</summary>
    public void SetBool(string name, bool value)
    {
        if (isRunAnim) _playerAnims?.SetBool(name, value);
    }

    /// <summary>Fires a trigger.</summary>
    public void SetTrigger(string name)
    {
        if (isRunAnim) _playerAnims?.SetTrigger(name);
    }

    /// <summary>Resets a trigger.</summary>
    public void UnTrigger(string name)
    {
        if (isRunAnim) _playerAnims?.ResetTrigger(name);
    }

    /// <summary>Holding the rocket: layer 1 on or off.</summary>
    public void SetUseRocket(bool on) => _playerAnims?.SetLayerWeight(RocketLayer, on ? 1f : 0f);

    /// <summary>Crouching in a pipe: layer 2 on or off.</summary>
    public void SetCrouch(bool on) => _playerAnims?.SetLayerWeight(CrouchLayer, on ? 1f : 0f);

    /// <summary>Carrying an item: layer 3 on or off.</summary>
    public void SetTake(bool on) => _playerAnims?.SetLayerWeight(TakeLayer, on ? 1f : 0f);

    /// <summary>Moves on to the next idle variant, wrapping after the last.</summary>
    public void IdleAnimationRandom()
    {
        idleID++;
        if (idleID >= animationIDHolder.Length) idleID = 0;
    }

    /// <summary>0.1 or 0 with equal chance.</summary>
    public float RandomizedIdleIndex() => Rand.Range(0, 2) == 0 ? 0.1f : 0f;

    /// <summary>Replaces the animator (only while writes are on).</summary>
    public void SetAnimController(Animator animator)
    {
        if (isRunAnim) _playerAnims = animator;
    }

    /// <summary>Plays a clip once at full volume on the game audio manager's shared source.</summary>
    public void PlayAudioAnimationEvent(AudioClip clip) => PlayerAudio.PlayClip(audio, clip);
}
