namespace Zelvar.Engine;

/// <summary>A collision shape on an object: solid, or a trigger volume.</summary>
public abstract class Collider : Component
{
    /// <summary>True for a trigger volume that reports contacts but does not block.</summary>
    public bool IsTrigger { get; set; }
}
