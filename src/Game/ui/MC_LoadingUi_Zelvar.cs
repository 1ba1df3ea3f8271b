using System.Collections;
using API.LogEvent;
using Zelvar.Engine;
using Zelvar.Engine.UI;

namespace Zelvar.Game;

/// <summary>
/// The loading screen that opens every start of the main scene: it waits for the skins, the map and
/// the roster, then hands over to the game at the saved checkpoint.
/// </summary>
public sealed class MC_LoadingUi_Zelvar : Behaviour
{
    /// <summary>Seconds the loading screen waits for the roster before it goes on without it.</summary>
    public const float EnemyWaitSeconds = 5f;
    private const float StartFill = 0.8f;
    private static readonly WaitForSeconds Wait01 = new(0.1f), Wait02 = new(0.2f), WaitEnemies = new(EnemyWaitSeconds);

    // Wiring.
    /// <summary>Fill image of the loading bar.</summary>
    public Image? img;
    /// <summary>The touch-input layer, shown when loading ends.</summary>
    public GameObject? UiInput;
    /// <summary>The panel shown when loading ends.</summary>
    public GameObject? shoppopup;
    /// <summary>A camera shown only while loading.</summary>
    public GameObject? cameraStart;
    /// <summary>The map manager whose map it waits for; set by the main scene builder.</summary>
    public IMapFlow? map;
    /// <summary>The skin shop whose skins it loads first.</summary>
    public ISkinData? shop;

    // State.
    /// <summary>False until loading has ended.</summary>
    public bool isLoaded;
    /// <summary>Set when the roster wait gives up.</summary>
    public bool canLoad;
    /// <summary>This load follows a map change ("isRunNow"): it hands over straight to play, without the main menu.</summary>
    public bool resumesPlay;

    /// <summary>The one loading screen of this world, or null.</summary>
    public static MC_LoadingUi_Zelvar? Ins => EngineContext.CurrentOrNull?.Registry.Get<MC_LoadingUi_Zelvar>();

    /// <inheritdoc/>
    protected override void Awake() => Context.Registry.Set(this);

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        isLoaded = false;
        resumesPlay = MC_SavePref_Zelvar.CheckRunNow();
        if (img is not null) img.FillAmount = StartFill;
        StartSequence(IeLoad());
    }

    /// <inheritdoc/>
    protected override void OnDestroy() => Context.Registry.Clear(this);

    private IEnumerator IeLoad()
    {
        cameraStart?.SetActive(true);
        yield return Wait.EndOfFrame;
        yield return Wait01;
        // Without a shop there are no skins to wait for; the run itself does not need them.
        var skins = MissingCollaborators.Check(shop, "MC_ShopProcess.Ins is null!");
        skins?.GetDataSkin();
        yield return Wait02;
        if (skins is not null)
            while (!skins.IsGetDataDone) yield return null;
        if (MissingCollaborators.Check(map, "MC_MapManager.Ins is null!") is not { } maps) yield break;
        while (!maps.isLoaded) yield return null;
        yield return Wait02;
        StartSequence(IeWaitEnemies());
        while (!EnemiesCreated() && !canLoad) yield return null;
        cameraStart?.SetActive(false);
        yield return Wait.EndOfFrame;
        Finish(maps);
    }

    private void Finish(IMapFlow maps)
    {
        isLoaded = true;
        UiInput?.SetActive(true);
        MC_SavePref_Zelvar.SetRunNow(false);
        maps.Rw_ContinueGame();
        MC_SavePref_Zelvar.RunMainMapAgain(false);
        // The main menu belongs to a launch, not to a map change.
        if (!resumesPlay) shoppopup?.SetActive(true);
        GameEvents.LevelStart(MC_SavePref_Zelvar.GetIdLvMap(), MC_SavePref_Zelvar.GetIdMapEvent(), 0f);
        GameObject.SetActive(false);
    }

    private IEnumerator IeWaitEnemies()
    {
        yield return WaitEnemies;
        if (EnemiesCreated()) yield break;
        canLoad = true;
        var enemies = MC_EnemyManager_Zelvar.Ins;
        if (enemies is null) MissingCollaborators.Report("MC_EnemyManager.Ins is null!");
        GameEvents.LoadFirstGame(enemies?.isLoaded ?? false, enemies?.isLoadEnemy ?? false, enemies?.isCreateEnemy ?? false);
    }

    private static bool EnemiesCreated() => MC_EnemyManager_Zelvar.Ins is { isCreateEnemy: true };
}
