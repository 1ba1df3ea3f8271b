using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>
/// A flight along a path, seen from its own camera, the first time the player walks into its volume; it plays once
/// per map load. With <see cref="DisableCharWhileCutscene"/> the player's object is off while it plays.
/// </summary>
public sealed class CutScene : Behaviour
{
    /// <summary>The object flown along the path (the camera rides it).</summary>
    public SplinePathPlayer? splineAnimate;
    /// <summary>The camera that takes over the view; without one the player's camera watches.</summary>
    public GameObject? virtualCamera;
    /// <summary>True once it has played.</summary>
    public bool finishedCutscene;
    /// <summary>Switch the player's object off while it plays.</summary>
    public bool DisableCharWhileCutscene;

    private readonly CutsceneHold hold = new();
    private GameObject? hiddenPlayer;
    private SequenceHandle playing, skipOffer;
    private static readonly WaitForSeconds SkipDelay = new(CutsceneSkipUi.SkipAfter);
    // Made once: a cutscene played again (a reload, a replay) makes no garbage.
    private readonly StepSequence waitForTheEnd, offerSkipLater;
    private readonly Action skip;

    /// <summary>A cutscene with its sequences made.</summary>
    public CutScene()
    {
        waitForTheEnd = new StepSequence(WaitForTheEndStep);
        offerSkipLater = new StepSequence(OfferSkipLaterStep);
        skip = Skip;
    }

    /// <summary>True while it plays.</summary>
    public bool IsPlaying => hold.IsHeld;

    /// <inheritdoc/>
    protected override void OnTriggerEnter(Collider other)
    {
        if (finishedCutscene || IsPlaying || !CutsceneHold.IsPlayerInPlay(other)) return;
        StartCutScene(other.GameObject);
    }

    /// <summary>Plays the flight; <paramref name="player"/> is switched off meanwhile when the cutscene says so.</summary>
    public void StartCutScene(GameObject? player)
    {
        if (splineAnimate is null)
        {
            MissingCollaborators.Report("splineAnimate is null!");
            return;
        }
        hold.Begin(virtualCamera);
        if (DisableCharWhileCutscene && player is not null)
        {
            hiddenPlayer = player;
            player.SetActive(false);
        }
        splineAnimate.Play();
        playing = waitForTheEnd.StartOn(this);
        skipOffer = offerSkipLater.StartOn(this);
    }

    /// <summary>Ends it now, the flight at its end, exactly as if it had played through.</summary>
    public void Skip()
    {
        if (!IsPlaying || splineAnimate is null) return;
        splineAnimate.Stop();
        splineAnimate.Transform.Position = splineAnimate.Evaluate(1f);
        Finish();
    }

    private object? WaitForTheEndStep(int step)
    {
        if (splineAnimate is { IsAlive: true, IsPlaying: true })
        {
            waitForTheEnd.GoTo(0);
            return null;
        }
        Finish();
        return StepSequence.End;
    }

    private object? OfferSkipLaterStep(int step)
    {
        if (step == 0) return SkipDelay;
        CutsceneHold.OfferSkip(Context, skip);
        return StepSequence.End;
    }

    private void Finish()
    {
        if (!IsPlaying) return;
        playing.Stop();
        skipOffer.Stop();
        Log.Info("Cutscene finished!");
        finishedCutscene = true;
        if (hiddenPlayer is { IsAlive: true } player) player.SetActive(true);
        hiddenPlayer = null;
        hold.End(virtualCamera, Context);
    }
}
