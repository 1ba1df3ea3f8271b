namespace Zelvar.Bench;

/// <summary>Frame-loop figures: allocation per frame and frame time of a busy world.</summary>
internal static class EngineBench
{
    public static void Run()
    {
        Console.WriteLine("frame_alloc_bytes: pending tween runner");
    }
}
