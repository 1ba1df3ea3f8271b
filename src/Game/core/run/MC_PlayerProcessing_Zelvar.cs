using System.Globalization;
using System.Numerics;
using API.RemoteConfig;
using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>
/// Turns the player's contacts with the level into run progress: checkpoints in order, placement at the start,
/// the saved checkpoint or the next one, the fall watch, the disguise, death and revival, and the map's end.
/// </summary>
[ExecutionOrder(GameExecutionOrder.RunProcessing)]
public sealed partial class MC_PlayerProcessing_Zelvar : Behaviour, IRunProcessing
{
    public const string TagDeadZone = "DeadZone";
    public const string TagCheckPoint = "CheckPoint";
    public const string TagGoal = "Goal";
    public const string TagLineGoal = "lineGoal";
    public const string TagNextMap = "NextMap";
    public const string TagSetPoint = "SetPoint";
    public const string TagRewardSkin = "RewardSkin";
    public const string TagActionMap = "ActionMap";
    public const string TagTutorial = "Tutorial";
    private const string GroundLayer = "Ground";
    private const int RemoteCapping = 1;
    private const int RemoteRateList = 7;
    private const int RemoteHintTime = 14;
    private const int RemoteNoAdsDentist = 20;
    private const int RemoteNoAdsKrumm = 21;
    private const int RemoteNoAdsDuRor = 22;
    private const int RemoteJetpackGap = 23;

    private static readonly Func<TransformListeners> NewTransformListeners = static () => new TransformListeners();

    // ---- Wiring: the player's own pieces, set by the player prefab (left empty, taken from this object) ----
    /// <summary>The player's animation facade.</summary>
    public IRunAnimation? _playerAnims;
    public IRunMovement? playerMoveController;
    public IRunPlayerControl? playerController;
    /// <summary>The character capsule whose grounded state drives the fall watch.</summary>
    public CharacterController? controller;
    public IRunMainCharactor? MainCharactor;
    /// <summary>The booster component; absorbs a dead zone while the shield is up.</summary>
    public IRunBooster? BoosterPlayer;
    /// <summary>The player's name label; its number is the checkpoint reached in this scene.</summary>
    public MC_SetOrder_Zelvar? playerOrder;
    /// <summary>The shared vertical speed behind <see cref="deathY"/>; the movement controller's when left empty.</summary>
    public MC_DataPlayer_Zelvar? player;
    /// <summary>The costume that flashes after a fresh start.</summary>
    public IRunCostume? _playerSkinPlayer;
    /// <summary>The visible character root: turned on placement, hidden on death.</summary>
    public Transform? playerRotation;
    /// <summary>The character model turned by <see cref="LockAtTarget"/>.</summary>
    public Transform? charactorPl;
    public GameObject? effectWin;
    public GameObject? effectPassCheckPoint;
    /// <summary>[0] for dead zones whose name begins with "H", [1] for the others.</summary>
    public GameObject?[] EffectDie = new GameObject?[2];
    public GameObject? effectTransform;
    /// <summary>The disguise shapes.</summary>
    public GameObject?[] objectTransforms = [];
    /// <summary>The normal character models.</summary>
    public GameObject?[] listCharactorMains = [];

    // ---- Wiring: the main scene, set by the main scene builder ----
    public IRunCamera? camPlayer;
    public IRunMenu? menu;
    public IGameAudio? audio;
    public IRunMapManager? mapManager;
    public IRunProgressPath? PathPlayerUi;
    public IRunCarriedItems? carriedItems;
    public IRunTutorial? tutorial;
    public IRunToys? toys;

    // ---- Tuning ----
    public List<int> noAdsCheckPointsMapDentist = new();
    public List<int> noAdsCheckPointsMapKrumm = new();
    public List<int> noAdsCheckPointsMapDuRor = new();
    public List<int> levelShowRate = new();
    /// <summary>Saved checkpoint numbers at which the hint button is hidden.</summary>
    public HashSet<int> listCheckPointShow = [1, 3, 5, 9, 12, 16];
    public int cappingTimeCount = 3;
    public float timeDelaySuggestPopup = 60f;
    public int layerGround;
    /// <summary>Length of the hint timer, from the remote list.</summary>
    public int hintTime;

