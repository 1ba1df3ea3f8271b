using System.Buffers;
using System.Globalization;
using System.Text.Json;

namespace Zelvar.Engine;

/// <summary>
/// The key/value preference store: ints, floats and strings kept in a JSON file. A save writes a
/// temporary file, flushes it to disk and renames it over the old one, so a crash never leaves a
/// half-written file. A damaged file is moved aside and reported; play starts from the defaults.
/// </summary>
public sealed class PreferenceStore
{
    private const int FormatVersion = 1;
    // Kept: sorting with a comparer object would make a delegate each time.
    private static readonly Comparison<string> OrdinalOrder = string.CompareOrdinal;
    /// <summary>Largest preferences file read; anything bigger is damage, not progress.</summary>
    public const long MaxFileBytes = 8L * 1024 * 1024;
    private readonly Dictionary<string, Value> values = new(StringComparer.Ordinal);
    private readonly Logger? log;
    private readonly List<string> sortedKeys = new();
    private readonly ArrayBufferWriter<byte> buffer = new(4096);
    private readonly Utf8JsonWriter json;
    private readonly BackgroundWrite backgroundWrite;
    private bool keysChanged = true, saveFailing, dirty;
    // Set by a background write: 1 while it runs; a failed one asks for the next save.
    private int writing;
    private volatile bool writeFailed;

    /// <summary>An in-memory store that saves nowhere.</summary>
    public PreferenceStore(Logger? log = null) : this(null, log, load: false) { }

    /// <summary>A store kept in <paramref name="filePath"/>, loaded now.</summary>
    public PreferenceStore(string filePath, Logger? log = null) : this(filePath, log, load: true) { }

