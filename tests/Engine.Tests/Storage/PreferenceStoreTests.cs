/*
 * Checks that stored preferences survive saving and loading, and that a damaged, oversized or
 * unusual file cannot stop the store from opening. Loading happens in the PreferenceStore
 * constructor, so a test prepares the file first and opens a store on it afterwards. A file that
 * cannot be accepted is moved to SetAsidePath with one logged error, and the store starts empty.
 * Later tests make saves fail, in the foreground and in the background, and follow the dirty flag
 * and the log. Every test has its own temporary directory, removed in Dispose.
 */
using Zelvar.Engine;

namespace Zelvar.Engine.Tests.Storage;

public sealed class PreferenceStoreTests : IDisposable
{
    /// <summary>
    /// The test framework creates a new instance for each test, so the fresh GUID gives each one a
    /// directory that no other test or earlier run shares.
    /// </summary>
    private readonly string dir = Path.Combine(Path.GetTempPath(), "zelvar-prefs-" + Guid.NewGuid().ToString("N"));

    public PreferenceStoreTests() => Directory.CreateDirectory(dir);

    /// <summary>
    /// Recursive, because tests leave set-aside files, links and pipes beside the preference file.
    /// </summary>
    public void Dispose() => Directory.Delete(dir, recursive: true);

    private string FilePath => Path.Combine(dir, "prefs.json");

    [Fact]
    public void ValuesSurviveASaveAndReloadWithTheirKinds()
    {
        // No file exists yet, and opening a store on a missing path gives an empty one.
        var a = new PreferenceStore(FilePath);
        a.SetInt("idMap", 2);
        a.SetFloat("Booster", 1.5f);
        a.SetString("DataMap", "0,1,3");
        // The key holds characters outside ASCII and the value a quote and a line break, so both
        // encoding and JSON escaping have to survive the round trip.
        a.SetString("Odd ’⭐", "é\"\n");
        Assert.True(a.Save());
        // A second store has to read from disk, so the values cannot come from the first one's
        // memory.
        var b = new PreferenceStore(FilePath);
        Assert.Equal(2, b.GetInt("idMap"));
        Assert.Equal(1.5f, b.GetFloat("Booster"));
        Assert.Equal("0,1,3", b.GetString("DataMap"));
        Assert.Equal("é\"\n", b.GetString("Odd ’⭐"));
    }

    [Fact]
    public void ReadingWithAnotherKindAnswersTheDefault()
    {
        // Without a path the store works in memory alone.
        var s = new PreferenceStore();
        s.SetInt("k", 5);
        // An int is not converted when read as a float or a string: the caller's default comes
        // back, and the stored 5 stays untouched.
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
        // The leftover temporary file must not block the next save either, so a new value is
        // written and read back through a third store.
        b.SetInt("IdOrder", 5);
        Assert.True(b.Save());
        Assert.Equal(5, new PreferenceStore(FilePath).GetInt("IdOrder"));
    }

