/*
 * Holds a fetch open until a test calls FinishFetch, so the test decides when the caller's
 * callback runs and with what outcome. Values become readable through Activate, which copies
 * Remote into the active set; GetValue looks there first, then in the defaults, and returns
 * default(RemoteValue) for a key in neither.
 */
using API.RemoteConfig;

namespace Zelvar.Game.Tests.Services;

/// <summary>A remote configuration service whose fetch the test finishes by hand, with the values it chooses.</summary>
internal sealed class ManualRemoteConfig : IRemoteConfigService
{
    private readonly Dictionary<string, object> defaults = new();
    private readonly Dictionary<string, object> active = new();
    private Action<bool>? pendingFetch;

    public Dictionary<string, object> Remote { get; } = new();
    public bool DependenciesAvailable { get; set; } = true;
    public bool FetchStarted { get; private set; }
    public IReadOnlyDictionary<string, object> Defaults => defaults;

    public bool CheckDependencies() => DependenciesAvailable;

    public void SetDefaults(IReadOnlyDictionary<string, object> values, Action onDone)
    {
        foreach (var (k, v) in values) defaults[k] = v;
        onDone();
    }

    public void Fetch(TimeSpan cacheAge, Action<bool> onDone)
    {
        FetchStarted = true;
        pendingFetch = onDone;
    }

    public bool Activate()
    {
        // Merges without clearing, so a key later removed from Remote keeps the value it was last
        // activated with.
        foreach (var (k, v) in Remote) active[k] = v;
        return Remote.Count > 0;
    }

    public RemoteValue GetValue(string key)
        => active.TryGetValue(key, out var v) ? new RemoteValue(v) : defaults.TryGetValue(key, out var d) ? new RemoteValue(d) : default;

    public void Update() { }

    public void FinishFetch(bool success)
    {
        var done = pendingFetch ?? throw new InvalidOperationException("No fetch was started.");
        // Cleared before the callback runs, so a fetch started inside the callback is not wiped,
        // and a second FinishFetch without a new Fetch throws.
        pendingFetch = null;
        done(success);
    }
}
