using Zelvar.Engine;

namespace API.Ads;

/// <summary>The desktop stand-in for the attribution service: it records and logs what it is told.</summary>
public sealed class RecordingAttributionService : IAttributionService
{
    // The newest calls and reports are kept, so a long session neither grows the record nor makes garbage doing it.
    private const int Kept = 256;
    private readonly List<string> calls = new(Kept);
    private readonly List<AdRevenueReport> revenue = new(Kept);
    private readonly Logger? log;
    private string lastCall = "", lastLine = "";

    /// <summary>A stand-in that also writes each call to <paramref name="log"/>.</summary>
    public RecordingAttributionService(Logger? log = null) => this.log = log;

    /// <summary>The newest calls received, in order, as short texts.</summary>
    public IReadOnlyList<string> Calls => calls;
    /// <summary>The newest revenue reports received, in order.</summary>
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
        Keep(revenue, report);
        Keep(calls, "ReportAdRevenue");
        if (log is null) return;
        // The line is written from characters: each show's revenue would otherwise make a new text.
        var line = new CharLine(stackalloc char[256])
            .Add("Attribution: ReportAdRevenue ").Add(report.NetworkName).Add(" ").Add(report.Revenue).Add(" ").Add(report.Currency);
        if (!line.Overflowed) log.Info(line.Text);
        else log.Info($"Attribution: ReportAdRevenue {report.NetworkName} {report.Revenue} {report.Currency}");
    }

    private static void Keep<T>(List<T> record, T item)
    {
        if (record.Count == Kept) record.RemoveAt(0);
        record.Add(item);
    }

    // The key itself is never written out: it is a credential of the real service.
    private void Record(string call)
    {
        Keep(calls, call);
        if (log is null) return;
        if (!ReferenceEquals(call, lastCall)) (lastCall, lastLine) = (call, "Attribution: " + call);
        log.Info(lastLine);
    }
}
