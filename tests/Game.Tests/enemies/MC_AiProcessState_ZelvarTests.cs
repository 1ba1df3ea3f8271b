/*
 * Follows a runner from its death to its return. After dying it stays on the course for about a
 * second, is then switched off and gives back its place in the roster's count of active runners,
 * and within another second the roster puts it back in its group and counts it again. The tests
 * take the first place themselves with SetAiActivity, because they release the runner by hand and
 * not through the roster. Winning ends this cycle: a runner at the finish can no longer die.
 */
using System.Numerics;
using Zelvar.Engine;
using Zelvar.Game;

namespace Zelvar.Game.Tests.Enemies;

public sealed class MC_AiProcessState_ZelvarTests
{
    /// <summary>
    /// Lies 30 m behind the start, so a runner found near it has been put back and did not merely
    /// stay where it died.
    /// </summary>
    private static readonly Vector3 GroupAt = new(0f, 0f, -30f);

    /// <summary>
    /// The two numbers bound the seconds until death. The cliff row cannot come in under a second,
    /// since it needs more than a second of falling after the run to the edge.
    /// </summary>
    [Theory]
    [InlineData("glides into a dead zone", 0.2f, 1.5f)]
    [InlineData("jumps off a cliff and falls for over a second", 1.1f, 2.5f)]
    // The stuck check looks back every 2 s: the first window still holds the glide or the run up to the wall.
    [InlineData("stands still at the end of a glide", 3.9f, 4.1f)]
    [InlineData("runs into a wall it cannot climb", 3.9f, 4.1f)]
    public void ARunnerThatDiesLeavesTheCourseAndTheRosterPutsItBackInItsGroup(string how, float earliest, float latest)
    {
        using var w = new RunnerWorld();
        w.Floor(-40f, 20f);
        var roster = w.Roster(GroupAt);
        var runner = (MC_AiController_Zelvar)roster.listPointMangers[0]!.listAis[0];
        MC_InforPoin? first = null;
        switch (how)
        {
            case "glides into a dead zone":
                // Covers Z 5 to 7, so the glide to Z 10 has to pass through it.
                w.DeadZone(new Vector3(0f, 1f, 6f), new Vector3(4f, 2f, 2f));
                first = w.Move(stateMove.ToMove, new Vector3(0f, 0f, 10f));
                break;
            case "jumps off a cliff and falls for over a second":
                // The pit floor's top is 80 m down. Falling that far takes about 4 s at 9.81, so a
                // death within 2.5 s comes from the length of the fall and not from hitting the
                // bottom.
                w.Box("Pit floor", new Vector3(0f, -80.5f, 40f), new Vector3(40f, 1f, 40f), "Ground");
                break;
            case "stands still at the end of a glide":
                first = w.Move(stateMove.ToMove, new Vector3(0f, 0f, 2f));
                break;
            default:
                w.Box("Wall", new Vector3(0f, 5f, 4f), new Vector3(12f, 10f, 1f));
                break;
        }
        // Moves the runner from its group to the start through its controller. The cliff case
        // begins at Z 18, 2 m before the floor ends.
        runner.autoAi!.controller!.Teleport(how.StartsWith("jumps") ? new Vector3(0f, 0f, 18f) : Vector3.Zero);
        // Takes the place that the death has to give back, so the count goes from 1 to 0 and to 1
        // again on return.
        Assert.True(roster.SetAiActivity(1));
        if (first is null)
        {
            // Cases without a scripted move run freely, which needs the object activated and a
            // steering point set by hand.
            runner.GameObject.SetActive(true);
            runner.ChangeAutoMove(Vector3.Zero, new GameObject("Start").Transform);
        }
        else runner.StartMove(first);

        float died = Clock(w, () => runner.isDie, 5f);
        Assert.InRange(died, earliest, latest);
        Assert.True(w.RunUntil(() => !runner.GameObject.ActiveSelf, 1.05f), "off the course a second after its death");
        Assert.Equal(0, roster.countAiActivity);
        Assert.True(w.RunUntil(() => runner.GameObject.ActiveSelf, 1.05f), "back within a second");
        Assert.False(runner.isDie);
        Assert.Equal(1, roster.countAiActivity);
        // The 7 m leave room for the scatter of up to 5 m sideways with which a runner is placed
        // in its group.
        Assert.True(Vector3.Distance(runner.Transform.Position, GroupAt) < 7f, $"back at its group, at {runner.Transform.Position}");
    }

