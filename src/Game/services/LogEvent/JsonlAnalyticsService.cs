using System.Buffers;
using System.Collections.Concurrent;
using System.Globalization;
using System.Text;
using System.Text.Json;
using Zelvar.Engine;

namespace API.LogEvent;

/// <summary>
/// The desktop analytics service: one JSON line per event (time, name, parameters) appended to a file
/// by a background thread, so no frame waits on the disk. The file is rotated to ".1" when it would
/// pass <see cref="RotateBytes"/>.
/// </summary>
public sealed class JsonlAnalyticsService : IAnalyticsService, IDisposable
{
    /// <summary>Size at which the file is rotated.</summary>
    public const long RotateBytes = 10L * 1024 * 1024;
    private static readonly TimeSpan ShutdownWait = TimeSpan.FromSeconds(2);
    private readonly BlockingCollection<string> lines = new();
    private readonly Func<DateTimeOffset> clock;
    private readonly Logger? log;
    private readonly long rotateBytes;
    private readonly Thread writer;
    private readonly object gate = new();
    private long queued;
    private long written;
    private bool collecting = true;
    private bool disposed;

    /// <summary>A service writing to <paramref name="path"/>, stamping lines with <paramref name="clock"/>.</summary>
    public JsonlAnalyticsService(string path, Func<DateTimeOffset> clock, Logger? log = null, long rotateBytes = RotateBytes)
    {
        if (rotateBytes <= 0) throw new ArgumentOutOfRangeException(nameof(rotateBytes), rotateBytes, "The rotation size must be positive.");
        FilePath = Path.GetFullPath(path);
        this.clock = clock;
        this.log = log;
        this.rotateBytes = rotateBytes;
        writer = new Thread(WriteLoop) { IsBackground = true, Name = "analytics writer" };
        writer.Start();
    }

    /// <summary>The file written to.</summary>
    public string FilePath { get; }
    /// <summary>The session time-out last set.</summary>
    public TimeSpan SessionTimeout { get; private set; } = TimeSpan.FromMinutes(30);

    /// <inheritdoc/>
    public void LogEvent(string name, IReadOnlyList<EventParameter> parameters)
    {
        if (!collecting) return;
        Enqueue(Line(name, parameters, null, null));
    }

    /// <inheritdoc/>
    public void SetCollectionEnabled(bool enabled) => collecting = enabled;

    /// <inheritdoc/>
    public void SetUserProperty(string name, string value) => Enqueue(Line(null, Array.Empty<EventParameter>(), name, value));

    /// <inheritdoc/>
    public void SetSessionTimeout(TimeSpan timeout) => SessionTimeout = timeout;

    /// <summary>Blocks until every line queued so far is on disk (or <paramref name="timeout"/> passes); answers whether it got there.</summary>
    public bool Flush(TimeSpan timeout)
    {
        var deadline = DateTime.UtcNow + timeout;
        lock (gate)
        {
            long target = queued;
            while (written < target)
            {
                var left = deadline - DateTime.UtcNow;
                if (left <= TimeSpan.Zero) return false;
                Monitor.Wait(gate, left);
            }
        }
        return true;
    }

    /// <summary>Writes what is queued and stops the writer.</summary>
    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        lines.CompleteAdding();
        writer.Join(ShutdownWait);
    }

    private void Enqueue(string line)
    {
        if (disposed) return;
        lock (gate) queued++;
        try { lines.Add(line); }
        catch (InvalidOperationException) { lock (gate) queued--; }
    }

    private string Line(string? name, IReadOnlyList<EventParameter> parameters, string? property, string? value)
    {
        var buffer = new ArrayBufferWriter<byte>(256);
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteString("time", clock().ToString("O", CultureInfo.InvariantCulture));
            if (name is not null)
            {
                w.WriteString("name", name);
                w.WriteStartObject("params");
                for (int i = 0; i < parameters.Count; i++)
                {
                    var p = parameters[i];
                    if (p.IsNumber) w.WriteNumber(p.Name, p.Number);
                    else w.WriteString(p.Name, p.Text);
                }
                w.WriteEndObject();
            }
            else
            {
                w.WriteString("user_property", property);
                w.WriteString("value", value);
            }
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    private void WriteLoop()
    {
        FileStream? stream = null;
        int pending = 0;
        try
        {
            foreach (var line in lines.GetConsumingEnumerable())
            {
                byte[] bytes = Encoding.UTF8.GetBytes(line + "\n");
                pending++;
                try
                {
                    stream ??= Open();
                    if (stream.Length > 0 && stream.Length + bytes.Length > rotateBytes)
                    {
                        stream.Dispose();
                        File.Move(FilePath, FilePath + ".1", overwrite: true);
                        stream = Open();
                    }
                    stream.Write(bytes);
                    // Flush once the queue runs dry rather than per line, so a burst costs one disk write.
                    if (lines.Count == 0) stream.Flush();
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
                {
                    // The line is dropped and the next one opens the file afresh, so freeing space lets analytics go on.
                    log?.WarningOnce("analytics-write", $"Analytics could not be written to {FilePath} ({e.Message}); events are dropped until it can be.");
                    Close(stream);
                    stream = null;
                }
                if (lines.Count > 0) continue;
                lock (gate)
                {
                    written += pending;
                    Monitor.PulseAll(gate);
                }
                pending = 0;
            }
        }
        finally
        {
            Close(stream);
        }
    }

    // Closing flushes what the failed write left buffered, which fails the same way on a full disk.
    private static void Close(FileStream? stream)
    {
        try { stream?.Dispose(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    private FileStream Open()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        return new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.Read);
    }
}
