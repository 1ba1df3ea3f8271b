/*
 * Drives the whole runner controller through scripted moves, path points, pipes, checkpoints and
 * its placement in a group. World.Runner hands over a runner that the test releases itself, with
 * StartMove or by activating it, while Running gives one that is already on its way. Move
 * describes a single path, glide or jump, and Point puts a marker in the course that hands the
 * runner its next move on arrival. Time passes only in Run, RunUntil and Host.Step, so checks made
 * straight after a call see its immediate effect.
 */
using System.Numerics;
using Zelvar.Engine;
using Zelvar.Game;

namespace Zelvar.Game.Tests.Enemies;

public sealed class MC_AiController_ZelvarTests
{
    [Fact]
    public void AReleasedRunnerFollowsItsPathJumpsToTheNextPlatformAndRunsOnFromThere()
    {
        using var w = new RunnerWorld();
        w.Floor(-5f, 20f);
        w.Floor(26f, 60f, top: 1f);
        // The jump goes from Z 16 to 31 and so clears the gap between the floors, which runs from
        // 20 to 26, and lands 1 m higher.
        Vector3 bend = new(4f, 0f, 8f), end = new(4f, 0f, 16f), landing = new(4.5f, 1f, 31f);
        var runner = w.Runner(Vector3.Zero);
        // Both points have to stand before the runner is released. The one at the end of the path
        // hands over the jump, and the one at the landing switches to free running.
        w.Point(end, MC_typeAiMove.MoveFromPoint, w.Move(stateMove.Jump, landing));
        w.Point(landing, MC_typeAiMove.AutoMove, new MC_InforPoin());

        runner.StartMove(w.Move(stateMove.FollowPath, end, path: w.Path(new Vector3(0f, 0f, 4f), bend, end)));
        float nearestBend = float.MaxValue;
        bool jumped = false, ran = false;
        // The condition gathers three proofs on the way: the nearest distance to the bend, a
        // height above 2 m while the tween plays, which is more than the platform's 1 m, and free
        // running. It ends 5 m beyond the landing.
        bool done = w.RunUntil(() =>
        {
            nearestBend = MathF.Min(nearestBend, Vector3.Distance(runner.Transform.Position, bend));
            jumped |= runner.tw.IsPlaying && runner.Transform.Position.Y > 2f;
            ran |= runner.typeAiMove == MC_typeAiMove.AutoMove && runner.autoAi!.isMove;
            return ran && runner.Transform.Position.Z > 36f;
        }, 6f);

        Assert.True(done, $"on the next platform and running, at {runner.Transform.Position}");
        Assert.True(nearestBend < 0.3f, $"the path went through its bend ({nearestBend} off)");
        Assert.True(jumped, "the gap was crossed in an arc");
        Assert.Equal(1f, runner.Transform.Position.Y, 1);
        Assert.True(runner.autoAi!.controller!.IsGrounded);
        Assert.False(runner.isDie);
    }

    [Fact]
    public void GlidesAndJumpsLandAUnitShortOrOnTheTargetNeverPastIt()
    {
        using var w = new RunnerWorld();
        w.Floor(-20f, 200f);
        var runner = w.Runner(Vector3.Zero);
        runner.GameObject.SetActive(true);
        var seen = new HashSet<(float, float)>();
        // Onward all the time: a runner that is back where it was two seconds ago counts as stuck.
        for (int i = 0; i < 40; i++)
        {
            // Targets go forward 4 m a time up to Z 160, inside the floor's 200, and swing between
            // X 3 and -3. Their whole coordinates let the offsets be compared exactly.
            var target = new Vector3(i % 2 == 0 ? 3f : -3f, 0f, 4f * (i + 1));
            // Every third move is a jump and the others are glides, 14 and 26 of the 40.
            runner.SetStateMove(w.Move(i % 3 == 0 ? stateMove.Jump : stateMove.ToMove, target));
            Assert.True(w.RunUntil(() => !runner.tw.IsActive, 2f));
            var off = runner.Transform.Position - target;
            seen.Add((off.X, off.Z));
        }

        // On each axis the runner may stop on the target or exactly 1 below it, which gives four
        // allowed spots. The first argument is the allowed set, and the spots seen have to lie
        // within it.
        Assert.Subset(new HashSet<(float, float)> { (-1f, -1f), (-1f, 0f), (0f, -1f), (0f, 0f) }, seen);
        Assert.True(seen.Count > 1, "the landing spot varies");
    }

    [Fact]
    public void APathPointSteersARunningRunnerOnlyOnceInARow()
    {
        using var w = new RunnerWorld();
        var runner = w.Runner(Vector3.Zero);
        runner.GameObject.SetActive(true);
        var first = new GameObject("First").Transform;
        var second = new GameObject("Second").Transform;
        Vector3 left = new(-0.3f, 0f, 0f), right = new(0.3f, 0f, 0f);

        // The second argument identifies the point that steers. A repeated call from the same
        // point is ignored even with a new direction, but only the latest point is remembered, so
        // the first one works again after the second has had its turn.
        runner.ChangeAutoMove(left, first);
        runner.ChangeAutoMove(right, first);
        Assert.Equal(left, runner.autoAi!.moveRightLeft);

        runner.ChangeAutoMove(right, second);
        Assert.Equal(right, runner.autoAi.moveRightLeft);
        runner.ChangeAutoMove(left, first);
        Assert.Equal(left, runner.autoAi.moveRightLeft);
    }

