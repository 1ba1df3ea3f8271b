/*
 * Exercises the player's walking, jumping, falling, landing, gravity changes and footsteps on the
 * real prefab. Nearly every test builds a PlayerWorld, sets input or state, advances fixed steps
 * of 0.02 seconds and reads the controller back. The gravity field carries the vertical part of
 * the motion: a jump sets it to the jump force, air steps lower it, and it rests at -5 on flat
 * ground. Input given through GetInput stays in force over the steps that follow, so one call is
 * enough for a whole walk.
 */
using System.Numerics;
using Zelvar.Engine;
using Zelvar.Game;
using Zelvar.Game.Scenes;

namespace Zelvar.Game.Tests.Player;

public sealed class MC_PlayerMoveController_ZelvarTests
{
    /// <summary>
    /// The columns are stick x and y, camera yaw, then the expected world x and z. With the camera
    /// turned 90 degrees, stick right (1, 0) must lead to (0, -1), which is along -Z.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f, 1f, 0f)]      // right, camera along +Z: toward +X
    [InlineData(-1f, 0f, 0f, -1f, 0f)]
    [InlineData(0f, 1f, 0f, 0f, 1f)]
    [InlineData(0f, 1f, 90f, 1f, 0f)]     // camera turned to +X: forward follows it
    [InlineData(1f, 0f, 90f, 0f, -1f)]
    [InlineData(0.7071f, 0.7071f, 0f, 0.7071f, 0.7071f)]
    public void StickSteersRelativeToTheCamera(float sx, float sy, float cameraYaw, float ex, float ez)
    {
        using var w = new PlayerWorld();
        w.Controller.camFollowTarget!.Rotation = Quat.Euler(0f, cameraYaw, 0f);
        Vector3 start = w.Position;
        w.Controller.GetInput(new Vector2(sx, sy));
        w.Steps(1);
        // The direction is measured from after the first step, so that step's own movement cannot
        // skew it.
        Vector3 afterNudge = w.Position;
        w.Steps(20);
        Vector3 d = Vec3.Normalized(Vec3.Flat(w.Position - afterNudge));
        Assert.True(Vector3.Distance(d, new Vector3(ex, 0f, ez)) < 0.02f, $"moved along {d}");
        // Twenty-one steps last 0.42 seconds, so passing 4 units takes an average above 9.5 units
        // per second.
        Assert.True(Vector3.Distance(start, w.Position) > 4f);
    }

    [Theory]
    [InlineData(10f)]
    [InlineData(5f)]
    [InlineData(20f)]
    public void FlatGroundSpeedIsFifteenAlongTheStickAndTheGroundPush(float m)
    {
        using var w = new PlayerWorld();
        w.Controller.moveSpeed = m;
        w.Controller.GetInput(new Vector2(1f, 0f));
        w.Steps(5);
        float x0 = w.Position.X;
        w.Steps(50);
        float perSecond = w.Position.X - x0;
        // The stick's m and the push of -5 form one vector scaled to length 15, and this is its
        // horizontal share: about 13.42 for m 10, 10.61 for 5 and 14.55 for 20. Fifty steps are
        // one second, so the distance is already the speed.
        float expected = 15f * m / MathF.Sqrt(m * m + 25f);
        Assert.InRange(perSecond, expected * 0.99f, expected * 1.01f);
        Assert.Equal(-5f, w.Move.gravity);
        Assert.True(w.Capsule.IsGrounded);
    }

