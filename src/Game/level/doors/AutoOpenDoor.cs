using System.Numerics;
using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>A door that swings open the first time the player comes near, and stays open.</summary>
public sealed class AutoOpenDoor : Behaviour
{
    private const float OpenSeconds = 2f;

    public Transform? door;
    /// <summary>The door's local rotation (Euler degrees) when open.</summary>
    public Vector3 openRotate;
    public bool isContact;

    /// <inheritdoc/>
    protected override void OnTriggerEnter(Collider other)
    {
        if (isContact || !other.GameObject.CompareTag("Player")) return;
        isContact = true;
        door?.LocalRotateTo(openRotate, OpenSeconds).SetEase(Ease.Linear).SetTarget(this);
    }
}
