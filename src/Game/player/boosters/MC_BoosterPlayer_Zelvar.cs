using API.RemoteConfig;
using Zelvar.Engine;
using Zelvar.Engine.UI;

namespace Zelvar.Game;

/// <summary>
/// The player's boosters: the shield that takes dead-zone hits, the jet pack with its fuel and wings, and the timed low
/// gravity and double jump. Owns their HUD pieces and switches the movement rules on and off. The jet pack is in
/// <c>MC_BoosterPlayer_Zelvar.JetPack.cs</c>, the timed boosters in <c>MC_BoosterPlayer_Zelvar.Timed.cs</c>.
/// </summary>
public sealed partial class MC_BoosterPlayer_Zelvar : Behaviour, IRunBooster, ISwitchCharBooster
{
    private const int RemoteBoosterTime = 4;
    private const int RemoteLowGravityTime = 8;
    private const int RemoteDoubleJumpTime = 9;
    private const float BlinkStart = 0.5f;
    private const float BlinkEnd = 0.02f;

    public float boosterTime = 3f;
    public float boosterReload = 15f;
    public float ratio;
    public float timeBooster;
    public int timeLowGravity = 10;
    public int timeX2Jump = 10;
    /// <summary>Seconds of the shield's last blinking, after its last hit point.</summary>
    public float timeShield = 5f;
    public int shieldHp = 3;
    public int shieldHpCurrent;
    public bool isClick;
    public bool isBooster;
    public bool isMoveBooster;
    public bool boosting;
    public bool isOpenWing;
    public int idWing;
    public bool isObject;
    public bool isTurnShield, isTurnLowGravity, isTurnX2Jump;
    public bool isGetData;
    /// <summary>The shield bubble's colour; its alpha blinks.</summary>
    public Color colorProject = new(0.45f, 0.85f, 1f, 0.35f);

    // Scene references: the HUD pieces and the models on the player.
    /// <summary>The flight buttons and the fuel gauge.</summary>
    public GameObject? boosterUi;
    public Image?[] boosterImages = [];
    /// <summary>The jet-pack offer button.</summary>
    public GameObject? BoosterReward;
    public GameObject?[] Wing = [];
    public JetWings?[] WingAnim = [];
    /// <summary>The flame shown while flying disguised.</summary>
    public GameObject? effectJetpackObject;
    /// <summary>The shield offer button.</summary>
    public GameObject? shieldUi;
    /// <summary>The pulsing shield indicator on the HUD.</summary>
    public MC_ShieldAlpha_Zelvar? shieldAlpha;
    /// <summary>The hit points left, as a fill.</summary>
    public Image? shieldHpImg;
    /// <summary>Element 0: the shield bubble round the player.</summary>
    public MeshRenderer?[] listEffectBoosters = [];
    public GameObject? BtnLowGravity, BtnX2Jump;
    /// <summary>Index 0 low gravity, 1 double jump.</summary>
    public Text?[] listTimeBoosterTxts = new Text?[2];
    public Button?[] buttonBoosters = new Button?[2];

    // Wiring: the player's own pieces.
    public MC_PlayerProcessing_Zelvar? playerBaby;
    public MC_PlayerMoveController_Zelvar? playerMoveController;
    public MC_PlayerController_Zelvar? playerController;
    /// <summary>The popups, through which the HUD's booster buttons ask for their offers.</summary>
    public ZV_PopupManager_Zelvar? popups;
    public IGameAudio? audio;

    private Action<bool>? onDisguise;
    private Tween blinkLength;
    private SequenceHandle blinkOut;
    private float blink;

    private MC_PlayerProcessing_Zelvar? Run => MissingCollaborators.Check(playerBaby, "playerBaby is null!");
    private MC_PlayerMoveController_Zelvar? Move => MissingCollaborators.Check(playerMoveController, "playerMoveController is null!");

    /// <summary>Whether the jet pack is switched on or a flight button is held.</summary>
    public bool IsJetPackInUse => isBooster || boosting;

    /// <summary>A booster holder, with the flight's end made once.</summary>
    public MC_BoosterPlayer_Zelvar()
    {
        showFlightButtons = ShowFlightButtons;
        countdowns[LowGravity] = new StepSequence(step => CountdownStep(LowGravity, step));
        countdowns[DoubleJump] = new StepSequence(step => CountdownStep(DoubleJump, step));
        blinkSteps = new StepSequence(BlinkStep);
    }

