using API.Ads;
using Zelvar.Engine;

namespace API.RemoteConfig;

/// <summary>The game's accessor to the remote entries by index.</summary>
public sealed class MC_DataConfig_Zelvar : Behaviour
{
    private const int FakeModeIndex = 6;

    /// <summary>The remote manager's entry list, taken on creation.</summary>
    public List<RemoteConfigData> data = new();

    /// <summary>The one instance in this world, or null.</summary>
    public static MC_DataConfig_Zelvar? Ins => EngineContext.CurrentOrNull?.Registry.Get<MC_DataConfig_Zelvar>();

    /// <summary>Entry 6, fake mode, read as a boolean.</summary>
    public bool isFake => bool.TryParse(getData(FakeModeIndex), out bool b) && b;

    /// <inheritdoc/>
    protected override void Awake()
    {
        Context.Registry.Set(this);
        if (RemoteConfigManager.Ins is { } remote) data = remote.RemoteData;
        else
        {
            Context.Log.Warning("RemoteConfigManager.Ins is null! Using the built-in remote defaults.");
            data = RemoteConfigDefaults.Create();
        }
    }

    /// <inheritdoc/>
    protected override void OnDestroy() => Context.Registry.Clear(this);

    /// <summary>The value text of entry <paramref name="id"/>; "" (logged once) for an index the list lacks.</summary>
    public string getData(int id)
    {
        if ((uint)id < (uint)data.Count) return data[id].Data;
        Context.Log.WarningOnce("remote-index:" + id, $"Remote entry {id} does not exist; reading an empty text.");
        return "";
    }

    /// <summary>The ad layer's off switch, or true when there is no ad layer.</summary>
    public bool isOffAds() => AdManager.Ins?.IsOffAds ?? true;
}
