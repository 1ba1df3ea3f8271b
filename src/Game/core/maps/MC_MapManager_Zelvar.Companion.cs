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

    // Made on first use and kept: a teleport on every respawn makes no garbage. A teleport while one is pausing takes over.
    private StepSequence? teleportCompanion;
    private NavMeshAgent? teleportedAgent;

    /// <summary>Moves the companion next to the player with its agent switched off for a moment.</summary>
    public void TeleportCompanionAI() => (teleportCompanion ??= new StepSequence(TeleportCompanionStep)).StartOn(this);

    private object? TeleportCompanionStep(int step)
    {
        if (step == 0)
        {
            var player = Player();
            if (player is null || companionAI is not { IsAlive: true } companion) return StepSequence.End;
            Vector3 point = CompanionPoint(player.GameObject.Transform.Position);
            Log.Info("Tp Companion To Player");
            teleportedAgent = companion.GetComponent<NavMeshAgent>();
            if (teleportedAgent is not null) teleportedAgent.Enabled = false;
            companion.Transform.Position = point;
            return AgentPause;
        }
        if (teleportedAgent is { IsAlive: true } agent) agent.Enabled = true;
        teleportedAgent = null;
        return StepSequence.End;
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
