using Zelvar.Engine;
using Zelvar.Game.Scenes.Maps;

namespace Zelvar.Game.Scenes;

public static partial class MapPrefabs
{
    private static void RegisterTutorial(MapPrefabRegistry r)
    {
        // The jump lesson's volume: named "…0", the player's trigger handling lets the jump card come.
        r.Register(Volume("Tutorial", MC_PlayerProcessing_Zelvar.TagTutorial, MapPrefabRole.Plain, new Color(0.3f, 0.8f, 1f, 0.3f), Scenery));
        r.Register(TutorialArrow());
    }

    // A volume that, entered, turns the ground arrow at the player's feet towards its target.
    private static MapPrefab TutorialArrow() => new("TutorialArrow", MapPrefabRole.Plain, [MapField.Reference("target")],
        b =>
        {
            MapPieces.Box(b.GameObject, b.Entry.Size, trigger: true);
            // Maps are built after the main scene: the arrow is taken from the registry.
            b.GameObject.AddComponent<ArrowTutorialZone>().arrow = EngineContext.Current.Registry.Get<ArrowTutorial_Zelvar>();
        },
        b => b.GameObject.GetComponent<ArrowTutorialZone>()!.target = b.Resolve("target")?.Transform);
}
