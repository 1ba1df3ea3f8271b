using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>
/// A map volume in which the ground arrow points at its target, until the player has taken that target (a
/// checkpoint whose number is saved). The placements at the start of play hide the arrow, so it is shown again
/// while the player stands in the volume, not only on the way in.
/// </summary>
public sealed class ArrowTutorialZone : Behaviour
{
    // Wiring: set by the map builder.
    /// <summary>The ground arrow, from the main scene.</summary>
    public ArrowTutorial_Zelvar? arrow;
    /// <summary>What the arrow points at.</summary>
    public Transform? target;

    private bool inside, looked;
    private MC_PointCheckOrder_Zelvar? checkpoint;

    /// <inheritdoc/>
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.CompareTag("Player")) inside = true;
    }

    /// <inheritdoc/>
    protected override void OnTriggerExit(Collider other)
    {
        if (other.GameObject.CompareTag("Player")) inside = false;
    }

    /// <inheritdoc/>
    protected override void FixedUpdate()
    {
        if (!inside || target is not { } to || !to.GameObject.IsAlive) return;
        var shown = MissingCollaborators.Check(arrow, "ArrowTutorial_Zelvar is null!");
        if (shown is null || shown.isShow || Taken(to)) return;
        shown.SetTutorial(true, to.Position);
    }

    private bool Taken(Transform target)
    {
        if (!looked)
        {
            checkpoint = target.GameObject.GetComponent<MC_PointCheckOrder_Zelvar>();
            looked = true;
        }
        return checkpoint is { } c && c.order <= MC_SavePref_Zelvar.GetIdOrder();
    }
}
