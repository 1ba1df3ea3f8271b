using System.Numerics;
using Zelvar.Engine;
using Zelvar.Engine.UI;

namespace YeldExtension.UI;

/// <summary>
/// A bar that collects reward icons: each icon bursts from a point, hops aside and flies into the bar's
/// <see cref="icon"/>, which pulses as it arrives. Icons come from <see cref="pool"/> and go back to it.
/// </summary>
public sealed class GetPointBar : Behaviour
{
    // Wiring: set by the builder.
    /// <summary>The bar's icon the rewards fly into.</summary>
    public RectTransform? icon;
    /// <summary>Where the flying icons come from.</summary>
    public IconPool? pool;

    // Tuning.
    /// <summary>How far (each way, in x and y) the first hop may land.</summary>
    public float jumpRange = 100f;
    /// <summary>Height of the first hop.</summary>
    public float jumpPower = 50f;

    // Tweens one flying icon takes: its sequence, its hop, its flight and its arrival, and the bar's pulse.
    private const int TweensPerIcon = 7;

    // Bursts and flights are kept for the next effect, so a burst of icons makes no garbage once the first has flown.
    private readonly List<Burst> bursts = new();
    private readonly List<Flight> flights = new();

    /// <summary>Icons in flight.</summary>
    public int InFlight { get; private set; }

    /// <summary>Makes ready what a burst of <paramref name="icons"/> icons takes, so the first one makes no garbage.</summary>
    public void Prepare(int icons)
    {
        pool?.Prewarm(Transform, icons);
        if (bursts.Count == 0) bursts.Add(new Burst());
        while (flights.Count < icons) flights.Add(new Flight(this));
        // Tween cores are never let go, so the world keeps room for one burst from its first bar on, not one per scene.
        var reserve = Context.Registry.GetOrAdd(NewReserve);
        int need = icons * TweensPerIcon;
        if (need <= reserve.Tweens) return;
        Context.Tweens.Prewarm(Context.Tweens.PooledCount + need - reserve.Tweens);
        reserve.Tweens = need;
    }

    /// <summary>
    /// Sends <paramref name="quantities"/> icons from <paramref name="position"/> (in the bar's own space) into the bar's
    /// icon: <paramref name="stepFinish"/> runs as each arrives, <paramref name="finish"/> once the last has.
    /// </summary>
    public void PlayGetPointEffect(Vector2 position, int quantities, Action? stepFinish, Action? finish)
    {
        if (pool is null || icon is null || quantities <= 0)
        {
            finish?.Invoke();
            return;
        }
        var rect = RectTransform.Of(GameObject);
        rect.ScreenPointToLocalPoint(icon.ScreenRect.Center, out var target);
        var burst = TakeBurst(quantities, stepFinish, finish);
        for (int i = 0; i < quantities; i++)
        {
            var go = pool.Take(Transform);
            var rt = RectTransform.Of(go);
            // Anchored at the bar's turning point, an anchored position is a point of the bar's own space.
            rt.AnchorMin = rt.AnchorMax = rect.Pivot;
            rt.AnchoredPosition = position;
            go.Transform.LocalScale = Vector3.One;
            if (go.GetComponent<Graphic>() is { } g) g.Alpha = 1f;
            float r = Context.Random.Range(0.4f, 0.6f), a = 1f + 0.1f * i;
            var hop = position + new Vector2(Context.Random.Range(-jumpRange, jumpRange), Context.Random.Range(-jumpRange, jumpRange));
            InFlight++;
            Context.Tweens.Sequence()
                .Append(go.Transform.PlaceJumpTo(hop, jumpPower, Context.Random.Range(0.4f, a * r)))
                .Append(go.Transform.PlaceTo(target, Context.Random.Range(0.5f, a - a * r)).SetEase(Ease.InQuad))
                .AppendCallback(TakeFlight(go, burst).Arrive)
                .SetUnscaled().SetTarget(go.Transform);
        }
    }

    private Burst TakeBurst(int quantities, Action? stepFinish, Action? finish)
    {
        Burst? burst = null;
        foreach (var b in bursts)
            if (b.Left == 0) { burst = b; break; }
        if (burst is null) bursts.Add(burst = new Burst());
        burst.Left = quantities;
        burst.StepFinish = stepFinish;
        burst.Finish = finish;
        return burst;
    }

    private Flight TakeFlight(GameObject icon, Burst burst)
    {
        Flight? flight = null;
        foreach (var f in flights)
            if (f.Icon is null) { flight = f; break; }
        if (flight is null) flights.Add(flight = new Flight(this));
        flight.Icon = icon;
        flight.Burst = burst;
        return flight;
    }

    private void Arrived(Flight flight)
    {
        var go = flight.Icon!;
        var burst = flight.Burst!;
        flight.Icon = null;
        flight.Burst = null;
        InFlight--;
        burst.StepFinish?.Invoke();
        pool!.Return(go);
        Pulse();
        if (--burst.Left == 0)
        {
            var finish = burst.Finish;
            burst.StepFinish = burst.Finish = null;
            finish?.Invoke();
        }
    }

    private void Pulse()
    {
        if (icon is null) return;
        var t = icon.Transform;
        Context.Tweens.Kill(t);
        t.LocalScale = Vector3.One;
        Context.Tweens.Sequence().Append(t.ScaleTo(1.3f, 0.1f)).Append(t.ScaleTo(1f, 0.2f)).SetUnscaled().SetTarget(t);
    }

    private static readonly Func<BurstReserve> NewReserve = static () => new BurstReserve();

    private sealed class BurstReserve
    {
        public int Tweens;
    }

    private sealed class Burst
    {
        public int Left;
        public Action? StepFinish, Finish;
    }

    private sealed class Flight
    {
        public readonly Action Arrive;
        public GameObject? Icon;
        public Burst? Burst;

        public Flight(GetPointBar bar) => Arrive = () => bar.Arrived(this);
    }
}
