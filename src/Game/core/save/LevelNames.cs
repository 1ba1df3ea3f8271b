using System.Globalization;

namespace Zelvar.Game;

/// <summary>
/// The level texts of analytics and the log ("4_map1", "_map0", "level4_map1"), made once for every checkpoint and
/// map a course can have, so passing a checkpoint builds no text.
/// </summary>
public static class LevelNames
{
    private const string MapText = "_map";
    private const int Orders = 128, Maps = 8;
    private static readonly string[] Levels = new string[Orders * Maps];
    private static readonly string[] LogLines = new string[Orders * Maps];
    private static readonly string[] MapTexts = new string[Maps];

    static LevelNames()
    {
        for (int m = 0; m < Maps; m++)
        {
            MapTexts[m] = MapText + NumberText.Of(m);
            for (int o = 0; o < Orders; o++)
            {
                string level = NumberText.Of(o) + MapTexts[m];
                Levels[o * Maps + m] = level;
                LogLines[o * Maps + m] = "level" + level;
            }
        }
    }

    /// <summary>Checkpoint <paramref name="order"/> on map number <paramref name="map"/>: "4_map1".</summary>
    public static string Level(int order, int map)
        => InRange(order, map) ? Levels[order * Maps + map] : order.ToString(CultureInfo.InvariantCulture) + Map(map);

    /// <summary>The log line of reaching a level: "level4_map1".</summary>
    public static string LogLine(int order, int map) => InRange(order, map) ? LogLines[order * Maps + map] : "level" + Level(order, map);

    /// <summary>The map text: "_map" and the number (_map0).</summary>
    public static string Map(int map) => (uint)map < Maps ? MapTexts[map] : MapText + map.ToString(CultureInfo.InvariantCulture);

    /// <summary>The texts of <paramref name="prefix"/> followed by each level ("capping_Time_lv4_map1"), made now.</summary>
    public static PrefixedLevels WithPrefix(string prefix)
    {
        var texts = new string[Levels.Length];
        for (int i = 0; i < texts.Length; i++) texts[i] = prefix + Levels[i];
        return new PrefixedLevels(prefix, texts);
    }

    /// <summary>A prefix followed by each level, made once (see <see cref="WithPrefix"/>).</summary>
    public sealed class PrefixedLevels
    {
        private readonly string prefix;
        private readonly string[] texts;

        internal PrefixedLevels(string prefix, string[] texts)
        {
            this.prefix = prefix;
            this.texts = texts;
        }

        /// <summary>The prefix and checkpoint <paramref name="order"/> on map number <paramref name="map"/>.</summary>
        public string Of(int order, int map) => InRange(order, map) ? texts[order * Maps + map] : prefix + Level(order, map);
    }

    private static bool InRange(int order, int map) => (uint)order < Orders && (uint)map < Maps;
}
