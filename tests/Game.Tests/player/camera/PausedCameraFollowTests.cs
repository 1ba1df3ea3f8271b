using System.Numerics;
using Zelvar.Engine;
using Zelvar.Engine.Backends;

namespace Zelvar.Game.Tests.Player;

public sealed class PausedCameraFollowTests
{
    // A player moved while time is stopped (placed at a saved checkpoint under the menu) is framed at
    // once; while time runs the rig keeps its easing and trails a sudden jump for a frame.
    [Theory]
    [InlineData(0f, true)]
    [InlineData(1f, false)]
    public void CameraReachesAPlayerMovedAtTimeScale(float timeScale, bool framedAtOnce)
    {
        using var host = new HeadlessHost();
        var player = new GameObject("Player").Transform;
        var facing = new GameObject("rotationPlayer").Transform;
        facing.SetParent(player, false);
        var cam = CameraRigBuilder.Build(player, facing);
        host.Step(3);

        host.Context.Time.TimeScale = timeScale;
        player.Position = new Vector3(0f, 0f, 80f);
        host.Step(2);

        var rig = cam._cineCol!;
        Vector3 expected = rig.Pivot!.Position - rig.Pivot.Forward * rig.CurrentDistance;
        float gap = Vector3.Distance(cam.Transform.Position, expected);
        Assert.Equal(framedAtOnce, gap < 0.01f);
    }
}