    // ---- State ----
    /// <summary>Written only by the development switchboard.</summary>
    public int playerLives;
    /// <summary>The fall death has been started once in this scene.</summary>
    public bool _calledHeightDetectionCou;
    /// <summary>The fall watch is switched on.</summary>
    public bool detectHeight = true;
    public bool isOpenGame = true;
    public bool isPlayerSkippingStage;
    public Transform? _currentCheckpointString;
    public bool isCappingTime;
    public bool isImmortal;
    public bool isShield;
    /// <summary>The trigger dispatch: tag → handler; a null handler registers the tag without effect.</summary>
    public readonly Dictionary<string, Action<Transform>?> ActionTrigger = new(StringComparer.Ordinal);
    public bool isJumping;
    public bool isClambing;
    public bool isBooster;
    public bool isJumpDown;
    public Transform? deadZoneCurrent;
    public bool isShowJetpack;
    public bool isCheckRaycast;
    public bool isDie;
    public float posYCurrent;
    public bool isTransform;
    /// <summary>The checkpoint number at which the player last chose to respawn without an offer.</summary>
    public int currentIdOrder;
    public bool pauseOnRevivalPopup;
    public float falling;
    public float lastTime;
    public bool isDeadZone;
    public int idObject;
    public bool hasCompanionBot;
    /// <summary>The map in play, from the map manager.</summary>
    public int levelCurrent;

    // Made once: a method group handed to Invoke is a new delegate each time.
    private Action? endBooster, endDeadZoneCoolDown;

    /// <summary>Raised at every disguise switch (one list of listeners per world).</summary>
    public static event Action<bool>? ActionTransform
    {
        add => EngineContext.Current.Registry.GetOrAdd(NewTransformListeners).Switched += value;
        remove => EngineContext.Current.Registry.GetOrAdd(NewTransformListeners).Switched -= value;
    }

    /// <summary>The shared vertical speed value, seen as the death height.</summary>
    public float deathY
    {
        get => player?.gra ?? 0f;
        set { if (player is not null) player.gra = value; }
    }

    bool IRunProcessing.isJumpDown
    {
        get => isJumpDown;
        set => isJumpDown = value;
    }

    bool IRunProcessing.isClambing
    {
        get => isClambing;
        set => isClambing = value;
    }

    // The main scene's pieces as wired; a missing one is reported once for the scene build and the operation ends.
    private IRunCamera? Cam => MissingCollaborators.Check(camPlayer, "MC_CameraController_Zelvar is null!");
    private IRunMenu? Menu => MissingCollaborators.Check(menu, "ZV_MenuUiGame_Zelvar is null!");
    private IGameAudio? Audio => MissingCollaborators.Check(audio, "MC_AudioManagerGame_Zelvar.Ins is null!");
    private IRunMapManager? MapManager => MissingCollaborators.Check(mapManager, "mapMana in MC_GameManager.Instance is null!");
    private IRunCarriedItems? Items => MissingCollaborators.Check(carriedItems, "PlayReferences_Zelvar is null!");
    private IRunProgressPath? Path => MissingCollaborators.Check(PathPlayerUi, "MC_PathPlayerUi_Zelvar is null!");
    private IRunToys? Toys => MissingCollaborators.Check(toys, "ToysCollectManager.Instance is null!");
    private IMapZones? MapZone => MissingCollaborators.Check(Roster?.mapCur, "mapCur is null!");
    private static MC_EnemyManager_Zelvar? Roster => MC_EnemyManager_Zelvar.Ins;
    private static ZV_PopupManager_Zelvar? Popups => ZV_PopupManager_Zelvar.Ins;
    private static float TimePlayed => Time.GameTime - MC_SavePref_Zelvar.GetTimePlay();

    /// <inheritdoc/>
    protected override void Awake()
    {
        showNextZone = ShowNextZone;
        MakeRunSteps();
        _playerAnims ??= GetComponent<IRunAnimation>();
        playerMoveController ??= GetComponent<IRunMovement>();
        playerController ??= GetComponent<IRunPlayerControl>();
        MainCharactor ??= GameObject.GetComponentInChildren<IRunMainCharactor>();
        controller ??= GetComponent<CharacterController>();
        BoosterPlayer ??= GetComponent<IRunBooster>();
        playerOrder ??= GetComponent<MC_SetOrder_Zelvar>();
        player ??= GetComponent<MC_PlayerMoveController_Zelvar>()?.player;
        MC_ConstName_Zelvar.GetData(levelShowRate, RemoteRateList);
        MC_ConstName_Zelvar.GetData(noAdsCheckPointsMapDentist, RemoteNoAdsDentist);
        MC_ConstName_Zelvar.GetData(noAdsCheckPointsMapKrumm, RemoteNoAdsKrumm);
        MC_ConstName_Zelvar.GetData(noAdsCheckPointsMapDuRor, RemoteNoAdsDuRor);
        if (MC_DataConfig_Zelvar.Ins is { } config && TryInt(config.getData(RemoteHintTime), out int hint)) hintTime = hint;
    }

    /// <inheritdoc/>
    protected override void OnEnable() => posYCurrent = Transform.Position.Y;

