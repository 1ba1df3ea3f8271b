/*
 * Checks which items the player's item probe sets running, by reading IsRun on an item after a
 * tap, a walk or a turn on the spot. Each test builds its own ItemWorld, places one item at height
 * 1.5, lets the world step, acts, and disposes the world on leaving. The item's tag decides which
 * approach counts, while distance, a wall or the disguise flag can each rule it out. The last test
 * follows the same reach rule through ItemReachMarker, which also depends on the key the player
 * holds.
 */
using System.Numerics;
using Zelvar.Engine;
using Zelvar.Game.Tests.Level;

namespace Zelvar.Game.Tests.Player;

/// <summary>The item probe: taps within reach and in clear view, and items walked into.</summary>
public sealed class MC_PlayerMoveController_ZelvarItemsTests
{
    [Theory]
    [InlineData(12f, false, false)]
    [InlineData(8f, true, false)]
    [InlineData(8f, false, true)]
    public void ATapReachesAnItemWithinTenUnitsInClearView(float distance, bool wallBetween, bool reached)
    {
        using var w = new ItemWorld();
        var item = w.Item(typeItem_Zelvar.Rotation, typeKey_Zelvar.none, new Vector3(0f, 1.5f, distance), MC_PlayerMoveController_Zelvar.TagItemClick);
        // The wall stands halfway to the item and covers heights 0 to 4, so the line to an item at
        // height 1.5 must cross it; at distance 8 it is centred on z 4.
        if (wallBetween) w.World.Box("Wall", new Vector3(0f, 2f, distance * 0.5f), new Vector3(6f, 4f, 0.5f), ItemWorld.Layer("Ground"));
        w.Steps(1);
        w.Tap(item.Transform.Position);
        Assert.Equal(reached, item.IsRun);
    }

    [Fact]
    public void AnItemMeantOnlyForWalkingIntoIgnoresATap()
    {
        using var w = new ItemWorld();
        var item = w.Item(typeItem_Zelvar.Rotation, typeKey_Zelvar.none, new Vector3(0f, 1.5f, 6f), MC_PlayerMoveController_Zelvar.TagItem);
        w.Steps(1);
        w.Tap(item.Transform.Position);
        Assert.False(item.IsRun);
    }

    [Theory]
    [InlineData(MC_PlayerMoveController_Zelvar.TagItem, true)]
    [InlineData(MC_PlayerMoveController_Zelvar.TagItemClick, true)]
    [InlineData("Untagged", false)]
    public void WalkingIntoAnItemReachesIt(string tag, bool reached)
    {
        using var w = new ItemWorld();
        var item = w.Item(typeItem_Zelvar.Rotation, typeKey_Zelvar.none, new Vector3(0f, 1.5f, 4f), tag);
        w.Walk(new Vector2(0f, 1f), 40);
        Assert.Equal(reached, item.IsRun);
    }

    [Fact]
    public void StandingInsideAnItemsVolumeFacingAwayReachesIt()
    {
        using var w = new ItemWorld();
        var item = w.Item(typeItem_Zelvar.Rotation, typeKey_Zelvar.none, new Vector3(0f, 1.5f, 0f));
        // The half turn means the item cannot be found by probing ahead, only by the player
        // already being inside its volume.
        w.World.Move.rotationPlayer!.LocalRotation = Quat.Euler(0f, 180f, 0f);
        w.Steps(2);
        Assert.True(item.IsRun);
    }

    [Fact]
    public void ADisguisedPlayerReachesNoItem()
    {
        using var w = new ItemWorld();
        var item = w.Item(typeItem_Zelvar.Rotation, typeKey_Zelvar.none, new Vector3(0f, 1.5f, 4f));
        w.World.Move.isTransform = true;
        w.Walk(new Vector2(0f, 1f), 40);
        Assert.False(item.IsRun);
    }

    [Fact]
    public void AnItemTheyCanUseShowsItsMarkerWhileInReach()
    {
        using var w = new ItemWorld();
        var socket = w.Item(typeItem_Zelvar.setKey, typeKey_Zelvar.key, new Vector3(0f, 1.5f, 8f), MC_PlayerMoveController_Zelvar.TagItemClick);
        var arrow = new GameObject("Arrow");
        arrow.Transform.SetParent(socket.Transform, false);
        var marker = socket.GameObject.AddComponent<ItemReachMarker>();
        marker.item = socket;
        marker.probe = w.World.Move;
        marker.marker = arrow;
        w.Steps(2);
        Assert.False(arrow.ActiveSelf, "no key, nothing to use it with");
        w.Items.SetDataPlayer(typeKey_Zelvar.key);
        w.Steps(1);
        Assert.True(arrow.ActiveSelf);
        // From z -6 the socket at z 8 is 14 units off, beyond the ten-unit reach, although the key
        // is still held.
        w.World.Move.Teleport(new Vector3(0f, 0.05f, -6f));
        w.Steps(2);
        Assert.False(arrow.ActiveSelf, "out of reach");
    }
}
