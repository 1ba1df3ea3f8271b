/*
 * Covers the way from map text to built objects: what MapLoader refuses and how it words it, how
 * it treats unusual files, and what MapBuilder makes of a valid map. Small helpers compose JSON
 * from a start, an exit and the objects under test, and Refuse returns the exception whose
 * Problems are inspected. Parsing only yields a checked MapFile; game objects appear when
 * MapBuilder.Build runs on it. Most tests use the test registry, whose mark components expose the
 * values they were given.
 */
using System.Numerics;
using Zelvar.Engine;
using Zelvar.Engine.Backends;
using Zelvar.Game.Scenes.Maps;
using static Zelvar.Game.Tests.Scenes.Maps.TestPrefabs;

namespace Zelvar.Game.Tests.Scenes.Maps;

public sealed class MapLoaderTests
{
    /// <summary>
    /// Only a label for messages when given to Parse, which receives the text itself. It hides
    /// System.IO.File inside this class, so real file access below spells out the full name.
    /// </summary>
    private const string File = "maps/test.json";
    /// <summary>
    /// Height 1 and the 90 degree turn come back in the level data checks of the valid map.
    /// </summary>
    private const string Start = """{ "id": "start", "prefab": "PlayerStart", "position": [0, 1, 0], "rotation": [0, 90, 0] }""";
    private const string Exit = """{ "id": "exit", "prefab": "NextMap", "position": [0, 0, 50], "tag": "NextMap" }""";

    /// <summary>
    /// Objects keep the order of the arguments, and the loader's "#n" labels count them from 0, so
    /// with Start and Exit first the next object is #2.
    /// </summary>
    private static string Map(params string[] objects)
        => $$"""{ "format": 1, "scene": "MAP1KrummBaby", "objects": [ {{string.Join(",\n", objects)}} ] }""";

    /// <summary>
    /// Leaves out the mission value, so a checkpoint made here shows the prefab's default; it
    /// stands at z = order * 10.
    /// </summary>
    private static string Cp(string id, int order) => $$"""{ "id": "{{id}}", "prefab": "CheckPoint", "position": [0, 0, {{order * 10}}], "tag": "CheckPoint", "values": { "order": {{order}} } }""";

    /// <summary>
    /// Parses without expecting a particular scene. Assert.Throws needs the exact exception type,
    /// so another exception from the parser fails the test too.
    /// </summary>
    private static MapFileException Refuse(string json)
        => Assert.Throws<MapFileException>(() => MapLoader.Parse(File, json, Registry()));