    /// <inheritdoc/>
    protected override void Start()
    {
        if (MapManager is { } maps) levelCurrent = maps._currentLevel;
        if (MC_DataConfig_Zelvar.Ins is { } config && TryInt(config.getData(RemoteCapping), out int capping)) cappingTimeCount = capping;
        ActionTrigger[TagDeadZone] = ActionDeadZone;
        ActionTrigger[TagCheckPoint] = ActionCheckPoint;
        ActionTrigger[TagGoal] = ActionGoalReal;
        ActionTrigger[TagLineGoal] = ActionGoal;
        ActionTrigger[TagNextMap] = ActionNextMap;
        ActionTrigger[TagSetPoint] = null;
        ActionTrigger[TagRewardSkin] = null;
        ActionTrigger[TagActionMap] = RunActionMap;
        ActionTrigger[TagTutorial] = TurnTutorial;
        SetTurnPopupHint();
        layerGround = LayerMask.GetMask(GroundLayer);
        if (RemoteConfigManager.Ins is { } remote
            && float.TryParse(remote.GetEntryText(RemoteJetpackGap), NumberStyles.Float, CultureInfo.InvariantCulture, out float gap))
            timeDelaySuggestPopup = gap;
    }

    /// <inheritdoc/>
    protected override void FixedUpdate() => WatchFall(Context.Time.FixedDeltaTime);

    /// <inheritdoc/>
    protected override void OnTriggerEnter(Collider other) => OnVolumeEnter(other.Transform);

    /// <summary>Dispatches a volume the player's body entered on its tag; other tags are ignored.</summary>
    public void OnVolumeEnter(Transform volume)
    {
        if (ActionTrigger.TryGetValue(volume.GameObject.Tag, out var handler)) handler?.Invoke(volume);
    }

    /// <summary>Shows the popups' hint button unless the saved checkpoint hides it.</summary>
    public void SetTurnPopupHint()
    {
        if (listCheckPointShow.Contains(MC_SavePref_Zelvar.GetIdOrder())) return;
        Popups?.TurnButtonHint(false);
    }

    /// <summary>The booster component reports the jet pack on or off.</summary>
    public void SetBooster(bool value)
    {
        if (value == isBooster) return;
        if (value)
        {
            isBooster = true;
            return;
        }
        Invoke(endBooster!, 0.5f);
    }

    /// <summary>Switches the disguise on or off.</summary>
    public void SetTransform(bool on)
    {
        isTransform = on;
        if (on)
        {
            if (objectTransforms.Length > 0)
            {
                idObject = Context.Random.Range(0, objectTransforms.Length);
                for (int i = 0; i < objectTransforms.Length; i++) objectTransforms[i]?.SetActive(i == idObject);
            }
        }
        else if (idObject >= 0 && idObject < objectTransforms.Length) objectTransforms[idObject]?.SetActive(false);
        foreach (var model in listCharactorMains) model?.SetActive(!on);
        if (playerMoveController is { } move) move.isTransform = on;
        if (MainCharactor is { } main) main.isMainPlayer = !on;
        effectTransform?.SetActive(true);
        Audio?.PlayOneShotInDictionary("etfx_explosion_poof");
        Context.Registry.Get<TransformListeners>()?.Switched?.Invoke(on);
    }

    /// <summary>Turns the player and the camera to <paramref name="rotateY"/> degrees.</summary>
    public void RotationPlayer(float rotateY)
    {
        if (playerRotation is not null) playerRotation.Rotation = Quat.Euler(0f, rotateY, 0f);
        Cam?.SetCurrentCamera(new Vector3(0f, rotateY, 0f));
    }

    /// <summary>Turns the player and the camera to a checkpoint marker's heading.</summary>
    public void RotationPlayer(MC_PointCheckOrder_Zelvar marker) => RotationPlayer(marker.rotation);

    /// <summary>Turns the character model towards <paramref name="direction"/> over 0.2 s, the shorter way.</summary>
    public void LockAtTarget(Vector3 direction, Action? actionFinish)
    {
        if (charactorPl is null) return;
        Tween turn;
        if (direction == Vector3.Zero) turn = charactorPl.LocalRotateTo(Vector3.Zero, 0.2f);
        else
        {
            var e = charactorPl.EulerAngles;
            float yaw = MathF.Atan2(direction.X, direction.Z) * (180f / MathF.PI);
            turn = charactorPl.RotateTo(new Vector3(e.X, yaw, e.Z), 0.2f);
        }
        if (actionFinish is not null) turn.OnComplete(actionFinish);
    }

    /// <summary>Raises the sky-box change on the event bus.</summary>
    public void ChangeSkyBox() => EventDispatcherExtension.CallEvent(EventID_Zelvar.OnChangeSkyBox);

    private void EndBooster()
    {
        if (!isBooster) return;
        posYCurrent = Transform.Position.Y;
        isBooster = false;
    }

    private static bool TryInt(string text, out int value)
        => int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);

    // The disguise listeners of one world.
    private sealed class TransformListeners
    {
        public Action<bool>? Switched;
    }
}
