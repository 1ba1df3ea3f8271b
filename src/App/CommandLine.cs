/*
 * Turns the argument array into a LaunchOptions record and builds the help text from the same
 * table that drives the parsing. Parse looks each argument up in Options, and that row's Apply
 * checks the value with one of the helpers below and returns a copy of the record with one
 * property changed. Checks that involve two options, or the maps on disk, run after the loop, so
 * the order of the arguments does not affect them. A refusal at either stage is thrown as
 * UsageException, which Main catches and prints.
 */
using System.Globalization;
using API.Ads;
using Zelvar.Game.Scenes;

namespace Zelvar.App;

/// <summary>Parses the command line into <see cref="LaunchOptions"/>; a bad argument is a one-line error.</summary>
internal static class CommandLine
{
    /// <summary>
    /// The message is printed to the user as it stands, after "zelvar: ", so it has to name the
    /// option and make sense alone.
    /// </summary>
    public sealed class UsageException(string message) : Exception(message);

    /// <summary>
    /// ValueName decides how Parse reads the option: when null the option is a bare switch, a value
    /// is refused, and Apply gets an empty string it ignores.
    /// </summary>
    private sealed record Option(string Name, string? ValueName, string Help, Func<LaunchOptions, string, LaunchOptions> Apply);

    /// <summary>
    /// HelpText lists the rows in this order. Apply runs in the order of the command line, so a
    /// repeated option keeps its last value: "--width 800 --width 1024" gives 1024.
    /// </summary>
    private static readonly Option[] Options =
    [
        new("--help", null, "show this help and exit", (o, _) => o with { ShowHelp = true }),
        new("--version", null, "print the version and exit", (o, _) => o with { ShowVersion = true }),
        new("--headless", null, "run without a window (with --frames or --seconds)", (o, _) => o with { Headless = true }),
        new("--frames", "N", "stop after N frames", (o, v) => o with { Frames = PositiveInt("--frames", v) }),
        new("--seconds", "S", "stop after S seconds of frames", (o, v) => o with { Seconds = Seconds(v) }),
        new("--data-dir", "DIR", "keep saves, logs and screenshots in DIR", (o, v) => o with { DataDir = NonEmpty("--data-dir", v) }),
        new("--seed", "N", "seed the random source", (o, v) => o with { Seed = AnyInt("--seed", v) }),
        new("--width", "W", "window width in pixels (default 1280)", (o, v) => o with { Width = Ranged("--width", v, 320, 7680) }),
        new("--height", "H", "window height in pixels (default 720)", (o, v) => o with { Height = Ranged("--height", v, 240, 4320) }),
        new("--fullscreen", null, "start in fullscreen", (o, _) => o with { Fullscreen = true }),
        new("--screenshot", "PATH", "save frame --at-frame as a PNG and exit", (o, v) => o with { ScreenshotPath = NonEmpty("--screenshot", v) }),
        new("--audio-out", "FILE.wav", "write the sound the run mixed to a 16-bit WAV file at exit", (o, v) => o with { AudioOut = WavPath("--audio-out", v) }),
        new("--at-frame", "N", "frame for --screenshot (default 60)", (o, v) => o with { ScreenshotFrame = PositiveInt("--at-frame", v) }),
        new("--config", "FILE|URL", "read remote values from a JSON file or an https address", (o, v) => o with { ConfigSource = ConfigSource(v) }),
        new("--ads", "sim|off|fail", "advertisements: simulated (default), switched off, or every load failing", (o, v) => o with { Ads = AdsModeOf(v) }),
        new("--no-analytics", null, "send no analytics events", (o, _) => o with { NoAnalytics = true }),
        new("--record", "FILE", "write every frame's time and input to FILE as JSON lines", (o, v) => o with { RecordPath = NonEmpty("--record", v) }),
        new("--replay", "FILE", "play a --record file back (its seed and frame times) and stop at its end", (o, v) => o with { ReplayPath = ExistingFile("--replay", v) }),
        new("--map", "N", "start on map N of the map order (0 to 3)", (o, v) => o with { Map = Ranged("--map", v, 0, 3) }),
        new("--checkpoint", "K", "start at checkpoint K of that map (0 = its start)", (o, v) => o with { Checkpoint = Ranged("--checkpoint", v, 0, 99) }),
        new("--content", "DIR", "read the maps from DIR/maps instead of the shipped content", (o, v) => o with { ContentDir = ContentDir(v) }),
        new("--autoplay", null, "the map's own route drives the player, from the menu's Play to the exit", (o, _) => o with { AutoPlay = true }),
        new("--overview", "PATH", "draw map --map (0 = map 1) from above, with its checkpoint numbers and route, as a PNG and exit", (o, v) => o with { OverviewPath = NonEmpty("--overview", v) }),
        new("--reset", null, "clear saved progress before starting", (o, _) => o with { Reset = true }),
    ];

