using System.Numerics;
using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>
/// What the roster asks of a runner. The runner's own controller implements it; until it exists the runner
/// template carries <see cref="ParkedRunner"/>. Implemented by a component, so the runner's object and
/// transform are those of <see cref="GameObject"/>.
/// </summary>
public interface IAiController
{
    /// <summary>The runner's object.</summary>
    GameObject GameObject { get; }
    /// <summary>True once the runner has been placed in a group by <see cref="initEnemy"/>; a pool entry with it clear is spare.</summary>
    bool IsRegister { get; }
    /// <summary>Speed the runner returns to after a boost or a slow-down.</summary>
    float BaseSpeed { get; set; }
    /// <summary>Speed the runner moves at now.</summary>
    float Speed { get; set; }

    /// <summary>
    /// Places the runner at <paramref name="spawn"/> (spread up to <paramref name="randomPos"/> along its local Z) facing
    /// <paramref name="rotation"/>, as a member of group <paramref name="idEnemy"/> with order number <paramref name="idOrder"/>.
    /// With <paramref name="isMove"/> it is switched on and starts <paramref name="infor"/> at once; otherwise it stays parked.
    /// </summary>
    void initEnemy(int idEnemy, Transform spawn, MC_InforPoin? infor, Quaternion rotation, int idOrder, float randomPos, bool isMove);
    /// <summary>Releases a parked runner with its first move.</summary>
    void StartMove(MC_InforPoin? infor);
    /// <summary>Starts the closing run after the player's win.</summary>
    void SetMoveWin();
    /// <summary>A path trigger point hands the runner its next move.</summary>
    void SetStateMove(MC_InforPoin infor);
    /// <summary>A path trigger point lets the runner run on its own from <paramref name="point"/> with a sideways bias.</summary>
    void ChangeAutoMove(Vector3 moveLeftRight, Transform point);
}
