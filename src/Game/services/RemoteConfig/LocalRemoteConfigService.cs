using System.Collections.Concurrent;
using Zelvar.Engine;

namespace API.RemoteConfig;

/// <summary>
/// The desktop remote configuration service: values come from a JSON file or an https address read off
/// the main thread with a time-out, and are checked and applied on the main thread. Without a source
/// the fetch succeeds at once and the defaults stand.
/// </summary>
public sealed class LocalRemoteConfigService : IRemoteConfigService
{
    /// <summary>Largest document accepted.</summary>
    public const int MaxDocumentBytes = 1024 * 1024;
    private static readonly TimeSpan HandOverMargin = TimeSpan.FromSeconds(15);
    private readonly string? source;
    private readonly Logger log;
    private readonly TimeSpan timeout;
    private readonly bool waitForFetch;
    private readonly ConcurrentQueue<Action> mainThreadWork = new();
    private readonly Dictionary<string, object> defaults = new(StringComparer.Ordinal);
    private readonly ManualResetEventSlim fetchIdle = new(true);
    private Dictionary<string, object> active = new(StringComparer.Ordinal);
    private Dictionary<string, object>? fetched;

    /// <summary>
    /// A service reading <paramref name="source"/> (a file path or an https address, or null for none). With
    /// <paramref name="waitForFetch"/> a fetch holds the frame it starts in until the read is done, and its
    /// values arrive at the next <see cref="Update"/>: runs meant to repeat see them at the same frame.
    /// </summary>
    public LocalRemoteConfigService(string? source, Logger log, TimeSpan timeout, bool waitForFetch = false)
    {
        this.source = string.IsNullOrWhiteSpace(source) ? null : source;
        this.log = log;
        this.timeout = timeout;
        this.waitForFetch = waitForFetch;
    }

    /// <inheritdoc/>
    public bool CheckDependencies() => true;

    /// <inheritdoc/>
    public void SetDefaults(IReadOnlyDictionary<string, object> values, Action onDone)
    {
        foreach (var (k, v) in values) defaults[k] = v;
        onDone();
    }

    /// <inheritdoc/>
    public void Fetch(TimeSpan cacheAge, Action<bool> onDone)
    {
        if (source is null)
        {
            fetched = new Dictionary<string, object>(StringComparer.Ordinal);
            onDone(true);
            return;
        }
        if (!RemoteConfigSource.TryDescribe(source, out var kind, out string refusal))
        {
            log.Error(refusal);
            onDone(false);
            return;
        }
        var snapshot = new Dictionary<string, object>(defaults, StringComparer.Ordinal);
        fetchIdle.Reset();
        _ = Task.Run(async () =>
        {
            var result = await RemoteConfigSource.ReadAsync(source, kind, timeout, MaxDocumentBytes).ConfigureAwait(false);
            mainThreadWork.Enqueue(() => Apply(result, snapshot, onDone));
            fetchIdle.Set();
        });
        // The read gives up by itself after the time-out. The margin only guards against a read that
        // ignores it: on a busy machine the worker may start seconds late, and a repeatable run must still wait.
        if (waitForFetch && !fetchIdle.Wait(timeout + HandOverMargin))
            log.Warning("Remote configuration took longer than its time-out; its values arrive when they come.");
    }

    /// <inheritdoc/>
    public bool Activate()
    {
        if (fetched is null) return false;
        bool changed = fetched.Count > 0;
        foreach (var (k, v) in fetched) active[k] = v;
        fetched = null;
        return changed;
    }

    /// <inheritdoc/>
    public RemoteValue GetValue(string key)
    {
        if (active.TryGetValue(key, out var v)) return new RemoteValue(v);
        return defaults.TryGetValue(key, out var d) ? new RemoteValue(d) : default;
    }

    /// <inheritdoc/>
    public void Update()
    {
        while (mainThreadWork.TryDequeue(out var work)) work();
    }

    /// <summary>Blocks until a fetch in flight has its result queued for <see cref="Update"/>; false when <paramref name="wait"/> ran out.</summary>
    public bool WaitForFetch(TimeSpan wait) => fetchIdle.Wait(wait);

    private void Apply(RemoteConfigSource.ReadResult result, Dictionary<string, object> snapshot, Action<bool> onDone)
    {
        if (result.Error is not null)
        {
            log.Error(result.Error);
            onDone(false);
            return;
        }
        if (!RemoteConfigDocument.TryRead(result.Text!, result.Name, snapshot, log, out var values))
        {
            onDone(false);
            return;
        }
        fetched = values;
        log.Info($"Remote configuration read {values.Count} value(s) from {result.Name}.");
        onDone(true);
    }
}
