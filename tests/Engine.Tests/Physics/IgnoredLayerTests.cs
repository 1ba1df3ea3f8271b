/*
 * Checks that two layers told to ignore each other no longer collide, for walls, standing
 * capsules, trigger volumes and rolling balls. Each test sets the rule on the host's physics,
 * builds a scene with the PhysicsScene helpers, puts objects on layers before the first step, then
 * steps the host and looks at where the mover ended up. One test skips the scene and checks only
 * the table of pairs.
 */
using System.Numerics;
using Zelvar.Engine;
using Zelvar.Engine.Backends;
using static Zelvar.Engine.Tests.Physics.PhysicsScene;

namespace Zelvar.Engine.Tests.Physics;

public class IgnoredLayerTests
{
    private const int Walkers = 6, Others = 3;

    private sealed class Walker : Component
    {
        public Vector3 PerStep;
        /// <summary>
        /// Moves by PerStep in each fixed step, plus 2 cm downwards to keep it pressed to the
        /// floor. The object must carry a CharacterController, or this fails on null.
        /// </summary>
        protected internal override void FixedUpdate() => GetComponent<CharacterController>()!.Move(PerStep + new Vector3(0, -0.02f, 0));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void IgnoredLayersPassThroughWallsCapsulesAndVolumesOfEachOther(bool ignored)
    {
        using var host = new HeadlessHost();
        // The pair is given one way round here and read back both ways at the end, since it has no
        // direction.
        if (ignored) host.Context.Physics.IgnoreLayerCollision(Others, Walkers);
        Floor();
        Box("Wall", new Vector3(0, 1, 2), new Vector3(4, 2, 0.4f), layer: Others);
        var standing = Capsule(new Vector3(0, 0, 4));
        standing.GameObject.Layer = Others;
        var volume = Box("Zone", new Vector3(0, 1, 6), new Vector3(4, 2, 1), trigger: true, layer: Others);
        var zoneLog = volume.GameObject.AddComponent<ContactLog>();
        var walker = Capsule(Vector3.Zero);
        walker.GameObject.Layer = Walkers;
        walker.GameObject.AddComponent<Walker>().PerStep = new Vector3(0, 0, 0.1f);

        // 100 steps of 0.1 m make 10 m of travel if nothing stops the walker, enough to pass the
        // wall at z = 2, the capsule at 4 and the zone at 6 and still clear the 8 m mark.
        host.Step(100, 0.02f);

        if (ignored)
        {
            Assert.True(walker.Transform.Position.Z > 8f, $"walked through, at {walker.Transform.Position}");
            Assert.Empty(zoneLog.Lines);
        }
        else
        {
            // The wall comes first, so in this case the walker never gets to the capsule or the
            // zone and only its position is checked.
            Assert.True(walker.Transform.Position.Z < 2f, $"held by the wall, at {walker.Transform.Position}");
        }
        Assert.Equal(ignored, host.Context.Physics.GetIgnoreLayerCollision(Walkers, Others));
        Assert.Equal(ignored, host.Context.Physics.GetIgnoreLayerCollision(Others, Walkers));
    }

    [Fact]
    public void ALayerPairMeetsAgainOnceNoLongerIgnoredAndOtherPairsAreUntouched()
    {
        using var host = new HeadlessHost();
        var physics = host.Context.Physics;
        // A layer may be paired with itself; lifting the other pair below must leave this one in
        // force.
        physics.IgnoreLayerCollision(Walkers, Walkers);
        physics.IgnoreLayerCollision(Walkers, Others);
        // Names the layers in the opposite order from the call above and still lifts the same
        // pair.
        physics.IgnoreLayerCollision(Others, Walkers, ignore: false);

        Assert.True(physics.GetIgnoreLayerCollision(Walkers, Walkers));
        Assert.False(physics.GetIgnoreLayerCollision(Walkers, Others));
        Assert.False(physics.GetIgnoreLayerCollision(0, Walkers));
        // Layers run from 0 to 31, so 32 is the first number refused.
        Assert.Throws<ArgumentOutOfRangeException>(() => physics.IgnoreLayerCollision(32, 0));
    }

    [Fact]
    public void ABallRollsThroughACapsuleOnAnIgnoredLayer()
    {
        using var host = new HeadlessHost();
        host.Context.Physics.IgnoreLayerCollision(Others, Walkers);
        Floor();
        var capsule = Capsule(new Vector3(0, 0, 3));
        capsule.GameObject.Layer = Walkers;
        var ball = Ball(new Vector3(0, 0.5f, 0));
        ball.GameObject.Layer = Others;
        // At 6 m/s for 60 × 0.02 = 1.2 s the ball could cover 7.2 m, which leaves room for slowing
        // before the 4 m mark, past the capsule at z = 3.
        ball.Velocity = new Vector3(0, 0, 6);

        host.Step(60, 0.02f);

        Assert.True(ball.Transform.Position.Z > 4f, $"the ball went on through, at {ball.Transform.Position}");
    }
}
