using API.Ads;
using API.LogEvent;
using API.RemoteConfig;
using Zelvar.Engine;

namespace API;

/// <summary>
/// How the outside services of one world are provided: the launcher fills it from the command line,
/// tests put their own stand-ins in it. Read by the service managers when they are created.
/// </summary>
public sealed class ServiceSettings
{
    private static readonly Func<ServiceSettings> Create = static () => new ServiceSettings();

    /// <summary>How the local advertising provider behaves.</summary>
    public AdsMode Ads { get; set; } = AdsMode.Sim;
    /// <summary>A mediation service to use instead of the local provider.</summary>
    public IAdMediation? Mediation { get; set; }
    /// <summary>An attribution service to use instead of the recording stand-in.</summary>
    public IAttributionService? Attribution { get; set; }
    /// <summary>Identifiers that replace the ones configured on the ad component, when set.</summary>
    public AdsIdSetting? AdIds { get; set; }
    /// <summary>A JSON file or an https address holding remote values; null for the built-in defaults.</summary>
    public string? ConfigSource { get; set; }
    /// <summary>True holds the frame a remote fetch starts in until it is read, so runs meant to repeat (a seed, a recording) apply it at the same frame.</summary>
    public bool WaitForFetch { get; set; }
    /// <summary>A remote configuration service to use instead of the local one.</summary>
    public IRemoteConfigService? RemoteConfig { get; set; }
    /// <summary>False turns analytics sending off.</summary>
    public bool AnalyticsEnabled { get; set; } = true;
    /// <summary>An analytics service to use instead of the JSON-lines file.</summary>
    public IAnalyticsService? Analytics { get; set; }

    /// <summary>A review service to use instead of the game's own rating panel.</summary>
    public IReviewService? Review { get; set; }
    /// <summary>A notification service to use instead of the desktop reminders.</summary>
    public ILocalNotificationService? Notifications { get; set; }

    /// <summary>The settings of <paramref name="context"/>, created on first use.</summary>
    public static ServiceSettings For(EngineContext context) => context.Registry.GetOrAdd(Create);
}
