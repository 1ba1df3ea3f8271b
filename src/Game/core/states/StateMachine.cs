namespace Zelvar.Game;

/// <summary>A state machine over a target, with one step of history.</summary>
public sealed class StateMachine<T>
{
    /// <summary>Full type name of the state last changed to.</summary>
    public string? CurrentStateName;
    /// <summary>The factory that owns the states.</summary>
    public StateFactory<T> factory;

    /// <summary>A machine in a plain starting state (already entered), with a plain previous state.</summary>
    public StateMachine(T target)
    {
        PrevState = new BaseState<T> { stateMachine = this };
        CurrentState = new BaseState<T> { stateMachine = this };
        CurrentState.Enter();
        factory = new StateFactory<T>(target);
    }

    /// <summary>The state that runs now.</summary>
    public BaseState<T> CurrentState { get; set; }
    /// <summary>The state before the last change.</summary>
    public BaseState<T> PrevState { get; set; }

    /// <summary>Exits the current state and enters the one <typeparamref name="S"/> of the factory; changing to the current state re-enters it.</summary>
    public void ChangeState<S>() where S : BaseState<T>, new()
    {
        CurrentStateName = typeof(S).FullName;
        var old = CurrentState;
        old.Exit();
        var next = factory.GetState<S>();
        next.stateMachine = this;
        next.Enter();
        PrevState = old;
        CurrentState = next;
    }

    /// <summary>Exits the current state and re-enters the previous one; the history and name stay as they are.</summary>
    public void BackToPrevState()
    {
        CurrentState.Exit();
        PrevState.Enter();
        CurrentState = PrevState;
    }
}
