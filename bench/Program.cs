/*
 * Maps the first command-line argument to a benchmark suite and runs it. An unknown or missing
 * name prints the list of suites and gives exit code 2.
 */
namespace Zelvar.Bench;

/// <summary>Benchmarks print one `name: value unit` line per figure.</summary>
internal static class Program
{
    /// <summary>
    /// Names match by exact case. Entries that take the arguments get the whole array with the
    /// suite name still at index 0, so their own options start at index 1.
    /// </summary>
    private static readonly Dictionary<string, Action<string[]>> Suites = new(StringComparer.Ordinal)
    {
        ["engine"] = _ => EngineBench.Run(),
        ["physics"] = _ => { PhysicsBench.Run(); NavigationBench.Run(); },
        ["navigation"] = _ => NavigationBench.Run(),
        ["render"] = RenderBench.Run,
        ["ui-audio"] = _ => UiAudioBench.Run(),
        ["audio"] = AudioBench.Run,
        ["game"] = GameBench.Run,
        ["hazards"] = _ => HazardBench.Run(),
        ["skins"] = _ => SkinBench.Run(),
        ["stress"] = StressBench.Headless,
        ["stress-window"] = StressBench.Window,
        ["maps"] = _ => MapBuildBench.Run(),
        ["course"] = CourseBench.Headless,
        ["course-window"] = CourseBench.Window,
    };

    private static int Main(string[] args)
    {
        if (args.Length == 0 || !Suites.TryGetValue(args[0], out var run))
        {
            Console.Error.WriteLine($"usage: Zelvar.Bench {string.Join('|', Suites.Keys)}");
            return 2;
        }
        // An exit code of 0 means only that the suite returned, which it also does when it finds
        // no display.
        run(args);
        return 0;
    }
}
