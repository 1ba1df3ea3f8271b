using System.Numerics;
using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>
/// A food-ball rocket flying straight at its aimed point, a fixed distance each physics step. Its nose probes one step
/// ahead before it moves, so it never passes through what it meets: what it hits takes its damage, and it bursts.
/// A rocket that meets nothing is switched off five seconds after launch, back to its pool.
/// </summary>
public sealed class RocketFly_Zelvar : Behaviour, IRocketFly
{
    /// <summary>Seconds a rocket flies before it is put away.</summary>
    public const float LifeSeconds = 5f;

    // Wiring: the rocket's own pieces (set by its template).
    /// <summary>The rocket's nose point.</summary>
    public Transform? posStartFire;

    // Wiring: the main scene (set by the main scene builder).
    public PoolManager_Zelvar? pool;
    public IGameAudio? audio;

    // Tuning.
    /// <summary>Distance flown per physics step.</summary>
    public float speed = 0.8f;
    public int dmg = 1;
    /// <summary>The solid things the rocket bursts on.</summary>
    public int layerTarget = LayerMask.All;
    /// <summary>The bodies of guards and bosses, which are volumes the player walks into, not solids.</summary>
    public int layerBodies;

    // State.
    /// <summary>The launch point and the aimed point.</summary>
    public Vector3[] listPostMove = [];
    /// <summary>Flight direction (unit).</summary>
    public Vector3 dir2;
    /// <summary>The probe's direction, from the body to the nose.</summary>
    public Vector3 dirFire;

    private DelayedCallHandle life;
    private readonly Action putAway;

    /// <summary>A rocket, its putting away made once for all its flights.</summary>
    public RocketFly_Zelvar() => putAway = PutAway;

    /// <summary>Launches the rocket from where it stands toward <c>positions[1]</c>.</summary>
    public void SetDataFire(Vector3[] positions)
    {
        listPostMove = positions;
        Vector3 to = positions.Length > 1 ? positions[1] - Transform.Position : Vector3.Zero;
        dir2 = to.LengthSquared() > 1e-10f ? Vector3.Normalize(to) : Transform.Forward;
        Transform.Rotation = Quat.LookRotation(dir2);
        GameObject.SetActive(true);
        // Taken again from the pool it may face anew: the probe follows the nose it has now.
        Vector3 nose = posStartFire is null ? dir2 : posStartFire.Position - Transform.Position;
        dirFire = nose.LengthSquared() > 1e-10f ? Vector3.Normalize(nose) : dir2;
        life.Cancel();
        life = Invoke(putAway, LifeSeconds);
    }

    /// <inheritdoc/>
    protected override void OnDisable() => life.Cancel();

    /// <inheritdoc/>
    protected override void FixedUpdate()
    {
        Vector3 from = posStartFire?.Position ?? Transform.Position;
        bool solid = Physics.Raycast(from, dirFire, out var hit, speed, layerTarget, hitTriggers: false);
        if (layerBodies != 0 && Physics.Raycast(from, dirFire, out var body, speed, layerBodies, hitTriggers: true) && (!solid || body.Distance < hit.Distance))
        {
            hit = body;
            solid = true;
        }
        if (solid)
        {
            hit.Collider.GameObject.GetComponentInParent<IGetDmg_Zelvar>()?.GetDmg(dmg);
            Explode();
            return;
        }
        Transform.Position += dir2 * speed;
    }

    private void Explode()
    {
        MissingCollaborators.Check(pool, "PoolManager_Zelvar.Ins is null!")?.SetEffectExpRocket(Transform.Position);
        GameObject.SetActive(false);
        audio?.PlayOneShotInDictionary(SoundNames.ExploRocket);
    }

    private void PutAway() => GameObject.SetActive(false);
}
