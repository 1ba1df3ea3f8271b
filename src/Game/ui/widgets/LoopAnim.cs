using System.Numerics;
using Zelvar.Engine;

namespace YeldExtension.UI;

/// <summary>
/// The base of the kit's looping attention animations: each builds one tween sequence on real time (so it plays on
/// while the game is paused) and starts it by itself the first time it is switched on, when <see cref="autoPlay"/>.
/// A hidden animation holds where it is and goes on when shown again, so screens kept hidden cost nothing.
/// </summary>
public abstract class LoopAnim : Behaviour
{
    /// <summary>Starts by itself.</summary>
    public bool autoPlay = true;

    private bool started;
    private Vector2? home;

    /// <summary>The running sequence, if any.</summary>
    public Tween Anim { get; private set; }

    /// <summary>True while the animation plays.</summary>
    public bool IsPlaying => Anim.IsActive;

    /// <summary>Played again each time the object is switched on, rather than once.</summary>
    protected virtual bool RestartsOnEnable => false;

    /// <summary>Where the object rests (see <see cref="AnimHelper.Place"/>), taken the first time it is asked for.</summary>
    protected Vector2 Home
    {
        get => home ??= AnimHelper.Place(Transform);
        set => home = value;
    }

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        if (started && !RestartsOnEnable)
        {
            Anim.Play();
            return;
        }
        if (!autoPlay) return;
        started = true;
        Play();
    }

    /// <inheritdoc/>
    protected override void OnDisable() => Anim.Pause();

    /// <summary>Starts the animation from its first pose, replacing a running one.</summary>
    public void Play()
    {
        Anim.Kill();
        Anim = Build();
    }

    /// <summary>
    /// Builds the animation now and holds it, for an element hidden until a moment that should make no garbage: shown,
    /// it plays from its first pose as if it were built then.
    /// </summary>
    public void Prepare()
    {
        if (started || !autoPlay || RestartsOnEnable) return;
        started = true;
        Anim = Build();
        Anim.Pause();
    }

    /// <summary>Stops the animation and puts the object back in its resting pose.</summary>
    public void StopAnim()
    {
        Anim.Kill();
        Anim = default;
        Rest();
    }

    /// <summary>Sets the first pose and builds the tween sequence.</summary>
    protected abstract Tween Build();

    /// <summary>Puts the object in its resting pose.</summary>
    protected abstract void Rest();
}
