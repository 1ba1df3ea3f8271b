namespace Zelvar.Game;

/// <summary>
/// Which scenery zones each map switches at each checkpoint index: the zones of a row's <c>off</c> go, those of its
/// <c>on</c> come, the rest stay as they are. The villain map has no zones.
/// </summary>
public static class MapZoneTable
{
    /// <summary>One row: the checkpoint indices <c>From</c>..<c>To</c> and the zones they switch.</summary>
    public readonly record struct Row(int From, int To, int[] Off, int[] On);

    private static readonly Row[] Krumm =
    [
        new(0, 3, [], [0, 1, 2, 3]),
        new(4, 4, [0, 1], [2, 3, 4]),
        new(5, 5, [2], [3, 4, 5]),
        new(6, 7, [3], [4, 5, 6]),
    ];

    private static readonly Row[] Dentist =
    [
        new(0, 0, [], [0, 1]),
        new(1, 1, [], [0, 1, 2, 3]),
        new(2, 2, [0], [1, 2, 3]),
        new(3, 3, [0, 1], [2, 3, 4]),
        new(4, 5, [0, 1, 2], [3, 4, 5]),
        new(6, 7, [2, 3], [4, 5, 6]),
        new(8, 8, [2, 3, 4, 5], [6]),
        new(9, 10, [2, 3, 4, 5], [6, 7]),
        new(11, 12, [4, 5], [6, 7, 8, 9]),
        new(13, 17, [6, 7], [8, 9, 10, 11]),
        new(18, 20, [8, 9], [10, 11, 12, 13, 14]),
        new(21, 21, [10, 11, 12], [13, 14]),
        new(22, 23, [13], [14, 15]),
    ];

    private static readonly Row[] DuRor =
    [
        new(0, 3, [5], [0, 1, 2, 3, 4]),
        new(4, 4, [0, 1, 2, 3], [4]),
        new(5, 5, [], []),
        new(6, 6, [], [4, 5]),
        new(7, 9, [0, 1, 2, 3, 4], [5]),
    ];

    /// <summary>How many zones <paramref name="map"/> has: they are numbered 0 to one less.</summary>
    public static int ZoneCount(MapType map) => map switch
    {
        MapType.Krumm => 7,
        MapType.Dentist => 16,
        MapType.DuRor => 6,
        _ => 0,
    };

    /// <summary>The row of <paramref name="map"/> for checkpoint index <paramref name="idCheckPoint"/>; false past the table.</summary>
    public static bool TryRow(MapType map, int idCheckPoint, out Row row)
    {
        var rows = map switch { MapType.Krumm => Krumm, MapType.Dentist => Dentist, MapType.DuRor => DuRor, _ => [] };
        foreach (var r in rows)
        {
            if (idCheckPoint < r.From || idCheckPoint > r.To) continue;
            row = r;
            return true;
        }
        row = default;
        return false;
    }

    /// <summary>The Dentist's outside scenery shows at the start and at checkpoint indices 12 to 20.</summary>
    public static bool OutsideShown(int idCheckPoint) => idCheckPoint == 0 || idCheckPoint is >= 12 and <= 20;

    /// <summary>Krumm's ending is settled at checkpoint indices 6 and 7.</summary>
    public static bool IsBossCheck(MapType map, int idCheckPoint) => map == MapType.Krumm && idCheckPoint is 6 or 7;
}
