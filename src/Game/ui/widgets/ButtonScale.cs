using System.Numerics;
using Zelvar.Engine;
using Zelvar.Engine.UI;
using Zelvar.Game;

namespace YeldExtension.UI;

/// <summary>
/// Press feedback on a button: the press of an interactable button plays the button click, and the button eases
/// down to <see cref="zoomInScale"/> while held and back to full size after. The kit's buttons carry one.
/// </summary>
public sealed class ButtonScale : Behaviour
{
    // The ease is a share of the way per frame at 60 frames a second, so other frame rates feel the same.
    private const float ReferenceFps = 60f;

    /// <summary>The scale while held.</summary>
    public float zoomInScale = 0.9f;
    /// <summary>Share of the way to the target scale covered per (sixtieth-of-a-second) frame, 0 to 1.</summary>
    public float zoomSpeed = 0.5f;

    private Button? button;
    private bool wasPressed;

    /// <inheritdoc/>
    protected override void Awake() => button = GetComponent<Button>();

    /// <inheritdoc/>
    protected override void OnDisable()
    {
        wasPressed = false;
        Transform.LocalScale = Vector3.One;
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        bool pressed = button is { IsPressed: true };
        if (pressed && !wasPressed) AudioManager.Ins?.PlayButtonClickSFX();
        wasPressed = pressed;
        float target = pressed ? zoomInScale : 1f;
        float s = Transform.LocalScale.X;
        if (s == target) return;
        float k = 1f - MathF.Pow(1f - Mathf.Clamp01(zoomSpeed), Time.UnscaledDeltaTime * ReferenceFps);
        s += (target - s) * k;
        if (MathF.Abs(target - s) < 0.001f) s = target;
        Transform.LocalScale = new Vector3(s, s, 1f);
    }
}
