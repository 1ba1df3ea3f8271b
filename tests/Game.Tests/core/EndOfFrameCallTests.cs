/*
 * Checks that EndOfFrameCall runs its action once at the end of a frame, however often it was
 * started, and that restarting it allocates nothing. The nested Owner builds the call in Awake and
 * counts its runs. Its two flags make it start the call again from inside the action or from
 * Update, and each test steps a headless host and reads the count after the frames.
 */
using Zelvar.Engine;
using Zelvar.Engine.Backends;
using Zelvar.Game;

namespace Zelvar.Game.Tests.Core;

public sealed class EndOfFrameCallTests
{
    private sealed class Owner : Behaviour
    {
        public EndOfFrameCall call = null!;
        public int calls;
        public bool again;
        public bool startedDuringFrame;

        /// <summary>
        /// The action reads the call field only when it runs, by which time the assignment is done.
        /// The flag is cleared before the restart, so the action repeats once and not in each later
        /// frame.
        /// </summary>
        protected override void Awake() => call = new EndOfFrameCall(this, () =>
        {
            calls++;
            if (!again) return;
            again = false;
            call.Start();
        });

        protected override void Update()
        {
            if (!startedDuringFrame) return;
            startedDuringFrame = false;
            call.Start();
        }
    }

    [Theory]
    [InlineData("started three times in one frame", new[] { 1, 1 })]
    [InlineData("started again from its own call", new[] { 1, 2, 2 })]
    [InlineData("its owner switched off while it waits, then on and started again", new[] { 0, 1 })]
    public void ItCallsOnceAtTheEndOfTheFrameItWasStartedIn(string how, int[] callsAfterEachFrame)
    {
        using var host = new HeadlessHost();
        var owner = new GameObject("Owner").AddComponent<Owner>();
        var seen = new List<int>();
        switch (how)
        {
            case "started three times in one frame":
                owner.call.Start();
                owner.call.Start();
                // The third start comes from Update, within the step itself, and must still merge
                // with the two made before the frame.
                owner.startedDuringFrame = true;
                host.Step();
                seen.Add(owner.calls);
                host.Step();
                seen.Add(owner.calls);
                break;
            case "started again from its own call":
                owner.again = true;
                owner.call.Start();
                for (int i = 0; i < 3; i++)
                {
                    // The restart from within the action belongs to the next frame, hence 1, 2 and
                    // then 2 again.
                    host.Step();
                    seen.Add(owner.calls);
                }
                break;
            default:
                owner.call.Start();
                owner.GameObject.SetActive(false);
                host.Step();
                // Switching the owner off drops the waiting call, so the count stays 0 and only
                // the later start is counted.
                seen.Add(owner.calls);
                owner.GameObject.SetActive(true);
                owner.call.Start();
                host.Step();
                seen.Add(owner.calls);
                break;
        }
        Assert.Equal(callsAfterEachFrame, seen);
        Assert.False(owner.call.IsWaiting);
    }

    [Fact]
    public void StartingItAgainMakesNoGarbage()
    {
        using var host = new HeadlessHost();
        var owner = new GameObject("Owner").AddComponent<Owner>();
        // This first run stays outside the measurement, so one-time allocations are not counted;
        // with the five measured ones it makes the 6 calls expected below.
        owner.call.Start();
        host.Step();

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 5; i++)
        {
            owner.call.Start();
            host.Step();
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(6, owner.calls);
    }
}