    // Each row is one kind of broken file; the refusal must name the file, the object and the field.
    public static TheoryData<string, string, string?, string?> RefusedFiles => new()
    {
        { "unknown prefab", Map(Start, Exit, """{ "id": "w1", "prefab": "Wall", "position": [0, 0, 0] }"""), "'w1'", "prefab" },
        { "missing position", Map(Start, Exit, """{ "id": "f1", "prefab": "Floor" }"""), "'f1'", "position" },
        { "missing required value", Map(Start, Exit, """{ "id": "k", "prefab": "Key", "position": [0,0,0] }""",
            """{ "id": "d1", "prefab": "Door", "position": [0,0,0], "values": { "key": "k" } }"""), "'d1'", "values.speed" },
        { "mistyped value", Map(Start, Exit, """{ "id": "k", "prefab": "Key", "position": [0,0,0] }""",
            """{ "id": "d1", "prefab": "Door", "position": [0,0,0], "values": { "key": "k", "speed": "fast" } }"""), "'d1'", "values.speed" },
        { "whole number given as fraction", Map(Start, Exit, """{ "id": "cp1", "prefab": "CheckPoint", "position": [0,0,0], "values": { "order": 1.5 } }"""), "'cp1'", "values.order" },
        { "unknown choice", Map(Start, Exit, """{ "id": "f1", "prefab": "Floor", "position": [0,0,0], "values": { "surface": "ice" } }"""), "'f1'", "values.surface" },
        { "unknown value name", Map(Start, Exit, """{ "id": "f1", "prefab": "Floor", "position": [0,0,0], "values": { "frcition": 0.2 } }"""), "'f1'", "frcition" },
        { "unknown object field", Map(Start, Exit, """{ "id": "f1", "prefab": "Floor", "postion": [0,0,0], "position": [0,0,0] }"""), "'f1'", "postion" },
        { "field given twice", Map(Start, Exit, """{ "id": "f1", "prefab": "Floor", "position": [0,0,0], "layer": 1, "layer": 2 }"""), "'f1'", "layer" },
        { "dangling reference", Map(Start, Exit, """{ "id": "d1", "prefab": "Door", "position": [0,0,0], "values": { "key": "key9", "speed": 2 } }"""), "'d1'", "values.key" },
        { "reference to the wrong prefab", Map(Start, Exit, """{ "id": "d1", "prefab": "Door", "position": [0,0,0], "values": { "key": "exit", "speed": 2 } }"""), "'d1'", "values.key" },
        { "dangling list reference", Map(Start, Exit, """{ "id": "g", "prefab": "Group", "position": [0,0,0], "values": { "members": ["start", "ghost"] } }"""), "'g'", "values.members[1]" },
        { "required list left empty", Map(Start, Exit, """{ "id": "s", "prefab": "Squad", "position": [0,0,0], "values": { "members": [] } }"""), "'s'", "values.members" },
        { "required list left out", Map(Start, Exit, """{ "id": "s", "prefab": "Squad", "position": [0,0,0] }"""), "'s'", "values.members" },
        { "dangling parent", Map(Start, Exit, """{ "id": "f1", "prefab": "Floor", "position": [0,0,0], "parent": "nowhere" }"""), "'f1'", "parent" },
        { "parent loop", Map(Start, Exit, """{ "id": "a", "prefab": "Floor", "position": [0,0,0], "parent": "b" }""",
            """{ "id": "b", "prefab": "Floor", "position": [0,0,0], "parent": "a" }"""), "'a'", "parent" },
        { "duplicate id", Map(Start, Exit, """{ "id": "f1", "prefab": "Floor", "position": [0,0,0] }""",
            """{ "id": "f1", "prefab": "Floor", "position": [1,0,0] }"""), "'f1' (#3)", "id" },
        { "missing id", Map(Start, Exit, """{ "prefab": "Floor", "position": [0,0,0] }"""), "#2", "id" },
        { "checkpoint skipped", Map(Start, Cp("cp1", 1), Cp("cp3", 3), Exit), "'cp3'", "values.order" },
        { "checkpoints swapped", Map(Start, Cp("cp2", 2), Cp("cp1", 1), Exit), "'cp2'", "values.order" },
        { "checkpoint repeated", Map(Start, Cp("cpA", 1), Cp("cpB", 1), Exit), "'cpB'", "values.order" },
        { "no start", Map(Exit, Cp("cp1", 1)), null, null },
        { "two starts", Map(Start, Exit, """{ "id": "start2", "prefab": "PlayerStart", "position": [0,0,0] }"""), "'start2'", "prefab" },
        { "no exit", Map(Start, Cp("cp1", 1)), null, null },
        { "unknown tag", Map(Start, Exit, """{ "id": "f1", "prefab": "Floor", "position": [0,0,0], "tag": "Lava" }"""), "'f1'", "tag" },
        { "layer out of range", Map(Start, Exit, """{ "id": "f1", "prefab": "Floor", "position": [0,0,0], "layer": 32 }"""), "'f1'", "layer" },
        { "negative zone", Map(Start, Exit, """{ "id": "f1", "prefab": "Floor", "position": [0,0,0], "zone": -1 }"""), "'f1'", "zone" },
        { "unknown scene", """{ "format": 1, "scene": "MainScene", "objects": [] }""", null, "scene" },
        { "wrong format version", """{ "format": 2, "scene": "MAP1KrummBaby", "objects": [] }""", null, "format" },
        { "objects not a list", """{ "format": 1, "scene": "MAP1KrummBaby", "objects": {} }""", null, "objects" },
    };

    /// <summary>
    /// A null object or field in a row means the problem belongs to the whole file, as with a
    /// missing start. For a duplicate id the position is part of the label: start is 0, exit 1, the
    /// first f1 is 2, and the refused one reads 'f1' (#3).
    /// </summary>
    [Theory, MemberData(nameof(RefusedFiles))]
    public void BrokenFilesAreRefusedNamingFileObjectAndField(string kind, string json, string? obj, string? field)
    {
        var refusal = Refuse(json);

        Assert.Equal(File, refusal.File);
        // Contains rather than Single, because a row may raise further problems beside the one it
        // is about.
        Assert.Contains(refusal.Problems, p => p.Object == obj && p.Field == field);
        Assert.All(refusal.Problems, p => Assert.StartsWith(File + ":", p.ToString()));
        Assert.Contains(File, refusal.Message);
    }

