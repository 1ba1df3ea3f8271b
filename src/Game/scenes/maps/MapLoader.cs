using System.Text.Json;
using Zelvar.Engine;

namespace Zelvar.Game.Scenes.Maps;

/// <summary>
/// Reads a map file and checks all of it before anything is built: its shape, every object's fields and
/// values against its prefab, ids, references, the checkpoint course order, the start and the exits.
/// A file with any problem is refused with every problem listed.
/// </summary>
public static class MapLoader
{
    /// <summary>The only format version this loader reads.</summary>
    public const int FormatVersion = 1;
    /// <summary>Largest map file read: far more objects than any course needs, far less than fills the memory.</summary>
    public const long MaxFileBytes = 64L * 1024 * 1024;

    private static readonly JsonDocumentOptions JsonOptions = new() { CommentHandling = JsonCommentHandling.Skip };
    private static readonly string[] TopLevelFields = ["format", "scene", "maxMapYValue", "objects"];

    /// <summary>
    /// Reads and checks the file at <paramref name="path"/>, the file of map scene <paramref name="scene"/> when
    /// given; throws <see cref="MapFileException"/> when it is refused.
    /// </summary>
    public static MapFile Load(string path, MapPrefabRegistry registry, string? scene = null)
    {
        string json;
        try { json = BoundedFile.ReadAllText(path, MaxFileBytes); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            throw new MapFileException(path, [new MapProblem(path, null, null, "cannot be read: " + e.Message)]);
        }
        return Parse(path, json, registry, scene);
    }

    /// <summary>Like <see cref="Load"/>, answering the refusal instead of throwing it.</summary>
    public static bool TryLoad(string path, MapPrefabRegistry registry, out MapFile? map, out MapFileException? refusal, string? scene = null)
    {
        try
        {
            map = Load(path, registry, scene);
            refusal = null;
            return true;
        }
        catch (MapFileException e)
        {
            map = null;
            refusal = e;
            return false;
        }
    }

    /// <summary>Checks <paramref name="json"/> as the contents of <paramref name="file"/>, the file of map scene <paramref name="scene"/> when given.</summary>
    public static MapFile Parse(string file, string json, MapPrefabRegistry registry, string? scene = null)
    {
        var problems = new List<MapProblem>();
        JsonDocument doc;
        try { doc = JsonDocument.Parse(json, JsonOptions); }
        catch (JsonException e)
        {
            throw new MapFileException(file, [new MapProblem(file, null, null,
                $"is not valid JSON at line {(e.LineNumber ?? 0) + 1}, byte {(e.BytePositionInLine ?? 0) + 1}: {JsonProblem.Message(e)}")]);
        }
        using (doc)
        {
            var map = ReadMap(file, doc.RootElement, registry, scene, problems);
            if (problems.Count > 0 || map is null) throw new MapFileException(file, problems);
            return map;
        }
    }

    private static MapFile? ReadMap(string file, JsonElement root, MapPrefabRegistry registry, string? expectedScene, List<MapProblem> problems)
    {
        if (root.ValueKind != JsonValueKind.Object)
        {
            problems.Add(new MapProblem(file, null, null, $"must hold a JSON object, not {Describe(root)}"));
            return null;
        }
        var top = JsonFields.Collect(root, file, null, TopLevelFields, problems);

        if (!top.TryGetValue("format", out var format)) problems.Add(new MapProblem(file, null, "format", "is missing"));
        else if (format.ValueKind != JsonValueKind.Number || !format.TryGetInt32(out int version) || version != FormatVersion)
            problems.Add(new MapProblem(file, null, "format", $"must be {FormatVersion}, not {Describe(format)}"));

        string scene = "";
        if (!top.TryGetValue("scene", out var sceneValue)) problems.Add(new MapProblem(file, null, "scene", "is missing"));
        else if (sceneValue.ValueKind != JsonValueKind.String || SceneNames.MapLevelID(sceneValue.GetString()!) < 0)
            problems.Add(new MapProblem(file, null, "scene", $"must be one of the map scenes ({MapSceneList()}), not {Describe(sceneValue)}"));
        else if (expectedScene is not null && sceneValue.GetString() != expectedScene)
            // Taken as the map it names, the file would move the player's saved map and checkpoint along with it.
            problems.Add(new MapProblem(file, null, "scene", $"names the map scene \"{sceneValue.GetString()}\", but this is the file of \"{expectedScene}\""));
        else scene = sceneValue.GetString()!;

        float maxMapY = 0f;
        if (top.TryGetValue("maxMapYValue", out var maxY))
            maxMapY = JsonFields.ReadFloat(maxY, -MapObjectReader.MaxCoordinate, MapObjectReader.MaxCoordinate, file, null, "maxMapYValue", problems);

        if (!top.TryGetValue("objects", out var objects))
        {
            problems.Add(new MapProblem(file, null, "objects", "is missing"));
            return null;
        }
        if (objects.ValueKind != JsonValueKind.Array)
        {
            problems.Add(new MapProblem(file, null, "objects", $"must be a list, not {Describe(objects)}"));
            return null;
        }

        var reader = new MapObjectReader(file, registry, problems);
        var entries = reader.ReadAll(objects);
        if (entries is null) return null;
        return CheckCourse(file, scene, maxMapY, entries, problems);
    }

    private static MapFile? CheckCourse(string file, string scene, float maxMapY, List<MapEntry> entries, List<MapProblem> problems)
    {
        MapEntry? start = null;
        var checkpoints = new List<MapEntry>();
        var exits = new List<MapEntry>();
        foreach (var e in entries)
        {
            switch (e.Prefab.Role)
            {
                case MapPrefabRole.Start:
                    if (start is null) start = e;
                    else problems.Add(new MapProblem(file, Quote(e.Id), "prefab", $"is a second start; '{start.Id}' is already the start"));
                    break;
                case MapPrefabRole.Checkpoint:
                    CheckOrder(file, e, checkpoints, problems);
                    checkpoints.Add(e);
                    break;
                case MapPrefabRole.Exit:
                    exits.Add(e);
                    break;
            }
        }
        if (start is null) problems.Add(new MapProblem(file, null, null, "has no start object (a prefab with the start role)"));
        if (exits.Count == 0) problems.Add(new MapProblem(file, null, null, "has no exit object (a prefab with the exit role)"));
        if (problems.Count > 0 || start is null) return null;
        return new MapFile(file, scene, maxMapY, entries, start, checkpoints, exits);
    }

    // Checkpoints are numbered 1, 2, 3... in the order they appear in the file; that order is the course.
    private static void CheckOrder(string file, MapEntry e, List<MapEntry> before, List<MapProblem> problems)
    {
        int expected = before.Count + 1;
        int order = e.GetInt(MapPrefab.OrderField);
        if (order == expected) return;
        string after = before.Count == 0 ? "as the first checkpoint" : $"after checkpoint '{before[^1].Id}'";
        problems.Add(new MapProblem(file, Quote(e.Id), "values." + MapPrefab.OrderField,
            $"checkpoint marker out of course order: expected {expected} {after}, found {order}"));
    }

    internal static string Quote(string id) => "'" + id + "'";

    internal static string Describe(JsonElement value) => JsonProblem.Describe(value);

    private static string MapSceneList()
    {
        var names = new string[SceneNames.LastMapIndex - SceneNames.FirstMapIndex + 1];
        for (int i = 0; i < names.Length; i++) names[i] = SceneNames.MapSceneName(SceneNames.FirstMapIndex + i)!;
        return string.Join(", ", names);
    }
}
