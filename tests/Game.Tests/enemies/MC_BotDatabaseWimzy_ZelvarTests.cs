/*
 * Checks the list of bot names and the random draw from it. The default list must hold forty names
 * that differ even when case is ignored, and drawing from an empty list must not fail.
 */
using Zelvar.Engine.Backends;
using Zelvar.Game;

namespace Zelvar.Game.Tests.Enemies;

public sealed class MC_BotDatabaseWimzy_ZelvarTests
{
    [Fact]
    public void TheGamesNamesAreFortyDistinctShortWords()
    {
        var names = MC_BotDatabaseWimzy_Zelvar.CreateDefault().Data.Select(d => d.BotName).ToList();

        Assert.Equal(40, names.Distinct(StringComparer.OrdinalIgnoreCase).Count());
        Assert.All(names, n => Assert.InRange(n.Length, 2, 8));
        Assert.All(names, n => Assert.True(n.All(char.IsLetter), n));
    }

    [Fact]
    public void RandomNamesComeFromTheListAndReachEveryEntry()
    {
        using var host = new HeadlessHost();
        var db = new MC_BotDatabaseWimzy_Zelvar();
        db.Data.Add(new MC_BotDataWimzy_Zelvar { BotName = "A" });
        db.Data.Add(new MC_BotDataWimzy_Zelvar { BotName = "B" });
        db.Data.Add(new MC_BotDataWimzy_Zelvar { BotName = "C" });

        // With even draws, the chance that 200 of them miss one of the three names is about 10 to
        // the power -35, so the test does not fail by bad luck.
        var seen = Enumerable.Range(0, 200).Select(_ => db.GetNameRandom()).ToHashSet();

        Assert.Equal(new HashSet<string> { "A", "B", "C" }, seen);
    }

    [Fact]
    public void AnEmptyListGivesAnEmptyName()
    {
        using var host = new HeadlessHost();
        Assert.Equal("", new MC_BotDatabaseWimzy_Zelvar().GetNameRandom());
    }
}
