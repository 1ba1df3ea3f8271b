/*
 * Plays the small puzzles with simulated fingers and a real camera, and checks scrolling materials
 * alongside them. A puzzle starts when the player stands in its trigger volume, which takes the
 * movement controls away; solving it gives them back and opens the way. World points are projected
 * to the screen and fed as touches, with a physics step after each change so the puzzle sees it.
 */
using System.Numerics;
using Zelvar.Engine;

namespace Zelvar.Game.Tests.Level.Minigames;

public sealed class MiniGameTests
{
    /// <summary>
    /// Every puzzle volume is centred on this spot, so standing here starts whichever one the test
    /// built.
    /// </summary>
    private static readonly Vector3 Pad = new(0f, 0.05f, 10f);

    [Fact]
    public void AFloorButtonTurnsGreenAndOpensItsDoorsOnTheFirstStepOnly()
    {
        using var w = new ItemWorld();
        var (button, door, _) = FloorButton(w, miniGame: false);
        w.StandAt(Pad);
        w.Seconds(3.2f);
        Assert.Equal(new Color(0f, 1f, 0f), button.buttonMat!.Color);
        Assert.Equal(-90f, Mathf.DeltaAngle(0f, door.LocalEulerAngles.Y), 0.5f);
        Assert.Equal(1, w.Audio.Played.Count(p => p.Name == SoundNames.DoorOpen));

        // Walking off and back causes a second entry; the door sound count staying at 1 shows that
        // it was ignored.
        w.StandAt(new Vector3(0f, 0.05f, -5f));
        w.StandAt(Pad);
        w.Seconds(3.2f);
        Assert.Equal(1, w.Audio.Played.Count(p => p.Name == SoundNames.DoorOpen));
    }

    [Fact]
    public void TheButtonMiniGameEndsExactlyWhenEveryButtonHasBeenTouchedOnce()
    {
        using var w = new ItemWorld();
        var (button, door, pads) = FloorButton(w, miniGame: true);
        w.StandAt(Pad);
        Assert.True(button.isMiniGame);
        Assert.False(w.World.Manager.playerAbleToMove);

        // Pad 0 is touched twice and counted once, so the puzzle cannot be solved by pressing one
        // pad three times. Only the third distinct pad sets isDone and returns the controls.
        Touch(w, pads[0]);
        Touch(w, pads[0]);
        Assert.Equal(1, button.countButton);
        Touch(w, pads[1]);
        Assert.False(button.isDone);
        Assert.Equal(new Color(0f, 1f, 0f), button.buttonMatMinigame[0]!.Color);
        Touch(w, pads[2]);
        Assert.True(button.isDone);
        Assert.True(w.World.Manager.playerAbleToMove);
        w.Seconds(2.1f);
        Assert.Equal(-90f, Mathf.DeltaAngle(0f, door.LocalEulerAngles.Y), 0.5f);
    }

    [Fact]
    public void DraggingTheCrowbarOntoTheLockBreaksTheBarrier()
    {
        using var w = new ItemWorld();
        var barrier = new GameObject("Barrier");
        var crowbar = new GameObject("Crowbar") { Layer = ItemWorld.Layer("Button") };
        crowbar.Transform.Position = new Vector3(-2f, 2f, 4f);
        crowbar.AddComponent<BoxCollider>().Size = new Vector3(0.6f, 0.6f, 0.3f);
        crowbar.AddComponent<Zone1MinigameCrowbar>();
        var lockPoint = new GameObject("Lock").Transform;
        lockPoint.Position = new Vector3(2f, 2f, 4f);
        var volume = w.Volume("Crowbar game", new Vector3(0f, 1.5f, 10f), new Vector3(3f, 3f, 3f));
        var game = volume.AddComponent<Zone1MinigameManager>();
        // The field is a bit mask, hence the shift of the layer index; the crowbar sits on that
        // same layer so the touch can find it.
        game.layerCrowBar = 1 << ItemWorld.Layer("Button");
        game.lockPoint = lockPoint;
        game.barrier = [barrier];
        game.audio = w.Audio;

        w.StandAt(Pad);
        Assert.True(game.isContactPlayer);
        Assert.False(w.World.Manager.playerAbleToMove);
        // Both ends of the drag are taken before the finger goes down, so the path is a straight
        // line on the screen.
        var from = Screen(w, crowbar.Transform.Position);
        var to = Screen(w, lockPoint.Position);
        w.Context.Input.FeedFinger(2, from, true);
        w.Steps(1);
        // The drag moves in ten equal parts with one step each, so the crowbar follows a
        // continuous motion: i = 5 is the halfway point and i = 10 lands on the lock.
        for (int i = 1; i <= 10; i++)
        {
            w.Context.Input.FeedFinger(2, Vector2.Lerp(from, to, i / 10f), true);
            w.Steps(1);
        }
        w.Context.Input.FeedFinger(2, to, false);
        w.Steps(1);
        Assert.True(game.playerPass);
        Assert.False(barrier.ActiveSelf);
        Assert.True(w.World.Manager.playerAbleToMove);
        // The crowbar must have travelled from x = -2 to near the lock at x = 2; the wide
        // tolerance means it need not sit exactly on it.
        Assert.Equal(2f, crowbar.Transform.Position.X, 0.7f);
    }

