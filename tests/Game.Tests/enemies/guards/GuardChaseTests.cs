using System.Numerics;
using Zelvar.Engine;

namespace Zelvar.Game.Tests.Enemies;

/// <summary>How long a guard keeps after a player it has seen.</summary>
public sealed class GuardChaseTests
{
    private const string Guard = """{ "id": "guard", "prefab": "Guard", "position": [0, 0, 0] }""";

    [Theory]
    // A player who slips away is given up on five seconds after the chase began, and the guard walks again.
    [InlineData(4.8, true)]
    [InlineData(5.2, false)]
    [InlineData(7.0, false)]
    public void AChaseOfAPlayerWhoSlippedAwayEndsAfterItsTimeOut(double seconds, bool chasing)
    {
        using var w = new HazardWorld();
        var (movement, agent, body) = Seen(w);
        double began = w.Now;
        Assert.Equal(6f, agent.Speed);
        body.Transform.Position = new Vector3(0f, 0f, -20f);

        w.Until(began, seconds);

        Assert.Equal(chasing, movement.isRunTarget);
        Assert.Equal(chasing ? 6f : 3.5f, agent.Speed);
    }

    [Fact]
    public void AChaseEndsOnTimeEvenWithThePlayerInSightAndTheNextLookStartsItAgain()
    {
        using var w = new HazardWorld();
        var (movement, _, _) = Seen(w);
        double began = w.Now;

        Assert.True(w.Host.StepUntil(() => !movement.isRunTarget, 600), "the chase ends");
        Assert.Equal(5.0, w.Now - began, 1);
        double ended = w.Now;
        Assert.True(w.Host.StepUntil(() => movement.isRunTarget, 60), "the guard chases again");
        Assert.InRange(w.Now - ended, 0.0, FieldOfView_Zelvar.LookEvery + 0.02);
    }

    // A guard that has just seen a player standing three units in front of it.
    private static (RandomMovement_Zelvar, NavMeshAgent, CharacterController) Seen(HazardWorld w)
    {
        w.Floor(new Vector3(60f, 1f, 60f));
        var guard = w.Build(Guard)["guard"];
        var movement = guard.GetComponent<RandomMovement_Zelvar>()!;
        var body = w.Body(new Vector3(0f, 0f, 3f));
        body.GameObject.AddComponent<MainCharactor_Zelvar>();
        Assert.True(w.Host.StepUntil(() => movement.isRunTarget, 60), "the guard sees the player");
        return (movement, guard.GetComponent<NavMeshAgent>()!, body);
    }
}
