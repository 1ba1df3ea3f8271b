/*
 * Builds the sound bank six times, once cold and five times warm, and prints the cold time and the
 * warm median as the builds report them. Given a folder, it also writes the clips of the cold
 * build as WAV files and prints each one's length, peak and rms.
 */
using Zelvar.Engine;
using Zelvar.Game;

namespace Zelvar.Bench;

/// <summary>Sound bank figures: synthesis time, cold and warm; with a folder argument, every clip as a WAV file with its levels.</summary>
internal static class AudioBench
{
    private const int WarmBuilds = 5;

    public static void Run(string[] args)
    {
        // Must stay the first build in the process, or the cold figure would be measured on
        // warmed-up code.
        var cold = SoundBank.Build();
        Console.WriteLine($"sound_bank_cold_ms: {cold.GenerationTime.TotalMilliseconds:F0} ms");
        var warm = new double[WarmBuilds];
        for (int i = 0; i < warm.Length; i++) warm[i] = SoundBank.Build().GenerationTime.TotalMilliseconds;
        Array.Sort(warm);
        Console.WriteLine($"sound_bank_warm_median_ms: {warm[WarmBuilds / 2]:F0} ms");
        Console.WriteLine($"sound_bank_clips: {cold.Clips.Count} clips");
        // args[0] is the suite name, so the folder is args[1].
        if (args.Length < 2) return;
        Directory.CreateDirectory(args[1]);
        foreach (var (name, clip) in cold.Clips)
        {
            float peak = 0f;
            double sum = 0;
            foreach (float s in clip.Samples) { peak = MathF.Max(peak, MathF.Abs(s)); sum += s * (double)s; }
            double rms = Math.Sqrt(sum / clip.Samples.Length);
            WavFile.Write(Path.Combine(args[1], name.Replace(' ', '_') + ".wav"), clip.Samples, clip.Channels, clip.SampleRate);
            Console.WriteLine($"{name,-22} {clip.Length,7:F3} s  peak {peak:F3}  rms {rms:F3}");
        }
    }
}
