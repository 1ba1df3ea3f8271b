using API.RemoteConfig;
using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>
/// Whether the map ends with its boss fight: remote entry 19 on keeps the fight's dressing and hides the way round it
/// (the no-boss wall and cup); off, the fight's pieces go and the no-boss way shows.
/// </summary>
public sealed class FinalBossCheck : Behaviour
{
    /// <summary>The remote entry that switches the fight.</summary>
    public const int RemoteIndex = 19;

    // Wiring: the map (set by the map builder).
    public EnableBoss? section;

    /// <summary>The fight is on.</summary>
    public bool hasBoss = true;

    /// <inheritdoc/>
    protected override void Start()
    {
        // A missing or unreadable entry keeps the fight, the entry's own default.
        hasBoss = MC_DataConfig_Zelvar.Ins is not { } config || !bool.TryParse(config.getData(RemoteIndex), out bool on) || on;
        if (MissingCollaborators.Check(section, "EnableBoss is null!") is not { } s) return;
        if (hasBoss)
        {
            s.DisableNoBossObjects();
            s.EnableBossObjects();
        }
        else
            foreach (var o in s.hasBossObjects) o?.SetActive(false);
    }
}
