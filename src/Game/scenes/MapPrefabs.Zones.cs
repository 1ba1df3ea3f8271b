using Zelvar.Engine;
using Zelvar.Game.Scenes.Maps;

namespace Zelvar.Game.Scenes;

public static partial class MapPrefabs
{
    private static void RegisterZones(MapPrefabRegistry r)
    {
        r.Register(MapZones());
        // Entered, runs the map action its name ends in ("ActionMap1" starts the ball chute).
        r.Register(EndGameAutomatic());
        r.Register(Volume(MapLoader.ActionVolumePrefab, MC_PlayerProcessing_Zelvar.TagActionMap, MapPrefabRole.Plain, new Color(1f, 0.6f, 0.2f, 0.3f), Scenery));
    }

    // A map end drawn as a doorway: it wins the game or leads on to the next map, as the map order says.
    private static MapPrefab EndGameAutomatic()
    {
        var doorway = Volume("EndGameAutomatic", "Untagged", MapPrefabRole.Exit, new Color(0.55f, 0.9f, 1f, 0.45f), Scenery);
        return new MapPrefab(doorway.Name, doorway.Role, doorway.Fields, b =>
        {
            doorway.Build(b);
            b.GameObject.AddComponent<EndGameAutomatic>().playerBehaviour = EngineContext.Current.Registry.Get<MC_GameManager_Zelvar>()?.playerBehaviour;
        }, layers: doorway.Layers);
    }

    // The map's controller and the scenery it switches; the zones themselves come from the objects' "zone" fields.
    private static MapPrefab MapZones() => new(MapLoader.MapControllerPrefab, MapPrefabRole.Plain,
        [MapField.ReferenceList("outside"), MapField.OptionalReference("wallNoBoss"), MapField.OptionalReference("cupNoBoss"), MapField.OptionalReference("boss"),
         MapField.ReferenceList("lights"), MapField.OptionalReference("rocket"),
         MapField.ReferenceList("endVillainFirst"), MapField.ReferenceList("endVillainLast"),
         MapField.ReferenceList("newLayout"), MapField.ReferenceList("oldLayout"), MapField.Bool("useNewLayout", true),
         MapField.ReferenceList("figures"), MapField.Bool("showFigures", true)],
        b =>
        {
            var map = b.GameObject.AddComponent<MapFirst_Zelvar>();
            map.isUseMapNew = b.Entry.GetBool("useNewLayout");
            map.isShowFigures = b.Entry.GetBool("showFigures");
        },
        b =>
        {
            var map = b.GameObject.GetComponent<MapFirst_Zelvar>()!;
            map.outSideEnvironmentMap = b.ResolveList("outside");
            map.wallNoBoss = b.Resolve("wallNoBoss");
            map.cupWinNoBoss = b.Resolve("cupNoBoss");
            map.bossGranny = b.Resolve("boss");
            map.listLightStarts = b.ResolveList("lights");
            map.rocket = b.Resolve("rocket")?.Transform;
            // The villain map opens with the ending of its coming first; the controller swaps it when it comes last.
            var last = b.ResolveList("endVillainLast");
            foreach (var part in last) part.SetActive(false);
            map.listActionEndMap = [b.ResolveList("endVillainFirst"), last];
            map.Map2 = b.ResolveList("newLayout");
            map.WinMap1 = b.ResolveList("oldLayout");
            map.figures = b.ResolveList("figures");
        }, layers: [Scenery]);
}
