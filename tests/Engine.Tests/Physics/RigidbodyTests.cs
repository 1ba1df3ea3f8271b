/*
 * Runs the rigid body simulation in 0.02 s steps and compares it with simple mechanics: rolling,
 * settling, bouncing, forces, drag, shared momentum, fast movement and kinematic pushing. Each
 * test makes a headless host, places bodies with the PhysicsScene builders, steps, and then reads
 * transforms and velocities. Exact values are used where a formula gives them, and ranges where
 * contacts leave some slack.
 */
using System.Numerics;
using Zelvar.Engine;
using Zelvar.Engine.Backends;
using static Zelvar.Engine.Tests.Physics.PhysicsScene;

namespace Zelvar.Engine.Tests.Physics;

public class RigidbodyTests
{
    [Fact]
    public void BallRollsDownARampAndComesToRest()
    {
        using var host = new HeadlessHost();
        Floor(size: 400f);
        // A 20 degree ramp falling toward +X, its top 3 m above the floor.
        var rot = Quat.Euler(0, 0, -20);
        Box("Ramp", new Vector3(-4, 1.2f, 0), new Vector3(10, 1, 4), rot);
        // A point on the ramp's upper face, 3 m up the slope from its middle, turned and shifted
        // just as the ramp is. It comes to about (-6.65, 2.70).
        var top = Vector3.Transform(new Vector3(-3, 0.5f, 0), rot) + new Vector3(-4, 1.2f, 0);
        // Measured square to the slope, 0.52 is 0.52 * cos 20 = 0.489, so the ball starts in touch
        // with the ramp.
        var ball = Ball(top + new Vector3(0, 0.52f, 0));
        host.Step(60, 0.02f);
        Assert.True(ball.Transform.Position.X > top.X + 1f, $"still at {ball.Transform.Position}");
        // Rolling toward +X turns the ball clockwise seen from +Z, which is a negative spin about
        // Z.
        Assert.True(ball.AngularVelocity.Z < -1f, "a rolling ball spins");
        Assert.True(host.StepUntil(() => ball.IsSleeping, 60 * 60));
        Assert.InRange(ball.Transform.Position.Y, 0.47f, 0.53f);
        // The ramp ends near x = 0.9, so the ball must have rolled on across the floor.
        Assert.True(ball.Transform.Position.X > 5f);
    }

    [Theory]
    [InlineData("sphere")]
    [InlineData("box")]
    [InlineData("tilted box")]
    public void FallingBodiesSettleOnTheGround(string shape)
    {
        using var host = new HeadlessHost();
        Floor();
        var go = new GameObject("Body");
        go.Transform.Position = new Vector3(0, 3, 0);
        if (shape == "sphere") go.AddComponent<SphereCollider>();
        else go.AddComponent<BoxCollider>();
        if (shape == "tilted box") go.Transform.Rotation = Quat.Euler(20, 0, 10);
        var rb = go.AddComponent<Rigidbody>();
        host.Step(300, 0.02f);
        // This also rules out a box balanced on an edge, whose centre would be at about 0.707.
        Assert.InRange(go.Transform.Position.Y, 0.47f, 0.53f);
        Assert.True(rb.Velocity.Length() < 0.1f);
        // The box may land on any face, so one of its three axes has to be upright, pointing up or
        // down. A dot product of 0.99 allows about 8 degrees of lean.
        if (shape == "tilted box")
            Assert.True(Vector3.Dot(go.Transform.Up, Vec3.Up) is > 0.99f or < -0.99f
                || MathF.Abs(Vector3.Dot(go.Transform.Right, Vec3.Up)) > 0.99f
                || MathF.Abs(Vector3.Dot(go.Transform.Forward, Vec3.Up)) > 0.99f, "a box comes to rest on a face");
    }

    /// <summary>
    /// The second number is an upper limit for the dead ball and a lower limit for the bouncy one.
    /// An ideal 0.8 bounce from a 4.5 m drop rises 0.64 * 4.5 = 2.88 m, putting the centre at 3.38.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.4f)]
    [InlineData(0.8f, 2.2f)]
    public void BouncinessDecidesHowHighABallComesBack(float bounce, float minPeak)
    {
        using var host = new HeadlessHost();
        var floor = Floor();
        floor.Bounciness = bounce;
        var ball = Ball(new Vector3(0, 5, 0));
        ball.GetComponent<SphereCollider>()!.Bounciness = bounce;
        float peak = 0f;
        bool landed = false;
        for (int i = 0; i < 200; i++)
        {
            host.Step(1, 0.02f);
            float y = ball.Transform.Position.Y;
            // Heights count just after the first landing, or the starting height of 5 would be
            // taken as the peak. Recorded heights are at least 0.6, so with no bounce any rise
            // that far breaks the 0.4 limit.
            if (y < 0.6f) landed = true;
            else if (landed) peak = MathF.Max(peak, y);
        }
        Assert.True(landed);
        if (bounce == 0f) Assert.True(peak < minPeak, $"rose to {peak}");
        else Assert.True(peak > minPeak, $"rose only to {peak}");
    }

