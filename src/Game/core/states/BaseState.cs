namespace Zelvar.Game;

/// <summary>One state of a <see cref="StateMachine{T}"/> over a target of type <typeparamref name="T"/>.</summary>
public class BaseState<T>
{
    /// <summary>The object this state acts on.</summary>
    public T? baseTarget;
    /// <summary>The machine that runs this state.</summary>
    public StateMachine<T>? stateMachine;

    /// <summary>Stores the target.</summary>
    public virtual void SetTarget(T target) => baseTarget = target;
    /// <summary>Called when the state becomes current.</summary>
    public virtual void Enter() { }
    /// <summary>Called for input while current.</summary>
    public virtual void HandleInput() { }
    /// <summary>Called for frame logic while current.</summary>
    public virtual void LogicUpdate() { }
    /// <summary>Called for physics-step logic while current.</summary>
    public virtual void PhysicsUpdate() { }
    /// <summary>Called when the state stops being current.</summary>
    public virtual void Exit() { }
}
