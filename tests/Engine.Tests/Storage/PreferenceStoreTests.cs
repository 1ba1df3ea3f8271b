/*
 * Checks that PreferenceStore keeps typed values across a save, answers defaults for missing or
 * mismatched keys, and copes with partial or damaged files. The test framework builds a new
 * instance of the class for each test case, so every case gets its own temporary folder, removed
 * by Dispose. Tests of persistence open a second store on the same path, which forces the values
 * to come from disk and not from memory.
 */
using Zelvar.Engine;

namespace Zelvar.Engine.Tests.Storage;

public sealed class PreferenceStoreTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "zelvar-prefs-" + Guid.NewGuid().ToString("N"));

    public PreferenceStoreTests() => Directory.CreateDirectory(dir);

    /// <summary>
    /// The recursive delete also takes temporary and set-aside files left beside the preferences
    /// file.
    /// </summary>
    public void Dispose() => Directory.Delete(dir, recursive: true);

    private string FilePath => Path.Combine(dir, "prefs.json");

    [Fact]
    public void ValuesSurviveASaveAndReloadWithTheirKinds()
    {
        var a = new PreferenceStore(FilePath);
        a.SetInt("idMap", 2);
        a.SetFloat("Booster", 1.5f);
        a.SetString("DataMap", "0,1,3");
        // The non-ASCII key and the value with a quote and a newline would come back changed if
        // escaping or encoding were wrong.
        a.SetString("Odd ’⭐", "é\"\n");
        Assert.True(a.Save());
        var b = new PreferenceStore(FilePath);
        Assert.Equal(2, b.GetInt("idMap"));
        Assert.Equal(1.5f, b.GetFloat("Booster"));
        Assert.Equal("0,1,3", b.GetString("DataMap"));
        Assert.Equal("é\"\n", b.GetString("Odd ’⭐"));
    }

    [Fact]
    public void ReadingWithAnotherKindAnswersTheDefault()
    {
        var s = new PreferenceStore();
        s.SetInt("k", 5);
        // The stored integer 5 is not converted to a float. A read of another kind gives the
        // caller's default, and the entry itself stays intact for GetInt.
        Assert.Equal(7.5f, s.GetFloat("k", 7.5f));
        Assert.Equal("d", s.GetString("k", "d"));
        Assert.Equal(5, s.GetInt("k", 0));
        Assert.True(s.HasKey("k"));
        s.DeleteKey("k");
        Assert.False(s.HasKey("k"));
        Assert.Equal(3, s.GetInt("k", 3));
    }

    [Fact]
    public void AnInterruptedSaveLeavesThePreviousFileReadable()
    {
        var a = new PreferenceStore(FilePath);
        a.SetInt("IdOrder", 4);
        a.Save();
        // A crash mid-save leaves only a partial temporary file beside the real one.
        File.WriteAllText(FilePath + ".tmp", "{\"version\":1,\"int\":{\"IdOrder\":");
        var b = new PreferenceStore(FilePath);
        Assert.Equal(4, b.GetInt("IdOrder"));
        // The leftover temporary file is still there, so this also proves that it does not block
        // the next save.
        b.SetInt("IdOrder", 5);
        Assert.True(b.Save());
        Assert.Equal(5, new PreferenceStore(FilePath).GetInt("IdOrder"));
    }

    /// <summary>
    /// The cases are cut-off JSON, a root that is not an object, a value of the wrong type, and a
    /// section of the wrong shape. The last three parse as JSON, so a syntax check alone would not
    /// catch them.
    /// </summary>
    [Theory]
    [InlineData("{\"version\":1,\"int\":{\"IdOrder\":")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"int\":{\"IdOrder\":\"four\"}}")]
    [InlineData("{\"int\":[1]}")]
    public void ADamagedFileIsMovedAsideReportedAndPlayStartsFromDefaults(string content)
    {
        File.WriteAllText(FilePath, content);
        var log = new Logger(null);
        var s = new PreferenceStore(FilePath, log);
        Assert.Equal(0, s.Count);
        Assert.NotNull(s.SetAsidePath);
        Assert.True(File.Exists(s.SetAsidePath));
        // The damaged text is kept unchanged under the new name, while the normal path is left
        // free.
        Assert.Equal(content, File.ReadAllText(s.SetAsidePath!));
        Assert.False(File.Exists(FilePath));
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("damaged", StringComparison.Ordinal));
    }

    [Fact]
    public void DeleteAllEmptiesTheStoreAndNonFiniteFloatsAreRefused()
    {
        var s = new PreferenceStore();
        s.SetInt("a", 1);
        // NaN is dropped without an exception and leaves no key behind.
        s.SetFloat("b", float.NaN);
        Assert.False(s.HasKey("b"));
        s.DeleteAll();
        Assert.Equal(0, s.Count);
    }
}
