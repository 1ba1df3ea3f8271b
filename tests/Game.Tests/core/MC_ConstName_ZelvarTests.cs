/*
 * Checks how MC_ConstName_Zelvar.GetData turns a remote entry's text, integers parted by bars,
 * into numbers appended to the caller's list. The nested Remote registers itself as the entry
 * source when it awakes, and the tests fill its dictionary before calling GetData. Good text, bad
 * text and a missing source or entry are covered, with the host's log read for what was reported.
 */
using Zelvar.Engine;
using Zelvar.Engine.Backends;
using Zelvar.Game;

namespace Zelvar.Game.Tests.Core;

public sealed class MC_ConstName_ZelvarTests
{
    private sealed class Remote : Behaviour, IRemoteEntrySource
    {
        public readonly Dictionary<int, string> entries = new();
        /// <summary>
        /// An index without an entry answers null, which is a different case from an entry holding
        /// empty text.
        /// </summary>
        public string? GetEntryText(int index) => entries.TryGetValue(index, out var t) ? t : null;
        // As the remote manager does: the entries are read through the world registry.
        protected override void Awake() => Context.Registry.Set<IRemoteEntrySource>(this);
    }

    /// <summary>
    /// Blank pieces are skipped and white space around a number is ignored, so "7| |8" gives 7 and
    /// 8.
    /// </summary>
    [Theory]
    [InlineData("10|17", new[] { 10, 17 })]
    [InlineData("|3||5|", new[] { 3, 5 })]
    [InlineData("", new int[0])]
    [InlineData("-2|4", new[] { -2, 4 })]
    [InlineData(" 20 | 21\r", new[] { 20, 21 })]
    [InlineData("7| |8", new[] { 7, 8 })]
    public void GetDataAppendsTheIntegersOfTheEntry(string text, int[] expected)
    {
        using var host = new HeadlessHost();
        new GameObject("Remote").AddComponent<Remote>().entries[21] = text;
        // The 99 shows that GetData appends to the list and does not clear it.
        var list = new List<int> { 99 };

        MC_ConstName_Zelvar.GetData(list, 21);

        Assert.Equal([99, .. expected], list);
        Assert.DoesNotContain(host.LogLines, l => l.Level == LogLevel.Error);
    }

    /// <summary>
    /// One bad piece rejects the whole entry: "3|x|5" does not even append the 3. The long number
    /// fails because it does not fit an int.
    /// </summary>
    [Theory]
    [InlineData("3|x|5", "x")]
    [InlineData("1.5", "1.5")]
    [InlineData("4|99999999999", "99999999999")]
    [InlineData("2,3", "2,3")]
    public void ABadListAppendsNothingAndIsReportedOnceNamingTheText(string text, string badPiece)
    {
        using var host = new HeadlessHost();
        new GameObject("Remote").AddComponent<Remote>().entries[7] = text;
        var list = new List<int> { 1 };

        MC_ConstName_Zelvar.GetData(list, 7);
        // The same bad text is read twice, yet the log must hold a single error.
        MC_ConstName_Zelvar.GetData(list, 7);

        Assert.Equal([1], list);
        var error = Assert.Single(host.LogLines, l => l.Level == LogLevel.Error);
        Assert.Contains("7", error.Text);
        Assert.Contains($"\"{text}\"", error.Text);
        Assert.Contains($"\"{badPiece}\"", error.Text);
    }

    [Fact]
    public void WithoutARemoteSourceOrEntryTheListStaysAsItWas()
    {
        using var host = new HeadlessHost();
        var list = new List<int> { 5 };

        MC_ConstName_Zelvar.GetData(list, 1);
        Assert.Contains(host.LogLines, l => l.Text == "RemoteConfigManager.Ins is null!");

        // The source is added only now, so the first call met none; this one finds the source but
        // no entry 40.
        new GameObject("Remote").AddComponent<Remote>();
        MC_ConstName_Zelvar.GetData(list, 40);

        Assert.Equal([5], list);
        Assert.Contains(host.LogLines, l => l.Level == LogLevel.Error && l.Text.Contains("40"));
    }
}
