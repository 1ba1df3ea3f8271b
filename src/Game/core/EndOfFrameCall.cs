using System.Collections;
using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>
/// Calls an action at the end of the frame it is started in, as a sequence of its owner, and is reused from one start
/// to the next: an iterator method would make a new object each time. Starting it again while it waits changes
/// nothing; started from within the action, it waits for the next frame's end. Like any sequence it is dropped when
/// its owner is switched off.
/// </summary>
public sealed class EndOfFrameCall(Behaviour owner, Action action) : IEnumerator
{
    private const int Idle = 0, Waiting = 1, Done = 2;
    private int step = Done;
    private SequenceHandle running;

    /// <summary>True from a start until the action has been called (or the sequence was dropped).</summary>
    public bool IsWaiting => step == Waiting && running.IsRunning;

    /// <summary>Waits for the end of this frame, then calls the action.</summary>
    public void Start()
    {
        if (IsWaiting) return;
        step = Idle;
        running = owner.StartSequence(this);
    }

    object? IEnumerator.Current => step == Waiting ? Wait.EndOfFrame : null;

    bool IEnumerator.MoveNext()
    {
        switch (step)
        {
            case Idle:
                step = Waiting;
                return true;
            case Waiting:
                step = Done;
                action();
                return false;
            default:
                return false;
        }
    }

    void IEnumerator.Reset() => step = Idle;
}