    /// <summary>
    /// Each case pairs a file's content with the reason the log must give. A key or section written
    /// twice counts as damage, even with equal values, rather than letting one of them win. Numbers
    /// have to fit their section: 4.5 is no int, and 1e39 is beyond the largest float, about
    /// 3.4e38.
    /// </summary>
    [Theory]
    [InlineData("{\"version\":1,\"int\":{\"IdOrder\":", "not valid JSON at line 1")]
    [InlineData("[1,2,3]", "not a JSON object")]
    [InlineData("{\"int\":{\"IdOrder\":\"four\"}}", "key 'IdOrder' in section 'int' has a value of the wrong kind")]
    [InlineData("{\"int\":[1]}", "section 'int' is not an object")]
    [InlineData("{\"version\":1,\"version\":1,\"int\":{}}", "'version' is written twice")]
    [InlineData("{\"int\":{\"CheckPoint\":1,\"CheckPoint\":2}}", "key 'CheckPoint' is written twice in section 'int'")]
    [InlineData("{\"int\":{},\"int\":{\"IdOrder\":3}}", "'int' is written twice")]
    [InlineData("{\"int\":{\"IdOrder\":null}}", "key 'IdOrder' in section 'int' has no value")]
    [InlineData("{\"int\":{\"IdOrder\":4.5}}", "key 'IdOrder' in section 'int' has a value of the wrong kind")]
    [InlineData("{\"float\":{\"Booster\":1e39}}", "key 'Booster' in section 'float' has a value of the wrong kind")]
    [InlineData("", "empty")]
    public void ADamagedFileIsMovedAsideWithItsReasonAndPlayStartsFromDefaults(string content, string reason)
    {
        File.WriteAllText(FilePath, content);
        var log = new Logger(null);
        var s = new PreferenceStore(FilePath, log);
        Assert.Equal(0, s.Count);
        Assert.NotNull(s.SetAsidePath);
        // The damaged content is kept unchanged, so whatever it held can still be recovered by
        // hand.
        Assert.Equal(content, File.ReadAllText(s.SetAsidePath!));
        // The original path is free again, which lets the next save write a new file there.
        Assert.False(File.Exists(FilePath));
        var line = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Contains("is damaged (", line.Text, StringComparison.Ordinal);
        Assert.Contains(reason, line.Text, StringComparison.Ordinal);
        Assert.Contains(s.SetAsidePath!, line.Text, StringComparison.Ordinal);
        // Parser messages such as those of System.Text.Json carry a BytePositionInLine; the log
        // must give the store's own reason instead of that text.
        Assert.DoesNotContain("BytePosition", line.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void ASecondDamagedFileNeverReplacesTheFirstSetAside()
    {
        // Neither "first" nor "second" is valid JSON, so both files are set aside, and the second
        // must get a path of its own.
        File.WriteAllText(FilePath, "first");
        string first = new PreferenceStore(FilePath).SetAsidePath!;
        File.WriteAllText(FilePath, "second");
        string second = new PreferenceStore(FilePath).SetAsidePath!;
        Assert.NotEqual(first, second);
        Assert.Equal(("first", "second"), (File.ReadAllText(first), File.ReadAllText(second)));
    }

    [Fact]
    public void BytesThatAreNoTextAreDamageNotReplacementCharacters()
    {
        // In UTF-8 the byte 0xC3 must be followed by one from 0x80 to 0xBF, and 0x28 is not. A
        // lenient decoder would put a replacement character there and load altered text as if it
        // were good.
        File.WriteAllBytes(FilePath, [.. "{\"string\":{\"MissionSave\":\""u8, 0xC3, 0x28, .. "\"}}"u8]);
        var log = new Logger(null);
        var s = new PreferenceStore(FilePath, log);
        Assert.False(s.HasKey("MissionSave"));
        Assert.Contains("is damaged (it is not UTF-8 text)", Assert.Single(log.Lines).Text, StringComparison.Ordinal);
    }

    [Fact]
    public void AFileLargerThanAnyStoreIsSetAsideUnread()
    {
        // SetLength gives the file its size without writing any content. The last factor is a
        // long, so 3 × 1024 × 1024 × 1024L is 3,221,225,472 rather than an int overflow. The limit
        // added on top is small enough that the message still rounds to 3 GB.
        using (var f = new FileStream(FilePath, FileMode.Create)) f.SetLength(PreferenceStore.MaxFileBytes + 3 * 1024 * 1024 * 1024L);
        var log = new Logger(null);
        var s = new PreferenceStore(FilePath, log);
        Assert.Equal(0, s.Count);
        Assert.NotNull(s.SetAsidePath);
        Assert.Contains("it is 3 GB, larger than the 8 MB it may be", Assert.Single(log.Lines).Text, StringComparison.Ordinal);
    }

    // A pipe would block the open until a writer came, and a device never ends; neither may stop the launch.
    [SkippableTheory]
    [InlineData("pipe")]
    [InlineData("link to /dev/zero")]
    public void APipeOrADeviceInPlaceOfTheFileIsSetAsideWithoutWaiting(string kind)
    {
        // Has to come before MakeFifo, which calls into libc.
        Skip.IfNot(OperatingSystem.IsLinux(), "named pipes and /dev/zero as on Linux");
        // 0x180 is octal 600, read and write for the owner. mkfifo returns 0 on success, so a
        // failed setup shows up here and not as a puzzling result later.
        if (kind == "pipe") Assert.Equal(0, MakeFifo(FilePath, 0x180));
        else File.CreateSymbolicLink(FilePath, "/dev/zero");
        var log = new Logger(null);
        // The store opens on another thread so that a blocked open fails the test after ten
        // seconds instead of hanging the whole run.
        var load = Task.Run(() => new PreferenceStore(FilePath, log));
        Assert.True(load.Wait(TimeSpan.FromSeconds(10)), "loading the store hung");
        Assert.NotNull(load.Result.SetAsidePath);
        Assert.False(File.Exists(FilePath));
        Assert.Contains("a pipe or device", Assert.Single(log.Lines).Text, StringComparison.Ordinal);
        Assert.True(load.Result.Save());
    }

    [Fact]
    public void AFileSavedWithAByteOrderMarkIsRead()
    {
        // This encoding writes the bytes EF BB BF ahead of the JSON, and the loader has to skip
        // them. The content also has no version entry, which is accepted.
        File.WriteAllText(FilePath, "{\"int\":{\"idMap\":2}}", new System.Text.UTF8Encoding(encoderShouldEmitUTF8Identifier: true));
        Assert.Equal(2, new PreferenceStore(FilePath).GetInt("idMap"));
    }

    [Fact]
    public void ALinkToAFileIsReadThroughTheLink()
    {
        string real = Path.Combine(dir, "elsewhere.json");
        File.WriteAllText(real, "{\"int\":{\"idMap\":2}}");
        // A link as such is no reason to set a file aside: what matters is whether it leads to a
        // regular file or to a device.
        File.CreateSymbolicLink(FilePath, real);
        Assert.Equal(2, new PreferenceStore(FilePath).GetInt("idMap"));
    }

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "mkfifo", SetLastError = true)]
    private static extern int MakeFifo(string path, uint mode);

