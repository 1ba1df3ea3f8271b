namespace Zelvar.Engine;

/// <summary>The navigation meshes and agents of one world.</summary>
public sealed class NavigationWorld
{
    private readonly EngineContext context;

    internal NavigationWorld(EngineContext context) => this.context = context;

    internal EngineContext Context => context;
}
