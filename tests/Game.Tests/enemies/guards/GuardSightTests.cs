/*
 * Tests the limits of a guard's sight, and the floor disc that shows them. Most tests place a
 * guard at the origin, add a body at a chosen spot and step half a second so the guard has time to
 * look. They then read canSeePlayer, isRunTarget or the disc's colour. One test instead builds a
 * guard that is switched off and measures the allocations of its set-up.
 */
using System.Numerics;
using Zelvar.Engine;

namespace Zelvar.Game.Tests.Enemies;

/// <summary>What a guard with the default tuning (sight 5, cone 30°) sees of a player standing about it.</summary>
public sealed class GuardSightTests
{
    // The guard stands at the origin facing +Z; the low crate is under the line of sight, the wall across it.
    private const string Guard = """{ "id": "guard", "prefab": "Guard", "position": [0, 0, 0] }""";
    /// <summary>
    /// Reaches from the floor to Y 4 at Z 2, between the guard and a player at distance 3; the
    /// crate below tops out at 0.8.
    /// </summary>
    private const string Wall = """{ "id": "wall", "prefab": "Wall", "position": [0, 2, 2], "size": [4, 4, 0.4] }""";
    private const string Crate = """{ "id": "crate", "prefab": "Prop", "position": [0, 0.4, 2], "size": [2, 0.8, 0.6] }""";

    /// <summary>
    /// The pairs straddle each limit: a 30° cone reaches 15° to either side, so 14 is seen and 16
    /// is not, and a radius of 5 admits 4.9 but not 5.1.
    /// </summary>
    [Theory]
    [InlineData(4.9f, 14f, "", false, true)]
    [InlineData(4.9f, -14f, "", false, true)]
    [InlineData(4.9f, 16f, "", false, false)]
    [InlineData(5.1f, 0f, "", false, false)]
    [InlineData(2f, 180f, "", false, false)]
    [InlineData(3f, 0f, Wall, false, false)]
    [InlineData(3f, 0f, Crate, false, true)]
    [InlineData(3f, 0f, "", true, false)]
    public void TheGuardSeesOnlyAnUndisguisedPlayerInsideItsConeWithNothingTallBetween(float distance, float degrees, string between, bool disguised, bool seen)
    {
        using var w = new HazardWorld();
        w.Floor(new Vector3(40f, 1f, 40f));
        var o = w.Build(between.Length > 0 ? Guard + "," + between : Guard);
        var sight = o["guard"].GetComponent<FieldOfView_Zelvar>()!;
        var movement = o["guard"].GetComponent<RandomMovement_Zelvar>()!;
        float a = degrees * Mathf.Deg2Rad;
        // Degrees turn from +Z toward +X, hence sine for X and cosine for Z: 14° at 4.9 puts the
        // player near (1.19, 0, 4.75).
        var body = w.Body(new Vector3(MathF.Sin(a), 0f, MathF.Cos(a)) * distance);
        body.GameObject.AddComponent<MainCharactor_Zelvar>().isMainPlayer = !disguised;

        w.Seconds(0.5);

        Assert.Equal(seen, sight.canSeePlayer);
        Assert.Equal(seen, movement.isRunTarget);
    }

    // A guard is often first switched on in play, with its zone: its set-up then must find its sight disc ready.
    [Fact]
    public void AGuardsSetUpOnItsFirstSwitchOnMakesNoGarbage()
    {
        using var w = new HazardWorld();
        ProcessPolice_Zelvar police;
        using (w.Context.Lifecycle.BeginBatch())
        {
            var root = new GameObject("guard");
            police = GuardPrefabFactory.Build(root, new DataBotPolice_Zelvar()).Police;
            // Switched off before the batch closes, so the guard does not wake and the SetData
            // call below is measured on a guard not yet set up by play.
            root.SetActive(false);
        }

        long before = GC.GetAllocatedBytesForCurrentThread();
        police.SetData();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        var disc = police.policeLook!.objectCheck!.GameObject.GetComponent<MeshRenderer>()!;
        Assert.NotNull(disc.Mesh);
    }

    [Fact]
    public void ABodyThatIsNotThePlayersIsIgnoredInTheMiddleOfTheCone()
    {
        using var w = new HazardWorld();
        w.Floor(new Vector3(40f, 1f, 40f));
        var sight = w.Build(Guard)["guard"].GetComponent<FieldOfView_Zelvar>()!;
        // Stands where a player would be seen, but carries another tag and no
        // MainCharactor_Zelvar.
        w.Body(new Vector3(0f, 0f, 2f), tag: "Enemy");

        w.Seconds(0.5);

        Assert.False(sight.canSeePlayer);
    }

    [Fact]
    public void TheFloorDiscReachesAsFarAsTheGuardSeesAndTurnsRedInAChase()
    {
        using var w = new HazardWorld();
        w.Floor(new Vector3(40f, 1f, 40f));
        var guard = w.Build(Guard)["guard"];
        var sight = guard.GetComponent<FieldOfView_Zelvar>()!;
        var disc = sight.objectCheck!.GameObject.GetComponent<MeshRenderer>()!;
        w.Seconds(0.1);
        // The guard faces +Z, so the far edge of the disc's bounds on that axis gives its reach.
        float reach = disc.Bounds.Max.Z - guard.Transform.Position.Z;
        Assert.Equal(sight.radius, reach, 1);
        var calm = disc.Material.Color;

        w.Body(new Vector3(0f, 0f, 3f)).GameObject.AddComponent<MainCharactor_Zelvar>();
        w.Seconds(0.5);

        // Compares with the calm colour, not with a fixed red: green must drop while red stays
        // level, within 0.01, or rises.
        Assert.True(disc.Material.Color.R > calm.R - 0.01f && disc.Material.Color.G < calm.G, "the disc warns of the chase");
    }
}
