/*
 * Covers the player's passage through pipes: the capsule height, walking speed, crouch layer and
 * footsteps that go with being inside. The first test walks through real trigger volumes; others
 * call OnPipeline by name, which skips the physics and isolates the rule. Slides and ResetMoves
 * are then laid over that state to see that the capsule ends up matching where the player is. The
 * helpers at the end build a pipe volume and count footsteps per surface.
 */
using System.Numerics;
using Zelvar.Engine;
using Zelvar.Game;
using Zelvar.Game.Scenes;

namespace Zelvar.Game.Tests.Player;

/// <summary>Pipes: in at an "I…" volume, out at any other; the low capsule, half speed, the crouch and the pipe's own footsteps.</summary>
public sealed class MC_PlayerMoveController_ZelvarPipeTests
{
    private const float Standing = PlayerPrefabFactory.CapsuleHeight;
    private const float Crouched = PlayerPrefabFactory.PipeCapsuleHeight;

    [Fact]
    public void APipeShrinksTheCapsuleAndSlowsTheWalkUntilItsExitRestoresBoth()
    {
        using var w = new PlayerWorld();
        // The entry volume covers z 2.5 to 3.5, the roof z 5 to 15 with its underside at 2.1, and
        // the exit z 16.5 to 17.5, so the capsule must shrink before the roof and stay low until
        // past it.
        Volume(w, "IPipeMouth", 3f);
        // Too low to stand under: only the crouched capsule passes.
        w.Box("Roof", new Vector3(0f, 2.35f, 10f), new Vector3(6f, 0.5f, 10f), 0);
        Volume(w, "OPipeEnd", 17f);
        w.Controller.GetInput(new Vector2(0f, 1f));
        Assert.True(w.StepUntil(() => w.Move.isInPipeline, 60), "the entry volume puts the player in the pipe");
        Assert.Equal(Crouched, w.Capsule.Height);
        Assert.Equal(Crouched * 0.5f, w.Capsule.Center.Y);
        Assert.Equal(MC_PlayerMoveController_Zelvar.PipeMoveSpeed, w.Controller.moveSpeed);
        Assert.Equal(1f, w.Animator.GetLayerWeight(BabyAnimatorParameters.CrouchLayer));

        w.Steps(10);
        float z = w.Position.Z;
        w.Steps(25);
        // Twenty-five steps of 0.02 are half a second, so doubling the distance gives units per
        // second; 15 * 5 / sqrt(50) is about 10.61.
        float pipeSpeed = (w.Position.Z - z) * 2f;
        Assert.InRange(pipeSpeed, 10.4f, 10.8f); // 15 along normalise(5, -5)

        Assert.True(w.StepUntil(() => !w.Move.isInPipeline, 60), $"never left the pipe, at {w.Position}");
        Assert.True(w.Position.Z > 15f, "walked the length of the pipe under its roof");
        Assert.Equal(Standing, w.Capsule.Height);
        Assert.Equal(Standing * 0.5f, w.Capsule.Center.Y);
        Assert.Equal(MC_PlayerMoveController_Zelvar.OpenMoveSpeed, w.Controller.moveSpeed);
        Assert.Equal(0f, w.Animator.GetLayerWeight(BabyAnimatorParameters.CrouchLayer));
    }

    [Theory]
    [InlineData(new[] { "IPipe" }, true)]
    [InlineData(new[] { "IPipe", "Inner" }, true)]
    [InlineData(new[] { "OPipe" }, false)]
    [InlineData(new[] { "IPipe", "OPipe" }, false)]
    [InlineData(new[] { "IPipe", "OPipe", "exit" }, false)]
    [InlineData(new[] { "", "IPipe", "" }, false)]
    public void OnlyAnEntryVolumeTakesThePlayerInAndOnlyAnExitOneTakesItOut(string[] volumes, bool inside)
    {
        using var w = new PlayerWorld();
        // A speed of its own shows that a volume that changes nothing writes nothing.
        w.Controller.moveSpeed = 7f;
        int changes = 0;
        bool was = false;
        foreach (var name in volumes)
        {
            w.Move.OnPipeline(name);
            if (w.Move.isInPipeline != was) changes++;
            was = w.Move.isInPipeline;
        }
        Assert.Equal(inside, w.Move.isInPipeline);
        Assert.Equal(inside ? Crouched : Standing, w.Capsule.Height);
        // The speed of 7 survives only when the state never flipped, as with OPipe alone; after
        // any flip the speed must be that of the final state.
        float expectedSpeed = changes == 0 ? 7f : inside ? MC_PlayerMoveController_Zelvar.PipeMoveSpeed : MC_PlayerMoveController_Zelvar.OpenMoveSpeed;
        Assert.Equal(expectedSpeed, w.Controller.moveSpeed);
    }

