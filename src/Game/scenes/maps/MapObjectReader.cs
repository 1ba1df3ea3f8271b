/*
 * Turns the "objects" array of a map file into checked entries, in two passes. The first pass
 * reads each object's id and its own fields into a Head; the second checks parents and prefab
 * values against the table of heads, so an object may name one that stands later in the file.
 * Problems go into the list shared with MapLoader, which refuses the file if it holds even one,
 * and checking carries on after a problem so that one run reports as many as it can. A last step
 * looks for parent loops among the entries that passed.
 */
using System.Numerics;
using System.Text.Json;
using Zelvar.Engine;

namespace Zelvar.Game.Scenes.Maps;

/// <summary>Checks the objects of a map file: their own fields, their prefab's values, ids, references and parents.</summary>
internal sealed class MapObjectReader
{
    /// <summary>
    /// Applies to positions in either direction from zero; MapLoader bounds maxMapYValue with it as
    /// well.
    /// </summary>
    public const float MaxCoordinate = 100_000f;
    public const float MaxSize = 10_000f;
    public const float MaxAngle = 360f;
    /// <summary>
    /// Only a first cap on the number. Whether the zone exists in this map's zone table is checked
    /// later, in MapLoader.CheckZones.
    /// </summary>
    public const int MaxZone = 99;

    /// <summary>Every tag a scene object may carry.</summary>
    public static readonly string[] Tags =
    [
        "Player", "Enemy", "WinEnemy", "DeadZone", "CheckPoint", "Goal", "lineGoal", "NextMap", "SetPoint",
        "RewardSkin", "ActionMap", "Tutorial", "Pipeline", "Item", "ItemClick", "GuideNPC", "Untagged",
    ];

    /// <summary>
    /// The fields an object may have at its top level; a prefab's own settings go under "values"
    /// and are checked against the prefab instead.
    /// </summary>
    private static readonly string[] ObjectFields = ["id", "prefab", "name", "position", "rotation", "size", "tag", "layer", "zone", "parent", "values"];

    private readonly string file;
    private readonly MapPrefabRegistry registry;
    /// <summary>
    /// The caller's own list, not a copy: adding to it is what gets the file refused, even where
    /// the entry at fault is still returned.
    /// </summary>
    private readonly List<MapProblem> problems;

    public MapObjectReader(string file, MapPrefabRegistry registry, List<MapProblem> problems)
    {
        this.file = file;
        this.registry = registry;
        this.problems = problems;
    }

    /// <summary>The entries that passed their own checks, in file order; problems of the rest are recorded.</summary>
    public List<MapEntry>? ReadAll(JsonElement objects)
    {
        // Heads keeps file order for the result, while byId answers lookups by exact,
        // case-sensitive id.
        var heads = new List<Head>();
        var byId = new Dictionary<string, Head>(StringComparer.Ordinal);
        int index = 0;
        foreach (var obj in objects.EnumerateArray())
        {
            // Counts refused objects too, so the "#" in a message is the zero-based place in the
            // array: "#2" is the third object.
            int at = index++;
            string? id = ReadId(obj, at);
            // An object without a usable id gets no head, so its other fields go unchecked and
            // nothing can refer to it.
            if (id is null) continue;
            if (byId.TryGetValue(id, out var first))
            {
                // The first object keeps the id. The later one is dropped here, before its other
                // fields are read.
                problems.Add(new MapProblem(file, $"'{id}' (#{at})", "id", $"is already used by object #{first.Index}"));
                continue;
            }
            var head = ReadHead(obj, at, id);
            // Added even when its fields had problems, so that references to it are not reported
            // as naming nothing.
            byId.Add(id, head);
            heads.Add(head);
        }

        var entries = new List<MapEntry>(heads.Count);
        foreach (var h in heads)
        {
            // A head that already failed still has its parent and values checked below, so their
            // problems reach the list too.
            bool ok = h.Valid;
            string? parent = null;
            if (h.ParentJson is JsonElement pj)
            {
                parent = JsonFields.ReadText(pj, file, h.Label, "parent", problems, allowEmpty: false);
                // The empty target list lets an object of any prefab be a parent.
                ok &= parent is not null && CheckTarget(h, "parent", parent, [], byId);
            }
            var values = ReadValues(h, byId, ref ok);
            // Prefab cannot be null here, since Valid is set only when the prefab was found and ok
            // can only fall from there.
            if (ok) entries.Add(new MapEntry(h.Index, h.Id, h.Prefab!, h.Name, h.Position, h.Rotation, h.Size, h.Tag, h.Layer, h.Zone, parent, values));
        }
        // Runs last because it needs the parent ids, which are known only once every head has been
        // through the second pass.
        CheckParentCycles(entries);
        return entries;
    }

