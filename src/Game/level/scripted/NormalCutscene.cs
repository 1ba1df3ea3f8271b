using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>
/// A timeline that plays every time the player walks into its volume, with actions at its start and its finish;
/// its camera, when it has one, shows it.
/// </summary>
public sealed class NormalCutscene : Behaviour
{
    /// <summary>The timeline played.</summary>
    public TimelinePlayer? timelineDirector;
    /// <summary>The camera that shows the timeline, when it has one.</summary>
    public GameObject? virtualCamera;
    /// <summary>Run when it starts.</summary>
    public readonly List<Action> onCutSceneStart = new();
    /// <summary>Run when it has finished (or was skipped).</summary>
    public readonly List<Action> onCutsceneFinished = new();
    /// <summary>True while the timeline plays.</summary>
    public bool isPlaying;

    private readonly CutsceneHold hold = new();
    private Action<TimelinePlayer>? stopped;
    private SequenceHandle skipOffer;
    private static readonly WaitForSeconds SkipDelay = new(CutsceneSkipUi.SkipAfter);
    // Made once: a cutscene played on every entry makes no garbage.
    private readonly StepSequence offerSkipLater;
    private readonly Action skip;

    /// <summary>A cutscene with its sequence made.</summary>
    public NormalCutscene()
    {
        offerSkipLater = new StepSequence(OfferSkipLaterStep);
        skip = Skip;
    }

    /// <inheritdoc/>
    protected override void OnTriggerEnter(Collider other)
    {
        if (isPlaying || !CutsceneHold.IsPlayerInPlay(other)) return;
        PlayCutscene();
    }

    /// <summary>Plays the timeline from its start.</summary>
    public void PlayCutscene()
    {
        hold.Begin(virtualCamera);
        Log.Info("Start Cutscene");
        Run(onCutSceneStart);
        if (timelineDirector is null)
        {
            Log.Error("Timeline Director not assigned!");
            // Nothing will ever end it: the player is let go rather than left without controls.
            hold.End(virtualCamera, Context);
            return;
        }
        isPlaying = true;
        timelineDirector.Stopped += stopped ??= OnTimelineStopped;
        timelineDirector.Play();
        skipOffer = offerSkipLater.StartOn(this);
    }

    /// <summary>The timeline stopped: the player goes on and the finish actions run.</summary>
    public void OnTimelineStopped(TimelinePlayer director)
    {
        if (!isPlaying) return;
        isPlaying = false;
        director.Stopped -= stopped;
        skipOffer.Stop();
        hold.End(virtualCamera, Context);
        Run(onCutsceneFinished);
    }

    /// <summary>Ends it now: what is still to come on the timeline happens at once, then the finish.</summary>
    public void Skip()
    {
        if (isPlaying) timelineDirector?.SkipToEnd();
    }

    private object? OfferSkipLaterStep(int step)
    {
        if (step == 0) return SkipDelay;
        CutsceneHold.OfferSkip(Context, skip);
        return StepSequence.End;
    }

    private void Run(List<Action> actions)
    {
        foreach (var action in actions)
        {
            try { action(); }
            catch (Exception e) { Context.Log.Exception(e, "cutscene action of '" + Name + "'"); }
        }
    }
}