    public static LaunchOptions Parse(string[] args)
    {
        // Starts from the record's own defaults, so an option that is absent needs no handling
        // here.
        var o = new LaunchOptions();
        for (int i = 0; i < args.Length; i++)
        {
            string a = args[i];
            string? inline = null;
            // Only the first '=' splits, so "--data-dir=a=b" is the option --data-dir with the
            // value "a=b".
            int eq = a.IndexOf('=');
            if (a.StartsWith("--", StringComparison.Ordinal) && eq > 0) { inline = a[(eq + 1)..]; a = a[..eq]; }
            // The match is exact and case-sensitive. The message quotes args[i], since by now a
            // may have lost its "=value" part.
            var opt = Array.Find(Options, x => x.Name == a) ?? throw new UsageException($"unknown option '{args[i]}' (see --help)");
            string value = "";
            if (opt.ValueName is not null)
            {
                // An inline value counts even when empty: "--data-dir=" reaches NonEmpty, which
                // refuses it. Otherwise the next argument is taken whatever it begins with, so
                // "--seed -5" works, and ++i keeps the loop from reading it again as an option.
                if (inline is not null) value = inline;
                else if (i + 1 < args.Length) value = args[++i];
                else throw new UsageException($"{opt.Name} needs a value {opt.ValueName}");
            }
            else if (inline is not null) throw new UsageException($"{opt.Name} takes no value");
            o = opt.Apply(o, value);
        }
        if (o.RecordPath is not null && o.ReplayPath is not null) throw new UsageException("--record and --replay cannot be used together");
        if (o.Headless && o.ScreenshotPath is not null) throw new UsageException("--screenshot needs the window; it cannot be used with --headless");
        // Checkpoint 0 is a map's own start, so only a higher number is worth reading the maps
        // for. Waiting until here means --content may come after --checkpoint.
        if (o.Checkpoint is int k && k > 0) CheckCheckpoint(k, o.ContentDir);
        return o;
    }

    /// <summary>Frames a run of <paramref name="seconds"/> lasts at the window's 60 frames a second.</summary>
    public static int FramesOf(float seconds) => (int)Math.Min(Math.Ceiling(seconds * FramesPerSecond), int.MaxValue);

    /// <summary>
    /// Used both by FramesOf and by the limit in Seconds, so the two agree. As a double it lifts
    /// the arithmetic out of float: 2.01 seconds is about 120.6 frames, which FramesOf rounds up to
    /// 121.
    /// </summary>
    private const double FramesPerSecond = 60;

    public static string HelpText(string version)
    {
        var lines = new List<string> { $"Zelvar Escape {version}", "", "Usage: zelvar [options]", "", "Options:" };
        foreach (var o in Options)
        {
            string left = o.ValueName is null ? o.Name : $"{o.Name} {o.ValueName}";
            // Pads the left column to 22 characters. The longest entry, "--audio-out FILE.wav",
            // has 20; one over 22 would not be cut but would push its help text out of line.
            lines.Add($"  {left,-22} {o.Help}");
        }
        return string.Join(Environment.NewLine, lines);
    }

