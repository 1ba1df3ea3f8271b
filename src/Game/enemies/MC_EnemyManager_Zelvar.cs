using System.Collections;
using System.Globalization;
using System.Numerics;
using YeldExtension.Common;
using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>
/// The roster of rival runners and the course layout of the current map: builds the runner pool, parks the
/// runners in their groups, releases a group when the player reaches its checkpoint, caps how many move at
/// once, puts dead runners back, answers checkpoint questions by number and advances the saved map index.
/// </summary>
public sealed class MC_EnemyManager_Zelvar : Singleton<MC_EnemyManager_Zelvar>
{
    private const int PoolPerGroup = 5;
    private const int ParkedPerGroup = 4;
    private const int FixedPointCount = 17;
    private const int RewardEvery = 10;
    // A runner's tweens at once (a glide or jump, a turn, a ledge climb) and its delayed calls (landing, leaving the course, coming back).
    private const int TweensPerRunner = 3, DelayedCallsPerRunner = 3;
    private static readonly Vector3 RewardOffset = new(-10f, 1f, -10f);
    // The second closing-run runner sets off this long after the first.
    private const float WinnerGap = 0.5f;

    // Checkpoint index → group; anything off the table goes to group 9.
    private static readonly int[] GroupOfCheckPoint = [0, 0, 1, 1, 2, 2, 2, 2, 2, 9, 9, 9, 9, 6, 7, 4];
    private const int GroupOffTable = 9;
    // The release log line of every group a checkpoint can name, made once.
    private static readonly string[] PointLines = Enumerable.Range(0, GroupOffTable + 1)
        .Select(i => "point : " + i.ToString(CultureInfo.InvariantCulture)).ToArray();

    // Pool and progress.
    public IAiController[] aiControllers = [];
    public MC_SetOrder_Zelvar?[] aiOrders = [];
    public int idPointCurrent;
    public int countAiActivity;

    // Layout, copied from the map data.
    public MC_PointManager_Zelvar?[] listPointMangers = [];
    public MC_PointCheckOrder_Zelvar?[] listTransformOrders = [];
    public List<Transform> ListCheckPoints = new();
    public int CountEnemyInit;
    public int currentMap;
    /// <summary>The map copy the layout comes from; the map builder hands each copy over as it builds it.</summary>
    public MC_MapData_Zelvar? ListMap;
    public Transform? posGoal;
    public IAiController?[] EnemyWins = [];

    // Scene data.
    public Prefab? aiTemplate;
    public MC_BotDatabaseWimzy_Zelvar? dataName;
    public Prefab? rwSkin;
    public GameObject? parentRwSkin;
    /// <summary>The current map's zone object; the map builder hands it over with the map.</summary>
    public IMapZones? mapCur;

    // Wiring: the main scene's pieces, set by the main scene builder.
    /// <summary>The player's carried items, reset at a placement past the start.</summary>
    public ICarriedItems? carriedItems;
    /// <summary>The tutorial arrow, hidden at every checkpoint.</summary>
    public ITutorialArrow? arrowTutorial;

    // Switches and state.
    public bool isFinishGame;
    /// <summary>Maps in the rotation; the game's four.</summary>
    public int MapMax = 4;
    public bool isLoaded;
    public readonly List<GameObject> listReward = new();
    /// <summary>Count the progress points from the markers rather than the fixed 17.</summary>
    public bool isUseMap2 = true;
    public bool isLoadEnemy;
    public bool isCreateEnemy;
    public bool ok;
    public int MaxAiActivity = 5;
    public bool isMiniMap;
    public bool isReverse;

    private bool building;
    private SequenceHandle poolBuild, groupFill;
    // Made with the roster: a method group handed to a delayed call is a new delegate each time.
    private readonly Action secondWinnerOff;

    public MC_EnemyManager_Zelvar() => secondWinnerOff = SecondWinnerOff;

    /// <summary>The map's goal.</summary>
    public Transform? goal => posGoal;

    /// <summary>Points of the progress bar, less one.</summary>
    public int CountPoint => isUseMap2 ? listTransformOrders.Length : FixedPointCount;

    private int GroupCount => listPointMangers.Length;

