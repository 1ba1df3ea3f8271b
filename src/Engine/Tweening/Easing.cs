/*
 * Turns linear tween progress into shaped progress with closed-form curves. Evaluate clamps its
 * input and picks one formula by ease; nothing is stored, so equal inputs give equal results. The
 * bounce eases all derive from OutBounce by mirroring or by squeezing it into half the range.
 */
namespace Zelvar.Engine;

/// <summary>The ease curves: progress 0..1 in, shaped progress out (0 at 0, 1 at 1; back eases leave 0..1 between).</summary>
public static class Easing
{
    private const float BackOvershoot = 1.70158f;
    private const float BackInOutOvershoot = BackOvershoot * 1.525f;

    /// <summary>The shaped progress of <paramref name="t"/> (clamped to 0..1) under <paramref name="ease"/>.</summary>
    public static float Evaluate(Ease ease, float t)
    {
        t = Mathf.Clamp01(t);
        switch (ease)
        {
            case Ease.Linear: return t;
            case Ease.InSine: return 1f - MathF.Cos(t * MathF.PI / 2f);
            case Ease.OutSine: return MathF.Sin(t * MathF.PI / 2f);
            case Ease.InOutSine: return -(MathF.Cos(MathF.PI * t) - 1f) / 2f;
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return 1f - (1f - t) * (1f - t);
            case Ease.InOutQuad: return t < 0.5f ? 2f * t * t : 1f - Pow(-2f * t + 2f, 2) / 2f;
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: return 1f - Pow(1f - t, 3);
            case Ease.InOutCubic: return t < 0.5f ? 4f * t * t * t : 1f - Pow(-2f * t + 2f, 3) / 2f;
            // Dips below 0 early on: t = 0.5 gives 0.25 × (1.35079 − 1.70158), about −0.088.
            case Ease.InBack: return t * t * ((BackOvershoot + 1f) * t - BackOvershoot);
            case Ease.OutBack:
                {
                    float u = t - 1f;
                    return 1f + (BackOvershoot + 1f) * u * u * u + BackOvershoot * u * u;
                }
            case Ease.InOutBack:
                {
                    const float s = BackInOutOvershoot;
                    if (t < 0.5f)
                    {
                        float a = 2f * t;
                        return a * a * ((s + 1f) * a - s) / 2f;
                    }
                    // Runs from −1 to 0, so this half begins at (−1 + 2) / 2 = 0.5, exactly where
                    // the first half ends.
                    float b = 2f * t - 2f;
                    return (b * b * ((s + 1f) * b + s) + 2f) / 2f;
                }
            case Ease.InBounce: return 1f - OutBounce(1f - t);
            case Ease.OutBounce: return OutBounce(t);
            case Ease.InOutBounce: return t < 0.5f ? (1f - OutBounce(1f - 2f * t)) / 2f : (1f + OutBounce(2f * t - 1f)) / 2f;
            // A value outside the enum falls back to linear.
            default: return t;
        }
    }

    /// <summary>
    /// Any power other than 2 yields the cube, so a further power needs its own branch.
    /// </summary>
    private static float Pow(float v, int power) => power == 2 ? v * v : v * v * v;

    /// <summary>
    /// Four parabolic arcs. Since n is d squared, the first reaches 1 at t = 1/d. Later arcs are
    /// re-centred on their lowest point and lifted to meet 1 at the joins: 7.5625 × (0.5 / 2.75)² +
    /// 0.75 = 1.
    /// </summary>
    private static float OutBounce(float t)
    {
        const float n = 7.5625f, d = 2.75f;
        if (t < 1f / d) return n * t * t;
        if (t < 2f / d) { t -= 1.5f / d; return n * t * t + 0.75f; }
        if (t < 2.5f / d) { t -= 2.25f / d; return n * t * t + 0.9375f; }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }
}
