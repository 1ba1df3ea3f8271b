using API.RemoteConfig;
using Zelvar.Engine;
using Zelvar.Engine.Backends;

namespace Zelvar.Game.Tests.Level.Scripted;

/// <summary>The automatic map end reads remote entry 25: the villain map first makes this map the last, won; otherwise on to the next.</summary>
public sealed class EndGameAutomaticTests
{
    [Theory]
    [InlineData(null, true)]
    [InlineData("False", true)]
    [InlineData("True", false)]
    public void ItGoesOnToTheNextMapUnlessTheVillainMapCameFirst(string? villainFirst, bool nextMap)
    {
        using var host = new HeadlessHost();
        if (villainFirst is not null) new GameObject("Config").AddComponent<MC_DataConfig_Zelvar>().data[25].Data = villainFirst;
        var roster = new GameObject("Roster").AddComponent<MC_EnemyManager_Zelvar>();
        var end = new GameObject("End").AddComponent<EndGameAutomatic>();
        end.playerBehaviour = new GameObject("Player").AddComponent<MC_PlayerProcessing_Zelvar>();

        end.FinishGame();

        // Going on marks the map change for the next scene; winning finishes the game instead.
        Assert.Equal(nextMap, host.Context.Prefs.GetInt(MC_SavePref_Zelvar.KeyIsChangeMap, 0) == 1);
        Assert.Equal(!nextMap, roster.isFinishGame);
    }
}
