/*
 * Checks the order of exit and enter calls in the state machine and how it reuses its state
 * objects. The test states write each call into a list on the shared target, so a whole transition
 * can be compared as one sequence. Setup transitions are cleared from that list before the step
 * under test.
 */
using Zelvar.Game;

namespace Zelvar.Game.Tests.Core;

public sealed class StateMachineTests
{
    private sealed class Target
    {
        public readonly List<string> trace = new();
    }

    private abstract class Traced : BaseState<Target>
    {
        /// <summary>
        /// Counts target assignments, so a state that was built or initialised again would show up.
        /// </summary>
        public int targetSets;
        public override void SetTarget(Target target) { base.SetTarget(target); targetSets++; }
        /// <summary>
        /// Needs the target, so the machine must call SetTarget before the first Enter.
        /// </summary>
        public override void Enter() => baseTarget!.trace.Add("enter " + GetType().Name);
        public override void Exit() => baseTarget!.trace.Add("exit " + GetType().Name);
    }

    private sealed class Idle : Traced { }
    private sealed class Run : Traced { }

    [Fact]
    public void BackToPrevStateTwiceReEntersThePreviousStateTwiceAndGoesNoFurther()
    {
        var target = new Target();
        var machine = new StateMachine<Target>(target);
        machine.ChangeState<Idle>();
        machine.ChangeState<Run>();
        target.trace.Clear();

        machine.BackToPrevState();
        // The first call leaves Idle as both current and previous state, so the second exits and
        // re-enters Idle instead of returning to Run.
        machine.BackToPrevState();

        Assert.Equal(["exit Run", "enter Idle", "exit Idle", "enter Idle"], target.trace);
        Assert.IsType<Idle>(machine.CurrentState);
        Assert.IsType<Idle>(machine.PrevState);
        // Going back does not update this name; it keeps the type last given to ChangeState.
        Assert.Equal(typeof(Run).FullName, machine.CurrentStateName);
    }

    [Fact]
    public void ChangingToTheCurrentStateReEntersItAndMakesItItsOwnPrevious()
    {
        var target = new Target();
        var machine = new StateMachine<Target>(target);
        machine.ChangeState<Run>();
        target.trace.Clear();

        machine.ChangeState<Run>();

        Assert.Equal(["exit Run", "enter Run"], target.trace);
        Assert.Same(machine.CurrentState, machine.PrevState);
    }

    [Fact]
    public void EachStateTypeExistsOncePerFactoryAndGetsTheTargetOnce()
    {
        var target = new Target();
        var machine = new StateMachine<Target>(target);

        machine.ChangeState<Idle>();
        var idle = machine.CurrentState;
        machine.ChangeState<Run>();
        machine.ChangeState<Idle>();

        Assert.Same(idle, machine.CurrentState);
        Assert.Equal(1, ((Idle)idle).targetSets);
        Assert.Same(target, idle.baseTarget);
        // Three changes over two types leave two stored states, because the second change to Idle
        // reuses the first object.
        Assert.Equal(2, machine.factory.states.Count);
        Assert.Same(machine, idle.stateMachine);
    }
}
