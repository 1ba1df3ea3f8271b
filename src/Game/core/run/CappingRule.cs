namespace Zelvar.Game;

/// <summary>Which checkpoint numbers are capping numbers, where an interstitial may be offered.</summary>
public static class CappingRule
{
    /// <summary>
    /// True when <paramref name="k"/> is above 0 and a multiple of <paramref name="count"/>; a count of 0 names
    /// no checkpoint and −1 names every one.
    /// </summary>
    public static bool IsCappingNumber(int k, int count) => k > 0 && count != 0 && (count == -1 || k % count == 0);
}
