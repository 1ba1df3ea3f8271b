/*
 * Checks platforms that blink when stepped on and then drop, turn or hide, and afterwards put
 * themselves back. The helpers build one trap from map values and step a player's body onto it,
 * answering the moment at which the trap noticed. Later checks count from that moment, and what
 * follows the blink is timed from its end. Leaving early, starting from other angles, a trap that
 * doesn't reset and one switched off in mid-blink are covered as well, and so is the rule that a
 * repeated act makes no garbage.
 */
using System.Numerics;
using Zelvar.Engine;
using Zelvar.Game.Tests.Enemies;

namespace Zelvar.Game.Tests.Enemies.Traps;

public sealed class MC_TrapFall_ZelvarTests
{
    // With a delay of 2 s the half-blinks shorten from 0.3 s to about 0.1 s and end 2.0586 s after the step.
    private const double BlinkEnd = 2.0586;

    private static (HazardWorld World, MC_TrapFall_Zelvar Trap) Trap(string values, string rotation = "[0, 0, 0]")
    {
        var w = new HazardWorld();
        var o = w.Build($$"""{ "id": "trap", "prefab": "TrapPlatform", "position": [0, 0, 0], "rotation": {{rotation}}, "size": [4, 1, 4], "values": {{values}} }""");
        w.Seconds(0.1);
        return (w, o["trap"].GetComponent<MC_TrapFall_Zelvar>()!);
    }

    // Steps on, and answers the moment the trap noticed.
    private static double StepOn(HazardWorld w, MC_TrapFall_Zelvar trap, out CharacterController body)
    {
        // One frame is stepped at a time until the trap notices, so the answer is exact to a
        // frame; the loop ends only when isFall turns true.
        body = w.Body(new Vector3(0f, 0.55f, 0f));
        while (!trap.isFall) w.Host.Step(1, HazardWorld.Frame);
        return w.Now;
    }

