/*
 * Checks how CommandLine.Parse turns the advertisement, analytics and configuration switches into
 * options, and that bad values raise a UsageException.
 */
using API.Ads;
using Zelvar.App;

namespace Zelvar.Game.Tests.Services;

public class ServiceCommandLineTests
{
    /// <summary>
    /// With no arguments the result is simulated ads, analytics on and no source. A value may
    /// follow a space or an equals sign.
    /// </summary>
    [Theory]
    [InlineData(new string[0], AdsMode.Sim, false, null)]
    [InlineData(new[] { "--ads", "off" }, AdsMode.Off, false, null)]
    [InlineData(new[] { "--ads=fail", "--no-analytics" }, AdsMode.Fail, true, null)]
    [InlineData(new[] { "--config", "https://config.example/zelvar.json" }, AdsMode.Sim, false, "https://config.example/zelvar.json")]
    public void ServiceOptionsAreRead(string[] args, AdsMode ads, bool noAnalytics, string? config)
    {
        var o = CommandLine.Parse(args);
        Assert.Equal((ads, noAnalytics, config), (o.Ads, o.NoAnalytics, o.ConfigSource));
    }

    /// <summary>
    /// The second argument is a fragment the message must contain, so each refusal has to state its
    /// own reason. A configuration path must exist, whereas the https address above is accepted.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--ads", "maybe" }, "--ads")]
    [InlineData(new[] { "--config", "/no/such/zelvar-config.json" }, "no file")]
    [InlineData(new[] { "--no-analytics=yes" }, "takes no value")]
    public void BadServiceOptionsAreRefusedWithAMessage(string[] args, string message)
    {
        var e = Assert.Throws<CommandLine.UsageException>(() => CommandLine.Parse(args));
        Assert.Contains(message, e.Message, StringComparison.Ordinal);
    }
}
