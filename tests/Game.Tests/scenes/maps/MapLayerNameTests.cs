/*
 * Checks how the loader turns an object's optional layer field into a layer number, and when it
 * refuses it. The first tests use the small test registry and vary only the layer of one Floor;
 * the last uses the game's registry, where the permitted layers differ by prefab. Refusals must
 * hold exactly one problem, so the maps are otherwise valid.
 */
using Zelvar.Engine;
using Zelvar.Game.Scenes;
using Zelvar.Game.Scenes.Maps;

namespace Zelvar.Game.Tests.Scenes.Maps;

public class MapLayerNameTests
{
    /// <summary>
    /// The layer goes in as raw JSON: a name must bring its own quotes, while a number comes bare.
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

    [Theory]
    [InlineData("\"Lava\"")]
    [InlineData("\"\"")]
    [InlineData("\"ground\"")]
    public void AnUnknownLayerNameIsRefusedNamingTheObjectAndField(string layer)
    {
        // Names match by exact case: "ground" is refused although "Ground" loads, and an empty
        // name does not count as a field left out.
        var e = Assert.Throws<MapFileException>(() => MapLoader.Parse("m.json", Map(layer), TestPrefabs.Registry()));
        var p = Assert.Single(e.Problems);
        Assert.Equal(("'f1'", "layer"), (p.Object, p.Field));
    }

    [Fact]
    public void AnObjectWithoutALayerTakesItsPrefabsFirstLayer()
    {
        // Map cannot leave the field out, so it is cut from the finished text together with its
        // leading comma, which keeps the JSON valid.
        var map = MapLoader.Parse("m.json", Map("\"Ground\"").Replace(", \"layer\": \"Ground\"", ""), TestPrefabs.Registry());
        // Floor lists Ground, Default and Button in that order, so it falls back to Ground, layer
        // 1; PlayerStart falls back to layer 0.
        Assert.Equal(1, map.Entries.Single(e => e.Id == "f1").Layer);
        Assert.Equal(0, map.Entries.Single(e => e.Id == "start").Layer);
    }

    [Theory]
    [InlineData("\"Player\"", "'Player'")]
    [InlineData("31", "31")]
    public void ALayerThePrefabDoesNotWorkOnIsRefusedNamingTheLayersItDoes(string layer, string shown)
    {
        // Here the layer itself is acceptable, but Floor does not list it; the message must show
        // both the given layer and the permitted ones.
        var e = Assert.Throws<MapFileException>(() => MapLoader.Parse("m.json", Map(layer), TestPrefabs.Registry()));
        var p = Assert.Single(e.Problems);
        Assert.Equal(("m.json", "'f1'", "layer"), (p.File, p.Object, p.Field));
        Assert.Contains(shown, p.Text);
        Assert.Contains("Ground, Default, Button", p.Text);
    }

    // The two the game got wrong: a platform the player could not ride, and a pit the fall watch could not see.
    [Theory]
    [InlineData("MovingPlatform", "\"Ground\"", false, "Obstacle")]
    [InlineData("MovingPlatform", null, true, "Obstacle")]
    [InlineData("DeadZone", "\"Default\"", false, "Ground")]
    [InlineData("DeadZone", null, true, "Ground")]
    [InlineData("CheckPoint", "\"Ground\"", false, "Default")]
    public void TheGamesPrefabsKeepToTheLayersTheirReadersLookAt(string prefab, string? layer, bool loads, string expected)
    {
        // A checkpoint needs its order; leaving it out would add a second problem and break the
        // single-problem check below.
        string values = prefab == "CheckPoint" ? ", \"values\": { \"order\": 1 }" : "";
        string given = layer is null ? "" : $", \"layer\": {layer}";
        string json = $$"""
            { "format": 1, "scene": "MAP1KrummBaby", "objects": [
              { "id": "start", "prefab": "PlayerStart", "position": [0, 1, 0] },
              { "id": "exit", "prefab": "NextMap", "position": [0, 2, 9] },
              { "id": "x", "prefab": "{{prefab}}", "position": [0, 0, 4]{{given}}{{values}} } ] }
            """;
        if (!loads)
        {
            var e = Assert.Throws<MapFileException>(() => MapLoader.Parse("m.json", json, GameContent.Registry));
            var p = Assert.Single(e.Problems);
            Assert.Equal(("'x'", "layer"), (p.Object, p.Field));
            Assert.Contains(expected, p.Text);
            return;
        }
        var map = MapLoader.Parse("m.json", json, GameContent.Registry);
        // A null layer leaves the field out, so these rows show the prefab's own default; in
        // refused rows the same expected name is looked for in the message.
        Assert.Equal(GameLayers.Layer(expected), map.Entries.Single(e => e.Id == "x").Layer);
    }
}
