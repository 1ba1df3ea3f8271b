/*
 * Feeds made-up byte counts to the allocation tally and checks that only frames of play are
 * counted, with loading frames after a boot or a scene build left out.
 */
using Zelvar.Engine.Backends;

namespace Zelvar.Engine.Tests.Backends;

public sealed class FrameAllocationsTests
{
    [Fact]
    public void FramesJustAfterABuildOrTheBootAreLoadingAndTheRestArePlay()
    {
        var a = new FrameAllocations();
        a.SceneBuilt();
        for (int f = 1; f <= FrameAllocations.LoadingFrames; f++) a.Add(f, 500, sceneBuilt: false);
        Assert.Equal((0, 0), (a.PlayFrames, a.AllocatingFrames));

        a.Add(200, 0, sceneBuilt: false);
        a.Add(201, 64, sceneBuilt: false);
        a.Add(202, 32, sceneBuilt: false);
        // The building frame and the one after it count as loading, which leaves frames 200 to
        // 202: three of play, two allocating, 64 + 32 = 96 bytes.
        a.Add(203, 9_000, sceneBuilt: true);
        a.Add(204, 700, sceneBuilt: false);
        Assert.Equal((3, 2, 96L, 64L, 201), (a.PlayFrames, a.AllocatingFrames, a.TotalBytes, a.MostBytes, a.MostFrame));
        Assert.Equal("Frames of play that allocated: 2 of 3, 96 bytes in all, most 64 bytes (frame 201).", a.Describe());
    }
}
