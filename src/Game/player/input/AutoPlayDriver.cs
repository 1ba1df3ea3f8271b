using API.Ads;
using System.Numerics;
using Zelvar.Engine;
using Zelvar.Engine.UI;

namespace Zelvar.Game;

/// <summary>
/// Drives the player along the current map's course on the player's own routes: the joystick vector
/// steers toward the next checkpoint and then the exit, through the map's route hints on the way (each
/// with its action: wait, jump, or a move a mechanism needs), the jump button clears gaps and ledges, and
/// the player stands at an edge until something to land on (a moving platform) comes within reach.
/// Lives on a kept object, so it carries on into the next map.
/// </summary>
[ExecutionOrder(GameExecutionOrder.AutoPlay)]
public sealed class AutoPlayDriver : Behaviour
{
    /// <summary>How far ahead of the player the floor is probed.</summary>
    public const float ProbeAhead = 1.2f;
    /// <summary>Farthest horizontal distance a landing is looked for; a running jump carries further.</summary>
    public const float JumpReach = 6.5f;
    /// <summary>Highest ledge above the feet a jump is tried on.</summary>
    public const float JumpRise = 3f;
    /// <summary>Deepest drop below the feet still counted as floor rather than a pit.</summary>
    public const float SafeDrop = 3f;

    private const float ProbeHeight = 4f;
    private const float ArrivedDistance = 0.4f;
    // Metres a second a carrying platform may move away along the jump and still be jumped onto.
    private const float RecedingSpeed = 0.5f;
    private const int FanSteps = 9;
    private const float FanDegrees = 70f;
    private const int TakeOffFrames = 12;
    private const int MenuLookFrames = 30;
    // How long the checkpoint card is looked at before it is passed.
    private const double CardReadSeconds = 2.0;
    // The finger the route actions touch the screen with, clear of the mouse (0) and of real touches.
    private const int RouteFinger = 9;

    // Taken from the main scene's game manager, again after every reload of the scene.
    private MC_GameManager_Zelvar? manager;
    private MC_UserInput_Zelvar? router;
    private MC_PlayerProcessing_Zelvar? player;
    private Transform? camFollowTarget;
    private Vector3 landing;
    // The moving platform the landing is on, and where it was at take-off: the landing travels with it.
    private Rigidbody? landingCarrier;
    private Vector3 carrierAtTakeOff;
    private bool airborne;
    private bool wasGrounded;
    private bool leftGround;
    private int takeOffWait;
    private int menuLook;
    private double cardSince = -1;
    // The menu's buttons, looked over every half second without a new array each time.
    private readonly List<Button> buttons = new();
    private int groundMask;
    // Progress along the map's route hints: the leg being run, the next hint's index, and since when it has been worked.
    private CourseRoute? route;
    private int routeLeg = -1;
    private int routeCursor;
    private bool atHint;
    private double atHintSince;
    private bool wasDead;
    private bool fingerDown;

    /// <summary>Scratch of the hint's action, cleared when the driver reaches a hint: a step count, a time and a screen point.</summary>
    internal int hintState;
    internal float hintMark;
    internal Vector2 hintPoint;

    /// <summary>When set, the driver also presses the main menu's Continue or Play, as a player starting a run would.</summary>
    public bool startRuns;

    /// <summary>The point the driver is heading for this frame.</summary>
    public Vector3 Target { get; private set; }

    /// <summary>True while standing at an edge with nothing in reach.</summary>
    public bool Waiting { get; private set; }

    /// <summary>Puts a kept driver into the current world.</summary>
    public static AutoPlayDriver Install(bool startRuns = false)
    {
        var go = new GameObject("AutoPlay");
        GameObject.DontDestroyOnLoad(go);
        var driver = go.AddComponent<AutoPlayDriver>();
        driver.startRuns = startRuns;
        return driver;
    }

