using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>
/// The skins, by skin id: skin 0 is free, skins 1 to 5 are earned at checkpoints, the rest unlocked in the shop.
/// Every per-skin list of the game (shop icons, body pictures, textures, models) is indexed the same way.
/// </summary>
public static class SkinCatalog
{
    /// <summary>Every skin, by id.</summary>
    public static IReadOnlyList<SkinLook> Looks { get; } = SkinWardrobe.All();

    /// <summary>The number of skins.</summary>
    public static int Count => Looks.Count;

    /// <summary>The look of skin <paramref name="id"/>, taken modulo the number of skins (a negative id counts from 0).</summary>
    public static SkinLook Get(int id) => Looks[Wrap(id)];

    /// <summary><paramref name="id"/> folded into the skin ids: modulo the count, negative ids as 0.</summary>
    public static int Wrap(int id) => id < 0 ? 0 : id % Count;

    /// <summary>The analytics name of skin <paramref name="id"/> ("Skin" and the number past the named skins).</summary>
    public static string AnalyticsName(int id) => id >= 0 && id < Count ? Looks[id].AnalyticsName : "Skin" + NumberText.Of(id);

    /// <summary>
    /// A skin picked evenly among all but <paramref name="id"/>, so whoever wears it never looks like the one wearing
    /// <paramref name="id"/> (the rival runners beside the player). With a single skin there is no other: skin 0.
    /// </summary>
    public static int RandomSkinOtherThan(int id, RandomSource random)
    {
        ArgumentNullException.ThrowIfNull(random);
        if (Count < 2) return 0;
        if (id < 0 || id >= Count) return random.Range(0, Count);
        int pick = random.Range(0, Count - 1);
        return pick >= id ? pick + 1 : pick;
    }
}