    /// <summary>
    /// Answers null once the problem is recorded. The kind is tested first because TryGetProperty
    /// throws on anything but an object.
    /// </summary>
    private string? ReadId(JsonElement obj, int index)
    {
        string label = "#" + index;
        if (obj.ValueKind != JsonValueKind.Object)
        {
            problems.Add(new MapProblem(file, label, null, $"must be a JSON object, not {MapLoader.Describe(obj)}"));
            return null;
        }
        if (!obj.TryGetProperty("id", out var idJson))
        {
            problems.Add(new MapProblem(file, label, "id", "is missing"));
            return null;
        }
        return JsonFields.ReadText(idJson, file, label, "id", problems, allowEmpty: false);
    }

    /// <summary>
    /// Reads every field that needs no other object; the parent and the values are only set aside
    /// as JSON. Fields left out keep the defaults of Head, except the name, which falls back to the
    /// id, and the layer, which comes from the prefab.
    /// </summary>
    private Head ReadHead(JsonElement obj, int index, string id)
    {
        // The count before reading is the yardstick for Valid below: any problem added in between
        // belongs to this object.
        int before = problems.Count;
        string label = MapLoader.Quote(id);
        var f = JsonFields.Collect(obj, file, label, ObjectFields, problems);
        var head = new Head(index, id, label) { Name = id };

        if (!f.TryGetValue("prefab", out var prefabJson)) problems.Add(new MapProblem(file, label, "prefab", "is missing"));
        else if (JsonFields.ReadText(prefabJson, file, label, "prefab", problems, allowEmpty: false) is string prefabName)
        {
            if (registry.TryGet(prefabName, out var prefab)) head.Prefab = prefab;
            else problems.Add(new MapProblem(file, label, "prefab", $"'{prefabName}' is not a known prefab"));
        }
        if (f.TryGetValue("name", out var nameJson) && JsonFields.ReadText(nameJson, file, label, "name", problems, allowEmpty: false) is string name)
            head.Name = name;
        if (!f.TryGetValue("position", out var pos)) problems.Add(new MapProblem(file, label, "position", "is missing"));
        else head.Position = JsonFields.ReadVector3(pos, -MaxCoordinate, MaxCoordinate, false, file, label, "position", problems);
        if (f.TryGetValue("rotation", out var rot))
            head.Rotation = JsonFields.ReadVector3(rot, -MaxAngle, MaxAngle, false, file, label, "rotation", problems);
        if (f.TryGetValue("size", out var size))
            head.Size = JsonFields.ReadVector3(size, 0, MaxSize, true, file, label, "size", problems);
        if (f.TryGetValue("tag", out var tagJson) && JsonFields.ReadText(tagJson, file, label, "tag", problems, allowEmpty: false) is string tag)
        {
            if (Array.IndexOf(Tags, tag) >= 0) head.Tag = tag;
            else problems.Add(new MapProblem(file, label, "tag", $"'{tag}' is not one of the game's tags ({string.Join(", ", Tags)})"));
        }
        // Must come after the prefab is read, because the prefab supplies the default layer and
        // the list of allowed ones.
        ReadLayer(f.TryGetValue("layer", out var layer) ? layer : null, head);
        if (f.TryGetValue("zone", out var zone)) head.Zone = JsonFields.ReadInt(zone, 0, MaxZone, file, label, "zone", problems);
        if (f.TryGetValue("parent", out var parent)) head.ParentJson = parent;
        if (f.TryGetValue("values", out var values)) head.ValuesJson = values;
        // The prefab is tested separately so that the second pass can rely on it being there
        // whenever Valid is true.
        head.Valid = problems.Count == before && head.Prefab is not null;
        return head;
    }