    protected override void Update()
    {
        if (!Bind(out var gm, out var stick, out var body)) return;
        // The joystick is switched off while the menu is up, so the menu comes before the routes.
        if (startRuns && ++menuLook % MenuLookFrames == 0 && PressStart(gm)) return;
        // A mechanism that took the controls (a mini-game, a cannon's flight) is still the hint's action's to work.
        if (!body.isDie && atHint && route?.At(routeCursor, routeLeg) is { Action.RunsWhileLocked: true } held)
        {
            WorkHint(held, body, body.Transform.Position, true, held.Transform.Position);
            return;
        }
        if (!gm.playerAbleToMove || body.isDie || body.controller is null)
        {
            airborne = false;
            wasDead |= body.isDie;
            return;
        }

        AnswerControlLessons();
        Vector3 feet = body.Transform.Position;
        bool grounded = body.controller.IsGrounded;
        if (!NextTarget(body, out var target, out var hint, out var next)) return;
        Target = target;

        if (airborne)
        {
            // Head for the chosen landing and stop over it, so a short hop does not overshoot a small pad.
            if (!grounded) leftGround = true;
            if (grounded && !leftGround)
            {
                // The jump has not taken yet (just landed, button still cooling): hold at the edge and press again.
                Steer(stick, Vector3.Zero);
                if (++takeOffWait % 4 == 0) stick.PressJump();
                if (takeOffWait > TakeOffFrames) airborne = false;
                return;
            }
            if (grounded && !wasGrounded) airborne = false;
            else
            {
                Vector3 toLanding = Vec3.Flat(LandingNow() - feet);
                Steer(stick, toLanding.Length() < ArrivedDistance ? Vector3.Zero : toLanding);
                wasGrounded = grounded;
                return;
            }
        }
        wasGrounded = grounded;

        if (hint is not null && WorkHint(hint, body, feet, grounded, next)) return;

        Vector3 toTarget = Vec3.Flat(target - feet);
        if (toTarget.Length() < ArrivedDistance) toTarget = Vector3.Zero;
        if (toTarget == Vector3.Zero || !grounded)
        {
            Steer(stick, toTarget);
            return;
        }
        Vector3 dir = Vector3.Normalize(toTarget);
        float floorAhead = FloorHeight(feet + dir * ProbeAhead, feet.Y);
        bool gap = float.IsNaN(floorAhead) || floorAhead < FeetY(body) - SafeDrop;
        bool ledge = !gap && floorAhead > FeetY(body) + PlayerPrefabFactory.StepOffset;
        bool targetAbove = target.Y - feet.Y > JumpRise && toTarget.Length() < JumpReach;
        if (!gap && !ledge && !targetAbove)
        {
            Waiting = false;
            Steer(stick, dir);
            return;
        }
        if (FindLanding(feet, dir, FeetY(body), out landing, out landingCarrier))
        {
            Waiting = false;
            airborne = true;
            leftGround = false;
            takeOffWait = 0;
            wasGrounded = true;
            Steer(stick, Vec3.Flat(landing - feet));
            stick.PressJump();
            return;
        }
        // Nothing to land on yet: hold at the edge until a platform comes round.
        Waiting = true;
        Steer(stick, Vector3.Zero);
    }

    protected override void OnDisable()
    {
        router?.PublishMove(Vector2.Zero);
        airborne = false;
        Finger(default, false);
    }

    /// <summary>The player's movement, for route actions.</summary>
    internal MC_PlayerMoveController_Zelvar? Movement => manager?.playerThirdPersonController;

    /// <summary>Pushes the stick toward a world direction, for route actions.</summary>
    internal void SteerToward(Vector3 world)
    {
        if (router is not null) Steer(router, world);
    }

    /// <summary>Presses the jump button, for route actions.</summary>
    internal void PressJumpButton() => router?.PressJump();

    /// <summary>Puts the route's finger on the screen at <paramref name="screen"/> (or lifts it) from the next frame on.</summary>
    internal void Finger(Vector2 screen, bool down)
    {
        if (!down && !fingerDown) return;
        fingerDown = down;
        Context.Input.FeedFinger(RouteFinger, screen, down);
    }

    /// <summary>Jumps toward <paramref name="point"/> and steers the flight there.</summary>
    internal void JumpTo(Vector3 point)
    {
        if (router is null || player is null) return;
        landing = point;
        landingCarrier = null;
        airborne = true;
        leftGround = false;
        takeOffWait = 0;
        wasGrounded = true;
        Steer(router, Vec3.Flat(point - player.Transform.Position));
        router.PressJump();
    }

    /// <summary>The joystick vector that makes the player run along <paramref name="world"/> with the camera looking along <paramref name="cameraForward"/>.</summary>
    public static Vector2 StickFor(Vector3 cameraForward, Vector3 world)
    {
        Vector3 flat = Vec3.Flat(world);
        if (flat.LengthSquared() < 1e-8f) return Vector2.Zero;
        Vector3 f = Vec3.Normalized(Vec3.Flat(cameraForward));
        if (f.LengthSquared() < 1e-8f) f = Vec3.Forward;
        // The player turns the camera's forward by the stick's clockwise angle; right is a quarter turn of it.
        Vector3 r = Vector3.Transform(f, Quat.Euler(0f, 90f, 0f));
        flat = Vector3.Normalize(flat);
        var v = new Vector2(Vector3.Dot(flat, r), Vector3.Dot(flat, f));
        return v.LengthSquared() < 1e-8f ? Vector2.Zero : Vector2.Normalize(v);
    }

