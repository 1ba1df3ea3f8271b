/*
 * Checks how the player controller turns stick input into facing and movement, and how it works
 * with the move controller on platforms and in slides. A test hands a stick value to GetInput,
 * which stores it, and then advances a PlayerWorld by physics steps that act on the stored value.
 * Platform and slide state is read from the move controller, the capsules and the scene tree.
 */
using System.Numerics;
using Zelvar.Engine;
using Zelvar.Game;

namespace Zelvar.Game.Tests.Player;

public sealed class MC_PlayerController_ZelvarTests
{
    /// <summary>
    /// Lies far from the tested angles, so a target that was left alone can be told from one that
    /// was written.
    /// </summary>
    private const float Unset = 123f;

    [Theory]
    [InlineData(1.5f, Unset)]
    [InlineData(-1.9f, Unset)]
    [InlineData(2.5f, 2.5f)]
    [InlineData(-3f, -3f)]
    [InlineData(90f, 90f)]
    public void FacingTargetChangesOnlyBeyondTwoDegrees(float stickAngle, float expected)
    {
        using var w = new PlayerWorld();
        w.Controller.targetPlayerAngle = Unset;
        float r = stickAngle * Mathf.Deg2Rad;
        w.Controller.GetInput(new Vector2(MathF.Sin(r), MathF.Cos(r)));
        // At a rotate speed of 0 the model keeps its starting yaw of 0 while the target is worked
        // out.
        w.Controller.rotateSpeed = 0f;
        w.Steps(1);
        Assert.Equal(expected, w.Controller.targetPlayerAngle, 1);
    }

    [Fact]
    public void ModelTurnsTowardTheWalkAtRotateSpeedAndStops()
    {
        using var w = new PlayerWorld();
        var model = w.Controller.modelParent!;
        w.Controller.GetInput(new Vector2(1f, 0f));
        w.Steps(1);
        // One step may turn the model by at most the rotate speed times the step length, so a snap
        // straight to 90 fails here.
        Assert.InRange(model.LocalEulerAngles.Y, 0.1f, PlayerPrefabFactory.RotateSpeed * PlayerWorld.Step + 0.1f);
        w.Steps(20);
        Assert.Equal(90f, model.LocalEulerAngles.Y, 1);
    }

    [Fact]
    public void DisabledControllerNeitherMovesNorTurnsAndResumesFromTheStoredStick()
    {
        using var w = new PlayerWorld();
        w.Controller.Enabled = false;
        // The stick is stored even while the controller is disabled, which is why the player walks
        // off after enabling without new input.
        w.Controller.GetInput(new Vector2(1f, 0f));
        Vector3 start = w.Position;
        w.Steps(20);
        Assert.Equal(start.X, w.Position.X, 3);
        Assert.Equal(0f, w.Controller.modelParent!.LocalEulerAngles.Y, 3);
        w.Controller.Enabled = true;
        w.Steps(20);
        Assert.True(w.Position.X > start.X + 3f);
    }

    [Fact]
    public void PlatformCarriesTheStandingPlayerAndSteppingOffDetachesToTheMainScenesRoot()
    {
        using var w = new PlayerWorld();
        GameObject? platform = null;
        w.Host.AddScene("Map", _ =>
        {
            // The platform lives in an additively loaded scene, so that riding it also changes the
            // player's scene. Its top is at 4.5 + 0.5 = 5, and the teleport to 5.05 drops the
            // player just onto it.
            platform = w.Box("Platform", new Vector3(50f, 4.5f, 0f), new Vector3(6f, 1f, 6f), LayerMask.NameToLayer("Obstacle"));
            platform.AddComponent<Slider>();
        });
        w.Host.Context.Scenes.LoadAsync("Map", LoadSceneMode.Additive);
        w.Steps(1);
        w.Move.Teleport(new Vector3(50f, 5.05f, 0f));
        w.Steps(5);
        Assert.True(w.Move.isParent);
        Assert.Same(platform!.Transform, w.PlayerObject.Transform.Parent);
        Assert.Same(platform.Scene, w.PlayerObject.Scene);
        float carried = w.Position.X;
        w.Steps(20);
        // Twenty steps of 0.05 carry the player one unit along X with no stick input.
        Assert.Equal(carried + 20 * Slider.PerStep, w.Position.X, 2);

        w.Controller.GetInput(new Vector2(0f, 1f));
        // The platform reaches 3 units along Z, and 40 steps take the player past that. Detaching
        // must clear the parent and also return the player to the main scene's roots, as parenting
        // had moved it into the map's scene.
        w.Steps(40);
        Assert.False(w.Move.isParent);
        Assert.Null(w.PlayerObject.Transform.Parent);
        Assert.Same(w.MainScene.GameObject.Scene, w.PlayerObject.Scene);
        Assert.Contains(w.PlayerObject, w.MainScene.GameObject.Scene.RootObjects);
    }

    [Fact]
    public void EndSlideEventEndsASlideAndRestoresBothCapsulesAndDoesNothingOutsideOne()
    {
        using var w = new PlayerWorld();
        var events = w.PlayerObject.GetComponentInChildren<MC_AnimEvent_Zelvar>()!;
        var second = w.Move.capsuleCollider!;
        w.Move.SetSlide();
        Assert.True(w.Move.isSlide);
        Assert.True(w.Controller.isSlide);
        Assert.Equal(PlayerPrefabFactory.CapsuleHeight * 0.5f, w.Capsule.Height);
        Assert.Equal(PlayerPrefabFactory.CapsuleHeight * 0.5f, second.Height);
        events.EndSlide();
        Assert.False(w.Move.isSlide);
        Assert.Equal(PlayerPrefabFactory.CapsuleHeight, w.Capsule.Height);
        // The centre must return to half the full height as well, which keeps the capsule's bottom
        // at the player's origin.
        Assert.Equal(PlayerPrefabFactory.CapsuleHeight * 0.5f, w.Capsule.Center.Y);
        events.EndSlide();
        Assert.Equal(PlayerPrefabFactory.CapsuleHeight, w.Capsule.Height);
        // No step has run since the slide ended, and a new one asked for at once is refused.
        w.Move.SetSlide();
        Assert.False(w.Move.isSlide);
    }

    /// <summary>Moves its object along +X by a fixed amount each physics step.</summary>
    private sealed class Slider : Behaviour
    {
        public const float PerStep = 0.05f;

        protected override void FixedUpdate() => Transform.Position += new Vector3(PerStep, 0f, 0f);
    }
}
