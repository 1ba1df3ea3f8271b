using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>
/// A pulsing transparency: the material's alpha goes to 0 and back each second, without end, while it is on. The
/// material is shared, so every object drawn with it pulses.
/// </summary>
public sealed class ChangeColor_Zelvar : Behaviour
{
    // Made with the component, so its first use in play makes no delegate.
    public ChangeColor_Zelvar() { paint = Paint; }

    /// <summary>The pulsing material.</summary>
    public Material? mat;
    /// <summary>The alpha now.</summary>
    public float startColor = 1f;
    /// <summary>The material's colour when the pulse started.</summary>
    public Color colorCur;

    private Tween pulse;
    private Action? paint;
    // Made on the first enable and kept: a zone switched on again at a checkpoint makes no garbage.
    private Func<float>? getAlpha;
    private Action<float>? setAlpha;

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        if (mat is null) return;
        colorCur = mat.Color;
        pulse.Kill();
        pulse = Tween.To(getAlpha ??= () => startColor, setAlpha ??= a => startColor = a, 0f, 1f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo)
            .OnUpdate(paint!).SetTarget(this);
    }

    /// <inheritdoc/>
    protected override void OnDisable() => pulse.Kill();

    private void Paint()
    {
        if (mat is not null) mat.Color = colorCur with { A = startColor };
    }
}