    /// <summary>
    /// TryParse also fails on overflow, so "0", "2.5" and "3000000000" end in the same message. The
    /// invariant culture keeps the result independent of the user's locale.
    /// </summary>
    private static int PositiveInt(string name, string v)
        => int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) && n > 0 ? n : throw new UsageException($"{name} needs a whole number above 0, not '{v}'");

    /// <summary>
    /// Zero and negative numbers pass, as long as they fit an int.
    /// </summary>
    private static int AnyInt(string name, string v)
        => int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) ? n : throw new UsageException($"{name} needs a whole number, not '{v}'");

    /// <summary>
    /// Both ends are included: --width takes 320 and 7680 but not 319.
    /// </summary>
    private static int Ranged(string name, string v, int min, int max)
        => int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) && n >= min && n <= max ? n : throw new UsageException($"{name} needs a whole number from {min} to {max}, not '{v}'");

    /// <summary>
    /// NaN fails f &gt; 0, and IsFinite stops infinity, which is what a number too large for a
    /// float, such as "1e50", parses to.
    /// </summary>
    private static float PositiveFloat(string name, string v)
        => float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out float f) && f > 0 && float.IsFinite(f) ? f : throw new UsageException($"{name} needs a number above 0, not '{v}'");

    // The run counts frames; a time it cannot count to would never end.
    private static float Seconds(string v)
    {
        // 2147483647 / 60 is about 35,791,394 seconds, or some 414 days.
        const double most = int.MaxValue / FramesPerSecond;
        float s = PositiveFloat("--seconds", v);
        return s <= most ? s : throw new UsageException($"--seconds needs a number of seconds up to {most:0} (a run counts at most {int.MaxValue} frames), not '{v}'");
    }

    // Which map --map names depends on the map order the remote settings choose, so only a number past
    // every map's checkpoints is sure to be wrong here; the map itself brings a smaller one in at load.
    private static void CheckCheckpoint(int checkpoint, string? contentDir)
    {
        var content = new GameContent();
        if (contentDir is not null) content.Folder = contentDir;
        // A result of 0 gives nothing to compare with, so the check is skipped and the number goes
        // through.
        int most = content.MostCheckpoints();
        if (most > 0 && checkpoint > most)
            throw new UsageException($"--checkpoint {checkpoint} is past every map's last checkpoint: the maps have at most {most}");
    }

    private static AdsMode AdsModeOf(string v) => v switch
    {
        "sim" => AdsMode.Sim,
        "off" => AdsMode.Off,
        "fail" => AdsMode.Fail,
        _ => throw new UsageException($"--ads needs sim, off or fail, not '{v}'"),
    };

    // Addresses are checked by the remote configuration itself, which logs why it refuses one.
    private static string ConfigSource(string v)
    {
        string value = NonEmpty("--config", v);
        // Whatever contains "://" is passed on unchanged, whatever its scheme; the rest is treated
        // as a file that must exist now.
        if (value.Contains("://", StringComparison.Ordinal)) return value;
        return File.Exists(value) ? Path.GetFullPath(value) : throw new UsageException($"--config: no file '{value}'");
    }

    private static string ExistingFile(string name, string v)
    {
        string value = NonEmpty(name, v);
        // The full path keeps pointing at the same file if the current directory changes later. A
        // folder does not count as a file here, so it is refused too.
        return File.Exists(value) ? Path.GetFullPath(value) : throw new UsageException($"{name}: no file '{value}'");
    }

    /// <summary>
    /// Checks just the folder itself, not that it holds a maps folder.
    /// </summary>
    private static string ContentDir(string v)
    {
        string value = NonEmpty("--content", v);
        return Directory.Exists(value) ? Path.GetFullPath(value) : throw new UsageException($"--content: no folder '{value}'");
    }

    /// <summary>
    /// The ending is matched without regard to case, so "OUT.WAV" passes. Nothing is created yet,
    /// so a path that cannot be written shows up only when the run ends.
    /// </summary>
    private static string WavPath(string name, string v)
        => NonEmpty(name, v).EndsWith(".wav", StringComparison.OrdinalIgnoreCase) ? v : throw new UsageException($"{name} needs a file name ending in .wav, not '{v}'");

    /// <summary>
    /// Blanks alone are refused, but a value that passes is returned untrimmed.
    /// </summary>
    private static string NonEmpty(string name, string v)
        => string.IsNullOrWhiteSpace(v) ? throw new UsageException($"{name} needs a non-empty value") : v;
}
