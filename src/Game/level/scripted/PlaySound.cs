using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>A sound played again and again while its object is on: the first one delay after it is switched on.</summary>
public sealed class PlaySound : Behaviour
{
    /// <summary>The source, with its clip.</summary>
    public AudioSource? audioSource;
    /// <summary>Seconds before each play.</summary>
    public float delayPlaySoundTime = 2f;

    private readonly StepSequence repeat;
    private WaitForSeconds? delay;
    // The log line of the clip last played, made again only when the clip changes.
    private AudioClip? lineClip;
    private string? line;

    public PlaySound() => repeat = new StepSequence(RepeatStep);

    /// <inheritdoc/>
    protected override void Awake()
    {
        delay = new WaitForSeconds(MathF.Max(delayPlaySoundTime, 0.05f));
        if (audioSource is not null) LineFor(audioSource);
    }

    /// <inheritdoc/>
    protected override void OnEnable() => repeat.StartOn(this);

    // Step 0 only waits; every later step plays, then waits again.
    private object? RepeatStep(int step)
    {
        if (step > 0)
        {
            if (MissingCollaborators.Check(audioSource, "audioSource is null!") is not { } source) return StepSequence.End;
            Log.Info(LineFor(source));
            source.Play();
        }
        repeat.GoTo(1);
        return GameObject.ActiveInHierarchy ? delay : StepSequence.End;
    }

    private string LineFor(AudioSource source)
    {
        if (line is null || !ReferenceEquals(lineClip, source.Clip))
        {
            lineClip = source.Clip;
            line = "Play Sound " + (source.Clip?.Name ?? "");
        }
        return line;
    }
}
