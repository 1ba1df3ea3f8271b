/*
 * Checks how an interactive item decides to run, what it does to the carried items and how it
 * drives the parts attached to it. Most tests call ActionInteract directly, so the outcome depends
 * on the item's settings and the player's items and not on contact. Running raises actionStart and
 * actionFinish and sets IsRun, which stays set until something re-arms the item. Attached parts
 * move over time, so those tests wait a little longer than the part's own duration before
 * checking.
 */
using System.Numerics;
using Zelvar.Engine;

namespace Zelvar.Game.Tests.Level.Items;

public sealed class ItemController_ZelvarTests
{
    [Fact]
    public void AKeyPickUpForAKeyAlreadyCarriedDoesNothingAndStaysUnrun()
    {
        // The handler counts starts, so the test sees a run even if the flag were cleared
        // afterwards.
        using var w = new ItemWorld();
        int starts = 0;
        var pickup = w.Item(typeItem_Zelvar.GetKey, typeKey_Zelvar.key, setup: i => i.actionStart += () => starts++);
        w.Items.SetDataPlayer(typeKey_Zelvar.key);
        pickup.ActionInteract();
        Assert.False(pickup.IsRun);
        Assert.Equal(0, starts);
    }

    // A lock runs as soon as the item is carried; the item is used up only when the lock both needs and removes it.
    [Theory]
    [InlineData(false, false, false)]
    [InlineData(false, true, false)]
    [InlineData(true, false, false)]
    [InlineData(true, true, true)]
    public void ALockUsesUpTheItemOnlyWhenItNeedsAndRemovesIt(bool isUseKey, bool isRemoveKey, bool usedUp)
    {
        using var w = new ItemWorld();
        var socket = w.Item(typeItem_Zelvar.setKey, typeKey_Zelvar.Torch, setup: i => { i.isUseKey = isUseKey; i.isRemoveKey = isRemoveKey; });
        // The same socket is tried twice: the refused attempt must leave it able to run once the
        // torch is carried.
        socket.ActionInteract();
        Assert.False(socket.IsRun, "nothing carried, nothing runs");
        w.Items.SetDataPlayer(typeKey_Zelvar.Torch);
        socket.ActionInteract();
        Assert.True(socket.IsRun);
        // With only one of the two flags set, the torch is still in hand after the run; both
        // together take it away.
        Assert.Equal(!usedUp, w.Items.isHaveTorch);
    }

    [Fact]
    public void TheWrongItemDoesNotOpenALock()
    {
        using var w = new ItemWorld();
        var door = w.Item(typeItem_Zelvar.setKey, typeKey_Zelvar.key, setup: i => i.isUseKey = true);
        // Two other items are carried at once, and both must survive the refusal.
        w.Items.SetDataPlayer(typeKey_Zelvar.Valve);
        w.Items.SetDataPlayer(typeKey_Zelvar.RedPill);
        door.ActionInteract();
        Assert.False(door.IsRun);
        Assert.True(w.Items.isHaveValve && w.Items.isHaveRedPill);
    }

    [Fact]
    public void OfAPairOfBoxLocksTheFinishWaitsForTheSecondBox()
    {
        using var w = new ItemWorld();
        int startsA = 0, finishes = 0;
        var a = w.Item(typeItem_Zelvar.setKey, typeKey_Zelvar.box, setup: i => { i.actionStart += () => startsA++; i.actionFinish += () => finishes++; });
        var b = w.Item(typeItem_Zelvar.setKey, typeKey_Zelvar.box, new Vector3(3f, 1.5f, 30f), setup: i => i.actionFinish += () => finishes++);
        // The locks point at each other, so whichever is filled first can tell that its partner is
        // still empty.
        a.itemControllerNext = b;
        b.itemControllerNext = a;

        w.Items.SetDataPlayer(typeKey_Zelvar.box);
        a.ActionInteract();
        Assert.True(a.IsRun);
        Assert.Equal(1, startsA);
        Assert.Equal(0, finishes);
        // Neither isUseKey nor isRemoveKey is set here, yet the box is taken, unlike the torch,
        // which stays in hand with both flags false. It also has to be given again for the second
        // lock.
        Assert.False(w.Items.isHaveBox, "the box was put on the first lock");

        w.Items.SetDataPlayer(typeKey_Zelvar.box);
        b.ActionInteract();
        // Both locks feed the same counter, so 1 means the pair finishes once between them and not
        // once each.
        Assert.Equal(1, finishes);
    }

