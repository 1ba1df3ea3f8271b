/*
 * Renders a top view of a map and checks single pixels by the world point they show. Draw parses
 * the fixture and hands the result straight to MapOverview, with no objects built, and At turns
 * world x and z into a pixel and reads its colour. The sample points follow from the positions and
 * sizes in the fixture, so moving a piece there means working them out again.
 */
using System.Numerics;
using Zelvar.Engine.Backends;
using Zelvar.Game.Scenes;
using Zelvar.Game.Scenes.Maps;

namespace Zelvar.Game.Tests.Scenes.Maps;

public sealed class MapOverviewTests
{
    // Two floors with a gap over a kill volume and the street far below it, a blue pillar on the far floor, a checkpoint
    // on the near one.
    private const string Fixture = """
        { "format": 1, "scene": "MAP2Dentist", "objects": [
          { "id": "start", "prefab": "PlayerStart", "position": [0, 1.6, -3] },
          { "id": "near", "prefab": "Floor", "position": [0, 0, 0], "size": [6, 1, 8], "layer": "Ground", "values": { "style": "tiles" } },
          { "id": "far", "prefab": "Floor", "position": [0, 0, 14], "size": [6, 1, 8], "layer": "Ground", "values": { "style": "tiles" } },
          { "id": "pillar", "prefab": "Wall", "position": [0, 3, 14], "size": [2, 5, 2], "values": { "style": "plain", "tint": [0, 0, 1] } },
          { "id": "pit", "prefab": "DeadZone", "position": [0, -6, 7], "size": [20, 6, 40] },
          { "id": "street", "prefab": "Floor", "position": [0, -10, 7], "size": [20, 1, 40], "layer": "Default", "values": { "style": "concrete" } },
          { "id": "cp1", "prefab": "CheckPoint", "position": [0, 2, 2], "values": { "order": 1 } },
          { "id": "exit", "prefab": "NextMap", "position": [0, 2, 17], "size": [4, 4, 1] }
        ] }
        """;

    private static MapOverview Draw() => MapOverview.Of(MapLoader.Parse("maps/MAP2Dentist.json", Fixture, GameContent.Registry));

    private static (byte R, byte G, byte B) At(MapOverview o, float x, float z)
    {
        var (px, py) = o.PixelOf(new Vector3(x, 0, z));
        return o.ColorAt(px, py);
    }

    [Fact]
    public void FromAboveTheGapShowsItsKillVolumeTallerPiecesCoverLowerOnesAndTheCheckpointCarriesItsNumber()
    {
        var o = Draw();
        // The near floor ends at z 4 and the far one begins at z 10, so z 7 is open. The kill
        // volume's top at y -3 lies above the street's at y -9.5 and must win.
        var gap = At(o, 2, 7);
        Assert.True(gap.R > 2 * gap.G && gap.R > 2 * gap.B, $"the gap is {gap}, not the kill volume's red");
        // x 2 is still on the floor, which reaches x 3, but clear of the pillar, which ends at x
        // 1.
        var floor = At(o, 2, 14);
        Assert.True(floor.R > 70 && Math.Abs(floor.R - floor.B) < 30, $"the far floor is {floor}, not drawn in its tiles' grey");
        // The pillar spans x -1 to 1 and z 13 to 15, with its top at y 5.5 over the floor's 0.5,
        // so its blue tint must hide the grey.
        var pillar = At(o, 0.6f, 14.6f);
        Assert.True(pillar.B > 100 && pillar.R < 40 && pillar.G < 40, $"the pillar on the far floor is {pillar}");
        // The middle stroke of the "1" sits on the checkpoint's point.
        Assert.Equal(((byte)255, (byte)255, (byte)255), At(o, 0, 2));
        // The route runs from the start through the checkpoint.
        var route = At(o, 0, -0.5f);
        // Halfway between the start at z -3 and the checkpoint at z 2 lies z -0.5; strong red and
        // green with little blue make the line yellow.
        Assert.True(route.R > 200 && route.G > 180 && route.B < 60, $"no route line between the start and the checkpoint: {route}");
    }

    [Theory]
    [InlineData(SceneNames.Map1KrummBaby)]
    [InlineData(SceneNames.Map2Dentist)]
    [InlineData(SceneNames.Map3DuRor)]
    [InlineData(SceneNames.Map4VobbleEscape)]
    public void EveryShippedMapDrawsWithinTheLargestPicture(string scene)
    {
        // The host is needed here for its context, which leads to the map's path on disk; the
        // fixture test works from text and goes without.
        using var host = new HeadlessHost();
        var o = MapOverview.Of(MapLoader.Load(GameContent.For(host.Context).MapFilePath(scene), GameContent.Registry));
        Assert.InRange(o.Width, 64, MapOverview.MaxSide);
        Assert.InRange(o.Height, 64, MapOverview.MaxSide);
    }
}
