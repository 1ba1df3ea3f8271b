using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>A warning light: while its object is shown, its material glows and goes dark by turns.</summary>
public sealed class WarningBlink : Behaviour
{
    // Tuning (scene values).
    /// <summary>Seconds lit, then seconds dark.</summary>
    public float period = 0.15f;
    public Color glow = new(1f, 0.3f, 0.1f);

    // Wiring: set by the hazard's map prefab.
    /// <summary>The light's own material.</summary>
    public Material? material;

    private double shownAt;
    private bool lit;

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        shownAt = Context.Time.GameTimeAsDouble;
        Light(true);
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        bool on = ((long)((Context.Time.GameTimeAsDouble - shownAt) / MathF.Max(period, 0.02f)) & 1) == 0;
        if (on != lit) Light(on);
    }

    private void Light(bool on)
    {
        lit = on;
        if (material is not null) material.EmissionColor = on ? glow : Color.Black;
    }
}
