/*
 * Loops the indicator's alpha between 1 and 0.6 while its object is active;
 * MC_BoosterPlayer_Zelvar starts and stops this by switching that object on and off.
 */
using Zelvar.Engine;
using Zelvar.Engine.UI;

namespace Zelvar.Game;

/// <summary>The HUD's shield indicator breathes while the shield is up.</summary>
public sealed class MC_ShieldAlpha_Zelvar : Behaviour
{
    private const float Low = 0.6f;
    /// <summary>
    /// Seconds for one direction; with the yoyo, a full breath down and back takes 1 second.
    /// </summary>
    private const float HalfBreath = 0.5f;

    public CanvasGroup? canvasGroup;
    public float value = 1f;
    private Tween pulse;
    private readonly Func<float> getter;
    private readonly Action<float> setter;

    /// <summary>A shield indicator, with its breath's accessors made once.</summary>
    public MC_ShieldAlpha_Zelvar()
    {
        getter = () => value;
        setter = v =>
        {
            value = v;
            if (canvasGroup is not null) canvasGroup.Alpha = v;
        };
    }

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        // Reset before the tween is made, since the tween reads its start through the getter.
        value = 1f;
        if (canvasGroup is not null) canvasGroup.Alpha = 1f;
        pulse = Tween.To(this, getter, setter, Low, HalfBreath).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
    }

    /// <inheritdoc/>
    protected override void OnDisable()
    {
        // The loop has no end of its own, so the handle is kept to stop it here.
        pulse.Kill();
        value = 1f;
        if (canvasGroup is not null) canvasGroup.Alpha = 1f;
    }
}
