using System.Numerics;
using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>
/// The general pool: spawn a copy of a template at a position (no rotation), despawn it now or after a
/// delay. A despawned copy is switched off and handed out again by the next spawn of its template, which
/// switches it on, so its enable hooks run again. One pool set per world.
/// </summary>
public static class SpawnPool
{
    private static readonly Func<State> NewState = static () => new State();

    /// <summary>A copy of <paramref name="template"/> at <paramref name="position"/>, switched on, under <paramref name="parent"/> or at the scene root.</summary>
    public static GameObject Spawn(Prefab template, Vector3 position, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(template);
        var s = State.Current;
        if (!s.byTemplate.TryGetValue(template, out var list)) s.byTemplate[template] = list = new List<Pooled>();
        for (int i = list.Count - 1; i >= 0; i--)
        {
            var p = list[i];
            if (!p.GameObject.IsAlive)
            {
                // Its scene went away; the copy is gone for good.
                list.RemoveAt(i);
                s.byObject.Remove(p.GameObject);
            }
        }
        for (int i = 0; i < list.Count; i++)
        {
            var p = list[i];
            if (p.InUse) continue;
            p.InUse = true;
            var t = p.GameObject.Transform;
            t.SetParent(parent, false);
            t.SetPositionAndRotation(position, Quaternion.Identity);
            p.GameObject.SetActive(true);
            return p.GameObject;
        }
        var go = template.Instantiate(position, Quaternion.Identity, parent);
        var fresh = new Pooled(go) { InUse = true };
        list.Add(fresh);
        s.byObject[go] = fresh;
        go.SetActive(true);
        return go;
    }

    /// <summary>
    /// Makes <paramref name="count"/> more free copies of <paramref name="template"/>, switched off under
    /// <paramref name="parent"/> (so they go with its scene), when the map is built: spawning them in play builds nothing.
    /// </summary>
    public static void Prewarm(Prefab template, int count, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(template);
        if (count <= 0) return;
        var s = State.Current;
        if (!s.byTemplate.TryGetValue(template, out var list)) s.byTemplate[template] = list = new List<Pooled>();
        list.EnsureCapacity(list.Count + count);
        s.byObject.EnsureCapacity(s.byObject.Count + count);
        for (int i = 0; i < count; i++)
        {
            var go = PoolWarmup.Copy(template, parent);
            var p = new Pooled(go);
            list.Add(p);
            s.byObject[go] = p;
        }
    }

    /// <summary>Switches <paramref name="obj"/> off and frees it for the next spawn; a free copy is left alone.</summary>
    public static void Despawn(GameObject? obj)
    {
        if (obj is null || !obj.IsAlive) return;
        if (!State.Current.byObject.TryGetValue(obj, out var p))
        {
            // Made by a plain copy: it can only be hidden.
            obj.Context.Log.WarningOnce("spawnpool-foreign:" + obj.Name, $"SpawnPool: '{obj.Name}' was not spawned by the pool; it is only switched off.");
            obj.SetActive(false);
            return;
        }
        if (!p.InUse) return;
        p.InUse = false;
        p.PendingDespawn.Cancel();
        obj.SetActive(false);
    }

    /// <summary>Despawns <paramref name="obj"/> after <paramref name="seconds"/> of game time, unless it was despawned (and perhaps spawned again) meanwhile; a later call replaces an earlier one.</summary>
    public static void Despawn(GameObject? obj, float seconds)
    {
        if (obj is null || !obj.IsAlive) return;
        if (!(seconds > 0) || !float.IsFinite(seconds))
        {
            Despawn(obj);
            return;
        }
        if (!State.Current.byObject.TryGetValue(obj, out var p))
        {
            DespawnForeignLater(obj, seconds);
            return;
        }
        // One pending despawn per copy, made with a delegate the copy keeps: a steady stream of spawns allocates nothing.
        p.PendingDespawn.Cancel();
        p.PendingDespawn = obj.Context.DelayedCalls.Schedule(null, p.DespawnNow, seconds, -1f);
    }

    // Apart: a lambda over a parameter would make its closure on every call of the method holding it.
    private static void DespawnForeignLater(GameObject obj, float seconds) => obj.Context.DelayedCalls.Schedule(null, () => Despawn(obj), seconds, -1f);

    /// <summary>True when <paramref name="obj"/> came from the pool and is currently handed out.</summary>
    public static bool IsSpawned(GameObject obj) => State.Current.byObject.TryGetValue(obj, out var p) && p.InUse;

    /// <summary>How many copies of <paramref name="template"/> exist in this world, free or in use.</summary>
    public static int CopiesOf(Prefab template)
    {
        if (!State.Current.byTemplate.TryGetValue(template, out var list)) return 0;
        int alive = 0;
        for (int i = 0; i < list.Count; i++) if (list[i].GameObject.IsAlive) alive++;
        return alive;
    }

    private sealed class Pooled
    {
        public Pooled(GameObject gameObject)
        {
            GameObject = gameObject;
            DespawnNow = () => Despawn(GameObject);
        }

        public GameObject GameObject { get; }
        public Action DespawnNow { get; }
        public bool InUse;
        public DelayedCallHandle PendingDespawn;
    }

    private sealed class State
    {
        public readonly Dictionary<Prefab, List<Pooled>> byTemplate = new(ReferenceEqualityComparer.Instance);
        public readonly Dictionary<GameObject, Pooled> byObject = new(ReferenceEqualityComparer.Instance);

        public static State Current => EngineContext.Current.Registry.GetOrAdd(NewState);
    }
}
