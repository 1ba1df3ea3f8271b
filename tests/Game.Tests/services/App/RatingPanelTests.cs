/*
 * Plays the rating card with simulated mouse and keyboard input and checks how the review task
 * ends. Launching the review shows the card and returns an open task; sending finishes it without
 * an error, and Esc finishes it as cancelled. The input takes effect only when the host steps, so
 * each press and release is followed by frames.
 */
using API;
using Zelvar.Engine;
using Zelvar.Engine.Backends;
using Zelvar.Engine.UI;

namespace Zelvar.Game.Tests.Services.App;

/// <summary>The game's own rating card, pressed with the mouse.</summary>
public sealed class RatingPanelTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly RatingPanel panel;

    public RatingPanelTests() => panel = new GameObject("Review").AddComponent<RatingPanel>();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Press and release are fed in separate frames, because within a single frame the button would
    /// never be seen as down.
    /// </summary>
    private void Click(GameObject element)
    {
        var at = RectTransform.Of(element).ScreenRect.Center;
        host.Input.FeedMouse(at, left: true);
        host.Step(2);
        host.Input.FeedMouse(at, left: false);
        host.Step(2);
    }

    /// <summary>
    /// Includes inactive objects, and throws if none has the name. The card's root must exist, so a
    /// review is launched first.
    /// </summary>
    private GameObject Find(string name) => panel.Root!.GetComponentsInChildren<RectTransform>(includeInactive: true).First(r => r.Name == name).GameObject;

    [Fact]
    public void SendWorksOnlyOnceAStarIsChosenAndFinishesTheReview()
    {
        var task = panel.LaunchReviewFlow(panel.RequestReviewFlow().Token);
        host.Step(1);
        Assert.True(panel.Root!.ActiveSelf);
        // With no star chosen the press does nothing and the task stays open.
        Click(Find("Button Send"));
        Assert.False(task.IsDone);

        Click(Find("Star4"));
        Assert.Equal(4, panel.Stars);
        Click(Find("Button Send"));
        Assert.True(task.IsDone);
        Assert.Null(task.Error);
        Assert.False(panel.Root.ActiveSelf);
        Assert.Contains(host.LogLines, l => l.Text == "Review sent: 4 of 5 stars.");
    }

    [Fact]
    public void EscClosesTheCardWithoutAReview()
    {
        var task = panel.LaunchReviewFlow(null);
        host.Step(1);
        // Chooses stars first, so that the check for 0 at the end proves a reset.
        Click(Find("Star2"));
        host.Input.FeedKey(Key.Escape, true);
        host.Step(1);
        host.Input.FeedKey(Key.Escape, false);
        host.Step(1);
        Assert.True(task.IsDone);
        Assert.Equal(RatingPanel.Cancelled, task.Error);
        Assert.False(panel.Root!.ActiveSelf);

        // Shown again, it starts with no stars.
        panel.LaunchReviewFlow(null);
        // No frame is stepped after the launch, so LaunchReviewFlow itself must clear the stars.
        Assert.Equal(0, panel.Stars);
    }
}
