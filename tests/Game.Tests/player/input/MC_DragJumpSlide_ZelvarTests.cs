/*
 * Drags a finger over the jump and slide strip and counts what the player is told to do. One drag
 * may trigger one action, and lifting the finger makes the next drag ready.
 */
using System.Numerics;

namespace Zelvar.Game.Tests.Player;

public sealed class MC_DragJumpSlide_ZelvarTests
{
    private static readonly Vector2 Strip = new(1044, 560);

    [Fact]
    public void ASwipeFifteenUpThenThirtyDownJumpsOnceAndDoesNotSlide()
    {
        using var w = new ControlsWorld();
        w.Finger(3, Strip);
        w.Finger(3, Strip + new Vector2(0, -15));
        // The finger ends 15 below its start, far enough for a slide in a fresh drag, but this
        // drag has already been spent on the jump.
        w.Finger(3, Strip + new Vector2(0, 15));
        w.Finger(3, Strip + new Vector2(0, 15), down: false);

        Assert.Equal((1, 0), (w.Player.Jumps, w.Player.Slides));
        Assert.Empty(w.Rotates); // the strip is a control, not part of the camera area
    }

    [Fact]
    public void EachNewDragMayActAgainAndADownwardOneSlides()
    {
        using var w = new ControlsWorld();
        w.Finger(3, Strip);
        w.Finger(3, Strip + new Vector2(0, -20));
        w.Finger(3, Strip + new Vector2(0, -20), down: false);
        w.Finger(4, Strip);
        // Six pixels down are too few to slide and twelve are enough.
        w.Finger(4, Strip + new Vector2(0, 6));
        Assert.Equal(0, w.Player.Slides);
        w.Finger(4, Strip + new Vector2(0, 12));
        w.Finger(4, Strip + new Vector2(0, 12), down: false);

        Assert.Equal((1, 1), (w.Player.Jumps, w.Player.Slides));
    }
}
