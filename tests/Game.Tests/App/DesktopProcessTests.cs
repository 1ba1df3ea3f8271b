/*
 * Inspects the start information built for the browser and the notifier without starting either,
 * checking that values from outside arrive as whole arguments.
 */
using Zelvar.App;

namespace Zelvar.Game.Tests.App;

/// <summary>How the window build starts the browser and the notifier: the system's program itself, never a shell, each value one argument.</summary>
public sealed class DesktopProcessTests
{
    private static readonly string[] Shells = ["sh", "bash", "cmd", "cmd.exe", "powershell", "pwsh"];

    [Fact]
    public void TheBrowserGetsTheAddressAsItsOnlyArgument()
    {
        // Holds "?" and "&", which a shell would interpret, so the address must come through
        // unchanged as one argument.
        const string url = "https://zelvar.example/store/details?id=game.zelvar.escape&ref=menu";
        var psi = DesktopBrowser.StartInfo(url);
        Assert.False(psi.UseShellExecute);
        Assert.DoesNotContain(Path.GetFileName(psi.FileName), Shells);
        Assert.Equal([url], psi.ArgumentList);
        // Process.Start refuses start information that fills both Arguments and ArgumentList, so
        // the plain string must stay empty.
        Assert.Equal("", psi.Arguments);
    }

    [Theory]
    [InlineData("Zelvar Escape", "⭐ Your escape is waiting. Jump back in! ⭐")]
    [InlineData("-u critical", "$(rm -rf ~); `id` \"quoted\" 'too'")]
    public void TheNotifierGetsTitleAndTextAsSeparateArgumentsAfterTheOptions(string title, string text)
    {
        var psi = DesktopNotifications.StartInfo("/usr/bin/notify-send", "Zelvar Escape", title, text);
        Assert.False(psi.UseShellExecute);
        Assert.Equal("/usr/bin/notify-send", psi.FileName);
        // The "--" ends the options, so a title such as "-u critical" is shown as text and not
        // read as an option.
        Assert.Equal(["--app-name=Zelvar Escape", "--", title, text], psi.ArgumentList);
    }

    [Fact]
    public void WithoutNotifySendThereIsNoNotifierAndTheGameLogsItsReminders()
        => Assert.Null(DesktopNotifications.For(null, "Zelvar Escape"));
}
