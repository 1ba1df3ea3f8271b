namespace API.Ads;

/// <summary>An install-attribution service.</summary>
public interface IAttributionService
{
    /// <summary>Sets the service up with its key and the application's store identifier.</summary>
    void Initialize(string attributionKey, string appId);
    /// <summary>Turns on data collection through the consent framework.</summary>
    void EnableConsentDataCollection();
    /// <summary>Starts the service.</summary>
    void Start();
    /// <summary>Starts the advertising revenue module.</summary>
    void StartAdRevenue();
    /// <summary>Reports advertising revenue.</summary>
    void ReportAdRevenue(AdRevenueReport report);
}
