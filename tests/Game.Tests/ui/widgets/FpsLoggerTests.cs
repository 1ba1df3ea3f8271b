/*
 * Steps the host at fixed frame times and checks the text and colour of the frame-rate readout,
 * which is switched on by Switch or by the F2 key.
 */
using YeldExtension.UI;
using Zelvar.Engine;
using Zelvar.Engine.Backends;
using Zelvar.Engine.UI;

namespace Zelvar.Game.Tests.UI.Widgets;

/// <summary>The frame-rate readout, at chosen frame times.</summary>
public sealed class FpsLoggerTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly Text text;
    private readonly FpsLogger fps;

    public FpsLoggerTests()
    {
        var root = UiKit.Canvas("Test", 10).RectTransform;
        text = UiKit.Label(root, "Fps", Spot.Centre(200, 50), "", TextStyle.Caption);
        fps = text.GameObject.AddComponent<FpsLogger>();
        fps.text = text;
    }

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(60, "FPS: 60", true)]
    [InlineData(30, "FPS: 30", false)]
    public void EachSecondShowsItsFramesGreenWhenFastEnoughAndRedBelow(int rate, string shown, bool good)
    {
        fps.Switch(true);
        // One frame more than a second holds, so the second is surely complete even if the summed
        // frame times fall slightly short of 1.
        host.Step(rate + 1, 1f / rate);
        Assert.Equal(shown, text.Value);
        Assert.Equal(good ? fps.goodFpsColor : fps.badFpsColor, text.Color);
    }

    [Fact]
    public void TheAverageRunsOverTheSecondsCountedAndF2ShowsAndHidesTheReadout()
    {
        fps.showAvarage = true;
        host.Input.FeedKey(Key.F2, true);
        host.Step(1, 1f / 60f);
        host.Input.FeedKey(Key.F2, false);
        Assert.True(fps.showFps);
        host.Step(60, 1f / 60f);
        host.Step(20, 1f / 20f);
        // One second of 60 frames and one of 20 average to (60 + 20) / 2 = 40.
        Assert.Equal("Avarage: 40", text.Value);

        // The key was released in between, so this counts as a new press and hides the readout.
        host.Input.FeedKey(Key.F2, true);
        host.Step(1);
        Assert.False(fps.showFps);
        Assert.Equal("", text.Value);
    }
}
