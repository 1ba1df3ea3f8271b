/*
 * Checks how the loader reads an object's layer, which may be a name or a number, by parsing a
 * minimal map that differs only in that field.
 */
using Zelvar.Game.Scenes.Maps;

namespace Zelvar.Game.Tests.Scenes.Maps;

public class MapLayerNameTests
{
    /// <summary>
    /// The argument is pasted in as raw JSON, so names must bring their own quotes and numbers must
    /// not.
    /// </summary>
    private static string Map(string layer) => $$"""
        { "format": 1, "scene": "MAP1KrummBaby", "objects": [
          { "id": "start", "prefab": "PlayerStart", "position": [0, 0, 0] },
          { "id": "exit", "prefab": "NextMap", "position": [0, 0, 9] },
          { "id": "f1", "prefab": "Floor", "position": [0, 0, 0], "layer": {{layer}} } ] }
        """;

    [Theory]
    [InlineData("\"Ground\"", 1)]
    [InlineData("\"Default\"", 0)]
    [InlineData("8", 8)]
    public void ALayerIsGivenByNameOrNumber(string layer, int expected)
    {
        var map = MapLoader.Parse("m.json", Map(layer), TestPrefabs.Registry());
        Assert.Equal(expected, map.Entries.Single(e => e.Id == "f1").Layer);
    }

    /// <summary>
    /// Names match by exact case, so "ground" is refused although "Ground" is accepted.
    /// Assert.Single also requires that the bad layer sets off no further problems.
    /// </summary>
    [Theory]
    [InlineData("\"Lava\"")]
    [InlineData("\"\"")]
    [InlineData("\"ground\"")]
    public void AnUnknownLayerNameIsRefusedNamingTheObjectAndField(string layer)
    {
        var e = Assert.Throws<MapFileException>(() => MapLoader.Parse("m.json", Map(layer), TestPrefabs.Registry()));
        var p = Assert.Single(e.Problems);
        Assert.Equal(("'f1'", "layer"), (p.Object, p.Field));
    }
}
