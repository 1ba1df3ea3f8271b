using System.Numerics;
using Zelvar.Engine;
using Zelvar.Engine.Backends;
using Zelvar.Game.Scenes;
using Zelvar.Game.Scenes.Maps;

namespace Zelvar.Game.Tests.Enemies;

/// <summary>
/// A headless world that builds traps and hazards from map-file objects, with the main scene's pools and a stand-in
/// for the player's body: a capsule tagged "Player" that the test moves by hand. Frames are 1/60 s.
/// </summary>
internal sealed class HazardWorld : IDisposable
{
    public const float Frame = 1f / 60f;

    public HazardWorld(bool withPools = false)
    {
        Host = new HeadlessHost();
        GameLayers.Register(Host.Context);
        if (!withPools) return;
        Pools = new GameObject("PoolManager_Zelvar").AddComponent<PoolManager_Zelvar>();
        Pools.trapBall = HazardTemplates.TrapBall;
        Settings = new GameObject("PoolManager").AddComponent<MC_PoolManager_Zelvar>();
        Settings.poolObjectTemplates.Add(new PoolObjectSettingQuarn { Template = HazardTemplates.GlassShards, InitNum = 1 });
    }

    public HeadlessHost Host { get; }
    public EngineContext Context => Host.Context;
    public PoolManager_Zelvar? Pools { get; }
    public MC_PoolManager_Zelvar? Settings { get; }
    public double Now => Context.Time.GameTimeAsDouble;

    /// <summary>Builds the given map objects (JSON, comma-separated) and answers them by id.</summary>
    public IReadOnlyDictionary<string, GameObject> Build(string objects) => BuildIn(objects);

    /// <summary>Builds map objects into the current world, whoever made it.</summary>
    public static IReadOnlyDictionary<string, GameObject> BuildIn(string objects)
    {
        var file = MapLoader.Parse("hazards.json", $$"""
            { "format": 1, "scene": "MAP1KrummBaby", "objects": [
              { "id": "start", "prefab": "PlayerStart", "position": [0, 1, -500] },
              { "id": "exit", "prefab": "NextMap", "position": [0, 2, -520] },
              {{objects}} ] }
            """, GameContent.Registry);
        return MapBuilder.Build(file).Objects;
    }

    /// <summary>A floor on the Ground layer, its top at height 0, centred on the origin.</summary>
    public void Floor(Vector3 size)
    {
        var floor = new GameObject("Floor") { Layer = LayerMask.NameToLayer("Ground") };
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = size with { Y = 1f };
    }

    /// <summary>A capsule tagged "Player" standing with its feet at <paramref name="feet"/>.</summary>
    public CharacterController Body(Vector3 feet, string tag = "Player")
    {
        var go = new GameObject("Body") { Tag = tag, Layer = LayerMask.NameToLayer("Player") };
        go.Transform.Position = feet;
        var capsule = go.AddComponent<CharacterController>();
        capsule.Radius = 0.5f;
        capsule.Height = 2f;
        capsule.Center = new Vector3(0f, 1f, 0f);
        return capsule;
    }

    public void Seconds(double seconds) => Host.Step((int)Math.Round(seconds / Frame), Frame);

    /// <summary>Steps until <paramref name="seconds"/> have passed since <paramref name="since"/>.</summary>
    public void Until(double since, double seconds)
    {
        while (Now - since < seconds - 1e-6) Host.Step(1, Frame);
    }

    public void Dispose() => Host.Dispose();
}
