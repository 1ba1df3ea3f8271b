using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>A volume that sets how the companion crosses jump links from here on, when the player walks in.</summary>
public sealed class EnableTPCompanion : Behaviour
{
    private const string PlayerTag = "Player";

    // Wiring: set by the map builder from the world registry.
    /// <summary>The map manager, which holds the map's companion once it is spawned.</summary>
    public MC_MapManager_Zelvar? maps;

    /// <summary>Cross jump links by teleport.</summary>
    public bool enableTP;
    /// <summary>Cross jump links at walking speed; wins over <see cref="enableTP"/>.</summary>
    public bool isNormalSpeed;

    /// <inheritdoc/>
    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag(PlayerTag)) return;
        if (isNormalSpeed) Companion?.SetCrossing(NavLinkMode.Walk);
        else if (enableTP) EnableCompanionBotTPOffLink();
        else DisableCompanionBotTPOffLink();
    }

    /// <summary>The companion teleports across jump links.</summary>
    public void EnableCompanionBotTPOffLink()
    {
        Companion?.SetCrossing(NavLinkMode.Teleport);
        Log.Info("EnableTP");
    }

    /// <summary>The companion jumps jump links in an arc.</summary>
    public void DisableCompanionBotTPOffLink()
    {
        Companion?.SetCrossing(NavLinkMode.Arc);
        Log.Info("DisableTP");
    }

    // No companion in the map is no fault: the volume then has nothing to switch.
    private CompanionAI? Companion => MissingCollaborators.Check(maps, "MC_MapManager_Zelvar is null!")?.companionAI is { IsAlive: true } c
        ? c.GetComponent<CompanionAI>() : null;
}
