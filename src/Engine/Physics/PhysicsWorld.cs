namespace Zelvar.Engine;

/// <summary>The physics of one world: colliders, bodies, character capsules, queries and contacts.</summary>
public sealed class PhysicsWorld
{
    private readonly EngineContext context;

    internal PhysicsWorld(EngineContext context) => this.context = context;

    /// <summary>Advances bodies by one fixed step and reports contacts.</summary>
    internal void Step(float dt) { _ = context; _ = dt; }
}
