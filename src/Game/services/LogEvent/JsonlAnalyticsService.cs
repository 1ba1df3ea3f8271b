using System.Buffers;
using System.Collections.Concurrent;
using System.Globalization;
using System.Text.Json;
using Zelvar.Engine;

namespace API.LogEvent;

/// <summary>
/// The desktop analytics service: one JSON line per event (time, name, parameters) appended to a file
/// by a background thread, so no frame waits on the disk or makes the line. The file is rotated to ".1"
/// when it would pass <see cref="RotateBytes"/>.
/// </summary>
public sealed class JsonlAnalyticsService : IAnalyticsService, IDisposable
{
    /// <summary>Size at which the file is rotated.</summary>
    public const long RotateBytes = 10L * 1024 * 1024;
    private static readonly TimeSpan ShutdownWait = TimeSpan.FromSeconds(2);
    // Parameters per event that fit a pooled array; the game's largest event has eight.
    private const int PooledParameters = 8, PooledArrays = 32, QueueReady = 1024;
    private readonly BlockingCollection<Entry> lines = new();
    // Arrays the frame copies an event's parameters into; the writer hands each back once its line is written.
    private readonly ConcurrentQueue<EventParameter[]> freeParameters = new();
    // The writer thread's own: each line is made in the same buffers.
    private readonly ArrayBufferWriter<byte> buffer = new(256);
    private readonly Utf8JsonWriter json;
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
        json = new Utf8JsonWriter(buffer);
        // Enough for a burst of events before the writer wakes, so the frame never has to make one.
        for (int i = 0; i < PooledArrays; i++) freeParameters.Enqueue(new EventParameter[PooledParameters]);
        // The queue grows a larger ring whenever a burst outruns the writer, on the frame that queued it; one filled and
        // emptied now keeps a ring that a burst of this size fits.
        for (int i = 0; i < QueueReady; i++) lines.Add(default);
        for (int i = 0; i < QueueReady; i++) lines.Take();
        writer = new Thread(WriteLoop) { IsBackground = true, Name = "analytics writer" };
        writer.Start();
    }

    /// <summary>The file written to.</summary>
    public string FilePath { get; }
    /// <summary>The session time-out last set.</summary>
    public TimeSpan SessionTimeout { get; private set; } = TimeSpan.FromMinutes(30);

    /// <inheritdoc/>
    public void LogEvent(string name, ReadOnlySpan<EventParameter> parameters)
    {
        if (!collecting || disposed) return;
        EventParameter[]? kept = null;
        if (parameters.Length > 0)
        {
            if (!freeParameters.TryDequeue(out kept) || kept.Length < parameters.Length)
                kept = new EventParameter[Math.Max(PooledParameters, parameters.Length)];
            parameters.CopyTo(kept);
        }
        Enqueue(new Entry(clock(), name, kept, parameters.Length, null, null));
    }

    /// <inheritdoc/>
    public void SetCollectionEnabled(bool enabled) => collecting = enabled;

    /// <inheritdoc/>
    public void SetUserProperty(string name, string value) => Enqueue(new Entry(clock(), null, null, 0, name, value));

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

    private void Enqueue(in Entry entry)
    {
        if (disposed) return;
        lock (gate) queued++;
        try { lines.Add(entry); }
        catch (InvalidOperationException) { lock (gate) queued--; }
    }

    private ReadOnlySpan<byte> Line(in Entry e)
    {
        buffer.ResetWrittenCount();
        json.Reset(buffer);
        json.WriteStartObject();
        Span<char> time = stackalloc char[40];
        e.Time.TryFormat(time, out int length, "O", CultureInfo.InvariantCulture);
        json.WriteString("time", time[..length]);
        if (e.Name is not null)
        {
            json.WriteString("name", e.Name);
            json.WriteStartObject("params");
            Span<char> number = stackalloc char[EventParameter.MaxNumberTextLength];
            for (int i = 0; i < e.Count; i++)
            {
                var p = e.Parameters![i];
                if (p.IsNumber) json.WriteNumber(p.Name, p.Number);
                else if (p.IsNumberText && p.TryWriteText(number, out int n)) json.WriteString(p.Name, number[..n]);
                else json.WriteString(p.Name, p.Text);
            }
            json.WriteEndObject();
        }
        else
        {
            json.WriteString("user_property", e.Property);
            json.WriteString("value", e.Value);
        }
        json.WriteEndObject();
        json.Flush();
        buffer.Write("\n"u8);
        return buffer.WrittenSpan;
    }

    private void WriteLoop()
    {
        FileStream? stream = null;
        int pending = 0;
        try
        {
            foreach (var entry in lines.GetConsumingEnumerable())
            {
                pending++;
                try
                {
                    var bytes = Line(entry);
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
                catch (Exception e) when (e is ArgumentException or InvalidOperationException)
                {
                    // Made here, off the frame: a text JSON cannot hold drops its event, never the writer.
                    log?.WarningOnce("analytics-line", $"An analytics event could not be written as JSON ({e.Message}); it is dropped.");
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
                {
                    // The line is dropped and the next one opens the file afresh, so freeing space lets analytics go on.
                    log?.WarningOnce("analytics-write", $"Analytics could not be written to {FilePath} ({e.Message}); events are dropped until it can be.");
                    Close(stream);
                    stream = null;
                }
                finally { Release(entry); }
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
            json.Dispose();
        }
    }

    // Closing flushes what the failed write left buffered, which fails the same way on a full disk.
    private static void Close(FileStream? stream)
    {
        try { stream?.Dispose(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    // The line is made, so its parameters' array can take the next event's.
    private void Release(in Entry entry)
    {
        if (entry.Parameters is not { } kept) return;
        Array.Clear(kept);
        freeParameters.Enqueue(kept);
    }

    private readonly record struct Entry(DateTimeOffset Time, string? Name, EventParameter[]? Parameters, int Count, string? Property, string? Value);

    private FileStream Open()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        return new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.Read);
    }
}
