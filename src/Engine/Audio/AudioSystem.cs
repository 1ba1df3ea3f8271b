using System.Numerics;

namespace Zelvar.Engine;

/// <summary>
/// The audio of one world: sources, the listener and the mixer. Each frame it mixes the frame's real
/// duration of sound into a stereo float buffer, which the backend sends to the device and which
/// headless runs can read or record.
/// </summary>
public sealed class AudioSystem
{
    /// <summary>Output frames per second.</summary>
    public const int OutputRate = 44100;
    /// <summary>Output channels (interleaved left, right).</summary>
    public const int OutputChannels = 2;
    private readonly EngineContext context;
    private readonly List<AudioSource> sources = new();
    private readonly List<AudioListener> listeners = new();
    private float[] frame = new float[4096];
    private float[] recording = [];
    private int frameFrames, recorded;
    private double owed;

    internal AudioSystem(EngineContext context)
    {
        this.context = context;
        Mixer = new AudioMixer(context.Log);
    }

    /// <summary>The mixer.</summary>
    public AudioMixer Mixer { get; }
    /// <summary>The listener 3D sources are heard from (the last one switched on), or null.</summary>
    public AudioListener? Listener => listeners.Count > 0 ? listeners[^1] : null;
    /// <summary>Sources that are switched on.</summary>
    public IReadOnlyList<AudioSource> Sources => sources;
    /// <summary>The samples mixed by the last frame, interleaved stereo.</summary>
    public ReadOnlySpan<float> FrameBuffer => frame.AsSpan(0, frameFrames * OutputChannels);
    /// <summary>Stereo frames mixed by the last frame.</summary>
    public int FrameSampleCount => frameFrames;
    /// <summary>
    /// False for a run nobody hears (headless without a recording): every sound still moves on and ends on time, but
    /// no samples are mixed and the frame buffer stays empty. True by default.
    /// </summary>
    public bool Heard { get; set; } = true;
    /// <summary>True while every mixed frame is also kept for <see cref="Recording"/>.</summary>
    public bool IsRecording { get; private set; }
    /// <summary>Everything mixed since <see cref="StartRecording"/>, interleaved stereo.</summary>
    public ReadOnlySpan<float> Recording => recording.AsSpan(0, recorded);

    internal EngineContext Context => context;

    /// <summary>Keeps every frame mixed from now on (tests, --audio-out).</summary>
    public void StartRecording()
    {
        IsRecording = true;
        recorded = 0;
    }

    /// <summary>Stops keeping mixed frames; what was kept stays readable.</summary>
    public void StopRecording() => IsRecording = false;

    /// <summary>Mixes this frame's sound: the frame's real duration, so a paused game still sounds.</summary>
    public void MixFrame() => Mix(context.Time.UnscaledDeltaTime);

    /// <summary>Mixes <paramref name="seconds"/> of sound into <see cref="FrameBuffer"/>.</summary>
    public void Mix(float seconds)
    {
        if (!float.IsFinite(seconds) || seconds < 0) seconds = 0;
        // Carry the fraction of a frame over so a long run stays in step with real time.
        owed += seconds * (double)OutputRate;
        int frames = (int)owed;
        owed -= frames;
        frameFrames = frames;
        if (!Heard && !IsRecording)
        {
            frameFrames = 0;
            MoveOn(frames);
            return;
        }
        int samples = frames * OutputChannels;
        if (frame.Length < samples) frame = new float[Math.Max(samples, frame.Length * 2)];
        Render(frame.AsSpan(0, samples), frames);
        if (IsRecording) Keep(frame.AsSpan(0, samples));
    }

    /// <summary>Mixes <paramref name="frames"/> stereo frames into <paramref name="output"/> and moves every source on.</summary>
    public void Render(Span<float> output, int frames)
    {
        output.Clear();
        if (frames <= 0) return;
        var listener = Listener;
        Vector3 ears = listener?.Transform.Position ?? Vector3.Zero;
        Vector3 right = listener?.Transform.Right ?? Vec3.Right;
        for (int i = 0; i < sources.Count; i++)
        {
            var s = sources[i];
            if (!s.Audible) continue;
            float gain = (s.OutputGroup ?? Mixer.Master).EffectiveGain;
            float pan = 0f;
            if (s.SpatialBlend > 0f && listener is not null)
            {
                var offset = s.Transform.Position - ears;
                float d = offset.Length();
                float fall = Rolloff(s, d);
                gain *= 1f + (fall - 1f) * s.SpatialBlend;
                if (d > 1e-4f) pan = Vector3.Dot(offset / d, right) * s.SpatialBlend;
            }
            float gl = gain * MathF.Min(1f, 1f - pan), gr = gain * MathF.Min(1f, 1f + pan);
            s.MixInto(output, frames, OutputRate, gl, gr);
        }
        for (int i = 0; i < output.Length; i++) output[i] = Math.Clamp(output[i], -1f, 1f);
    }

    // What a mix does to the sources, without the samples: silent sources only move on.
    private void MoveOn(int frames)
    {
        if (frames <= 0) return;
        for (int i = 0; i < sources.Count; i++)
            if (sources[i].Audible) sources[i].MixInto(Span<float>.Empty, frames, OutputRate, 0f, 0f);
    }

    /// <summary>Stops every sound and puts the mixer back to its captured levels (after an advertisement).</summary>
    public void ResetAll()
    {
        for (int i = 0; i < sources.Count; i++) sources[i].Stop();
        Mixer.Restore();
    }

    /// <summary>Remembers the mixer's current levels for <see cref="ResetAll"/>.</summary>
    public void CaptureConfiguration() => Mixer.Capture();

    /// <summary>Stops every source in the world.</summary>
    public void StopAll()
    {
        for (int i = 0; i < sources.Count; i++) sources[i].Stop();
    }

    /// <summary>Gain of a 3D source at <paramref name="distance"/> before the spatial blend.</summary>
    public static float Rolloff(AudioSource s, float distance)
    {
        float min = s.MinDistance, max = MathF.Max(s.MaxDistance, min);
        float d = Math.Clamp(distance, min, max);
        return s.RolloffMode == AudioRolloffMode.Linear
            ? (max > min ? 1f - (d - min) / (max - min) : 1f)
            : min / d;
    }

    internal void AddSource(AudioSource s) { if (!sources.Contains(s)) sources.Add(s); }
    internal void RemoveSource(AudioSource s) => sources.Remove(s);
    internal void AddListener(AudioListener l)
    {
        if (listeners.Contains(l)) return;
        listeners.Add(l);
        if (listeners.Count > 1) context.Log.WarningOnce("audio.listeners", "More than one audio listener is switched on; the last one is used.");
    }
    internal void RemoveListener(AudioListener l) => listeners.Remove(l);

    private void Keep(ReadOnlySpan<float> samples)
    {
        if (recording.Length < recorded + samples.Length)
            Array.Resize(ref recording, Math.Max(recorded + samples.Length, Math.Max(recording.Length * 2, OutputRate * OutputChannels)));
        samples.CopyTo(recording.AsSpan(recorded));
        recorded += samples.Length;
    }
}