    // Each surface plays only its own clips: a list left empty for it keeps the step silent.
    [Theory]
    [InlineData("floor")]
    [InlineData("pipe")]
    [InlineData("wall")]
    public void FootstepsComeFromTheClipsOfTheSurfaceUnderfoot(string surface)
    {
        // The first run fills only this surface's list and must be heard; the second fills only
        // the other two and must stay silent, which rules out borrowed clips.
        Assert.True(StepsHeard(surface, onlyOwnClips: true) > 0, $"no step heard on the {surface}");
        Assert.Equal(0, StepsHeard(surface, onlyOwnClips: false));
    }

    [Theory]
    [InlineData(true, Crouched)]
    [InlineData(false, Standing)]
    public void ASlideThatCrossesAPipeVolumeEndsOnTheCapsuleOfWhereThePlayerIsNow(bool slidesIn, float after)
    {
        using var w = new PlayerWorld();
        if (!slidesIn) w.Move.OnPipeline("IPipe");
        w.Move.SetSlide();
        Assert.True(w.Move.isSlide);
        w.Move.OnPipeline(slidesIn ? "IPipe" : "OPipe");
        // The volume is crossed while the slide is running, so EndSlide has to choose the height
        // from the current pipe state; restoring the height from before the slide would fail both
        // rows.
        w.Move.EndSlide();
        Assert.Equal(after, w.Capsule.Height);
        Assert.Equal(after * 0.5f, w.Capsule.Center.Y);
        // The separate capsuleCollider must end at the same height as the CharacterController.
        Assert.Equal(after, w.Move.capsuleCollider!.Height);
    }

    [Fact]
    public void APlacementStandsThePlayerUpOutOfAPipe()
    {
        using var w = new PlayerWorld();
        w.Move.OnPipeline("IPipe");
        w.Move.ResetMoves();
        Assert.False(w.Move.isInPipeline);
        Assert.Equal(Standing, w.Capsule.Height);
        Assert.Equal(MC_PlayerMoveController_Zelvar.OpenMoveSpeed, w.Controller.moveSpeed);
        Assert.Equal(0f, w.Animator.GetLayerWeight(BabyAnimatorParameters.CrouchLayer));
    }

    private static int StepsHeard(string surface, bool onlyOwnClips)
    {
        using var w = new PlayerWorld();
        var clip = PlayerSounds.FootSteps[0];
        bool floor = surface == "floor", pipe = surface == "pipe", wall = surface == "wall";
        // Comparing the two flags covers both runs: for the pipe, true fills only listClipsInPipe,
        // while false fills the floor and wall lists and leaves the pipe's empty.
        w.Move.listClips = floor == onlyOwnClips ? [clip] : [];
        w.Move.listClipsInPipe = pipe == onlyOwnClips ? [clip] : [];
        w.Move.listClipsClambs = wall == onlyOwnClips ? [clip] : [];
        if (pipe) w.Move.OnPipeline("IPipe");
        // The wall's near face is at z 1.2, just ahead of the start, and it rises to 20 so that
        // the player is still climbing when isClamb is checked after 90 steps.
        if (wall) w.Box("Wall", new Vector3(0f, 10f, 1.7f), new Vector3(6f, 20f, 1f), LayerMask.NameToLayer("Climb"));
        w.Controller.GetInput(new Vector2(0f, 1f));
        int heard = 0;
        for (int i = 0; i < 90; i++)
        {
            w.Steps(1);
            // This counts steps at which the source reports a one-shot, not clips, so callers
            // compare the result only with zero.
            if (w.Move._src!.OneShotCount > 0) heard++;
        }
        Assert.Equal(wall, w.Move.isClamb);
        return heard;
    }

    private static void Volume(PlayerWorld w, string name, float z)
    {
        var go = w.Box(name, new Vector3(0f, 1.5f, z), new Vector3(6f, 3f, 1f), 0);
        go.Tag = MC_PlayerMoveController_Zelvar.TagPipeline;
        // As a trigger the box reports the player without blocking the way.
        go.GetComponent<BoxCollider>()!.IsTrigger = true;
    }
}
