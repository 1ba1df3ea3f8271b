namespace Zelvar.Game.Tests;

/// <summary>
/// Tests that open a real window. The native window is one per process, so these never run side by side.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    /// <summary>The collection's name.</summary>
    public const string Name = "Window";
}