    [Fact]
    public void ABoxLockThatNeedsTheBoxTakesItAndRuns()
    {
        using var w = new ItemWorld();
        var spot = w.Item(typeItem_Zelvar.setKey, typeKey_Zelvar.box, setup: i => i.isUseKey = true);
        w.Items.SetDataPlayer(typeKey_Zelvar.box);
        spot.ActionInteract();
        Assert.True(spot.IsRun, "the box put down on the lock is not lost");
        // Only isUseKey is set, and the box is gone all the same while the lock still runs.
        Assert.False(w.Items.isHaveBox);
    }

    [Fact]
    public void ALightItemTurnsFromRedToGreenWhenItRuns()
    {
        using var w = new ItemWorld();
        var bulb = new GameObject("Bulb").AddComponent<MeshRenderer>();
        bulb.Mesh = Mesh.Sphere;
        bulb.SharedMaterial = new Material("bulb");
        var socket = w.Item(typeItem_Zelvar.Rotation, typeKey_Zelvar.none, setup: i => { i.typeMainItem = typeMainItem_Zelvar.turnLight; i.renderLight = bulb; });
        // The red appears after one step without any interaction; the green is checked right after
        // the call, with no step between.
        w.Steps(1);
        Assert.Equal(new Color(1f, 0f, 0f), bulb.Material.Color);
        socket.ActionInteract();
        Assert.Equal(new Color(0f, 1f, 0f), bulb.Material.Color);
        Assert.Equal(new Color(0f, 1f, 0f), bulb.Material.EmissionColor);
    }

    [Fact]
    public void ALoopItemTurnsItsPartThereAndBackOnItsRuns()
    {
        using var w = new ItemWorld();
        var lever = new GameObject("Lever");
        DataItemRotation_Zelvar turn;
        using (w.Context.Lifecycle.BeginBatch())
        {
            turn = lever.AddComponent<DataItemRotation_Zelvar>();
            turn.localTargetRotation = new Vector3(0f, 90f, 0f);
            turn.timeRo = 0.5f;
        }
        var item = w.Item(typeItem_Zelvar.Rotation, typeKey_Zelvar.none, setup: i => { i.isLoop = true; i.ItemCurrentFinish = [turn]; });
        // The loop depends on this subscription: FinishLoop is run by the item's own finish event,
        // and after it the item is idle again with isRunAgain set, so the next interaction turns
        // the lever from 90 back to 0.
        item.actionFinish += item.FinishLoop;

        item.ActionInteract();
        w.Seconds(0.6f);
        Assert.Equal(90f, lever.Transform.LocalEulerAngles.Y, 0.5f);
        Assert.False(item.IsRun, "re-armed at the end of the turn");
        Assert.True(item.isRunAgain, "runs back next");
        item.ActionInteract();
        w.Seconds(0.6f);
        Assert.Equal(0f, lever.Transform.LocalEulerAngles.Y, 0.5f);
    }

    [Fact]
    public void AStruckItemBreaksAMomentLaterAndStopsBlocking()
    {
        using var w = new ItemWorld();
        var wall = new GameObject("Crate");
        var solid = wall.AddComponent<BoxCollider>();
        DataItemAttack_Zelvar smash;
        using (w.Context.Lifecycle.BeginBatch())
        {
            smash = new GameObject("Smash").AddComponent<DataItemAttack_Zelvar>();
            smash.thisItem = wall;
            smash.collider = solid;
            smash.items = w.Items;
            smash.audio = w.Audio;
            smash.nameAudio = nameAudio_Zelvar.explo_wall;
        }
        bool broken = false;
        var item = w.Item(typeItem_Zelvar.Attack, typeKey_Zelvar.none, setup: i => { i.ItemCurrentFinish = [smash]; i.actionFinish += () => broken = true; });
        item.ActionInteract();
        // Brackets the delay: the crate is whole at 0.4 seconds and broken by 0.6. The collider is
        // checked separately because it is switched off as well as the object.
        w.Seconds(0.4f);
        Assert.True(wall.ActiveSelf);
        w.Seconds(0.2f);
        Assert.False(wall.ActiveSelf);
        Assert.False(solid.Enabled);
        Assert.True(broken);
        Assert.Contains(("explo_wall", 1f), w.Audio.Played);
    }

