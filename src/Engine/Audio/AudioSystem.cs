namespace Zelvar.Engine;

/// <summary>The audio of one world: sources, the listener and the mixer.</summary>
public sealed class AudioSystem
{
    private readonly EngineContext context;

    internal AudioSystem(EngineContext context) => this.context = context;

    internal EngineContext Context => context;
}
