namespace Zelvar.Game;

/// <summary>A map's start lights, which the control lesson switches on when it shows the camera card.</summary>
public interface IMapLight
{
    /// <summary>Shows the map's start lights.</summary>
    void TurnLight();
}
