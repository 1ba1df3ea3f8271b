using Zelvar.Engine;

namespace Zelvar.Game.Scenes.Maps;

/// <summary>The scene objects a map file became, by id, zone and course role.</summary>
public sealed class MapBuildResult
{
    internal MapBuildResult(MapFile file, IReadOnlyDictionary<string, GameObject> objects, IReadOnlyDictionary<int, GameObject> zones)
    {
        File = file;
        Objects = objects;
        Zones = zones;
        Start = objects[file.Start.Id];
        Checkpoints = Pick(file.Checkpoints, objects);
        Exits = Pick(file.Exits, objects);
        LevelData = file.CreateLevelData();
    }

    /// <summary>The file that was built.</summary>
    public MapFile File { get; }
    /// <summary>Every root object by id.</summary>
    public IReadOnlyDictionary<string, GameObject> Objects { get; }
    /// <summary>The scenery zones by number: each holds the objects of its zone. Only zones the file uses are listed.</summary>
    public IReadOnlyDictionary<int, GameObject> Zones { get; }
    /// <summary>The start object.</summary>
    public GameObject Start { get; }
    /// <summary>The checkpoint objects in course order.</summary>
    public IReadOnlyList<GameObject> Checkpoints { get; }
    /// <summary>The exit objects.</summary>
    public IReadOnlyList<GameObject> Exits { get; }
    /// <summary>The map's level facts.</summary>
    public LevelData_Zelvar LevelData { get; }

    private static GameObject[] Pick(IReadOnlyList<MapEntry> entries, IReadOnlyDictionary<string, GameObject> objects)
    {
        var result = new GameObject[entries.Count];
        for (int i = 0; i < entries.Count; i++) result[i] = objects[entries[i].Id];
        return result;
    }
}
