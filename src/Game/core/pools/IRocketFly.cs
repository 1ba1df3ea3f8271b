using System.Numerics;

namespace Zelvar.Game;

/// <summary>What the pool asks of a pooled rocket: the flight points, the first being where it starts.</summary>
public interface IRocketFly
{
    /// <summary>Hands the rocket its whole list of flight points.</summary>
    void SetDataFire(Vector3[] positions);
}
