using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>The companion's follow behaviour, as the map manager sets it up.</summary>
public interface ICompanion
{
    /// <summary>Hands over the player's movement controller (any component; null while none exists).</summary>
    void SetPlayer(Component? playerMovement);
    /// <summary>The transform the companion follows.</summary>
    Transform? CompanionTo { get; set; }
}
