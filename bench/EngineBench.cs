/*
 * Measures the engine loop in two worlds, one after the other. The busy world steps past its
 * warm-up, then yields allocation per frame and, from the same running state, the median frame
 * time. The second world holds only tweens and times the tween update on its own, outside a frame
 * step. Endless sequences and tweens keep the load from running out during the measured frames.
 */
using System.Collections;
using System.Diagnostics;
using System.Numerics;
using Zelvar.Engine;

namespace Zelvar.Bench;

/// <summary>Frame-loop figures: allocation per frame and frame time of a busy world.</summary>
internal static class EngineBench
{
    private const float Frame = 1f / 60f;
    /// <summary>
    /// The printed name frame_us_2000_behaviours spells this count out, so the two must change
    /// together.
    /// </summary>
    private const int Behaviours = 2_000;
    private const int Sequences = 1_000;
    private const int Tweens = 1_000;
    private const int WarmFrames = 600;
    private const int MeasuredFrames = 3_000;
    private const int TweenProbe = 20_000;
    private const int TweenPasses = 500;

    public static void Run()
    {
        using (var ctx = BusyWorld())
        {
            ctx.StepFrames(WarmFrames, Frame);
            // This counter covers the calling thread only, so allocation on other threads is not
            // in the figure.
            long before = GC.GetAllocatedBytesForCurrentThread();
            ctx.StepFrames(MeasuredFrames, Frame);
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            // Rounded up, so a single stray allocation anywhere in the run shows.
            Console.WriteLine($"frame_alloc_bytes: {(bytes + MeasuredFrames - 1) / MeasuredFrames} bytes");
            Console.WriteLine($"frame_us_2000_behaviours: {MedianFrameMicros(ctx):F1} us");
        }

        using (var ctx = new EngineContext(new EngineOptions { Seed = 1 }))
        {
            AddTweens(ctx, TweenProbe);
            ctx.StepFrames(WarmFrames, Frame);
            var samples = new double[TweenPasses];
            for (int i = 0; i < samples.Length; i++)
            {
                long start = Stopwatch.GetTimestamp();
                ctx.Tweens.Update(Frame, Frame);
                // One pass updates 20,000 tweens, so its time is divided by that: 400,000 ns would
                // give 20 ns per tween.
                samples[i] = Stopwatch.GetElapsedTime(start).TotalNanoseconds / TweenProbe;
            }
            Array.Sort(samples);
            Console.WriteLine($"tween_update_ns: {samples[samples.Length / 2]:F1} ns");
        }
    }

    private static EngineContext BusyWorld()
    {
        var ctx = new EngineContext(new EngineOptions { Seed = 1 });
        for (int i = 0; i < Behaviours; i++) new GameObject("busy").AddComponent<Busy>();
        for (int i = 0; i < Sequences; i++)
        {
            var b = new GameObject("looper").AddComponent<Looper>();
            b.StartSequence(b.Loop());
        }
        AddTweens(ctx, Tweens);
        return ctx;
    }

    private static void AddTweens(EngineContext ctx, int count)
    {
        ctx.Tweens.Prewarm(count);
        for (int i = 0; i < count; i++)
        {
            var t = new GameObject("bobber").Transform;
            // Heights and durations vary with i, so the tweens do not all turn in the same frame:
            // i = 9 moves to height 1 + 2 = 3 over 0.5 + 4 × 0.25 = 1.5 s. The loop count of -1
            // keeps them running.
            t.MoveTo(new Vector3(0, 1 + i % 7, 0), 0.5f + i % 5 * 0.25f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        }
    }

    private static double MedianFrameMicros(EngineContext ctx)
    {
        var samples = new double[MeasuredFrames];
        for (int i = 0; i < samples.Length; i++)
        {
            long start = Stopwatch.GetTimestamp();
            ctx.Step(Frame);
            samples[i] = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
        }
        Array.Sort(samples);
        return samples[samples.Length / 2];
    }

    private sealed class Busy : Behaviour
    {
        private float phase;

        protected internal override void Update() => phase += Context.Time.DeltaTime;

        protected internal override void FixedUpdate() => phase -= Context.Time.FixedDeltaTime * 0.5f;
    }

    private sealed class Looper : Behaviour
    {
        /// <summary>
        /// Shared by all loopers, so a lap yields an existing object instead of allocating a new
        /// wait.
        /// </summary>
        private static readonly WaitForSeconds Pause = new(0.1f);
        public int Laps;

        public IEnumerator Loop()
        {
            while (true)
            {
                Laps++;
                yield return Pause;
            }
        }
    }
}
