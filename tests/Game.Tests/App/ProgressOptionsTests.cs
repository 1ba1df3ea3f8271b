/*
 * Checks how the start options change saved progress before a scene loads, and that Parse refuses
 * bad ones. Each case starts from the same saved state, applies its options through
 * GameLaunch.ApplyStartOptions and reads three keys back.
 */
using Zelvar.App;
using Zelvar.Engine;

namespace Zelvar.Game.Tests.App;

public class ProgressOptionsTests
{
    [Theory]
    [InlineData(new[] { "--map", "2", "--checkpoint", "5" }, 2, 5, 7)]
    [InlineData(new[] { "--map=3" }, 3, 7, 7)]
    [InlineData(new[] { "--reset" }, 0, 0, Absent)]
    [InlineData(new[] { "--reset", "--checkpoint", "1" }, 0, 1, 1)]
    [InlineData(new[] { "--checkpoint", "8" }, 1, 8, 8)]
    [InlineData(new[] { "--reset", "--checkpoint", "0" }, 0, 0, Absent)]
    [InlineData(new string[0], 1, 7, 7)]
    public void MapAndCheckpointAreSavedBeforeTheFirstSceneAndResetClearsProgress(string[] args, int idMap, int idOrder, int entries)
    {
        using var ctx = new EngineContext(new EngineOptions { Seed = 1 });
        // Starting values differ from 0 so that kept and cleared ones can be told apart: "--map=3"
        // changes the map alone and gives 3, 7, 7.
        ctx.Prefs.SetInt(MC_SavePref_Zelvar.KeyIdMap, 1);
        ctx.Prefs.SetInt(MC_SavePref_Zelvar.KeyIdOrder, 7);
        ctx.Prefs.SetInt(MC_SavePref_Zelvar.KeyCheckPoint, 7);
        var options = CommandLine.Parse(args);
        GameLaunch.ApplyStartOptions(ctx, options.Reset, options.Map, options.Checkpoint);
        Assert.Equal(idMap, ctx.Prefs.GetInt(MC_SavePref_Zelvar.KeyIdMap));
        Assert.Equal(idOrder, ctx.Prefs.GetInt(MC_SavePref_Zelvar.KeyIdOrder));
        Assert.Equal(entries, ctx.Prefs.GetInt(MC_SavePref_Zelvar.KeyCheckPoint, Absent));
    }

    /// <summary>
    /// Passed as the fallback when reading the checkpoint key, so a missing key differs from a
    /// stored 0. "--reset --checkpoint 0" must leave the key missing.
    /// </summary>
    private const int Absent = int.MinValue;

    [Theory]
    [InlineData("--map", "4")]
    [InlineData("--map", "-1")]
    [InlineData("--checkpoint", "x")]
    [InlineData("--content", "/no/such/folder")]
    public void BadStartOptionsAreUsageErrors(string option, string value)
        => Assert.Throws<CommandLine.UsageException>(() => CommandLine.Parse([option, value]));
}
