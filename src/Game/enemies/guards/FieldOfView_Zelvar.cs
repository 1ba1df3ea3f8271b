using System.Numerics;
using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>
/// A guard's sight: five times a second it looks for the player within its radius and cone, and a clear line from a
/// unit above its feet to the player starts a chase. A disguised player (its marker cleared) is never taken for the
/// player. The floor disc shows the cone, calm while the guard patrols and red while it chases.
/// </summary>
public sealed class FieldOfView_Zelvar : Behaviour
{
    /// <summary>Seconds between two looks.</summary>
    public const float LookEvery = 0.2f;
    private const float EyeHeight = 1f;
    private const int MaxBodies = 8;
    private static readonly Color Calm = new(1f, 0.9f, 0.3f, 0.28f);
    private static readonly Color Alert = new(1f, 0.2f, 0.15f, 0.4f);

    // Wiring: the guard's own pieces (set by its template).
    public RandomMovement_Zelvar? movement;
    /// <summary>The floor disc that shows the cone.</summary>
    public Transform? objectCheck;
    /// <summary>Layers searched for the player.</summary>
    public int targetMask;
    /// <summary>Layers that block sight.</summary>
    public int obstructionMask;

    // Tuning.
    public float radius = 5f;
    /// <summary>Full opening angle, degrees.</summary>
    public float angle = 30f;
    /// <summary>Seconds between looks; 0 looks every physics step.</summary>
    public float checkInterval = LookEvery;

    // State.
    /// <summary>The player has been seen since the last reset.</summary>
    public bool canSeePlayer;
    /// <summary>The player's body last found.</summary>
    public Transform? target;
    public bool isFire;
    /// <summary>Stops the looking.</summary>
    public bool isDie;

    private readonly Collider[] bodies = new Collider[MaxBodies];
    private float sinceLook;
    private bool showingAlert;
    private Material? discMaterial;

    /// <summary>The guard's position, for anything that measures how near it is.</summary>
    public Vector3 Position => Transform.Position;

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        ResetData();
        isDie = false;
        sinceLook = 0f;
    }

    /// <inheritdoc/>
    protected override void FixedUpdate()
    {
        if (isDie) return;
        ShowAlert(movement is { isRunTarget: true });
        sinceLook += Context.Time.FixedDeltaTime;
        if (sinceLook + 1e-5f < checkInterval) return;
        sinceLook = 0f;
        Look();
    }

    /// <summary>Clears what was seen.</summary>
    public void ResetData()
    {
        canSeePlayer = false;
        isFire = false;
    }

    public void SetSeePlayer(bool status) => canSeePlayer = status;

    /// <summary>Sets the sight radius and the cone's full angle, and shapes the floor disc to match.</summary>
    public void SetDataView(float newRadius, float newAngle)
    {
        radius = newRadius;
        angle = newAngle;
        if (objectCheck?.GameObject.GetComponent<MeshRenderer>() is { } disc)
        {
            disc.Mesh = SightConeMesh.For(newAngle);
            discMaterial = disc.Material;
            discMaterial.Color = showingAlert ? Alert : Calm;
        }
    }

    public void SetTarget(Transform? newTarget)
    {
        target = newTarget;
        isFire = true;
    }

    /// <summary>Stops looking for good.</summary>
    public void SetDie()
    {
        isDie = true;
        objectCheck?.GameObject.SetActive(false);
    }

    /// <summary>One look: the player within the radius and the cone, with nothing on the obstruction layers in between, is seen.</summary>
    public bool Look()
    {
        Vector3 eye = Transform.Position;
        int n = Physics.OverlapSphere(eye, radius, bodies, targetMask);
        Transform? body = null;
        for (int i = 0; i < n && body is null; i++)
            if (bodies[i].GameObject.GetComponent<MainCharactor_Zelvar>() is { isMainPlayer: true }) body = bodies[i].Transform;
        Array.Clear(bodies, 0, n);
        if (body is null) return false;
        target = body;
        Vector3 to = body.Position - eye;
        float distance = to.Length();
        // The disc on the floor is the promise: only a body standing inside it counts, however wide its capsule.
        if (distance > radius) return false;
        Vector3 d = distance < 1e-5f ? Vector3.Zero : to / distance;
        if (AngleTo(d, Transform.Forward) >= angle * 0.5f) return false;
        if (Physics.Raycast(eye + Vec3.Up * EyeHeight, d, distance, obstructionMask, hitTriggers: false)) return false;
        canSeePlayer = true;
        movement?.AttackTarget(body, true);
        return true;
    }

    // Degrees between two directions; a zero one counts as straight ahead.
    private static float AngleTo(Vector3 a, Vector3 b)
    {
        if (a.LengthSquared() < 1e-10f || b.LengthSquared() < 1e-10f) return 0f;
        float cos = Vector3.Dot(Vector3.Normalize(a), Vector3.Normalize(b));
        return MathF.Acos(Math.Clamp(cos, -1f, 1f)) * Mathf.Rad2Deg;
    }

    private void ShowAlert(bool alert)
    {
        if (alert == showingAlert) return;
        showingAlert = alert;
        if (discMaterial is not null) discMaterial.Color = alert ? Alert : Calm;
    }
}