    // A layer is its number or its name in the project's layer table ("Ground"); it must be one the prefab works on.
    // An object that names none takes its prefab's first layer.
    private void ReadLayer(JsonElement? given, Head head)
    {
        // Null when the prefab was missing or unknown, which is already reported. A given layer is
        // then still checked for its range or name, but not against a prefab.
        var prefab = head.Prefab;
        if (given is not JsonElement v)
        {
            if (prefab is null) return;
            // Only the first of the prefab's layers is the default, so their order in the prefab
            // matters.
            int first = GameLayers.Layer(prefab.Layers[0]);
            if (first >= 0) head.Layer = first;
            else problems.Add(new MapProblem(file, head.Label, "layer", $"prefab '{prefab.Name}' works on layer '{prefab.Layers[0]}', which the game does not name"));
            return;
        }
        int before = problems.Count;
        int layer;
        if (v.ValueKind != JsonValueKind.String) layer = JsonFields.ReadInt(v, 0, LayerMask.Count - 1, file, head.Label, "layer", problems);
        else
        {
            string name = v.GetString()!;
            layer = GameLayers.Layer(name);
            if (layer < 0)
            {
                problems.Add(new MapProblem(file, head.Label, "layer", $"'{name}' is not a layer name ({string.Join(", ", GameLayers.Names)}); give a name or a number 0..31"));
                return;
            }
        }
        // A number that ReadInt refused must not be taken as a layer, and the problem count is how
        // the refusal shows.
        if (problems.Count > before) return;
        head.Layer = layer;
        if (prefab is null || prefab.AllowsLayer(layer)) return;
        // The name table can be shorter than the range of layer numbers, so a number past its end
        // is shown as digits.
        string shown = layer < GameLayers.Names.Count ? $"'{GameLayers.Names[layer]}'" : layer.ToString(System.Globalization.CultureInfo.InvariantCulture);
        problems.Add(new MapProblem(file, head.Label, "layer", $"{shown} is not a layer prefab '{prefab.Name}' works on ({string.Join(", ", prefab.Layers)})"));
    }

    /// <summary>
    /// Builds the full set of values for the prefab: what the file gives, or the field's default.
    /// It only ever lowers ok, and a result that is incomplete goes unused because the caller makes
    /// no entry once ok is false.
    /// </summary>
    private Dictionary<string, object> ReadValues(Head h, Dictionary<string, Head> byId, ref bool ok)
    {
        var result = new Dictionary<string, object>(StringComparer.Ordinal);
        if (h.Prefab is null) return result;
        var prefab = h.Prefab;
        var given = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
        // With no "values" at all, given stays empty: optional fields take their defaults and each
        // required one is reported below.
        if (h.ValuesJson is JsonElement vj)
        {
            if (vj.ValueKind != JsonValueKind.Object)
            {
                problems.Add(new MapProblem(file, h.Label, "values", $"must be an object, not {MapLoader.Describe(vj)}"));
                ok = false;
                return result;
            }
            // The allowed names come from the prefab, so a misspelt value is reported instead of
            // quietly leaving the default in place.
            var names = new string[prefab.Fields.Count];
            for (int i = 0; i < names.Length; i++) names[i] = prefab.Fields[i].Name;
            int before = problems.Count;
            given = JsonFields.Collect(vj, file, h.Label, names, problems, $"is not a value of prefab '{prefab.Name}'");
            ok &= problems.Count == before;
        }
        foreach (var field in prefab.Fields)
        {
            string path = "values." + field.Name;
            if (!given.TryGetValue(field.Name, out var v))
            {
                if (field.Required)
                {
                    problems.Add(new MapProblem(file, h.Label, path, $"is missing (prefab '{prefab.Name}' needs a {Kind(field)})"));
                    ok = false;
                }
                else result[field.Name] = field.Default!;
                continue;
            }
            // Both tests below are needed. A refused number or vector still comes back as a boxed
            // value, never null, and shows only in the problem count.
            int before = problems.Count;
            object? value = ReadValue(h, field, path, v, byId);
            if (value is null || problems.Count > before) ok = false;
            else result[field.Name] = value;
        }
        return result;
    }

