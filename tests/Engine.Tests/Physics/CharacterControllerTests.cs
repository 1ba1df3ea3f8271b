/*
 * Exercises the character capsule against boxes, ramps, moving bodies and bad input. Scenes are
 * built with the static helpers of PhysicsScene under a fresh headless host, and the capsule is
 * moved either through Steps, with a motion per step and a step count, or by calling Move
 * directly. Expected positions are worked out from box faces and the capsule radius, with small
 * tolerances for the gap the controller keeps.
 */
using System.Numerics;
using Zelvar.Engine;
using Zelvar.Engine.Backends;
using static Zelvar.Engine.Tests.Physics.PhysicsScene;

namespace Zelvar.Engine.Tests.Physics;

public class CharacterControllerTests
{
    [Theory]
    [InlineData(0f)]
    [InlineData(30f)]
    public void StaysGroundedWhileWalkingOnFlatGroundAndRamps(float slope)
    {
        using var host = new HeadlessHost();
        // A long ramp rising along +Z, its top surface passing through the origin.
        var rot = Quat.Euler(-slope, 0, 0);
        var ramp = Box("Ramp", Vector3.Transform(new Vector3(0, -0.5f, 0), rot), new Vector3(20, 1, 60), rot);
        // Starts 0.05 above the surface, and the 30 still steps let it settle before the starting
        // Z is read.
        var cc = Capsule(Vector3.Transform(new Vector3(0, 0, -5f), rot) + new Vector3(0, 0.05f, 0));
        Steps(host.Context, cc, Vector3.Zero, 30);
        Assert.True(cc.IsGrounded);
        float z0 = cc.Transform.Position.Z;
        int airborne = 0;
        for (int i = 0; i < 100; i++)
        {
            Steps(host.Context, cc, new Vector3(0, 0, 0.1f), 1);
            if (!cc.IsGrounded) airborne++;
        }
        Assert.Equal(0, airborne);
        // 100 steps of 0.1 ask for 10 m along Z. The range demands nearly all of it on the 30
        // degree ramp as well, so climbing must not noticeably shorten the horizontal part.
        Assert.InRange(cc.Transform.Position.Z - z0, 9.5f, 10.01f);
        // Standing still on the ramp does not creep down it.
        Vector3 before = cc.Transform.Position;
        Steps(host.Context, cc, Vector3.Zero, 50);
        Assert.True(Vector3.Distance(before, cc.Transform.Position) < 0.02f, $"crept from {before} to {cc.Transform.Position}");
        Assert.True(ramp.IsRegistered);
    }

    [Fact]
    public void SlidesAlongAWallKeepingTheTangentialPart()
    {
        using var host = new HeadlessHost();
        Floor();
        Box("Wall", new Vector3(0, 1, 2f), new Vector3(40, 2, 0.5f));
        var cc = Capsule(new Vector3(0, 0, 0));
        Steps(host.Context, cc, Vector3.Zero, 5);
        // Walk into the wall: first reach it, then 45 degrees into it.
        Steps(host.Context, cc, new Vector3(0, 0, 0.1f), 20);
        Vector3 start = cc.Transform.Position;
        // Splits a step of 0.1 evenly between X and Z, about 0.0707 each. Over 20 steps that is
        // about 1.414 m along the wall, of which at least 97 percent must be kept.
        float d = 0.1f / MathF.Sqrt(2f);
        var flags = Steps(host.Context, cc, new Vector3(d, 0, d), 20);
        Vector3 moved = cc.Transform.Position - start;
        Assert.True(flags.HasFlag(CollisionFlags.Sides));
        Assert.InRange(moved.X, 20 * d * 0.97f, 20 * d * 1.001f);
        Assert.InRange(moved.Z, -0.01f, 0.01f);
        // The wall's near face is at 2 - 0.25 = 1.75, and a radius of 0.5 puts the capsule's
        // centre at 1.25.
        Assert.InRange(cc.Transform.Position.Z, 2f - 0.25f - 0.5f - 0.01f, 2f - 0.25f - 0.5f + 0.01f);
    }

