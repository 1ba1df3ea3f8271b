namespace API.Ads;

/// <summary>Background of the banner strip.</summary>
public enum BannerColor
{
    /// <summary>Opaque black.</summary>
    Black = 0,
    /// <summary>Fully transparent.</summary>
    NoColor = 1,
}
