using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Zelvar.Engine.Raylib;

/// <summary>
/// Feeds the world's mixed sound to the audio device through a stream; without a device the game runs
/// silent. Each window's backend owns one, so a later window opens the device afresh (unless the process has
/// already found there is none).
/// </summary>
internal sealed unsafe class RaylibAudio : IDisposable
{
    private const int ChunkFrames = 1024;
    // More queued sound than this is dropped, so a stall never turns into lasting lag.
    private const int MaxQueuedFrames = AudioSystem.OutputRate / 5;
    private readonly float[] queue = new float[(MaxQueuedFrames + ChunkFrames) * AudioSystem.OutputChannels * 2];
    private readonly float[] chunk = new float[ChunkFrames * AudioSystem.OutputChannels];
    // Once the system has said there is no device, later windows of the process run silent without asking
    // again: each asking loads and unloads the system's sound library and repeats its complaints.
    private static volatile bool noDevice;
    private int queued; // samples
    private AudioStream stream;
    private bool tried, ready;

    /// <summary>Pushes this frame's samples to the device.</summary>
    public void Submit(EngineContext context)
    {
        context.Audio.MixFrame();
        if (!tried) Open(context);
        if (!ready) return;
        Enqueue(context.Audio.FrameBuffer);
        while (IsAudioStreamProcessed(stream))
        {
            int take = Math.Min(queued, chunk.Length);
            queue.AsSpan(0, take).CopyTo(chunk);
            chunk.AsSpan(take).Clear();
            queue.AsSpan(take, queued - take).CopyTo(queue);
            queued -= take;
            fixed (float* p = chunk) UpdateAudioStream(stream, p, ChunkFrames);
        }
    }

    /// <summary>Closes the stream and the device; the backend calls it before the window closes.</summary>
    public void Dispose()
    {
        if (!ready) return;
        ready = false;
        StopAudioStream(stream);
        UnloadAudioStream(stream);
        CloseAudioDevice();
    }

    private void Open(EngineContext context)
    {
        tried = true;
        if (!noDevice && !IsAudioDeviceReady()) InitAudioDevice();
        if (noDevice || !IsAudioDeviceReady())
        {
            noDevice = true;
            context.Log.WarningOnce("audio.device", "No audio device: the game runs silent.");
            return;
        }
        SetAudioStreamBufferSizeDefault(ChunkFrames);
        stream = LoadAudioStream(AudioSystem.OutputRate, 32, AudioSystem.OutputChannels);
        if (!IsAudioStreamValid(stream))
        {
            context.Log.WarningOnce("audio.device", "The audio device refused a stream: the game runs silent.");
            CloseAudioDevice();
            return;
        }
        PlayAudioStream(stream);
        ready = true;
    }

    private void Enqueue(ReadOnlySpan<float> samples)
    {
        int max = MaxQueuedFrames * AudioSystem.OutputChannels;
        if (samples.Length > max) samples = samples[^max..];
        int overflow = queued + samples.Length - max;
        if (overflow > 0)
        {
            queue.AsSpan(overflow, queued - overflow).CopyTo(queue);
            queued -= overflow;
        }
        samples.CopyTo(queue.AsSpan(queued));
        queued += samples.Length;
    }
}