    // Walking off an edge, the movement step and the air step both run, and both take the same gravity.
    [Theory]
    [InlineData(false, false, 2 * PlayerPrefabFactory.GravityScale)]
    [InlineData(true, false, 2 * PlayerPrefabFactory.GravityScale / 5f)]
    [InlineData(false, true, 0f)]
    public void WalkingOffAnEdgeTakesGravityInTheMovementStepAndInTheAirStep(bool lowGravity, bool airCurrent, float perStep)
    {
        // The floor is 6 wide, so its edge lies at x 3; the loop below stops at the first
        // ungrounded step and gives up after 200.
        using var w = new PlayerWorld(new Vector3(0f, 0f, 0f), floorSize: 6f);
        w.Move.SetLowGravity(lowGravity);
        w.Controller.GetInput(new Vector2(1f, 0f));
        for (int i = 0; i < 200 && w.Capsule.IsGrounded; i++) w.Steps(1);
        Assert.False(w.Capsule.IsGrounded, "the player never left the floor");
        if (airCurrent) w.Move.SetFly(new Vector3(0.6f, 0f, 0f), w.Floor.Transform);
        // One step passes before the reading, so the compared step is spent wholly in the air with
        // the current already set.
        w.Steps(1);
        float before = w.Move.gravity;

        w.Steps(1);

        Assert.False(w.Move.isJumping);
        // Both steps subtract the scale, hence twice the scale, a fifth of that in low gravity,
        // and nothing in an air current.
        Assert.Equal(before - perStep, w.Move.gravity, 3);
    }