    [Theory]
    [InlineData(0.3f, true)]
    [InlineData(0.6f, false)]
    public void ClimbsStepsUpToTheStepOffset(float stepHeight, bool climbs)
    {
        using var host = new HeadlessHost();
        Floor();
        // Raising the centre by half the height puts the underside at y = 0. The front face is at
        // z = 3 - 1 = 2.
        Box("Step", new Vector3(0, stepHeight * 0.5f, 3f), new Vector3(10, stepHeight, 2));
        var cc = Capsule(Vector3.Zero);
        Steps(host.Context, cc, Vector3.Zero, 5);
        Steps(host.Context, cc, new Vector3(0, 0, 0.1f), 30);
        if (climbs)
        {
            // The feet may rest up to 0.09 above the surface, so the check allows a small gap but
            // no real sinking.
            Assert.InRange(Feet(cc), stepHeight - 0.01f, stepHeight + 0.09f);
            Assert.True(cc.Transform.Position.Z > 2.5f);
        }
        else
        {
            Assert.InRange(Feet(cc), -0.01f, 0.09f);
            // A blocked capsule of radius 0.5 stops with its centre near 2 - 0.5 = 1.5.
            Assert.True(cc.Transform.Position.Z < 2f - 0.49f);
        }
        Assert.True(cc.IsGrounded);
    }

    [Theory]
    [InlineData(0f, -1f, 0f)]
    [InlineData(0f, 0f, 1f)]
    [InlineData(1f, 0f, 0f)]
    public void NeverPassesThroughAThinFloorOrWallAt60MetresPerSecond(float x, float y, float z)
    {
        using var host = new HeadlessHost();
        var dir = new Vector3(x, y, z);
        // A 0.1 m slab across the path, 3 m ahead.
        Vector3 size = new Vector3(20, 20, 20) - new Vector3(MathF.Abs(x), MathF.Abs(y), MathF.Abs(z)) * 19.9f;
        Box("Slab", dir * 3f, size);
        var go = new GameObject("Bullet");
        var cc = go.AddComponent<CharacterController>();
        cc.Radius = 0.3f;
        // Twice the radius makes the capsule a sphere, so the same stopping distance holds for the
        // floor and for both walls.
        cc.Height = 0.6f;
        // One call covers 60 * 0.02 = 1.2 m, twelve times the slab's thickness. The third call
        // would end at 3.6, beyond the slab, so testing only the end position would miss it.
        for (int i = 0; i < 20; i++) cc.Move(dir * 60f * 0.02f);
        float along = Vector3.Dot(cc.Transform.Position, dir);
        // Near face at 3 - 0.05 = 2.95, less the radius of 0.3, gives 2.65.
        Assert.InRange(along, 3f - 0.05f - 0.3f - 0.01f, 3f - 0.05f - 0.3f + 0.01f);
    }

    [Fact]
    public void SwitchedOffCapsuleNeitherMovesNorBlocks()
    {
        using var host = new HeadlessHost();
        Floor();
        var cc = Capsule(Vector3.Zero);
        var other = Capsule(new Vector3(0, 0, 3));
        Steps(host.Context, cc, Vector3.Zero, 3);
        Vector3 start = cc.Transform.Position;
        cc.Enabled = false;
        Assert.Equal(CollisionFlags.None, cc.Move(new Vector3(5, 5, 5)));
        Assert.Equal(start, cc.Transform.Position);
        // The other capsule walks straight through where the switched-off one stands.
        other.Transform.Position = new Vector3(0, 1, 1.5f);
        Steps(host.Context, other, new Vector3(0, 0, -0.1f), 30);
        Assert.True(other.Transform.Position.Z < -1.4f);
    }

    [Fact]
    public void SettingThePositionTeleportsAndMoveStartsFromThere()
    {
        using var host = new HeadlessHost();
        Floor();
        Box("Wall", new Vector3(0, 1, 5), new Vector3(10, 2, 1));
        var cc = Capsule(Vector3.Zero);
        // The wall fills z from 4.5 to 5.5, between the old place and the new one. Setting the
        // position must not sweep against it, and the next Move must count from 8, giving 8.1.
        cc.Transform.Position = new Vector3(0, 1, 8);
        cc.Move(new Vector3(0, -0.1f, 0.1f));
        Assert.InRange(cc.Transform.Position.Z, 8.09f, 8.11f);
    }

