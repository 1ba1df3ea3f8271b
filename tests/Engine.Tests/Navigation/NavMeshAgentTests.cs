/*
 * Drives agents over small test meshes in a headless host and checks where they go, when they plan
 * and what stops them. NavTestWorld supplies the floors and blocks, SpawnAgent places an agent,
 * and the test then steps frames or waits with StepUntil. A destination is only a request:
 * PathPending stays true until a later frame hands the path over, so waits check it before they
 * read RemainingDistance. Links between floors are tested both through walking agents and through
 * direct path searches.
 */
using System.Numerics;
using Zelvar.Engine;
using Zelvar.Engine.Backends;

namespace Zelvar.Engine.Tests.Navigation;

public class NavMeshAgentTests
{
    /// <summary>
    /// The position is set before the component is added, so the agent begins at its place and not
    /// at the origin. The host must exist by then.
    /// </summary>
    private static NavMeshAgent SpawnAgent(Vector3 at)
    {
        var go = new GameObject("guard");
        go.Transform.Position = at;
        return go.AddComponent<NavMeshAgent>();
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1.5f)]
    public void AgentArrivesWithinStoppingDistanceStopsAndFacesTravel(float stopping)
    {
        using var host = NavTestWorld.Host(NavTestWorld.Floor());
        var agent = SpawnAgent(new Vector3(-6, 0, 0));
        agent.StoppingDistance = stopping;
        var goal = new Vector3(6, 0, 0);

        Assert.True(agent.SetDestination(goal));
        Assert.True(agent.PathPending);
        float fastest = 0f;
        bool arrived = host.StepUntil(() =>
        {
            fastest = MathF.Max(fastest, agent.Velocity.Length());
            // The pending check comes first, so the distance is only read once the requested path
            // is there. The margin takes up rounding in the sum of small moves.
            return !agent.PathPending && agent.RemainingDistance <= agent.StoppingDistance + 1e-3f;
        }, 600);
        // Gives the agent half a second to come to rest, since the wait ends as soon as it is
        // within range and it may still be moving then.
        host.Step(30);

        Assert.True(arrived);
        Assert.InRange(Vector3.Distance(agent.Transform.Position, goal), stopping - 0.01f, stopping + 0.01f);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        // The top speed has to be nearly reached on the way, which shows that the agent does not
        // crawl, and may not be exceeded beyond rounding.
        Assert.InRange(fastest, agent.Speed * 0.9f, agent.Speed + 1e-3f);
        // The path runs along +X, and a forward X above 0.99 means facing within about 8 degrees
        // of it.
        Assert.True(agent.Transform.Forward.X > 0.99f, $"facing {agent.Transform.Forward}");
        Assert.Equal(NavMeshPathStatus.Complete, agent.PathStatus);
    }

    [Fact]
    public void AgentKeepsOffTheWallOnItsWayAround()
    {
        using var host = NavTestWorld.Host(NavTestWorld.Floor(), NavTestWorld.Block(-6f, 6f, -0.2f, 0.2f));
        var agent = SpawnAgent(new Vector3(0, 0, -5));
        agent.SetDestination(new Vector3(0, 0, 5));
        bool touched = false;

        host.StepUntil(() =>
        {
            var p = agent.Transform.Position;
            // The block spans 6 by 0.2 to each side of the origin, so these bounds add a margin of
            // 0.45 around it. The straight line to the goal runs through the block, which forces a
            // way around its end.
            touched |= MathF.Abs(p.X) < 6.45f && MathF.Abs(p.Z) < 0.65f;
            return !agent.PathPending && agent.RemainingDistance < 1e-3f;
        }, 1200);

        Assert.False(touched);
        Assert.True(Vector3.Distance(agent.Transform.Position, new Vector3(0, 0, 5)) < 0.01f);
    }

    /// <summary>
    /// An arc is seen over the gap and rises, a walk is seen there but stays low, and a teleport is
    /// never seen between the floors.
    /// </summary>
    [Theory]
    [InlineData(NavLinkMode.Arc, true, true)]
    [InlineData(NavLinkMode.Walk, true, false)]
    [InlineData(NavLinkMode.Teleport, false, false)]
    public void JumpLinkIsCrossedInEachMode(NavLinkMode mode, bool seenOverGap, bool leavesTheGround)
    {
        // Two floors 3 m apart along X: x ∈ [−10, −2] and [1, 9]; only the link joins them.
        using var host = NavTestWorld.Host(NavTestWorld.Floor(4f, -6f), NavTestWorld.Floor(4f, 5f));
        var link = new GameObject("gap link").AddComponent<NavMeshLink>();
        // Both ends lie half a metre inside their floors, so that each can be matched to walkable
        // mesh and not to an edge.
        link.SetWorldPoints(new Vector3(-2.5f, 0, 0), new Vector3(1.5f, 0, 0));
        var agent = SpawnAgent(new Vector3(-6, 0, 0));
        agent.LinkMode = mode;
        var goal = new Vector3(5, 0, 0);
        agent.SetDestination(goal);
        bool overGap = false;
        float highest = float.NegativeInfinity;

        bool arrived = host.StepUntil(() =>
        {
            var p = agent.Transform.Position;
            // The window is 0.1 m narrower than the gap on each side, so an agent standing at a
            // floor's edge is not taken for one that is crossing.
            if (p.X > -1.9f && p.X < 0.9f) { overGap = true; highest = MathF.Max(highest, p.Y); }
            return !agent.PathPending && agent.RemainingDistance < 1e-3f;
        }, 1200);

        Assert.True(arrived);
        Assert.Equal(NavMeshPathStatus.Complete, agent.PathStatus);
        Assert.True(Vector3.Distance(agent.Transform.Position, goal) < 0.01f);
        Assert.Equal(seenOverGap, overGap);
        // Height is only compared when the agent was seen over the gap; otherwise it is still
        // negative infinity.
        if (seenOverGap) Assert.Equal(leavesTheGround, highest > 0.5f);
    }

    [Fact]
    public void WithoutTheLinkTheFarFloorIsOnlyPartlyReachable()
    {
        using var host = NavTestWorld.Host(NavTestWorld.Floor(4f, -6f), NavTestWorld.Floor(4f, 5f));
        var link = new GameObject("gap link").AddComponent<NavMeshLink>();
        link.SetWorldPoints(new Vector3(-2.5f, 0, 0), new Vector3(1.5f, 0, 0));
        var path = new NavMeshPath();

        // Switching the link off and on between two searches shows that each search sees its
        // current state, without the mesh being rebuilt by the test.
        link.Enabled = false;
        NavMesh.CalculatePath(new Vector3(-6, 0, 0), new Vector3(5, 0, 0), path);
        Assert.Equal(NavMeshPathStatus.Partial, path.Status);

        link.Enabled = true;
        NavMesh.CalculatePath(new Vector3(-6, 0, 0), new Vector3(5, 0, 0), path);
        Assert.Equal(NavMeshPathStatus.Complete, path.Status);
        // Counted from the end, the corners are the goal, the link's far end and its near end. The
        // link is stored with the corner it leaves from, hence the third from last.
        Assert.NotNull(path.GetLink(path.CornerCount - 3));
    }

    [Fact]
    public void OneWayLinkIsNotTakenBackwards()
    {
        using var host = NavTestWorld.Host(NavTestWorld.Floor(4f, -6f), NavTestWorld.Floor(4f, 5f));
        var link = new GameObject("drop").AddComponent<NavMeshLink>();
        link.SetWorldPoints(new Vector3(-2.5f, 0, 0), new Vector3(1.5f, 0, 0));
        link.Bidirectional = false;
        var path = new NavMeshPath();

        NavMesh.CalculatePath(new Vector3(5, 0, 0), new Vector3(-6, 0, 0), path);

        Assert.Equal(NavMeshPathStatus.Partial, path.Status);
        // The far floor begins at x = 1, so the partial path must end on the side where it
        // started; 0.1 is left as slack.
        Assert.True(path.Corners[^1].X > 0.9f);
    }

    [Fact]
    public void DisabledAgentDoesNothing()
    {
        using var host = NavTestWorld.Host(NavTestWorld.Floor());
        var agent = SpawnAgent(new Vector3(-6, 0, 0));
        agent.SetDestination(new Vector3(6, 0, 0));
        host.Step(10);
        // Taken while the agent is under way, so a stray move after the switch-off would show as a
        // difference.
        var held = agent.Transform.Position;

        agent.Enabled = false;
        // A disabled agent refuses the request by returning false, and the path that it had is
        // gone as well.
        bool accepted = agent.SetDestination(new Vector3(6, 0, 6));
        host.Step(30);

        Assert.False(accepted);
        Assert.Equal(held, agent.Transform.Position);
        Assert.False(agent.HasPath);
        Assert.Equal(Vector3.Zero, agent.Velocity);
    }

    [Fact]
    public void StoppedAgentHoldsThenResumes()
    {
        using var host = NavTestWorld.Host(NavTestWorld.Floor());
        var agent = SpawnAgent(new Vector3(-6, 0, 0));
        agent.SetDestination(new Vector3(6, 0, 0));
        host.Step(10);

        agent.IsStopped = true;
        // One step passes before the position is noted, so the test does not judge what the agent
        // does in the very frame of the stop.
        host.Step(1);
        var held = agent.Transform.Position;
        host.Step(20);
        Assert.Equal(held, agent.Transform.Position);
        // Stopping keeps the path, unlike disabling, so the agent can go on without a new request.
        Assert.True(agent.HasPath);

        agent.IsStopped = false;
        host.Step(20);
        // Twenty frames are a third of a second, enough for a visible advance even if the agent
        // has to pick up speed again.
        Assert.True(agent.Transform.Position.X > held.X + 0.3f);
    }

    [Fact]
    public void WarpSnapsToTheMeshAndDropsThePath()
    {
        using var host = NavTestWorld.Host(NavTestWorld.Floor());
        var agent = SpawnAgent(new Vector3(-6, 0, 0));
        agent.SetDestination(new Vector3(6, 0, 0));
        host.Step(5);

        // The target floats 1.2 above the floor and is pulled down to y = 0.
        Assert.True(agent.Warp(new Vector3(3, 1.2f, 3)));
        // Too far from any mesh, so it is refused and must leave the agent where the first warp
        // put it.
        Assert.False(agent.Warp(new Vector3(40, 0, 0)));
        host.Step(5);

        Assert.Equal(new Vector3(3, 0, 3), agent.Transform.Position);
        Assert.False(agent.HasPath);
    }

    [Fact]
    public void AgentMovedByItsTransformPlansFromTheNewPlace()
    {
        using var host = NavTestWorld.Host(NavTestWorld.Floor());
        var agent = SpawnAgent(new Vector3(-6, 0, -6));
        var goal = new Vector3(6, 0, 6);
        agent.SetDestination(goal);
        host.Step(5);

        // Moves the agent behind its own back, far from the path it was following.
        agent.Transform.Position = new Vector3(6, 0, -6);
        // The first step notices the jump and asks for a new path; the second hands it over. Until
        // then PathPending is true.
        host.Step(1);
        Assert.True(agent.PathPending);
        host.Step(1);

        Assert.False(agent.PathPending);
        var first = agent.Path.Corners[0];
        Assert.True(Vector3.Distance(first, new Vector3(6, 0, -6)) < 0.01f, $"path starts at {first}");
    }

    /// <summary>
    /// A push of 0.3 is absorbed by steering back to the same corners, while 3 is far enough off to
    /// ask for a new path. The agent reaches the goal either way.
    /// </summary>
    [Theory]
    [InlineData(0.3f, false)]
    [InlineData(3f, true)]
    public void APushOffThePathPlansAgainOnlyWhenItIsFarFromIt(float push, bool replans)
    {
        using var host = NavTestWorld.Host(NavTestWorld.Floor());
        var agent = SpawnAgent(new Vector3(-6, 0, 0));
        agent.SetDestination(new Vector3(6, 0, 0));
        host.Step(10);
        Assert.False(agent.PathPending);
        // Copied before the push, to compare with the corners held afterwards.
        var corners = agent.Path.Corners.ToArray();

        agent.Transform.Position += new Vector3(0, 0, push);
        host.Step(1);

        Assert.Equal(replans, agent.PathPending);
        if (!replans) Assert.Equal(corners, agent.Path.Corners.ToArray());
        Assert.True(host.StepUntil(() => !agent.PathPending && agent.RemainingDistance < 1e-3f, 600));
        Assert.True(Vector3.Distance(agent.Transform.Position, new Vector3(6, 0, 0)) < 0.01f);
    }

    [Fact]
    public void AnArrivedAgentNudgedAroundItsGoalDoesNotPlanAgain()
    {
        using var host = NavTestWorld.Host(NavTestWorld.Floor());
        var agent = SpawnAgent(new Vector3(-2, 0, 0));
        agent.SetDestination(new Vector3(2, 0, 0));
        Assert.True(host.StepUntil(() => !agent.PathPending && agent.RemainingDistance < 1e-3f, 600));
        for (int i = 0; i < 10; i++)
        {
            // The nudges alternate in sign, so they do not add up and carry the agent away from
            // its goal.
            agent.Transform.Position += new Vector3(i % 2 == 0 ? 0.05f : -0.05f, 0, 0);
            host.Step(1);
            Assert.False(agent.PathPending);
        }
    }

    /// <summary>
    /// Path requests are rationed per frame to keep a crowd from stalling one. Ten requests fill
    /// two frames to the limit and the third takes the rest, so the running count levels off at 10.
    /// </summary>
    [Fact]
    public void ABurstOfRequestsIsHandedOverAFewPathsAFrameInTheOrderAsked()
    {
        using var host = NavTestWorld.Host(NavTestWorld.Floor());
        var agents = new NavMeshAgent[10];
        for (int i = 0; i < agents.Length; i++) agents[i] = SpawnAgent(new Vector3(-6, 0, i - 5));
        // Takes the new agents through a first frame, so that the frames counted below start with
        // the requests.
        host.Step(1);
        foreach (var a in agents) a.SetDestination(new Vector3(6, 0, 0));
        var taken = new List<int>();
        for (int frame = 0; frame < 4; frame++)
        {
            host.Step(1);
            taken.Add(agents.Count(a => !a.PathPending));
        }
        Assert.Equal([NavPlanner.PathsPerFrame, 2 * NavPlanner.PathsPerFrame, 10, 10], taken);
        Assert.True(agents.Take(4).All(a => a.HasPath));
    }

    /// <summary>
    /// Direct searches must neither disturb nor be disturbed by requests that are waiting, and
    /// requests must not hang when their mesh goes away.
    /// </summary>
    [Fact]
    public void SearchesMadeDirectlyWhileAgentsWaitAndAMeshRemovedUnderThemAnswerSoundly()
    {
        using var host = NavTestWorld.Host(NavTestWorld.Floor(), NavTestWorld.Block(-6f, 6f, -0.2f, 0.2f));
        var nav = host.Context.Navigation;
        var agents = new NavMeshAgent[8];
        for (int i = 0; i < agents.Length; i++) agents[i] = SpawnAgent(new Vector3(i - 4, 0, -5));
        host.Step(1);
        var direct = new NavMeshPath();
        Assert.True(nav.CalculatePath(new Vector3(0, 0, -5), new Vector3(0, 0, 5), direct));
        float alone = direct.Length;
        foreach (var a in agents) a.SetDestination(new Vector3(0, 0, 5));
        Assert.True(nav.CalculatePath(new Vector3(0, 0, -5), new Vector3(0, 0, 5), direct));
        // Compared exactly: the same search gives the same length whether or not eight agents are
        // queued.
        Assert.Equal(alone, direct.Length);

        nav.Clear();
        host.Step(3);
        // With no mesh left there is nothing to plan on, yet each request has to be answered so
        // that no agent waits for ever.
        Assert.All(agents, a => Assert.False(a.PathPending));
    }

    [Fact]
    public void PausedGameTimeFreezesTheAgent()
    {
        using var host = NavTestWorld.Host(NavTestWorld.Floor());
        var agent = SpawnAgent(new Vector3(-6, 0, 0));
        agent.SetDestination(new Vector3(6, 0, 0));
        host.Step(10);
        var held = agent.Transform.Position;

        // Frames still run at a time scale of zero, but they bring no game time, so the agent has
        // nothing to move by.
        host.Context.Time.TimeScale = 0f;
        host.Step(20);

        Assert.Equal(held, agent.Transform.Position);
    }
}
