/*
 * Feeds maps to the loader with the game's registry and compares the wording of refusals, then
 * loads the nearest permitted counterparts. Both theories wrap their objects between the same
 * start and exit through Map, so a row holds only what matters to its rule. No file is read; the
 * path serves as the label that messages begin with.
 */
using Zelvar.Engine.Backends;
using Zelvar.Game.Scenes;
using Zelvar.Game.Scenes.Maps;

namespace Zelvar.Game.Tests.Scenes.Maps;

/// <summary>The loader keeps zones to the map's table and map controllers and action volumes to their rules, naming file, object and field.</summary>
public sealed class MapZoneRulesTests
{
    private const string File = "content/maps/test.json";

    /// <summary>
    /// The objects are pasted in as raw JSON, so one string may hold two objects with its own comma
    /// between them, as the parent and child rows do. At least one object is needed, or the comma
    /// after the exit would be left trailing.
    /// </summary>
    private static string Map(string scene, params string[] objects) => $$"""
        { "format": 1, "scene": "{{scene}}", "objects": [
          { "id": "start", "prefab": "PlayerStart", "position": [0, 1, 0] },
          { "id": "exit", "prefab": "NextMap", "position": [0, 2, 20] },
          {{string.Join(",\n", objects)}}
        ] }
        """;

    /// <summary>
    /// Zone limits are tested one past the end: Krumm's table ends at 6, so 7 is refused, and
    /// Dentist's ends at 15, so 16 is. VobbleEscape has no table, so even zone 0 is refused. The
    /// lamp names zone 2 under a parent in zone 1. The ActionMap has no name of its own, so no
    /// digit can be read from it.
    /// </summary>
    [Theory]
    [InlineData("MAP1KrummBaby", """{ "id": "crate", "prefab": "Floor", "position": [0, 0, 5], "zone": 7 }""",
        "object 'crate', field 'zone': zone 7 is not in the zone table of map Krumm (zones 0 to 6)")]
    [InlineData("MAP2Dentist", """{ "id": "chair", "prefab": "Floor", "position": [0, 0, 5], "zone": 16 }""",
        "object 'chair', field 'zone': zone 16 is not in the zone table of map Dentist (zones 0 to 15)")]
    [InlineData("Map3DuRor", """{ "id": "vat", "prefab": "Floor", "position": [0, 0, 5], "zone": 6 }""",
        "object 'vat', field 'zone': zone 6 is not in the zone table of map DuRor (zones 0 to 5)")]
    [InlineData("Map4VobbleEscape", """{ "id": "hall", "prefab": "Floor", "position": [0, 0, 5], "zone": 0 }""",
        "object 'hall', field 'zone': map VobbleEscape has no zones")]
    [InlineData("MAP1KrummBaby", """{ "id": "room", "prefab": "Floor", "position": [0, 0, 5], "zone": 1 }, { "id": "lamp", "prefab": "Lamp", "position": [0, 3, 0], "parent": "room", "zone": 2 }""",
        "object 'lamp', field 'zone': is on a child")]
    [InlineData("MAP1KrummBaby", """{ "id": "balls", "prefab": "ActionMap", "position": [0, 2, 5] }""",
        "object 'balls', field 'name': an action volume's name ends in its action's digit")]
    [InlineData("MAP1KrummBaby", """{ "id": "zonesA", "prefab": "MapZones", "position": [0, 0, 0] }, { "id": "zonesB", "prefab": "MapZones", "position": [0, 0, 0] }""",
        "object 'zonesB', field 'prefab': is a second map controller; 'zonesA' already is the map's")]
    [InlineData("Map3DuRor", """{ "id": "zones", "prefab": "MapZones", "position": [0, 0, 0], "values": { "endVillainLast": ["exit"] } }""",
        "object 'zones', field 'values.endVillainLast': map DuRor has one ending")]
    public void AMapBreakingAZoneRuleIsRefusedWithTheObjectAndField(string scene, string objects, string line)
    {
        using var host = new HeadlessHost();
        var refusal = Assert.Throws<MapFileException>(() => MapLoader.Parse(File, Map(scene, objects), GameContent.Registry));
        // Only the beginning of the line is compared, so a message may go on with advice after the
        // quoted part; other problems beside it are allowed as well.
        Assert.Contains(refusal.Problems, p => p.ToString().StartsWith(File + ": " + line, StringComparison.Ordinal));
    }

    /// <summary>
    /// These rows mirror the refused ones with the smallest change that makes them valid: the last
    /// zone of the table (6 or 15), a child naming the same zone as its parent, and an action
    /// volume whose name ends in a digit.
    /// </summary>
    [Theory]
    [InlineData("MAP1KrummBaby", """{ "id": "crate", "prefab": "Floor", "position": [0, 0, 5], "zone": 6 }""")]
    [InlineData("MAP2Dentist", """{ "id": "chair", "prefab": "Floor", "position": [0, 0, 5], "zone": 15 }""")]
    [InlineData("MAP1KrummBaby", """{ "id": "room", "prefab": "Floor", "position": [0, 0, 5], "zone": 1 }, { "id": "lamp", "prefab": "Lamp", "position": [0, 3, 0], "parent": "room", "zone": 1 }""")]
    [InlineData("MAP1KrummBaby", """{ "id": "balls", "prefab": "ActionMap", "name": "ActionMap1", "position": [0, 2, 5] }""")]
    public void ZonesOfTheTableAndWellNamedActionsLoad(string scene, string objects)
    {
        using var host = new HeadlessHost();
        // Parse throws on a refusal, so reaching the assertion already shows that the map was
        // accepted.
        Assert.NotEmpty(MapLoader.Parse(File, Map(scene, objects), GameContent.Registry).Entries);
    }
}
