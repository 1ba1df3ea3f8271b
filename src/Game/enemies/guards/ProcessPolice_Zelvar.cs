using Zelvar.Engine;
using static Zelvar.Game.EnemyAnimatorParameters;

namespace Zelvar.Game;

/// <summary>
/// A guard's set-up, animation switches and hit points. Rocket hits wear it down one point each; at none it falls,
/// its attack volume goes for good and the key it guarded shows. The attack volume is on only while a strike swings
/// (the strike clip's events), and the harm is the volume's: the player's run treats it as a dead zone.
/// </summary>
public sealed class ProcessPolice_Zelvar : Behaviour, IGetDmg_Zelvar
{
    private const float RocketTakenAfter = 1f;

    // Wiring: the guard's own pieces (set by its template).
    public Animator? animBot;
    public DataBotPolice_Zelvar? dataBot;
    public RandomMovement_Zelvar? movement;
    public FieldOfView_Zelvar? policeLook;
    /// <summary>Set when this guard is the baby boss.</summary>
    public BossBaby? bossBaby;
    /// <summary>Set when this guard is the granny boss.</summary>
    public BossGranny? bossGranny;
    /// <summary>The health bar over the guard.</summary>
    public WorldBar3D? uiFieldHP;
    /// <summary>The attack volume: a trigger tagged "DeadZone" carried by the model.</summary>
    public Collider? ColliderAttack;

    // Wiring: the map and the main scene (set by the map builder).
    /// <summary>The player's carried items, whose rocket goes once the guard has fallen.</summary>
    public IBossFightItems? items;
    /// <summary>Shown when the guard falls (a key, a trophy).</summary>
    public GameObject? Key;

    // Tuning and state.
    public int HpMax = 5;
    public int HpCurrent;

    private bool fallen;
    // Made with the guard: a method group handed to a delayed call is a new delegate each time.
    private readonly Action takeRocket;

    public ProcessPolice_Zelvar() => takeRocket = TakeRocket;

    /// <inheritdoc/>
    protected override void Awake()
    {
        // The sight disc's fan and its own material are made with the scene, not when a sleeping guard first wakes in play.
        var data = dataBot ?? new DataBotPolice_Zelvar();
        policeLook?.SetDataView(data.radiusLook, data.AngleLook);
    }

    /// <inheritdoc/>
    protected override void Start() => SetData();

    /// <inheritdoc/>
    protected override void Update()
    {
        if (animBot is not null && movement?.agent is { } agent) animBot.SetFloat(Velocity, agent.Velocity.Length());
    }

    /// <summary>Full hit points, and the guard's speeds, range and sight from its data.</summary>
    public void SetData()
    {
        HpCurrent = HpMax;
        if (uiFieldHP is not null) uiFieldHP.FillAmount = 1f;
        var data = dataBot ??= new DataBotPolice_Zelvar();
        movement?.SetData(data.speedWalk, data.speedRun, data.timeOut, data.radiusLook);
        if (policeLook is { } look)
        {
            look.SetDataView(data.radiusLook, data.AngleLook);
            if (look.objectCheck is { } disc) disc.LocalScale = new System.Numerics.Vector3(SightConeMesh.DiscScale * data.radiusLook, 0.01f, SightConeMesh.DiscScale * data.radiusLook);
        }
    }

    /// <summary>Fires the animator trigger <paramref name="name"/>.</summary>
    public void SetAnimState(string name) => animBot?.SetTrigger(name);

    /// <summary>0 walks, 1 runs.</summary>
    public void SetAnimMove(float speed) => animBot?.SetFloat(State, speed);

    public int GetCurrentHP() => HpCurrent;

    /// <summary>Switches the attack volume on or off, as the strike swings; a fallen guard strikes no more.</summary>
    public void SetAttackVolume(bool on)
    {
        if (ColliderAttack is not null) ColliderAttack.Enabled = on && !fallen;
    }

    /// <summary>One rocket hit: one point off, whatever the rocket carries; at none the guard falls.</summary>
    public void GetDmg(int dmg)
    {
        HpCurrent--;
        if (uiFieldHP is not null)
        {
            // The bar shows from the first hit on: a guard nobody fires at needs none.
            uiFieldHP.GameObject.SetActive(true);
            uiFieldHP.FillAmount = HpMax > 0 ? Math.Max(0f, (float)HpCurrent / HpMax) : 0f;
        }
        if (HpCurrent > 0) return;
        Log.Info("BOSS DIE");
        fallen = true;
        bossGranny?.BossDie();
        bossBaby?.BossDie();
        SetAnimState(Die);
        if (ColliderAttack is not null) ColliderAttack.Enabled = false;
        Key?.SetActive(true);
        movement?.SetDie();
        policeLook?.SetDie();
        Invoke(takeRocket, RocketTakenAfter);
    }

    private void TakeRocket() => MissingCollaborators.Check(items, "PlayReferences_Zelvar.Instance is null!")?.RemoveKey(typeKey_Zelvar.rocket);
}
