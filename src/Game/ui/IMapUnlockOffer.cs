namespace Zelvar.Game;

/// <summary>The popup manager's offer that unlocks a locked map.</summary>
public interface IMapUnlockOffer
{
    /// <summary>Starts the offer.</summary>
    void Rw_UnlockMap(bool isConfirmed);
}