    /// <inheritdoc/>
    protected override void Awake()
    {
        playerBaby ??= GetComponent<MC_PlayerProcessing_Zelvar>();
        playerMoveController ??= GetComponent<MC_PlayerMoveController_Zelvar>();
        playerController ??= GetComponent<MC_PlayerController_Zelvar>();
        onDisguise = SetTransformObject;
        blinkSetter = v => blink = v;
        blinkGetter = () => blink;
    }

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        if (isGetData || MC_DataConfig_Zelvar.Ins is not { } config) return;
        isGetData = true;
        boosterTime = ReadInt(config, RemoteBoosterTime, (int)boosterTime);
        timeLowGravity = ReadInt(config, RemoteLowGravityTime, timeLowGravity);
        timeX2Jump = ReadInt(config, RemoteDoubleJumpTime, timeX2Jump);
        ratio = boosterTime / boosterReload;
    }

    /// <inheritdoc/>
    protected override void Start()
    {
        idWing = MC_DataConfig_Zelvar.Ins?.isFake == true && Wing.Length > 1 ? 1 : 0;
        ratio = boosterTime / boosterReload;
        MC_PlayerProcessing_Zelvar.ActionTransform += onDisguise;
        foreach (var wing in Wing) wing?.SetActive(false);
        foreach (var effect in listEffectBoosters) effect?.GameObject.SetActive(false);
        shieldAlpha?.GameObject.SetActive(false);
        boosterUi?.SetActive(false);
    }

    /// <inheritdoc/>
    protected override void OnDisable()
    {
        MC_PlayerProcessing_Zelvar.ActionTransform -= onDisguise;
        MC_SavePref_Zelvar.SetBooster(timeBooster);
    }

    /// <summary>Raises the shield with every hit point; raised again, it starts over (and freezes the timed boosters).</summary>
    public void TurnShield()
    {
        // Raised again, the shield starts over; only its own blinking stops, a timed booster's countdown runs on
        // (stopping every sequence here would leave low gravity or the double jump on for good).
        if (isTurnShield)
        {
            blinkOut.Stop();
            blinkLength.Kill();
        }
        isTurnShield = true;
        shieldUi?.SetActive(false);
        MC_SavePref_Zelvar.SetShield();
        if (Bubble is { } bubble)
        {
            bubble.GameObject.SetActive(true);
            SetBubbleAlpha(1f);
        }
        if (Run is { } run) run.isShield = true;
        shieldHpCurrent = shieldHp;
        shieldAlpha?.GameObject.SetActive(true);
        if (shieldHpImg is not null) shieldHpImg.FillAmount = 1f;
    }

    /// <summary>A dead zone hit the shield: one hit point gone; the last starts the final blinking.</summary>
    public void SetHpShield()
    {
        if (shieldHpCurrent <= 0) return;
        shieldHpCurrent--;
        // The fill shows the hits left, so an empty bar means the shield is on its way out.
        if (shieldHpImg is not null) shieldHpImg.FillAmount = shieldHp > 0 ? (float)shieldHpCurrent / shieldHp : 0f;
        if (shieldHpCurrent <= 0) blinkOut = blinkSteps.StartOn(this);
    }

    /// <summary>Takes the shield away.</summary>
    public void TurnOffShield()
    {
        blinkOut.Stop();
        if (Run is { } run) run.isShield = false;
        isTurnShield = false;
        shieldHpCurrent = 0;
        blinkLength.Kill();
        shieldUi?.SetActive(true);
        Bubble?.GameObject.SetActive(false);
        shieldAlpha?.GameObject.SetActive(false);
        MC_SavePref_Zelvar.ResetShield();
    }

    /// <summary>The map manager takes the shield away.</summary>
    public void ResetShield() => TurnOffShield();

    private MeshRenderer? Bubble => listEffectBoosters.Length > 0 ? listEffectBoosters[0] : null;

    private Func<float>? blinkGetter;
    private Action<float>? blinkSetter;

    private readonly StepSequence blinkSteps;
    private float blinkTotal, blinkTime, blinkPeriod, blinkFrom, blinkTo;
    private bool blinkVisible;

    // The blinks get quicker until the shield goes; it still protects meanwhile. Each step is one frame of a blink.
    private object? BlinkStep(int step)
    {
        if (step == 0)
        {
            blink = BlinkStart;
            blinkLength.Kill();
            blinkLength = Tween.To(this, blinkGetter!, blinkSetter!, BlinkEnd, timeShield).SetEase(Ease.Linear);
            blinkTotal = 0f;
            blinkVisible = true;
            if (!NextBlink()) return StepSequence.End;
        }
        else blinkTime += Time.DeltaTime;
        while (blinkTime >= blinkPeriod)
        {
            SetBubbleAlpha(blinkTo);
            blinkTotal += blinkPeriod;
            if (!NextBlink()) return StepSequence.End;
        }
        SetBubbleAlpha(Mathf.Lerp(blinkFrom, blinkTo, blinkTime / blinkPeriod));
        return null;
    }

    // Starts the next blink, or takes the shield away when its time is up.
    private bool NextBlink()
    {
        if (blinkTotal > timeShield)
        {
            TurnOffShield();
            return false;
        }
        blinkPeriod = blink;
        blinkVisible = !blinkVisible;
        blinkFrom = blinkVisible ? 0f : 1f;
        blinkTo = blinkVisible ? 1f : 0f;
        blinkTime = 0f;
        return true;
    }

    private void SetBubbleAlpha(float alpha)
    {
        if (Bubble?.SharedMaterial is { } m) m.Color = colorProject with { A = colorProject.A * alpha };
    }

    private static int ReadInt(MC_DataConfig_Zelvar config, int entry, int fallback)
        => int.TryParse(config.getData(entry), System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int v) ? v : fallback;
}
