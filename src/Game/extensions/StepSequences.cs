using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>
/// Copies of one <see cref="StepSequence"/> for a sequence that may be started again while it still runs: each start
/// runs a copy of its own, as a call of an iterator method would, and copies that have ended are started again, so
/// steady play makes no garbage. The steps are told which copy they run in (for <see cref="StepSequence.GoTo"/>).
/// </summary>
public sealed class StepSequences
{
    private readonly Behaviour owner;
    private readonly Func<StepSequence, int, object?> step;
    private readonly List<Run> runs = new();

    /// <summary>
    /// Sequences of <paramref name="owner"/> whose steps are <paramref name="step"/>, with <paramref name="ready"/>
    /// copies made now (as many as are expected to run at once).
    /// </summary>
    public StepSequences(Behaviour owner, Func<StepSequence, int, object?> step, int ready = 1)
    {
        this.owner = owner;
        this.step = step;
        // Copies are ready, so the first starts make no garbage either.
        for (int i = 0; i < Math.Max(1, ready); i++) runs.Add(new Run(step) { Started = true });
    }

    /// <summary>Starts a copy from its first step, which runs now.</summary>
    public SequenceHandle Start()
    {
        Run? run = null;
        foreach (var r in runs)
            if (r.Started && !r.Handle.IsRunning) { run = r; break; }
        if (run is null) runs.Add(run = new Run(step));
        // A copy whose first step is running is not free, even before its handle is known.
        run.Started = false;
        run.Handle = owner.StartSequence(run.Steps.Restart());
        run.Started = true;
        return run.Handle;
    }

    private sealed class Run
    {
        public readonly StepSequence Steps;
        public SequenceHandle Handle;
        public bool Started;

        public Run(Func<StepSequence, int, object?> step)
        {
            StepSequence steps = null!;
            steps = new StepSequence(i => step(steps, i));
            Steps = steps;
        }
    }
}
