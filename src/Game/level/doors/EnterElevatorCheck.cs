using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>The volume inside the elevator car: the first time the player is in, the ride starts.</summary>
public sealed class EnterElevatorCheck : Behaviour
{
    public ElevatorDoor? elevator;
    public bool isEnter;

    /// <inheritdoc/>
    protected override void OnTriggerEnter(Collider other)
    {
        if (isEnter || !other.GameObject.CompareTag("Player")) return;
        isEnter = true;
        elevator?.Enter();
    }
}
