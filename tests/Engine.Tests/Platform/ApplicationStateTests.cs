using Zelvar.Engine.Backends;

namespace Zelvar.Engine.Tests.Platform;

/// <summary>What the application hands the host: web addresses, notifications and the clipboard.</summary>
public sealed class ApplicationStateTests
{
    [Fact]
    public void AnHttpsAddressIsHandedToTheOpenerWholeAsItsOneArgument()
    {
        using var host = new HeadlessHost();
        var opened = new List<string>();
        host.Context.App.UrlOpener = opened.Add;
        const string url = "https://zelvar.example/store/details?id=game.zelvar.escape&x=%20y";
        Assert.True(host.Context.App.OpenUrl(url));
        Assert.Equal([url], opened);
    }

    [Theory]
    [InlineData(null, "empty")]
    [InlineData("", "empty")]
    [InlineData("http://zelvar.example/store", "only https")]
    [InlineData("file:///etc/passwd", "only https")]
    [InlineData("javascript:alert(1)", "only https")]
    [InlineData("https://zelvar.example/a\"b", "character \"")]
    [InlineData("https://zelvar.example/a'b", "character '")]
    [InlineData("https://zelvar.example/a b", "space")]
    [InlineData("https://zelvar.example/a\tb", "control")]
    [InlineData("https://zelvar.example/a\nb", "control")]
    [InlineData("https://zelvar.example/$(id)`x`", "character `")]
    [InlineData("zelvar.example/store", "not an absolute")]
    [InlineData("https:///nohost", "host")]
    public void AnythingElseIsRefusedAndLoggedWithTheReason(string? url, string reason)
    {
        using var host = new HeadlessHost();
        var opened = new List<string>();
        host.Context.App.UrlOpener = opened.Add;
        Assert.False(host.Context.App.OpenUrl(url));
        Assert.Empty(opened);
        var line = Assert.Single(host.LogLines, l => l.Text.StartsWith("Refused to open the web address", StringComparison.Ordinal));
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Contains(reason, line.Text);
        Assert.DoesNotContain('\n', line.Text);
    }

    [Fact]
    public void AnOpenerThatFailsIsLoggedAndAnsweredAsNotOpened()
    {
        using var host = new HeadlessHost();
        host.Context.App.UrlOpener = _ => throw new InvalidOperationException("no browser");
        Assert.False(host.Context.App.OpenUrl("https://zelvar.example/"));
        Assert.Contains(host.LogLines, l => l.Text.Contains("no browser"));
    }

    [Fact]
    public void WithoutANotifierNoNotificationIsShownAndAFailingOneIsLogged()
    {
        using var host = new HeadlessHost();
        Assert.False(host.Context.App.ShowNotification("Title", "Text"));
        var shown = new List<string>();
        host.Context.App.Notifier = (title, text) => { shown.Add(title + "|" + text); return true; };
        Assert.True(host.Context.App.ShowNotification("Title", "Text"));
        Assert.Equal(["Title|Text"], shown);
        host.Context.App.Notifier = (_, _) => throw new IOException("dbus gone");
        Assert.False(host.Context.App.ShowNotification("Title", "Text"));
        Assert.Contains(host.LogLines, l => l.Text.Contains("dbus gone"));
    }

    [Fact]
    public void TheHostHandsTheWorldItsBackendsClipboard()
    {
        using var host = new HeadlessHost();
        Assert.Same(host.Backend.Clipboard, host.Context.App.Clipboard);
        host.Context.App.Clipboard.SetText("shared");
        Assert.Equal("shared", host.Backend.Clipboard.GetText());
    }
}
