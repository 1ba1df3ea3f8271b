using Zelvar.Game.Scenes.Maps;

namespace Zelvar.Game.Scenes;

public static partial class MapPrefabs
{
    private static void RegisterScenery(MapPrefabRegistry r)
    {
        // The scenery outside a building: its pieces hang under it (their positions in its space), so the map
        // shows or hides the whole view at once.
        r.Register(new MapPrefab("Outside", MapPrefabRole.Plain, [], _ => { }, layers: [Scenery]));
    }
}
