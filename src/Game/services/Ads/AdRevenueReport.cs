namespace API.Ads;

/// <summary>Advertising revenue as told to the attribution service.</summary>
public sealed record AdRevenueReport(string Platform, string NetworkName, double Revenue, string Currency, IReadOnlyDictionary<string, string> Extra);