    /// <summary>
    /// Answers the value boxed in the type its kind calls for: int, float, bool, string, Vector3,
    /// or string[] for a reference list. References stay as ids here and become objects only in the
    /// link step.
    /// </summary>
    private object? ReadValue(Head h, MapField field, string path, JsonElement v, Dictionary<string, Head> byId)
    {
        switch (field.Kind)
        {
            case MapFieldKind.Int:
                return JsonFields.ReadInt(v, (int)field.Min, (int)field.Max, file, h.Label, path, problems);
            case MapFieldKind.Float:
                return JsonFields.ReadFloat(v, field.Min, field.Max, file, h.Label, path, problems);
            case MapFieldKind.Bool:
                if (v.ValueKind is JsonValueKind.True or JsonValueKind.False) return v.GetBoolean();
                problems.Add(new MapProblem(file, h.Label, path, $"must be true or false, not {MapLoader.Describe(v)}"));
                return null;
            case MapFieldKind.Text:
                return JsonFields.ReadText(v, file, h.Label, path, problems, allowEmpty: true);
            case MapFieldKind.Choice:
                if (JsonFields.ReadText(v, file, h.Label, path, problems, allowEmpty: true) is not string choice) return null;
                // Choices match by exact spelling and case.
                for (int i = 0; i < field.Choices.Count; i++) if (field.Choices[i] == choice) return choice;
                problems.Add(new MapProblem(file, h.Label, path, $"'{choice}' is not one of {string.Join(", ", field.Choices)}"));
                return null;
            case MapFieldKind.Vector3:
                return JsonFields.ReadVector3(v, field.Min, field.Max, false, file, h.Label, path, problems);
            case MapFieldKind.Reference:
                if (JsonFields.ReadText(v, file, h.Label, path, problems, allowEmpty: false) is not string id) return null;
                return CheckTarget(h, path, id, field.Targets, byId) ? id : null;
            case MapFieldKind.ReferenceList:
                return ReadReferenceList(h, field, path, v, byId);
            default:
                throw new InvalidOperationException($"Unhandled field kind {field.Kind}.");
        }
    }

    private string[]? ReadReferenceList(Head h, MapField field, string path, JsonElement v, Dictionary<string, Head> byId)
    {
        if (v.ValueKind != JsonValueKind.Array)
        {
            problems.Add(new MapProblem(file, h.Label, path, $"must be a list of object ids, not {MapLoader.Describe(v)}"));
            return null;
        }
        var ids = new string[v.GetArrayLength()];
        // For a list, Min is the smallest number of ids rather than a bound on a value. A list
        // that is too short is refused before its items are looked at.
        if (ids.Length < field.Min)
        {
            problems.Add(new MapProblem(file, h.Label, path, $"must name at least {field.Min} object{(field.Min == 1 ? "" : "s")}, not {ids.Length}"));
            return null;
        }
        int i = 0;
        bool ok = true;
        foreach (var item in v.EnumerateArray())
        {
            string itemPath = $"{path}[{i}]";
            string? id = JsonFields.ReadText(item, file, h.Label, itemPath, problems, allowEmpty: false);
            // The &= evaluates its right side even after a failure, so each bad item is reported
            // under its own path, such as "values.name[2]".
            ok &= id is not null && CheckTarget(h, itemPath, id, field.Targets, byId);
            // The empty string only fills the slot of an unreadable id; ok is false by then, so
            // the array is not returned.
            ids[i++] = id ?? "";
        }
        return ok ? ids : null;
    }

