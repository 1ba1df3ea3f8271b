namespace Zelvar.Game.Tests;

/// <summary>
/// Tests that open a real window. The native window is one per process, so these never run side by side.
/// Each such class also carries the trait Category=Window: test.sh runs them in a test process of their own,
/// so trouble in the native window or sound layers cannot take the other tests' results down with it.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    /// <summary>The collection's name.</summary>
    public const string Name = "Window";
}
