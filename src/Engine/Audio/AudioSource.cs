namespace Zelvar.Engine;

/// <summary>How a 3D source fades with distance.</summary>
public enum AudioRolloffMode
{
    /// <summary>Full volume up to the minimum distance, then minDistance / distance, held beyond the maximum.</summary>
    Logarithmic,
    /// <summary>Full volume up to the minimum distance, falling in a straight line to silence at the maximum.</summary>
    Linear,
}

/// <summary>
/// Plays a clip (once or looping) and any number of one-shots layered on top, with volume, pitch,
/// mute, an output group and optional 3D roll-off. Switching it off stops it.
/// </summary>
public sealed class AudioSource : Component
{
    private const int MaxOneShots = 16;
    private readonly List<Voice> oneShots = new(4);
    private AudioClip? clip;
    private double position;
    private bool playing, paused;
    private float volume = 1f, pitch = 1f, spatialBlend, minDistance = 1f, maxDistance = 500f;

    /// <summary>The clip that <see cref="Play"/> plays; changing it stops the current one.</summary>
    public AudioClip? Clip
    {
        get => clip;
        set { if (clip == value) return; clip = value; playing = paused = false; position = 0; }
    }
    /// <summary>Volume 0..1.</summary>
    public float Volume { get => volume; set => volume = Mathf.Clamp01(float.IsFinite(value) ? value : 0f); }
    /// <summary>Playback speed and pitch together, 0.05..3.</summary>
    public float Pitch { get => pitch; set => pitch = float.IsFinite(value) ? Math.Clamp(value, 0.05f, 3f) : 1f; }
    /// <summary>Starts again from the beginning at the end.</summary>
    public bool Loop { get; set; }
    /// <summary>Silences the source while it keeps playing.</summary>
    public bool Mute { get; set; }
    /// <summary>Starts playing each time it is switched on.</summary>
    public bool PlayOnAwake { get; set; }
    /// <summary>0 is heard the same everywhere, 1 is fully placed in the world.</summary>
    public float SpatialBlend { get => spatialBlend; set => spatialBlend = Mathf.Clamp01(float.IsFinite(value) ? value : 0f); }
    /// <summary>Distance within which a 3D source plays at full volume.</summary>
    public float MinDistance { get => minDistance; set => minDistance = MathF.Max(0.01f, float.IsFinite(value) ? value : 1f); }
    /// <summary>Distance at which the roll-off stops.</summary>
    public float MaxDistance { get => maxDistance; set => maxDistance = MathF.Max(0.01f, float.IsFinite(value) ? value : 500f); }
    /// <summary>How a 3D source fades.</summary>
    public AudioRolloffMode RolloffMode { get; set; }
    /// <summary>The mixer group it feeds; the master when null.</summary>
    public AudioMixerGroup? OutputGroup { get; set; }

    /// <summary>True while its own clip plays (not paused, one-shots aside).</summary>
    public bool IsPlaying => playing && !paused;
    /// <summary>True while paused.</summary>
    public bool IsPaused => playing && paused;
    /// <summary>One-shots still sounding.</summary>
    public int OneShotCount => oneShots.Count;
    /// <summary>Play position of its clip in seconds.</summary>
    public float Time
    {
        get => clip is null ? 0f : (float)(position / clip.SampleRate);
        set { if (clip is not null) position = Math.Clamp(value, 0f, clip.Length) * (double)clip.SampleRate; }
    }
    /// <summary>Play position of its clip in frames.</summary>
    public int TimeSamples
    {
        get => (int)position;
        set { if (clip is not null) position = Math.Clamp(value, 0, clip.FrameCount); }
    }

    /// <inheritdoc/>
    protected internal override void OnEnable()
    {
        Context.Audio.AddSource(this);
        if (PlayOnAwake) Play();
    }

    /// <inheritdoc/>
    protected internal override void OnDisable()
    {
        Stop();
        Context.Audio.RemoveSource(this);
    }

