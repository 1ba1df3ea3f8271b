/*
 * Reads each shipped map through the real loader and checks by geometry that it can be played from
 * start to exit. Load gives the parsed file, Course turns its walkable entries into world-space
 * boxes in file order, and the tests measure jumps, standing spots, runner moves and reward spots
 * against those boxes. Because neighbours in the list are taken as neighbours on the course,
 * moving an entry within a file changes which jumps are checked. The last two tests build maps for
 * real and look at the roster data, navigation and shadows.
 */
using System.Numerics;
using Zelvar.Engine;
using Zelvar.Engine.Backends;
using Zelvar.Game.Scenes;
using Zelvar.Game.Scenes.Maps;

namespace Zelvar.Game.Tests.Scenes;

/// <summary>Every shipped map file, read through the loader with the game's own prefabs, and checked as a course.</summary>
public class MapContentTests
{
    // A runner at 10 m/s leaving the ground at 8 m/s upwards under 20 m/s²: 1.6 m high, 8 m across on the flat.
    private const float RunSpeed = 10f, JumpSpeed = 8f, Gravity = 20f;
    // Take-offs are never at the very edge.
    private const float TakeOffMargin = 1f;
    // What the player stands on: the movement's ground layers.
    private static readonly int Walkable = (1 << GameLayers.Layer("Ground")) | (1 << GameLayers.Layer("Obstacle"));

    /// <summary>
    /// The number is the map's checkpoint count. Adding or removing a checkpoint in a map file
    /// means changing it here too.
    /// </summary>
    public static TheoryData<string, int> Maps => new()
    {
        { SceneNames.Map1KrummBaby, 8 },
        { SceneNames.Map2Dentist, 24 },
        { SceneNames.Map3DuRor, 10 },
        { SceneNames.Map4VobbleEscape, 17 },
    };

    private static MapFile Load(string scene)
    {
        // The host is needed only to find the content folder; the parsed map is used after it is
        // disposed.
        using var host = new HeadlessHost();
        return MapLoader.Load(GameContent.For(host.Context).MapFilePath(scene), GameContent.Registry);
    }

