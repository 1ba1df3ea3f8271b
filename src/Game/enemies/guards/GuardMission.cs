using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>
/// The map's guard that its zone logic sends running at a target (the player, to bring the disguise lesson). Any code
/// of the map reaches it through <see cref="Ins"/> and <see cref="SetPoliceMission"/>.
/// </summary>
public sealed class GuardMission : Behaviour
{
    // Wiring: the guard's own pieces (set by the map builder).
    /// <summary>The guard's feet.</summary>
    public RandomMovement_Zelvar? policeMovement;

    /// <summary>The map's mission guard, or null when the map has none.</summary>
    public static GuardMission? Ins => EngineContext.CurrentOrNull?.Registry.Get<GuardMission>();

    /// <inheritdoc/>
    protected override void Awake() => Context.Registry.Set(this);

    /// <inheritdoc/>
    protected override void OnDestroy() => Context.Registry.Clear(this);

    /// <summary>Sends the guard running at <paramref name="target"/>; false when there is no living guard to send.</summary>
    public bool SetPoliceMission(Transform target)
    {
        if (MissingCollaborators.Check(policeMovement, "policeMovement is null!") is not { isDie: false } guard) return false;
        guard.SetRunToMission(target);
        return true;
    }
}