    private bool Bind(out MC_GameManager_Zelvar gm, out MC_UserInput_Zelvar route, out MC_PlayerProcessing_Zelvar body)
    {
        if (manager is null || !manager.IsAlive)
        {
            // Read without making one: between scenes there is no game manager to drive.
            manager = Context.Registry.Get<MC_GameManager_Zelvar>();
            router = manager?.userInput;
            player = manager?.playerBehaviour;
            camFollowTarget = manager?.PlayerController?.camFollowTarget;
            // Floor is what the player itself stands on, moving platforms included.
            if (manager?.playerThirdPersonController is { } move) groundMask = move.layerGround;
        }
        gm = manager!;
        route = router!;
        body = player!;
        return manager is not null && router is not null && player is not null;
    }

    // The next point to run for: the leg's next route hint, else the next checkpoint, else the exit.
    private bool NextTarget(MC_PlayerProcessing_Zelvar body, out Vector3 target, out RouteHint? hint, out Vector3 next)
    {
        target = next = default;
        hint = null;
        var roster = MC_EnemyManager_Zelvar.Ins;
        int reached = Context.Prefs.GetInt(MC_SavePref_Zelvar.KeyIdOrder, 0);
        Vector3? course = null;
        if (roster is not null && reached < roster.ListCheckPoints.Count && roster.ListCheckPoints[reached] is { } point && point.GameObject.IsAlive)
            course = point.Position;
        else if (roster?.goal is { } exit && exit.GameObject.ActiveInHierarchy) course = exit.Position;

        // The way out may show only once a hint's work is done (a boss beaten): the hints lead until then.
        hint = RouteHintFor(reached + 1, body);
        if (hint is null)
        {
            if (course is not { } goal) return false;
            target = goal;
            return true;
        }
        target = hint.Transform.Position;
        next = route!.At(routeCursor + 1, routeLeg) is { } after ? after.Transform.Position : course ?? target;
        return true;
    }

    // The leg's route hints start over when the leg changes, the map changes or the player comes back from a death.
    private RouteHint? RouteHintFor(int leg, MC_PlayerProcessing_Zelvar body)
    {
        var current = Context.Registry.Get<CourseRoute>();
        if (current is null) return null;
        if (!ReferenceEquals(current, route) || leg != routeLeg || wasDead)
        {
            route = current;
            routeLeg = leg;
            routeCursor = current.FirstOf(leg);
            atHint = false;
            wasDead = false;
        }
        // A hint whose work is already done (an item used on an earlier leg, or before a relaunch) is passed by.
        while (!atHint && current.At(routeCursor, leg) is { } done && done.Action.IsDone(done)) routeCursor++;
        return current.At(routeCursor, leg);
    }

    // Once at the hint's point, its action takes the controls until it says the hint is done.
    private bool WorkHint(RouteHint hint, MC_PlayerProcessing_Zelvar body, Vector3 feet, bool grounded, Vector3 next)
    {
        var action = hint.Action;
        if (!atHint)
        {
            bool there = Vec3.Flat(hint.Transform.Position - feet).Length() <= hint.radius;
            if (!there || (action.NeedsGround && !grounded)) return false;
            atHint = true;
            atHintSince = Time.GameTimeAsDouble;
            hintState = 0;
            hintMark = 0f;
            hintPoint = default;
        }
        var step = new RouteStep(this, hint, body, (float)(Time.GameTimeAsDouble - atHintSince), next);
        if (action.Run(step))
        {
            routeCursor++;
            atHint = false;
            Finger(default, false);
        }
        return true;
    }

    // Continue before Play, as a returning player would; after a death, decline the offers and come back; the
    // checkpoint's card (or the rating's) is read for a moment and passed, and an advertisement closed once it
    // lets itself be; the disguise lesson holds the game until the disguise is pressed.
    private bool PressStart(MC_GameManager_Zelvar gm)
    {
        if (CloseAdvertisement()) return true;
        if (ZV_PopupManager_Zelvar.Ins is { } popups && (Press(popups.GameObject, "No thanks", null) || PassCheckpointCard(popups))) return true;
        if (MC_TuturialUi_Zelvar.Ins is { IsTransformLessonShown: true } && gm.menuManager?.btn_Transform is { IsInteractable: true } disguise)
        {
            disguise.OnClick.Invoke();
            return true;
        }
        var menu = gm.menuManager?.mainMenu;
        return menu is { IsAlive: true, GameObject.ActiveInHierarchy: true } && Press(menu.GameObject, "Continue", "Play");
    }

