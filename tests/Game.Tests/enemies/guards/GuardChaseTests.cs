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

    [Fact]
    public void StrikesAndChasesAfterTheFirstMakeNoGarbage()
    {
        using var w = new HazardWorld();
        w.Context.Log.ReserveCapture();
        // Strikes need a whole way to the player: the yard's mesh is baked.
        var guard = GuardPatrolTests.BuildWithNavMesh("""
            { "id": "yard", "prefab": "Floor", "position": [0, -0.5, 0], "size": [60, 1, 60], "layer": "Ground" },
            """ + Guard)["guard"];
        var movement = guard.GetComponent<RandomMovement_Zelvar>()!;
        w.Body(new Vector3(0f, 0f, 3f)).GameObject.AddComponent<MainCharactor_Zelvar>();
        int strikes = 0, chases = 0;
        bool striking = false, chasing = true;
        void Watch(int frames)
        {
            for (int i = 0; i < frames; i++)
            {
                w.Host.Step(1, HazardWorld.Frame);
                if (movement.isAttack && !striking) strikes++;
                if (movement.isRunTarget && !chasing) chases++;
                striking = movement.isAttack;
                chasing = movement.isRunTarget;
            }
        }

        // The first strike, time-out and new chase may make their room.
        Watch(60 * 8);
        Assert.True(strikes > 0 && chases > 0, $"the guard struck ({strikes}) and chased again ({chases})");
        strikes = chases = 0;
        long before = GC.GetAllocatedBytesForCurrentThread();
        Watch(60 * 12);
        long garbage = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(strikes >= 2 && chases >= 2, $"{strikes} strikes, {chases} chases");
        Assert.Equal(0, garbage);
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
