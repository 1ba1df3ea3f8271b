/*
 * Checks the movement controller's flight mode, where gravity holds the vertical speed. RunBooster
 * starts or ends a flight and SetFly(up, down) steers it. StartFlight also waits out the lift, so
 * tests that use it begin in a hover; tests about the start, the lift or its callbacks call
 * RunBooster themselves.
 */
using System.Numerics;
using Zelvar.Engine;
using Zelvar.Game;
using Zelvar.Game.Scenes;

namespace Zelvar.Game.Tests.Player;

/// <summary>The movement side of jet-pack flight, started and steered by calls as the booster component makes them.</summary>
public sealed class MC_PlayerMoveController_ZelvarFlightTests
{
    /// <summary>
    /// Long enough for the opening lift to finish: after this many steps the delayed callback has
    /// run and the vertical speed is back to zero.
    /// </summary>
    private const int LiftSteps = 30;

    [Theory]
    [InlineData(true, false, 0.5f, 8f)]
    [InlineData(false, true, -0.5f, -8f)]
    [InlineData(false, false, 0f, 0f)]
    public void FlightClimbsOrDescendsAtUpToEightWhileAButtonIsHeldAndHoversOtherwise(bool up, bool down, float firstStep, float settled)
    {
        using var w = new PlayerWorld(new Vector3(0f, 30f, 0f));
        StartFlight(w);
        Assert.Equal(0f, w.Move.gravity);
        w.Move.SetFly(up, down);
        w.Steps(1);
        Assert.Equal(firstStep, w.Move.gravity, 3);
        // Speed builds up gradually: at 0.5 a step it takes 16 steps to reach 8, which fits in the
        // 21 run by now, and it must then stay at that limit.
        w.Steps(20);
        Assert.Equal(settled, w.Move.gravity, 3);
        float y = w.Position.Y;
        w.Steps(10);
        if (up) Assert.True(w.Position.Y > y + 1f, "climbs");
        else if (down) Assert.True(w.Position.Y < y - 1f, "descends");
        else Assert.Equal(y, w.Position.Y, 3);
        Assert.True(w.Move.isRunBooster);
    }

    [Fact]
    public void AFlightStartCallsItsFirstCallbackAtOnceAndTheOtherAfterTheLift()
    {
        using var w = new PlayerWorld(new Vector3(0f, 10f, 0f));
        int now = 0, later = 0;
        // Mind the order of the callbacks: the third argument runs after the lift, the fourth
        // before RunBooster returns.
        w.Move.RunBooster(true, false, () => later++, () => now++);
        Assert.Equal(1, now);
        Assert.Equal(0, later);
        Assert.False(w.Move.isJumpDown);
        w.Steps(LiftSteps);
        Assert.Equal(1, later);
        Assert.True(w.Move.isJumpDown, "the hover after the lift counts as falling for the run");
        Assert.Equal(0f, w.Move.gravity);
    }

    [Theory]
    [InlineData(false, -50f)]
    [InlineData(true, 0f)]
    public void EndingFlightDropsTheCharacterUnlessItIsTheResetAtTheStartOfPlay(bool isStart, float speed)
    {
        using var w = new PlayerWorld(new Vector3(0f, 30f, 0f));
        StartFlight(w);
        w.Move.SetFly(true, false);
        // Ended while climbing, so the call must also clear flyUp. The speed is set at once, to
        // -50 for a normal end or 0 when isStart is true.
        w.Move.RunBooster(false, isStart, null, null);
        Assert.Equal(speed, w.Move.gravity);
        Assert.False(w.Move.isRunBooster);
        Assert.False(w.Move.flyUp);
        Assert.True(w.Move.isJumpDown);
    }

    [Fact]
    public void AFlightEndedDuringItsLiftKeepsTheDrop()
    {
        using var w = new PlayerWorld(new Vector3(0f, 100f, 0f));
        int lifted = 0;
        w.Move.RunBooster(true, false, () => lifted++, null);
        w.Steps(5);
        // The flight ends 5 steps into the lift. What is left of the lift must neither reset the
        // speed nor call its callback, so the fall goes on gathering speed beyond -50.
        w.Move.RunBooster(false, false, null, null);
        w.Steps(LiftSteps);
        Assert.True(w.Move.gravity < -50f, $"the drop was overwritten: {w.Move.gravity}");
        Assert.Equal(0, lifted);
    }

    [Fact]
    public void ResetBoosterPlayerRestoresNormalGravity()
    {
        using var w = new PlayerWorld(new Vector3(0f, 10f, 0f));
        StartFlight(w);
        w.Steps(5);
        Assert.Equal(0f, w.Move.gravity);
        w.Move.resetBoosterPlayer();
        // One step first, so that the next comparison covers a single full step of normal gravity.
        w.Steps(1);
        float v = w.Move.gravity;
        w.Steps(1);
        // Walked off into the air: the movement step and the air step both take gravity.
        Assert.Equal(v - 2f * PlayerPrefabFactory.GravityScale, w.Move.gravity, 3);
        w.StepUntilLanded();
        Assert.InRange(w.Position.Y, -0.05f, 0.1f);
    }

    [Theory]
    [InlineData("wall")]
    [InlineData("jump")]
    [InlineData("platform")]
    public void AFlightStartLeavesTheWallAJumpAndAPlatform(string from)
    {
        using var w = new PlayerWorld();
        switch (from)
        {
            case "wall":
                // Puts the player in the climbing state directly; no wall is built.
                w.Move.SetClamb(true, 180f);
                break;
            case "jump":
                w.Move.Jump();
                w.Steps(3);
                break;
            case "platform":
                w.Box("Platform", new Vector3(20f, 4.5f, 0f), new Vector3(6f, 1f, 6f), LayerMask.NameToLayer("Obstacle"));
                // The platform's top is at y 5, so the player is set down just above it and given
                // a few steps to become attached, which is checked before the flight starts.
                w.Move.Teleport(new Vector3(20f, 5.05f, 0f));
                w.Steps(5);
                Assert.True(w.Move.isParent);
                break;
        }
        w.Move.RunBooster(true, false, null, null);
        Assert.False(w.Move.isClamb);
        Assert.False(w.Move.isJumping);
        Assert.False(w.Move.isParent);
        Assert.Null(w.PlayerObject.Transform.Parent);
        // The flight is still running, so a new attempt to take a wall must be refused.
        w.Move.SetClamb(true, 180f);
        Assert.False(w.Move.isClamb, "no wall is taken in flight");
    }

    // The booster component's start: the movement's flight, then the slower steering and the flying pose.
    private static void StartFlight(PlayerWorld w)
    {
        w.Move.RunBooster(true, false, null, null);
        w.Controller.OnUseSpeedBooster(true);
        // Runs the lift to its end, so callers start with zero vertical speed.
        w.Steps(LiftSteps);
    }
}
