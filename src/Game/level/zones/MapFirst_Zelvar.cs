using System.Collections;
using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>
/// The map's controller: keeps the scenery zones near the player switched on as the checkpoints say, runs the map's
/// actions (the ball chute, the hint button, the guard sent after the player), puts taken items back, settles the
/// first map's boss ending and the villain map's end set-up, and says whether a boss fight is on.
/// </summary>
public sealed partial class MapFirst_Zelvar : Behaviour, MapBase_Zelvar, IFinalBossFight
{
    private const int RemoteBossFight = 19;
    private const int RemoteVillainFirst = 25;

    /// <summary>Which zone table applies.</summary>
    public MapType mapType;
    /// <summary>The zones, index = zone number; an absent zone has no objects.</summary>
    public GameObject?[] listZones = [];
    /// <summary>The Dentist's outside scenery.</summary>
    public GameObject?[] outSideEnvironmentMap = [];
    /// <summary>The final boss, when the map has one.</summary>
    public GameObject? bossGranny;
    /// <summary>A boss fight is on.</summary>
    public bool isFightingBoss;
    /// <summary>The wall and the cup of the ending without a boss fight.</summary>
    public GameObject? cupWinNoBoss, wallNoBoss;
    /// <summary>Lights the control lesson switches on.</summary>
    public GameObject?[] listLightStarts = [];
    /// <summary>The map's rocket launcher.</summary>
    public Transform? rocket;
    /// <summary>The villain map's two end set-ups, each a group of objects: [0] when it comes first, [1] when it comes last.</summary>
    public GameObject[][] listActionEndMap = [];
    /// <summary>The new layout's parts, and the old layout's.</summary>
    public GameObject?[] Map2 = [], WinMap1 = [];
    /// <summary>Use the new layout.</summary>
    public bool isUseMapNew = true;
    /// <summary>Decorative figures, shown when <see cref="isShowFigures"/>.</summary>
    public GameObject?[] figures = [];
    /// <summary>Show the decorative figures.</summary>
    public bool isShowFigures = true;
    /// <summary>Ambient light of the map, when it sets one (otherwise the map's sun does).</summary>
    public Color? evironmentColor;
    /// <summary>Last map action run; −1 before any.</summary>
    public int idAction = -1;

    private bool[] offAtFrameEnd = [];
    private bool offPending;
    private readonly StepSequence hideMarked;

    public MapFirst_Zelvar()
    {
        hideMarked = new StepSequence(TurnOffAtFrameEndStep);
        hintsLater = new StepSequences(this, (_, step) => ShowHintLaterStep(step));
    }

    MapType IMapZones.mapType => mapType;
    bool IMapZones.isFightingBoss => isFightingBoss;
    bool IFinalBossFight.isFightingBoss => isFightingBoss;

    // Collaborators of the running game, found when used: each is the world's one.
    private TrapBallSpawner? BallSpawner => Context.Registry.Get<TrapBallSpawner>();
    private IPoliceMovement? policeMovement => Context.Registry.Get<IPoliceMovement>();
    private MapItemReturns Items => MapItemReturns.Of(Context);

    /// <inheritdoc/>
    protected override void Start()
    {
        CheckMapVobbleFirst();
        foreach (var part in Map2) part?.SetActive(isUseMapNew);
        foreach (var part in WinMap1) part?.SetActive(!isUseMapNew);
        foreach (var figure in figures) figure?.SetActive(isShowFigures);
        StartInitFoods();
        if (evironmentColor is { } ambient) StartSequence(SetAmbientNextFrame(ambient));
    }

    /// <summary>Switches the zones of checkpoint index <paramref name="idCheckPoint"/>; past the map's table nothing changes.</summary>
    public void TurnZone(int idCheckPoint)
    {
        if (mapType == MapType.Dentist) TurnOutside(MapZoneTable.OutsideShown(idCheckPoint));
        if (!MapZoneTable.TryRow(mapType, idCheckPoint, out var row)) return;
        foreach (int z in row.Off) SetTurn(z, false);
        foreach (int z in row.On) SetTurn(z, true);
        if (MapZoneTable.IsBossCheck(mapType, idCheckPoint)) CheckBossFight();
    }

