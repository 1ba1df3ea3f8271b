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
        var zones = new Dictionary<int, GameObject>();
        using (ctx.Lifecycle.BeginBatch())
        {
            for (int i = 0; i < file.Entries.Count; i++)
            {
                var e = file.Entries[i];
                var go = new GameObject(e.Name, ctx) { Tag = e.Tag, Layer = e.Layer };
                objects.Add(e.Id, go);
                builds[i] = new MapObjectBuild(e, go, objects);
                // Parented while it is still the newest root, which keeps a large map's build linear. A zone's objects
                // hang under the zone, so switching it keeps what each object itself shows (a taken key stays taken).
                var parent = e.Parent is not null ? objects.GetValueOrDefault(e.Parent)?.Transform
                    : e.Zone >= 0 ? Zone(zones, e.Zone, root, ctx) : root;
                if (parent is not null) go.Transform.SetParent(parent, false);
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
        return new MapBuildResult(file, objects, zones);
    }

    private static Transform Zone(Dictionary<int, GameObject> zones, int zone, Transform? root, EngineContext ctx)
    {
        if (zones.TryGetValue(zone, out var holder)) return holder.Transform;
        holder = new GameObject("Zone " + zone.ToString(System.Globalization.CultureInfo.InvariantCulture), ctx);
        if (root is not null) holder.Transform.SetParent(root, false);
        zones[zone] = holder;
        return holder.Transform;
    }
}
