/*
 * Fires the player from two kinds of launcher and checks the flight, the landing and the return of
 * control. Each test builds a trigger volume around z = 10, wires the launcher to the player and
 * the recording audio, then stands the player inside to set it off. The world is stepped by hand,
 * so the flight can be sampled on the way and not just at its end.
 */
using System.Numerics;
using Zelvar.Engine;

namespace Zelvar.Game.Tests.Level.Cannons;

public sealed class CannonTests
{
    [Fact]
    public void ACannonShotFollowsItsPathAndLandsThePlayerAtItsEnd()
    {
        using var w = new ItemWorld();
        var mover = w.World.PlayerObject.GetComponent<PathFollower>()!;
        // All points have x = 0, so any sideways drift is an error, and the middle one at y = 9 is
        // why the peak must exceed 8.
        Vector3[] path = [new(0f, 6f, 14f), new(0f, 9f, 22f), new(0f, 0.05f, 30f)];
        var volume = w.Volume("Cannon", new Vector3(0f, 1.5f, 10f), new Vector3(2f, 3f, 2f));
        var cannon = volume.AddComponent<CannonManager>();
        cannon.path = path;
        cannon.cannonSpeed = 20f;
        cannon.rotateYPlayer = 0f;
        cannon.pathMover = mover;
        cannon.player = w.Processing;
        cannon.audio = w.Audio;
        // The floor piece has its top at y = 0, just under the last path point, so the player has
        // ground to stand on once released.
        w.World.Box("Landing", new Vector3(0f, -0.5f, 30f), new Vector3(6f, 1f, 6f), ItemWorld.Layer("Ground"));

        w.StandAt(new Vector3(0f, 0.05f, 10f));
        Assert.True(cannon.isFlying);
        Assert.False(w.World.Manager.playerAbleToMove);
        float highest = 0f, off = 0f;
        // The cap of 200 steps turns a flight that never ends into a failed assert instead of a
        // hang.
        for (int i = 0; i < 200 && cannon.isFlying; i++)
        {
            w.Steps(1);
            highest = MathF.Max(highest, w.Position.Y);
            off = MathF.Max(off, MathF.Abs(w.Position.X));
        }
        Assert.False(cannon.isFlying);
        Assert.True(highest > 8f, $"the flight peaked at {highest}");
        Assert.True(off < 0.01f, "it stays on the path");
        Assert.True(Vector3.Distance(path[^1], w.Position) < 0.3f, $"landed at {w.Position}");
        Assert.True(w.World.Manager.playerAbleToMove);
        Assert.True(w.World.Capsule.Enabled);
        Assert.Contains((SoundNames.CannonFire, 1f), w.Audio.Played);
        w.Steps(30);
        Assert.True(Vector3.Distance(path[^1], w.Position) < 0.5f, "and stands there");
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void AStraightShotArrivesAndOnlyACannonGivesTheControlsBack(bool isCannon, bool controlsBack)
    {
        using var w = new ItemWorld();
        var volume = w.Volume("Shot", new Vector3(0f, 1.5f, 10f), new Vector3(2f, 3f, 2f));
        var shot = volume.AddComponent<CannonShootPlayer>();
        shot.isCannon = isCannon;
        shot.playerStartPosition = new Vector3(0f, 3f, 10f);
        shot.playerEndPosition = new Vector3(0f, 3f, 40f);
        shot.player = w.Processing;
        shot.audio = w.Audio;
        w.StandAt(new Vector3(0f, 0.05f, 10f));
        Assert.False(shot.playerReachedDestination);
        // The shot covers 30 units from z = 10 to 40: it must be about midway after half a second
        // and finished by 1.1 seconds.
        w.Seconds(0.5f);
        Assert.InRange(w.Position.Z, 20f, 30f);
        w.Seconds(0.6f);
        Assert.True(shot.playerReachedDestination);
        Assert.Equal(40f, w.Position.Z, 0.1f);
        // With isCannon false the shot still arrives, but the controller and capsule stay disabled
        // and no explosion sound is played.
        Assert.Equal(controlsBack, w.World.Controller.Enabled);
        Assert.Equal(controlsBack, w.World.Capsule.Enabled);
        Assert.Equal(isCannon, w.Audio.Played.Contains((SoundNames.ExploRocket, 1f)));
    }
}
