/*
 * Builds a prefab registry for map-loader tests, whose prefabs copy what the loader read into
 * marker components that a test can inspect. Each prefab gives a name, a role, its field
 * declarations and a build callback. Those that refer to other entries have a second callback,
 * which turns the references into objects.
 */
using System.Numerics;
using Zelvar.Engine;
using Zelvar.Game.Scenes.Maps;

namespace Zelvar.Game.Tests.Scenes.Maps;

/// <summary>Small prefabs that stand in for the real geometry in loader tests.</summary>
internal static class TestPrefabs
{
    public sealed class FloorMark : Behaviour
    {
        public string surface = "";
        public float friction;
        public Vector3 size;
    }

    public sealed class CheckMark : Behaviour
    {
        public int order;
        public int mission;
    }

    public sealed class KeyMark : Behaviour { }

    public sealed class DoorMark : Behaviour
    {
        /// <summary>
        /// Null until the Door prefab's second callback assigns it, and still null after that if
        /// the referenced object carries no KeyMark.
        /// </summary>
        public KeyMark? key;
        public float speed;
        /// <summary>
        /// Captured once in Awake, so it tells whether the key was linked before the component
        /// woke; a later assignment to key does not change it.
        /// </summary>
        public bool keySetWhenAwake;
        protected override void Awake() => keySetWhenAwake = key is not null;
    }

    /// <summary>
    /// Used by both Group and Squad, whose declarations differ only in the extra 1 that Squad
    /// passes for its list.
    /// </summary>
    public sealed class GroupMark : Behaviour
    {
        /// <summary>
        /// Starts empty, not null, so a test can enumerate it before the references are resolved.
        /// </summary>
        public GameObject[] members = [];
    }

    /// <summary>
    /// Returns a new registry on each call, so a test that registers more prefabs does not affect
    /// another.
    /// </summary>
    public static MapPrefabRegistry Registry() => new MapPrefabRegistry()
        .Register(new MapPrefab("PlayerStart", MapPrefabRole.Start, [], _ => { }))
        .Register(new MapPrefab("NextMap", MapPrefabRole.Exit, [], _ => { }))
        .Register(new MapPrefab("Floor", MapPrefabRole.Plain,
            [MapField.Choice("surface", ["stone", "metal"], "stone"), MapField.Float("friction", 0f, 1f, 0.6f)],
            b =>
            {
                var f = b.GameObject.AddComponent<FloorMark>();
                f.surface = b.Entry.GetText("surface");
                f.friction = b.Entry.GetFloat("friction");
                f.size = b.Entry.Size;
            }, layers: ["Ground", "Default", "Button"]))
        .Register(new MapPrefab("CheckPoint", MapPrefabRole.Checkpoint,
            [MapField.Int("order", 1, 99), MapField.Int("mission", 0, 12, 2)],
            b =>
            {
                var c = b.GameObject.AddComponent<CheckMark>();
                c.order = b.Entry.GetInt("order");
                c.mission = b.Entry.GetInt("mission");
            }))
        .Register(new MapPrefab("Key", MapPrefabRole.Plain, [], b => b.GameObject.AddComponent<KeyMark>()))
        .Register(new MapPrefab("Door", MapPrefabRole.Plain,
            [MapField.Reference("key", "Key"), MapField.Float("speed", 0f, 50f)],
            b => b.GameObject.AddComponent<DoorMark>().speed = b.Entry.GetFloat("speed"),
            b => b.GameObject.GetComponent<DoorMark>()!.key = b.Resolve("key")!.GetComponent<KeyMark>()))
        .Register(new MapPrefab("Group", MapPrefabRole.Plain,
            [MapField.ReferenceList("members")],
            b => b.GameObject.AddComponent<GroupMark>(),
            b => b.GameObject.GetComponent<GroupMark>()!.members = b.ResolveList("members")))
        .Register(new MapPrefab("Squad", MapPrefabRole.Plain,
            [MapField.ReferenceList("members", 1)],
            b => b.GameObject.AddComponent<GroupMark>(),
            b => b.GameObject.GetComponent<GroupMark>()!.members = b.ResolveList("members")));
}
