namespace Zelvar.Game;

/// <summary>
/// How one skin looks: the baby's colours and proportions, the motif of its outfit, what it wears on top (hats, ears,
/// tails) and its hair variants, one of which shows at a time. The shop's name and the analytics name go with it.
/// </summary>
public sealed record SkinLook
{
    /// <summary>The name the shop shows.</summary>
    public required string Name { get; init; }
    /// <summary>The name analytics events carry for this skin.</summary>
    public required string AnalyticsName { get; init; }
    /// <summary>The baby underneath: colours per part (its own curl is off; the hair variants replace it).</summary>
    public required BabyLook Body { get; init; }
    /// <summary>The motif of the skin's own outfit texture.</summary>
    public required SkinPattern Pattern { get; init; }
    /// <summary>Hats, ears, tails and the like, always shown.</summary>
    public IReadOnlyList<SkinPiece> Extras { get; init; } = [];
    /// <summary>The hair variants; a variant may be empty (bald under a hat). At least one.</summary>
    public IReadOnlyList<IReadOnlyList<SkinPiece>> Hairs { get; init; } = [[]];
    /// <summary>A hair variant that is the baby's own curl.</summary>
    public int CurlVariant { get; init; } = -1;
}
