using Zelvar.Engine;

namespace Zelvar.Game.Scenes.Maps;

/// <summary>Turns a checked map file into scene objects of the scene being built (or the active scene).</summary>
public static class MapBuilder
{
    /// <summary>
    /// Builds every object: objects and parenting first, then each prefab's build, then links. Objects without
    /// a parent hang under <paramref name="root"/> when one is given. Creation and enable hooks run after all
    /// of it, so a component wakes with its references already set.
    /// </summary>
    public static MapBuildResult Build(MapFile file, Transform? root = null)
    {
        var ctx = EngineContext.Current;
        var objects = new Dictionary<string, GameObject>(file.Entries.Count, StringComparer.Ordinal);
        var builds = new MapObjectBuild[file.Entries.Count];
        var zones = new Dictionary<int, List<GameObject>>();
        using (ctx.Lifecycle.BeginBatch())
        {
            for (int i = 0; i < file.Entries.Count; i++)
            {
                var e = file.Entries[i];
                var go = new GameObject(e.Name, ctx) { Tag = e.Tag, Layer = e.Layer };
                objects.Add(e.Id, go);
                builds[i] = new MapObjectBuild(e, go, objects);
                // Parented while it is still the newest root, which keeps a large map's build linear.
                var parent = e.Parent is null ? root : objects.GetValueOrDefault(e.Parent)?.Transform;
                if (parent is not null) go.Transform.SetParent(parent, false);
                if (e.Zone >= 0)
                {
                    if (!zones.TryGetValue(e.Zone, out var list)) zones[e.Zone] = list = new List<GameObject>();
                    list.Add(go);
                }
            }
            foreach (var b in builds)
            {
                var e = b.Entry;
                var t = b.GameObject.Transform;
                // A child named before its parent joins it once every object exists.
                if (e.Parent is not null && t.Parent is null) t.SetParent(objects[e.Parent].Transform, false);
                t.LocalPosition = e.Position;
                t.LocalRotation = Quat.Euler(e.Rotation.X, e.Rotation.Y, e.Rotation.Z);
            }
            foreach (var b in builds) b.Entry.Prefab.Build(b);
            foreach (var b in builds) b.CanResolve = true;
            foreach (var b in builds) b.Entry.Prefab.Link?.Invoke(b);
        }
        var zoneView = new Dictionary<int, IReadOnlyList<GameObject>>(zones.Count);
        foreach (var (zone, list) in zones) zoneView[zone] = list;
        return new MapBuildResult(file, objects, zoneView);
    }
}
