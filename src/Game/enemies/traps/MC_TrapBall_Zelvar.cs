using System.Numerics;
using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>
/// A rolling ball pushed along world +X with a steady downward pull, its rumble following the effects switch; it
/// switches itself off <see cref="timeOut"/> seconds after each time it is switched on. It harms through the
/// "DeadZone" volume it carries.
/// </summary>
public sealed class MC_TrapBall_Zelvar : Behaviour
{
    /// <summary>The push along +X, per physics step.</summary>
    public const float Push = 1500f;
    /// <summary>Seconds a ball lives unless told otherwise.</summary>
    public const float Lifetime = 10f;

    // Tuning (scene values).
    public float powBall = Push;
    public float powGravity = -1000f;
    /// <summary>Seconds the ball lives after each switch-on.</summary>
    public float timeOut = Lifetime;

    // Wiring: set by the ball's template.
    public Rigidbody? body;
    /// <summary>The looped rolling sound.</summary>
    public AudioSource? aus;
    /// <summary>The game audio manager, for the effects switch when the ball comes out.</summary>
    public IGameAudio? audio;
    /// <summary>Radius of the ball, for how fast it turns as it rolls.</summary>
    public float radius = 1f;

    private readonly Action<bool> getSfx;
    private readonly Action expire;
    private DelayedCallHandle lifetime;
    private bool listening;

    public MC_TrapBall_Zelvar()
    {
        getSfx = GetSFX;
        expire = Expire;
    }

    /// <inheritdoc/>
    protected override void Start() => powBall = Push;

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        lifetime.Cancel();
        lifetime = Invoke(expire, float.IsFinite(timeOut) ? timeOut : 0f);
        if (!listening)
        {
            MC_AudioManagerGame_Zelvar.SetSFX += getSfx;
            listening = true;
        }
        GetSFX(MissingCollaborators.Check(audio, TrapSound.MissingAudio)?.runSfx ?? false);
    }

    /// <inheritdoc/>
    protected override void OnDisable()
    {
        // Switched off early (back in the pool): the old lifetime must not cut the next roll short.
        lifetime.Cancel();
        StopListening();
        aus?.Stop();
    }

    /// <inheritdoc/>
    protected override void FixedUpdate()
    {
        if (body is null) return;
        float dt = Context.Time.FixedDeltaTime;
        var velocity = new Vector3(powBall * dt, powGravity * dt, 0f);
        body.Velocity = velocity;
        // Rolling, not sliding (a sliding ball would lose speed to the floor's friction): a turn about -Z that
        // matches the speed along +X.
        body.AngularVelocity = new Vector3(0f, 0f, -velocity.X / MathF.Max(radius, 0.01f));
    }

    /// <summary>Plays the rolling sound when <paramref name="status"/> is on, holds it when off.</summary>
    public void GetSFX(bool status)
    {
        if (aus is null)
        {
            Log.Info("Trap Ball Aus Is Null");
            return;
        }
        TrapSound.Switch(aus, status);
    }

    private void Expire()
    {
        StopListening();
        GameObject.SetActive(false);
    }

    private void StopListening()
    {
        if (!listening) return;
        MC_AudioManagerGame_Zelvar.SetSFX -= getSfx;
        listening = false;
    }
}