    private PreferenceStore(string? filePath, Logger? log, bool load)
    {
        FilePath = filePath;
        this.log = log;
        // What a save needs is made with the store, so the first save in play makes nothing.
        backgroundWrite = new BackgroundWrite(this);
        json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true });
        if (load) Load();
    }

    /// <summary>The file behind the store, or null in memory.</summary>
    public string? FilePath { get; }
    /// <summary>True when a change has not been saved yet.</summary>
    public bool IsDirty
    {
        get => dirty || writeFailed;
        private set
        {
            dirty = value;
            if (!value) writeFailed = false;
        }
    }
    /// <summary>Number of keys.</summary>
    public int Count => values.Count;
    /// <summary>Where a damaged file was moved to on load, if that happened.</summary>
    public string? SetAsidePath { get; private set; }

    /// <summary>True when the key holds a value of any kind.</summary>
    public bool HasKey(string key) => values.ContainsKey(key);

    /// <summary>The integer under <paramref name="key"/>, or <paramref name="defaultValue"/> when absent or of another kind.</summary>
    public int GetInt(string key, int defaultValue = 0)
        => values.TryGetValue(key, out var v) && v.Kind == ValueKind.Int ? v.Int : defaultValue;

    /// <summary>The float under <paramref name="key"/>, or <paramref name="defaultValue"/> when absent or of another kind.</summary>
    public float GetFloat(string key, float defaultValue = 0f)
        => values.TryGetValue(key, out var v) && v.Kind == ValueKind.Float ? v.Float : defaultValue;

    /// <summary>The string under <paramref name="key"/>, or <paramref name="defaultValue"/> when absent or of another kind.</summary>
    public string GetString(string key, string defaultValue = "")
        => values.TryGetValue(key, out var v) && v.Kind == ValueKind.String ? v.Text! : defaultValue;

    /// <summary>Stores an integer.</summary>
    public void SetInt(string key, int value) => Put(key, new Value(ValueKind.Int, value, 0, null));

    /// <summary>Stores a float; a non-finite value is refused and logged.</summary>
    public void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value))
        {
            log?.WarningOnce("prefs-nan:" + key, $"Preference '{key}' not saved: {value} is not a finite number.");
            return;
        }
        Put(key, new Value(ValueKind.Float, 0, value, null));
    }

    /// <summary>Stores a string.</summary>
    public void SetString(string key, string value) => Put(key, new Value(ValueKind.String, 0, 0, value ?? ""));

    /// <summary>Removes one key.</summary>
    public void DeleteKey(string key)
    {
        if (!values.Remove(key)) return;
        IsDirty = keysChanged = true;
    }

    /// <summary>Removes every key.</summary>
    public void DeleteAll()
    {
        if (values.Count == 0) return;
        values.Clear();
        IsDirty = keysChanged = true;
    }

    /// <summary>Every key, in no particular order.</summary>
    public IEnumerable<string> Keys => values.Keys;

    /// <summary>Room for a good many new keys, so the first of them set in play does not grow the store.</summary>
    public void MakeHeadroom()
    {
        values.EnsureCapacity(values.Count + 64);
        if (FilePath is null) return;
        // The file grows with play (skins, toys, offers seen): room for twice what it holds now.
        WaitForWrite();
        buffer.GetSpan(2 * buffer.WrittenCount + 4096);
        sortedKeys.EnsureCapacity(values.Count + 64);
    }

    /// <summary>Writes the store to its file atomically (a no-op in memory), after any write still under way. Failures are logged, never thrown.</summary>
    public bool Save()
    {
        if (FilePath is null) { IsDirty = false; return true; }
        WaitForWrite();
        Serialize();
        IsDirty = false;
        bool saved = WriteFile();
        if (!saved) IsDirty = true;
        return saved;
    }

    /// <summary>
    /// Saves without holding up the frame: the values are written into a reused buffer now and the file is written
    /// on a pool thread. While an earlier write is still under way the store stays dirty and the next call saves.
    /// </summary>
    public void SaveInBackground()
    {
        if (FilePath is null) { IsDirty = false; return; }
        if (Volatile.Read(ref writing) != 0) return;
        Serialize();
        IsDirty = false;
        writing = 1;
        ThreadPool.UnsafeQueueUserWorkItem(backgroundWrite, preferLocal: false);
    }

    /// <summary>Waits until a background write has finished.</summary>
    public void WaitForWrite()
    {
        var spin = new SpinWait();
        while (Volatile.Read(ref writing) != 0) spin.SpinOnce();
    }

    private bool WriteFile()
    {
        string temp = FilePath + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(FilePath!))!);
            using (var fs = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                fs.Write(buffer.WrittenSpan);
                fs.Flush(flushToDisk: true);
            }
            File.Move(temp, FilePath!, overwrite: true);
            if (saveFailing) log?.Info($"Preferences saved to {FilePath} again.");
            saveFailing = false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Said once: the autosave tries again every few seconds, and a full disk would fill the log.
            if (!saveFailing) log?.Error($"Could not save preferences to {FilePath} ({e.Message}); the saved file stays as it was and saving is tried again as play goes on.");
            saveFailing = true;
            try { File.Delete(temp); }
            catch (Exception ignored) when (ignored is IOException or UnauthorizedAccessException) { }
            return false;
        }
    }

    private sealed class BackgroundWrite(PreferenceStore store) : IThreadPoolWorkItem
    {
        public void Execute()
        {
            // A failed write leaves the store dirty so the autosave tries again.
            if (!store.WriteFile()) store.writeFailed = true;
            Volatile.Write(ref store.writing, 0);
        }
    }

    private void Put(string key, Value v)
    {
        ArgumentNullException.ThrowIfNull(key);
        bool had = values.TryGetValue(key, out var old);
        if (had && old == v) return;
        if (!had) keysChanged = true;
        values[key] = v;
        IsDirty = true;
    }

    // Written in place so a save in play makes no garbage: keys are sorted into a kept list, the JSON into a kept buffer.
    private void Serialize()
    {
        if (keysChanged)
        {
            sortedKeys.Clear();
            foreach (var k in values.Keys) sortedKeys.Add(k);
            sortedKeys.Sort(OrdinalOrder);
            keysChanged = false;
        }
        buffer.ResetWrittenCount();
        var w = json;
        w.Reset(buffer);
        w.WriteStartObject();
        w.WriteNumber("version", FormatVersion);
        WriteSection(w, "int", ValueKind.Int);
        WriteSection(w, "float", ValueKind.Float);
        WriteSection(w, "string", ValueKind.String);
        w.WriteEndObject();
        w.Flush();
    }

    private void WriteSection(Utf8JsonWriter w, string name, ValueKind kind)
    {
        w.WriteStartObject(name);
        foreach (var k in sortedKeys)
        {
            var v = values[k];
            if (v.Kind != kind) continue;
            switch (kind)
            {
                case ValueKind.Int: w.WriteNumber(k, v.Int); break;
                case ValueKind.Float: w.WriteNumber(k, v.Float); break;
                default: w.WriteString(k, v.Text); break;
            }
        }
        w.WriteEndObject();
    }

    private void Load()
    {
        if (FilePath is null || !File.Exists(FilePath)) return;
        try
        {
            using var doc = JsonDocument.Parse(BoundedFile.ReadAllText(FilePath, MaxFileBytes));
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new FormatException("the file is not a JSON object");
            var parsed = new Dictionary<string, Value>(StringComparer.Ordinal);
            var sections = new HashSet<string>(StringComparer.Ordinal);
            foreach (var section in root.EnumerateObject())
            {
                if (!sections.Add(section.Name)) throw new FormatException($"'{section.Name}' is written twice");
                switch (section.Name)
                {
                    case "int": ReadSection(section, parsed, ValueKind.Int); break;
                    case "float": ReadSection(section, parsed, ValueKind.Float); break;
                    case "string": ReadSection(section, parsed, ValueKind.String); break;
                }
            }
            foreach (var (k, v) in parsed) values[k] = v;
            keysChanged = true;
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidDataException or IOException or UnauthorizedAccessException)
        {
            SetAside(e is JsonException j ? $"not valid JSON at line {(j.LineNumber ?? 0) + 1}: {JsonProblem.Message(j)}" : e.Message);
        }
    }

    private static void ReadSection(JsonProperty section, Dictionary<string, Value> into, ValueKind kind)
    {
        if (section.Value.ValueKind == JsonValueKind.Null) return;
        if (section.Value.ValueKind != JsonValueKind.Object) throw new FormatException($"section '{section.Name}' is not an object");
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var p in section.Value.EnumerateObject())
        {
            if (!seen.Add(p.Name)) throw new FormatException($"key '{p.Name}' is written twice in section '{section.Name}'");
            var n = p.Value;
            if (n.ValueKind == JsonValueKind.Null) throw new FormatException($"key '{p.Name}' in section '{section.Name}' has no value");
            Value? v = kind switch
            {
                ValueKind.Int when n.ValueKind == JsonValueKind.Number && n.TryGetInt32(out int i) => new Value(kind, i, 0, null),
                ValueKind.Float when n.ValueKind == JsonValueKind.Number && n.TryGetSingle(out float f) && float.IsFinite(f) => new Value(kind, 0, f, null),
                ValueKind.String when n.ValueKind == JsonValueKind.String => new Value(kind, 0, 0, n.GetString()),
                _ => null,
            };
            into[p.Name] = v ?? throw new FormatException($"key '{p.Name}' in section '{section.Name}' has a value of the wrong kind");
        }
    }

    private void SetAside(string reason)
    {
        values.Clear();
        keysChanged = true;
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string aside = $"{FilePath}.damaged-{stamp}";
        // An earlier damaged copy is evidence too; never move over it.
        for (int n = 2; File.Exists(aside) || Directory.Exists(aside); n++) aside = $"{FilePath}.damaged-{stamp}-{n}";
        try
        {
            File.Move(FilePath!, aside, overwrite: false);
            SetAsidePath = aside;
            log?.Error($"Preferences file {FilePath} is damaged ({reason}); moved it to {aside} and started from the defaults.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log?.Error($"Preferences file {FilePath} is damaged ({reason}) and could not be moved aside ({e.Message}); starting from the defaults.");
        }
    }

    private enum ValueKind { Int, Float, String }

    private readonly record struct Value(ValueKind Kind, int Int, float Float, string? Text);
}
