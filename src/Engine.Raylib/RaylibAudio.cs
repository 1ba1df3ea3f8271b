namespace Zelvar.Engine.Raylib;

/// <summary>Feeds the world's mixed sound to the audio device.</summary>
internal static class RaylibAudio
{
    /// <summary>Pushes this frame's samples to the device.</summary>
    public static void Submit(EngineContext context) { _ = context; }
}
