using System.Collections;
using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>A sound played again and again while its object is on: the first one delay after it is switched on.</summary>
public sealed class PlaySound : Behaviour
{
    /// <summary>The source, with its clip.</summary>
    public AudioSource? audioSource;
    /// <summary>Seconds before each play.</summary>
    public float delayPlaySoundTime = 2f;

    private WaitForSeconds? delay;

    /// <inheritdoc/>
    protected override void OnEnable() => StartSequence(Repeat());

    private IEnumerator Repeat()
    {
        delay ??= new WaitForSeconds(MathF.Max(delayPlaySoundTime, 0.05f));
        while (GameObject.ActiveInHierarchy)
        {
            yield return delay;
            if (MissingCollaborators.Check(audioSource, "audioSource is null!") is not { } source) yield break;
            Log.Info("Play Sound " + (source.Clip?.Name ?? ""));
            source.Play();
        }
    }
}
