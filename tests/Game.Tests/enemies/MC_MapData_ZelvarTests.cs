/*
 * Builds map data with 8 or 6 checkpoints, lets a frame pass, then reads which checkpoint objects
 * are still active. The lists are filled before the step, because the switch takes effect during
 * it.
 */
using Zelvar.Engine;
using Zelvar.Engine.Backends;
using Zelvar.Game;

namespace Zelvar.Game.Tests.Enemies;

public sealed class MC_MapData_ZelvarTests
{
    [Theory]
    [InlineData(true, 8, true)]
    [InlineData(false, 8, false)]
    [InlineData(false, 6, true)]
    public void CheckPointSixIsShownOrHiddenBySwitch(bool switchOn, int count, bool sixthShown)
    {
        using var host = new HeadlessHost();
        var data = new GameObject("MapData").AddComponent<MC_MapData_Zelvar>();
        data.isTurnCheckPoint6 = switchOn;
        data.listTransformOrders = new MC_PointCheckOrder_Zelvar?[count];
        for (int i = 0; i < count; i++)
        {
            var cp = new GameObject("cp" + i);
            data.listTransformOrders[i] = cp.AddComponent<MC_PointCheckOrder_Zelvar>();
            data.ListCheckPoints.Add(cp.Transform);
        }

        host.Step();

        // With 8 entries this reads index 6, the one the switch governs; with 6 it falls back to
        // index 5, the last, which must stay active even with the switch off.
        Assert.Equal(sixthShown, data.ListCheckPoints[Math.Min(6, count - 1)].GameObject.ActiveSelf);
        Assert.True(data.ListCheckPoints[0].GameObject.ActiveSelf);
    }
}