    /// <summary>
    /// World-aligned bounds of a piece. For a tilted piece they are larger than the piece itself
    /// and Top is its highest corner, not the surface underfoot, which is why the tests treat
    /// Rotated boxes separately.
    /// </summary>
    private readonly record struct Box(string Id, Vector3 Min, Vector3 Max, bool Rotated)
    {
        public float Top => Max.Y;
        /// <summary>
        /// The Y of the flat vector is the world's Z. Edges count as covered.
        /// </summary>
        public bool Covers(Vector2 xz) => xz.X >= Min.X && xz.X <= Max.X && xz.Y >= Min.Z && xz.Y <= Max.Z;

        public static Box Of(MapEntry e, Vector3 offset)
        {
            var q = Quat.Euler(e.Rotation.X, e.Rotation.Y, e.Rotation.Z);
            Vector3 half = e.Size * 0.5f, min = new(float.MaxValue), max = new(float.MinValue);
            // The three low bits of i choose the side on each axis: i = 5 is binary 101, so it
            // gives +X, -Y, +Z. Turning all eight corners and keeping the extremes gives the
            // bounds for any rotation.
            for (int i = 0; i < 8; i++)
            {
                var corner = new Vector3((i & 1) == 0 ? -half.X : half.X, (i & 2) == 0 ? -half.Y : half.Y, (i & 4) == 0 ? -half.Z : half.Z);
                var p = e.Position + offset + Vector3.Transform(corner, q);
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
            // Any rotation other than exact zero counts, so a piece that is only turned about the
            // vertical axis is marked as well, although its top is flat.
            return new Box(e.Id, min, max, e.Rotation != Vector3.Zero);
        }

        /// <summary>
        /// Horizontal distance between the nearest edges, with height ignored. An axis on which the
        /// boxes overlap adds 0; 3 apart in X and 4 in Z gives 5.
        /// </summary>
        public static float Gap(Box a, Box b)
        {
            float dx = MathF.Max(0, MathF.Max(a.Min.X - b.Max.X, b.Min.X - a.Max.X));
            float dz = MathF.Max(0, MathF.Max(a.Min.Z - b.Max.Z, b.Min.Z - a.Max.Z));
            return MathF.Sqrt(dx * dx + dz * dz);
        }
    }

    // The walkable pieces in file order, which is course order; a moving platform counts at both ends of its travel.
    private static List<Box> Course(MapFile map)
    {
        var boxes = new List<Box>();
        foreach (var e in map.Entries)
        {
            if (!LayerMask.Contains(Walkable, e.Layer)) continue;
            boxes.Add(Box.Of(e, Vector3.Zero));
            // The far end follows the near end directly, so the next piece is measured from where
            // the platform arrives. The two ends are also compared with each other: a platform 6
            // long that travels 10 leaves a gap of 4.
            if (e.Prefab.Name == "MovingPlatform") boxes.Add(Box.Of(e, e.GetVector3("travel")) with { Id = e.Id + " (far end)" });
        }
        return boxes;
    }

    [Theory, MemberData(nameof(Maps))]
    public void EveryMapFileLoadsAsACourseForItsScene(string scene, int checkpoints)
    {
        var map = Load(scene);
        Assert.Equal(scene, map.Scene);
        Assert.Equal(checkpoints, map.Checkpoints.Count);
        Assert.All(map.Checkpoints, c => Assert.Equal("CheckPoint", c.Tag));
        Assert.NotEmpty(map.Exits);
        Assert.Contains(map.Entries, e => e.Prefab.Name == "Sun");
        Assert.True(Course(map).Count >= 3);
    }

    [Theory, MemberData(nameof(Maps))]
    public void EveryJumpIsWithinARunnersReachAndEveryGapHasADeadZoneBelow(string scene, int _)
    {
        var map = Load(scene);
        var course = Course(map);
        var deadZones = map.Entries.Where(e => e.Prefab.Name == "DeadZone").Select(e => Box.Of(e, Vector3.Zero)).ToList();
        for (int i = 1; i < course.Count; i++)
        {
            Box from = course[i - 1], to = course[i];
            float gap = Box.Gap(from, to);
            // Pieces that touch or nearly touch need no jump, so neither their height difference
            // nor their slope is checked.
            if (gap < 0.05f) continue;
            Assert.False(from.Rotated || to.Rotated, $"{scene}: jump from {from.Id} to {to.Id} starts or ends on a slope");
            float rise = to.Top - from.Top;
            // With these speeds the rise must stay under 1.6 m. This has to be checked first,
            // because a greater rise would put a negative number under the square root below.
            Assert.True(JumpSpeed * JumpSpeed > 2 * Gravity * rise, $"{scene}: {to.Id} is {rise} m above {from.Id}, out of a jump's height");
            // The later of the two moments at which the jump passes the target's height, on the
            // way down. A level jump takes (8 + 8) / 20 = 0.8 s and covers 8 m, allowing a 7 m
            // gap; a rise of 1.2 m takes (8 + 4) / 20 = 0.6 s and allows 5 m.
            float airtime = (JumpSpeed + MathF.Sqrt(JumpSpeed * JumpSpeed - 2 * Gravity * rise)) / Gravity;
            Assert.True(RunSpeed * airtime >= gap + TakeOffMargin, $"{scene}: the {gap} m gap from {from.Id} to {to.Id} is out of reach");
            // On each axis this is halfway between the larger minimum and the smaller maximum.
            // Boxes at 0 to 4 and 10 to 14 give (10 + 4) / 2 = 7, the middle of the gap; where
            // they overlap it gives the middle of the overlap.
            var middle = new Vector2((MathF.Max(from.Min.X, to.Min.X) + MathF.Min(from.Max.X, to.Max.X)) * 0.5f,
                (MathF.Max(from.Min.Z, to.Min.Z) + MathF.Min(from.Max.Z, to.Max.Z)) * 0.5f);
            // The zone must lie below the lower of the two tops, or it would also kill a player
            // who made the jump.
            Assert.True(deadZones.Any(d => d.Covers(middle) && d.Top < MathF.Min(from.Top, to.Top)),
                $"{scene}: nothing kills a fall between {from.Id} and {to.Id}");
        }
    }

    [Theory, MemberData(nameof(Maps))]
    public void TheStartAndEveryCheckpointStandOnWalkableGround(string scene, int _)
    {
        var map = Load(scene);
        // Tilted pieces are dropped because their Top is a corner and says nothing about the
        // height under a given spot.
        var floors = Course(map).Where(b => !b.Rotated).ToList();
        // Markers are not placed at foot level: the start sits 1.1 above its floor, and a
        // checkpoint is placed by its centre, so half its height is taken off.
        var spots = new List<(string Id, Vector3 Feet)> { (map.Start.Id, map.Start.Position - new Vector3(0, 1.1f, 0)) };
        foreach (var c in map.Checkpoints) spots.Add((c.Id, c.Position - new Vector3(0, c.Size.Y * 0.5f, 0)));
        foreach (var (id, feet) in spots)
            Assert.True(floors.Any(f => f.Covers(new Vector2(feet.X, feet.Z)) && MathF.Abs(f.Top - feet.Y) < 0.15f),
                $"{scene}: {id} does not stand on a floor");
    }

    [Theory, MemberData(nameof(Maps))]
    public void EveryMapGivesTheRosterTenGroupsAClosingRunAndRunnerMovesThatLandOnGround(string scene, int _)
    {
        var map = Load(scene);
        Assert.Equal(10, map.Entries.Count(e => e.Prefab.Name == "RunnerGroup"));
        Assert.Equal(2, map.Entries.Count(e => e.Prefab.Name == "ClosingRunner"));
        Assert.Contains(map.Entries, e => e.Prefab.Name == "ClosingRun");
        Assert.Contains(map.Entries, e => e.Prefab.Name == "WinEnemy");

        // A glide or a jump ends on its mark or a unit short of it on either axis; each of those spots must hold the runner.
        var ground = Course(map);
        // On a slope any height within its bounds is accepted, since the exact surface is not
        // worked out. On a flat piece the feet may be from 0.05 below the top to 0.6 above it.
        bool Holds(Vector3 feet) => ground.Any(b => b.Covers(new Vector2(feet.X, feet.Z))
            && (b.Rotated ? feet.Y >= b.Min.Y && feet.Y <= b.Max.Y + 0.1f : feet.Y - b.Top is >= -0.05f and <= 0.6f));
        // Each offset runs over -1 and 0, which gives four end spots for a move. Moves of the
        // "path" kind are left out.
        foreach (var move in map.Entries.Where(e => e.Prefab.Name == "RunnerMove" && e.GetText("move") != "path"))
            for (int dx = -1; dx <= 0; dx++)
                for (int dz = -1; dz <= 0; dz++)
                    Assert.True(Holds(move.Position + new Vector3(dx, 0, dz)), $"{scene}: move {move.Id} can end off the ground, at {move.Position + new Vector3(dx, 0, dz)}");
        foreach (var runner in map.Entries.Where(e => e.Prefab.Name == "ClosingRunner"))
            Assert.True(Holds(runner.Position), $"{scene}: {runner.Id} does not stand on a floor");
    }

    // The roster sets a reward pickup 10 back and 10 to the left of every tenth checkpoint, a unit up: it must hang over
    // the map's floor and clear of its walls, where the player passes and sees it.
    [Theory, MemberData(nameof(Maps))]
    public void EveryRewardSpotHangsOverTheFloorClearOfTheWalls(string scene, int _)
    {
        var map = Load(scene);
        var floors = Course(map);
        var solids = map.Entries.Where(e => e.Prefab.Name is "Wall" or "Prop" or "ClimbWall").Select(e => Box.Of(e, Vector3.Zero)).ToList();
        // Indexes 10, 20 and so on, which the message counts from one as 11 and 21. The maps with
        // 8 and 10 checkpoints have no such index, so only the longer two are really tested here.
        for (int i = 10; i < map.Checkpoints.Count; i += 10)
        {
            var spot = map.Checkpoints[i].Position + new Vector3(-10, 1, -10);
            var xz = new Vector2(spot.X, spot.Z);
            Assert.True(floors.Any(f => f.Covers(xz) && f.Top < spot.Y), $"{scene}: the reward beside checkpoint {i + 1} hangs over no floor, at {spot}");
            // Only the height range of a wall at that spot matters, so a reward may hang above or
            // below one.
            Assert.DoesNotContain(solids, w => w.Covers(xz) && spot.Y >= w.Min.Y && spot.Y <= w.Max.Y);
        }
    }

    // Zones come and go with the checkpoints: whatever the player stands on from one checkpoint to the next (in course
    // order, the floor under each end included) must be in a zone that checkpoint switches on, or the floor vanishes
    // under the player.
    [Fact]
    public void TheDentistsZonesKeepTheWayFromEachCheckpointToTheNextShown()
    {
        var map = Load(SceneNames.Map2Dentist);
        // Built from the entries and not from Course, because the zone number is needed and a
        // moving platform must appear once for the indexes to follow the file.
        var pieces = map.Entries.Where(e => LayerMask.Contains(Walkable, e.Layer) && e.Prefab.Name != "DeadZone").ToList();
        // Gives the index of the first piece whose top is within 0.15 of the feet, or -1 when
        // nothing is there.
        int Under(Vector3 feet) => pieces.FindIndex(p =>
        {
            var b = Box.Of(p, Vector3.Zero);
            return b.Covers(new Vector2(feet.X, feet.Z)) && MathF.Abs(b.Top - feet.Y) < 0.15f;
        });
        var ends = new List<int> { Under(map.Start.Position - new Vector3(0, MapFile.StartMarkerHeight, 0)) };
        foreach (var c in map.Checkpoints) ends.Add(Under(c.Position - new Vector3(0, c.Size.Y * 0.5f, 0)));
        // The way after the last checkpoint runs to the last walkable piece in the file. With 24
        // checkpoints this makes 26 ends and so 25 legs.
        ends.Add(pieces.Count - 1);
        // Must come before the loop, where an end of -1 would be used as an index into the pieces.
        Assert.DoesNotContain(-1, ends);
        for (int leg = 0; leg + 1 < ends.Count; leg++)
        {
            // The start counts as checkpoint index 0, as does the first checkpoint.
            Assert.True(MapZoneTable.TryRow(MapType.Dentist, Math.Max(0, leg - 1), out var row), $"no zone row for checkpoint {leg}");
            // Leg 0 starts at the start and leg 1 at the first checkpoint, so both use row 0; leg
            // 2 uses row 1.
            var on = row.On;
            for (int i = ends[leg]; i <= ends[leg + 1]; i++)
                Assert.True(pieces[i].Zone < 0 || on.Contains(pieces[i].Zone),
                    $"{pieces[i].Id} (zone {pieces[i].Zone}) is on the way from checkpoint {leg} but hidden there (zones on: {string.Join(",", on)})");
        }
    }

    [Fact]
    public void TheFirstMapIsLitAndReadsAsAPrison()
    {
        var map = Load(SceneNames.Map1KrummBaby);
        Assert.True(map.Entries.Count(e => e.Prefab.Name == "Lamp") >= 5);
        Assert.True(map.Entries.Count(e => e.Prefab.Name == "Bars") >= 4);
        Assert.Contains(map.Entries, e => e.Prefab.Name == "MovingPlatform");
    }

    [Fact]
    public void ABuiltMapHandsItsCourseToTheRosterAndItsWalkableGroundToNavigation()
    {
        using var host = new HeadlessHost();
        GameScenes.Register(host.Context);
        // Loading by scene name goes through the registered builder, as in the game, and the steps
        // after it let the load finish before the data is looked up.
        host.Context.Scenes.LoadAsync(SceneNames.MapLevelID(SceneNames.Map1KrummBaby), LoadSceneMode.Additive);
        host.Step(3);
        var data = GameObject.FindFirstOfType<MC_MapData_Zelvar>()!;
        Assert.Equal(8, data.ListCheckPoints.Count);
        // The two lists run in parallel: the same index must mean the same checkpoint in both.
        for (int i = 0; i < 8; i++) Assert.Same(data.ListCheckPoints[i], data.listTransformOrders[i]!.Transform);
        Assert.Equal("CHECKPOINT 0", data.ListCheckPoints[0].GameObject.Name);
        Assert.Equal(10, data.listPointMangers.Length);
        Assert.All(data.listPointMangers, g => Assert.NotEmpty(g!.InforPoins));
        Assert.Equal(2, data.EnemyWins.Length);
        // The closing runners are in the map from the beginning but switched off.
        Assert.All(data.EnemyWins, w => Assert.False(w!.GameObject.ActiveSelf));
        Assert.Single(host.Context.Navigation.Meshes);
        Assert.True(host.Context.Navigation.SamplePosition(new Vector3(0, 1, 28), out _, 1.5f));
        host.Context.Scenes.UnloadAsync(SceneNames.MapLevelID(SceneNames.Map1KrummBaby));
        host.Step();
        // The mesh has to go with its map, or navigation would still answer for ground that is no
        // longer there.
        Assert.Empty(host.Context.Navigation.Meshes);
    }

    [Theory]
    [MemberData(nameof(Maps))]
    public void OnlyMovingPiecesOfAMapCastRoundShadows(string scene, int checkpoints)
    {
        using var host = new HeadlessHost();
        var built = MapBuilder.Build(MapLoader.Load(GameContent.For(host.Context).MapFilePath(scene), GameContent.Registry));
        foreach (var (id, go) in built.Objects)
        {
            // What moves with a rigid body (a platform, a punching arm) casts from every part; a character (a
            // closing-run runner, a guard, a boss) from the parts its look picks.
            bool character = go.GetComponentInChildren<CharacterController>(includeInactive: true) is not null
                || go.GetComponentInChildren<Animator>(includeInactive: true) is not null;
            foreach (var r in go.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
            {
                // The body may sit on any object above the renderer, so parts nested inside a
                // moving piece count as moving too.
                bool moving = r.GetComponentInParent<Rigidbody>() is not null;
                // Works in both directions: a moving part without a shadow fails just as a still
                // part with one does. Characters are exempt.
                Assert.True(character || r.CastShadow == moving, $"{scene}: {id}/{r.Name} casts a shadow: {r.CastShadow}");
            }
        }
    }
}
