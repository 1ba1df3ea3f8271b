/*
 * Checks that events of play involving runners allocate no managed memory on the thread that steps
 * the world. Measure builds a fresh RunnerWorld, prepares all that an event needs, rehearses the
 * event unless it is the closing one, then reads the thread's allocation counter on both sides of
 * one more run. Only after the second reading does it assert that the event left the expected
 * state. The test calls Measure twice and judges the second result.
 */
using System.Numerics;
using Zelvar.Engine;
using Zelvar.Game;

namespace Zelvar.Game.Tests.Enemies;

public sealed class RunnerEventsGarbageTests
{
    private static readonly Vector3 GroupAt = new(0f, 0f, -30f);

    // Every event but the closing run is run once first: growing to its size the first time is fine, the next must not.
    [Theory]
    [InlineData("a group is let go at its checkpoint and its runners take a path")]
    [InlineData("a runner dies, leaves the course and comes back onto its group's path")]
    [InlineData("a runner jumps and lands")]
    [InlineData("the closing runners are switched on for the first time")]
    public void RunnerEventsOfPlayMakeNoGarbage(string what)
    {
        // A first world runs the same events, so compiling their code is not counted as the events' garbage.
        Measure(what);
        Assert.Equal(0, Measure(what));
    }

    private static long Measure(string what)
    {
        using var w = new RunnerWorld();
        // The floor spans X -25 to 55, so it carries both groups, at X 0 and 20, and the closing
        // runners at X -6.
        w.Floor(-60f, 60f, width: 80f, x: 15f);
        var roster = w.Roster(GroupAt, groups: 2, firstMove: at => w.Move(stateMove.FollowPath, at + new Vector3(0f, 0f, 6f),
            path: w.Path(at + new Vector3(0f, 0f, 2f), at + new Vector3(1f, 0f, 4f), at + new Vector3(0f, 0f, 6f))));
        roster.MaxAiActivity = 20;
        w.Host.Context.Log.ReserveCapture();
        var runner = (MC_AiController_Zelvar)roster.listPointMangers[0]!.listAis[0];
        var life = runner.GetComponent<MC_AiProcessState_Zelvar>()!;
        // Made before the count, since each Move creates a target object. The targets lie at Z -18
        // and -10, and the swap after each jump makes the measured run use the other one.
        var jumps = new[] { w.Move(stateMove.Jump, GroupAt + new Vector3(0f, 0f, 12f)), w.Move(stateMove.Jump, GroupAt + new Vector3(0f, 0f, 20f)) };
        var winners = new[] { ClosingRunner(w, "closingRunner0"), ClosingRunner(w, "closingRunner1") };
        roster.EnemyWins = winners;

        // Done outside the count, so that the runner used by the death and jump cases has had
        // three seconds on the course.
        roster.SetOnCheckPoint(0);
        w.Run(3f);
        // The chosen delegate and what it captures are created here, ahead of the first counter
        // reading, so they do not show up in the result.
        Action once = what switch
        {
            "a group is let go at its checkpoint and its runners take a path" => () =>
            {
                roster.SetOnCheckPoint(1);
                // One runner every half second; the last is out before the first stands at its path's end for long.
                w.Run(2.2f);
            },
            "a runner dies, leaves the course and comes back onto its group's path" => () =>
            {
                life.Die(false);
                w.Run(3f);
            },
            "a runner jumps and lands" => () =>
            {
                runner.SetStateMove(jumps[0]);
                w.Run(2.5f);
                (jumps[0], jumps[1]) = (jumps[1], jumps[0]);
            },
            _ => () =>
            {
                roster.SetWinGame();
                w.Run(1f);
            },
        };
        // The closing run must be measured as a first switch-on, so it gets no rehearsal in this
        // world. The choice hangs on the label's opening words, so rewording that label in the
        // theory changes what is measured.
        if (!what.StartsWith("the closing")) once();

        // The counter covers the current thread only; work done on another thread would not be
        // seen.
        long before = GC.GetAllocatedBytesForCurrentThread();
        once();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // A count of zero proves nothing if the event did not happen, so each case checks its
        // outcome. This waits until the count is taken, because assertions and their messages may
        // allocate themselves.
        switch (what)
        {
            case "a group is let go at its checkpoint and its runners take a path":
                Assert.All(roster.listPointMangers[1]!.listAis, ai => Assert.True(ai.GameObject.ActiveSelf));
                break;
            case "a runner dies, leaves the course and comes back onto its group's path":
                Assert.True(runner.GameObject.ActiveSelf && !runner.isDie, "back on the course");
                Assert.True(runner.pathMover!.IsPlaying || runner.pathMover.ReachedEnd, "on its group's path");
                break;
            case "a runner jumps and lands":
                Assert.False(runner.tw.IsActive);
                Assert.True(runner.Transform.Position.Z > GroupAt.Z + 10f, $"jumped ahead, at {runner.Transform.Position}");
                break;
            default:
                Assert.All(winners, r => Assert.True(r.GameObject.ActiveSelf && r.autoAi!.isMove));
                break;
        }
        return allocated;
    }

    // As the map builds one: switched off before it ever woke.
    private static MC_AiController_Zelvar ClosingRunner(RunnerWorld w, string name)
    {
        using (w.Host.Context.Lifecycle.BeginBatch())
        {
            var go = new GameObject(name);
            go.Transform.Position = GroupAt + new Vector3(-6f, 0f, 0f);
            var ai = RunnerPrefabFactory.Build(go);
            go.Transform.LocalScale = new Vector3(MC_PointManager_Zelvar.RunnerScale);
            ai.SetSpeed(MC_PointManager_Zelvar.RunnerSpeed);
            go.SetActive(false);
            return ai;
        }
    }
}
