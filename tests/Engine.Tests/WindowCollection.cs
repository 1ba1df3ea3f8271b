namespace Zelvar.Engine.Tests;

/// <summary>Tests that open a real window: the native window is one per process, so they take turns.</summary>
[CollectionDefinition(Name)]
public sealed class WindowCollection
{
    public const string Name = "Window";
}
