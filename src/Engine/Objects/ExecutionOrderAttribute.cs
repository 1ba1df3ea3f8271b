namespace Zelvar.Engine;

/// <summary>
/// Where a component class runs in each frame list and physics step: lower orders run first, classes
/// without the attribute run at 0, and equal orders run in the order their components were switched on.
/// Subclasses inherit their base class's order unless they declare their own.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true, AllowMultiple = false)]
public sealed class ExecutionOrderAttribute(int order) : Attribute
{
    /// <summary>The place in the lists; lower runs first.</summary>
    public int Order { get; } = order;
}
