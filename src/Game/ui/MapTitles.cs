namespace Zelvar.Game;

/// <summary>
/// The maps as the screens name them. A screen asks by index of the current map order, which the
/// remote map-order switch can change, so it names the map that index actually loads.
/// </summary>
public static class MapTitles
{
    /// <summary>How many maps the screens show.</summary>
    public const int Count = 4;

    /// <summary>The display name of <paramref name="map"/>.</summary>
    public static string Name(MapType map) => map switch
    {
        MapType.Krumm => "Krumm's Prison",
        MapType.Dentist => "The Dentist",
        MapType.DuRor => "Mixing Factory",
        _ => "Vobble's Escape",
    };

    /// <summary>
    /// The map at <paramref name="index"/> of the map manager's order, or of the usual order (Krumm first) while
    /// there is no map manager; null outside the order.
    /// </summary>
    public static MapType? At(int index)
    {
        var order = MC_GameManager_Zelvar.Instance.mapMana?.levelDataInfo;
        if (order is { Length: > 0 })
            return (uint)index < (uint)order.Length ? SceneNames.MapTypeOf(order[index].levelID) : null;
        return (uint)index < Count ? (MapType)index : null;
    }

    /// <summary>The name of the map at <paramref name="index"/> of the current order, or "Map n" when there is none.</summary>
    public static string NameAt(int index) => At(index) is { } map ? Name(map) : "Map " + NumberText.Of(index + 1);
}