    /// <summary>Shows zone <paramref name="zone"/> at once, or hides it at the end of this frame.</summary>
    public void SetTurn(int zone, bool on)
    {
        if ((uint)zone >= (uint)listZones.Length) return;
        if (offAtFrameEnd.Length != listZones.Length) offAtFrameEnd = new bool[listZones.Length];
        offAtFrameEnd[zone] = !on;
        if (on)
        {
            listZones[zone]?.SetActive(true);
            return;
        }
        if (offPending) return;
        offPending = true;
        hideMarked.StartOn(this);
    }

    /// <summary>Hides every zone at once.</summary>
    public void TurnOffFullMap()
    {
        Log.Info("Start Turn Off Full Map");
        Array.Clear(offAtFrameEnd);
        foreach (var zone in listZones) zone?.SetActive(false);
    }

    /// <summary>Re-arms every item of the map.</summary>
    public void ResetItem() => Items.ResetItem();
    /// <summary>Brings back one carry box.</summary>
    public void ResetBoxZone4() => Items.ResetBoxZone4();
    /// <summary>Brings back one valve wheel.</summary>
    public void ResetItemVelve() => Items.ResetItemVelve();
    /// <summary>Brings back colour box <paramref name="index"/>.</summary>
    public void ResetItemBoxColor(int index) => Items.ResetItemBoxColor(index);
    /// <summary>A food ball was taken: the next spot shows.</summary>
    public void StartInitFood() => Items.StartInitFood();

    /// <summary>Shows the start lights.</summary>
    public void TurnLight()
    {
        foreach (var light in listLightStarts) light?.SetActive(true);
    }

    /// <summary>The map's rocket launcher.</summary>
    public Transform? GetRocket() => rocket;

    /// <summary>The boss fight starts.</summary>
    public void IsFightingFinalBoss() => isFightingBoss = true;
    /// <summary>The boss is beaten.</summary>
    public void FinishedFightingFinalBoss() => isFightingBoss = false;
    /// <summary>True during the boss fight.</summary>
    public bool CheckIfFightingFinalBoss() => isFightingBoss;

    /// <summary>Sends the guard toward <paramref name="target"/>; without a guard on the map nothing moves.</summary>
    public void SetPoliceMission(Transform target)
        => MissingCollaborators.Check(policeMovement, "policeMovement is null!")?.SetPoliceMission(target);

    private void TurnOutside(bool show)
    {
        foreach (var part in outSideEnvironmentMap)
        {
            if (part is null || part.ActiveSelf == show) continue;
            Log.Info(show ? "Turn On Outside Environment" : "Turn Off Outside Environment");
            part.SetActive(show);
        }
    }

    private void CheckBossFight()
    {
        bool boss = RemoteFlag.Of(RemoteBossFight);
        Log.Info(boss ? "Has Dazoru Boss Fight? : True" : "Has Dazoru Boss Fight? : False");
        wallNoBoss?.SetActive(!boss);
        cupWinNoBoss?.SetActive(!boss);
        // Without the fight the boss does not stand waiting behind the wall.
        if (!boss) bossGranny?.SetActive(false);
    }

    /// <summary>
    /// The villain map ends one of two ways: with a way on when it comes first, with the finish when it comes last
    /// (remote entry 25). Showing the ending again changes nothing.
    /// </summary>
    public void CheckMapVobbleFirst()
    {
        if (mapType != MapType.VobbleEscape) return;
        if (RemoteFlag.Of(RemoteVillainFirst)) return;
        if (listActionEndMap.Length > 0) foreach (var part in listActionEndMap[0]) part.SetActive(false);
        if (listActionEndMap.Length > 1) foreach (var part in listActionEndMap[1]) part.SetActive(true);
    }

    private void StartInitFoods()
    {
        var foods = Items.listFoods;
        if (foods.Count == 0) return;
        for (int i = 0; i < foods.Count && i < 5; i++) foods[i].GameObject.SetActive(true);
        Items.indexFood = 5;
    }

    private object? TurnOffAtFrameEndStep(int step)
    {
        if (step == 0) return Wait.EndOfFrame;
        TurnOffMarkedZones();
        return StepSequence.End;
    }

    private void TurnOffMarkedZones()
    {
        offPending = false;
        for (int z = 0; z < offAtFrameEnd.Length; z++)
        {
            if (!offAtFrameEnd[z]) continue;
            offAtFrameEnd[z] = false;
            listZones[z]?.SetActive(false);
        }
    }

    private IEnumerator SetAmbientNextFrame(Color ambient)
    {
        yield return null;
        Context.Rendering.Environment.AmbientColor = ambient;
    }
}
