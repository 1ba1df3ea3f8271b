/*
 * Checks that step sequences prepared in advance can overlap without allocating and that each
 * still runs its own steps to the end.
 */
using Zelvar.Engine;
using Zelvar.Engine.Backends;

namespace Zelvar.Game.Tests.Extensions;

public class StepSequencesTests
{
    private sealed class Owner : Behaviour
    {
    }

    /// <summary>
    /// Shared by the runs, so that a step returning it creates no object.
    /// </summary>
    private static readonly WaitForSeconds OneSecond = new(1f);

    [Fact]
    public void CopiesMadeBeforehandRunOverlappingStartsWithoutGarbageAndEachRunsItsOwnSteps()
    {
        using var host = new HeadlessHost();
        var owner = new GameObject("Owner").AddComponent<Owner>();
        int ends = 0;
        object? Step(StepSequence run, int step)
        {
            if (step == 0) return OneSecond;
            ends++;
            return StepSequence.End;
        }
        // The engine's sequence runner gets its room for three at once first.
        var warm = new StepSequences(owner, Step, ready: 3);
        for (int i = 0; i < 3; i++) warm.Start();
        host.Step(70);
        // A new set is measured, so its three prepared copies are used for the first time.
        var runs = new StepSequences(owner, Step, ready: 3);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 3; i++)
        {
            runs.Start();
            // Ten steps are far fewer than the one-second wait takes, so the three runs overlap.
            host.Step(10);
        }
        host.Step(70);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Three ends come from the warm-up and three from the measured runs.
        Assert.Equal(6, ends);
    }
}
