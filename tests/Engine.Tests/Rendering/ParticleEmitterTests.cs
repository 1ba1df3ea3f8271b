/*
 * Runs particle emitters on a headless host and checks their life cycle, from the burst on
 * activation to switching off their own object, and how particles change with age.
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
        // The object stays inactive while the emitter is set up, so that activation starts it with
        // the final settings.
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

        go.SetActive(true);
        // The burst appears during SetActive itself, before any step.
        Assert.Equal(10, fx.ParticleCount);
        host.Step(15);
        Assert.True(fx.ParticleCount > 10);
        // Straight up at 1 unit/s against gravity: by now every particle has turned and is falling.
        foreach (var p in fx.Particles) Assert.True(p.Velocity.Y < 1f);
        host.Step(60);
        Assert.False(fx.IsPlaying);
        Assert.Equal(0, fx.ParticleCount);
        Assert.False(go.ActiveSelf);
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
        // Thirty steps of 1/60 s make 0.5 s, half of the 1 s lifetime, so size and colour should
        // be midway: 1 to 0 gives 0.5.
        host.Step(30, 1f / 60f);
        var p = fx.Particles[0];
        Assert.Equal(0.5f, p.Size, 1);
        Assert.Equal(0.5f, p.Color.R, 1);
    }
}
