namespace Zelvar.Game;

/// <summary>What answers the value text of a remote configuration entry by index; the remote manager registers itself as it in the world registry.</summary>
public interface IRemoteEntrySource
{
    /// <summary>The value text of entry <paramref name="index"/>, or null when there is no such entry.</summary>
    string? GetEntryText(int index);
}
