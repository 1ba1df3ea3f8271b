/*
 * Draws the on-screen move controls in a real 1280 by 720 window, saves a picture and checks
 * colours at points where the knob, the ring's rim and the jump button should be. A finger fed
 * through the host's frame callback holds the joystick off centre while the frames run. Without a
 * display the test is skipped.
 */
using System.Numerics;
using Zelvar.Engine;
using Zelvar.Engine.Backends;
using Zelvar.Engine.Raylib;

namespace Zelvar.Game.Tests.Player;

[Collection(WindowCollection.Name)]
[Trait("Category", WindowCollection.Name)]
public sealed class MoveControlsWindowTests
{
    [SkippableFact]
    public void TheHeldJoystickJumpButtonAndStripAreDrawnWhereTheyAreLaidOut()
    {
        Skip.IfNot(RaylibBackend.DisplayAvailable, "no display; run the tests under xvfb-run");
        // A path from the environment variable keeps the picture for inspection; otherwise it goes
        // to a temp file named by process id, which is deleted after reading.
        string path = Environment.GetEnvironmentVariable("ZELVAR_CONTROLS_SHOT") ?? Path.Combine(Path.GetTempPath(), $"zelvar-controls-{Environment.ProcessId}.png");
        using var ctx = new EngineContext(new EngineOptions { Seed = 1 });
        MC_UserInput_Zelvar? router = null;
        ctx.Scenes.Register("Test", _ =>
        {
            var cam = new GameObject("Camera").AddComponent<Camera>();
            cam.ClearFlags = CameraClearFlags.SolidColor;
            cam.BackgroundColor = new Color(0.32f, 0.5f, 0.38f);
            router = MoveControlsBuilder.Build(null);
        });
        var knobAt = ControlsWorld.PadCentre + new Vector2(60, -45);
        using (var backend = new RaylibBackend(new RaylibBackend.Settings(1280, 720, false, path, 6)))
        {
            var host = new GameHost(ctx, backend);
            host.AfterFrame = frame =>
            {
                // The finger lands on the pad's centre for the first two frames and then moves, so
                // the joystick sees a press followed by a drag.
                ctx.Input.FeedFinger(3, frame < 2 ? ControlsWorld.PadCentre : knobAt, true);
                return true;
            };
            host.Run(12);
        }

        var pixels = RaylibImageFile.LoadPixels(path, out int w, out int h);
        if (Environment.GetEnvironmentVariable("ZELVAR_CONTROLS_SHOT") is null) File.Delete(path);
        Color At(Vector2 p) => pixels[Math.Clamp((int)p.Y, 0, h - 1) * w + Math.Clamp((int)p.X, 0, w - 1)];
        // An empty spot gives the reference colour, so the knob and rim are judged by contrast.
        var background = At(new Vector2(640, 100));
        var knob = At(knobAt);
        var rim = At(ControlsWorld.PadCentre + new Vector2(0, 88));
        var jump = At(new Vector2(1280 - 70 - 66, 720 - 70 - 66 + 40));
        Assert.True(knob.R > background.R + 0.3f && knob.B > background.B + 0.3f, $"knob {knob} against {background}");
        Assert.True(rim.G > background.G + 0.2f, $"ring rim {rim} against {background}");
        Assert.True(jump.R > 0.8f && jump.B < 0.4f, $"jump button {jump}");
        Assert.NotNull(router);
    }
}
