/*
 * Puts one pipe, climbable wall, ledge, fan or jump pad in front of a simulated player and checks
 * the move it triggers. Each test opens a PlayerWorld first and then calls Build, which sends a
 * small JSON map through the real parser and builder, so the prefab's own set-up is tested too.
 * After that the test sets input once, steps the world until a state flag flips or the step limit
 * runs out, and compares the position with the edges worked out from the JSON.
 */
using System.Numerics;
using Zelvar.Engine;
using Zelvar.Game.Scenes;
using Zelvar.Game.Scenes.Maps;
using Zelvar.Game.Tests.Player;

namespace Zelvar.Game.Tests.Scenes;

/// <summary>The special-move pieces of a map file, as a player meets them.</summary>
public sealed class MapPrefabsMovesTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void APipeCrouchesThePlayerAtItsMouthAndStandsItUpPastEitherEnd(bool turnsBack)
    {
        using var w = new PlayerWorld();
        // Centred at z 10 and 8 long, the pipe runs from z 6 to z 14; those two ends are the
        // limits checked after the player stands up.
        Build("""{ "id": "tube", "prefab": "Pipe", "position": [0, 0, 10], "size": [4, 1, 8] }""");
        w.Controller.GetInput(new Vector2(0f, 1f));
        // Past z 8 the player is two units inside, so the crouch is checked well beyond the mouth.
        Assert.True(w.StepUntil(() => w.Position.Z > 8f, 120), $"never got into the pipe: {w.Position}");
        Assert.True(w.Move.isInPipeline);
        Assert.Equal(PlayerPrefabFactory.PipeCapsuleHeight, w.Capsule.Height);
        if (turnsBack) w.Controller.GetInput(new Vector2(0f, -1f));
        bool stood = w.StepUntil(() => !w.Move.isInPipeline, 150);
        Assert.True(stood, $"still crouched at {w.Position}");
        Assert.True(turnsBack ? w.Position.Z < 6f : w.Position.Z > 14f, $"stood up inside the pipe at {w.Position}");
        Assert.Equal(PlayerPrefabFactory.CapsuleHeight, w.Capsule.Height);
        // Standing up changes the capsule's height; ten more steps show that the player still
        // rests on the floor afterwards.
        w.Steps(10);
        Assert.True(w.Capsule.IsGrounded);
    }

    [Fact]
    public void AClimbWallIsClimbedAndItsTopIsStoodOnAndJumpedFrom()
    {
        using var w = new PlayerWorld();
        // Height 5 around y 2.5 puts the top at y 5; depth 4 around z 4 puts the face at z 2 and
        // the back at z 6.
        Build("""{ "id": "wall", "prefab": "ClimbWall", "position": [0, 2.5, 4], "size": [8, 5, 4] }""");
        w.Controller.GetInput(new Vector2(0f, 1f));
        Assert.True(w.StepUntil(() => w.Move.isClamb, 60), "the wall is not climbable");
        // The chest has to come within 0.4 of the top at y 5 before the jump, while the player is
        // still climbing.
        Assert.True(w.StepUntil(() => w.Position.Y + PlayerPrefabFactory.ChestHeight > 4.6f, 120), $"stuck at {w.Position}");
        Assert.True(w.StepUntil(() => w.Move.isClamb, 10));
        w.Move.Jump();
        // The face is at z 2: on top once standing well past it.
        Assert.True(w.StepUntil(() => w.Capsule.IsGrounded && w.Position.Z > 3f, 120), $"never got on top: {w.Position}");
        // Without this the player would keep walking towards the back edge at z 6 while its height
        // is measured.
        w.Controller.GetInput(Vector2.Zero);
        w.Steps(5);
        Assert.InRange(w.Position.Y, 4.95f, 5.1f);
        Assert.True(w.Move.CheckGround(w.Move.layerGround), "the top is ground to jump from");
        Assert.False(w.Move.isJumpDown);
    }

    [Fact]
    public void AJumpAtALedgesEdgePullsThePlayerUpOntoIt()
    {
        using var w = new PlayerWorld();
        // The top lies at 1.75 + 3.5 / 2 = 3.5 and the near edge at 4.3 - 6 / 2 = 1.3, so ten
        // steps of walking come before the jump.
        Build("""{ "id": "shelf", "prefab": "Ledge", "position": [0, 1.75, 4.3], "size": [6, 3.5, 6] }""");
        w.Controller.GetInput(new Vector2(0f, 1f));
        w.Steps(10);
        w.Move.Jump();
        Assert.True(w.StepUntil(() => w.Move.isClambing, 60), "no pull-up");
        w.Controller.GetInput(Vector2.Zero);
        // The pull-up has to end before the height is read, or the player could still be below the
        // shelf.
        Assert.True(w.StepUntil(() => !w.Move.isClambing, 60));
        Assert.InRange(w.Position.Y, 3.45f, 3.6f);
    }

    [Theory]
    [InlineData(0f, 1f, 0f)]
    [InlineData(90f, 0f, -1f)]
    public void AFanBlowsFromItsBottomToItsTopAsItIsTurned(float roll, float up, float side)
    {
        using var w = new PlayerWorld();
        var fan = Build($$"""{ "id": "gust", "prefab": "Fan", "position": [0, 4, 0], "rotation": [0, 0, {{roll}}], "size": [3, 8, 3], "values": { "power": 2 } }""");
        var current = fan.GetComponent<MC_FlyPlayer_Zelvar>()!;
        Assert.Equal(typeFly.Fly, current.typeFly);
        // A quarter turn about z carries up (0, 1) to the side (-1, 0). Rotation arithmetic leaves
        // tiny remainders, hence a distance instead of equality.
        Assert.True(Vector3.Distance(new Vector3(side, up, 0f), current.Dir) < 1e-4f, $"blows along {current.Dir}");
        w.Steps(2);
        Assert.Equal(current.Dir * 2f, w.Move.flyBooster);
    }

    [Fact]
    public void AJumpPadThrowsThePlayerThatWalksOntoIt()
    {
        using var w = new PlayerWorld();
        Build("""{ "id": "pad", "prefab": "JumpPad", "position": [0, 0.25, 3], "size": [2, 0.5, 2], "values": { "power": 1.5 } }""");
        w.Controller.GetInput(new Vector2(0f, 1f));
        Assert.True(w.StepUntil(() => w.Move.isJumping, 60), "not thrown");
        Assert.Equal(PlayerPrefabFactory.JumpForce * 1.5f, w.Move.gravity, 2);
        w.Controller.GetInput(Vector2.Zero);
        float peak = 0f;
        // The highest point falls somewhere within the flight, so the height is sampled after
        // every step and the largest is kept.
        for (int i = 0; i < 80; i++)
        {
            w.Steps(1);
            peak = MathF.Max(peak, w.Position.Y);
        }
        Assert.InRange(peak, 8f, 10f);
    }

    // Builds one object of a map file around the player's floor and answers it.
    private static GameObject Build(string entry)
    {
        var file = MapLoader.Parse("moves.json", $$"""
            { "format": 1, "scene": "MAP1KrummBaby", "objects": [
              { "id": "start", "prefab": "PlayerStart", "position": [0, 1, -40] },
              {{entry}},
              { "id": "exit", "prefab": "NextMap", "position": [0, 2, 90] } ] }
            """, GameContent.Registry);
        var built = MapBuilder.Build(file);
        // Entry 0 is the start and entry 1 the piece under test, so its id need not be passed in
        // separately.
        return built.Objects[file.Entries[1].Id];
    }
}
