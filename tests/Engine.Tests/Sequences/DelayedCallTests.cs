/*
 * Checks the life of delayed and repeating calls through the handles that Invoke and
 * InvokeRepeating return. Each test puts a Host component on a new object, schedules calls on it,
 * advances frames with Step and compares the handle's state with the number of calls made.
 * PendingCount is checked as well, since ending a call twice or through its owner must keep that
 * count right.
 */
using Zelvar.Engine.Backends;

namespace Zelvar.Engine.Tests.Sequences;

public sealed class DelayedCallTests
{
    /// <summary>
    /// Count and Tick raise the same counter but have different names, so cancelling by name can
    /// end one and leave the other.
    /// </summary>
    private sealed class Host : Behaviour
    {
        public int Calls;
        public void Count() => Calls++;
        public void Tick() => Calls++;
    }

    [Fact]
    public void ASingleCallWaitsThenCompletesAndCancellingAfterwardsChangesNothing()
    {
        using var host = new HeadlessHost();
        var h = new GameObject("h").AddComponent<Host>();
        var call = h.Invoke(h.Count, 0.1f);
        Assert.Equal(DelayedCallState.Waiting, call.State);
        Assert.True(call.IsPending);
        host.Step(6);
        // Six steps cover the 0.1 second delay, so the call has been made once and its handle has
        // moved from Waiting to Complete.
        Assert.Equal((DelayedCallState.Complete, 1), (call.State, h.Calls));
        call.Cancel();
        Assert.Equal(DelayedCallState.Complete, call.State);
        Assert.Equal(0, host.Context.DelayedCalls.PendingCount);
    }

    [Fact]
    public void ARepeatingCallReportsRepeatingUntilCancelledAndCancellingTwiceCountsOnce()
    {
        using var host = new HeadlessHost();
        var h = new GameObject("h").AddComponent<Host>();
        // A second call, far in the future, that gives the pending count something to lose: if the
        // repeated Cancel below were counted twice, the count would fall to 0 instead of 1.
        var other = h.Invoke(h.Count, 10f);
        var call = h.InvokeRepeating(h.Count, 0.1f, 0.1f);
        host.Step(6);
        Assert.Equal(DelayedCallState.Repeating, call.State);
        call.Cancel();
        call.Cancel();
        Assert.Equal(DelayedCallState.Cancelled, call.State);
        Assert.Equal(1, host.Context.DelayedCalls.PendingCount);
        Assert.True(other.IsPending);
        Assert.True(h.IsInvoking());
        host.Step(30);
        // The repeating call fired once before it was cancelled, and the 10 second call is still
        // far off after 36 steps, so the counter stays at 1.
        Assert.Equal(1, h.Calls);
    }

    [Fact]
    public void AnOldHandleCannotCancelTheCallThatReusedItsEntry()
    {
        using var host = new HeadlessHost();
        var h = new GameObject("h").AddComponent<Host>();
        // With a delay of zero the call is over within two steps, which frees its entry for the
        // next Invoke to take.
        var first = h.Invoke(h.Count, 0f);
        host.Step(2);
        var second = h.Invoke(h.Count, 0.1f);
        // The old handle may point at the entry that second now uses, so it has to be recognised
        // as outdated and leave that call alone.
        first.Cancel();
        Assert.Equal(DelayedCallState.Complete, first.State);
        Assert.Equal(DelayedCallState.Waiting, second.State);
        Assert.NotEqual(first, second);
        host.Step(7);
        Assert.Equal((DelayedCallState.Complete, 2), (second.State, h.Calls));
    }

    [Theory]
    [InlineData("destroy")]
    [InlineData("cancel by name")]
    [InlineData("cancel all")]
    public void CallsEndedThroughTheirOwnerReportCancelled(string how)
    {
        using var host = new HeadlessHost();
        var h = new GameObject("h").AddComponent<Host>();
        var byName = h.Invoke(nameof(Host.Count), 0.5f);
        var call = h.InvokeRepeating(h.Tick, 0.5f, 0.5f);
        switch (how)
        {
            case "destroy": GameObject.Destroy(h.GameObject); break;
            case "cancel by name": h.CancelInvoke(nameof(Host.Count)); break;
            default: h.CancelInvoke(); break;
        }
        host.Step(60);
        Assert.Equal(DelayedCallState.Cancelled, byName.State);
        // Cancelling Count by name leaves Tick repeating, so one call stays pending; the other two
        // ways end both calls and leave 0.
        Assert.Equal(how == "cancel by name" ? DelayedCallState.Repeating : DelayedCallState.Cancelled, call.State);
        Assert.Equal(how == "cancel by name" ? 1 : 0, host.Context.DelayedCalls.PendingCount);
    }

    [Fact]
    public void AnEmptyHandleAndAMissingMethodAnswerNone()
    {
        using var host = new HeadlessHost();
        var h = new GameObject("h").AddComponent<Host>();
        // An unknown method name does not throw: it yields a handle in state None and a log line
        // that contains the name.
        var missing = h.Invoke("NoSuchMethod", 0.1f);
        Assert.Equal(DelayedCallState.None, missing.State);
        Assert.Equal(DelayedCallState.None, default(DelayedCallHandle).State);
        missing.Cancel();
        // A default handle belongs to no call, and cancelling it does nothing.
        default(DelayedCallHandle).Cancel();
        Assert.Contains(host.LogLines, l => l.Text.Contains("NoSuchMethod"));
    }
}