    // NaN and infinities cannot be written as JSON numbers; they arrive as text, as huge literals or as bare words.
    [Theory]
    [InlineData("""["NaN", 0, 0]""", "position")]
    [InlineData("""[1e400, 0, 0]""", "position")]
    [InlineData("""[0, -1e39, 0]""", "position")]
    [InlineData("""[200000, 0, 0]""", "position")]
    [InlineData("""[0, 0]""", "position")]
    public void PositionsThatAreNotFiniteOrOutOfRangeAreRefused(string position, string field)
    {
        // The rows fail for different reasons: 1e400 overflows a double, -1e39 fits a double but
        // not a float (about 3.4e38 at most), 200000 is finite but beyond the permitted range, and
        // [0, 0] lacks a component.
        var refusal = Refuse(Map(Start, Exit, $$"""{ "id": "f1", "prefab": "Floor", "position": {{position}} }"""));

        Assert.Contains(refusal.Problems, p => p.Object == "'f1'" && p.Field == field);
    }

    [Theory]
    [InlineData("\"size\": [0, 1, 1]", "size")]
    [InlineData("\"size\": [1, -2, 1]", "size")]
    [InlineData("\"rotation\": [0, 720, 0]", "rotation")]
    [InlineData("\"values\": { \"friction\": 1.5 }", "values.friction")]
    [InlineData("\"values\": { \"friction\": -0.1 }", "values.friction")]
    [InlineData("\"values\": { \"friction\": \"NaN\" }", "values.friction")]
    public void OtherNumbersOutsideTheirRangesAreRefused(string member, string field)
    {
        // The member is pasted in behind a valid position, so the number under test is what the
        // object is refused for. Zero is refused as a size just like a negative one.
        var refusal = Refuse(Map(Start, Exit, $$"""{ "id": "f1", "prefab": "Floor", "position": [0,0,0], {{member}} }"""));

        Assert.Contains(refusal.Problems, p => p.Object == "'f1'" && p.Field == field);
    }

    [Fact]
    public void ABareNaNIsASyntaxErrorNamingTheLine()
    {
        var refusal = Refuse("{ \"format\": 1,\n \"scene\": \"MAP1KrummBaby\",\n \"objects\": [ { \"id\": \"f\", \"prefab\": \"Floor\", \"position\": [NaN, 0, 0] } ] }");

        var problem = Assert.Single(refusal.Problems);
        Assert.Contains("line 3", problem.Text);
    }

    [Fact]
    public void EveryProblemOfAFileIsReportedAtOnce()
    {
        // Three independent faults in one file: an unknown prefab, layer 40, and no start.
        // Stopping at the first would make an author mend and reload once per fault.
        var refusal = Refuse(Map(Exit, """{ "id": "f1", "prefab": "Wall", "position": [0,0,0] }""", """{ "id": "f2", "prefab": "Floor", "position": [0,0,0], "layer": 40 }"""));

        Assert.Contains(refusal.Problems, p => p.Object == "'f1'" && p.Field == "prefab");
        Assert.Contains(refusal.Problems, p => p.Object == "'f2'" && p.Field == "layer");
        Assert.Contains(refusal.Problems, p => p.Object is null && p.Text.Contains("start"));
    }

    [Fact]
    public void AFileNamingAnotherMapThanTheOneItIsReadForIsRefused()
    {
        // The text is a valid map; only the scene argument differs from the name inside. The last
        // assertion parses the same text with the matching scene, which shows that the mismatch
        // alone causes the refusal.
        var refusal = Assert.Throws<MapFileException>(() => MapLoader.Parse(File, Map(Start, Exit), Registry(), scene: "MAP2Dentist"));

        var problem = Assert.Single(refusal.Problems);
        Assert.Equal("scene", problem.Field);
        Assert.Contains("names the map scene \"MAP1KrummBaby\", but this is the file of \"MAP2Dentist\"", problem.Text);
        Assert.Equal("MAP1KrummBaby", MapLoader.Parse(File, Map(Start, Exit), Registry(), scene: "MAP1KrummBaby").Scene);
    }

