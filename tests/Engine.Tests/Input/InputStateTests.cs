/*
 * Checks how raw device input becomes per-frame touches and key states. Each test feeds the state
 * first, steps the headless host one frame, and then reads the result; the step turns the fed
 * values into phases and edges, so the order matters.
 */
using System.Numerics;
using Zelvar.Engine.Backends;

namespace Zelvar.Engine.Tests.Input;

public sealed class InputStateTests
{
    [Fact]
    public void MousePressHoldMoveAndReleaseArriveAsFingerZeroWithTheirPhases()
    {
        using var host = new HeadlessHost();
        var input = host.Input;
        var seen = new List<(int id, TouchPhase phase, Vector2 pos)>();
        // Plays one frame and appends the touches visible in it, so frames without a touch leave
        // no entry in the list.
        void Frame(Vector2 pos, bool left)
        {
            input.FeedMouse(pos, left);
            host.Step();
            for (int i = 0; i < input.TouchCount; i++) { var t = input.GetTouch(i); seen.Add((t.FingerId, t.Phase, t.Position)); }
        }
        Frame(new Vector2(10, 10), false);
        Frame(new Vector2(10, 10), true);
        Frame(new Vector2(10, 10), true);
        Frame(new Vector2(30, 12), true);
        Frame(new Vector2(30, 12), false);
        Frame(new Vector2(30, 12), false);
        // Six frames give four entries: the first and last have the button up. The release frame
        // still reports the touch, as Ended, and is the last to do so.
        Assert.Equal(
            [(0, TouchPhase.Began, new Vector2(10, 10)), (0, TouchPhase.Stationary, new Vector2(10, 10)), (0, TouchPhase.Moved, new Vector2(30, 12)), (0, TouchPhase.Ended, new Vector2(30, 12))],
            seen);
    }

    [Fact]
    public void ScreenFingersKeepTheirIdsAndTakeOverFromTheMouse()
    {
        using var host = new HeadlessHost();
        var input = host.Input;
        input.FeedMouse(new Vector2(5, 5), true);
        input.FeedFinger(3, new Vector2(100, 50), true);
        host.Step();
        // Mouse and finger are both down in this frame, but a single touch may appear: the real
        // finger, with its own id 3 rather than the mouse's 0.
        var t = Assert.Single(Enumerable.Range(0, input.TouchCount).Select(input.GetTouch));
        Assert.Equal(3, t.FingerId);
        Assert.Equal(TouchPhase.Began, t.Phase);
    }

    [Fact]
    public void KeyDownHeldAndUpEachShowInTheirOwnFrame()
    {
        using var host = new HeadlessHost();
        var input = host.Input;
        var states = new List<(bool down, bool held, bool up)>();
        foreach (bool fed in new[] { true, true, false, false })
        {
            input.FeedKey(Key.Escape, fed);
            host.Step();
            states.Add((input.GetKeyDown(Key.Escape), input.GetKey(Key.Escape), input.GetKeyUp(Key.Escape)));
        }
        // Down and held are both true in the press frame; in the release frame up is true and held
        // is already false.
        Assert.Equal([(true, true, false), (false, true, false), (false, false, true), (false, false, false)], states);
    }
}
