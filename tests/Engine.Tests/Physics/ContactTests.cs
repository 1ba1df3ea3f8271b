/*
 * Checks which enter and exit messages reach the two sides of a contact, and how often. A test
 * attaches ContactLog components, steps the host at 0.02 s and compares their Lines with the exact
 * expected sequence, so repeated, missing or misordered messages fail. Changes made between steps
 * are reported only by a later step, which is why the tests step again before they read the logs.
 */
using System.Numerics;
using Zelvar.Engine;
using Zelvar.Engine.Backends;
using static Zelvar.Engine.Tests.Physics.PhysicsScene;

namespace Zelvar.Engine.Tests.Physics;

public class ContactTests
{
    /// <summary>Moves a capsule by a fixed amount every physics step.</summary>
    private sealed class Walker : Component
    {
        /// <summary>
        /// Motion per physics step, not per second. FixedUpdate adds a small downward part to it.
        /// </summary>
        public Vector3 PerStep;
        protected internal override void FixedUpdate() => GetComponent<CharacterController>()!.Move(PerStep + new Vector3(0, -0.02f, 0));
    }

    [Fact]
    public void WalkingThroughAVolumeEntersAndExitsOnceOnBothSides()
    {
        using var host = new HeadlessHost();
        Floor();
        var volume = Box("Zone", new Vector3(0, 1, 3), new Vector3(4, 2, 1), trigger: true);
        var zoneLog = volume.GameObject.AddComponent<ContactLog>();
        var cc = Capsule(Vector3.Zero);
        var playerLog = cc.GameObject.AddComponent<ContactLog>();
        // A second collider on the player must not double the report.
        cc.GameObject.AddComponent<CapsuleCollider>();
        cc.GameObject.AddComponent<Walker>().PerStep = new Vector3(0, 0, 0.1f);
        host.Step(120, 0.02f);
        // The zone covers z from 2.5 to 3.5, so a position beyond 6 proves that the capsule has
        // left on the far side and that an exit is due.
        Assert.True(cc.Transform.Position.Z > 6f);
        Assert.Equal(["TriggerEnter:Player", "TriggerExit:Player"], zoneLog.Lines);
        Assert.Equal(["TriggerEnter:Zone", "TriggerExit:Zone"], playerLog.Lines);
    }

    [Theory]
    [InlineData("switched on")]
    [InlineData("object activated")]
    [InlineData("moved onto")]
    public void AVolumeArrivingAroundAStillCapsuleEntersOnceAndLeavesOnce(string how)
    {
        using var host = new HeadlessHost();
        Floor();
        var cc = Capsule(Vector3.Zero);
        var log = cc.GameObject.AddComponent<ContactLog>();
        // Only the "moved onto" case starts far away, at z = 20. The other two start around the
        // capsule but are switched off before the first step, so nothing may be reported yet.
        var volume = Box("Zone", how == "moved onto" ? new Vector3(0, 1, 20) : new Vector3(0, 1, 0), new Vector3(3, 3, 3), trigger: true);
        if (how == "switched on") volume.Enabled = false;
        if (how == "object activated") volume.GameObject.SetActive(false);
        host.Step(10, 0.02f);
        Assert.Empty(log.Lines);

        if (how == "switched on") volume.Enabled = true;
        else if (how == "object activated") volume.GameObject.SetActive(true);
        else for (int i = 0; i < 20; i++) { volume.Transform.Position -= new Vector3(0, 0, 1); host.Step(1, 0.02f); }
        host.Step(10, 0.02f);
        Assert.Equal(["TriggerEnter:Zone"], log.Lines);

        // The jump to z = -20 ends the overlap by distance; the other cases end it by disabling
        // the collider. Both must give exactly one exit.
        if (how == "moved onto") volume.Transform.Position = new Vector3(0, 1, -20);
        else volume.Enabled = false;
        host.Step(5, 0.02f);
        Assert.Equal(["TriggerEnter:Zone", "TriggerExit:Zone"], log.Lines);
    }

