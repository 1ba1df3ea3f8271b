using System.Globalization;
using System.Text.Json;

namespace Zelvar.Engine;

/// <summary>
/// A recorded run read back: the header (format version, random seed, screen size, wall clock at the
/// start) and every frame in order. Reading checks the whole file first and refuses it with the
/// number of the first line that does not parse.
/// </summary>
public sealed class InputRecording
{
    /// <summary>The format version written in the header's "zelvarInput" field.</summary>
    public const int FormatVersion = 1;

    /// <summary>A recording of <paramref name="frames"/> made with <paramref name="seed"/>.</summary>
    public InputRecording(int seed, int screenWidth, int screenHeight, DateTimeOffset clock, IReadOnlyList<InputFrame> frames)
    {
        Seed = seed;
        ScreenWidth = screenWidth;
        ScreenHeight = screenHeight;
        Clock = clock;
        Frames = frames;
    }

    /// <summary>The random seed the run was made with.</summary>
    public int Seed { get; }
    /// <summary>Screen width at the start.</summary>
    public int ScreenWidth { get; }
    /// <summary>Screen height at the start.</summary>
    public int ScreenHeight { get; }
    /// <summary>Wall clock at the start.</summary>
    public DateTimeOffset Clock { get; }
    /// <summary>The frames in order.</summary>
    public IReadOnlyList<InputFrame> Frames { get; }

    /// <summary>Reads a recording file; a file that does not parse throws a <see cref="FormatException"/> naming the file and line.</summary>
    public static InputRecording Load(string path)
    {
        using var reader = new StreamReader(path);
        return Parse(reader, path);
    }

    /// <summary>Reads a recording from text; <paramref name="name"/> names it in error messages.</summary>
    public static InputRecording Parse(TextReader reader, string name)
    {
        int lineNumber = 0;
        string? line;
        InputFrame? previous = null;
        var frames = new List<InputFrame>();
        int seed = 0, width = 0, height = 0;
        DateTimeOffset clock = default;
        bool header = false;
        while ((line = reader.ReadLine()) is not null)
        {
            lineNumber++;
            if (string.IsNullOrWhiteSpace(line)) continue;
            try
            {
                using var doc = JsonDocument.Parse(line);
                var root = doc.RootElement;
                if (root.ValueKind != JsonValueKind.Object) throw new FormatException("a line must be a JSON object");
                if (!header)
                {
                    (seed, width, height, clock) = ReadHeader(root);
                    header = true;
                    continue;
                }
                var frame = new InputFrame();
                InputFrameJson.Read(root, frame, previous, width, height);
                frames.Add(frame);
                previous = frame;
            }
            catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException)
            {
                throw new FormatException($"{name}:{lineNumber}: {Clean(e.Message)}", e);
            }
        }
        if (!header) throw new FormatException($"{name}:1: the file is empty; it needs a header line");
        return new InputRecording(seed, width, height, clock, frames);
    }

    private static (int, int, int, DateTimeOffset) ReadHeader(JsonElement root)
    {
        if (!root.TryGetProperty("zelvarInput", out var version) || version.ValueKind != JsonValueKind.Number)
            throw new FormatException("the header needs \"zelvarInput\": " + FormatVersion);
        if (version.GetInt32() != FormatVersion) throw new FormatException($"format version {version.GetInt32()} is not {FormatVersion}");
        int seed = InputFrameJson.Int(root, "seed");
        int width = InputFrameJson.Int(root, "width");
        int height = InputFrameJson.Int(root, "height");
        if (width <= 0 || height <= 0) throw new FormatException($"screen {width}x{height} must be positive");
        var clock = DateTimeOffset.UnixEpoch;
        if (root.TryGetProperty("clock", out var c))
        {
            if (c.ValueKind != JsonValueKind.String || !DateTimeOffset.TryParse(c.GetString(), CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out clock))
                throw new FormatException("\"clock\" must be an ISO date and time");
        }
        return (seed, width, height, clock);
    }

    // JSON reader messages end in a path and position that mean nothing to someone reading a bug report.
    private static string Clean(string message)
    {
        int cut = message.IndexOf(" Path:", StringComparison.Ordinal);
        return cut > 0 ? message[..cut] : message;
    }
}
