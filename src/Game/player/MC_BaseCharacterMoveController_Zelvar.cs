using System.Numerics;
using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>Base of the components that move a character: the movement step, teleport and a set-up state checked each frame.</summary>
public abstract class MC_BaseCharacterMoveController_Zelvar : Behaviour
{
    public Action<bool>? ChangeState;
    public bool isMoving;
    public bool isSetup;

    /// <inheritdoc/>
    protected override void OnDisable() => isSetup = false;

    /// <inheritdoc/>
    protected override void Update()
    {
        if (isSetup) CheckUpdateState();
    }

    /// <summary>One movement step toward <paramref name="target"/>.</summary>
    public virtual void Move(Vector3 target, Vector3 moveVec, float speedBooster) { }

    /// <summary>Puts the character at a world position.</summary>
    public virtual void Teleport(Vector3 pos) => Transform.Position = pos;

    /// <summary>Switches the mover on or off.</summary>
    public virtual void TurnOnOffMover(bool isOn) { }

    /// <summary>Switches every mover off.</summary>
    public virtual void TurnOffAll() { }

    /// <summary>Per-frame state check while set up.</summary>
    public virtual void CheckUpdateState() { }

    /// <summary>Marks the mover set up and standing.</summary>
    public virtual void Setup()
    {
        isSetup = true;
        isMoving = false;
    }
}