    [Theory]
    [InlineData("fall")]
    [InlineData("rotation")]
    [InlineData("hide")]
    public void ItsActAndReturnMakeNoGarbageOnceItHasActed(string kind)
    {
        var (w, trap) = Trap($$"""{ "kind": "{{kind}}", "turn": [0, 0, 90] }""");
        using var world = w;
        // The body waits 30 units away, so the trap stays idle until the first round.
        var body = w.Body(new Vector3(30f, 0f, 0f));
        // The blink is a sequence of the world's pooled tweens; from its end on, the trap's own work is measured.
        long Round()
        {
            body.Teleport(new Vector3(0f, 0.55f, 0f));
            w.Seconds(BlinkEnd - 0.05);
            long before = GC.GetAllocatedBytesForCurrentThread();
            // The body stays on the trap while it begins to act and leaves only afterwards.
            w.Seconds(1.1);
            body.Teleport(new Vector3(30f, 0f, 0f));
            // Together with the 1.1 s before, this reaches just over 5 s past the blink, the time
            // the slowest kind needs: one shaking, two dropping and two hidden.
            w.Seconds(4);
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
        // The first round is the warm-up and isn't counted.
        Round();
        Assert.Equal(0, Round() + Round());
        Assert.False(trap.isFall);
    }

    [Theory]
    [InlineData("fall")]
    [InlineData("rotation")]
    [InlineData("hide")]
    public void SteppingOnBlinksForTheDelayThenTheTrapActsAndPutsItselfBack(string kind)
    {
        var (w, trap) = Trap($$"""{ "kind": "{{kind}}", "turn": [0, 0, 90] }""");
        using var world = w;
        var home = trap.Transform.Position;
        // A trap that is about to act must not be called safe, so this answer has to change once
        // the blink starts.
        Assert.True(trap.SafeFor(1f));
        double on = StepOn(w, trap, out _);

        w.Until(on, 0.2);
        Assert.True(trap.IsBlinking);
        // At 0.2 s two thirds of the first 0.3 s half-blink have passed.
        Assert.True(trap.mat!.Color.A < 0.9f, "the first half-blink fades the platform out");
        Assert.False(trap.SafeFor(1f));
        w.Until(on, BlinkEnd - 0.05);
        Assert.True(trap.IsBlinking);
        w.Until(on, BlinkEnd + 0.05);
        Assert.False(trap.IsBlinking);
        // The blink fades the material, so its end has to give the full colour back before the
        // trap acts.
        Assert.Equal(trap.ColorCur, trap.mat.Color);

        switch (kind)
        {
            case "fall":
                // A second of shaking, two of dropping 20 units, two hidden, then back at its place.
                w.Until(on, BlinkEnd + 2.0);
                Assert.True(trap.Transform.Position.Y < home.Y - 2f, $"dropping at {trap.Transform.Position}");
                w.Until(on, BlinkEnd + 3.1);
                Assert.False(trap.GameObject.ActiveSelf);
                w.Until(on, BlinkEnd + 5.1);
                break;
            case "rotation":
                // The turn is quick: 0.3 s after the blink it is complete, and isFall is already
                // clear although the platform hasn't turned back yet.
                w.Until(on, BlinkEnd + 0.3);
                Assert.InRange(Angle(trap.Transform.Rotation, Quaternion.Identity), 89f, 91f);
                Assert.False(trap.isFall);
                // The platform stays turned for about three seconds.
                w.Until(on, BlinkEnd + 3.3);
                Assert.InRange(Angle(trap.Transform.Rotation, Quaternion.Identity), 0f, 1f);
                break;
            default:
                // A hiding trap goes at the end of the blink, here seen 0.05 s later, and is back
                // two seconds after that.
                Assert.False(trap.GameObject.ActiveSelf);
                w.Until(on, BlinkEnd + 2.1);
                break;
        }
        Assert.True(trap.GameObject.ActiveSelf);
        Assert.True(Vector3.Distance(home, trap.Transform.Position) < 0.01f, $"back at {trap.Transform.Position}");
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void LeavingDuringTheBlinkDisarmsTheTrapOnlyWhenItIsSetTo(bool disarmOnLeave, bool acts)
    {
        var (w, trap) = Trap($$"""{ "kind": "hide", "disarmOnLeave": {{(disarmOnLeave ? "true" : "false")}} }""");
        using var world = w;
        double on = StepOn(w, trap, out var body);
        w.Until(on, 0.5);
        // The player leaves at 0.5 s, about a quarter of the way through the blink.
        body.Teleport(new Vector3(30f, 0f, 0f));

        w.Until(on, BlinkEnd + 0.1);

        Assert.False(trap.IsBlinking);
        // For this kind, having acted means being switched off.
        Assert.Equal(acts, !trap.GameObject.ActiveSelf);
        // What follows concerns only the disarmed trap, since the other one is hidden now.
        if (acts) return;
        // Back on after a disarmed blink: a new one begins.
        body.Teleport(new Vector3(0f, 0.55f, 0f));
        w.Seconds(0.1);
        Assert.True(trap.IsBlinking);
    }

    [Fact]
    public void ATurnedTrapGoesBackToItsOwnStartingAnglesThreeSecondsAfterItTurned()
    {
        var (w, trap) = Trap("""{ "kind": "rotation", "turn": [0, 0, -60] }""", "[0, 35, 0]");
        using var world = w;
        // The angles are compared with this start and not with zero: a trap that returned to zero
        // angles would be 35 degrees off.
        var start = trap.Transform.Rotation;
        double on = StepOn(w, trap, out var body);
        w.Until(on, BlinkEnd + 0.3);
        body.Teleport(new Vector3(30f, 0f, 0f));
        Assert.InRange(Angle(trap.Transform.Rotation, start), 59f, 61f);

        w.Until(on, BlinkEnd + 3.3);

        Assert.InRange(Angle(trap.Transform.Rotation, start), 0f, 1f);
    }

    [Fact]
    public void WithoutResetADroppedTrapStaysGone()
    {
        var (w, trap) = Trap("""{ "kind": "fall", "reset": false }""");
        using var world = w;
        double on = StepOn(w, trap, out _);
        // Twice the five seconds in which a trap that resets would have come back.
        w.Until(on, BlinkEnd + 10);
        Assert.False(trap.GameObject.ActiveSelf);
    }

    [Fact]
    public void ATrapSwitchedOffMidBlinkComesBackIdleAndCanBeTriggeredAgain()
    {
        var (w, trap) = Trap("""{ "kind": "hide" }""");
        using var world = w;
        double on = StepOn(w, trap, out var body);
        w.Until(on, 0.4);
        // The player goes first, so nobody stands on the trap when it is switched on again and a
        // blink could only be a leftover.
        body.Teleport(new Vector3(30f, 0f, 0f));
        trap.GameObject.SetActive(false);
        w.Seconds(0.2);
        trap.GameObject.SetActive(true);
        // Past the moment at which the interrupted blink would have ended, so a leftover act would
        // show as a hidden platform.
        w.Until(on, BlinkEnd + 0.5);

        Assert.False(trap.isFall);
        Assert.True(trap.GameObject.ActiveSelf);
        // The fade was cut short halfway, yet the colour must be whole again.
        Assert.Equal(trap.ColorCur, trap.mat!.Color);
        body.Teleport(new Vector3(0f, 0.55f, 0f));
        w.Seconds(0.1);
        Assert.True(trap.IsBlinking);
    }

    /// <summary>
    /// Answers the angle between two rotations in degrees. The absolute value is needed because a
    /// quaternion and its negative are the same rotation, and the clamp keeps a rounded dot just
    /// above 1 from making Acos return NaN. A quarter turn against the identity has a dot of
    /// 0.7071, whose Acos is 45 degrees, doubled to 90.
    /// </summary>
    private static float Angle(Quaternion a, Quaternion b)
        => 2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(a, b)), 0f, 1f)) * 180f / MathF.PI;
}
