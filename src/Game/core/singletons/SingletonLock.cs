namespace Zelvar.Game;

/// <summary>The one lock of the game: it guards the single-instance lookup of every manager type.</summary>
internal static class SingletonLock
{
    public static readonly object Gate = new();
}
