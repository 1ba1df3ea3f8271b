/*
 * Tests the helpers behind the menu's rating, more-games and share buttons, and small functions
 * that clean texts and sort screens by shape. The host's opener is replaced by one that adds each
 * address to a list, so no browser starts and the tests see what would have been opened. The
 * rating preference shows whether a store visit was recorded.
 */
using API;
using Zelvar.Engine;
using Zelvar.Engine.Backends;

namespace Zelvar.Game.Tests.Services.App;

/// <summary>The store page, the more-games link and sharing, with the host's opener recorded.</summary>
public sealed class StaticClassTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly List<string> opened = new();

    public StaticClassTests()
    {
        host.Context.App.Identifier = "game.zelvar.escape";
        host.Context.App.UrlOpener = opened.Add;
    }

    public void Dispose() => host.Dispose();

    private bool Rated => host.Context.Prefs.GetInt(StaticClass.RATE, 0) == 1;

    [Fact]
    public void RatingOpensTheGamesOwnStorePageAndRecordsIt()
    {
        Assert.True(StaticClass.RateApp());
        Assert.Equal(["https://zelvar.example/store/details?id=game.zelvar.escape"], opened);
        Assert.True(Rated);
    }

    [Fact]
    public void AStorePageTheBrowserCouldNotTakeIsNotRecordedAsOpened()
    {
        // The opener's exception must come back as false, not reach the caller, and the preference
        // is left unset.
        host.Context.App.UrlOpener = _ => throw new System.ComponentModel.Win32Exception("xdg-open not found");
        Assert.False(StaticClass.RateApp());
        Assert.False(Rated);
    }

    /// <summary>
    /// An empty link falls back to the store page, which also records the rating; a remote link of
    /// its own leaves the preference alone.
    /// </summary>
    [Theory]
    [InlineData("", "https://zelvar.example/store/details?id=game.zelvar.escape", true)]
    [InlineData("https://games.example/zelvar", "https://games.example/zelvar", false)]
    public void MoreGamesOpensTheRemoteLinkOrTheStorePageWhileThereIsNone(string link, string expected, bool rated)
    {
        StaticClass.MoreGameLink = link;
        Assert.True(StaticClass.MoreGame());
        Assert.Equal([expected], opened);
        Assert.Equal(rated, Rated);
    }

    /// <summary>
    /// Refused are plain http, another scheme, and an https address that holds a quotation mark and
    /// spaces.
    /// </summary>
    [Theory]
    [InlineData("http://games.example/zelvar")]
    [InlineData("file:///home/player/.bashrc")]
    [InlineData("https://games.example/\"; xdg-open evil")]
    public void AMoreGamesLinkThatIsNotAPlainHttpsAddressIsRefusedAndNothingIsOpened(string link)
    {
        StaticClass.MoreGameLink = link;
        Assert.False(StaticClass.MoreGame());
        Assert.Empty(opened);
        Assert.False(Rated);
        // Matches only the start of the warning.
        Assert.Contains(host.LogLines, l => l.Level == LogLevel.Warning && l.Text.StartsWith("Refused to open the web address", StringComparison.Ordinal));
    }

    [Fact]
    public void SharingPutsTheShareTextWithTheStorePageOnTheClipboard()
    {
        StaticClass.ShareApp();
        string text = host.Context.App.Clipboard.GetText();
        Assert.Contains("Zelvar Escape", text);
        // The store page comes last in the text. Sharing only fills the clipboard, so the opener
        // is not called.
        Assert.EndsWith(StaticClass.StorePage, text);
        Assert.Empty(opened);
    }

    /// <summary>
    /// Only carriage returns go and line feeds stay; null gives an empty string.
    /// </summary>
    [Theory]
    [InlineData("a\r\nb\r\n", "a\nb\n")]
    [InlineData("\r", "")]
    [InlineData(null, "")]
    [InlineData("plain", "plain")]
    public void RemoteTextsLoseTheirCarriageReturns(string? input, string expected) => Assert.Equal(expected, MyAPIExtention.CheckCorrect(input));

    /// <summary>
    /// Each space becomes its own underscore, so two in a row give two, and the hyphen and
    /// exclamation mark are kept.
    /// </summary>
    [Fact]
    public void PlacementNamesTurnSpacesIntoUnderscoresOnly() => Assert.Equal("Skip__3_map1-x!", StaticClass.CheckStringLogEvent("Skip  3_map1-x!"));

    /// <summary>
    /// Portrait shapes are classed like their landscape inverse: 0.75 is 1 / 1.3333 and so a
    /// tablet, 0.5 is 1 / 2 and so long. Normal lies on both sides of the tablet range, at 1.25 and
    /// at 1.7778.
    /// </summary>
    [Theory]
    [InlineData(1.25f, DeviceType.Normal)]
    [InlineData(1.3333334f, DeviceType.Tablet)]
    [InlineData(1.7f, DeviceType.Tablet)]
    [InlineData(1.7777778f, DeviceType.Normal)]
    [InlineData(2f, DeviceType.Long)]
    [InlineData(0.5f, DeviceType.Long)]
    [InlineData(0.5625f, DeviceType.Normal)]
    [InlineData(0.75f, DeviceType.Tablet)]
    public void TheScreensClassFollowsItsShape(float aspect, DeviceType expected) => Assert.Equal(expected, StaticClass.DeviceTypeOf(aspect));
}
