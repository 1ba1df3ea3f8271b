/*
 * Places trigger boxes of the three kinds in a stepped player world and reads what they do to the
 * movement controller. A Fly volume sets flyBooster and names itself in idFanCurrent until the
 * player leaves or the volume is switched off; a Jump volume sets gravity, the vertical speed,
 * once. Volume builds the boxes, and a few tests call SetFly or JumpHight directly to check the
 * controller's own rules.
 */
using System.Numerics;
using Zelvar.Engine;
using Zelvar.Game;
using Zelvar.Game.Scenes;

namespace Zelvar.Game.Tests.Player;

/// <summary>Fans push the player along their current while it is inside; jump pads throw it up once on entry.</summary>
public sealed class MC_FlyPlayer_ZelvarTests
{
    [Theory]
    [InlineData(typeFly.Fly, 2f)]
    [InlineData(typeFly.Fly, 3f)]
    [InlineData(typeFly.Jump, 1.5f)]
    [InlineData(typeFly.Jump, 3f)]
    [InlineData(typeFly.MoveSpeed, 3f)]
    public void WalkingIntoAVolumeLiftsOrThrowsThePlayerByItsKindAndPower(typeFly kind, float power)
    {
        using var w = new PlayerWorld();
        // The box spans z 3 to 5 and y 0 to 6, so the player starts outside it and has to walk in
        // with the stick held forward.
        var volume = Volume(w, kind, power, new Vector3(0f, 3f, 4f), new Vector3(4f, 6f, 2f), up: true);
        w.Controller.GetInput(new Vector2(0f, 1f));
        Assert.True(w.StepUntil(() => volume.isTrigger, 40), "the player never entered");
        switch (kind)
        {
            case typeFly.Fly:
                // The push is the direction from start to Finish scaled by power alone. The points
                // are 6 units apart, yet power 2 gives (0, 2, 0), so the distance between them
                // does not count.
                Assert.Equal(new Vector3(0f, power, 0f), w.Move.flyBooster);
                Assert.Same(volume.Transform, w.Move.idFanCurrent);
                Assert.False(w.Move.isJumping);
                w.Steps(5);
                Assert.True(w.Position.Y > 1f, $"not lifted: {w.Position}");
                break;
            case typeFly.Jump:
                Assert.True(w.Move.isJumping);
                // A throw replaces the vertical speed with the normal jump force times power, and
                // leaves no lasting push behind.
                Assert.Equal(PlayerPrefabFactory.JumpForce * power, w.Move.gravity, 2);
                Assert.Equal(Vector3.Zero, w.Move.flyBooster);
                break;
            // MoveSpeed neither lifts nor throws: the player enters the volume but stays on the
            // floor.
            default:
                Assert.Equal(Vector3.Zero, w.Move.flyBooster);
                Assert.False(w.Move.isJumping);
                w.Steps(5);
                Assert.InRange(w.Position.Y, -0.05f, 0.1f);
                break;
        }
    }

    [Fact]
    public void LeavingTheFanEndsTheLiftAndThePlayerFallsBackToTheFloor()
    {
        using var w = new PlayerWorld();
        // The ground push of a standing player takes one unit of the current's strength.
        var fan = Volume(w, typeFly.Fly, 2f, new Vector3(0f, 4f, 0f), new Vector3(4f, 8f, 4f), up: true);
        w.Steps(30);
        Assert.True(fan.isTrigger);
        Assert.True(w.Position.Y > 3f, $"the fan lifts: {w.Position}");
        // Vertical speed must hold still while the fan carries the player. The same reading later
        // serves as the mark that falling has begun again.
        float inside = w.Move.gravity;
        w.Steps(3);
        Assert.Equal(inside, w.Move.gravity);
        w.Controller.GetInput(new Vector2(1f, 0f));
        // Clear of its side: bobbing out of its top does not count.
        Assert.True(w.StepUntil(() => w.Position.X > 2f + PlayerPrefabFactory.CapsuleRadius + 0.1f, 60), "never left the fan");
        Assert.False(fan.isTrigger);
        Assert.Equal(Vector3.Zero, w.Move.flyBooster);
        Assert.Null(w.Move.idFanCurrent);
        w.Steps(2);
        Assert.True(w.Move.gravity < inside, "gravity again outside the current");
        w.Controller.GetInput(Vector2.Zero);
        w.StepUntilLanded();
        Assert.InRange(w.Position.Y, -0.05f, 0.1f);
    }

