/*
 * Checks the two world guides on a bare headless host: an arrow that points at a target and a line
 * drawn from the player to a listed point. Both are built in a lifecycle batch so that their
 * references are set before they start, and both start hidden. SetTutorial or StartLineRenderer
 * switches them on, and they take up their pose on the next steps.
 */
using System.Numerics;
using Zelvar.Engine;
using Zelvar.Engine.Backends;

namespace Zelvar.Game.Tests.UI.Tutorial;

/// <summary>The two guides in the world: the ground arrow and the guide line to the valve area.</summary>
public sealed class TutorialGuidesTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before each test body, so the host is there before the first
    /// GameObject is made.
    /// </summary>
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void TheArrowTurnsOnlyAboutTheUprightTowardsItsTargetAndHidesWhenToldTo()
    {
        var arrowObject = new GameObject("Arrow");
        arrowObject.Transform.Position = new Vector3(0f, 0.1f, 0f);
        ArrowTutorial_Zelvar arrow;
        using (host.Context.Lifecycle.BeginBatch())
        {
            arrow = new GameObject("ArrowTutorial").AddComponent<ArrowTutorial_Zelvar>();
            arrow.arrow = arrowObject;
        }
        Assert.False(arrowObject.ActiveSelf);

        arrow.SetTutorial(true, new Vector3(10f, 6f, 0f));
        host.Step(3);
        Assert.True(arrowObject.ActiveSelf);
        var forward = arrowObject.Transform.Forward;
        // The target is 10 along X and 5.9 above the arrow. The height is dropped, so forward
        // comes out as (1, 0, 0) and doesn't tilt.
        Assert.Equal(1f, forward.X, 3);
        Assert.Equal(0f, forward.Y, 3);

        arrow.SetTutorial(false, null);
        Assert.False(arrowObject.ActiveSelf);
        Assert.Null(arrow.target);
    }

    [Fact]
    public void TheGuideLineRunsFromThePlayerToTheValvePointAndFollowsThePlayer()
    {
        var player = new GameObject("Player").Transform;
        var spot = new GameObject("ValveSpot").Transform;
        spot.Position = new Vector3(5f, 1f, 20f);
        var line = new GameObject("LineTutorial");
        var ribbon = line.AddComponent<LineRenderer>();
        LineTutorialRenderer guide;
        using (host.Context.Lifecycle.BeginBatch())
        {
            guide = line.AddComponent<LineTutorialRenderer>();
            guide.lineRenderer = ribbon;
            guide.posTutorals = [spot];
        }
        Assert.False(ribbon.Enabled);
        Assert.Same(guide, LineTutorialRenderer.Ins);

        guide.StartLineRenderer(0, player);
        // The player moves after the line was started, so the first end must be read while
        // stepping and not at the start call.
        player.Position = new Vector3(1f, 0f, 2f);
        host.Step(1);
        Assert.True(ribbon.Enabled);
        Assert.Equal(player.Position, ribbon.GetPosition(0));
        Assert.Equal(spot.Position, ribbon.GetPosition(1));
        player.Position = new Vector3(2f, 0f, 8f);
        host.Step(1);
        Assert.Equal(player.Position, ribbon.GetPosition(0));

        guide.setRender(false);
        Assert.False(ribbon.Enabled);

        // A point that is not there stops the line rather than draw it to nowhere.
        guide.StartLineRenderer(3, player);
        host.Step(1);
        Assert.False(ribbon.Enabled);
        // Index 3 is past the single point in the list. The line is off, yet the requested index
        // is still kept.
        Assert.Equal(3, guide.CurrentID);
    }
}
