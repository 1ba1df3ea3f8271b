using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>
/// The map's guard that its zone logic sends after a target (map action 4 sends it running at the player, which
/// brings the disguise lesson). It registers itself as the world's <see cref="IPoliceMovement"/>.
/// </summary>
public sealed class GuardMission : Behaviour, IPoliceMovement
{
    // Wiring: the guard's own pieces (set by the map builder).
    /// <summary>The guard's feet.</summary>
    public RandomMovement_Zelvar? policeMovement;

    /// <inheritdoc/>
    protected override void Awake() => Context.Registry.Set<IPoliceMovement>(this);

    /// <inheritdoc/>
    protected override void OnDestroy() => Context.Registry.Clear<IPoliceMovement>(this);

    /// <summary>Sends the guard running at <paramref name="target"/>, unless it has fallen.</summary>
    public void SetRunToMission(Transform target)
    {
        if (MissingCollaborators.Check(policeMovement, "policeMovement is null!") is { isDie: false } guard) guard.SetRunToMission(target);
    }

    /// <summary>Sends the guard walking at <paramref name="target"/>, unless it has fallen.</summary>
    public void SetPoliceMission(Transform target)
    {
        if (MissingCollaborators.Check(policeMovement, "policeMovement is null!") is { isDie: false } guard) guard.SetRunToMission(target, running: false);
    }
}