    [Theory]
    [InlineData(false, PlayerPrefabFactory.GravityScale)]
    [InlineData(true, PlayerPrefabFactory.GravityScale / 5f)]
    public void JumpArcLosesTheGravityScaleEachStepFallsWhenNegativeAndLands(bool lowGravity, float perStep)
    {
        using var w = new PlayerWorld();
        w.Move.SetLowGravity(lowGravity);
        w.Move.Jump();
        Assert.Equal(PlayerPrefabFactory.JumpForce, w.Move.gravity);
        float before = w.Move.gravity;
        int fallStartedAt = -1;
        float peak = 0f;
        for (int i = 1; i < 40; i++)
        {
            w.Steps(1);
            Assert.Equal(before - perStep, w.Move.gravity, 3);
            Assert.False(w.Animator.GetBool("IsGrounded"));
            if (w.Move.isJumpDown && fallStartedAt < 0) fallStartedAt = i;
            // isJumpDown must mirror the sign of gravity at every step, so a value of exactly zero
            // still counts as rising.
            Assert.Equal(w.Move.gravity < 0f, w.Move.isJumpDown);
            before = w.Move.gravity;
            peak = MathF.Max(peak, w.Position.Y);
        }
        // In low gravity the rise may outlast these 39 steps, so the start of the fall and the
        // peak are required only at normal gravity.
        Assert.True(fallStartedAt > 0 || lowGravity);
        if (!lowGravity) Assert.InRange(peak, 3.6f, 4.2f);
        // The larger limit leaves room for the much longer low-gravity flight.
        w.StepUntilLanded(2000);
        Assert.True(w.Animator.GetBool("IsGrounded"));
        Assert.False(w.Move.isJumping);
        Assert.False(w.Controller.isJumping);
        Assert.InRange(w.Position.Y, -0.01f, 0.1f);
    }

    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, 0.5f)]
    public void InsideAPipeAJumpHasHalfTheForce(bool inPipe, float share)
    {
        using var w = new PlayerWorld();
        w.Move.isInPipeline = inPipe;
        w.Move.Jump();
        Assert.Equal(PlayerPrefabFactory.JumpForce * share, w.Move.gravity);
        Assert.True(w.Move.isJumping);
    }

    [Fact]
    public void DoubleJumpGivesOneAirJumpAndIgnoresAThird()
    {
        using var w = new PlayerWorld();
        w.Move.SetDoubleJump(true);
        w.Steps(1);
        w.Move.Jump();
        // CountJump reads 2 while an air jump is available and 0 once it is spent, so the third
        // press below must leave gravity untouched.
        Assert.Equal(2, w.Move.CountJump);
        w.Steps(12);
        Assert.True(w.Position.Y > 2f);
        w.Move.Jump();
        Assert.Equal(0, w.Move.CountJump);
        Assert.Equal(PlayerPrefabFactory.JumpForce, w.Move.gravity);
        w.Steps(3);
        float v = w.Move.gravity;
        w.Move.Jump();
        Assert.Equal(v, w.Move.gravity);
        Assert.Equal(0, w.Move.CountJump);
    }

    [Fact]
    public void WithoutDoubleJumpAnAirPressIsIgnored()
    {
        using var w = new PlayerWorld();
        w.Move.Jump();
        Assert.Equal(0, w.Move.CountJump);
        w.Steps(5);
        float v = w.Move.gravity;
        w.Move.Jump();
        Assert.Equal(v, w.Move.gravity);
    }

    [Fact]
    public void WalkingOffAnEdgeAndJumpingSpendsTheOnlyAirJump()
    {
        using var w = new PlayerWorld(floorSize: 4f);
        w.Move.SetDoubleJump(true);
        w.Controller.GetInput(new Vector2(1f, 0f));
        w.Steps(20);
        Assert.True(w.Position.Y < -2f, "walked off the floor");
        // The floor ends at x 2 and no jump was made, yet the air jump is ready: leaving the
        // ground by walking arms it too, and one press uses it up.
        Assert.Equal(2, w.Move.CountJump);
        w.Move.Jump();
        Assert.True(w.Move.isJumping);
        Assert.Equal(0, w.Move.CountJump);
        w.Steps(2);
        float v = w.Move.gravity;
        w.Move.Jump();
        Assert.Equal(v, w.Move.gravity);
    }

    [Theory]
    [InlineData("sliding")]
    [InlineData("frozen")]
    [InlineData("no walkable floor")]
    [InlineData("ledge climb")]
    [InlineData("flight")]
    public void GroundJumpIsRefused(string why)
    {
        using var w = new PlayerWorld();
        // Each case sets one blocking condition on a fresh world where a jump would otherwise
        // succeed, so a failure points at that condition.
        switch (why)
        {
            case "sliding": w.Move.isSlide = true; break;
            case "frozen": w.Manager.playerAbleToMove = false; break;
            // The floor keeps its collider but leaves the Ground layer, so there is something
            // underfoot that does not count as walkable.
            case "no walkable floor": w.Floor.Layer = 0; break;
            case "ledge climb": w.Move.isClambing = true; break;
            case "flight": w.Move.isRunBooster = true; break;
        }
        w.Move.Jump();
        Assert.False(w.Move.isJumping, why);
        // The flag alone would miss a refused jump that still applied its force.
        Assert.NotEqual(PlayerPrefabFactory.JumpForce, w.Move.gravity);
    }

    [Fact]
    public void JumpOnAClimbableWallIsAcceptedEvenWhenFrozen()
    {
        using var w = new PlayerWorld();
        w.Manager.playerAbleToMove = false;
        // Being on a wall overrides the freeze that refuses a ground jump, and the jump lets go of
        // the wall.
        w.Move.isClamb = true;
        w.Move.Jump();
        Assert.True(w.Move.isJumping);
        Assert.False(w.Move.isClamb);
    }

    [Fact]
    public void HardLandingAfterAJumpFromAHighLedgePlaysTheLandingSound()
    {
        using var w = new PlayerWorld();
        var tower = w.Box("Tower", new Vector3(0f, 5f, 0f), new Vector3(3f, 10f, 3f), LayerMask.NameToLayer("Ground"));
        // The tower's top is at y 10 and its edge at x 1.5; the jump toward +X clears the edge, so
        // the fall ends on the floor far below the take-off.
        w.Move.Teleport(new Vector3(0f, 10f, 0f));
        w.Steps(5);
        w.Controller.GetInput(new Vector2(1f, 0f));
        w.Move.Jump();
        w.StepUntilLanded();
        Assert.InRange(w.Position.Y, -0.01f, 0.1f);
        Assert.Contains(("JumpDown", 0.5f), w.Audio.Played);
        Assert.Contains(w.Host.LogLines, l => l.Text == "Call jumpDown sound here");
    }

    [Fact]
    public void GentleLandingOnALedgeNearTheTopOfAJumpIsSilent()
    {
        using var w = new PlayerWorld();
        // The ledge covers x 5.6 to 10.6 with its top at 3.7, close to the jump's peak, so the
        // player drops only a little before touching it.
        w.Box("Ledge", new Vector3(8.1f, 1.85f, 0f), new Vector3(5f, 3.7f, 6f), LayerMask.NameToLayer("Ground"));
        w.Controller.GetInput(new Vector2(1f, 0f));
        w.Move.Jump();
        w.StepUntilLanded();
        Assert.InRange(w.Position.Y, 3.6f, 3.8f);
        Assert.DoesNotContain(w.Audio.Played, p => p.Name == "JumpDown");
        // The recorded take-off sound proves the recorder was working, so the missing landing
        // sound is real silence.
        Assert.Contains(("jump", 1f), w.Audio.Played);
    }

    [Fact]
    public void NoGravityAccumulatesInsideAnAirCurrent()
    {
        using var w = new PlayerWorld(new Vector3(0f, 20f, 0f));
        w.Move.SetFly(new Vector3(0f, 0.6f, 0f), w.Floor.Transform);
        // Zeroing gravity removes what was gathered while falling before the current, so any
        // accumulation would show.
        w.Move.gravity = 0f;
        float y = w.Position.Y;
        w.Steps(10);
        Assert.Equal(0f, w.Move.gravity);
        Assert.True(w.Position.Y > y);
        // A zero vector ends the current, and one step is then enough for gravity to pull again.
        w.Move.SetFly(Vector3.Zero, w.Floor.Transform);
        w.Steps(1);
        Assert.True(w.Move.gravity < 0f);
    }

    [Fact]
    public void ChangeGravityVolumeSetsTheScaleOnEntry()
    {
        using var w = new PlayerWorld();
        var volume = new GameObject("LowGravityRoom");
        // The trigger covers x 5 to 7, across the player's path along +X.
        volume.Transform.Position = new Vector3(6f, 1.5f, 0f);
        var box = volume.AddComponent<BoxCollider>();
        box.Size = new Vector3(2f, 3f, 4f);
        box.IsTrigger = true;
        volume.AddComponent<ChangePlayerGravityScale>().newGravityScale = 0.25f;
        w.Controller.GetInput(new Vector2(1f, 0f));
        w.Steps(30);
        Assert.Equal(0.25f, w.Move.gravityScale);
        w.Controller.ResetGravityScale();
        Assert.Equal(PlayerPrefabFactory.GravityScale, w.Move.gravityScale);
    }

    [Fact]
    public void FootstepsFollowTheDistanceAndStaySilentWithEffectsOff()
    {
        using var w = new PlayerWorld();
        var src = w.Move._src!;
        w.Move.SetSfx(false);
        w.Controller.GetInput(new Vector2(0f, 1f));
        bool reset = false;
        for (int i = 0; i < 60; i++)
        {
            float before = w.Move.lengthFootStep;
            w.Steps(1);
            Assert.Equal(0, src.OneShotCount);
            // The length only drops when a footstep falls due and the accumulator starts over,
            // which shows that it runs while the sound is off.
            reset |= w.Move.lengthFootStep < before;
        }
        Assert.True(reset, "the accumulator runs with effects off");
        w.Move.SetSfx(true);
        bool heard = false;
        for (int i = 0; i < 60 && !heard; i++)
        {
            w.Steps(1);
            heard = src.OneShotCount > 0;
        }
        Assert.True(heard);
    }

    [Fact]
    public void AGravityResetBeforeTheFirstFrameKeepsThePrefabsGravity()
    {
        using var host = new Zelvar.Engine.Backends.HeadlessHost();
        GameLayers.Register(host.Context);
        var move = PlayerPrefabFactory.Create().Instantiate(Vector3.Zero, Quaternion.Identity).GetComponent<MC_PlayerMoveController_Zelvar>()!;
        // The reset falls between Instantiate and the first frame, so it cannot rely on anything
        // set up in that frame. PlayerWorld would hide this case, since its constructor already
        // steps ten frames.
        move.ResetGravityScale();
        host.Step(1);
        Assert.Equal(PlayerPrefabFactory.GravityScale, move.gravityScale);
    }
}
