/*
 * Pins the two-way mapping between build indices 2 to 5 and the map scenes: an index yields a
 * scene name and a map type, and the name leads back to the index. A miss is null when looking up
 * by index and -1 when looking up by name.
 */
using Zelvar.Game;

namespace Zelvar.Game.Tests.Core;

public sealed class SceneNamesTests
{
    [Theory]
    [InlineData(2, "MAP1KrummBaby", MapType.Krumm)]
    [InlineData(3, "MAP2Dentist", MapType.Dentist)]
    [InlineData(4, "Map3DuRor", MapType.DuRor)]
    [InlineData(5, "Map4VobbleEscape", MapType.VobbleEscape)]
    public void EachMapBuildIndexHasItsSceneNameAndMap(int levelID, string name, MapType map)
    {
        Assert.Equal(name, SceneNames.MapSceneName(levelID));
        Assert.Equal(map, SceneNames.MapTypeOf(levelID));
        Assert.Equal(levelID, SceneNames.MapLevelID(name));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(6)]
    [InlineData(-1)]
    public void IndicesOutsideTheMapScenesHaveNoMapScene(int levelID)
    {
        Assert.Null(SceneNames.MapSceneName(levelID));
        Assert.Null(SceneNames.MapTypeOf(levelID));
    }

    /// <summary>
    /// The second name is a real map name in lowercase, so the lookup must be case-sensitive.
    /// </summary>
    [Theory]
    [InlineData("MainScene")]
    [InlineData("map1krummbaby")]
    public void OtherNamesAreNotMapScenes(string name) => Assert.Equal(-1, SceneNames.MapLevelID(name));
}
