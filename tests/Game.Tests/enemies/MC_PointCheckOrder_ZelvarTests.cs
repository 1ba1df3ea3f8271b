/*
 * Exercises a checkpoint marker through direct calls: reading its number and mission text, taking
 * it, and having a runner pass it. Each test builds its own headless host first, since the objects
 * it creates live in that host's world, and no frame is stepped because the effects show as soon
 * as the call returns.
 */
using Zelvar.Engine;
using Zelvar.Engine.Backends;
using Zelvar.Game;

namespace Zelvar.Game.Tests.Enemies;

public sealed class MC_PointCheckOrder_ZelvarTests
{
    /// <summary>
    /// The text is not simply the enum name with spaces: Defeat_Granny must give "Defeat Dazoru".
    /// Both none and the bare value 40 must give an empty string, not null or an exception.
    /// </summary>
    [Theory]
    [InlineData(MissionCheckPoint.Find_a_way_out, "Find a way out")]
    [InlineData(MissionCheckPoint.none, "")]
    [InlineData(MissionCheckPoint.Defeat_Granny, "Defeat Dazoru")]
    [InlineData(MissionCheckPoint.Be_Careful_Basketball, "Be Careful BasketBall")]
    [InlineData((MissionCheckPoint)40, "")]
    public void GivesItsNumberAndMissionText(MissionCheckPoint kind, string text)
    {
        using var host = new HeadlessHost();
        var marker = new GameObject("cp").AddComponent<MC_PointCheckOrder_Zelvar>();
        marker.order = 7;
        marker.Mission = kind;

        marker.GetDataCheckPoint(out int idOrder, out string mission);

        Assert.Equal(7, idOrder);
        Assert.Equal(text, mission);
    }

    [Fact]
    public void ANewMarkerDefaultsToFindAWayOut()
    {
        using var host = new HeadlessHost();
        Assert.Equal(MissionCheckPoint.Find_a_way_out, new GameObject("cp").AddComponent<MC_PointCheckOrder_Zelvar>().Mission);
    }

    [Fact]
    public void TakingTheCheckPointSwapsItsEffects()
    {
        using var host = new HeadlessHost();
        var marker = new GameObject("cp").AddComponent<MC_PointCheckOrder_Zelvar>();
        var before = new GameObject("before");
        var after = new GameObject("after");
        // The second effect starts inactive so that one GetKey call has to flip both objects, one
        // off and the other on.
        after.SetActive(false);
        marker.effects = [before, after];

        marker.GetKey();

        Assert.False(before.ActiveSelf);
        Assert.True(after.ActiveSelf);
    }

    [Theory]
    [InlineData("Enemy", 4)]
    [InlineData("Player", 0)]
    public void ARunnerPassingTakesTheMarkersNumberOnItsLabel(string tag, int expected)
    {
        using var host = new HeadlessHost();
        var marker = new GameObject("cp").AddComponent<MC_PointCheckOrder_Zelvar>();
        marker.order = 4;
        // The runner carries a label in both rows, so the tag alone decides whether the label
        // takes 4 or keeps its initial 0.
        var runner = new GameObject("Runner") { Tag = tag };
        var label = runner.AddComponent<MC_SetOrder_Zelvar>();

        marker.OnBodyEnter(runner);

        Assert.Equal(expected, label.idOrder);
    }
}
