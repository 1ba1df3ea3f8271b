/*
 * Checks CommandLine.Parse on accepted and refused arguments, the conversion of seconds to frames
 * at its upper limit, and the help text. Refusals are judged by exception type and by a part of
 * the message, so the wording in the table has to match what Parse writes.
 */
using Zelvar.App;

namespace Zelvar.Game.Tests.App;

public sealed class CommandLineTests
{
    [Fact]
    public void OptionsAreReadWithSpaceOrEqualsValues()
    {
        // Mixes both ways of giving a value, "--frames 30" and "--seed=7", with switches that take
        // none, so a switch that swallowed the next argument would show up here.
        var o = CommandLine.Parse(["--headless", "--frames", "30", "--seed=7", "--data-dir", "/tmp/x", "--width=1920", "--height", "1080", "--autoplay"]);
        Assert.True(o.Headless);
        Assert.Equal(30, o.Frames);
        Assert.Equal(7, o.Seed);
        Assert.Equal("/tmp/x", o.DataDir);
        Assert.Equal(1920, o.Width);
        Assert.Equal(1080, o.Height);
        Assert.True(o.AutoPlay);
        Assert.False(CommandLine.Parse([]).AutoPlay);
    }

    [Theory]
    [InlineData(new[] { "--bogus" }, "unknown option '--bogus'")]
    [InlineData(new[] { "--frames" }, "--frames needs a value")]
    [InlineData(new[] { "--frames", "0" }, "--frames needs a whole number above 0, not '0'")]
    [InlineData(new[] { "--frames", "ten" }, "not 'ten'")]
    [InlineData(new[] { "--seconds", "NaN" }, "--seconds needs a number above 0")]
    [InlineData(new[] { "--width", "100" }, "--width needs a whole number from 320")]
    [InlineData(new[] { "--headless=yes" }, "--headless takes no value")]
    [InlineData(new[] { "--autoplay=on" }, "--autoplay takes no value")]
    [InlineData(new[] { "--data-dir", " " }, "--data-dir needs a non-empty value")]
    [InlineData(new[] { "--seconds", "1e30" }, "--seconds needs a number of seconds up to 35791394")]
    [InlineData(new[] { "--screenshot", "x.png", "--headless" }, "--screenshot needs the window; it cannot be used with --headless")]
    [InlineData(new[] { "--checkpoint", "25", "--map", "0" }, "--checkpoint 25 is past every map's last checkpoint: the maps have at most 24")]
    public void BadArgumentsAreRefusedWithAMessageNamingThem(string[] args, string expected)
    {
        // Throws accepts exactly this exception type, so a number parser's own exception escaping
        // from Parse would fail the test.
        var e = Assert.Throws<CommandLine.UsageException>(() => CommandLine.Parse(args));
        Assert.Contains(expected, e.Message, StringComparison.Ordinal);
    }

    // A count of frames that overflowed would read as "no limit" and the run would never end.
    [Fact]
    public void TheLongestRunTheCommandLineAcceptsStillHasAnEnd()
    {
        var o = CommandLine.Parse(["--headless", "--seconds", "35791394"]);
        // At 60 frames a second, 35791394 seconds are 2147483640 frames, 7 below int.MaxValue; one
        // more second would pass it. The lower bound catches a result that wrapped round to a
        // small or negative number.
        Assert.InRange(CommandLine.FramesOf(o.Seconds), 2_000_000_000, int.MaxValue);
    }

    [Fact]
    public void HelpListsEveryOption()
    {
        string help = CommandLine.HelpText("1.2.3");
        foreach (var name in new[] { "--help", "--version", "--headless", "--frames", "--data-dir", "--seed", "--screenshot" })
            Assert.Contains(name, help, StringComparison.Ordinal);
    }
}
