using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Zelvar.Engine.Raylib;

/// <summary>Feeds the world's mixed sound to the audio device through a stream; without a device the game runs silent.</summary>
internal static unsafe class RaylibAudio
{
    private const int ChunkFrames = 1024;
    // More queued sound than this is dropped, so a stall never turns into lasting lag.
    private const int MaxQueuedFrames = AudioSystem.OutputRate / 5;
    private static readonly float[] Queue = new float[(MaxQueuedFrames + ChunkFrames) * AudioSystem.OutputChannels * 2];
    private static readonly float[] Chunk = new float[ChunkFrames * AudioSystem.OutputChannels];
    private static int queued; // samples
    private static AudioStream stream;
    private static bool tried, ready;

    /// <summary>Pushes this frame's samples to the device.</summary>
    public static void Submit(EngineContext context)
    {
        context.Audio.MixFrame();
        if (!tried) Open(context);
        if (!ready) return;
        Enqueue(context.Audio.FrameBuffer);
        while (IsAudioStreamProcessed(stream))
        {
            int take = Math.Min(queued, Chunk.Length);
            Queue.AsSpan(0, take).CopyTo(Chunk);
            Chunk.AsSpan(take).Clear();
            Queue.AsSpan(take, queued - take).CopyTo(Queue);
            queued -= take;
            fixed (float* p = Chunk) UpdateAudioStream(stream, p, ChunkFrames);
        }
    }

    /// <summary>Closes the stream and the device; the backend calls it before the window closes.</summary>
    public static void Shutdown()
    {
        if (!ready) return;
        ready = false;
        StopAudioStream(stream);
        UnloadAudioStream(stream);
        CloseAudioDevice();
    }

    private static void Open(EngineContext context)
    {
        tried = true;
        if (!IsAudioDeviceReady()) InitAudioDevice();
        if (!IsAudioDeviceReady())
        {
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

    private static void Enqueue(ReadOnlySpan<float> samples)
    {
        int max = MaxQueuedFrames * AudioSystem.OutputChannels;
        if (samples.Length > max) samples = samples[^max..];
        int overflow = queued + samples.Length - max;
        if (overflow > 0)
        {
            Queue.AsSpan(overflow, queued - overflow).CopyTo(Queue);
            queued -= overflow;
        }
        samples.CopyTo(Queue.AsSpan(queued));
        queued += samples.Length;
    }
}
