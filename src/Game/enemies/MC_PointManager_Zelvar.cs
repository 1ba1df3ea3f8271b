using System.Collections;
using System.Numerics;
using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>
/// One runner group at its spawn place: it parks its runners here, lets them go one per half second when
/// released (never past the roster's cap on moving runners, and no more once it is switched off) and puts
/// respawned runners back here.
/// </summary>
public sealed class MC_PointManager_Zelvar : Behaviour
{
    /// <summary>How much a runner is enlarged when it joins a group.</summary>
    public const float RunnerScale = 6.2f;
    /// <summary>A group's runners' base and current speed.</summary>
    public const float RunnerSpeed = 11f;
    private const float ReleaseGap = 0.5f;
    private static readonly WaitForSeconds OneSecond = new(1f);
    private static readonly WaitForSeconds TwoSeconds = new(2f);

    /// <summary>The path trigger points of this group.</summary>
    public MC_PointCheck_Zelvar?[] points = [];
    /// <summary>The group's index in the roster.</summary>
    public int idPoint;
    /// <summary>The first-move choices of this group's runners.</summary>
    public MC_InforPoin[] InforPoins = [];
    /// <summary>Order number given to the group's runners: twice <see cref="idPoint"/>.</summary>
    public int idOrder;
    /// <summary>The runners assigned to this group, in the order they leave.</summary>
    public readonly List<IAiController> listAis = new();
    /// <summary>Half-width of the random spread along the local Z axis.</summary>
    public float randomPos = 5f;
    /// <summary>Slow feeding switched on.</summary>
    public bool isCreatePoint;
    /// <summary>Trigger points numbered.</summary>
    public bool isInit;
    /// <summary>Release started since the group was last switched on.</summary>
    public bool isRegister;

    private int released;
    private DelayedCallHandle releasing;
    // Made with the group: a method group handed to a delayed call is a new delegate each time.
    private readonly Action releaseNext;

    public MC_PointManager_Zelvar() => releaseNext = ReleaseNext;

    /// <inheritdoc/>
    protected override void OnEnable() => isRegister = false;

    /// <inheritdoc/>
    protected override void OnDisable() => releasing.Cancel();

    /// <summary>Makes this group number <paramref name="id"/> and switches it on.</summary>
    public void InitPoint(int id)
    {
        idPoint = id;
        idOrder = 2 * id;
        GameObject.SetActive(true);
        SetIdPoint();
    }

    /// <summary>Parks <paramref name="ai"/> here, scaled and at running speed; no runner adds nothing.</summary>
    public void CreateAi(IAiController? ai, int currentMap)
    {
        if (ai is null) return;
        listAis.Add(ai);
        Place(ai, false);
        ai.GameObject.Transform.LocalScale = new Vector3(RunnerScale);
        ai.BaseSpeed = RunnerSpeed;
        ai.Speed = RunnerSpeed;
    }

    /// <summary>Lets the group's runners go, once per switching on.</summary>
    public void StartMoveAi()
    {
        if (isRegister) return;
        isRegister = true;
        if (!GameObject.ActiveInHierarchy) return;
        released = 0;
        if (listAis.Count > 0) releasing = Invoke(releaseNext, ReleaseGap);
    }

    /// <summary>Puts a dead runner back here and starts it at once.</summary>
    public void InitAiAgain(IAiController ai) => Place(ai, true);

    /// <summary>Switches slow feeding on (taking the spare runners one by one) or clears its flag.</summary>
    public void SetInitEnemy(bool status)
    {
        isCreatePoint = status;
        if (status) StartSequence(FeedSpareRunners());
    }

    /// <summary>Gives every trigger point of the group its index, once.</summary>
    public void SetIdPoint()
    {
        if (isInit) return;
        isInit = true;
        foreach (var p in points) if (p is not null) p.IdPoinCheck = idPoint;
    }

    // The next runner in line goes, half a second after the one before; a full cap keeps it waiting another half second.
    private void ReleaseNext()
    {
        var roster = MC_EnemyManager_Zelvar.Ins;
        if (roster is null)
        {
            MissingCollaborators.Report("MC_EnemyManager.Ins is null!");
            return;
        }
        if (roster.SetAiActivity(1)) listAis[released++].StartMove(RandomInfor());
        if (released < listAis.Count) releasing = Invoke(releaseNext, ReleaseGap);
    }

    private IEnumerator FeedSpareRunners()
    {
        while (true)
        {
            var roster = MC_EnemyManager_Zelvar.Ins;
            if (roster is null)
            {
                MissingCollaborators.Report("MC_EnemyManager.Ins is null!");
                yield break;
            }
            if (roster.IsFullEnemy()) yield break;
            var ai = roster.GetAi();
            if (ai is null) yield break;
            listAis.Add(ai);
            Place(ai, false);
            yield return Rand.Range(1, 3) == 1 ? OneSecond : TwoSeconds;
        }
    }

    private void Place(IAiController ai, bool isMove)
        => ai.initEnemy(idPoint, Transform, RandomInfor(), Transform.Rotation, idOrder, randomPos, isMove);

    private MC_InforPoin? RandomInfor() => InforPoins.Length == 0 ? null : InforPoins[Rand.Range(0, InforPoins.Length)];
}
