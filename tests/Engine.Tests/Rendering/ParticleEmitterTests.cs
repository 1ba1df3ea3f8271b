/*
 * Runs particle emitters in a headless world, stepping frames by hand and reading the live
 * particles. The tests cover an emitter's whole run from activation to switching itself off, the
 * way the world's seed fixes the particles, and the blend of size and colour over a particle's
 * life. Emitter settings are assigned before the first step, since emission and the particles'
 * state depend on them.
 */
using System.Numerics;
using Zelvar.Engine.Backends;

namespace Zelvar.Engine.Tests.Rendering;

public sealed class ParticleEmitterTests
{
    [Fact]
    public void PlaysWhenSwitchedOnFallsAndEndsByItself()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("Smoke");
        // The object is inactive before the emitter is added, so nothing plays until the settings
        // below are in place.
        go.SetActive(false);
        var fx = go.AddComponent<ParticleEmitter>();
        fx.Burst = 10;
        fx.Rate = 20;
        fx.Duration = 0.5f;
        fx.Lifetime = 0.5f;
        fx.SpreadAngle = 0f;
        fx.MinSpeed = fx.MaxSpeed = 1f;
        fx.DeactivateWhenDone = true;
        host.Step();
        Assert.False(fx.IsPlaying);

        // Activation alone gives the burst of 10, before any step. The later count above 10 can
        // then only come from Rate.
        go.SetActive(true);
        Assert.Equal(10, fx.ParticleCount);
        host.Step(15);
        Assert.True(fx.ParticleCount > 10);
        // Straight up at 1 unit/s against gravity: by now every particle has turned and is falling.
        foreach (var p in fx.Particles) Assert.True(p.Velocity.Y < 1f);
        // Emission lasts 0.5 s and a particle lives 0.5 s, so the last one dies about 1 s after
        // the start. The steps together must run past that.
        host.Step(60);
        Assert.False(fx.IsPlaying);
        Assert.Equal(0, fx.ParticleCount);
        Assert.False(go.ActiveSelf);
    }

    [Theory]
    [InlineData(7, 7, true)]
    [InlineData(7, 8, false)]
    [InlineData(-3, -3, true)]
    public void TheWorldsSeedDecidesEveryEmittersParticles(int seedA, int seedB, bool same)
    {
        var (a, drawnA) = Particles(seedA);
        var (b, _) = Particles(seedB);
        if (same) Assert.Equal(a, b);
        else Assert.NotEqual(a, b);
        // Effects never take numbers from the game's own sequence.
        using var plain = new HeadlessHost(new EngineOptions { Seed = seedA });
        // A world with the same seed and no emitters must give the same first number as the one
        // drawn after the emitters ran.
        Assert.Equal(plain.Context.Random.Value, drawnA);
        // Both emitters have equal settings, so each fills half of the array. Unequal halves show
        // that two emitters in one world do not repeat each other's particles.
        Assert.NotEqual(a.Take(a.Length / 2), a.Skip(a.Length / 2));
    }

    // Two emitters' particles after a few frames, and the world's next random number.
    private static (Vector3[] Velocities, float NextRandom) Particles(int seed)
    {
        using var host = new HeadlessHost(new EngineOptions { Seed = seed });
        var first = new GameObject("Sparks").AddComponent<ParticleEmitter>();
        var second = new GameObject("Smoke").AddComponent<ParticleEmitter>();
        first.Burst = second.Burst = 8;
        host.Step(3);
        var all = first.Particles.ToArray().Concat(second.Particles.ToArray()).Select(p => p.Velocity).ToArray();
        return (all, host.Context.Random.Value);
    }

    [Fact]
    public void SizeAndColourMoveFromStartToEndOverLife()
    {
        using var host = new HeadlessHost();
        var fx = new GameObject("Sparks").AddComponent<ParticleEmitter>();
        fx.Gravity = Vector3.Zero;
        fx.Lifetime = 1f;
        fx.StartSize = 1f;
        fx.EndSize = 0f;
        fx.StartColor = Color.White;
        fx.EndColor = Color.Black;
        // 30 steps of 1/60 s are half of the 1 s life, so size 1 to 0 and white to black both
        // stand near 0.5. One decimal of precision allows for a frame more or less of age.
        host.Step(30, 1f / 60f);
        var p = fx.Particles[0];
        Assert.Equal(0.5f, p.Size, 1);
        Assert.Equal(0.5f, p.Color.R, 1);
    }
}
