using System.Numerics;

namespace Zelvar.Engine;

/// <summary>One agent's path search, handed to the planner and back.</summary>
internal sealed class NavPathRequest
{
    public readonly NavMeshPath Result = new();
    public Vector3 From, To;
    /// <summary>The agent's destination version the request was made for; a newer one makes it stale.</summary>
    public int Version;
    /// <summary>The frame from which the result is taken, waiting for it if need be.</summary>
    public int DueFrame;
    public bool Found, Done, InFlight;
    public Exception? Error;
}
