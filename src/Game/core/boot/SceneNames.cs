namespace Zelvar.Game;

/// <summary>The scenes of the build list by index and name; the order is fixed and code depends on it.</summary>
public static class SceneNames
{
    public const string StartScene = "StartScene";
    public const string MainScene = "MainScene";
    public const string Map1KrummBaby = "MAP1KrummBaby";
    public const string Map2Dentist = "MAP2Dentist";
    public const string Map3DuRor = "Map3DuRor";
    public const string Map4VobbleEscape = "Map4VobbleEscape";

    public const int StartSceneIndex = 0;
    public const int MainSceneIndex = 1;
    /// <summary>Build index of the first map scene.</summary>
    public const int FirstMapIndex = 2;
    /// <summary>Build index of the last map scene.</summary>
    public const int LastMapIndex = 5;

    private static readonly string[] MapNames = [Map1KrummBaby, Map2Dentist, Map3DuRor, Map4VobbleEscape];
    private static readonly MapType[] MapTypes = [MapType.Krumm, MapType.Dentist, MapType.DuRor, MapType.VobbleEscape];

    /// <summary>True for the build indices of the four map scenes.</summary>
    public static bool IsMapScene(int levelID) => levelID >= FirstMapIndex && levelID <= LastMapIndex;

    /// <summary>The scene name of a map's build index, or null outside the map scenes.</summary>
    public static string? MapSceneName(int levelID) => IsMapScene(levelID) ? MapNames[levelID - FirstMapIndex] : null;

    /// <summary>The map of a map scene's build index, or null outside the map scenes.</summary>
    public static MapType? MapTypeOf(int levelID) => IsMapScene(levelID) ? MapTypes[levelID - FirstMapIndex] : null;

    /// <summary>The build index of a map scene name, or −1 when the name is not a map scene.</summary>
    public static int MapLevelID(string sceneName)
    {
        int i = Array.IndexOf(MapNames, sceneName);
        return i < 0 ? -1 : FirstMapIndex + i;
    }
}
