using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>What a conveyor belt carries: an object made by a spawner, with the rigid body the belt pushes.</summary>
public interface ISpawnedObject
{
    /// <summary>The body pushed along the belt; none is not pushed.</summary>
    Rigidbody? rb { get; }
}
