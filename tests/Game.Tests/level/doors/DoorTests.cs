/*
 * Exercises keyed, automatic, counted and elevator doors by teleporting the player between trigger
 * volumes and waiting for the leaves to finish turning or sliding. Standing somewhere takes two
 * physics steps, which lets triggers notice the arrival; the movement itself needs the longer
 * waits in seconds that follow. Each test checks both the state flags and the final pose, because
 * a flag can change long before the leaf stops.
 */
using System.Numerics;
using Zelvar.Engine;

namespace Zelvar.Game.Tests.Level.Doors;

public sealed class DoorTests
{
    /// <summary>
    /// The three spots are far enough apart that the player overlaps one volume at most: the key's
    /// spans z 4 to 6, the door's z 11 to 13, and Away lies outside both.
    /// </summary>
    private static readonly Vector3 KeyAt = new(0f, 0.05f, 5f), DoorAt = new(0f, 0.05f, 12f), Away = new(0f, 0.05f, -6f);

    [Fact]
    public void AKeyCarriedToItsDoorOpensItOnceAndIsUsedUp()
    {
        using var w = new ItemWorld();
        var (key, door, leaf) = KeyAndDoor(w);
        // Visiting the door empty-handed first shows that the later opening is owed to the key,
        // and that the failed visit does not block it.
        w.StandAt(DoorAt);
        Assert.False(door.isOpened, "no key, no opening");
        w.StandAt(KeyAt);
        Assert.True(w.Items.isHaveKey);
        Assert.True(w.Items.key!.ActiveSelf, "the key is in the hand");
        Assert.False(key.model!.ActiveSelf, "and gone from the floor");

        w.StandAt(DoorAt);
        Assert.True(door.isOpened);
        Assert.False(w.Items.isHaveKey);
        // On pick-up only the model was hidden; once spent, the whole key object is inactive, so
        // it cannot be picked up again.
        Assert.False(key.GameObject.ActiveSelf);
        w.Seconds(2.2f);
        Assert.Equal(90f, leaf.LocalEulerAngles.Y, 0.5f);
        Assert.Contains(("Lock", 1f), w.Audio.Played);
    }

    [Fact]
    public void ADroppedKeyIsBackWhereItLay()
    {
        using var w = new ItemWorld();
        var (key, door, _) = KeyAndDoor(w);
        w.StandAt(KeyAt);
        // The player leaves the key's volume before being hurt, so the returned key is not
        // collected again at once and the next visit counts as a fresh entry.
        w.StandAt(Away);
        w.Processing.Damage(false);
        w.Steps(1);
        Assert.False(w.Items.isHaveKey);
        Assert.True(key.model!.ActiveSelf);
        w.StandAt(KeyAt);
        Assert.True(w.Items.isHaveKey);
        Assert.False(door.isOpened);
    }

    [Fact]
    public void DoorsThatOpenByThemselvesCloseBackToWhereTheyStood()
    {
        using var w = new ItemWorld();
        var volume = w.Volume("Doors", new Vector3(0f, 1.5f, 10f), new Vector3(6f, 3f, 4f));
        var left = new GameObject("Left").Transform;
        // The leaf starts at 90 degrees, not zero, so a door that closed to a fixed zero would
        // fail. It must go from 90 to 180 and back to 90.
        left.Rotation = Quat.Euler(0f, 90f, 0f);
        var doors = volume.AddComponent<DoorsAuto>();
        doors.door1 = left;
        doors.door1Rotation = new Vector3(0f, 180f, 0f);
        doors.audio = w.Audio;
        w.Steps(1);
        w.StandAt(new Vector3(0f, 0.05f, 10f));
        w.Seconds(1.2f);
        Assert.Equal(180f, left.EulerAngles.Y, 0.5f);
        w.StandAt(Away);
        w.Seconds(1.2f);
        Assert.Equal(90f, left.EulerAngles.Y, 0.5f);
    }

    [Fact]
    public void AnAutomaticDoorOpensOnTheFirstVisitAndStaysOpen()
    {
        using var w = new ItemWorld();
        var volume = w.Volume("Door", new Vector3(0f, 1.5f, 10f), new Vector3(6f, 3f, 4f));
        var leaf = new GameObject("Leaf").Transform;
        var door = volume.AddComponent<AutoOpenDoor>();
        door.door = leaf;
        door.openRotate = new Vector3(0f, -80f, 0f);
        w.StandAt(new Vector3(0f, 0.05f, 10f));
        // The player is inside for only two steps, so the leaf has to complete its turn with
        // nobody in the volume.
        w.StandAt(Away);
        w.Seconds(2.1f);
        // DeltaAngle gives the signed turn from zero, so an Euler reading of 280 compares as -80.
        Assert.Equal(-80f, Mathf.DeltaAngle(0f, leaf.LocalEulerAngles.Y), 0.5f);
    }

    [Theory]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void ThePillGateOpensOnTheThirdPill(int pills, bool open)
    {
        using var w = new ItemWorld();
        var gate = new GameObject("Gate");
        var check = gate.AddComponent<CheckGateOpen>();
        check.gate = gate.Transform;
        // Two pills must leave the gate at 0 and three must turn it to -90, which pins the
        // threshold from both sides.
        for (int i = 0; i < pills; i++) check.IncreasePill();
        w.Seconds(2.1f);
        Assert.Equal(open ? -90f : 0f, Mathf.DeltaAngle(0f, gate.Transform.LocalEulerAngles.Y), 0.5f);
    }

