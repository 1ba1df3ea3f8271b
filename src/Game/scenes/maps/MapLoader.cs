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

    /// <summary>
    /// Comments in the JSON are skipped; by default the parser would treat them as syntax errors.
    /// Trailing commas keep the default and are still errors.
    /// </summary>
    private static readonly JsonDocumentOptions JsonOptions = new() { CommentHandling = JsonCommentHandling.Skip };
    /// <summary>
    /// Names given to Collect as the known top-level fields. A new field has to be listed here as
    /// well as read in ReadMap.
    /// </summary>
    private static readonly string[] TopLevelFields = ["format", "scene", "maxMapYValue", "objects"];

    /// <summary>The prefab of a map's controller: at most one per map.</summary>
    public const string MapControllerPrefab = "MapZones";
    private static readonly string[] VillainEndings = ["endVillainFirst", "endVillainLast"];

    /// <summary>The prefab of an action volume: its name ends in its action's digit.</summary>
    public const string ActionVolumePrefab = "ActionMap";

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
        CheckZones(file, scene, entries, problems);
        if (start is null) problems.Add(new MapProblem(file, null, null, "has no start object (a prefab with the start role)"));
        if (exits.Count == 0) problems.Add(new MapProblem(file, null, null, "has no exit object (a prefab with the exit role)"));
        if (problems.Count > 0 || start is null) return null;
        return new MapFile(file, scene, maxMapY, entries, start, checkpoints, exits);
    }

    // Checkpoints are numbered 1, 2, 3... in the order they appear in the file; that order is the course.
    private static void CheckOrder(string file, MapEntry e, List<MapEntry> before, List<MapProblem> problems)
    {
        int expected = before.Count + 1;
        // GetInt throws unless the prefab declares a whole-number field of this name, so a prefab
        // with the checkpoint role must have one.
        int order = e.GetInt(MapPrefab.OrderField);
        if (order == expected) return;
        string after = before.Count == 0 ? "as the first checkpoint" : $"after checkpoint '{before[^1].Id}'";
        problems.Add(new MapProblem(file, Quote(e.Id), "values." + MapPrefab.OrderField,
            $"checkpoint marker out of course order: expected {expected} {after}, found {order}"));
    }

    // A zone must be one the map's checkpoints switch, or it would stay as the map opened it; a child goes with its parent.
    private static void CheckZones(string file, string scene, List<MapEntry> entries, List<MapProblem> problems)
    {
        if (SceneNames.MapTypeOf(SceneNames.MapLevelID(scene)) is not { } map) return;
        int count = MapZoneTable.ZoneCount(map);
        string? controller = null;
        var byId = new Dictionary<string, MapEntry>(StringComparer.Ordinal);
        foreach (var e in entries) byId[e.Id] = e;
        foreach (var e in entries)
        {
            if (e.Prefab.Name == MapControllerPrefab)
            {
                if (controller is null) controller = e.Id;
                else problems.Add(new MapProblem(file, Quote(e.Id), "prefab", $"is a second map controller; '{controller}' already is the map's"));
                // Only the villain map swaps its endings; elsewhere the second would stay hidden for good.
                if (map != MapType.VobbleEscape)
                    foreach (var field in VillainEndings)
                        if (e.GetReferenceList(field).Count > 0)
                            problems.Add(new MapProblem(file, Quote(e.Id), "values." + field, $"map {map} has one ending; the two endings belong to the villain map"));
            }
            if (e.Prefab.Name == ActionVolumePrefab && (e.Name.Length == 0 || !char.IsAsciiDigit(e.Name[^1])))
                problems.Add(new MapProblem(file, Quote(e.Id), "name", $"an action volume's name ends in its action's digit (\"ActionMap1\"), not \"{e.Name}\""));
            if (e.Zone < 0) continue;
            if (e.Parent is not null && ZoneOf(e.Parent, byId) != e.Zone)
                problems.Add(new MapProblem(file, Quote(e.Id), "zone", $"is on a child: it shows and hides with its parent '{e.Parent}', so give the zone to the parent"));
            else if (count == 0)
                problems.Add(new MapProblem(file, Quote(e.Id), "zone", $"map {map} has no zones; its checkpoints switch none"));
            else if (e.Zone >= count)
                problems.Add(new MapProblem(file, Quote(e.Id), "zone", $"zone {e.Zone} is not in the zone table of map {map} (zones 0 to {count - 1})"));
        }
    }

    // The zone an object is switched with: its own top-most ancestor's.
    private static int ZoneOf(string id, Dictionary<string, MapEntry> byId)
    {
        if (!byId.TryGetValue(id, out var e)) return -1;
        for (int guard = byId.Count; e.Parent is not null && guard > 0; guard--)
            if (!byId.TryGetValue(e.Parent, out e)) return -1;
        return e.Zone;
    }

    internal static string Quote(string id) => "'" + id + "'";

    internal static string Describe(JsonElement value) => JsonProblem.Describe(value);

    private static string MapSceneList()
    {
        // Both indices are inclusive, hence the extra one: indices 3 to 5 would give three names.
        var names = new string[SceneNames.LastMapIndex - SceneNames.FirstMapIndex + 1];
        for (int i = 0; i < names.Length; i++) names[i] = SceneNames.MapSceneName(SceneNames.FirstMapIndex + i)!;
        return string.Join(", ", names);
    }
}
