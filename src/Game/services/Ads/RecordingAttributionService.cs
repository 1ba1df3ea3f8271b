using Zelvar.Engine;

namespace API.Ads;

/// <summary>The desktop stand-in for the attribution service: it records and logs what it is told.</summary>
public sealed class RecordingAttributionService : IAttributionService
{
    private readonly List<string> calls = new(64);
    private readonly List<AdRevenueReport> revenue = new(64);
    private readonly Logger? log;
    // Every show of a unit reports the same network, revenue and currency: its text is made once.
    private (string Network, double Revenue, string Currency)? lastReport;
    private string lastReportCall = "", lastCall = "", lastLine = "";

    /// <summary>A stand-in that also writes each call to <paramref name="log"/>.</summary>
    public RecordingAttributionService(Logger? log = null) => this.log = log;

    /// <summary>Calls received, in order, as short texts.</summary>
    public IReadOnlyList<string> Calls => calls;
    /// <summary>Revenue reports received, in order.</summary>
    public IReadOnlyList<AdRevenueReport> Revenue => revenue;
    /// <summary>True once started.</summary>
    public bool Started { get; private set; }

    /// <inheritdoc/>
    public void Initialize(string attributionKey, string appId) => Record($"Initialize {appId}");

    /// <inheritdoc/>
    public void EnableConsentDataCollection() => Record("EnableConsentDataCollection");

    /// <inheritdoc/>
    public void Start()
    {
        Started = true;
        Record("Start");
    }

    /// <inheritdoc/>
    public void StartAdRevenue() => Record("StartAdRevenue");

    /// <inheritdoc/>
    public void ReportAdRevenue(AdRevenueReport report)
    {
        revenue.Add(report);
        if (lastReport != (report.NetworkName, report.Revenue, report.Currency))
        {
            lastReport = (report.NetworkName, report.Revenue, report.Currency);
            lastReportCall = $"ReportAdRevenue {report.NetworkName} {report.Revenue} {report.Currency}";
        }
        Record(lastReportCall);
    }

    // The key itself is never written out: it is a credential of the real service.
    private void Record(string call)
    {
        calls.Add(call);
        if (log is null) return;
        if (!ReferenceEquals(call, lastCall)) (lastCall, lastLine) = (call, "Attribution: " + call);
        log.Info(lastLine);
    }
}
