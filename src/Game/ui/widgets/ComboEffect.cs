using System.Globalization;
using System.Numerics;
using Zelvar.Engine;
using Zelvar.Engine.UI;

namespace YeldExtension.UI;

/// <summary>
/// A combo count ("x12"): hidden until <see cref="ShowCombo"/>, it shows in the picture and colour of the count's
/// tier, swells and shrinks, stays a moment and hides again, on game time. A new count starts it over.
/// </summary>
public sealed class ComboEffect : Behaviour
{
    /// <summary>Tiers by count: below 50, 100, 150, 300, and above.</summary>
    public static readonly int[] TierLimits = [50, 100, 150, 300];

    // Wiring: set by the builder.
    /// <summary>The picture behind the count.</summary>
    public Image? image;
    /// <summary>The count.</summary>
    public Text? text;
    /// <summary>Pictures of the five tiers.</summary>
    public Sprite?[] sprites = new Sprite?[5];
    /// <summary>Text colours of the five tiers.</summary>
    public Color[] colors = new Color[5];

    // Tuning.
    /// <summary>How far it swells.</summary>
    public float scale = 1.3f;
    /// <summary>Seconds of the swell, and of the shrink.</summary>
    public float timeScale = 0.15f;
    /// <summary>Seconds it stays after.</summary>
    public float timeShow = 1f;

    private Tween show;

    /// <summary>The tier (0 to 4) of <paramref name="comboCount"/>.</summary>
    public static int TierOf(int comboCount)
    {
        for (int i = 0; i < TierLimits.Length; i++) if (comboCount < TierLimits[i]) return i;
        return TierLimits.Length;
    }

    /// <inheritdoc/>
    protected override void Awake() => GameObject.SetActive(false);

    /// <summary>Shows <paramref name="comboCount"/>.</summary>
    public void ShowCombo(int comboCount)
    {
        show.Kill();
        int tier = TierOf(comboCount);
        if (image is not null && tier < sprites.Length && sprites[tier] is { } sprite) image.Sprite = sprite;
        if (text is not null)
        {
            text.Value = string.Format(CultureInfo.InvariantCulture, "x{0}", comboCount);
            if (tier < colors.Length) text.Color = colors[tier];
        }
        GameObject.SetActive(true);
        Transform.LocalScale = Vector3.One;
        show = Context.Tweens.Sequence()
            .Append(Transform.ScaleTo(scale, timeScale))
            .Append(Transform.ScaleTo(1f, timeScale))
            .AppendInterval(MathF.Max(0f, timeShow))
            .AppendCallback(() => GameObject.SetActive(false))
            .SetTarget(Transform);
    }
}