    /// <summary>
    /// Mass divides Impulse and Force, and the step length scales Force and Acceleration. With 10
    /// on a mass of 2 this gives 5, 10, 0.1 and 0.2.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Impulse, 2f, 5f)]
    [InlineData(ForceMode.VelocityChange, 2f, 10f)]
    [InlineData(ForceMode.Force, 2f, 5f * 0.02f)]
    [InlineData(ForceMode.Acceleration, 2f, 10f * 0.02f)]
    public void AddForceModesChangeVelocityAsDocumented(ForceMode mode, float mass, float expected)
    {
        using var host = new HeadlessHost();
        var ball = Ball(new Vector3(0, 10, 0));
        ball.Mass = mass;
        ball.UseGravity = false;
        ball.AddForce(new Vector3(10, 0, 0), mode);
        // The velocity is read after one step, which the two continuous modes need to act over.
        host.Context.Physics.Step(0.02f);
        Assert.Equal(expected, ball.Velocity.X, 4);
    }

    [Fact]
    public void DragSlowsAndGravityPulls()
    {
        using var host = new HeadlessHost();
        var free = Ball(new Vector3(0, 100, 0));
        var dragged = Ball(new Vector3(10, 100, 0));
        dragged.Drag = 2f;
        host.Step(50, 0.02f);
        // 50 steps of 0.02 s make one second of free fall.
        Assert.Equal(-9.81f, free.Velocity.Y, 1);
        // With drag 2 the speed after one second is 9.81 / 2 * (1 - e^-2), about 4.24. The range
        // leaves room for the step-by-step error.
        Assert.True(dragged.Velocity.Y > -5f && dragged.Velocity.Y < -3f, $"{dragged.Velocity}");
    }

    [Fact]
    public void MovingBallsShareMomentum()
    {
        using var host = new HeadlessHost();
        var a = Ball(new Vector3(0, 5, 0));
        var b = Ball(new Vector3(3, 5, 0));
        a.UseGravity = b.UseGravity = false;
        a.Velocity = new Vector3(5, 0, 0);
        // The gap of 2 m closes in 0.4 s, which leaves over half a second to move on after the
        // hit.
        host.Step(50, 0.02f);
        // Without bounce the two move on together.
        Assert.Equal(2.5f, a.Velocity.X, 2);
        Assert.Equal(2.5f, b.Velocity.X, 2);
        Assert.Equal(5f, a.Velocity.X + b.Velocity.X, 1);
        // The centres must stay one diameter apart, with 0.01 for slack.
        Assert.True(b.Transform.Position.X - a.Transform.Position.X >= 0.99f);

        // With full bounce the first stops and the second takes all of it.
        var c = Ball(new Vector3(0, 20, 0));
        var d = Ball(new Vector3(3, 20, 0));
        c.UseGravity = d.UseGravity = false;
        // Bounciness is set on one ball alone, so the pair has to take the full bounce from either
        // side's value.
        c.GetComponent<SphereCollider>()!.Bounciness = 1f;
        c.Velocity = new Vector3(5, 0, 0);
        host.Step(50, 0.02f);
        Assert.Equal(0f, c.Velocity.X, 1);
        Assert.Equal(5f, d.Velocity.X, 1);
    }

    [Fact]
    public void FastBallDoesNotTunnelThroughAThinWall()
    {
        using var host = new HeadlessHost();
        Box("Wall", new Vector3(5, 0, 0), new Vector3(0.1f, 10, 10));
        var ball = Ball(Vector3.Zero, 0.2f);
        ball.UseGravity = false;
        // The ball covers 1.2 m a step, while ball and wall overlap over just 0.5 m of travel.
        // Checking end positions alone could miss the wall.
        ball.Velocity = new Vector3(60, 0, 0);
        host.Step(30, 0.02f);
        Assert.True(ball.Transform.Position.X < 5f);
    }

    [Fact]
    public void KinematicPlatformCarriesNothingByItselfButPushesABall()
    {
        using var host = new HeadlessHost();
        Floor();
        var pusher = Box("Pusher", new Vector3(-2, 0.5f, 0), new Vector3(1, 1, 4));
        pusher.GameObject.AddComponent<Rigidbody>().IsKinematic = true;
        var ball = Ball(new Vector3(0, 0.5f, 0));
        host.Step(10, 0.02f);
        // The platform is moved through its transform, not by a velocity. It goes 3 m in all and
        // reaches the ball after about 1 m.
        for (int i = 0; i < 60; i++) { pusher.Transform.Position += new Vector3(0.05f, 0, 0); host.Step(1, 0.02f); }
        // Two half-widths of 0.5 make the touching distance 1, and 0.05 is allowed for overlap.
        Assert.True(ball.Transform.Position.X > pusher.Transform.Position.X + 0.95f);
    }

    [Fact]
    public void NotANumberInputIsRefusedAndLoggedOncePerKind()
    {
        using var host = new HeadlessHost();
        var ball = Ball(new Vector3(0, 5, 0));
        // Without gravity, any change in velocity or position could come from the bad input alone.
        ball.UseGravity = false;
        for (int i = 0; i < 3; i++)
        {
            ball.Velocity = new Vector3(float.NaN, 0, 0);
            ball.AddForce(new Vector3(0, float.PositiveInfinity, 0), ForceMode.Impulse);
        }
        host.Step(5, 0.02f);
        Assert.Equal(Vector3.Zero, ball.Velocity);
        Assert.Equal(new Vector3(0, 5, 0), ball.Transform.Position);
        // Six bad calls of two kinds, velocity and force, give two lines.
        Assert.Equal(2, host.LogLines.Count(l => l.Text.Contains("Rigidbody on 'Ball'")));
    }
}