    [Fact]
    public void APillAfterTheThirdDoesNotSwingTheGateAgain()
    {
        using var w = new ItemWorld();
        var gate = new GameObject("Gate");
        var check = gate.AddComponent<CheckGateOpen>();
        check.gate = gate.Transform;
        for (int i = 0; i < 3; i++) check.IncreasePill();
        w.Seconds(2.1f);
        // The opened gate is put back to zero by hand so that a second swing would be visible;
        // left at -90, a repeated turn to the same angle could go unnoticed.
        gate.Transform.LocalRotation = Quaternion.Identity;
        check.IncreasePill();
        w.Seconds(2.1f);
        Assert.Equal(0f, gate.Transform.LocalEulerAngles.Y, 0.5f);
    }

    [Fact]
    public void TheElevatorShutsLightsEachFloorInTurnAndOpensOnTheFarSide()
    {
        using var w = new ItemWorld();
        var car = new GameObject("Elevator");
        ElevatorDoor lift;
        // Parents each part to the car without keeping its world pose, so the positions set below
        // are local to the car.
        GameObject Child(string name)
        {
            var go = new GameObject(name);
            go.Transform.SetParent(car.Transform, false);
            return go;
        }
        using (w.Context.Lifecycle.BeginBatch())
        {
            lift = car.AddComponent<ElevatorDoor>();
            lift.audio = w.Audio;
            lift.enterDoor1 = Child("In").Transform;
            // For the entry door the move position is the shut one: it begins open at x = -2 and
            // slides to 0. The exit door works the other way, starting shut at x = 0 and opening
            // to -2.
            lift.door1MovePos = new Vector3(0f, 0f, 0f);
            lift.enterDoor1.LocalPosition = new Vector3(-2f, 0f, 0f);
            lift.leaveDoor1 = Child("Out").Transform;
            lift.leaveDoor1MovePos = new Vector3(-2f, 0f, 4f);
            lift.leaveDoor1.LocalPosition = new Vector3(0f, 0f, 4f);
            lift.blockWall2 = Child("Block2");
            lift.blockWall2.SetActive(false);
            lift.elevatorLightsBulbs = [Child("Lit0"), Child("Lit1"), Child("Lit2")];
            lift.elevatorNormalBulbs = [Child("Bulb0"), Child("Bulb1"), Child("Bulb2")];
            foreach (var bulb in lift.elevatorLightsBulbs) bulb!.SetActive(false);
        }
        var inside = w.Volume("Inside", new Vector3(0f, 1.5f, 10f), new Vector3(3f, 3f, 3f));
        inside.AddComponent<EnterElevatorCheck>().elevator = lift;
        var outside = w.Volume("Outside", new Vector3(0f, 1.5f, 20f), new Vector3(3f, 3f, 3f));
        outside.AddComponent<LeaveElevatorCheck>().elevator = lift;

        // Entering raises the blocking wall straight away; it is lowered again only once the lift
        // has arrived and the exit has opened.
        w.StandAt(new Vector3(0f, 0.05f, 10f));
        Assert.True(lift.blockWall2.ActiveSelf);
        var lit = new List<int>();
        for (int i = 0; i < 600 && !lift.isArrived; i++)
        {
            w.Steps(1);
            // Records a floor only when it differs from the last one, and skips negative values,
            // so many steps on one floor give one entry. The list 0, 1, 2 thus proves the order,
            // with no floor missed or revisited.
            if (lift.litFloor >= 0 && (lit.Count == 0 || lit[^1] != lift.litFloor)) lit.Add(lift.litFloor);
        }
        Assert.Equal([0, 1, 2], lit);
        Assert.Equal(0f, lift.enterDoor1.LocalPosition.X, 0.01f);
        Assert.Equal(3, w.Audio.Played.Count(p => p.Name == SoundNames.ElevatorFloor));
        w.Seconds(2.1f);
        Assert.Equal(-2f, lift.leaveDoor1.LocalPosition.X, 0.01f);
        Assert.False(lift.blockWall2.ActiveSelf);

        // Stepping into the outside volume shuts the exit door behind the player, back to x = 0.
        w.StandAt(new Vector3(0f, 0.05f, 20f));
        w.Seconds(2.1f);
        Assert.Equal(0f, lift.leaveDoor1.LocalPosition.X, 0.01f);
    }

    /// <summary>
    /// Builds a key and its locked door, wired to the same carried items. The volumes are centred
    /// 1.5 above the standing points and are 3 high, so they reach from just above the floor past
    /// the player's body. The model is a child of the key volume, which lets it vanish while the
    /// key object stays active and able to bring it back.
    /// </summary>
    private static (KeyZone4 Key, LockedDoorZOne4 Door, Transform Leaf) KeyAndDoor(ItemWorld w)
    {
        var keyVolume = w.Volume("Key", KeyAt + new Vector3(0f, 1.5f, 0f), new Vector3(2f, 3f, 2f));
        var model = new GameObject("KeyModel");
        model.Transform.SetParent(keyVolume.Transform, false);
        var key = keyVolume.AddComponent<KeyZone4>();
        key.items = w.Items;
        key.audio = w.Audio;
        key.model = model;
        var doorVolume = w.Volume("Door", DoorAt + new Vector3(0f, 1.5f, 0f), new Vector3(4f, 3f, 2f));
        var leaf = new GameObject("Leaf").Transform;
        var turned = new GameObject("KeyInLock");
        turned.SetActive(false);
        var door = doorVolume.AddComponent<LockedDoorZOne4>();
        door.items = w.Items;
        door.audio = w.Audio;
        door.door = leaf;
        door.openVector = new Vector3(0f, 90f, 0f);
        door.lockObj = new GameObject("Padlock");
        door.keyZone4 = keyVolume;
        door.keyLock = turned.Transform;
        door.keyLockRotate = new Vector3(0f, 0f, 90f);
        w.Steps(1);
        return (key, door, leaf);
    }
}
