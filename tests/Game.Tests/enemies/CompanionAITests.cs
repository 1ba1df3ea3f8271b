/*
 * Runs a companion over small navigation meshes and checks how it crosses a gap, how it reaches a
 * player the mesh does not lead to, and how a trigger volume changes its crossing mode. Gap builds
 * two floors and the link between them, Spawn creates the companion from its prefab and gives it
 * someone to follow, and Body makes a capsule that walks by itself. The mesh is built before the
 * companion is spawned, and the host is then stepped until a position or mode can be checked.
 */
using System.Numerics;
using Zelvar.Engine;
using Zelvar.Engine.Backends;
using Zelvar.Game;
using Zelvar.Game.Scenes;

namespace Zelvar.Game.Tests.Enemies;

public sealed class CompanionAITests
{
    /// <summary>
    /// Used for both meshes. The link ends at 9 and 17 lie 1 m inside the floor edges at 10 and 16,
    /// twice the agent radius given here.
    /// </summary>
    private static readonly NavMeshBuildSettings Settings = new() { CellSize = 0.5f, AgentRadius = 0.5f, AgentHeight = 2f, StepHeight = 0.4f };
    // Two floors along +Z with a 6 m gap between them, joined by a jump link.
    private const float NearEnd = 10f, FarStart = 16f, LinkFrom = 9f, LinkTo = 17f;

    [Theory]
    [InlineData(NavLinkMode.Arc)]
    [InlineData(NavLinkMode.Walk)]
    [InlineData(NavLinkMode.Teleport)]
    public void TheCompanionFollowsThePlayerAcrossAJumpLinkInEachMode(NavLinkMode mode)
    {
        using var host = Gap();
        var player = new GameObject("Player") { Tag = "Player" }.Transform;
        player.Position = new Vector3(0f, 0f, 24f);
        var companion = Spawn(new Vector3(0f, 0f, 2f), player);
        companion.SetCrossing(mode);
        float highest = float.MinValue;
        int overTheGap = 0;

        // The condition also takes the samples, since it is evaluated as the frames go by. It
        // looks only at Z 11 to 15, a metre clear of both edges, so frames spent at the brink do
        // not count as crossing. Arrival needs a place within 4 m of the player at Z 24.
        bool across = host.StepUntil(() =>
        {
            var p = companion.Transform.Position;
            if (p.Z is > NearEnd + 1f and < FarStart - 1f)
            {
                overTheGap++;
                highest = MathF.Max(highest, p.Y);
            }
            return p.Z > FarStart + 2f && Vector3.Distance(p, player.Position) < 4f;
        }, 600);

        Assert.True(across, $"across the gap, at {companion.Transform.Position}");
        Assert.Equal(mode, companion.CrossingMode);
        // The samples tell the modes apart: an arc rises above 0.5 m, a walk leaves more than
        // three samples below 0.05 m, and a teleport leaves none over the gap.
        switch (mode)
        {
            case NavLinkMode.Arc: Assert.True(highest > 0.5f, $"jumped in an arc, {highest} high"); break;
            case NavLinkMode.Walk: Assert.True(overTheGap > 3 && highest < 0.05f, $"walked straight over, {overTheGap} frames, {highest} high"); break;
            default: Assert.Equal(0, overTheGap); break;
        }
    }

    [Fact]
    public void ACompanionLeftWhereTheMeshDoesNotReachThePlayerCatchesUpBesideThePlayer()
    {
        using var host = new HeadlessHost();
        GameLayers.Register(host.Context);
        // The second vector is half the size, so the floors cover Z -6 to 6 and 54 to 66 with
        // their tops at Y 0. No link joins them.
        host.Context.Navigation.Build([NavMeshBuildSource.Ground(new Vector3(0f, -0.5f, 0f), new Vector3(6f, 0.5f, 6f)),
            NavMeshBuildSource.Ground(new Vector3(0f, -0.5f, 60f), new Vector3(6f, 0.5f, 6f))], Settings);
        var player = new GameObject("Player").Transform;
        player.Position = new Vector3(0f, 0f, 60f);
        var companion = Spawn(Vector3.Zero, player);

        // The player keeps moving about over there, so the companion plans afresh all the while.
        int frame = 0;
        // Each call moves the player one step along a sine of 3 m to either side, about 63 calls
        // for a full swing, and then checks for arrival. The captured frame counter carries on
        // through both waits below.
        bool Pacing()
        {
            player.Position = new Vector3(3f * MathF.Sin(frame++ * 0.1f), 0f, 60f);
            return companion.Transform.Position.Z > 50f;
        }
        // It must not arrive within the first 60 frames. The second wait goes on from there with
        // up to 300 more.
        Assert.False(host.StepUntil(Pacing, 60), "no way over: it waits at the edge");
        Assert.True(host.StepUntil(Pacing, 300), "then it catches up");
        var off = companion.Transform.Position - player.Position;
        // The companion appears diagonally beside the player and not on the same spot. Abs leaves
        // open which of the four corners it takes.
        Assert.InRange(MathF.Abs(off.X), 1.4f, 2.1f);
        Assert.InRange(MathF.Abs(off.Z), 1.4f, 2.1f);
    }