    [Theory]
    [InlineData("object")]
    [InlineData("collider")]
    public void AVolumeHiddenAndShownAgainBetweenStepsLeavesAndEntersAgain(string what)
    {
        using var host = new HeadlessHost();
        Floor();
        var volume = Box("Zone", new Vector3(0, 1, 0), new Vector3(3, 3, 3), trigger: true);
        var cc = Capsule(Vector3.Zero);
        var log = cc.GameObject.AddComponent<ContactLog>();
        host.Step(5, 0.02f);
        // Off and on again with no step between, so the next step finds the same overlap as
        // before. Comparing overlaps alone would report nothing; the switch itself has to be
        // noticed for the exit and the second enter.
        if (what == "object") { volume.GameObject.SetActive(false); volume.GameObject.SetActive(true); }
        else { volume.Enabled = false; volume.Enabled = true; }
        host.Step(5, 0.02f);
        Assert.Equal(["TriggerEnter:Zone", "TriggerExit:Zone", "TriggerEnter:Zone"], log.Lines);
    }

    [Fact]
    public void ANewVolumeTakingAFreedPlaceIsEnteredAndTheOldOneLeft()
    {
        using var host = new HeadlessHost();
        Floor();
        var old = Box("Old", new Vector3(0, 1, 0), new Vector3(3, 3, 3), trigger: true);
        var cc = Capsule(Vector3.Zero);
        var log = cc.GameObject.AddComponent<ContactLog>();
        host.Step(5, 0.02f);
        old.Enabled = false;
        // Same place and size as the old volume, and created before the next step, so the two
        // differ only in identity. Mistaking one for the other would lose both the exit and the
        // new enter.
        Box("New", new Vector3(0, 1, 0), new Vector3(3, 3, 3), trigger: true);
        host.Step(5, 0.02f);
        // The exit from the old volume comes before the enter into the new one.
        Assert.Equal(["TriggerEnter:Old", "TriggerExit:Old", "TriggerEnter:New"], log.Lines);
    }

    [Fact]
    public void SwitchedOffCapsuleLeavesItsVolumesAndDisabledReceiversHearNothing()
    {
        using var host = new HeadlessHost();
        Floor();
        var volume = Box("Zone", new Vector3(0, 1, 0), new Vector3(3, 3, 3), trigger: true);
        var zoneLog = volume.GameObject.AddComponent<ContactLog>();
        var mutedLog = volume.GameObject.AddComponent<ContactLog>();
        // Sits on the same object as zoneLog, so the two differ only in Enabled, and the empty log
        // shows that the receiver's own switch is respected.
        mutedLog.Enabled = false;
        var cc = Capsule(Vector3.Zero);
        host.Step(5, 0.02f);
        cc.Enabled = false;
        host.Step(5, 0.02f);
        // Disabling the capsule ends the overlap without any movement, and the zone must still be
        // told.
        Assert.Equal(["TriggerEnter:Player", "TriggerExit:Player"], zoneLog.Lines);
        Assert.Empty(mutedLog.Lines);
    }

    [Fact]
    public void DestroyedVolumeReportsExitToTheBody()
    {
        using var host = new HeadlessHost();
        Floor();
        var volume = Box("Zone", new Vector3(0, 1, 0), new Vector3(3, 3, 3), trigger: true);
        var cc = Capsule(Vector3.Zero);
        var log = cc.GameObject.AddComponent<ContactLog>();
        host.Step(5, 0.02f);
        GameObject.Destroy(volume.GameObject);
        host.Step(5, 0.02f);
        // The exit line still carries the name "Zone", so the name has to be readable when the
        // exit is delivered, even though the object was destroyed.
        Assert.Equal(["TriggerEnter:Zone", "TriggerExit:Zone"], log.Lines);
    }