    // The autosave retries every few seconds; a disk that stays full must not write a line each time.
    [Fact]
    public void ASaveThatKeepsFailingIsReportedOnceAndTheNextGoodSaveSaysSo()
    {
        var log = new Logger(null);
        var s = new PreferenceStore(FilePath, log);
        s.SetInt("IdOrder", 3);
        // A directory at the file's path makes every save fail until it is removed.
        Directory.CreateDirectory(FilePath);
        Assert.False(s.Save());
        Assert.False(s.Save());
        // A failed save also has to clear away its temporary file.
        Assert.False(File.Exists(FilePath + ".tmp"));
        Directory.Delete(FilePath);
        Assert.True(s.Save());

        // Two failures and one success leave exactly two lines: the first error, then the notice
        // that saving works again.
        Assert.Equal([LogLevel.Error, LogLevel.Info], log.Lines.Select(l => l.Level));
        Assert.Contains("the saved file stays as it was", log.Lines[0].Text, StringComparison.Ordinal);
        Assert.Equal(3, new PreferenceStore(FilePath).GetInt("IdOrder"));
    }

    [Fact]
    public void ABackgroundSaveWritesTheSameFileAsASaveAndMakesNoGarbageOnceWarm()
    {
        var s = new PreferenceStore(FilePath);
        s.SetInt("idMap", 2);
        s.SetFloat("Booster", 1.5f);
        s.SetString("Odd ’⭐", "é\"\n");
        Assert.True(s.Save());
        byte[] saved = File.ReadAllBytes(FilePath);
        // Removed so that the bytes compared at the end must come from a background save.
        File.Delete(FilePath);

        // A first background save warms up whatever is allocated once. The value 3 is as long as
        // the 2 it replaces, so the measured save writes the same amount, and setting 2 again
        // makes the content match the earlier file.
        s.SetInt("idMap", 3);
        s.SaveInBackground();
        s.WaitForWrite();
        s.SetInt("idMap", 2);
        // The counter covers the calling thread alone, so work on the writing thread is not
        // measured. WaitForWrite stays outside the measured span.
        long before = GC.GetAllocatedBytesForCurrentThread();
        s.SaveInBackground();
        long made = GC.GetAllocatedBytesForCurrentThread() - before;
        s.WaitForWrite();

        Assert.Equal(0, made);
        Assert.False(s.IsDirty);
        Assert.Equal(saved, File.ReadAllBytes(FilePath));
    }

    [Fact]
    public void AFailedBackgroundSaveLeavesTheStoreDirtyForTheNextTry()
    {
        var log = new Logger(null);
        var s = new PreferenceStore(FilePath, log);
        s.SetInt("IdOrder", 3);
        Directory.CreateDirectory(FilePath);
        s.SaveInBackground();
        s.WaitForWrite();
        // The result is known once WaitForWrite returns. The store must still count as dirty, or
        // the unsaved value would not be written by the next try.
        Assert.True(s.IsDirty);
        Directory.Delete(FilePath);
        s.SaveInBackground();
        s.WaitForWrite();
        Assert.False(s.IsDirty);
        Assert.Equal(3, new PreferenceStore(FilePath).GetInt("IdOrder"));
        Assert.Equal([LogLevel.Error, LogLevel.Info], log.Lines.Select(l => l.Level));
    }

    [Fact]
    public void DeleteAllEmptiesTheStoreAndNonFiniteFloatsAreRefused()
    {
        var s = new PreferenceStore();
        s.SetInt("a", 1);
        s.SetFloat("b", float.NaN);
        // NaN is ignored without an exception, so the key does not come into being.
        Assert.False(s.HasKey("b"));
        s.DeleteAll();
        Assert.Equal(0, s.Count);
    }
}