    /// <summary>
    /// The columns are the volume's two switches, the expected mode and the expected log line. With
    /// isNormalSpeed set the result is Walk whatever enableTP says, and null means that no log line
    /// is checked.
    /// </summary>
    [Theory]
    [InlineData(false, false, NavLinkMode.Arc, "DisableTP")]
    [InlineData(true, false, NavLinkMode.Teleport, "EnableTP")]
    [InlineData(true, true, NavLinkMode.Walk, null)]
    [InlineData(false, true, NavLinkMode.Walk, null)]
    public void ACrossingVolumeSetsTheModeWhenThePlayerWalksInAndNormalSpeedWins(bool enableTP, bool isNormalSpeed, NavLinkMode mode, string? line)
    {
        using var host = Gap();
        var maps = new GameObject("Maps").AddComponent<MC_MapManager_Zelvar>();
        var companion = Spawn(Vector3.Zero, null);
        // Starts in a mode other than the expected one, so a volume that does nothing makes the
        // test fail. A row expecting Teleport starts in Arc, the others in Teleport.
        companion.SetCrossing(NavLinkMode.Teleport == mode ? NavLinkMode.Arc : NavLinkMode.Teleport);
        maps.companionAI = companion.GameObject;
        var volumeObject = new GameObject("Crossing");
        volumeObject.Transform.Position = new Vector3(0f, 1f, 5f);
        volumeObject.AddComponent<BoxCollider>().IsTrigger = true;
        volumeObject.GetComponent<BoxCollider>()!.Size = new Vector3(4f, 2f, 1f);
        var volume = volumeObject.AddComponent<EnableTPCompanion>();
        volume.maps = maps;
        volume.enableTP = enableTP;
        volume.isNormalSpeed = isNormalSpeed;
        var before = companion.CrossingMode;

        // A body with another tag and layer walks the same route first and must leave the mode
        // alone. The volume's near face is at Z 4.5, so from Z 3 it is reached after at most 15
        // moves of 0.1.
        var runner = Body("Enemy", new Vector3(0f, 0f, 3f), LayerMask.NameToLayer("Runner"));
        host.Step(30);
        Assert.Equal(before, companion.CrossingMode);

        Body("Player", new Vector3(0f, 0f, 3f), LayerMask.NameToLayer("Player"));
        host.Step(30);
        Assert.Equal(mode, companion.CrossingMode);
        if (line is not null) Assert.True(host.Context.Log.Contains(line));
        GC.KeepAlive(runner);
    }

    /// <summary>
    /// The near floor is centred at Z 2 with a half length of 8, so it covers -6 to 10; the far one
    /// covers 16 to 32. The caller owns the returned host and has to dispose of it.
    /// </summary>
    private static HeadlessHost Gap()
    {
        var host = new HeadlessHost();
        GameLayers.Register(host.Context);
        host.Context.Navigation.Build([
            NavMeshBuildSource.Ground(new Vector3(0f, -0.5f, (NearEnd - 6f) * 0.5f), new Vector3(4f, 0.5f, (NearEnd + 6f) * 0.5f)),
            NavMeshBuildSource.Ground(new Vector3(0f, -0.5f, FarStart + 8f), new Vector3(4f, 0.5f, 8f))], Settings);
        var link = new GameObject("Link").AddComponent<NavMeshLink>();
        link.SetWorldPoints(new Vector3(0f, 0f, LinkFrom), new Vector3(0f, 0f, LinkTo));
        return host;
    }

    /// <summary>
    /// The target is set through the ICompanion interface right after creation, before the host is
    /// stepped. Null leaves the companion with nobody to follow.
    /// </summary>
    private static CompanionAI Spawn(Vector3 at, Transform? follow)
    {
        var companion = CompanionPrefabFactory.Create().Instantiate(at, Quaternion.Identity).GetComponent<CompanionAI>()!;
        ((ICompanion)companion).CompanionTo = follow;
        return companion;
    }

    // A capsule walking forward into the crossing volume.
    private static GameObject Body(string tag, Vector3 feet, int layer)
    {
        var go = new GameObject(tag) { Tag = tag, Layer = layer };
        go.Transform.Position = feet;
        var capsule = go.AddComponent<CharacterController>();
        // Raises the capsule's centre 1 m above the object's position, which the caller gives as
        // the feet.
        capsule.Center = new Vector3(0f, 1f, 0f);
        go.AddComponent<Walker>();
        return go;
    }

    private sealed class Walker : Component
    {
        /// <summary>
        /// The small downward part presses the capsule onto a floor if there is one. Without one it
        /// sinks 0.3 m in the 15 steps to the volume, so its centre is still within the volume's
        /// height of 0 to 2.
        /// </summary>
        protected override void FixedUpdate() => GetComponent<CharacterController>()!.Move(new Vector3(0f, -0.02f, 0.1f));
    }
}
