using System.Numerics;

namespace Zelvar.Game;

/// <summary>The tutorial's guide line, drawn from the player to a target point of the valve area.</summary>
public interface ILineTutorial
{
    /// <summary>Starts drawing the line from <paramref name="posPlayer"/> to target point <paramref name="idEnd"/>.</summary>
    void StartLineRenderer(int idEnd, Vector3 posPlayer);
}
