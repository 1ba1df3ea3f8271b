using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>
/// A glass pane that gives way: now and then it dims as a hint; touched by the player, it flickers for
/// <see cref="flickerDuration"/> seconds, loses its solid collider and goes back to the pool, whoever stands on it.
/// Taken from the pool again, it is whole and opaque.
/// </summary>
public sealed class UnsafeGlass : Behaviour, IHazardTiming
{
    public const string MissingColliders = "Glass colliders are not assigned!";
    private const float Dim = 0.5f, Whole = 1f, SettleSeconds = 0.1f, RestoreSeconds = 1f;

    // Tuning (scene values).
    /// <summary>Seconds of each hint fade.</summary>
    public float fadeDuration = 0.3f;
    /// <summary>Seconds from the touch to the break.</summary>
    public float flickerDuration = 1f;
    /// <summary>Seconds of each flicker.</summary>
    public float flickerInterval = 0.1f;

    // Wiring: set by the pane's template; the material is taken from the renderer below when left empty.
    public Material? glassMaterial;
    /// <summary>What the player stands on.</summary>
    public Collider? glassCollider;
    /// <summary>What notices the player's touch.</summary>
    public Collider? glassTrigger;
    /// <summary>The main scene's pools, for the shards of a break; none shows no shards.</summary>
    public MC_PoolManager_Zelvar? pools;
    /// <summary>The pool of the shards.</summary>
    public int shardsPool = -1;
    /// <summary>Called once the pane has gone back to the pool (its spot puts a new one in later).</summary>
    public Action? onBroken;

    // State.
    public bool isColliding;
    public bool isFlickering;

    private readonly WaitForSeconds restoreWait = new(RestoreSeconds), hintWait = new(0f);
    private readonly StepSequence hints;
    private readonly Func<float> readAlpha;
    private readonly Action<float> writeAlpha;
    private readonly Action flicker, collapse;
    private DelayedCallHandle flickering, breaking;
    private Tween fade;
    private bool started;

    public UnsafeGlass()
    {
        readAlpha = () => glassMaterial?.Color.A ?? Whole;
        writeAlpha = a => glassMaterial?.SetColor("_Color", glassMaterial.Color.WithAlpha(a));
        flicker = Flicker;
        collapse = Collapse;
        hints = new StepSequence(HintStep);
    }

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        if (!HasColliders()) return;
        if (glassMaterial is not null && glassMaterial.Color.A != Whole) FadeTo(Whole, SettleSeconds);
        isColliding = false;
        glassCollider!.Enabled = true;
        glassTrigger!.Enabled = true;
        // A pane handed out again starts its hints afresh.
        if (started) hints.StartOn(this);
    }

    /// <inheritdoc/>
    protected override void Start()
    {
        started = true;
        if (glassMaterial is null && GetComponentInChildren<MeshRenderer>() is { } renderer)
        {
            glassMaterial = renderer.Material;
            if (glassMaterial.Color.A != Whole) FadeTo(Whole, SettleSeconds);
        }
        if (!HasColliders()) return;
        hints.StartOn(this);
    }

    /// <inheritdoc/>
    protected override void OnDisable()
    {
        flickering.Cancel();
        breaking.Cancel();
        isFlickering = false;
    }

    /// <inheritdoc/>
    protected override void OnDestroy() => fade.Kill();

    /// <inheritdoc/>
    protected override void OnTriggerEnter(Collider other)
    {
        if (isColliding || !other.GameObject.CompareTag(PlayerPrefabFactory.PlayerTag) || !HasColliders()) return;
        isColliding = true;
        isFlickering = true;
        flickering = InvokeRepeating(flicker, 0f, MathF.Max(flickerInterval, 0.02f));
        breaking = Invoke(collapse, flickerDuration);
    }

    /// <summary>Shortens the collapse and the hint fades by the given seconds.</summary>
    public void Adjust(float minusFlickerDuration, float minusFadeDuration)
    {
        flickerDuration -= minusFlickerDuration;
        fadeDuration -= minusFadeDuration;
    }

    /// <summary>Safe to cross while it is whole and untouched, for no longer than it holds once touched.</summary>
    public bool SafeFor(float seconds) => GameObject.ActiveInHierarchy && !isColliding && seconds < flickerDuration;

    private bool HasColliders()
    {
        if (glassCollider is not null && glassTrigger is not null) return true;
        Context.Log.ErrorOnce("glass-colliders:" + Name, MissingColliders);
        return false;
    }

    // Now and then the pane dims for a moment: a hint that it will not hold.
    private object? HintStep(int step)
    {
        switch (step)
        {
            case 0:
                hintWait.Seconds = Rand.Range(20f, 30f);
                return hintWait;
            case 1:
                FadeTo(Dim, fadeDuration);
                hintWait.Seconds = MathF.Max(0f, fadeDuration) + Rand.Range(0.5f, 1f);
                return hintWait;
            default:
                FadeTo(Whole, RestoreSeconds);
                hints.GoTo(0);
                return restoreWait;
        }
    }

    private void Flicker()
    {
        if (!isFlickering) return;
        FadeTo(readAlpha() >= Whole - 1e-4f ? Dim : Whole, flickerInterval);
    }

    private void Collapse()
    {
        flickering.Cancel();
        isFlickering = false;
        glassCollider!.Enabled = false;
        Shatter();
        SpawnPool.Despawn(GameObject);
        onBroken?.Invoke();
    }

    private void Shatter()
    {
        if (pools is not { Inited: true } || shardsPool < 0) return;
        var shards = pools.GetPoolObject(shardsPool);
        if (shards is null) return;
        shards.Transform.Position = Transform.Position;
        // Switched on under the pool, the burst began there: start it again where the pane broke.
        shards.GetComponentInChildren<ParticleEmitter>()?.Play();
    }

    private void FadeTo(float alpha, float seconds)
    {
        fade.Kill();
        if (glassMaterial is null) return;
        fade = Context.Tweens.To(readAlpha, writeAlpha, alpha, MathF.Max(seconds, 0f)).SetEase(Ease.Linear).SetTarget(this);
    }
}
