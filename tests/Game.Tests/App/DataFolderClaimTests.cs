/*
 * Checks that only one game at a time can hold a data folder, first through DataFolderLock within
 * this process and then with real game processes. The process test keeps a first game running,
 * sees a second one refused, kills the first and expects a third to run normally. StartGame
 * launches the built game on the test's folder, and WaitFor polls until the first game is far
 * enough along.
 */
using System.Diagnostics;
using Zelvar.App;
using Zelvar.Engine;

namespace Zelvar.Game.Tests.App;

public sealed class DataFolderClaimTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so the random name gives each test a
    /// folder of its own.
    /// </summary>
    private readonly string dir = Path.Combine(Path.GetTempPath(), "zelvar-claim-" + Guid.NewGuid().ToString("N"));

    public DataFolderClaimTests() => Directory.CreateDirectory(dir);

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void OneClaimAtATimeAndAReleasedFolderCanBeClaimedAgain()
    {
        using (var first = DataFolderLock.TryAcquire(dir))
        {
            Assert.NotNull(first);
            // Refused while first is still held, even though the same process asks; the end of the
            // using block is what releases the folder.
            Assert.Null(DataFolderLock.TryAcquire(dir));
        }
        using var again = DataFolderLock.TryAcquire(dir);
        Assert.NotNull(again);
    }

    // The real game, twice on one folder: the second says why and leaves saves and log alone; once the
    // first is killed outright the folder is free again.
    [Fact]
    public void ASecondGameOnTheSameDataFolderSaysSoAndExitsAndAKilledGameLeavesNoClaim()
    {
        string logPath = Path.Combine(dir, "zelvar.log");
        // So many frames that the game is still running when the test kills it.
        using var first = StartGame("--frames", "1000000");
        try
        {
            // Read away what the first game prints, so a full pipe never stalls it.
            first.BeginErrorReadLine();
            first.BeginOutputReadLine();
            // The log has to show a map loading before the second game starts, or the two could
            // race for the folder.
            WaitFor(() => File.Exists(logPath) && File.ReadAllText(logPath).Contains("Load Map", StringComparison.Ordinal));
            string log = File.ReadAllText(logPath);

            using (var second = StartGame("--frames", "5", "--reset"))
            {
                Assert.True(second.WaitForExit(Patience));
                Assert.Equal(1, second.ExitCode);
                Assert.Contains("another Zelvar Escape is already running with the data folder", second.StandardError.ReadToEnd(), StringComparison.Ordinal);
            }
            Assert.False(File.Exists(logPath + ".1"));
            // Compared as a prefix, not for equality, because the first game is still running and
            // may have added lines since the copy was taken.
            Assert.StartsWith(log, File.ReadAllText(logPath), StringComparison.Ordinal);
        }
        finally
        {
            // Killed outright, as a crash or kill -9 would end it: the system must drop its claim.
            if (!first.HasExited) first.Kill();
            // Kill does not wait for the process to end. Waiting here keeps the third game, and
            // the deletion of the folder in Dispose, from overlapping with it.
            first.WaitForExit(Patience);
        }
        using var third = StartGame("--frames", "5");
        Assert.True(third.WaitForExit(Patience));
        Assert.Equal(0, third.ExitCode);
    }

    /// <summary>
    /// Both output streams are redirected, so a caller that keeps the game running for long has to
    /// read them. The test's own arguments go after the common ones.
    /// </summary>
    private Process StartGame(params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "zelvar.dll"));
        foreach (var a in new[] { "--headless", "--data-dir", dir, "--no-analytics" }) start.ArgumentList.Add(a);
        foreach (var a in args) start.ArgumentList.Add(a);
        return Process.Start(start)!;
    }

    /// <summary>
    /// Polls every 50 ms and fails the test once Patience runs out, so a game that never starts
    /// cannot hang the run.
    /// </summary>
    private static void WaitFor(Func<bool> condition)
    {
        var watch = Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(watch.Elapsed < Patience, "the first game never got going");
            Thread.Sleep(50);
        }
    }
}
