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
    private static readonly PerWorld<MC_LoadingUi_Zelvar> current = new();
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

    // State.
    /// <summary>False until loading has ended.</summary>
    public bool isLoaded;
    /// <summary>Set when the roster wait gives up.</summary>
    public bool canLoad;
    /// <summary>This load follows a map change ("isRunNow"): it hands over straight to play, without the main menu.</summary>
    public bool resumesPlay;

    /// <summary>The one loading screen of this world, or null.</summary>
    public static MC_LoadingUi_Zelvar? Ins => current.Value is { IsAlive: true } l ? l : null;

    /// <inheritdoc/>
    protected override void Awake() => current.Value = this;

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        isLoaded = false;
        resumesPlay = MC_SavePref_Zelvar.CheckRunNow();
        if (img is not null) img.FillAmount = StartFill;
        StartSequence(IeLoad());
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        if (ReferenceEquals(current.Value, this)) current.Value = null;
    }

    private IEnumerator IeLoad()
    {
        cameraStart?.SetActive(true);
        yield return Wait.EndOfFrame;
        yield return Wait01;
        var shop = GameObject.FindFirstOfType<ISkinData>();
        // Without a shop there are no skins to wait for; the run itself does not need them.
        if (shop is null) Log.Info("MC_ShopProcess.Ins is null!");
        else shop.GetDataSkin();
        yield return Wait02;
        if (shop is not null)
            while (!shop.IsGetDataDone) yield return null;
        var map = GameObject.FindFirstOfType<IMapFlow>();
        if (map is null)
        {
            Log.Info("MC_MapManager.Ins is null!");
            yield break;
        }
        while (!map.isLoaded) yield return null;
        yield return Wait02;
        StartSequence(IeWaitEnemies());
        while (!EnemiesCreated() && !canLoad) yield return null;
        cameraStart?.SetActive(false);
        yield return Wait.EndOfFrame;
        Finish(map);
    }

    private void Finish(IMapFlow map)
    {
        isLoaded = true;
        UiInput?.SetActive(true);
        MC_SavePref_Zelvar.SetRunNow(false);
        map.Rw_ContinueGame();
        MC_SavePref_Zelvar.RunMainMapAgain(false);
        // The main menu belongs to a launch, not to a map change.
        if (!resumesPlay) shoppopup?.SetActive(true);
        GameEvents.LevelStart(MC_SavePref_Zelvar.GetIdLvMap(), MC_SavePref_Zelvar.GetIdMapEvent(), "0");
        GameObject.SetActive(false);
    }

    private IEnumerator IeWaitEnemies()
    {
        yield return WaitEnemies;
        if (EnemiesCreated()) yield break;
        canLoad = true;
        var enemies = MC_EnemyManager_Zelvar.Ins;
        if (enemies is null) Log.Info("MC_EnemyManager.Ins is null!");
        GameEvents.LoadFirstGame(enemies?.isLoaded ?? false, enemies?.isLoadEnemy ?? false, enemies?.isCreateEnemy ?? false);
    }

    private static bool EnemiesCreated() => MC_EnemyManager_Zelvar.Ins is { isCreateEnemy: true };
}
