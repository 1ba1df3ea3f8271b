/*
 * Runs a player into boxes and checks two ways up: climbing a wall on the Climb layer, reported by
 * isClamb, and the pull-up over a ledge during a jump, reported by isClambing. Wall and Ledge put
 * their front face at Face, and the tests then feed the stick through Controller and advance in
 * fixed steps. StartPullUp serves the tests that need a pull-up under way, and the ledge must
 * exist before it is called.
 */
using System.Numerics;
using Zelvar.Engine;
using Zelvar.Game;
using Zelvar.Game.Scenes;

namespace Zelvar.Game.Tests.Player;

/// <summary>Walls on the climb layer and the pull-up over a ledge met during a jump.</summary>
public sealed class MC_PlayerMoveController_ZelvarClimbTests
{
    // The wall's face is this far in front of the player's start; the player faces it.
    private const float Face = 1.2f;

    [Theory]
    [InlineData("Climb", true)]
    [InlineData("Ground", false)]
    [InlineData("Default", false)]
    public void OnlyAWallOnTheClimbLayerIsClimbedAtFiveUnitsASecond(string layer, bool climbs)
    {
        using var w = new PlayerWorld();
        Wall(w, layer, width: 6f, top: 20f);
        w.Controller.GetInput(new Vector2(0f, 1f));
        // These steps bring the player to the wall and onto it, so the height read next is taken
        // in mid-climb. The following 50 steps make one second, which should add about 5 units.
        w.Steps(30);
        Assert.Equal(climbs, w.Move.isClamb);
        Assert.Equal(climbs, w.Animator.GetBool("ClambUp"));
        float y = w.Position.Y;
        w.Steps(50);
        if (climbs) Assert.InRange(w.Position.Y - y, 4.9f, 5.1f);
        else Assert.InRange(w.Position.Y, -0.05f, 0.1f);
    }

    [Fact]
    public void ClimbingScuffsTheWallClipsAndStopsWhereTheStickIsLetGo()
    {
        using var w = new PlayerWorld();
        Wall(w, "Climb", width: 6f, top: 20f);
        // Both footstep lists are emptied, so any one-shot heard during the climb has to come from
        // the wall clips.
        w.Move.listClips = [];
        w.Move.listClipsInPipe = [];
        w.Controller.GetInput(new Vector2(0f, 1f));
        int heard = 0;
        for (int i = 0; i < 80; i++)
        {
            w.Steps(1);
            if (w.Move._src!.OneShotCount > 0) heard++;
        }
        Assert.True(w.Move.isClamb);
        Assert.True(heard > 0, "the wall clips play while climbing");
        w.Controller.GetInput(Vector2.Zero);
        // Two steps let the release take effect before the height is noted; after that it must not
        // change, and gravity must stay at zero.
        w.Steps(2);
        float y = w.Position.Y;
        w.Steps(50);
        Assert.True(w.Move.isClamb);
        Assert.Equal(y, w.Position.Y, 3);
        Assert.Equal(0f, w.Move.gravity);
        Assert.False(w.Move.isJumpDown, "hanging on a wall is not falling");
    }

    [Theory]
    [InlineData("sideways off the edge")]
    [InlineData("jump")]
    public void LettingGoMidClimbFallsBackToTheGround(string how)
    {
        using var w = new PlayerWorld();
        // The wall is only 2 wide, x from -1 to 1, so sideways input soon carries the player past
        // its edge.
        Wall(w, "Climb", width: 2f, top: 20f);
        w.Controller.GetInput(new Vector2(0f, 1f));
        w.Steps(60);
        Assert.True(w.Move.isClamb);
        Assert.True(w.Position.Y > 2f, $"climbed to {w.Position}");
        if (how == "jump")
        {
            // The stick is released before the jump, so the player is not pushing into the wall
            // while leaving it.
            w.Controller.GetInput(Vector2.Zero);
            w.Move.Jump();
            Assert.True(w.Move.isJumping);
        }
        else w.Controller.GetInput(new Vector2(1f, 0f));
        bool fell = false;
        for (int i = 0; i < 60 && !fell; i++)
        {
            w.Steps(1);
            // Falling means off the wall and moving down. Right after a jump the player is off the
            // wall but still rising, so isClamb alone would end the loop too early.
            fell = !w.Move.isClamb && w.Move.gravity < 0f;
        }
        Assert.True(fell, $"still on the wall at {w.Position}");
        w.Controller.GetInput(Vector2.Zero);
        w.StepUntilLanded();
        Assert.False(w.Move.isClamb, "a falling player does not catch the wall again");
        Assert.InRange(w.Position.Y, -0.05f, 0.1f);
    }

