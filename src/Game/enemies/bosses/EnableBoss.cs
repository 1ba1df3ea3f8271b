using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>A section of a map dressed for a boss or without one: switched on, it shows its no-boss dressing and closes its automatic door's way.</summary>
public sealed class EnableBoss : Behaviour
{
    // Wiring: the map (set by the map builder).
    public GameObject?[] hasBossObjects = [];
    public GameObject?[] noBossObjects = [];
    /// <summary>Kept with the section; nothing reads it.</summary>
    public bool hasBoss;
    /// <summary>The box collider of the section's automatic door.</summary>
    public Collider? doorsAutoBoxCollider;

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        foreach (var o in noBossObjects) o?.SetActive(true);
        if (doorsAutoBoxCollider is not null) doorsAutoBoxCollider.Enabled = true;
    }

    /// <summary>Hides the no-boss dressing.</summary>
    public void DisableNoBossObjects()
    {
        foreach (var o in noBossObjects) o?.SetActive(false);
    }

    /// <summary>Shows the boss dressing.</summary>
    public void EnableBossObjects()
    {
        foreach (var o in hasBossObjects) o?.SetActive(true);
    }
}
