using System.Numerics;
using Zelvar.Engine;
using Zelvar.Engine.UI;

namespace Zelvar.Game;

/// <summary>
/// The rocket launcher on the player. Armed and loaded with a food ball, it aims by itself: whenever the aiming mark on
/// the screen lies over the boss, the character plays its firing animation, and at the clip's launch moment turns to
/// the aimed point and a rocket flies there. The fire button (F) takes the same aim at once.
/// </summary>
public sealed class MC_PlayerFire_Zelvar : Behaviour, IRocketLauncher, IPlayerFire, ISwitchCharFire
{
    /// <summary>Seconds after a launch before the next aim is taken.</summary>
    public const float SettleSeconds = 0.3f;
    private static readonly WaitForSeconds Settle = new(SettleSeconds);

    // Wiring: the player's own pieces (set by the player prefab).
    public MC_PlayerAnimationHandler_Zelvar? anim;
    public PlayReferences_Zelvar? items;
    /// <summary>The rocket's launch point.</summary>
    public Transform? posStart;

    // Wiring: the main scene (set by the main scene builder).
    /// <summary>The aiming mark, an element of the HUD; its middle is the screen point aimed through.</summary>
    public RectTransform? posStartRaycast;
    public Camera? cam;
    public PoolManager_Zelvar? pool;
    public IGameAudio? audio;

    // Tuning.
    public float distanceFire = 100f;
    /// <summary>What the aiming ray can hit: the world and the boss.</summary>
    public int layerCollider = LayerMask.All;
    /// <summary>The layer of the boss's body: only a ray ending there fires.</summary>
    public int bossLayer;

    // State.
    /// <summary>The launcher is armed.</summary>
    public bool isFire { get; set; }
    /// <summary>A shot is in progress.</summary>
    public bool isFiring { get; set; }
    /// <summary>The aimed point; zero for none.</summary>
    public Vector3 target;

    private readonly Action launch;
    private readonly StepSequences settleAfterShot;
    // The rocket is handed its flight's ends in this, filled again for each shot (it reads them at launch).
    private readonly Vector3[] flight = new Vector3[2];

    /// <summary>A launcher with its launch and its settling after a shot made once.</summary>
    public MC_PlayerFire_Zelvar()
    {
        launch = Launch;
        settleAfterShot = new StepSequences(this, SettleStep);
    }

    // Rockets and bursts out at once at most in a fight: a volley's shots overlap with the last one's burst.
    private const int ShotsReady = 3;

    /// <inheritdoc/>
    protected override void Start()
    {
        // A scene's shots come in the middle of a fight: its rockets and their bursts are made now, while it loads.
        pool?.PrewarmShots(ShotsReady);
    }

    /// <inheritdoc/>
    protected override void FixedUpdate()
    {
        if (!isFire || isFiring || items is not { CountFood: > 0 } carried || carried.isJumping()) return;
        Aim();
    }

    /// <summary>Looks through the aiming mark; a ray ending on the boss starts a shot.</summary>
    public bool Aim()
    {
        if (cam is null || posStartRaycast is null) return false;
        var ray = cam.ScreenPointToRay(posStartRaycast.ScreenRect.Center);
        if (!Physics.Raycast(ray, out var hit, distanceFire, layerCollider, hitTriggers: true) || hit.GameObject.Layer != bossLayer)
        {
            target = Vector3.Zero;
            return false;
        }
        target = hit.Point;
        PlayFireAnim();
        return true;
    }

    /// <summary>The fire button: the same aim, now, when the launcher is ready.</summary>
    public void FireButton()
    {
        if (isFire && !isFiring && items is { CountFood: > 0 }) Aim();
    }

    /// <summary>Starts the firing animation, unless a shot is under way.</summary>
    public void PlayFireAnim()
    {
        if (isFiring) return;
        isFiring = true;
        anim?.SetTrigger(BabyAnimatorParameters.AttackRocket);
    }

    /// <summary>The firing clip's launch moment: turn to the aimed point, then the rocket goes.</summary>
    public void Fire()
    {
        if (target == Vector3.Zero) return;
        var carried = MissingCollaborators.Check(items, "PlayReferences_Zelvar.Instance is null!");
        carried?.DisableBall();
        isFiring = true;
        Vector3 to = target - Transform.Position;
        Vector3 dir = to.LengthSquared() > 1e-10f ? Vector3.Normalize(to) : Transform.Forward;
        audio?.PlayOneShotInDictionary(SoundNames.RocketShoot);
        if (carried is null) Launch();
        else carried.LockAtTarget(dir, launch);
    }

    private void Launch()
    {
        Vector3 from = posStart?.Position ?? Transform.Position + Vec3.Up;
        flight[0] = from;
        flight[1] = target;
        MissingCollaborators.Check(pool, "PoolManager_Zelvar.Ins is null!")?.SetSpamRocket(flight);
        if (items is { } carried)
        {
            carried.CountFood = Math.Max(0, carried.CountFood - 1);
            carried.SetItemUi(PlayReferences_Zelvar.IconFood, false);
        }
        settleAfterShot.Start();
    }

    // A moment after the shot the launcher is ready again.
    private object? SettleStep(StepSequence run, int step)
    {
        if (step == 0) return Settle;
        anim?.SetTrigger(BabyAnimatorParameters.IdleRocket);
        isFiring = false;
        return StepSequence.End;
    }
}