    [Fact]
    public void HeightAndCentreChangesApplyAtOnce()
    {
        using var host = new HeadlessHost();
        Floor();
        // The underside is at 2 - 0.5 = 1.5 and the slab covers z from 2 to 4, so the tall capsule
        // stops in front of it.
        Box("Ceiling", new Vector3(0, 2f, 3), new Vector3(10, 1, 2));
        var cc = Capsule(Vector3.Zero);
        Steps(host.Context, cc, Vector3.Zero, 3);
        Steps(host.Context, cc, new Vector3(0, 0, 0.1f), 40);
        Assert.True(cc.Transform.Position.Z < 2f - 0.49f, "a 2 m capsule must not fit under a 2 m gap");
        cc.Height = 1f;
        // Lowering the centre by 0.5 while halving a height of 2 keeps the bottom where it was:
        // -0.5 - 0.5 = -1. Without this the shorter capsule would hang higher and could still hit
        // the slab.
        cc.Center = new Vector3(0, -0.5f, 0);
        Steps(host.Context, cc, new Vector3(0, 0, 0.1f), 40);
        Assert.True(cc.Transform.Position.Z > 4f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void RidesAMovingPlatform(bool parented)
    {
        using var host = new HeadlessHost();
        var platform = Box("Platform", new Vector3(0, -0.5f, 0), new Vector3(6, 1, 6));
        var body = platform.GameObject.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        var cc = Capsule(Vector3.Zero);
        Steps(host.Context, cc, Vector3.Zero, 5);
        // Riding depends on the controller knowing what it stands on, so this is checked before
        // the platform starts to move.
        Assert.Same(platform, cc.Ground);
        // A child already follows its parent's transform. The controller must not add the
        // platform's motion again, which would give x = 4 and not 2.
        if (parented) cc.Transform.SetParent(platform.Transform);
        for (int i = 0; i < 50; i++)
        {
            platform.Transform.Position += new Vector3(0.04f, 0.01f, 0);
            Steps(host.Context, cc, Vector3.Zero, 1);
        }
        // The platform moves 50 * 0.04 = 2 sideways and 50 * 0.01 = 0.5 up, while the capsule is
        // given no motion of its own.
        Assert.InRange(cc.Transform.Position.X, 1.95f, 2.05f);
        Assert.InRange(Feet(cc), 0.45f, 0.55f);
        Assert.True(cc.IsGrounded);
    }

    [Fact]
    public void KinematicBodyPushesTheCapsule()
    {
        using var host = new HeadlessHost();
        Floor();
        var door = Box("Door", new Vector3(-2, 1, 0), new Vector3(1, 2, 4));
        door.GameObject.AddComponent<Rigidbody>().IsKinematic = true;
        var cc = Capsule(Vector3.Zero);
        Steps(host.Context, cc, Vector3.Zero, 3);
        for (int i = 0; i < 40; i++)
        {
            door.Transform.Position += new Vector3(0.05f, 0, 0);
            // Only physics is stepped and Move is never called here, so the push has to come from
            // the physics step itself.
            host.Context.Physics.Step(0.02f);
        }
        // The door's centre goes from -2 to 0, its right face ends at 0.5, and the radius adds
        // another 0.5.
        Assert.InRange(cc.Transform.Position.X, 0.5f + 0.5f - 0.02f, 0.5f + 0.5f + 0.05f);
    }

    [Fact]
    public void NotANumberMoveIsRefusedAndLoggedOnce()
    {
        using var host = new HeadlessHost();
        Floor();
        var cc = Capsule(Vector3.Zero);
        Vector3 start = cc.Transform.Position;
        for (int i = 0; i < 3; i++)
        {
            Assert.Equal(CollisionFlags.None, cc.Move(new Vector3(float.NaN, 0, 0)));
            cc.Move(new Vector3(0, float.PositiveInfinity, 0));
        }
        Assert.Equal(start, cc.Transform.Position);
        // Six bad moves, three NaN and three infinite, may leave only one line in the log.
        Assert.Single(host.LogLines, l => l.Text.Contains("CharacterController on 'Player'"));
        // A valid move must still work afterwards, which shows that no NaN was left in the stored
        // position.
        cc.Move(new Vector3(0, 0, 0.1f));
        Assert.InRange(cc.Transform.Position.Z, 0.099f, 0.101f);
    }
}
