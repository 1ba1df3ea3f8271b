/*
 * Checks that a problem found in the preferences while the engine context is being made still
 * reaches the log file attached afterwards.
 */
using Zelvar.App;
using Zelvar.Engine;

namespace Zelvar.Game.Tests.App;

public sealed class LogFileTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "zelvar-log-" + Guid.NewGuid().ToString("N"));

    public LogFileTests() => Directory.CreateDirectory(dir);

    public void Dispose() => Directory.Delete(dir, recursive: true);

    // The store is read while the world is made, before the log file exists; its reason must still reach the file.
    [Fact]
    public void TheReasonADamagedSaveWasSetAsideReachesTheLogFile()
    {
        // The same key twice in one section is what makes the store reject this file.
        File.WriteAllText(Path.Combine(dir, "prefs.json"), "{\"int\":{\"IdOrder\":1,\"IdOrder\":2}}");
        using (var context = new EngineContext(new EngineOptions { PreferencesPath = Path.Combine(dir, "prefs.json") }))
        {
            // The error has been logged by now, so attaching must also write out earlier entries.
            // The file is read only after the context is disposed.
            Launcher.AttachLogSinks(context, dir, echoAll: false);
            context.Log.Info("later line");
        }
        var lines = File.ReadAllLines(Path.Combine(dir, "zelvar.log"));
        // Exactly two lines: the earlier error comes first and is not repeated.
        Assert.Equal(2, lines.Length);
        Assert.StartsWith("[0] error: Preferences file", lines[0], StringComparison.Ordinal);
        Assert.Contains("key 'IdOrder' is written twice in section 'int'", lines[0], StringComparison.Ordinal);
        Assert.Equal("[0] later line", lines[1]);
    }
}
