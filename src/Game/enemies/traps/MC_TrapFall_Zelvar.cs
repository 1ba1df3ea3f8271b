using System.Numerics;
using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>
/// A platform that reacts to the player standing on it: its colour's alpha blinks ever faster for
/// <see cref="timeDelay"/> seconds, then it drops away, flips by <see cref="agleRotation"/> or vanishes, and
/// afterwards puts itself back. The trap itself never hurts: the player falls or slides into what lies below.
/// </summary>
public sealed class MC_TrapFall_Zelvar : Behaviour, IHazardTiming
{
    private const float SlowestBlink = 0.3f, FastestBlink = 0.1f;
    private const float ShakeSeconds = 1f, DropDistance = 20f, DropSeconds = 2f, BackAfterDrop = 2f;
    private const float TurnSeconds = 0.2f, BackAfterTurn = 3f, BackAfterHide = 2f;
    // A shake big enough to see at this world's scale.
    private static readonly Vector3 ShakeStrength = new(0.12f, 0.12f, 0f);

    // Tuning (scene values).
    /// <summary>Seconds of warning blink before the trap acts.</summary>
    public float timeDelay = 2f;
    /// <summary>Leaving the volume during the blink disarms the trap.</summary>
    public bool isContinueWhenGetOut = true;
    /// <summary>The trap puts itself back after acting.</summary>
    public bool isReset = true;
    public typeTrap typeTrap = typeTrap.Fall;
    /// <summary>Local Euler angles a <see cref="typeTrap.Rotation"/> trap turns by.</summary>
    public Vector3 agleRotation;

    // Wiring: set by the map prefab; taken from the renderer below when left empty.
    /// <summary>The trap's own material, whose "_Color" alpha blinks.</summary>
    public Material? mat;

    // State.
    /// <summary>Triggered: no new trigger while set.</summary>
    public bool isFall;
    /// <summary>The player is inside the trap's volume.</summary>
    public bool isPlayerIn;
    /// <summary>Where the trap stands when idle.</summary>
    public Vector3 posStart;
    /// <summary>The material's colour at rest.</summary>
    public Color ColorCur;
    /// <summary>Local Euler angles at rest.</summary>
    public Vector3 defaultRot;
    /// <summary>What each kind of trap does; filled on the first frame.</summary>
    public readonly Dictionary<typeTrap, Action> actionTrap = new();

    private readonly Func<float> readAlpha;
    private readonly Action<float> writeAlpha;
    private readonly Action endBlink, endTurn, resetTrap, resetRotation, hideAfterDrop;
    private Tween blink, motion;
    private int restQueue;
    // Between the blink's end and the trap being back: no trigger and no disarming.
    private bool acting;

    public MC_TrapFall_Zelvar()
    {
        readAlpha = () => mat?.Color.A ?? 1f;
        writeAlpha = a => mat?.SetColor("_Color", mat.Color.WithAlpha(a));
        endBlink = EndBlink;
        endTurn = EndTurn;
        resetTrap = ResetTrap;
        resetRotation = ResetRotation;
        hideAfterDrop = HideAfterDrop;
    }