    /// <summary>
    /// Looks the id up among the heads, so objects later in the file, and the object itself, count
    /// as found. An empty target list accepts any prefab.
    /// </summary>
    private bool CheckTarget(Head h, string path, string id, IReadOnlyList<string> targets, Dictionary<string, Head> byId)
    {
        if (!byId.TryGetValue(id, out var target))
        {
            problems.Add(new MapProblem(file, h.Label, path, $"names '{id}', which is no object of this file"));
            return false;
        }
        // A target whose own prefab is missing or unknown passes, since that is already reported
        // on the target and a second message here would mislead.
        if (targets.Count == 0 || target.Prefab is null) return true;
        for (int i = 0; i < targets.Count; i++) if (targets[i] == target.Prefab.Name) return true;
        problems.Add(new MapProblem(file, h.Label, path, $"names '{id}', a {target.Prefab.Name}; it must be a {string.Join(" or ", targets)}"));
        return false;
    }

    /// <summary>
    /// Climbs from each entry and reports it only if the climb comes back to it. With A under B, B
    /// under A and C under A, both A and B are reported; C circles without meeting itself until the
    /// step limit ends its climb. An object that is its own parent is caught at the first step.
    /// </summary>
    private void CheckParentCycles(List<MapEntry> entries)
    {
        var parentOf = new Dictionary<string, string?>(StringComparer.Ordinal);
        foreach (var e in entries) parentOf[e.Id] = e.Parent;
        foreach (var e in entries)
        {
            string? p = e.Parent;
            for (int steps = 0; p is not null && steps <= entries.Count; steps++)
            {
                if (p == e.Id)
                {
                    problems.Add(new MapProblem(file, MapLoader.Quote(e.Id), "parent", "makes a loop: the object would be its own ancestor"));
                    break;
                }
                // A parent that failed its own checks is not in the table, which ends the climb
                // there.
                p = parentOf.TryGetValue(p, out var next) ? next : null;
            }
        }
    }

    /// <summary>
    /// Words for the message about a missing required field, so that it says what to write; text
    /// fields take the last case.
    /// </summary>
    private static string Kind(MapField f) => f.Kind switch
    {
        MapFieldKind.Int => $"whole number {f.Min}..{f.Max}",
        MapFieldKind.Float => $"number {f.Min}..{f.Max}",
        MapFieldKind.Bool => "true or false",
        MapFieldKind.Choice => "one of " + string.Join(", ", f.Choices),
        MapFieldKind.Vector3 => "list of three numbers",
        MapFieldKind.Reference => "object id",
        MapFieldKind.ReferenceList => "list of object ids",
        _ => "text",
    };

    /// <summary>
    /// A draft of one object between the two passes. Its defaults are what an entry gets when the
    /// file leaves the field out.
    /// </summary>
    private sealed class Head(int index, string id, string label)
    {
        public int Index { get; } = index;
        public string Id { get; } = id;
        public string Label { get; } = label;
        public MapPrefab? Prefab;
        public string Name = "";
        public Vector3 Position;
        public Vector3 Rotation;
        public Vector3 Size = Vector3.One;
        public string Tag = "Untagged";
        public int Layer;
        /// <summary>
        /// Below the range a file may give, so -1 means the object has no zone;
        /// MapLoader.CheckZones skips such entries.
        /// </summary>
        public int Zone = -1;
        /// <summary>
        /// Kept as JSON until all ids are known. Both elements read from the JsonDocument, which
        /// MapLoader.Parse holds open for as long as the reader works.
        /// </summary>
        public JsonElement? ParentJson;
        public JsonElement? ValuesJson;
        public bool Valid;
    }
}
