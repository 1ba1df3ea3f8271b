namespace Zelvar.Game.Tests;

/// <summary>Base of tests that boot the whole game: each test saves into a data folder of its own, removed afterwards.</summary>
public abstract class GameFolderTests : IDisposable
{
    /// <summary>The test's data folder; booting the game again on it continues what was saved.</summary>
    protected readonly string folder = Path.Combine(Path.GetTempPath(), "zelvar-game-" + Guid.NewGuid().ToString("N"));

    protected GameFolderTests() => Directory.CreateDirectory(folder);

    public void Dispose()
    {
        // The analytics writer finishes its last line on its own thread, so the folder may gain a file while it goes.
        for (int attempt = 0; ; attempt++)
        {
            try
            {
                Directory.Delete(folder, true);
                break;
            }
            catch (IOException) when (attempt < 20)
            {
                Thread.Sleep(25);
            }
        }
        GC.SuppressFinalize(this);
    }
}