    /// <summary>True while the blink runs.</summary>
    public bool IsBlinking => blink.IsActive;

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        // A zone switched back on mid-drop must not move the trap's home.
        if (!isFall && !acting) posStart = Transform.Position;
        if (mat is null && GetComponentInChildren<MeshRenderer>() is { } renderer) mat = renderer.Material;
        if (mat is not null && !blink.IsActive) ColorCur = mat.Color;
    }

    /// <inheritdoc/>
    protected override void Start()
    {
        defaultRot = Transform.LocalEulerAngles;
        actionTrap[typeTrap.Fall] = Falling;
        actionTrap[typeTrap.Rotation] = RotationTrap;
        actionTrap[typeTrap.Hidetrap] = HideTrap;
    }

    /// <inheritdoc/>
    protected override void OnDisable()
    {
        // Switched off mid-blink (its zone went away): it comes back idle, not armed for ever.
        if (!blink.IsActive) return;
        blink.Kill();
        RestoreColour();
        isFall = false;
        isPlayerIn = false;
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        blink.Kill();
        motion.Kill();
    }

    /// <inheritdoc/>
    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag(PlayerPrefabFactory.PlayerTag) || isFall || acting) return;
        isFall = true;
        isPlayerIn = true;
        StartBlink();
    }

    /// <inheritdoc/>
    protected override void OnTriggerExit(Collider other)
    {
        if (!other.GameObject.CompareTag(PlayerPrefabFactory.PlayerTag) || !isContinueWhenGetOut || acting) return;
        isFall = false;
        isPlayerIn = false;
    }

    /// <summary>Shakes for a second, drops 20 units in two, then hides until it is put back.</summary>
    public void Falling()
    {
        isFall = true;
        acting = true;
        Vector3 bottom = Transform.Position - new Vector3(0f, DropDistance, 0f);
        motion = Context.Tweens.Sequence()
            .Append(Transform.ShakePosition(ShakeSeconds, ShakeStrength, 5, 0.5f, fadeOut: true).SetEase(Ease.InCubic))
            .Append(Transform.MoveTo(bottom, DropSeconds).SetEase(Ease.InCubic))
            .OnComplete(hideAfterDrop)
            .SetTarget(this);
    }

    /// <summary>Flips by <see cref="agleRotation"/> in a fifth of a second; turns back three seconds after it began.</summary>
    public void RotationTrap()
    {
        acting = true;
        motion = Transform.LocalRotateBy(agleRotation, TurnSeconds).SetEase(Ease.OutQuad).OnComplete(endTurn).SetTarget(this);
        if (isReset) Invoke(resetRotation, BackAfterTurn);
    }

    /// <summary>Turns back to the angles it had on its first frame.</summary>
    public void ResetRotation()
    {
        motion.Kill();
        motion = Transform.LocalRotateTo(defaultRot, TurnSeconds).SetTarget(this);
    }

    /// <summary>Vanishes; comes back two seconds later.</summary>
    public void HideTrap()
    {
        acting = true;
        if (isReset) Invoke(resetTrap, BackAfterHide);
        GameObject.SetActive(false);
    }

    /// <summary>Back where it stood, shown and idle.</summary>
    public void ResetTrap()
    {
        motion.Kill();
        isFall = false;
        isPlayerIn = false;
        acting = false;
        Transform.Position = posStart;
        GameObject.SetActive(true);
    }

    /// <summary>Safe to cross while it stands idle and level, and a crossing is over before a blink could end.</summary>
    public bool SafeFor(float seconds)
        => GameObject.ActiveInHierarchy && !isFall && !acting && !motion.IsActive && seconds < timeDelay
           && MathF.Abs(Quaternion.Dot(Transform.LocalRotation, Quat.Euler(defaultRot))) > 0.9999f;

    // The blinks speed up from 0.3 s to 0.1 s over the delay; each fades the alpha to 0 or back to 1.
    private void StartBlink()
    {
        blink.Kill();
        if (mat is not null)
        {
            restQueue = mat.RenderQueue;
            // Alpha only shows on a blended surface.
            mat.RenderQueue = Material.TransparentQueue;
        }
        var sequence = Context.Tweens.Sequence();
        float elapsed = 0f, target = 0f;
        while (elapsed <= timeDelay)
        {
            float half = HalfBlinkAt(elapsed);
            elapsed += half;
            sequence.Append(Context.Tweens.To(readAlpha, writeAlpha, target, half).SetEase(Ease.Linear));
            target = 1f - target;
        }
        blink = sequence.OnComplete(endBlink).SetTarget(this);
    }

    private float HalfBlinkAt(float elapsed)
        => timeDelay > 0f ? SlowestBlink - (SlowestBlink - FastestBlink) * MathF.Min(1f, elapsed / timeDelay) : FastestBlink;

    private void EndBlink()
    {
        RestoreColour();
        if (!isPlayerIn) return;
        // A kind nothing is listed for blinks and does nothing.
        if (actionTrap.TryGetValue(typeTrap, out var act)) act();
    }

    private void RestoreColour()
    {
        if (mat is null) return;
        mat.SetColor("_Color", ColorCur);
        mat.RenderQueue = restQueue;
    }

    private void EndTurn()
    {
        isFall = false;
        isPlayerIn = false;
        acting = false;
    }

    private void HideAfterDrop()
    {
        if (isReset) Invoke(resetTrap, BackAfterDrop);
        GameObject.SetActive(false);
    }
}
