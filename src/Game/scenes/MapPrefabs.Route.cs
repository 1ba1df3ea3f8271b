/*
 * Builds a route point in two steps: the first callback adds the RouteHint component and copies
 * the entry's plain values onto it, and the second finds that component again and sets its target,
 * a reference to another map object that may be left out.
 */
using Zelvar.Game.Scenes.Maps;

namespace Zelvar.Game.Scenes;

public static partial class MapPrefabs
{
    // An invisible point of the autoplay driver's route: nothing in play sees it.
    private static MapPrefab RouteHint() => new("RouteHint", MapPrefabRole.Plain,
        [MapField.Int("leg", 1, 100), MapField.Int("step", 0, 999, 0), MapField.Choice("action", RouteActions.Names, RouteActions.Go),
         MapField.OptionalReference("target"), MapField.Float("seconds", 0f, 600f, 0f), MapField.Float("radius", 0.1f, 20f, 0.6f)],
        b =>
        {
            var e = b.Entry;
            var hint = b.GameObject.AddComponent<Game.RouteHint>();
            hint.leg = e.GetInt("leg");
            hint.step = e.GetInt("step");
            hint.action = e.GetText("action");
            hint.seconds = e.GetFloat("seconds");
            hint.radius = e.GetFloat("radius");
        },
        b => b.GameObject.GetComponent<Game.RouteHint>()!.target = b.Resolve("target"));
}
