using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>A pooled one-clip player of the <see cref="AudioManager"/>: it hands itself back when its clip is done.</summary>
public sealed class AudioItem : Behaviour
{
    /// <summary>How close to the clip's end counts as done, in seconds.</summary>
    public const float EndTolerance = 0.01f;

    private AudioManager? owner;

    /// <summary>The source it plays through; the one on its object when left empty.</summary>
    public AudioSource? audioSource;

    /// <summary>True between <see cref="Play"/> and its return to the pool.</summary>
    public bool IsBusy => owner is not null;

    /// <inheritdoc/>
    protected override void Awake() => audioSource ??= GetComponent<AudioSource>() ?? GameObject.AddComponent<AudioSource>();

    /// <inheritdoc/>
    protected override void Update()
    {
        if (owner is null || audioSource is null) return;
        var clip = audioSource.Clip;
        // A clip that ran out has already stopped and rewound, so "not playing" counts as the end too.
        if (clip is null || !audioSource.IsPlaying || audioSource.Time >= clip.Length - EndTolerance)
        {
            var o = owner;
            owner = null;
            o.Recycle(this);
        }
    }

    /// <summary>Plays <paramref name="clip"/> once, from the start, without spatial placement, into <paramref name="group"/>.</summary>
    public void Play(AudioManager manager, AudioClip clip, AudioMixerGroup? group)
    {
        if (audioSource is null) return;
        owner = manager;
        audioSource.OutputGroup = group;
        audioSource.MaxDistance = 500f;
        audioSource.SpatialBlend = 0f;
        audioSource.Loop = false;
        audioSource.Clip = clip;
        audioSource.Play();
    }
}
