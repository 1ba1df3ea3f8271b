using System.Numerics;

namespace Zelvar.Engine;

/// <summary>
/// A simple particle effect: switched on, it emits a burst and then particles at a rate for its
/// duration; each particle flies from the emitter with a random direction in a cone, falls with
/// gravity, and changes size and colour over its life. It ends by itself once every particle is gone
/// (and then switches its object off when <see cref="DeactivateWhenDone"/> is set).
/// </summary>
public sealed class ParticleEmitter : Component
{
    // Effects draw from their own numbers so that showing one never shifts the game's random sequence;
    // their seed comes from the world's, so a seeded run shows the same effects.
    // A private stream kept in the emitter itself, so an effect first shown in play makes no garbage.
    private ulong rngState;
    private Particle[] particles = new Particle[64];
    private int count, burst = 20, maxParticles = 500;
    private float age, emitDebt, rate, lifetime = 1f;
    private bool playing;

    /// <summary>Particles emitted at once when playing starts.</summary>
    public int Burst { get => burst; set { burst = value; Reserve(); } }
    /// <summary>Particles per second while the emitter runs.</summary>
    public float Rate { get => rate; set { rate = value; Reserve(); } }
    /// <summary>Seconds the emitter keeps emitting at <see cref="Rate"/>.</summary>
    public float Duration { get; set; } = 1f;
    /// <summary>Emit for ever (until switched off).</summary>
    public bool Loop { get; set; }
    /// <summary>Seconds each particle lives.</summary>
    public float Lifetime { get => lifetime; set { lifetime = value; Reserve(); } }
    /// <summary>Slowest starting speed in units per second.</summary>
    public float MinSpeed { get; set; } = 1f;
    /// <summary>Fastest starting speed in units per second.</summary>
    public float MaxSpeed { get; set; } = 3f;
    /// <summary>Half-angle in degrees of the cone around the emitter's up axis (180 emits all round).</summary>
    public float SpreadAngle { get; set; } = 180f;
    /// <summary>Size at birth.</summary>
    public float StartSize { get; set; } = 0.3f;
    /// <summary>Size at death.</summary>
    public float EndSize { get; set; } = 0.05f;
    /// <summary>Colour at birth.</summary>
    public Color StartColor { get; set; } = Color.White;
    /// <summary>Colour at death.</summary>
    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);
    /// <summary>Acceleration in units per second squared (negative Y falls).</summary>
    public Vector3 Gravity { get; set; } = new(0, -9.81f, 0);
    /// <summary>Blend of the particles with the scene.</summary>
    public BlendMode Blend { get; set; } = BlendMode.Alpha;
    /// <summary>Limit on live particles.</summary>
    public int MaxParticles { get => maxParticles; set { maxParticles = value; Reserve(); } }
    /// <summary>Switch the object off once the effect has ended.</summary>
    public bool DeactivateWhenDone { get; set; }
    /// <summary>Follows the game clock (false: the real clock, for effects over a paused game).</summary>
    public bool UseGameTime { get; set; } = true;

    /// <summary>True from switch-on until the last particle dies.</summary>
    public bool IsPlaying => playing;
    /// <summary>Live particles.</summary>
    public int ParticleCount => count;
    /// <summary>The live particles, for drawing.</summary>
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, count);

    /// <inheritdoc/>
    protected internal override void Awake() => rngState = (ulong)Context.Random.DeriveSeed();

    // Room for the most particles the settings can have alive, made as the effect is set up rather than when it
    // first plays.
    private void Reserve()
    {
        float steady = float.IsFinite(rate * lifetime) ? MathF.Max(0f, rate * lifetime) : 0f;
        int wanted = Math.Min(Math.Max(maxParticles, 1), (int)Math.Min(int.MaxValue / 2, Math.Max(0, burst) + MathF.Ceiling(steady) + 1));
        if (wanted > particles.Length) Array.Resize(ref particles, wanted);
    }

    private float NextUnit()
    {
        // SplitMix64: a full-period stream from any seed.
        ulong z = rngState += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return ((z ^ (z >> 31)) >> 40) * (1f / (1 << 24));
    }

    /// <inheritdoc/>
    protected internal override void OnEnable()
    {
        Context.Rendering.Add(this);
        Play();
    }

    /// <inheritdoc/>
    protected internal override void OnDisable()
    {
        Context.Rendering.Remove(this);
        playing = false;
        count = 0;
    }

    /// <inheritdoc/>
    protected internal override void Update()
    {
        if (!playing) return;
        float dt = UseGameTime ? Context.Time.DeltaTime : Context.Time.UnscaledDeltaTime;
        Advance(dt);
    }

    /// <summary>Starts again from the beginning with a fresh burst.</summary>
    public void Play()
    {
        playing = true;
        age = 0f;
        emitDebt = 0f;
        count = 0;
        Emit(Burst);
    }

    /// <summary>Stops emitting; live particles finish their lives.</summary>
    public void Stop()
    {
        age = float.PositiveInfinity;
        Loop = false;
    }

    private void Advance(float dt)
    {
        if (dt <= 0f) return;
        age += dt;
        if (Loop || age <= Duration)
        {
            emitDebt += MathF.Max(Rate, 0f) * dt;
            int n = (int)emitDebt;
            emitDebt -= n;
            Emit(n);
        }
        Vector3 g = Gravity;
        for (int i = 0; i < count; i++)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                particles[i] = particles[--count];
                i--;
                continue;
            }
            p.Velocity += g * dt;
            p.Position += p.Velocity * dt;
            float t = p.Age / p.Lifetime;
            p.Size = Mathf.LerpUnclamped(StartSize, EndSize, t);
            p.Color = Color.Lerp(StartColor, EndColor, t);
        }
        if (count == 0 && !Loop && age > Duration)
        {
            playing = false;
            if (DeactivateWhenDone) GameObject.SetActive(false);
        }
    }

    private void Emit(int n)
    {
        Vector3 origin = Transform.Position;
        Quaternion rot = Transform.Rotation;
        float cosSpread = MathF.Cos(Math.Clamp(SpreadAngle, 0f, 180f) * Mathf.Deg2Rad);
        for (int k = 0; k < n && count < MaxParticles; k++)
        {
            if (count == particles.Length) Array.Resize(ref particles, Math.Min(particles.Length * 2, Math.Max(MaxParticles, 1)));
            // Uniform direction in a cone round +Y: pick the height, then the angle round the axis.
            float y = Mathf.LerpUnclamped(1f, cosSpread, NextUnit());
            float r = MathF.Sqrt(MathF.Max(0f, 1f - y * y));
            float a = NextUnit() * MathF.PI * 2f;
            var dir = Vector3.Transform(new Vector3(r * MathF.Cos(a), y, r * MathF.Sin(a)), rot);
            float speed = Mathf.LerpUnclamped(MinSpeed, MaxSpeed, NextUnit());
            particles[count++] = new Particle
            {
                Position = origin,
                Velocity = dir * speed,
                Lifetime = MathF.Max(Lifetime, 1e-3f),
                Size = StartSize,
                Color = StartColor,
            };
        }
    }
}
