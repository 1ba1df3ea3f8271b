/*
 * Measures three per-frame costs in one headless world: a menu laid out anew each frame, the same
 * menu left unchanged, and the mixing of 32 looping sources. The world is built once, then each
 * case is passed as a delegate to a shared measuring method that prints its time and allocation.
 * The cases run in sequence on the same host, so later ones inherit the state earlier ones leave.
 */
using System.Diagnostics;
using System.Numerics;
using Zelvar.Engine;
using Zelvar.Engine.Backends;
using Zelvar.Engine.UI;

namespace Zelvar.Bench;

/// <summary>UI and audio per-frame figures: a busy menu laid out, hit-tested and drawn; 32 sources mixed.</summary>
internal static class UiAudioBench
{
    public static void Run()
    {
        using var host = new HeadlessHost();
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(1280, 720);
        var grid = RectTransform.Of(new GameObject("Grid"));
        grid.SetParent(canvas.RectTransform);
        grid.Stretch();
        var g = grid.AddComponent<GridLayoutGroup>();
        g.CellSize = new Vector2(60, 40);
        for (int i = 0; i < 150; i++)
        {
            var cell = RectTransform.Of(new GameObject("Cell" + i));
            cell.SetParent(grid);
            cell.AddComponent<Image>().Sprite = null;
            cell.AddComponent<Button>();
            var label = RectTransform.Of(new GameObject("Label"));
            label.SetParent(cell);
            label.Stretch();
            label.AddComponent<Text>().Value = "Item " + i;
        }
        var clip = Synth.Tone("tone", Waveform.Saw, 220, 2f, Envelope.Pad);
        // Odd sources get a spatial blend of 1 and even ones 0, so both kinds are mixed. Pitches
        // run from 0.5 to 2.05, and looping keeps the sources from ending during the long run.
        for (int i = 0; i < 32; i++)
        {
            var s = new GameObject("Src" + i).AddComponent<AudioSource>();
            s.Clip = clip;
            s.Loop = true;
            s.SpatialBlend = i % 2;
            s.Pitch = 0.5f + i * 0.05f;
            s.Play();
        }
        new GameObject("Ears").AddComponent<AudioListener>();

        // Marking the layout dirty inside the frame forces a fresh layout each time; without it
        // this case would measure the same as the unchanged one.
        Measure("ui_frame", host, () =>
        {
            host.Input.FeedFinger(1, new Vector2(300, 200), true);
            host.Context.UI.MarkLayoutDirty();
            host.Step();
            host.Context.UI.BuildDrawList();
        });
        // Nothing changed since the last frame: the layout is kept, only input routing and the draw list run.
        Measure("ui_frame_unchanged", host, () =>
        {
            host.Input.FeedFinger(1, new Vector2(300, 200), true);
            host.Step();
            host.Context.UI.BuildDrawList();
        });
        // Calls the mixer alone, without stepping the host, for a sixtieth of a second of sound
        // per call.
        Measure("audio_mix_32_sources", host, () => host.Context.Audio.Mix(1f / 60f));
    }

    private static void Measure(string name, HeadlessHost host, Action frame)
    {
        // These 200 frames are not counted, so first-call costs stay out of the figures.
        for (int i = 0; i < 200; i++) frame();
        long before = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        const int n = 1000;
        for (int i = 0; i < n; i++) frame();
        sw.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        // Total milliseconds become microseconds per frame: 50 ms over 1,000 frames prints 50.0.
        // The byte figure below is an integer division, so a total under 1,000 bytes prints 0.
        Console.WriteLine($"{name}_us: {sw.Elapsed.TotalMilliseconds * 1000 / n:F1} us");
        Console.WriteLine($"{name}_alloc_bytes: {bytes / n} bytes");
    }
}
