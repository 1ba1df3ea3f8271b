using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>The volume past the elevator's far doors: the first time the player is out, the doors close behind.</summary>
public sealed class LeaveElevatorCheck : Behaviour
{
    public ElevatorDoor? elevator;
    public bool isLeave;

    /// <inheritdoc/>
    protected override void OnTriggerEnter(Collider other)
    {
        if (isLeave || !other.GameObject.CompareTag("Player")) return;
        isLeave = true;
        elevator?.Leave();
    }
}