    // Ledges with their top at chest height during the jump are pulled over; taller walls block the head probe too.
    [Theory]
    [InlineData(3.5f, "Untagged", false, false, true)]
    [InlineData(5f, "Untagged", false, false, true)]
    [InlineData(7f, "Untagged", false, false, false)]
    [InlineData(3.5f, "DeadZone", false, false, false)]
    [InlineData(3.5f, "Untagged", true, false, false)]
    [InlineData(3.5f, "Untagged", false, true, false)]
    public void AJumpAtALedgeWithinReachPullsThePlayerOntoIt(float top, string tag, bool inPipe, bool disguised, bool pulls)
    {
        // Tops at 3.5 and 5 are pulled over and 7 is too tall. The other rows keep the reachable
        // 3.5 and change one thing each: a DeadZone tag, being in a pipe, or being disguised, and
        // each of these alone prevents the pull-up.
        using var w = new PlayerWorld();
        var ledge = Ledge(w, top);
        ledge.Tag = tag;
        w.Move.isInPipeline = inPipe;
        w.Move.isTransform = disguised;
        w.Controller.GetInput(new Vector2(0f, 1f));
        w.Steps(10);
        w.Move.Jump();
        bool pulled = false;
        for (int i = 0; i < 60; i++)
        {
            w.Steps(1);
            // Latched, because a pull-up can start and finish within these 60 steps and isClambing
            // is false again afterwards.
            pulled |= w.Move.isClambing;
            // Let go once on top, or the run carries the player off the far side.
            if (pulled) w.Controller.GetInput(Vector2.Zero);
        }
        Assert.Equal(pulls, pulled);
        if (!pulls) return;
        w.Steps(30);
        Assert.False(w.Move.isClambing);
        Assert.InRange(w.Position.Y, top - 0.05f, top + 0.1f);
        // The ledge runs from z 1.2 to 7.2, so this asks for a stand at least one unit in from its
        // edge.
        Assert.True(w.Position.Z > Face + 1f, $"stands on the ledge, not its lip: {w.Position}");
        w.Controller.GetInput(Vector2.Zero);
        w.Steps(10);
        Assert.True(w.Capsule.IsGrounded);
        Assert.False(w.Move.isJumpDown);
    }

    [Fact]
    public void APullUpRisesLinearlyForClambSecondsThenStepsOntoTheLedge()
    {
        using var w = new PlayerWorld();
        const float top = 3.5f;
        Ledge(w, top);
        StartPullUp(w);
        Vector3 start = w.Position;
        // Half the rise, converted from seconds to steps. A linear rise must then be midway: from
        // a start at height 1, for example, to 3.5 it would be at 2.25, with z not yet changed.
        int half = (int)MathF.Round(PlayerPrefabFactory.LedgeClimbSeconds * 0.5f / PlayerWorld.Step);
        w.Steps(half);
        Assert.Equal(BabyStates.PullUp, w.Animator.CurrentStateName());
        Assert.Equal((start.Y + top) * 0.5f, w.Position.Y, 1);
        Assert.Equal(start.Z, w.Position.Z, 2);
        Assert.False(w.Move.isJumping, "the climb ends the jump");
        w.Steps(half);
        Assert.Equal(top, w.Position.Y, 1);
        // The pull-up has two stages, and isClambing covers both: at the top the forward step is
        // still to come, and it must finish within the next 12 steps.
        Assert.True(w.Move.isClambing, "then the step onto the ledge");
        w.Steps(12);
        Assert.False(w.Move.isClambing);
        Assert.True(w.Position.Z > start.Z + 2f, $"stepped in from {start} to {w.Position}");
        Assert.True(w.Animator.GetBool("IsGrounded"));
    }

    [Fact]
    public void APlacementStopsAPullUpWhereTheCheckpointPutThePlayer()
    {
        using var w = new PlayerWorld();
        Ledge(w, 3.5f);
        StartPullUp(w);
        // ResetMoves has to cancel the running pull-up before the teleport. Otherwise its
        // remaining motion would carry the player away from the respawn point during the 60 steps
        // that follow.
        w.Move.ResetMoves();
        var respawn = new Vector3(-20f, 0.05f, -20f);
        w.Move.Teleport(respawn);
        w.Steps(60);
        Assert.False(w.Move.isClambing);
        Assert.True(Vector3.Distance(respawn, w.Position) < 0.2f, $"carried off to {w.Position}");
    }

    // Runs at the ledge, jumps, and lets go of the stick once the pull-up has started.
    private static void StartPullUp(PlayerWorld w)
    {
        w.Controller.GetInput(new Vector2(0f, 1f));
        w.Steps(10);
        w.Move.Jump();
        // Stops at the first step with isClambing set, so a position read straight after this
        // method is close to the start of the rise.
        Assert.True(w.StepUntil(() => w.Move.isClambing, 60), "no pull-up");
        w.Controller.GetInput(Vector2.Zero);
    }

    /// <summary>
    /// The box is centred at half its height and half its depth behind Face, so it stands on y 0
    /// with its front at z 1.2.
    /// </summary>
    private static GameObject Wall(PlayerWorld w, string layer, float width, float top)
        => w.Box("Wall", new Vector3(0f, top * 0.5f, Face + 0.5f), new Vector3(width, top, 1f), LayerMask.NameToLayer(layer));

    // A deep block: the landing ray from over the head comes down on its top a few units in.
    private static GameObject Ledge(PlayerWorld w, float top)
        => w.Box("Ledge", new Vector3(0f, top * 0.5f, Face + 3f), new Vector3(6f, top, 6f), LayerMask.NameToLayer("Ground"));
}
