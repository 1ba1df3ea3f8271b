namespace API.Ads;

/// <summary>What the mediation service tells about one advertisement: where it came from and what it paid.</summary>
public sealed record AdInfo
{
    /// <summary>Name of the mediation platform.</summary>
    public string MediationPlatform { get; init; } = "";
    /// <summary>The advertisement unit identifier.</summary>
    public string UnitId { get; init; } = "";
    /// <summary>The network that served the advertisement.</summary>
    public string NetworkName { get; init; } = "";
    /// <summary>The format's name as the service reports it.</summary>
    public string FormatName { get; init; } = "";
    /// <summary>The placement the show was requested for.</summary>
    public string Placement { get => placement; init => placement = value; }
    private string placement = "";
    /// <summary>Revenue in US dollars.</summary>
    public double Revenue { get; init; }
    /// <summary>How exact the revenue is.</summary>
    public string RevenuePrecision { get; init; } = "";
    /// <summary>Country code reported by the service.</summary>
    public string CountryCode { get; init; } = "";

    // The local provider shows a unit once at a time and reports each show on its one record, moved to the new
    // placement, so a show makes no garbage; nothing keeps a record past the report.
    internal void MoveTo(string newPlacement) => placement = newPlacement;
}
