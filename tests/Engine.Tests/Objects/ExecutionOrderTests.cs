/*
 * Checks that FixedUpdate, Update and LateUpdate each run components by their ExecutionOrder
 * number, lowest first, with equal numbers in the order they joined. Probes of several declared
 * orders write a phase letter and their label into one list shared by the test. Add creates and
 * wires a probe, host.Step runs the passes, and the tests filter the list by prefix to compare
 * each phase. The later tests switch or destroy probes between and during passes to see that the
 * order survives.
 */
using Zelvar.Engine.Backends;

namespace Zelvar.Engine.Tests.Objects;

public sealed class ExecutionOrderTests
{
    private abstract class Probe : Behaviour
    {
        /// <summary>
        /// Null until Add sets it right after AddComponent, so a probe must come from Add before
        /// the host steps.
        /// </summary>
        public List<string> Log = null!;
        public string Label = "";
        /// <summary>
        /// Runs after the probe has logged itself, letting a test change which components are on in
        /// the middle of a pass.
        /// </summary>
        public Action? OnFixed;
        protected internal override void FixedUpdate()
        {
            Log.Add("F:" + Label);
            OnFixed?.Invoke();
        }
        protected internal override void Update() => Log.Add("U:" + Label);
        protected internal override void LateUpdate() => Log.Add("L:" + Label);
    }

    [ExecutionOrder(-100)] private sealed class Input : Probe;
    [ExecutionOrder(-50)] private class Steering : Probe;
    /// <summary>
    /// Has no attribute of its own and takes −50 from Steering, so it ties with Steering and runs
    /// in the order added.
    /// </summary>
    private sealed class SteeringVariant : Steering;
    /// <summary>
    /// Its own 20 wins over the inherited −50, which puts it after Plain.
    /// </summary>
    [ExecutionOrder(20)] private sealed class LateSteering : Steering;
    /// <summary>
    /// Without an attribute the order counts as 0, between Steering and Watcher.
    /// </summary>
    private sealed class Plain : Probe;
    [ExecutionOrder(10)] private sealed class Watcher : Probe;

    private static Probe Add(HeadlessHost host, List<string> log, string kind, string label)
    {
        var go = new GameObject(label);
        // Any word without an arm of its own, "watch" included, gives a Watcher.
        Probe p = kind switch
        {
            "input" => go.AddComponent<Input>(),
            "steering" => go.AddComponent<Steering>(),
            "variant" => go.AddComponent<SteeringVariant>(),
            "late" => go.AddComponent<LateSteering>(),
            "plain" => go.AddComponent<Plain>(),
            _ => go.AddComponent<Watcher>(),
        };
        p.Log = log;
        p.Label = label;
        return p;
    }

    // Each case lists kind:label pairs in the order they are added, then the labels in the order they must run.
    [Theory]
    [InlineData("watch:w plain:p steering:s input:i", "i s p w")]
    [InlineData("plain:p1 input:i plain:p2 watch:w plain:p3", "i p1 p2 p3 w")]
    [InlineData("variant:v steering:s input:i", "i v s")]
    [InlineData("late:l plain:p steering:s", "s p l")]
    [InlineData("watch:w1 input:i1 watch:w2 input:i2", "i1 i2 w1 w2")]
    public void EveryFrameListRunsInDeclaredOrderAndEqualOrdersInTheOrderAdded(string added, string expected)
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        foreach (var pair in added.Split(' '))
        {
            var parts = pair.Split(':');
            Add(host, log, parts[0], parts[1]);
        }
        host.Step(1, 0.02f);
        string[] order = expected.Split(' ');
        // Filtering keeps the log's order. For the first case the numbers are i −100, s −50, p 0
        // and w 10. Comparing whole sequences also catches a probe that ran twice or not at all.
        Assert.Equal(order.Select(l => "F:" + l), log.Where(e => e.StartsWith("F:")));
        Assert.Equal(order.Select(l => "U:" + l), log.Where(e => e.StartsWith("U:")));
        Assert.Equal(order.Select(l => "L:" + l), log.Where(e => e.StartsWith("L:")));
    }

    [Fact]
    public void ComponentsSwitchedOnDuringAStepJoinAtTheirPlaceFromTheNextStep()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        var watcher = Add(host, log, "watch", "w");
        var input = Add(host, log, "input", "i");
        var plain = Add(host, log, "plain", "p");
        host.Step(1, 0.02f);
        plain.Enabled = false;
        // During the pass the watcher switches the plain probe back on and the input probe off and on again.
        watcher.OnFixed = () =>
        {
            plain.Enabled = true;
            input.Enabled = false;
            input.Enabled = true;
        };
        log.Clear();
        host.Step(1, 0.02f);
        // Coming back on does not give the input probe a second turn, and the plain probe waits
        // for the next step.
        Assert.Equal(["F:i", "F:w"], log.Where(e => e.StartsWith("F:")));
        watcher.OnFixed = null;
        log.Clear();
        host.Step(1, 0.02f);
        Assert.Equal(["F:i", "F:p", "F:w"], log.Where(e => e.StartsWith("F:")));
        // Switching the input probe off and on neither lost its entry nor doubled it.
        Assert.Equal(3, host.Context.Lifecycle.UpdateCount);
    }

    [Fact]
    public void ComponentsThatLeaveTheMiddleOfTheListKeepTheRestInOrder()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        var probes = new List<Probe>();
        for (int i = 0; i < 100; i++) probes.Add(Add(host, log, (i % 3) switch { 0 => "watch", 1 => "plain", _ => "input" }, i.ToString()));
        // Destroys 0, 7, 14 and so on up to 98, which leaves 85 probes with gaps spread through
        // all three orders.
        for (int i = 0; i < 100; i += 7) GameObject.Destroy(probes[i].GameObject);
        host.Step(1, 0.02f);
        // All of 1, 8, 15 and so on go off before any comes back, so they rejoin in index order
        // behind their equals.
        for (int i = 1; i < 100; i += 7) probes[i].Enabled = false;
        for (int i = 1; i < 100; i += 7) probes[i].Enabled = true;
        log.Clear();
        host.Step(1, 0.02f);
        var ran = log.Where(e => e.StartsWith("F:")).Select(e => int.Parse(e[2..])).ToList();
        // Sorts by declared order, then puts the rejoined probes last among equals, then by index.
        // The result starts 2, 5, 11, 17, while 8 rejoined and so follows 95, the last input probe
        // that stayed on.
        var expected = Enumerable.Range(0, 100).Where(i => i % 7 != 0)
            .OrderBy(i => (i % 3) switch { 0 => 10, 1 => 0, _ => -100 })
            .ThenBy(i => i % 7 == 1 ? 1 : 0)
            .ThenBy(i => i)
            .ToList();
        Assert.Equal(expected, ran);
    }
}
