using System.Numerics;
using Zelvar.Engine;
using Zelvar.Game;

namespace Zelvar.Game.Tests.Enemies;

/// <summary>
/// A stand-in for a runner that never runs or dies by itself: it takes its place in a group, shows itself when
/// released and remembers every instruction the roster and the path points give it, so the roster's choices can be seen.
/// </summary>
internal sealed class RecordingRunner : Behaviour, IAiController
{
    /// <inheritdoc/>
    public bool IsRegister { get; private set; }
    /// <inheritdoc/>
    public float BaseSpeed { get; set; }
    /// <inheritdoc/>
    public float Speed { get; set; }
    /// <summary>The group the runner was last placed in; −1 before that.</summary>
    public int EnemyId { get; private set; } = -1;
    /// <summary>The order number given with the last placement.</summary>
    public int IdOrder { get; private set; }
    /// <summary>Where the runner was last placed.</summary>
    public Transform? SpawnPoint { get; private set; }
    /// <summary>True from its release until it is parked again.</summary>
    public bool IsMoving { get; private set; }
    /// <summary>True once the closing run was asked for.</summary>
    public bool IsWinRun { get; private set; }
    /// <summary>The move it was last given, by a release or a path point.</summary>
    public MC_InforPoin? CurrentMove { get; private set; }
    /// <summary>The waypoint path of <see cref="CurrentMove"/>, if any.</summary>
    public Transform? Path => CurrentMove?.Path;
    /// <summary>The target of <see cref="CurrentMove"/>, if any.</summary>
    public Transform? Target => CurrentMove?.target;
    /// <summary>The point it was last told to run on its own from, if any.</summary>
    public Transform? AutoMovePoint { get; private set; }
    /// <summary>The sideways bias that came with <see cref="AutoMovePoint"/>.</summary>
    public Vector3 AutoMoveBias { get; private set; }
    /// <summary>How many times it was released (first releases and respawns).</summary>
    public int Releases { get; private set; }

    /// <inheritdoc/>
    public void initEnemy(int idEnemy, Transform spawn, MC_InforPoin? infor, Quaternion rotation, int idOrder, float randomPos, bool isMove)
    {
        IsRegister = true;
        EnemyId = idEnemy;
        IdOrder = idOrder;
        SpawnPoint = spawn;
        CurrentMove = infor;
        AutoMovePoint = null;
        float spread = randomPos > 0 && float.IsFinite(randomPos) ? Rand.Range(-randomPos, randomPos) : 0f;
        Transform.SetPositionAndRotation(spawn.Position + spawn.Forward * spread, rotation);
        var label = GetComponent<MC_SetOrder_Zelvar>();
        if (label is not null) label.idOrder = idOrder;
        if (isMove) StartMove(infor);
        else Park();
    }

    /// <inheritdoc/>
    public void StartMove(MC_InforPoin? infor)
    {
        CurrentMove = infor;
        IsMoving = true;
        Releases++;
        GameObject.SetActive(true);
    }

    /// <inheritdoc/>
    public void SetMoveWin()
    {
        IsWinRun = true;
        IsMoving = true;
        GameObject.SetActive(true);
    }

    /// <inheritdoc/>
    public void SetStateMove(MC_InforPoin infor)
    {
        CurrentMove = infor;
        AutoMovePoint = null;
    }

    /// <inheritdoc/>
    public void ChangeAutoMove(Vector3 moveLeftRight, Transform point)
    {
        AutoMoveBias = moveLeftRight;
        AutoMovePoint = point;
    }

    /// <summary>Stops the runner and hides it where it stands.</summary>
    public void Park()
    {
        IsMoving = false;
        GameObject.SetActive(false);
    }
}
