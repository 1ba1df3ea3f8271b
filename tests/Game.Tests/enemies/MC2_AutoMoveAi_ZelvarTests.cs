/*
 * Lets a self-steering runner loose in small RunnerWorld courses and judges it by where it ends up
 * and which flags it raised on the way. Each test lays the floors and obstacles first, then asks
 * for a runner that is already running, then steps the world by frames or until a condition holds
 * within a limit in seconds. Jump and climb flags hold only for a while, so the tests gather them
 * with an or-assignment as time passes.
 */
using System.Numerics;
using Zelvar.Engine;
using Zelvar.Game;

namespace Zelvar.Game.Tests.Enemies;

public sealed class MC2_AutoMoveAi_ZelvarTests
{
    [Theory]
    [InlineData("a gap")]
    [InlineData("a dead zone on the floor")]
    [InlineData("a crate in the way")]
    public void ARunnerJumpsWhatLiesAheadAndRunsOnBehindIt(string ahead)
    {
        using var w = new RunnerWorld();
        switch (ahead)
        {
            case "a gap":
                w.Floor(-10f, 10f);
                w.Floor(14f, 60f);
                // Lies 10 to 14 m below the floor, so a runner that falls into the gap between Z
                // 10 and 14 dies there.
                w.DeadZone(new Vector3(0f, -12f, 12f), new Vector3(40f, 4f, 40f));
                break;
            case "a dead zone on the floor":
                w.Floor(-10f, 60f);
                // A strip half a metre high on unbroken floor, from Z 10.5 to 13.5: there is no
                // edge to notice, only the zone itself.
                w.DeadZone(new Vector3(0f, 0.25f, 12f), new Vector3(12f, 0.5f, 3f));
                break;
            default:
                w.Floor(-10f, 60f);
                // A block 1 m high and 2 m long standing on the floor.
                w.Floor(11f, 13f, top: 1f, thickness: 1f);
                break;
        }
        var runner = w.Running(new Vector3(0f, 0f, 0f));
        var auto = runner.autoAi!;
        bool jumped = false;

        // The jump flag is gathered first in the condition, so it is sampled even while the later
        // parts are still false. Waiting for ground contact keeps a runner in mid-jump from
        // failing the height check below.
        bool across = w.RunUntil(() => (jumped |= auto.isJump) && runner.Transform.Position.Z > 20f && auto.controller!.IsGrounded, 4f);

        Assert.True(across, $"beyond {ahead}: at {runner.Transform.Position}, jumped {jumped}");
        Assert.False(runner.isDie);
        Assert.True(runner.Transform.Position.Y is > -0.1f and < 0.2f, $"running on the floor, at {runner.Transform.Position}");
    }

    [Fact]
    public void ARunnerOnOpenFloorRunsStraightAtItsSpeedWithoutJumping()
    {
        using var w = new RunnerWorld();
        w.Floor(-10f, 80f);
        var runner = w.Running(Vector3.Zero);
        bool jumped = false;

        for (int i = 0; i < 120; i++)
        {
            w.Host.Step();
            jumped |= runner.autoAi!.isJump;
        }

        Assert.False(jumped);
        // At 60 frames a second and a speed of 11, 120 frames would cover 22 m.
        Assert.InRange(runner.Transform.Position.Z, 20f, 23f);
        Assert.InRange(runner.Transform.Position.X, -0.01f, 0.01f);
    }

    [Theory]
    [InlineData("Ground", 5f)]
    [InlineData("Climb", 9f)]
    public void ARunnerFacingALedgeOrAClimbableWallGetsOnTopOfIt(string layer, float height)
    {
        using var w = new RunnerWorld();
        w.Floor(-10f, 10f);
        // The thickness is the height plus 1, so the block reaches down to Y -1 and leaves no
        // opening under its face. Only the layer and the height differ between the rows.
        w.Floor(10f, 40f, top: height, layer: layer, thickness: height + 1f);
        var runner = w.Running(Vector3.Zero);
        var auto = runner.autoAi!;
        bool climbed = false;

        bool onTop = w.RunUntil(() =>
        {
            // Either flag counts as climbing, and both are gathered on the way because they may be
            // down again once the runner stands on top.
            climbed |= auto.isClambing || auto.isClambUp;
            return runner.Transform.Position.Z > 14f && MathF.Abs(runner.Transform.Position.Y - height) < 0.2f && auto.controller!.IsGrounded;
        }, 8f);

        Assert.True(onTop, $"on top of the {layer} face, at {runner.Transform.Position}");
        Assert.True(climbed, "it climbed rather than jumped up");
        Assert.False(runner.isDie);
    }

    [Fact]
    public void ARunnerInTheAirWithoutAJumpDropsStraightDownThenRunsOn()
    {
        using var w = new RunnerWorld();
        w.Floor(-10f, 40f);
        var runner = w.Running(new Vector3(0f, 4f, 0f));

        w.Host.Step(12);
        Assert.True(runner.Transform.Position.Y is < 4f and > 0.1f, $"falling, at {runner.Transform.Position}");
        // No forward movement is allowed during the fall, to three decimals; running begins only
        // after landing.
        Assert.Equal(0f, runner.Transform.Position.Z, 3);

        Assert.True(w.RunUntil(() => runner.Transform.Position.Z > 2f, 2f), "runs on once it stands");
        Assert.Equal(0f, runner.Transform.Position.Y, 1);
    }
}
