namespace Zelvar.Game.Tests;

/// <summary>Base of tests that boot the whole game: each test saves into a data folder of its own, removed afterwards.</summary>
public abstract class GameFolderTests : IDisposable
{
    /// <summary>The test's data folder; booting the game again on it continues what was saved.</summary>
    protected readonly string folder = Path.Combine(Path.GetTempPath(), "zelvar-game-" + Guid.NewGuid().ToString("N"));

    protected GameFolderTests() => Directory.CreateDirectory(folder);

    public void Dispose()
    {
        Directory.Delete(folder, true);
        GC.SuppressFinalize(this);
    }
}