    private bool PassCheckpointCard(ZV_PopupManager_Zelvar popups)
    {
        double now = Time.UnscaledTimeAsDouble;
        string? pass = popups.PopupName switch { PopupName_Zelvar.capping_time => "Continue", PopupName_Zelvar.rate => "Later", _ => null };
        if (pass is null)
        {
            cardSince = -1;
            return false;
        }
        if (cardSince < 0) cardSince = now;
        if (now - cardSince < CardReadSeconds || !Press(popups.GameObject, pass, null)) return false;
        cardSince = -1;
        return true;
    }

    private static bool CloseAdvertisement()
    {
        if (AdManager.Ins?.GetComponent<LocalAdOverlayView>()?.CloseButtonObject is not { ActiveInHierarchy: true } close) return false;
        if (close.GetComponent<Button>() is not { IsInteractable: true } button) return false;
        button.OnClick.Invoke();
        return true;
    }

    // The driver moves, looks where it runs and jumps from its first seconds, so the control lessons' cards are
    // answered as a player doing the same would answer them, and do not stay over the whole run.
    private static void AnswerControlLessons()
    {
        if (MC_TuturialUi_Zelvar.Ins is not { isShow: true } lessons) return;
        lessons.TurnOffUiMove();
        lessons.TurnOffUiRotation();
        lessons.TurnOffUiJump();
    }

    private bool Press(GameObject root, string first, string? second)
    {
        Button? chosen = null, fallback = null;
        buttons.Clear();
        root.CollectInChildren(buttons);
        foreach (var b in buttons)
        {
            if (!b.GameObject.ActiveInHierarchy || !b.IsInteractable || b.GameObject.GetComponentInChildren<Text>() is not { } label) continue;
            if (label.Value == first) { chosen = b; break; }
            if (label.Value == second) fallback = b;
        }
        buttons.Clear();
        chosen ??= fallback;
        chosen?.OnClick.Invoke();
        return chosen is not null;
    }

    private void Steer(MC_UserInput_Zelvar stick, Vector3 world) => stick.PublishMove(StickFor(camFollowTarget?.Forward ?? Vec3.Forward, world));

    // Looks over a fan of headings around the course, nearest first, for floor within a jump.
    private bool FindLanding(Vector3 feet, Vector3 dir, float feetY, out Vector3 found, out Rigidbody? carrier)
    {
        carrier = null;
        // A hop onto the floor already underfoot gains nothing, and on a moving platform it drops the player behind it.
        FloorHeight(feet, feetY, out var underfoot);
        for (int i = 0; i < FanSteps; i++)
        {
            int side = (i + 1) / 2;
            float angle = (i % 2 == 1 ? side : -side) * (FanDegrees / (FanSteps / 2));
            Vector3 heading = Vector3.Transform(dir, Quat.Euler(0f, angle, 0f));
            for (float d = ProbeAhead + 0.8f; d <= JumpReach; d += 0.5f)
            {
                Vector3 at = feet + heading * d;
                float y = FloorHeight(at, feet.Y + JumpRise, out var floor);
                if (float.IsNaN(y) || floor == underfoot || y < feetY - SafeDrop || y > feetY + JumpRise) continue;
                // A platform on its way off would be gone from under the landing: wait for it to come back.
                if (floor?.AttachedRigidbody is { } moving && Vector3.Dot(Vec3.Flat(moving.Velocity), heading) > RecedingSpeed) continue;
                // Land a little past the edge, not on its lip.
                found = new Vector3(at.X, y, at.Z) + heading * 0.6f;
                if (float.IsNaN(FloorHeight(found, feet.Y + JumpRise))) found -= heading * 0.6f;
                // One slow at the turn of its run may still pull away during the flight.
                carrier = floor?.AttachedRigidbody;
                if (carrier is not null) carrierAtTakeOff = carrier.Transform.Position;
                return true;
            }
        }
        found = default;
        return false;
    }

    private Vector3 LandingNow()
        => landingCarrier is { IsAlive: true } carrier ? landing + carrier.Transform.Position - carrierAtTakeOff : landing;

    private float FloorHeight(Vector3 at, float fromY) => FloorHeight(at, fromY, out _);

    private float FloorHeight(Vector3 at, float fromY, out Collider? floor)
    {
        var origin = new Vector3(at.X, fromY + ProbeHeight, at.Z);
        bool hit = Physics.Raycast(origin, Vec3.Down, out var info, ProbeHeight * 2f + SafeDrop + JumpRise, groundMask, hitTriggers: false);
        floor = hit ? info.Collider : null;
        return hit ? info.Point.Y : float.NaN;
    }

    private static float FeetY(MC_PlayerProcessing_Zelvar body)
    {
        var c = body.controller!;
        return body.Transform.Position.Y + c.Center.Y - c.Height * 0.5f;
    }
}