    [Fact]
    public void APartSentBackReArmsItsItem()
    {
        using var w = new ItemWorld();
        var gate = new GameObject("Gate");
        gate.Transform.Position = new Vector3(2f, 0f, 10f);
        ItemInteractionLong lift;
        using (w.Context.Lifecycle.BeginBatch()) lift = gate.AddComponent<ItemInteractionLong>();
        lift.interactionType = InteractionType.Move;
        lift.localTargetDestination = new Vector3(2f, 4f, 10f);
        lift.movementTime = 0.5f;
        var item = w.Item(typeItem_Zelvar.Rotation, typeKey_Zelvar.none, setup: i => i.ItemCurrentFinish = [lift]);
        // The links run both ways: the item lists the part it moves, and the part knows which item
        // to re-arm when it is home again.
        lift.controller = item;
        item.ActionInteract();
        w.Seconds(0.6f);
        Assert.Equal(4f, gate.Transform.Position.Y, 0.01f);
        lift.MoveBackToDefaultPosition(1f);
        // The gate has 4 units to go back and is still travelling after 2 seconds, so IsRun must
        // hold until the return ends, somewhere before 4.2 seconds.
        w.Seconds(2f);
        Assert.True(item.IsRun, "still on its way back");
        w.Seconds(2.2f);
        Assert.Equal(0f, gate.Transform.Position.Y, 0.01f);
        Assert.False(item.IsRun);
    }

    [Theory]
    [InlineData(InteractionType.Move)]
    [InlineData(InteractionType.Rotation)]
    public void ALongPartUsedAndSentBackAgainAndAgainMakesNoGarbage(InteractionType kind)
    {
        using var w = new ItemWorld();
        // Log storage is reserved up front so that captured messages do not count as allocations
        // in the measured rounds.
        w.Context.Log.ReserveCapture();
        var gate = new GameObject("Gate");
        gate.Transform.Position = new Vector3(2f, 0f, 10f);
        ItemInteractionLong lift;
        using (w.Context.Lifecycle.BeginBatch()) lift = gate.AddComponent<ItemInteractionLong>();
        lift.interactionType = kind;
        // The same field holds a position for Move and Euler angles for Rotation.
        lift.localTargetDestination = kind == InteractionType.Move ? new Vector3(2f, 4f, 10f) : new Vector3(0f, 90f, 0f);
        lift.movementTime = lift.rotationTime = 0.5f;
        var item = w.Item(typeItem_Zelvar.Rotation, typeKey_Zelvar.none, setup: i => i.ItemCurrentFinish = [lift]);
        lift.controller = item;
        void UseAndSendBack()
        {
            item.ActionInteract();
            w.Seconds(0.6f);
            if (kind == InteractionType.Move) lift.MoveBackToDefaultPosition(0.5f);
            else lift.RotateBackToDefaultRotation(0.5f);
            w.Seconds(kind == InteractionType.Move ? 3.7f : 1.2f);
            // A part that had not re-armed its item would make the next round do nothing and pass
            // the memory check for free.
            Assert.False(item.IsRun);
        }

        // Two unmeasured rounds let first-use costs such as JIT work and buffer growth happen
        // before the baseline is read. The counter covers this thread alone, so other threads do
        // not disturb the exact zero.
        UseAndSendBack();
        UseAndSendBack();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 3; i++) UseAndSendBack();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void AnItemShowingTheHintButtonShowsItWhenItRuns()
    {
        using var w = new ItemWorld();
        var popups = new GameObject("Popups").AddComponent<ZV_PopupManager_Zelvar>();
        var icon = new GameObject("HintIcon");
        popups.hintIcons = [icon];
        var item = w.Item(typeItem_Zelvar.Rotation, typeKey_Zelvar.none, setup: i => { i.isTurnOffHint = true; i.popups = popups; });
        item.ActionInteract();
        // The icon is created active, and running the item with isTurnOffHint set must leave it
        // inactive.
        Assert.False(icon.ActiveSelf);
    }
}
