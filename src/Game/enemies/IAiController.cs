using System.Numerics;
using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>
/// What the roster and the path points ask of a runner; <see cref="MC_AiController_Zelvar"/> answers it. Implemented
/// by a component, so the runner's object and transform are those of <see cref="GameObject"/>.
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
    /// Places the runner near <paramref name="spawn"/> facing <paramref name="rotation"/>, as a member of group
    /// <paramref name="idEnemy"/> with order number <paramref name="idOrder"/>, spread up to <paramref name="randomPos"/>
    /// along Z. With <paramref name="isMove"/> it is switched on and starts <paramref name="infor"/> at once; otherwise it stays parked.
    /// </summary>
    void initEnemy(int idEnemy, Transform spawn, MC_InforPoin? infor, Quaternion rotation, int idOrder, float randomPos, bool isMove);
    /// <summary>Releases a parked runner with its first move; a runner already out ignores it.</summary>
    void StartMove(MC_InforPoin? infor);
    /// <summary>Starts the closing run.</summary>
    void SetMoveWin();
    /// <summary>A path trigger point hands the runner its next move.</summary>
    void SetStateMove(MC_InforPoin infor);
    /// <summary>A path trigger point lets the runner run on its own from <paramref name="point"/> with a sideways bias.</summary>
    void ChangeAutoMove(Vector3 moveLeftRight, Transform point);
}
