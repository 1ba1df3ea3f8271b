using Zelvar.Engine;

namespace Zelvar.Game.Scenes;

/// <summary>Holds a map's navigation mesh in the world while the map is loaded.</summary>
public sealed class MapNavMesh : Behaviour
{
    /// <summary>The mesh built from the map's walkable solids.</summary>
    public NavMeshData? data;

    private bool added;

    /// <inheritdoc/>
    protected override void Awake()
    {
        if (data is null) return;
        Context.Navigation.Add(data);
        added = true;
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        if (added && data is not null) Context.Navigation.Remove(data);
        added = false;
    }
}
