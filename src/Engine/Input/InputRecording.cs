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
    /// <summary>Longest line read; a frame with every key held and every finger down is a small part of it.</summary>
    public const int MaxLineChars = 64 * 1024;
    private static readonly string[] HeaderFields = ["zelvarInput", "seed", "width", "height", "clock"];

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
        double secondsLeft = 0;
        bool header = false;
        var lines = new LineReader(reader, MaxLineChars);
        while (true)
        {
            lineNumber++;
            try
            {
                if ((line = lines.Next()) is null) break;
                if (string.IsNullOrWhiteSpace(line)) continue;
                using var doc = JsonDocument.Parse(line);
                var root = doc.RootElement;
                if (root.ValueKind != JsonValueKind.Object) throw new FormatException("a line must be a JSON object");
                if (!header)
                {
                    (seed, width, height, clock) = ReadHeader(root);
                    secondsLeft = (DateTimeOffset.MaxValue - clock).TotalSeconds;
                    header = true;
                    continue;
                }
                var frame = new InputFrame();
                InputFrameJson.Read(root, frame, previous, width, height);
                // A replay moves the wall clock on by every frame; it must not run off the calendar.
                secondsLeft -= frame.FrameTime;
                if (secondsLeft < 0) throw new FormatException("the frames so far run the clock past the year 9999");
                frames.Add(frame);
                previous = frame;
            }
            catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException)
            {
                throw new FormatException($"{name}:{lineNumber}: {Clean(e)}", e);
            }
        }
        if (!header) throw new FormatException($"{name}:1: the file is empty; it needs a header line");
        return new InputRecording(seed, width, height, clock, frames);
    }

    private static (int, int, int, DateTimeOffset) ReadHeader(JsonElement root)
    {
        InputFrameJson.CheckFields(root, HeaderFields, "the header");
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

    private static string Clean(Exception e) => e is JsonException ? "not valid JSON: " + JsonProblem.Message(e) : e.Message;

    // Lines longer than the limit are refused as they are read, so a damaged file cannot fill the memory.
    private sealed class LineReader(TextReader reader, int maxChars)
    {
        private readonly char[] buffer = new char[4096];
        private readonly System.Text.StringBuilder line = new();
        private int start, end;

        public string? Next()
        {
            line.Clear();
            while (true)
            {
                if (start == end)
                {
                    end = reader.Read(buffer, 0, buffer.Length);
                    start = 0;
                    if (end <= 0)
                    {
                        end = 0;
                        return line.Length > 0 ? line.ToString() : null;
                    }
                }
                int stop = Array.IndexOf(buffer, '\n', start, end - start);
                int take = (stop < 0 ? end : stop) - start;
                if (line.Length + take > maxChars) throw new FormatException($"the line is longer than {maxChars / 1024} KB; a frame takes far less");
                line.Append(buffer, start, take);
                start += take;
                if (stop < 0) continue;
                start++;
                if (line.Length > 0 && line[^1] == '\r') line.Length--;
                return line.ToString();
            }
        }
    }
}
