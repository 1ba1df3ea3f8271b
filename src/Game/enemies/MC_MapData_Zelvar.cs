using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>A map's course layout for the roster: runner groups, checkpoint markers and positions, goal, closing-run runners.</summary>
public sealed class MC_MapData_Zelvar : Behaviour
{
    private const int SwitchedCheckPoint = 6;

    /// <summary>Runner groups, by index.</summary>
    public MC_PointManager_Zelvar?[] listPointMangers = [];
    /// <summary>Checkpoint markers in course order.</summary>
    public MC_PointCheckOrder_Zelvar?[] listTransformOrders = [];
    /// <summary>Checkpoint positions in course order; entry i is the transform of marker i.</summary>
    public List<Transform> ListCheckPoints = new();
    /// <summary>The map's goal.</summary>
    public Transform? posGoal;
    /// <summary>The two runners of the closing run.</summary>
    public IAiController?[] EnemyWins = [];
    /// <summary>Whether checkpoint index 6 is part of this map's course.</summary>
    public bool isTurnCheckPoint6 = true;

    /// <inheritdoc/>
    protected override void Start()
    {
        if (listTransformOrders.Length <= SwitchedCheckPoint) return;
        listTransformOrders[SwitchedCheckPoint]?.GameObject.SetActive(isTurnCheckPoint6);
        if (ListCheckPoints.Count > SwitchedCheckPoint) ListCheckPoints[SwitchedCheckPoint]?.GameObject.SetActive(isTurnCheckPoint6);
    }

    /// <summary>Hands over the layout.</summary>
    public void SetData(out MC_PointManager_Zelvar?[] groups, out MC_PointCheckOrder_Zelvar?[] markers,
        out List<Transform> checkPoints, out Transform? goal, out IAiController?[] enemyWins)
    {
        groups = listPointMangers;
        markers = listTransformOrders;
        checkPoints = ListCheckPoints;
        goal = posGoal;
        enemyWins = EnemyWins;
    }
}
