using Zelvar.Engine;
using Zelvar.Engine.UI;

namespace YeldExtension.UI;

/// <summary>
/// A glow that breathes: the alpha of its picture (a UI graphic, else the material of a mesh) rises from
/// <see cref="fade"/> to <see cref="fadeFull"/> and falls back, in-out sine, <see cref="loop"/> times (−1 forever);
/// stopped, it shows fully.
/// </summary>
public sealed class FadingSpriteRenderer : LoopAnim
{
    /// <summary>The faint alpha.</summary>
    public float fade = 0.5f;
    /// <summary>The full alpha.</summary>
    public float fadeFull = 1f;
    /// <summary>Seconds to brighten.</summary>
    public float timeDo = 1f;
    /// <summary>Seconds to fade back.</summary>
    public float timeDo2 = 1f;
    /// <summary>How many times (−1 forever).</summary>
    public int loop = -1;

    private float Alpha
    {
        get => GetComponent<Graphic>() is { } g ? g.Alpha : GetComponent<MeshRenderer>()?.Material?.Color.A ?? fadeFull;
        set
        {
            if (GetComponent<Graphic>() is { } g) g.Alpha = value;
            else if (GetComponent<MeshRenderer>()?.Material is { } m) m.Color = m.Color with { A = Mathf.Clamp01(value) };
        }
    }

    /// <inheritdoc/>
    protected override Tween Build()
    {
        Alpha = fade;
        return Context.Tweens.Sequence()
            .Append(Context.Tweens.To(() => Alpha, a => Alpha = a, fadeFull, timeDo).SetEase(Ease.InOutSine))
            .Append(Context.Tweens.To(() => Alpha, a => Alpha = a, fade, timeDo2).SetEase(Ease.InOutSine))
            .SetLoops(loop < 0 ? -1 : Math.Max(1, loop)).SetUnscaled().SetTarget(this);
    }

    /// <inheritdoc/>
    protected override void Rest() => Alpha = fadeFull;
}
