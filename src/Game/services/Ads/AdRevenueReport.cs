namespace API.Ads;

/// <summary>
/// Advertising revenue as told to the attribution service, with the unit, its format and the placement that the
/// service takes as its extra parameters.
/// </summary>
public readonly record struct AdRevenueReport(string Platform, string NetworkName, double Revenue, string Currency, string AdUnit, string AdType, string Placement)
{
    /// <summary>The extra parameters by the service's names ("ad_unit", "ad_type", "placement"), made when asked.</summary>
    public IReadOnlyDictionary<string, string> Extra => new Dictionary<string, string>
    {
        ["ad_unit"] = AdUnit,
        ["ad_type"] = AdType,
        ["placement"] = Placement,
    };
}
