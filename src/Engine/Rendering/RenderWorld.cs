namespace Zelvar.Engine;

/// <summary>What one world draws: renderers, cameras, lights, effects and the environment.</summary>
public sealed class RenderWorld
{
    private readonly EngineContext context;

    internal RenderWorld(EngineContext context) => this.context = context;

    internal EngineContext Context => context;
}
