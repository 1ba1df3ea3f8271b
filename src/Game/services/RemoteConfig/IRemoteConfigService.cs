namespace API.RemoteConfig;

/// <summary>A remote configuration service: defaults, a fetch, activation and typed values by key.</summary>
public interface IRemoteConfigService
{
    /// <summary>True when the service can work on this machine.</summary>
    bool CheckDependencies();
    /// <summary>Gives the service the value of every key before a fetch; <paramref name="onDone"/> runs on the main thread.</summary>
    void SetDefaults(IReadOnlyDictionary<string, object> defaults, Action onDone);
    /// <summary>Fetches the remote values; <paramref name="onDone"/> hears on the main thread whether it succeeded.</summary>
    void Fetch(TimeSpan cacheAge, Action<bool> onDone);
    /// <summary>Makes the last fetched values the ones <see cref="GetValue"/> answers; true when something changed.</summary>
    bool Activate();
    /// <summary>The active value of <paramref name="key"/>, else its default, else none.</summary>
    RemoteValue GetValue(string key);
    /// <summary>Delivers finished work on the main thread; called once a frame.</summary>
    void Update();
}
