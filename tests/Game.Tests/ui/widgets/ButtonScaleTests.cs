using System.Numerics;
using YeldExtension.UI;
using Zelvar.Engine;
using Zelvar.Engine.Backends;
using Zelvar.Engine.UI;

namespace Zelvar.Game.Tests.UI.Widgets;

/// <summary>The press feedback every kit button carries, pressed with the mouse on a 1280×720 screen.</summary>
public sealed class ButtonScaleTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly Button button;
    private readonly AudioManager sounds;

    public ButtonScaleTests()
    {
        var root = UiKit.Canvas("Test", 10).RectTransform;
        button = UiKit.Button(root, "Go", Spot.Centre(300, 90), "Go", Palette.Accept);
        sounds = new GameObject("AudioManager").AddComponent<AudioManager>();
        sounds.buttonClickAudio = new AudioClip("click", new float[44100 * 5], 1, 44100);
        host.Step(1);
    }

    public void Dispose() => host.Dispose();

    // The click lasts five seconds here, so every click played is still playing when counted.
    private int Clicks => sounds.Transform.ChildCount - sounds.UnuseAudioItems.Count;
    private float Scale => button.Transform.LocalScale.X;

    private void Hold(bool down)
    {
        host.Input.FeedMouse(button.Rect.ScreenRect.Center, left: down);
        host.Step(1);
    }

    [Fact]
    public void APressSinksTheButtonClicksOnceAndLettingGoBringsItBack()
    {
        Assert.NotNull(button.GetComponent<ButtonScale>());
        Hold(true);
        host.Step(30);
        Assert.Equal(0.9f, Scale, 2);
        Assert.Equal(1, Clicks);

        Hold(false);
        host.Step(30);
        Assert.Equal(1f, Scale, 3);
        Assert.Equal(1, Clicks);
    }

    [Fact]
    public void AButtonThatCannotBePressedNeitherSinksNorClicks()
    {
        button.Interactable = false;
        Hold(true);
        host.Step(10);
        Assert.Equal(1f, Scale);
        Assert.Equal(0, Clicks);
    }

    [Theory]
    [InlineData(1f / 30f)]
    [InlineData(1f / 144f)]
    public void TheButtonSinksAsFarInATenthOfASecondAtAnyFrameRate(float frameTime)
    {
        host.Input.FeedMouse(button.Rect.ScreenRect.Center, left: true);
        host.Step(1, frameTime);
        float first = Scale;
        host.Step((int)MathF.Round(0.1f / frameTime) - 1, frameTime);
        // At 60 frames a second: 1 → 0.9 halves its distance every frame, so a tenth of a second leaves 0.9 + 0.1 / 64.
        Assert.Equal(0.9f + 0.1f / 64f, Scale, 3);
        Assert.True(first < 1f);
    }
}
