using System.Collections;
using System.Numerics;
using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>
/// A guard's feet on the navigation mesh: it walks to random points of its patrol areas (each area once before any
/// repeats), runs after the player its sight found until the chase times out, strikes when it gets there, and can be
/// sent on a mission run toward a target. A dead guard stands where it fell.
/// </summary>
public sealed class RandomMovement_Zelvar : Behaviour
{
    /// <summary>Share of the range within which a mission run ends.</summary>
    public const float MissionReach = 0.85f;
    /// <summary>Seconds a strike holds the guard before it walks on.</summary>
    public const float StrikeSeconds = 1f;
    // A chased body that has moved less than this from where the path leads keeps the path, so the guard arrives.
    private const float FollowSlack = 0.5f;
    private static readonly WaitForSeconds StrikeHold = new(StrikeSeconds), TurnTime = new(0.2f);

    // Wiring: the guard's own pieces (set by its template).
    public NavMeshAgent? agent;
    public ProcessPolice_Zelvar? policeAi;
    /// <summary>The patrol areas: the guard walks to random points inside their bounding boxes (set by the map builder).</summary>
    public MeshRenderer?[] listRenderers = [];
    // Boss links (set by the boss templates).
    public SleepingBaby? sleepingBaby;
    public BossBaby? bossBaby;
    public BossGranny? bossGranny;

    // Wiring: the main scene (set by the map builder).
    /// <summary>The lesson a mission run brings when it ends near its target.</summary>
    public ITransformTutorial? tutorial;

    // Tuning, replaced by the guard's data on its first frame.
    /// <summary>Reach of a mission run.</summary>
    public float range;
    public float speedWalk = 4f;
    public float speedRun = 6f;
    public float timeOut = 5f;

    // State.
    /// <summary>Patrolling allowed.</summary>
    public bool isRun = true;
    /// <summary>The patrol area chosen last.</summary>
    public MeshRenderer? centrePoint;
    /// <summary>A new patrol destination is wanted.</summary>
    public bool checkRun = true;
    /// <summary>Patrol areas not visited yet in this pass.</summary>
    public readonly List<int> points = new();
    /// <summary>Chasing.</summary>
    public bool isRunTarget;
    /// <summary>The chased body.</summary>
    public Transform? target;
    /// <summary>Where a mission run goes.</summary>
    public Transform? targetMission;
    /// <summary>Striking.</summary>
    public bool isAttack;
    /// <summary>The short stop at a patrol point.</summary>
    public bool isPause;
    public bool isDie;
    /// <summary>The guard stopped to look rather than chase.</summary>
    public bool isLook;
    /// <summary>Walking or running.</summary>
    public bool isMoving;
    public bool isMoveFlowTarget;

    private Vector3 followedTo;
    private bool following;
    private double pauseEnds;
    private const double PatrolPauseSeconds = 0.1;
    private DelayedCallHandle giveUp;
    // Made with the guard: a method group handed to a delayed call is a new delegate each time.
    private readonly Action endChase;
    // A strike's end, made once; a strike after a re-enable runs a copy of its own.
    private readonly StepSequences endStrike;

    public RandomMovement_Zelvar()
    {
        endChase = EndChase;
        endStrike = new StepSequences(this, (_, step) => EndStrikeStep(step));
    }

    /// <summary>The guard's position, for anything that measures how near it is.</summary>
    public Vector3 Position => Transform.Position;

    // The agent halts once within its stopping distance, give or take a rounding: a strict test would never see it arrive.
    private const float ArriveSlack = 0.05f;

