/*
 * Checks that a run recorded to a stream can be played back to the same result, and that a failing
 * stream ends the recording but not the run. Run registers a scene holding one Wanderer and drives
 * it through a GameHost; the backend passed in is either a recorder wrapped around a headless
 * backend or a player fed from a parsed recording. The Wanderer turns input, time and random draws
 * into state that two runs can be compared by.
 */
using System.Numerics;
using System.Text;
using Zelvar.Engine.Backends;

namespace Zelvar.Engine.Tests.Input;

public sealed class InputRecorderTests
{
    // Folds everything it can read from input, time and the random source into one trail.
    private sealed class Wanderer : Component
    {
        public Vector2 Position;
        public float Luck;
        public readonly StringBuilder Trail = new();

        protected internal override void Update()
        {
            // Movement is summed from frame times, so one differing delta shows in Position, while
            // one extra or missing random draw shows in Luck.
            var input = Context.Input;
            float dt = Context.Time.DeltaTime;
            if (input.GetKey(Key.W)) Position.Y += dt;
            if (input.GetKey(Key.D)) Position.X += dt;
            Position.X += input.GetAxis(GamepadAxis.LeftX) * dt;
            if (input.GetButtonDown(GamepadButton.South) || input.GetKeyDown(Key.Space)) Luck += Context.Random.Value;
            for (int i = 0; i < input.TouchCount; i++)
            {
                var t = input.GetTouch(i);
                Trail.Append(t.FingerId).Append(t.Phase).Append(t.Position.X).Append(',');
            }
            if (input.GetMouseButtonDown(1)) Trail.Append("R@").Append(input.MousePosition.Y);
            // A tick is 100 ns, so the remainder keeps the clock's digits below 0.1 ms, where a
            // replay on a slightly different clock would show.
            Trail.Append(Context.Time.Now.Ticks % 1000).Append(';');
        }
    }

    /// <summary>
    /// With frames left at 0 the host has no count to stop at, and the run lasts until the backend
    /// ends it, as a player does after its last frame. The result stays null if the scene is never
    /// built.
    /// </summary>
    private static Wanderer? Run(EngineContext ctx, IBackend backend, int frames = 0)
    {
        Wanderer? w = null;
        ctx.Scenes.Register("Test", _ => w = new GameObject("W").AddComponent<Wanderer>());
        new GameHost(ctx, backend).Run(frames);
        return w;
    }

    [Fact]
    public void ARecordedRunReplaysToTheSameOutcomeWithItsSeedFrameTimesAndClockAndStopsAtTheEnd()
    {
        var file = new MemoryStream();
        Wanderer recorded;
        float recordedTime;
        using (var ctx = new EngineContext(new EngineOptions { Seed = 42 }))
        {
            var headless = new HeadlessBackend();
            headless.AddInputScript((input, frame) =>
            {
                // Frame times cycle through 0.010, 0.017 and 0.024 s, so a replay that assumed a
                // steady rate would end at another game time.
                headless.FrameTime = 0.01f + frame % 3 * 0.007f;
                input.FeedKey(Key.W, frame is > 5 and < 40);
                input.FeedKey(Key.Space, frame % 10 == 3);
                input.FeedFinger(2, new Vector2(100 + frame, 50), frame is > 10 and < 30);
                // The button is held for two frames, but GetMouseButtonDown must see it once, so
                // the replay has to keep presses apart from holds.
                input.FeedMouse(new Vector2(frame * 2, 300 - frame), left: false, right: frame is 20 or 21);
                if (frame > 50) input.FeedAxis(GamepadAxis.LeftX, MathF.Sin(frame * 0.3f));
                input.FeedButton(GamepadButton.South, frame % 7 == 0);
            });
            // Disposed at the end of this block, before the context and before the bytes are read
            // below. The test keeps ownership of the stream.
            using var recorder = new InputRecorder(headless, file, ownsOutput: false);
            recorded = Run(ctx, recorder, 90)!;
            recordedTime = ctx.Time.GameTime;
        }

        var text = Encoding.UTF8.GetString(file.ToArray());
        var recording = InputRecording.Parse(new StringReader(text), "run.jsonl");
        Assert.Equal(90, recording.Frames.Count);
        Assert.Equal(42, recording.Seed);

        // Another seed on purpose: Luck can only match if the player puts the recorded seed, 42,
        // in its place.
        using var replayCtx = new EngineContext(new EngineOptions { Seed = 7 });
        var player = new InputPlayer(new HeadlessBackend(), recording);
        var replayed = Run(replayCtx, player)!;

        Assert.Equal(90, player.FramesPlayed);
        Assert.Equal(recordedTime, replayCtx.Time.GameTime);
        Assert.Equal(recorded.Position, replayed.Position);
        // Two runs that never drew a number would also have equal luck, so this makes sure that
        // the comparison below says something.
        Assert.True(recorded.Luck > 0);
        Assert.Equal(recorded.Luck, replayed.Luck);
        Assert.Equal(recorded.Trail.ToString(), replayed.Trail.ToString());
    }

    [Fact]
    public void ALostFocusIsRecordedAndReplayedAsAPause()
    {
        // Focus is written only on the frame without it. The third frame leaves it out and so
        // reads as focused, which gives one pause and one resume.
        var text = "{\"zelvarInput\":1,\"seed\":1,\"width\":640,\"height\":480}\n{\"dt\":0.02}\n{\"dt\":0.02,\"focus\":false}\n{\"dt\":0.02}\n";
        var recording = InputRecording.Parse(new StringReader(text), "focus.jsonl");
        using var ctx = new EngineContext(new EngineOptions { Seed = 1 });
        var pauses = new List<bool>();
        ctx.App.PauseChanged += pauses.Add;
        Run(ctx, new InputPlayer(new HeadlessBackend(), recording));
        Assert.Equal([true, false], pauses);
        Assert.Equal((640, 480), (ctx.App.ScreenWidth, ctx.App.ScreenHeight));
    }

    // A stream that takes a few writes and then fails as a full disk does.
    private sealed class FillingStream(int writesBeforeFull) : MemoryStream
    {
        /// <summary>
        /// Counts calls to the span overload of Write, not bytes. With 7, the eighth write throws,
        /// while Flush already throws once the seventh is used up.
        /// </summary>
        private int left = writesBeforeFull;

        public override void Write(ReadOnlySpan<byte> buffer)
        {
            if (left-- <= 0) throw new IOException("No space left on device");
            base.Write(buffer);
        }

        public override void Flush()
        {
            if (left <= 0) throw new IOException("No space left on device");
        }
    }

    [Fact]
    public void AFullDiskStopsTheRecordingWithOneLineAndTheRunGoesOn()
    {
        using var ctx = new EngineContext(new EngineOptions { Seed = 1 });
        var output = new FillingStream(writesBeforeFull: 7);
        var recorder = new InputRecorder(new HeadlessBackend(), output);
        Run(ctx, recorder, 30);
        // Disposing touches the full stream again, so the single error line checked below also
        // shows that this adds no second one.
        recorder.Dispose();

        // The host still runs its 30 frames, though only two of them reached the stream.
        Assert.Equal(30, ctx.Time.FrameCount);
        Assert.True(recorder.Failed);
        Assert.Equal(2, recorder.FramesWritten);
        var line = Assert.Single(ctx.Log.Lines, l => l.Level == LogLevel.Error);
        Assert.Contains("Recording stopped after 2 frames (No space left on device); the run goes on unrecorded.", line.Text);
    }
}