    // None of these may hang the load on a pipe or read a huge file into memory.
    [SkippableTheory]
    [InlineData("empty", "cannot be read: it is empty, or a pipe or device rather than a file")]
    [InlineData("pipe", "cannot be read: it is empty, or a pipe or device rather than a file")]
    [InlineData("huge", "cannot be read: it is 65 MB, larger than the 64 MB it may be")]
    public void AFileThatIsNoMapToReadIsRefusedUnread(string kind, string text)
    {
        // Only the pipe row is skipped elsewhere, since it needs mkfifo; the empty and huge rows
        // run on any system.
        Skip.If(kind == "pipe" && !OperatingSystem.IsLinux(), "named pipes as on Linux");
        // A fresh folder per row keeps parallel or repeated runs apart and lets the clean-up
        // delete it whole.
        string dir = Path.Combine(Path.GetTempPath(), "zelvar-mapfile-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        string path = Path.Combine(dir, "MAP1KrummBaby.json");
        try
        {
            // SetLength gives the file its size without the test writing any content: 0 for the
            // empty row, and 1 MB above MaxFileBytes for the huge one, which is the 65 MB against
            // 64 MB in the expected message.
            if (kind == "pipe") Assert.Equal(0, MakeFifo(path, 0x180));
            else using (var f = new FileStream(path, FileMode.Create)) f.SetLength(kind == "huge" ? MapLoader.MaxFileBytes + 1024 * 1024 : 0);
            // Opening a pipe that nobody writes to can block for good, so the load runs on another
            // thread and the wait below turns a hang into a failure. A load that wrongly succeeds
            // gives null, and reading its problems then fails the test.
            var load = Task.Run(() => MapLoader.TryLoad(path, Registry(), out _, out var refusal) ? null : refusal);
            Assert.True(load.Wait(TimeSpan.FromSeconds(10)), "the load hung");
            // With neither object nor field, a problem prints as the path, a colon and the text.
            Assert.Equal(path + ": " + text, Assert.Single(load.Result!.Problems).ToString());
        }
        finally { Directory.Delete(dir, true); }
    }

    // Some editors start a UTF-8 file with a byte-order mark; the map is still the same map.
    [Fact]
    public void AFileSavedWithAByteOrderMarkLoads()
    {
        string path = Path.Combine(Path.GetTempPath(), "zelvar-bom-" + Guid.NewGuid().ToString("N") + ".json");
        System.IO.File.WriteAllText(path, Map(Start, Exit), new System.Text.UTF8Encoding(encoderShouldEmitUTF8Identifier: true));
        // Load gets the scene name as well, so the mark must disturb neither the parsing nor the
        // scene check.
        try { Assert.Equal("MAP1KrummBaby", MapLoader.Load(path, Registry(), "MAP1KrummBaby").Scene); }
        finally { System.IO.File.Delete(path); }
    }

    /// <summary>
    /// Returns 0 on success, which the caller asserts. The library is looked up at the first call,
    /// so systems where the pipe row is skipped never need it.
    /// </summary>
    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "mkfifo")]
    private static extern int MakeFifo(string path, uint mode);

    [Fact]
    public void ARefusedFileBuildsNothing()
    {
        using var host = new HeadlessHost();

        // A path that does not exist comes back as false with a refusal, not as an exception.
        Assert.False(MapLoader.TryLoad(Path.Combine(Path.GetTempPath(), "zelvar-missing-" + Guid.NewGuid() + ".json"), Registry(), out var map, out var refusal));
        // f1 is a valid floor and f2 is not; finding no FloorMark afterwards shows that the good
        // part of a refused file is not built either.
        Refuse(Map(Start, Exit, """{ "id": "f1", "prefab": "Floor", "position": [0,0,0] }""", """{ "id": "f2", "prefab": "Nope", "position": [0,0,0] }"""));

        Assert.Null(map);
        Assert.Contains("cannot be read", refusal!.Message);
        Assert.Empty(GameObject.FindAllOfType<FloorMark>());
    }

    [Fact]
    public void AValidFileBuildsItsObjectsWithTheirValuesAndReferences()
    {
        using var host = new HeadlessHost();
        // Several rules meet in this one map: a child that names its parent's zone, a reference to
        // a later object, a group listing objects out of file order, a comment inside the JSON,
        // and values left to their defaults.
        string json = Map(
            Start,
            """{ "id": "room", "prefab": "Floor", "name": "Cell", "position": [10, 0, 0], "size": [20, 1, 30], "layer": "Button", "zone": 1, "values": { "surface": "metal" } }""",
            """{ "id": "cp1", "prefab": "CheckPoint", "position": [0, 0, 5], "tag": "CheckPoint", "parent": "room", "zone": 1, "values": { "order": 1, "mission": 5 } }""",
            // The key comes after the door that needs it: references work in any order; comments are allowed.
            "// door of the cell\n" + """{ "id": "door", "prefab": "Door", "position": [0, 0, 20], "zone": 2, "values": { "key": "key", "speed": 3.5 } }""",
            """{ "id": "key", "prefab": "Key", "position": [4, 0, 8] }""",
            """{ "id": "group", "prefab": "Group", "position": [0, 0, 0], "values": { "members": ["door", "room"] } }""",
            Cp("cp2", 2),
            Exit);

        var map = MapLoader.Parse(File, json, Registry());
        var built = MapBuilder.Build(map);

        var room = built.Objects["room"];
        Assert.Equal("Cell", room.Name);
        // The file gives the layer by name; Button is number 8.
        Assert.Equal(8, room.Layer);
        var floor = room.GetComponent<FloorMark>()!;
        // Friction is not in the file, so 0.6 is the prefab's default, while surface and size come
        // from the JSON.
        Assert.Equal(("metal", 0.6f, new Vector3(20, 1, 30)), (floor.surface, floor.friction, floor.size));

        var cp1 = built.Objects["cp1"];
        Assert.Same(room.Transform, cp1.Transform.Parent);
        // A child's position counts from its parent: the room at (10, 0, 0) plus (0, 0, 5) gives
        // (10, 0, 5).
        Assert.Equal(new Vector3(10, 0, 5), cp1.Transform.Position);
        Assert.Equal("CheckPoint", cp1.Tag);
        Assert.Equal((1, 5), (cp1.GetComponent<CheckMark>()!.order, cp1.GetComponent<CheckMark>()!.mission));
        // cp2 comes from Cp, which writes no mission, so this is the default.
        Assert.Equal(2, built.Objects["cp2"].GetComponent<CheckMark>()!.mission);

        var door = built.Objects["door"].GetComponent<DoorMark>()!;
        Assert.Same(built.Objects["key"].GetComponent<KeyMark>(), door.key);
        // The key stands after the door in the file, yet the reference must already be there by
        // the time the door wakes.
        Assert.True(door.keySetWhenAwake);
        Assert.Equal(3.5f, door.speed);
        // Members keep the order of the list, door before room, although the room comes first in
        // the file.
        Assert.Equal([built.Objects["door"], room], built.Objects["group"].GetComponent<GroupMark>()!.members);

        Assert.Equal([cp1, built.Objects["cp2"]], built.Checkpoints);
        // An object with a zone and no parent hangs under that zone's object; cp1 names zone 1 too
        // but stays under its parent, the room.
        Assert.Same(built.Zones[1].Transform, room.Transform.Parent);
        Assert.Same(built.Zones[2].Transform, built.Objects["door"].Transform.Parent);
        Assert.Same(built.Objects["exit"], Assert.Single(built.Exits));

        var level = built.LevelData;
        // The player starts lower than the marker: its y of 1 less StartMarkerHeight. The turn is
        // the marker's rotation about y.
        Assert.Equal((2, new Vector3(0, 1 - MapFile.StartMarkerHeight, 0), 90f), (level.levelID, level.startPos, level.startRotateY));
        Assert.Equal(MapType.Krumm, map.MapType);
        Assert.Equal(90f, built.Start.Transform.EulerAngles.Y, 3);
    }

    [Fact]
    public void ResolvingBeforeEveryObjectIsBuiltIsAProgrammingError()
    {
        using var host = new HeadlessHost();
        // This prefab resolves its reference inside its own build callback, when other objects may
        // not exist yet.
        var registry = Registry().Register(new MapPrefab("Eager", MapPrefabRole.Plain, [MapField.Reference("other")], b => b.Resolve("other")));
        var map = MapLoader.Parse(File, Map(Start, Exit, """{ "id": "e", "prefab": "Eager", "position": [0,0,0], "values": { "other": "exit" } }"""), registry);

        // The map passes the parser, so the error comes from the prefab's code and is an
        // InvalidOperationException, not a MapFileException that would blame the map's author.
        Assert.Throws<InvalidOperationException>(() => MapBuilder.Build(map));
    }

    [Fact]
    public void ACheckpointPrefabWithoutARequiredOrderIsRejectedAtRegistration()
    {
        // The constructor itself throws, so such a prefab never reaches a registry.
        Assert.Throws<ArgumentException>(() => new MapPrefab("Cp", MapPrefabRole.Checkpoint, [MapField.Int("order", 1, 9, 1)], _ => { }));
        // Registry() already holds a prefab named Floor, and a second one under that name is
        // refused.
        Assert.Throws<ArgumentException>(() => Registry().Register(new MapPrefab("Floor", MapPrefabRole.Plain, [], _ => { })));
    }
}
