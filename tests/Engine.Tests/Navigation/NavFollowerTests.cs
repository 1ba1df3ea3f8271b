/*
 * Checks that a NavFollower keeps its agent walking to a target transform, through target moves
 * and through switching either component off and on. Both tests build a flat floor, place a
 * companion and a target 10 m apart, and step the host until Near holds or the frame budget runs
 * out.
 */
using System.Numerics;
using Zelvar.Engine;

namespace Zelvar.Engine.Tests.Navigation;

public class NavFollowerTests
{
    [Fact]
    public void FollowerTracksAMovingTargetAndCanBeSwitchedOffAndOn()
    {
        using var host = NavTestWorld.Host(NavTestWorld.Floor());
        var target = new GameObject("player").Transform;
        target.Position = new Vector3(5, 0, 0);
        var companion = new GameObject("companion");
        companion.Transform.Position = new Vector3(-5, 0, 0);
        var follower = companion.AddComponent<NavFollower>();
        follower.Target = target;
        follower.Agent.StoppingDistance = 1f;

        // The limit is the 1 m stopping distance plus 5 cm of slack.
        Assert.True(host.StepUntil(() => Near(companion, target.Position, 1.05f), 600));

        target.Position = new Vector3(5, 0, 7);
        Assert.True(host.StepUntil(() => Near(companion, target.Position, 1.05f), 600));

        follower.Enabled = false;
        target.Position = new Vector3(-5, 0, -7);
        host.Step(60);
        // The new target is some 16 m away, so a companion that stays put is far outside 5 m. The
        // path must be gone too, not just paused.
        Assert.False(Near(companion, target.Position, 5f));
        Assert.False(follower.Agent.HasPath);

        follower.Enabled = true;
        // This walk is the longest of the three, hence the larger budget.
        Assert.True(host.StepUntil(() => Near(companion, target.Position, 1.05f), 900));
    }

    [Fact]
    public void FollowerReplansAfterItsAgentIsSwitchedOffAndOn()
    {
        using var host = NavTestWorld.Host(NavTestWorld.Floor());
        var target = new GameObject("player").Transform;
        target.Position = new Vector3(5, 0, 0);
        var companion = new GameObject("companion");
        companion.Transform.Position = new Vector3(-5, 0, 0);
        var follower = companion.AddComponent<NavFollower>();
        follower.Target = target;
        // Lets the follower start on its way, so that the switch below interrupts a walk.
        host.Step(5);

        // A scripted teleport: agent off, object moved, agent on; the target never moved.
        follower.Agent.Enabled = false;
        companion.Transform.Position = new Vector3(-5, 0, 6);
        follower.Agent.Enabled = true;

        // As the target stood still, the follower cannot rely on target movement to notice that it
        // needs a new path.
        Assert.True(host.StepUntil(() => Near(companion, target.Position, 0.05f), 600));
    }

    private static bool Near(GameObject go, Vector3 p, float d) => Vector3.Distance(go.Transform.Position, p) <= d;
}
