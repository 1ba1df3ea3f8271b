using System.Numerics;
using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>
/// An arm that punches out along its x axis (×1.75) and back, then rests, for ever. A touch by the player plays the
/// punch at most once in two seconds, and a touching rigid body is thrown away from the machine; the arm itself
/// shoves the player's capsule as it grows.
/// </summary>
public sealed class PunchMachine : LoopingHazard
{
    public const float Stretch = 1.75f, PushForce = 500f, SoundLockSeconds = 2f;

    // Tuning (scene values).
    public float stretchDuration = 0.5f;
    public float delayBetweenActions = 3f;

    // Wiring: set by the map prefab.
    /// <summary>The game audio manager, which plays "punchmachine".</summary>
    public IGameAudio? audio;

    // State.
    /// <summary>The sound is locked for a moment after it played.</summary>
    public bool flag;
    public Vector3 originalScale;

    private readonly Action enableSfx;

    public PunchMachine() => enableSfx = EnableSFX;

    /// <inheritdoc/>
    public override HazardCycle Timetable => new(2f * stretchDuration + delayBetweenActions, 0d, 2f * stretchDuration);

    /// <inheritdoc/>
    protected override Tween BuildLoop()
    {
        originalScale = Transform.LocalScale;
        return Context.Tweens.Sequence()
            .Append(Transform.ScaleXTo(originalScale.X * Stretch, stretchDuration))
            .Append(Transform.ScaleXTo(originalScale.X, stretchDuration))
            .AppendInterval(MathF.Max(0f, delayBetweenActions));
    }

    /// <inheritdoc/>
    protected override void OnCollisionEnter(Collision collision)
    {
        if (flag || !collision.GameObject.CompareTag(PlayerPrefabFactory.PlayerTag)) return;
        flag = true;
        PlayPunchSFX();
        Invoke(enableSfx, SoundLockSeconds);
        if (collision.GameObject.GetComponent<Rigidbody>() is not { } body) return;
        Vector3 away = Vec3.Normalized(collision.Transform.Position - Transform.Position);
        body.AddForce(away * PushForce);
    }

    /// <summary>Plays the punch once.</summary>
    public void PlayPunchSFX() => MissingCollaborators.Check(audio, TrapSound.MissingAudio)?.PlayOneShotInDictionary(SoundNames.PunchMachine);

    /// <summary>Lets the punch sound play again.</summary>
    public void EnableSFX() => flag = false;
}
