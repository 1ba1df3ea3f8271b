using System.Numerics;
using Zelvar.Engine;
using Zelvar.Engine.Backends;

namespace Zelvar.Engine.Tests.Navigation;

/// <summary>Small level builders shared by the navigation tests.</summary>
internal static class NavTestWorld
{
    public static readonly NavMeshBuildSettings Settings = new() { AgentRadius = 0.5f, AgentHeight = 2f, StepHeight = 0.4f, MaxSlope = 45f, CellSize = 0.25f };

    /// <summary>A flat floor whose top is at y = 0, spanning x and z from −half to +half.</summary>
    public static NavMeshBuildSource Floor(float half = 10f, float centerX = 0f)
        => NavMeshBuildSource.Ground(new Vector3(centerX, -0.5f, 0), new Vector3(half, 0.5f, half));

    /// <summary>An obstacle standing on the floor, 3 m tall, spanning the given x and z ranges.</summary>
    public static NavMeshBuildSource Block(float x0, float x1, float z0, float z1)
        => NavMeshBuildSource.Obstacle(new Vector3((x0 + x1) / 2, 1.5f, (z0 + z1) / 2), new Vector3((x1 - x0) / 2, 1.5f, (z1 - z0) / 2));

    public static HeadlessHost Host(params NavMeshBuildSource[] sources) => Host(Settings, sources);

    public static HeadlessHost Host(NavMeshBuildSettings settings, params NavMeshBuildSource[] sources)
    {
        var host = new HeadlessHost();
        host.Context.Navigation.Build(sources, settings);
        return host;
    }
}