    [Fact]
    public void ADragThatMissesTheCrowbarMovesNothing()
    {
        using var w = new ItemWorld();
        var crowbar = new GameObject("Crowbar") { Layer = ItemWorld.Layer("Button") };
        crowbar.Transform.Position = new Vector3(-2f, 2f, 4f);
        crowbar.AddComponent<BoxCollider>().Size = new Vector3(0.6f, 0.6f, 0.3f);
        crowbar.AddComponent<Zone1MinigameCrowbar>();
        var volume = w.Volume("Crowbar game", new Vector3(0f, 1.5f, 10f), new Vector3(3f, 3f, 3f));
        var game = volume.AddComponent<Zone1MinigameManager>();
        game.layerCrowBar = 1 << ItemWorld.Layer("Button");
        w.StandAt(Pad);
        // The finger lands at x = 1, y = 3.5, well outside the crowbar's box of x -2.3 to -1.7 and
        // y 1.7 to 2.3. The 80 pixel drag that follows must therefore grab nothing.
        var miss = Screen(w, new Vector3(1f, 3.5f, 4f));
        w.Context.Input.FeedFinger(2, miss, true);
        w.Steps(1);
        w.Context.Input.FeedFinger(2, miss + new Vector2(80f, 0f), true);
        w.Steps(2);
        Assert.Equal(-2f, crowbar.Transform.Position.X, 0.001f);
        Assert.False(game.playerPass);
    }

    [Fact]
    public void ScrollingTexturesMoveAtTheirSpeedsAndRefuseUnequalLists()
    {
        using var w = new ItemWorld();
        var belt = new Material("belt");
        var scroll = new GameObject("Belt").AddComponent<MoveOffsetMaterials>();
        scroll.moveMaterials = [belt];
        scroll.moveSpeeds = [0.5f];
        var broken = new GameObject("Broken").AddComponent<MoveOffsetMaterials>();
        // Two materials against one speed is the mismatch: it is logged and not even the first
        // material, which has a speed, moves.
        broken.moveMaterials = [new Material("a"), new Material("b")];
        broken.moveSpeeds = [1f];
        w.Seconds(2f);
        // A speed of 0.5 over 2 seconds gives an offset of 1, and the offset is read unwrapped,
        // not folded back to 0.
        Assert.Equal(1f, belt.TextureOffset.X, 0.05f);
        Assert.True(w.Context.Log.Contains("Length array Material and length array moveSpeeds are difference"));
        Assert.Equal(Vector2.Zero, broken.moveMaterials[0]!.TextureOffset);
    }

    /// <summary>
    /// Keeps only the screen x and y; the depth that the projection also returns has no use for a
    /// touch.
    /// </summary>
    private static Vector2 Screen(ItemWorld w, Vector3 world)
    {
        var p = w.Camera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>
    /// Press and release each get their own step, so two calls in a row count as two separate
    /// touches.
    /// </summary>
    private static void Touch(ItemWorld w, GameObject pad)
    {
        var at = Screen(w, pad.Transform.Position);
        w.Context.Input.FeedFinger(2, at, true);
        w.Steps(1);
        w.Context.Input.FeedFinger(2, at, false);
        w.Steps(1);
    }

    /// <summary>
    /// Builds the floor button, its door and three pads at x = -2, 0 and 2. The pads exist in both
    /// modes and only the miniGame flag decides whether they matter. Pad id i goes with material i,
    /// and each door with the turn at the same index, so these arrays must keep matching order and
    /// length.
    /// </summary>
    private static (ButtonInteract Button, Transform Door, GameObject[] Pads) FloorButton(ItemWorld w, bool miniGame)
    {
        var door = new GameObject("Door").Transform;
        var pads = new GameObject[3];
        var mats = new Material?[3];
        for (int i = 0; i < 3; i++)
        {
            pads[i] = new GameObject("Pad" + i) { Layer = ItemWorld.Layer("Button") };
            pads[i].Transform.Position = new Vector3(-2f + 2f * i, 2f, 4f);
            pads[i].AddComponent<BoxCollider>().Size = new Vector3(0.8f, 0.8f, 0.2f);
            pads[i].AddComponent<ButtonMinigame_Zelvar>().id = i;
            mats[i] = new Material("pad" + i);
        }
        var volume = w.Volume("Button", Pad + new Vector3(0f, 1.5f, 0f), new Vector3(2f, 3f, 2f));
        ButtonInteract button;
        using (w.Context.Lifecycle.BeginBatch())
        {
            button = volume.AddComponent<ButtonInteract>();
            button.buttonMat = new Material("button");
            button.objectDoors = [door];
            button.openVectorDoors = [new Vector3(0f, -90f, 0f)];
            button.buttonMatMinigame = mats;
            button.buttonMinigame = 1 << ItemWorld.Layer("Button");
            button.isUseMinigame = miniGame;
            button.audio = w.Audio;
        }
        w.Steps(1);
        return (button, door, pads);
    }
}