    /// <inheritdoc/>
    protected override void SetUp()
    {
        isLoaded = false;
        isMiniMap = MC_SavePref_Zelvar.RunMiniMap();
        TryLoadMap();
    }

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        if (isLoadEnemy || building) return;
        building = true;
        poolBuild = StartSequence(BuildPool());
    }

    /// <inheritdoc/>
    protected override void Start()
    {
        if (!groupFill.IsRunning) groupFill = StartSequence(FillGroups());
    }

    /// <summary>
    /// Takes the layout of a map copy that was just built. A copy that replaces the one in use (the map loaded
    /// again in the same scene, or another map) drops the old copy's runners and rewards and fills the groups afresh.
    /// </summary>
    public void LoadMap(MC_MapData_Zelvar map)
    {
        if (ReferenceEquals(ListMap, map)) return;
        bool replacing = isLoaded;
        ListMap = map;
        if (!replacing)
        {
            TryLoadMap();
            return;
        }
        poolBuild.Stop();
        groupFill.Stop();
        ForgetMap();
        TryLoadMap();
        building = true;
        poolBuild = StartSequence(BuildPool());
        groupFill = StartSequence(FillGroups());
    }

    /// <summary>Releases the group of the checkpoint the player touched.</summary>
    public void CheckPointReset(Transform checkPoint) => SetOnCheckPoint(GetIDPointInit(GetCheckPoint(checkPoint)));

    /// <summary>Releases group <paramref name="point"/>, unless it was the last one released.</summary>
    public void SetOnCheckPoint(int point)
    {
        if (point == idPointCurrent) return;
        idPointCurrent = point;
        Log.Info((uint)point < (uint)PointLines.Length ? PointLines[point] : "point : " + point.ToString(CultureInfo.InvariantCulture));
        if (point >= 0 && point < GroupCount) listPointMangers[point]?.StartMoveAi();
    }

    /// <summary>The group that belongs to checkpoint index <paramref name="id"/>.</summary>
    public int GetIDPointInit(int id) => id >= 0 && id < GroupOfCheckPoint.Length ? GroupOfCheckPoint[id] : GroupOffTable;

    /// <summary>Index of <paramref name="checkPoint"/> among the checkpoint positions, −1 when absent.</summary>
    public int GetCheckPoint(Transform checkPoint) => ListCheckPoints.IndexOf(checkPoint);

    /// <summary>The marker of checkpoint number <paramref name="checkPoint"/>, clamped to the markers.</summary>
    public MC_PointCheckOrder_Zelvar? GetCheckPoint(int checkPoint)
        => listTransformOrders.Length == 0 ? Missing<MC_PointCheckOrder_Zelvar>("listTransformOrders")
            : listTransformOrders[Math.Clamp(checkPoint - 1, 0, listTransformOrders.Length - 1)];

    /// <summary>Checkpoint position <paramref name="checkPoint"/> (0-based), clamped to the list.</summary>
    public Transform? GetPointOrder(int checkPoint)
        => ListCheckPoints.Count == 0 ? Missing<Transform>("ListCheckPoints")
            : ListCheckPoints[Math.Clamp(checkPoint, 0, ListCheckPoints.Count - 1)];

    /// <summary>The spawn place of group <paramref name="checkPoint"/>, clamped to the groups.</summary>
    public Transform? GetPointSpaw(int checkPoint)
        => GroupCount == 0 ? Missing<Transform>("listPointMangers")
            : listPointMangers[Math.Clamp(checkPoint, 0, GroupCount - 1)]?.Transform;

    /// <summary>How many checkpoint positions the map has.</summary>
    public int GetListCheckPointCount() => ListCheckPoints.Count;

    /// <summary>Saves <paramref name="idOrder"/> as the checkpoint reached, kept within the map's markers.</summary>
    public void SaveIdOrder(int idOrder) => MC_SavePref_Zelvar.SetIdOrder(Math.Clamp(idOrder, 0, listTransformOrders.Length));

    /// <summary>
    /// Sets the run up at checkpoint index <paramref name="idCheckPoint"/>: its zones, no arrow and, for a placement
    /// (<paramref name="placement"/>), fresh items; a checkpoint only passed leaves what the player carries alone.
    /// </summary>
    public void SetOnMap(int idCheckPoint, bool placement = true)
    {
        var zones = Zones;
        zones?.TurnZone(Math.Max(idCheckPoint, 0));
        if (placement && idCheckPoint > 0)
        {
            MissingCollaborators.Check(carriedItems, "PlayReferences_Zelvar is null!")?.ResetData();
            zones?.ResetItem();
        }
        HideArrow();
    }

    /// <summary>The player entered a checkpoint of the map: the arrow goes.</summary>
    public void CheckPointInMap(int idCheckPoint) => HideArrow();

    private IMapZones? mapCurLineOf;
    private string? mapCurLine;

    /// <summary>Hides every zone of the map.</summary>
    public void TurnOffMap()
    {
        if (Zones is not { } zones) return;
        // The line is made once per zone object: hiding the map at every checkpoint makes no garbage.
        if (!ReferenceEquals(mapCurLineOf, zones))
        {
            mapCurLineOf = zones;
            mapCurLine = "Map Cur : " + zones.Name;
        }
        Log.Info(mapCurLine!);
        zones.TurnOffFullMap();
    }

    /// <summary>Advances the saved map index, once per roster; after a won game it goes back to the first map.</summary>
    public void LevelUpMap()
    {
        if (isFinishGame)
        {
            isFinishGame = false;
            currentMap = 0;
            MC_SavePref_Zelvar.SetIdMap(0);
            return;
        }
        if (isMiniMap || ok) return;
        ok = true;
        currentMap = MC_SavePref_Zelvar.GetIdMap() + 1;
        Context.Log.Info(new CharLine(stackalloc char[32]).Add("Current map : ").Add(currentMap).Text);
        int maps = MapMax;
        if (maps < 1)
        {
            Context.Log.WarningOnce("roster-mapmax", $"MC_EnemyManager_Zelvar: MapMax {MapMax} is below 1; using 1.");
            maps = 1;
        }
        int next;
        if (currentMap == maps)
        {
            Log.Info("WUT");
            next = 0;
        }
        else
        {
            Log.Info("DaHeck");
            next = currentMap % maps;
        }
        currentMap = next;
        MC_SavePref_Zelvar.SetIdMap(next);
    }

    /// <summary>Starts the closing run of the two winning runners.</summary>
    public void SetWinGame()
    {
        if (EnemyWins.Length == 0) return;
        EnemyWins[0]?.SetMoveWin();
        if (EnemyWins.Length >= 2) Invoke(secondWinnerOff, WinnerGap);
    }

    /// <summary>Switches group <paramref name="idPool"/> on.</summary>
    public void InitEnemy(int idPool)
    {
        if (idPool >= 0 && idPool < GroupCount) listPointMangers[idPool]?.GameObject.SetActive(true);
    }

    /// <summary>The first pool entry not yet placed in a group, counted as handed out; none when all are.</summary>
    public IAiController? GetAi()
    {
        int n = Math.Min(PoolPerGroup * GroupCount, aiControllers.Length);
        for (int i = 0; i < n; i++)
        {
            var ai = aiControllers[i];
            if (ai.IsRegister) continue;
            CountEnemyInit++;
            return ai;
        }
        return null;
    }

    /// <summary>True once every pool entry has been handed out.</summary>
    public bool IsFullEnemy() => CountEnemyInit >= aiControllers.Length;

    /// <summary>
    /// Puts a dead runner back at the group of the saved checkpoint, alternating with the one before it; when
    /// the cap is reached the runner stays out for good.
    /// </summary>
    public void InitAiAgain(IAiController ai)
    {
        int saved = MC_SavePref_Zelvar.GetIdOrder();
        int group = GetIDPointInit(isReverse ? saved - 1 : saved);
        isReverse = !isReverse;
        if (countAiActivity >= MaxAiActivity) return;
        if (GroupCount == 0)
        {
            Log.Info("listPointMangers is empty!");
            return;
        }
        countAiActivity++;
        listPointMangers[Math.Clamp(group, 0, GroupCount - 1)]?.InitAiAgain(ai);
    }

    /// <summary>
    /// Counts runners starting (positive) or stopping (negative). A start is counted only below the cap and the
    /// answer says whether it was; a stop is always counted and the answer says whether the count is now below the cap.
    /// </summary>
    public bool SetAiActivity(int delta)
    {
        if (delta < 0)
        {
            countAiActivity += delta;
            return countAiActivity < MaxAiActivity;
        }
        if (countAiActivity >= MaxAiActivity) return false;
        countAiActivity += delta;
        return true;
    }

    /// <summary>Hides every reward pickup.</summary>
    public void TurnOffrw()
    {
        foreach (var r in listReward) if (r.IsAlive) r.SetActive(false);
    }

    private IEnumerator BuildPool()
    {
        while (!isLoaded)
        {
            yield return null;
            TryLoadMap();
        }
        if (aiTemplate is null)
        {
            MissingCollaborators.Report("aiTemplate is null!");
            yield break;
        }
        int n = PoolPerGroup * GroupCount;
        var pool = new IAiController[n];
        var labels = new MC_SetOrder_Zelvar?[n];
        // The copies stay switched on until all are made: the world's lists of live parts and bodies grow to hold
        // them all here, not when the runners first come out together in play.
        for (int i = 0; i < n; i++)
        {
            var go = aiTemplate.Instantiate(Vector3.Zero, Quaternion.Identity);
            var ai = go.GetComponent<IAiController>();
            if (ai is null)
            {
                Context.Log.Error($"MC_EnemyManager_Zelvar: runner template '{aiTemplate.Name}' has no IAiController; no runners this map.");
                GameObject.Destroy(go);
                for (int k = 0; k < i; k++) pool[k].GameObject.SetActive(false);
                yield break;
            }
            pool[i] = ai;
            labels[i] = go.GetComponentInChildren<MC_SetOrder_Zelvar>(true);
            labels[i]?.SetNameAI((dataName?.GetNameRandom() ?? "").ToLowerInvariant());
        }
        foreach (var ai in pool) ai.GameObject.SetActive(false);
        aiControllers = pool;
        aiOrders = labels;
        // Every runner may glide or jump, turn and climb, and wait to land or come back, all at once: readied here,
        // a crowd of deaths and respawns allocates nothing.
        Context.Tweens.Prewarm(n * TweensPerRunner);
        Context.DelayedCalls.Prewarm(n * DelayedCallsPerRunner);
        isLoadEnemy = true;
        for (int j = 0; j < listTransformOrders.Length; j++)
            if (listTransformOrders[j] is { } marker) marker.order = j + 1;
    }

    private IEnumerator FillGroups()
    {
        while (!isLoaded || !isLoadEnemy) yield return null;
        int groups = GroupCount;
        for (int i = 0; i < groups; i++) listPointMangers[i]?.InitPoint(i);
        for (int k = 0; k < ParkedPerGroup * groups; k++)
        {
            var group = listPointMangers[k % groups];
            if (group is null) continue;
            group.CreateAi(GetAi(), currentMap);
        }
        idPointCurrent = -1;
        isCreateEnemy = true;
    }

    private void SecondWinnerOff()
    {
        if (EnemyWins.Length >= 2) EnemyWins[1]?.SetMoveWin();
    }

    private void TryLoadMap()
    {
        if (isLoaded || ListMap is null || !ListMap.IsAlive) return;
        ListMap.SetData(out listPointMangers, out listTransformOrders, out var checkPoints, out posGoal, out EnemyWins);
        ListCheckPoints = checkPoints;
        isLoaded = true;
        CreateRewards();
    }

    private void ForgetMap()
    {
        foreach (var ai in aiControllers)
            if (ai is Component { IsAlive: true } runner) GameObject.Destroy(runner.GameObject);
        foreach (var reward in listReward)
            if (reward.IsAlive) GameObject.Destroy(reward);
        listReward.Clear();
        aiControllers = [];
        aiOrders = [];
        CountEnemyInit = 0;
        countAiActivity = 0;
        idPointCurrent = -1;
        isLoaded = false;
        isLoadEnemy = false;
        isCreateEnemy = false;
    }

    private void CreateRewards()
    {
        if (rwSkin is null)
        {
            MissingCollaborators.Report("rwSkin is null!");
            return;
        }
        for (int j = RewardEvery; j < ListCheckPoints.Count; j += RewardEvery)
        {
            var at = ListCheckPoints[j];
            if (at is null) continue;
            listReward.Add(rwSkin.Instantiate(at.Position + RewardOffset, Quaternion.Identity, parentRwSkin?.Transform));
        }
    }

    private IMapZones? Zones => MissingCollaborators.Check(mapCur, "mapCur is null!");

    private void HideArrow() => MissingCollaborators.Check(arrowTutorial, "ArrowTutorial_Zelvar is null!")?.SetTutorial(false, null);

    private static T? Missing<T>(string what) where T : class
    {
        Log.Info(what + " is empty!");
        return null;
    }
}