    /// <summary>
    /// A push belongs to the transform that set it. B takes over from A, so A's later zero is
    /// ignored and (0, 2, 0) stays; only a zero from B clears it. Without that rule, walking
    /// between overlapping fans would drop the player.
    /// </summary>
    [Fact]
    public void LeavingAnOldCurrentAfterEnteringANewOneKeepsTheNewPush()
    {
        using var w = new PlayerWorld();
        var a = new GameObject("A").Transform;
        var b = new GameObject("B").Transform;
        w.Move.SetFly(new Vector3(1f, 0f, 0f), a);
        w.Move.SetFly(new Vector3(0f, 2f, 0f), b);
        w.Move.SetFly(Vector3.Zero, a);
        Assert.Equal(new Vector3(0f, 2f, 0f), w.Move.flyBooster);
        Assert.Same(b, w.Move.idFanCurrent);
        w.Move.SetFly(Vector3.Zero, b);
        Assert.Equal(Vector3.Zero, w.Move.flyBooster);
    }

    [Fact]
    public void AFanSwitchedOffAroundThePlayerLetsItGo()
    {
        using var w = new PlayerWorld();
        var fan = Volume(w, typeFly.Fly, 2f, new Vector3(0f, 4f, 0f), new Vector3(4f, 8f, 4f), up: true);
        w.Steps(10);
        Assert.NotEqual(Vector3.Zero, w.Move.flyBooster);
        // No step follows before the checks: switching the volume off must release the player at
        // once, not at a later physics step.
        fan.GameObject.SetActive(false);
        Assert.Equal(Vector3.Zero, w.Move.flyBooster);
        Assert.False(fan.isTrigger);
        w.StepUntilLanded();
    }

    [Fact]
    public void AJumpPadThrowsWithoutGroundAndLeavesTheDoubleJumpInHand()
    {
        using var w = new PlayerWorld();
        w.Move.SetDoubleJump(true);
        w.Steps(2);
        Volume(w, typeFly.Jump, 3f, new Vector3(0f, 5f, 0f), new Vector3(4f, 1f, 4f), up: true);
        // The pad spans y 4.5 to 5.5, out of reach of the player on the floor, so the teleport to
        // 9 makes the player fall into it. The count of 2 afterwards shows that the throw used up
        // neither jump.
        w.Move.Teleport(new Vector3(0f, 9f, 0f));
        Assert.True(w.StepUntil(() => w.Move.isJumping, 60), "falling through the pad throws the player");
        Assert.Equal(PlayerPrefabFactory.JumpForce * 3f, w.Move.gravity, 2);
        Assert.Equal(2, w.Move.CountJump);
        Assert.False(w.Capsule.IsGrounded);
    }

    /// <summary>
    /// Each state is set by hand and JumpHight is called directly, so no volume is involved. A
    /// refusal must leave isJumping false and must not write the throw speed.
    /// </summary>
    [Theory]
    [InlineData("on a wall")]
    [InlineData("ledge climb")]
    [InlineData("flight")]
    public void AJumpPadThrowIsRefused(string why)
    {
        using var w = new PlayerWorld();
        switch (why)
        {
            case "on a wall": w.Move.isClamb = true; break;
            case "ledge climb": w.Move.isClambing = true; break;
            case "flight": w.Move.isRunBooster = true; break;
        }
        w.Move.JumpHight(3f);
        Assert.False(w.Move.isJumping, why);
        Assert.NotEqual(PlayerPrefabFactory.JumpForce * 3f, w.Move.gravity);
    }

    // Built switched off, so its direction is worked out from the points it is given.
    private static MC_FlyPlayer_Zelvar Volume(PlayerWorld w, typeFly kind, float power, Vector3 centre, Vector3 size, bool up)
    {
        var go = new GameObject("Current");
        go.SetActive(false);
        go.Transform.Position = centre;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = true;
        var fly = go.AddComponent<MC_FlyPlayer_Zelvar>();
        fly.typeFly = kind;
        fly.power = power;
        // The points are local to the box. With height 6 and centre (0, 3, 4) they lie at y -3 and
        // 3, which is (0, 0, 4) and (0, 6, 4) in the world.
        fly.start = Point(go, new Vector3(0f, -size.Y * 0.5f, 0f));
        fly.Finish = Point(go, up ? new Vector3(0f, size.Y * 0.5f, 0f) : new Vector3(0f, 0f, size.Z * 0.5f));
        go.SetActive(true);
        return fly;
    }

    private static Transform Point(GameObject parent, Vector3 local)
    {
        var t = new GameObject("Point").Transform;
        // Passing false drops the old world position, and the local one is set afterwards, so the
        // point follows the volume wherever it is placed.
        t.SetParent(parent.Transform, false);
        t.LocalPosition = local;
        return t;
    }
}