    private bool Arrived => agent is { PathPending: false } a && a.RemainingDistance <= a.StoppingDistance + ArriveSlack;

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        if (agent is not null) agent.Enabled = true;
        isRunTarget = isAttack = isLook = isPause = isMoveFlowTarget = false;
        following = false;
        checkRun = true;
        if (agent is not null) agent.IsStopped = false;
    }

    /// <inheritdoc/>
    protected override void FixedUpdate()
    {
        // A pause at a patrol point is a deadline, not a sequence: a guard arriving somewhere makes no garbage.
        if (isPause && Context.Time.GameTimeAsDouble >= pauseEnds) isPause = false;
        if (agent is not { IsActiveAndEnabled: true } a || isDie) return;
        isMoving = a.Velocity.LengthSquared() > 0.01f;
        if (targetMission is { } mission)
        {
            Follow(a, mission.Position);
            if (MC_TuturialUi_Zelvar.IsWithinLessonReach(Transform.Position, mission.Position, range))
            {
                targetMission = null;
                following = false;
                MissingCollaborators.Check(tutorial, "MC_TuturialUi_Zelvar.Ins is null!")?.TurnOnTransformTutorial();
            }
            return;
        }
        if (!isRun || isAttack) return;
        if (Arrived)
        {
            // A chase arrives only at the end of a path toward the chased body, not at a patrol point left behind.
            if (isRunTarget && following)
            {
                Strike();
                return;
            }
            if (!isRunTarget && !checkRun && !isPause)
            {
                a.IsStopped = true;
                isPause = true;
                checkRun = true;
                pauseEnds = Context.Time.GameTimeAsDouble + PatrolPauseSeconds;
            }
        }
        if (checkRun && !isRunTarget && !isPause)
        {
            if (RanDom() is not { } area) return;
            centrePoint = area;
            a.SetDestination(GetRandomPos(area));
            checkRun = false;
            a.IsStopped = false;
        }
        if (isRunTarget && target is not null)
        {
            Follow(a, target.Position);
            checkRun = false;
        }
    }

    /// <summary>Takes the guard's speeds, its chase time-out and the reach of its mission runs.</summary>
    public void SetData(float walk, float run, float chaseTimeOut, float missionRange)
    {
        speedWalk = walk;
        speedRun = run;
        timeOut = chaseTimeOut;
        range = missionRange;
        if (agent is not null) agent.Speed = speedWalk;
    }

    /// <summary>Starts (<paramref name="status"/> true) or ends a chase of <paramref name="newTarget"/>; a chase ends by itself after the time-out.</summary>
    public void AttackTarget(Transform? newTarget, bool status)
    {
        if (status == isRunTarget) return;
        isRunTarget = status;
        if (status)
        {
            if (agent is not null) agent.IsStopped = false;
            target = newTarget;
            following = false;
            policeAi?.SetAnimMove(1f);
            SetSpeedAi(speedRun);
            // A chase that began after a strike ended the last one still gets its whole time.
            giveUp.Cancel();
            if (timeOut > 0f) giveUp = Invoke(endChase, timeOut);
            return;
        }
        policeAi?.SetAnimMove(0f);
        SetSpeedAi(speedWalk);
    }

    /// <summary>Sends the guard running (or walking) toward <paramref name="mission"/>, until it is within <see cref="MissionReach"/> of its range.</summary>
    public void SetRunToMission(Transform mission, bool running = true)
    {
        targetMission = mission;
        following = false;
        policeAi?.SetAnimMove(running ? 1f : 0f);
        SetSpeedAi(running ? speedRun : speedWalk);
        if (agent is not null) agent.IsStopped = false;
    }

    /// <summary>Stops (true) or releases the agent of a living guard.</summary>
    public void PauseNav(bool status)
    {
        if (isDie || agent is not { IsActiveAndEnabled: true } a) return;
        a.IsStopped = status;
    }

    /// <summary>Stops the agent for good.</summary>
    public void SetDie()
    {
        isDie = true;
        giveUp.Cancel();
        if (agent is { IsActiveAndEnabled: true } a)
        {
            a.IsStopped = true;
            a.ResetPath();
        }
    }

    public void SetSpeedAi(float speed)
    {
        if (agent is not null) agent.Speed = speed;
    }

    /// <summary>Allows or stops patrolling.</summary>
    public void SetMovement(bool status) => isRun = status;

    /// <summary>Replaces the patrol areas; every area is new again.</summary>
    public void SetRenderer(MeshRenderer?[] areas)
    {
        listRenderers = areas ?? [];
        points.Clear();
        // Room for every area now: the first pass of a guard first switched on in play allocates nothing.
        points.EnsureCapacity(listRenderers.Length);
    }

    /// <summary>Turns to face <paramref name="newTarget"/>, then chases it (always with <paramref name="checkAttack"/> 1, else at even odds) or stops to look.</summary>
    public IEnumerator Ie_StartAttack(Transform newTarget, int checkAttack)
    {
        Vector3 to = Vec3.Flat(newTarget.Position - Transform.Position);
        if (to.LengthSquared() > 1e-6f)
            Transform.RotateTo(new Vector3(0f, MathF.Atan2(to.X, to.Z) * Mathf.Rad2Deg, 0f), TurnTime.Seconds);
        yield return TurnTime;
        if (checkAttack == 1 || Context.Random.Range(0, 2) == 0) AttackTarget(newTarget, true);
        else
        {
            PauseNav(true);
            isLook = true;
        }
    }

    /// <summary>A point on the mesh within a unit of <paramref name="center"/> plus up to two <paramref name="rangeAround"/> of random offset.</summary>
    public bool RandomPoint(Vector3 center, float rangeAround, out Vector3 result)
    {
        var rnd = Context.Random;
        Vector3 p = center + rangeAround * (rnd.InsideUnitSphere + rnd.InsideUnitSphere);
        if (NavMesh.SamplePosition(p, out var hit, 1f))
        {
            result = hit.Position;
            return true;
        }
        result = Vector3.Zero;
        return false;
    }

    /// <summary>A random point inside <paramref name="area"/>'s bounding box.</summary>
    public Vector3 GetRandomPos(MeshRenderer area)
    {
        var b = area.Bounds;
        var rnd = Context.Random;
        return new Vector3(
            rnd.Range(b.Center.X - b.Extents.X, b.Center.X + b.Extents.X),
            rnd.Range(b.Center.Y - b.Extents.Y, b.Center.Y + b.Extents.Y),
            rnd.Range(b.Center.Z - b.Extents.Z, b.Center.Z + b.Extents.Z));
    }

    /// <summary>The next patrol area: each once, in random order, before any repeats; null without areas.</summary>
    public MeshRenderer? RanDom()
    {
        if (listRenderers.Length == 0) return null;
        if (points.Count == 0)
            for (int i = 0; i < listRenderers.Length; i++) points.Add(i);
        int pick = Context.Random.Range(0, points.Count);
        int index = points[pick];
        points.RemoveAt(pick);
        return listRenderers[index];
    }

    private void Strike()
    {
        if (target is not null) Face(target.Position);
        sleepingBaby?.ChangeAnim(EnemyAnimatorParameters.KrummPunch);
        if (bossBaby is not null) policeAi?.SetAnimState(EnemyAnimatorParameters.GrannyPunch);
        policeAi?.SetAnimState(EnemyAnimatorParameters.Attack);
        isAttack = true;
        endStrike.Start();
    }

    private object? EndStrikeStep(int step)
    {
        if (step == 0)
        {
            Log.Info("Wut");
            return StrikeHold;
        }
        isRunTarget = false;
        isAttack = false;
        isPause = false;
        following = false;
        policeAi?.SetAnimMove(0f);
        SetSpeedAi(speedWalk);
        policeAi?.SetAnimState(EnemyAnimatorParameters.Move);
        return StepSequence.End;
    }

    private void EndChase() => AttackTarget(null, false);

    // Plans again only when the followed point has moved on: a path asked for every step would never arrive.
    private void Follow(NavMeshAgent a, Vector3 to)
    {
        if (following && Vector3.DistanceSquared(to, followedTo) < FollowSlack * FollowSlack) return;
        following = a.SetDestination(to);
        followedTo = to;
        a.IsStopped = false;
    }

    // The blow goes where the chased body stands, whichever way the path last pointed.
    private void Face(Vector3 point)
    {
        Vector3 to = Vec3.Flat(point - Transform.Position);
        if (to.LengthSquared() < 1e-6f) return;
        Transform.Rotation = Quat.LookRotation(to);
    }
}