    [Fact]
    public void ADeadRunnerSwitchedOffByAPathPointDuringItsDeathStillComesBackAndGivesBackItsPlace()
    {
        using var w = new RunnerWorld();
        w.Floor(-40f, 20f);
        var roster = w.Roster(GroupAt);
        var runner = (MC_AiController_Zelvar)roster.listPointMangers[0]!.listAis[0];
        Assert.True(roster.SetAiActivity(1));
        runner.StartMove(w.Move(stateMove.ToMove, GroupAt + new Vector3(0f, 0f, 5f)));
        w.Run(0.2f);

        runner.GetComponent<MC_AiProcessState_Zelvar>()!.Die(false);
        // A new move during the death delay switches the object off at once, before the usual
        // second is over. The rest of the cycle must therefore not depend on the object staying
        // active, or the count would remain at 1 and the runner would not return.
        runner.SetStateMove(w.Move(stateMove.ToMove, Vector3.Zero));
        Assert.False(runner.GameObject.ActiveSelf);

        Assert.True(w.RunUntil(() => roster.countAiActivity == 0, 1.1f), "its place among the moving runners is given back");
        Assert.True(w.RunUntil(() => runner.GameObject.ActiveSelf, 1.1f), "and the roster puts it back");
        Assert.Equal(1, roster.countAiActivity);
    }

    [Fact]
    public void ARunnerThatHasWonStandsAtTheFinishAndNoDeadZoneTakesItAfterwards()
    {
        using var w = new RunnerWorld();
        w.Floor(-10f, 40f);
        w.Box("Finish", new Vector3(0f, 1.5f, 6f), new Vector3(6f, 3f, 1f), trigger: true, tag: "WinEnemy");
        var runner = w.Running(Vector3.Zero);
        var life = runner.GetComponent<MC_AiProcessState_Zelvar>()!;

        Assert.True(w.RunUntil(() => life.isWin, 2f));
        float z = runner.Transform.Position.Z;
        // Standing for 3 s spans at least one of the stuck checks made every 2 s, so this also
        // shows that a winner is not taken for a stuck runner.
        w.Run(3f);
        Assert.Equal(z, runner.Transform.Position.Z, 1);

        // Tries both ways to die, a direct call and a zone laid over the runner. The 1.5 s that
        // follow are longer than the second after which a dead runner is switched off.
        life.Die(false);
        w.DeadZone(runner.Transform.Position + new Vector3(0f, 1f, 0f), new Vector3(3f, 3f, 3f));
        w.Run(1.5f);
        Assert.False(runner.isDie);
        Assert.True(runner.GameObject.ActiveSelf);
    }

    [Fact]
    public void AClosingRunRunnerThatDiesGivesBackNoPlaceItNeverTookAndJoinsAGroup()
    {
        using var w = new RunnerWorld();
        w.Floor(-40f, 20f);
        var roster = w.Roster(GroupAt);
        // This runner is made outside the roster and SetAiActivity is not called for it, so it
        // holds no place: the count has to be 0 after its death. Only on its return does it
        // register and take one.
        var winner = w.Runner(Vector3.Zero);
        winner.SetMoveWin();
        w.DeadZone(new Vector3(0f, 1f, 5f), new Vector3(6f, 2f, 1f));

        Assert.True(w.RunUntil(() => winner.isDie, 2f));
        Assert.True(w.RunUntil(() => !winner.GameObject.ActiveSelf, 1.1f));
        Assert.Equal(0, roster.countAiActivity);
        Assert.True(w.RunUntil(() => winner.GameObject.ActiveSelf, 1.1f));
        Assert.True(winner.IsRegister);
        Assert.Equal(1, roster.countAiActivity);
    }

    /// <summary>
    /// Returns the game time from the call until the condition holds, to the nearest frame, and
    /// fails the test if the limit passes first. The subtraction is done in doubles and only the
    /// difference is narrowed.
    /// </summary>
    private static float Clock(RunnerWorld w, Func<bool> done, float seconds)
    {
        double start = w.Host.Context.Time.GameTimeAsDouble;
        Assert.True(w.RunUntil(done, seconds), "it died");
        return (float)(w.Host.Context.Time.GameTimeAsDouble - start);
    }
}