    /// <summary>Plays its clip from the start (restarting it when it already plays).</summary>
    public void Play()
    {
        if (clip is null) return;
        position = 0;
        playing = true;
        paused = false;
    }

    /// <summary>Stops its clip and every one-shot.</summary>
    public void Stop()
    {
        playing = paused = false;
        position = 0;
        oneShots.Clear();
    }

    /// <summary>Holds its clip where it is.</summary>
    public void Pause()
    {
        if (playing) paused = true;
    }

    /// <summary>Goes on after <see cref="Pause"/>.</summary>
    public void UnPause() => paused = false;

    /// <summary>Plays <paramref name="oneShot"/> once on top of whatever plays, at <paramref name="volumeScale"/> times the source's volume.</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (oneShot is null || !IsActiveAndEnabled) return;
        // A burst of one-shots past the cap replaces the oldest rather than piling up.
        if (oneShots.Count >= MaxOneShots) oneShots.RemoveAt(0);
        oneShots.Add(new Voice(oneShot, 0, float.IsFinite(volumeScale) ? MathF.Max(0, volumeScale) : 1f));
    }

    internal bool Audible => IsPlaying || oneShots.Count > 0;

    /// <summary>Adds this source's sound into an interleaved stereo buffer of <paramref name="frames"/> frames.</summary>
    internal void MixInto(Span<float> stereo, int frames, int outputRate, float gainLeft, float gainRight)
    {
        bool silent = Mute || gainLeft + gainRight <= 0f;
        if (IsPlaying)
        {
            if (silent) position = Advance(clip!, position, frames, outputRate, Loop, out playing);
            else position = Render(clip!, position, stereo, frames, outputRate, gainLeft * volume, gainRight * volume, Loop, out playing);
            if (!playing) position = 0;
        }
        for (int i = oneShots.Count - 1; i >= 0; i--)
        {
            var v = oneShots[i];
            double p = silent
                ? Advance(v.Clip, v.Position, frames, outputRate, false, out bool going)
                : Render(v.Clip, v.Position, stereo, frames, outputRate, gainLeft * volume * v.Volume, gainRight * volume * v.Volume, false, out going);
            if (going) oneShots[i] = v with { Position = p };
            else oneShots.RemoveAt(i);
        }
    }

    private double Advance(AudioClip c, double pos, int frames, int outputRate, bool loop, out bool stillPlaying)
    {
        pos += frames * (double)pitch * c.SampleRate / outputRate;
        int n = c.FrameCount;
        stillPlaying = true;
        if (pos >= n)
        {
            if (loop && n > 0) pos %= n;
            else { stillPlaying = false; pos = n; }
        }
        return pos;
    }

    private double Render(AudioClip c, double pos, Span<float> stereo, int frames, int outputRate, float gl, float gr, bool loop, out bool stillPlaying)
    {
        var s = c.Samples;
        int n = c.FrameCount;
        double step = (double)pitch * c.SampleRate / outputRate;
        stillPlaying = true;
        for (int f = 0; f < frames; f++)
        {
            if (pos >= n)
            {
                if (loop && n > 0) pos %= n;
                else { stillPlaying = false; return n; }
            }
            int i0 = (int)pos;
            float t = (float)(pos - i0);
            int i1 = i0 + 1;
            if (i1 >= n) i1 = loop ? 0 : i0;
            float l, r;
            if (c.Channels == 1)
            {
                l = r = s[i0] + (s[i1] - s[i0]) * t;
            }
            else
            {
                l = s[i0 * 2] + (s[i1 * 2] - s[i0 * 2]) * t;
                r = s[i0 * 2 + 1] + (s[i1 * 2 + 1] - s[i0 * 2 + 1]) * t;
            }
            stereo[f * 2] += l * gl;
            stereo[f * 2 + 1] += r * gr;
            pos += step;
        }
        if (pos >= n && !loop) stillPlaying = false;
        else if (pos >= n) pos %= n;
        return pos;
    }

    private readonly record struct Voice(AudioClip Clip, double Position, float Volume);
}
