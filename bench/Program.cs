namespace Zelvar.Bench;

/// <summary>Benchmarks print one `name: value unit` line per figure.</summary>
internal static class Program
{
    private static readonly Dictionary<string, Action> Suites = new(StringComparer.Ordinal)
    {
        ["engine"] = EngineBench.Run,
        ["ui-audio"] = UiAudioBench.Run,
    };

    private static int Main(string[] args)
    {
        if (args.Length == 0 || !Suites.TryGetValue(args[0], out var run))
        {
            Console.Error.WriteLine($"usage: Zelvar.Bench {string.Join('|', Suites.Keys)}");
            return 2;
        }
        run();
        return 0;
    }
}