    [Fact]
    public void ARunnerAlreadyOutIgnoresAReleaseAndAMissingMoveSwitchesItOff()
    {
        using var w = new RunnerWorld();
        w.Floor(-20f, 20f);
        var runner = w.Runner(Vector3.Zero);
        var glide = w.Move(stateMove.ToMove, new Vector3(0f, 0f, 8f));
        runner.StartMove(glide);
        w.Run(0.2f);

        // The backward glide is refused because the runner is already active. Had it been
        // accepted, the runner would be heading for Z -8 instead of being past 2.
        runner.StartMove(w.Move(stateMove.ToMove, new Vector3(0f, 0f, -8f)));
        w.Run(0.2f);
        Assert.True(runner.Transform.Position.Z > 2f, "still on its first glide");

        // A null move takes effect at once: the object is inactive without a step in between.
        runner.SetStateMove(null);
        Assert.False(runner.GameObject.ActiveSelf);
    }

    [Fact]
    public void ARunnerCrouchesThroughAPipeAtFiveAndStandsUpAtItsOwnSpeedAfter()
    {
        using var w = new RunnerWorld();
        w.Floor(-10f, 60f);
        // Three triggers share a tag and differ in name and place. The second, at Z 10, meets a
        // runner that is already crouching, so halving the height or changing the speed again
        // would show in the checks below.
        foreach (var (name, z) in new[] { ("IPipeMouth", 6f), ("IPipeBend", 10f), ("OPipeEnd", 20f) })
            w.Box(name, new Vector3(0f, 1f, z), new Vector3(6f, 2f, 0.5f), trigger: true, tag: "Pipeline");
        var runner = w.Running(Vector3.Zero);
        float standing = runner.autoAi!.controller!.Height;
        var speeds = new List<float>();

        for (int i = 0; i < 240 && runner.Transform.Position.Z < 24f; i++)
        {
            w.Host.Step();
            // Records a speed only when it differs from the last one, so the list holds the
            // sequence of changes and not one entry per frame.
            if (speeds.Count == 0 || speeds[^1] != runner.speedCur) speeds.Add(runner.speedCur);
            // Samples between the triggers at 10 and 20, well clear of both.
            if (runner.Transform.Position.Z is > 12f and < 18f)
            {
                Assert.True(runner.isCrouch);
                Assert.Equal(standing * 0.5f, runner.autoAi.controller.Height, 3);
            }
        }

        Assert.Equal([11f, 5f, 11f], speeds);
        Assert.Equal(standing, runner.autoAi.controller.Height, 3);
        Assert.False(runner.isCrouch);
    }

    /// <summary>
    /// The expected values fit half the order rounded down, raised to the group and capped at 32: 9
    /// gives 4, 80 gives 40 and so 32, 3 gives 1 but stays at group 5, and 13 gives 6.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0)]
    [InlineData(0, 9, 4)]
    [InlineData(0, 80, 32)]
    [InlineData(5, 3, 5)]
    [InlineData(5, 13, 6)]
    public void ACheckPointMarksHowFarTheRunnerHasComeNeverBehindItsGroupNorPastThirtyTwo(int group, int order, int reached)
    {
        using var w = new RunnerWorld();
        w.Floor(-10f, 30f);
        var cp = w.Box("CHECKPOINT", new Vector3(0f, 1.5f, 5f), new Vector3(8f, 3f, 1f), trigger: true, tag: "CheckPoint");
        cp.AddComponent<MC_PointCheckOrder_Zelvar>().order = order;
        var spawn = new GameObject("Group").Transform;
        var runner = w.Runner(Vector3.Zero);
        // Starts with an order of twice the group, in line with that halving. The call scatters
        // the runner up to 5 m sideways and leaves it inactive, so it is then activated and put
        // back at the origin; otherwise it could miss the trigger, which reaches only 4 m to each
        // side.
        runner.initEnemy(group, spawn, null, Quaternion.Identity, 2 * group, 0f, isMove: false);
        runner.GameObject.SetActive(true);
        runner.Transform.Position = Vector3.Zero;
        runner.ChangeAutoMove(Vector3.Zero, spawn);

        Assert.True(w.RunUntil(() => runner.Transform.Position.Z > 7f, 2f));

        Assert.Equal(reached, runner.idCurrent);
        // The raw order is stored as it is, even where the progress value was raised or capped.
        Assert.Equal(order, runner.orderAi!.idOrder);
    }

    [Fact]
    public void APlacedRunnerSpreadsUpToFiveSidewaysInWholeStepsAndUpToItsRandomPosAlongZ()
    {
        using var w = new RunnerWorld();
        var spawn = new GameObject("Group").Transform;
        spawn.Position = new Vector3(10f, 2f, 20f);
        // The group is turned by 90 degrees, yet the offsets below are checked along the world's
        // axes: the rotation does not turn the spread.
        spawn.Rotation = Quat.Euler(0f, 90f, 0f);
        var runner = w.Runner(Vector3.Zero);
        var xs = new HashSet<float>();
        // X can take the ten whole values from -5 to 4. If they are equally likely, the chance of
        // missing one in 200 placements is below one in ten million.
        for (int i = 0; i < 200; i++)
        {
            runner.initEnemy(3, spawn, null, spawn.Rotation, 6, 2f, isMove: false);
            var off = runner.Transform.Position - spawn.Position;
            Assert.Equal(MathF.Round(off.X), off.X);
            Assert.InRange(off.X, -5f, 4f);
            Assert.InRange(off.Z, -2f, 2f);
            Assert.Equal(0f, off.Y);
            xs.Add(off.X);
        }

        Assert.Equal(10, xs.Count);
        Assert.Equal(3, runner.IdEnemy);
        Assert.Equal(6, runner.orderAi!.idOrder);
        Assert.False(runner.GameObject.ActiveSelf);
    }
}
