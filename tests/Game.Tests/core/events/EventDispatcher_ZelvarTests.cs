/*
 * Checks the event bus that ties an identifier to an ordered list of callbacks. The bus is reached
 * through EventDispatcher_Zelvar.Instance or the static EventDispatcherExtension, and both act on
 * the same listeners. The tests open a HeadlessHost before they touch the bus. Callbacks append
 * their name to the shared calls list, so comparing that list checks the number and the order of
 * calls together.
 */
using Zelvar.Engine;
using Zelvar.Engine.Backends;
using Zelvar.Game;

namespace Zelvar.Game.Tests.Core;

public sealed class EventDispatcher_ZelvarTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so this list starts empty every
    /// time.
    /// </summary>
    private readonly List<string> calls = new();

    private void A(object? p) => calls.Add("A");
    private void B(object? p) => calls.Add("B");

    [Fact]
    public void RaisingAnIdentifierNobodySubscribedToDoesNothing()
    {
        using var host = new HeadlessHost();
        var bus = EventDispatcher_Zelvar.Instance;

        bus.CallEvent(EventID_Zelvar.OnEndTime, null);

        Assert.Empty(calls);
        // Raising an event must not create an entry for its identifier as a side effect.
        Assert.Empty(bus.events);
    }

    [Fact]
    public void SameCallbackAddedTwiceAndRemovedOnceIsCalledOnce()
    {
        using var host = new HeadlessHost();
        EventDispatcherExtension.AddListener(EventID_Zelvar.Test, A);
        // Listeners are not deduplicated: A is stored twice, and one removal takes away one of the
        // two.
        EventDispatcherExtension.AddListener(EventID_Zelvar.Test, A);
        EventDispatcherExtension.RemoveListener(EventID_Zelvar.Test, A);

        EventDispatcherExtension.CallEvent(EventID_Zelvar.Test, null);

        Assert.Equal(["A"], calls);
    }

    [Fact]
    public void RemovingTheOnlyListenerLeavesAnEmptyEntryThatCallsNothing()
    {
        using var host = new HeadlessHost();
        EventDispatcherExtension.AddListener(EventID_Zelvar.OnChangeSkyBox, A);
        EventDispatcherExtension.RemoveListener(EventID_Zelvar.OnChangeSkyBox, A);

        EventDispatcherExtension.CallEvent(EventID_Zelvar.OnChangeSkyBox, null);

        Assert.Empty(calls);
        // The identifier keeps its entry after the last listener goes, so a present key does not
        // mean that somebody listens.
        Assert.True(EventDispatcher_Zelvar.Instance.events.ContainsKey(EventID_Zelvar.OnChangeSkyBox));
    }

    [Fact]
    public void RemoveTakesTheLastOccurrenceAndKeepsTheOrderOfTheRest()
    {
        using var host = new HeadlessHost();
        EventDispatcherExtension.AddListener(EventID_Zelvar.Test, A);
        EventDispatcherExtension.AddListener(EventID_Zelvar.Test, B);
        EventDispatcherExtension.AddListener(EventID_Zelvar.Test, A);
        // The list A, B, A loses its last A and becomes A, B; taking the first one instead would
        // give B, A.
        EventDispatcherExtension.RemoveListener(EventID_Zelvar.Test, A);

        EventDispatcherExtension.CallEvent(EventID_Zelvar.Test, null);

        Assert.Equal(["A", "B"], calls);
    }

    [Fact]
    public void ListenersAddedOrRemovedDuringACallTakeEffectFromTheNextCall()
    {
        using var host = new HeadlessHost();
        void Adder(object? p) { calls.Add("adder"); EventDispatcherExtension.AddListener(EventID_Zelvar.Test, B); }
        void Remover(object? p) { calls.Add("remover"); EventDispatcherExtension.RemoveListener(EventID_Zelvar.Test, A); }
        EventDispatcherExtension.AddListener(EventID_Zelvar.Test, Adder);
        EventDispatcherExtension.AddListener(EventID_Zelvar.Test, Remover);
        EventDispatcherExtension.AddListener(EventID_Zelvar.Test, A);

        // The call works on the listeners as they stood when it began: B, added by Adder, is not
        // reached yet, while A still runs although Remover took it out before its turn.
        EventDispatcherExtension.CallEvent(EventID_Zelvar.Test, null);
        Assert.Equal(["adder", "remover", "A"], calls);

        calls.Clear();
        // The list is now Adder, Remover, B. Without Adder, the next call runs Remover and B, and
        // Remover's second attempt to remove A finds nothing and must pass quietly.
        EventDispatcher_Zelvar.Instance.RemoveListener(EventID_Zelvar.Test, Adder);
        EventDispatcherExtension.CallEvent(EventID_Zelvar.Test, null);
        Assert.Equal(["remover", "B"], calls);
    }

    [Fact]
    public void ListenersOfOtherIdentifiersAreNotCalledAndTheParameterArrives()
    {
        using var host = new HeadlessHost();
        object? received = null;
        EventDispatcherExtension.AddListener(EventID_Zelvar.OnStartTime, p => received = p);
        EventDispatcherExtension.AddListener(EventID_Zelvar.OnRestartTime, A);

        EventDispatcherExtension.CallEvent(EventID_Zelvar.OnStartTime, "payload");

        Assert.Equal("payload", received);
        Assert.Empty(calls);
    }

    [Fact]
    public void TestEventLogsSuccessOnStart()
    {
        using var host = new HeadlessHost();
        new GameObject("Test").AddComponent<TestEvent_Zelvar>();

        host.Step();

        Assert.Single(host.LogLines, l => l.Text == "SUCCESS");
    }
}
