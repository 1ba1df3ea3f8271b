using System.Collections;
using System.Numerics;
using Zelvar.Engine;

namespace Zelvar.Game;

public sealed partial class MC_MapManager_Zelvar
{
    private const float CompanionMinOffset = 1.5f;
    private const float CompanionMaxOffset = 2f;
    private static readonly WaitForSeconds AgentPause = new(0.1f);

    /// <summary>Template of the companion character.</summary>
    public Prefab? companionAITemplate;
    /// <summary>The spawned companion, or none.</summary>
    public GameObject? companionAI;
    /// <summary>The player's movement controller handed to the companion; none until the player has one.</summary>
    public Component? playerMovement;

    /// <summary>Spawns the companion beside the player and has it follow the player.</summary>
    public void SpawnCompanionAI()
    {
        if (companionAITemplate is null)
        {
            MissingCollaborators.Report("companionAITemplate is null!");
            return;
        }
        var player = Player();
        if (player is null) return;
        companionAI = SpawnPool.Spawn(companionAITemplate, CompanionPoint(player.GameObject.Transform.Position));
        if (companionAI.GetComponent<ICompanion>() is { } follow)
        {
            follow.SetPlayer(playerMovement);
            follow.CompanionTo = player.GameObject.Transform;
        }
    }

    /// <summary>Starts <see cref="TeleportCompanionToPlayer"/>.</summary>
    public void TeleportCompanionAI() => StartSequence(TeleportCompanionToPlayer());

    /// <summary>Moves the companion next to the player with its agent switched off for a moment.</summary>
    public IEnumerator TeleportCompanionToPlayer()
    {
        var player = Player();
        if (player is null || companionAI is not { IsAlive: true } companion) yield break;
        Vector3 point = CompanionPoint(player.GameObject.Transform.Position);
        Log.Info("Tp Companion To Player");
        var agent = companion.GetComponent<NavMeshAgent>();
        if (agent is not null) agent.Enabled = false;
        companion.Transform.Position = point;
        yield return AgentPause;
        if (agent is { IsAlive: true }) agent.Enabled = true;
    }

    /// <summary>A point 1.5 to 2 units from <paramref name="playerPosition"/> on each horizontal axis, at its height.</summary>
    public static Vector3 CompanionPoint(Vector3 playerPosition)
    {
        float a = Rand.Range(CompanionMinOffset, CompanionMaxOffset);
        float b = Rand.Range(CompanionMinOffset, CompanionMaxOffset);
        if (Rand.Value > 0.5f) a = -a;
        if (Rand.Value > 0.5f) b = -b;
        return playerPosition + new Vector3(a, 0f, b);
    }
}
