using System.Numerics;

namespace Zelvar.Game.Scenes.Maps;

/// <summary>A map file that passed every check: its level facts and its objects, ready to build.</summary>
public sealed class MapFile
{
    /// <summary>How far the start marker floats above the floor; the player's own position is at its feet.</summary>
    public const float StartMarkerHeight = 1.1f;

    internal MapFile(string path, string scene, float maxMapYValue, IReadOnlyList<MapEntry> entries,
        MapEntry start, IReadOnlyList<MapEntry> checkpoints, IReadOnlyList<MapEntry> exits)
    {
        Path = path;
        Scene = scene;
        LevelID = SceneNames.MapLevelID(scene);
        MapType = SceneNames.MapTypeOf(LevelID)!.Value;
        MaxMapYValue = maxMapYValue;
        Entries = entries;
        Start = start;
        Checkpoints = checkpoints;
        Exits = exits;
    }

    /// <summary>The file it was read from.</summary>
    public string Path { get; }
    /// <summary>The map scene the file fills.</summary>
    public string Scene { get; }
    /// <summary>Build index of that scene.</summary>
    public int LevelID { get; }
    /// <summary>Which map it is.</summary>
    public MapType MapType { get; }
    /// <summary>Carried into the level data; read by nothing.</summary>
    public float MaxMapYValue { get; }
    /// <summary>Every object in file order.</summary>
    public IReadOnlyList<MapEntry> Entries { get; }
    /// <summary>The player's start.</summary>
    public MapEntry Start { get; }
    /// <summary>The checkpoints in course order (order 1 first).</summary>
    public IReadOnlyList<MapEntry> Checkpoints { get; }
    /// <summary>The ways out of the map.</summary>
    public IReadOnlyList<MapEntry> Exits { get; }

    /// <summary>The level facts: build index, start position and heading.</summary>
    public LevelData_Zelvar CreateLevelData() => new()
    {
        levelID = LevelID,
        startPos = Start.Position - new Vector3(0f, StartMarkerHeight, 0f),
        startRotateY = Start.Rotation.Y,
        maxMapYValue = MaxMapYValue,
    };
}
