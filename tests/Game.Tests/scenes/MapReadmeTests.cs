/*
 * Pulls the fenced JSON blocks out of the map guide and feeds them one by one to MapLoader with
 * the game's own prefab registry. Examples reads the guide from the repository, which
 * RepositoryRoot finds, and the theory gets one numbered row per block.
 */
using System.Text.RegularExpressions;
using Zelvar.Engine.Backends;
using Zelvar.Game.Scenes;
using Zelvar.Game.Scenes.Maps;

namespace Zelvar.Game.Tests.Scenes;

/// <summary>The map-file guide is what people copy from: each of its JSON examples must load with the game's prefabs.</summary>
public sealed partial class MapReadmeTests
{
    /// <summary>
    /// Singleline lets the dot cross line breaks, and the lazy group stops at the first closing
    /// fence, so two blocks never merge into one.
    /// </summary>
    [GeneratedRegex(@"```json\s*\n(.*?)```", RegexOptions.Singleline)]
    private static partial Regex JsonBlock();

    public static TheoryData<int, string> Examples()
    {
        string readme = File.ReadAllText(Path.Combine(RepositoryRoot(), "content", "maps", "README.md"));
        var data = new TheoryData<int, string>();
        int i = 0;
        foreach (Match m in JsonBlock().Matches(readme)) data.Add(i++, m.Groups[1].Value);
        Assert.True(i > 0, "the guide shows a map file");
        return data;
    }

    [Theory]
    [MemberData(nameof(Examples))]
    public void EveryJsonExampleOfTheGuideLoads(int example, string json)
    {
        using var host = new HeadlessHost();
        var file = MapLoader.Parse($"README.md example {example}", json, GameContent.Registry);
        Assert.NotEmpty(file.Entries);
    }

    private static string RepositoryRoot()
    {
        // Tests run from a build output folder, so the search climbs parent by parent until the
        // solution file appears.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Zelvar.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("No Zelvar.slnx above " + AppContext.BaseDirectory);
    }
}
