using Zelvar.Engine;
using Zelvar.Game.Scenes.Maps;

namespace Zelvar.Game.Scenes;

/// <summary>Where one world reads its content files; the launcher points it at <c>--content DIR</c>.</summary>
public sealed class GameContent
{
    /// <summary>Name of the maps folder inside a content folder.</summary>
    public const string MapsFolderName = "maps";

    private static readonly Lazy<MapPrefabRegistry> SharedRegistry = new(MapPrefabs.CreateRegistry);
    private static readonly Func<GameContent> Create = static () => new GameContent();

    /// <summary>The content folder; the one shipped beside the program unless set.</summary>
    public string Folder { get; set; } = Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>The folder holding the map files.</summary>
    public string MapsFolder => Path.Combine(Folder, MapsFolderName);

    /// <summary>The prefabs map files may name.</summary>
    public static MapPrefabRegistry Registry => SharedRegistry.Value;

    /// <summary>The content settings of <paramref name="context"/>, created on first use.</summary>
    public static GameContent For(EngineContext context) => context.Registry.GetOrAdd(Create);

    /// <summary>The map file of map scene <paramref name="sceneName"/>; the name is one of the fixed map scenes.</summary>
    public string MapFilePath(string sceneName) => Path.Combine(MapsFolder, sceneName + ".json");

    /// <summary>Reads and checks the file of map scene <paramref name="sceneName"/>, answering the refusal when it is refused.</summary>
    public bool TryLoadMap(string sceneName, out MapFile? map, out MapFileException? refusal)
        => MapLoader.TryLoad(MapFilePath(sceneName), Registry, out map, out refusal, sceneName);

    /// <summary>The most checkpoints any map file holds; files that are refused count as none.</summary>
    public int MostCheckpoints()
    {
        int most = 0;
        for (int id = SceneNames.FirstMapIndex; id <= SceneNames.LastMapIndex; id++)
            if (TryLoadMap(SceneNames.MapSceneName(id)!, out var file, out _)) most = Math.Max(most, file!.Checkpoints.Count);
        return most;
    }

    /// <summary>The level facts of a map from its file; only the build index when the file is refused (the map load reports why).</summary>
    public LevelData_Zelvar LevelData(int levelID)
    {
        string? scene = SceneNames.MapSceneName(levelID);
        if (scene is not null && TryLoadMap(scene, out var file, out _)) return file!.CreateLevelData();
        return new LevelData_Zelvar { levelID = levelID };
    }
}