    [Fact]
    public void ABodyWithTwoCollidersEntersAVolumeOnce()
    {
        // There is no floor, so the ball falls right through the volume, which covers y from -1 to
        // 1.
        using var host = new HeadlessHost();
        var volume = Box("Zone", new Vector3(0, 0, 0), new Vector3(10, 2, 10), trigger: true);
        var zoneLog = volume.GameObject.AddComponent<ContactLog>();
        var ball = Ball(new Vector3(0, 5, 0));
        ball.Name = "Ball";
        var child = new GameObject("Part");
        // The part has a collider but no body of its own, so its contacts count for the ball's
        // body. Sitting 0.6 to the side, it is inside the volume together with the ball.
        child.Transform.SetParent(ball.Transform, false);
        child.Transform.LocalPosition = new Vector3(0.6f, 0, 0);
        child.AddComponent<SphereCollider>().Radius = 0.3f;
        var bodyLog = ball.GameObject.AddComponent<ContactLog>();
        host.Step(120, 0.02f);
        Assert.True(ball.Transform.Position.Y < -5f);
        Assert.Equal(2, zoneLog.Lines.Count);
        // Only the start of the line is checked, so the name of either collider may follow. The
        // count of 2 is what rules out a report per collider.
        Assert.StartsWith("TriggerEnter:", zoneLog.Lines[0]);
        Assert.StartsWith("TriggerExit:", zoneLog.Lines[1]);
        Assert.Equal(["TriggerEnter:Zone", "TriggerExit:Zone"], bodyLog.Lines);
    }

    [Fact]
    public void BallLandingOnGroundReportsOneCollisionToBothSides()
    {
        using var host = new HeadlessHost();
        var floor = Floor();
        var floorLog = floor.GameObject.AddComponent<ContactLog>();
        var ball = Ball(new Vector3(0, 3, 0));
        var ballLog = ball.GameObject.AddComponent<ContactLog>();
        host.Step(100, 0.02f);
        // One line after 100 steps: resting on the floor must not repeat the enter.
        Assert.Equal(["CollisionEnter:Floor"], ballLog.Lines);
        Assert.Equal(["CollisionEnter:Ball"], floorLog.Lines);
        ball.Transform.Position = new Vector3(0, 10, 0);
        // A body that has come to rest may be asleep, so it is woken after the jump to have the
        // lost contact noticed. Two steps are too short to fall back from y = 10, so no second
        // enter can follow.
        ball.WakeUp();
        host.Step(2, 0.02f);
        Assert.Equal(["CollisionEnter:Floor", "CollisionExit:Floor"], ballLog.Lines);
    }

    [Fact]
    public void KinematicBodyTouchingTheCapsuleReportsACollision()
    {
        using var host = new HeadlessHost();
        Floor();
        var cc = Capsule(Vector3.Zero);
        var playerLog = cc.GameObject.AddComponent<ContactLog>();
        var teeth = Box("Teeth", new Vector3(3, 1, 0), new Vector3(1, 1, 1));
        teeth.GameObject.AddComponent<Rigidbody>().IsKinematic = true;
        var teethLog = teeth.GameObject.AddComponent<ContactLog>();
        host.Step(5, 0.02f);
        Assert.Empty(playerLog.Lines);
        // The box moves 40 * 0.05 = 2, from x = 3 to 1, which brings its left face to 0.5, the
        // side of a capsule of radius 0.5 standing at the origin. The capsule is never moved by
        // the test, so the report must come from the body's motion.
        for (int i = 0; i < 40; i++) { teeth.Transform.Position -= new Vector3(0.05f, 0, 0); host.Step(1, 0.02f); }
        Assert.Equal(["CollisionEnter:Teeth"], playerLog.Lines);
        Assert.Equal(["CollisionEnter:Player"], teethLog.Lines);
    }

    [Fact]
    public void HookThatThrowsIsLoggedAndOtherReceiversStillHear()
    {
        using var host = new HeadlessHost();
        Floor();
        var volume = Box("Zone", new Vector3(0, 1, 0), new Vector3(3, 3, 3), trigger: true);
        // Added before the log on the same object, so if the exception ended delivery in that
        // order, the log would stay empty.
        volume.GameObject.AddComponent<Thrower>();
        var log = volume.GameObject.AddComponent<ContactLog>();
        Capsule(Vector3.Zero);
        host.Step(3, 0.02f);
        Assert.Equal(["TriggerEnter:Player"], log.Lines);
        Assert.Contains(host.LogLines, l => l.Text.Contains("Thrower.OnTriggerEnter"));
    }

    private sealed class Thrower : Component
    {
        protected internal override void OnTriggerEnter(Collider other) => throw new InvalidOperationException("boom");
    }
}
