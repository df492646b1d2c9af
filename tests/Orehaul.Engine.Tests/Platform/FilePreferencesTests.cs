/*
 * Exercises a preference store that keeps typed values in memory and writes them as JSON when Save
 * is called. Save fills a ".tmp" file and then moves it over the real one, and the BeforeReplace
 * hook runs between those two steps, where tests count writes or make the save fail. Most tests
 * set values, save, and open a second store on the same folder, so what they read back comes from
 * disk. All stores of a test share one RecordingLog, so an empty log means that neither loading
 * nor saving complained.
 */
using Orehaul.Engine.Platform.Files;
using Orehaul.Engine.Platform.Preferences;

namespace Orehaul.Engine.Tests.Platform;

public sealed class FilePreferencesTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly RecordingLog log = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Each call loads the file afresh into a store of its own and sees nothing another store has
    /// set but not saved.
    /// </summary>
    private FilePreferences Open() => new(folder.Path, log);

    private string PrefsPath => folder.File(FilePreferences.DefaultFileName);

    [Fact]
    public void ValuesSurviveSaveAndReopenExactly()
    {
        var prefs = Open();
        prefs.SetString("GameData", "Mine \"A\"\n\\ 광석 ü 🚀");
        prefs.SetString("", "empty key");
        prefs.SetInt("min", int.MinValue);
        prefs.SetInt("max", int.MaxValue);
        prefs.SetFloat("volume", 0.1f);
        prefs.SetString("키 \"quoted\"", "x");
        prefs.Save();

        var reopened = Open();
        Assert.Equal("Mine \"A\"\n\\ 광석 ü 🚀", reopened.GetString("GameData"));
        Assert.Equal("empty key", reopened.GetString(""));
        Assert.Equal(int.MinValue, reopened.GetInt("min"));
        Assert.Equal(int.MaxValue, reopened.GetInt("max"));
        Assert.Equal(0.1f, reopened.GetFloat("volume"));
        Assert.Equal("x", reopened.GetString("키 \"quoted\""));
        Assert.Empty(log.Lines);
        // The preferences file stands alone, so the temporary file of the save is gone.
        Assert.Equal([FilePreferences.DefaultFileName], folder.Names());
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(1f / 3f)]
    [InlineData(-0f)]
    [InlineData(float.Epsilon)]
    [InlineData(float.MaxValue)]
    [InlineData(float.MinValue)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void FloatsRoundTripBitForBit(float value)
    {
        var prefs = Open();
        prefs.SetFloat("f", value);
        prefs.Save();
        // Bits are compared because ordinary equality calls -0 and 0 the same and would hide a
        // lost sign; it also treats one NaN like any other.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(Open().GetFloat("f")));
    }

    [Fact]
    public void FileIsATypedJsonMap()
    {
        var prefs = Open();
        prefs.SetInt("VantorGameTime", 42);
        prefs.SetString("EtcUserInfo", "{}");
        prefs.SetFloat("v", 1.5f);
        prefs.Save();
        // The exact text pins the format for files already on disk: a version, keys in the order
        // they were set, and each value wrapped in its type name.
        Assert.Equal(
            """{"version":1,"values":{"VantorGameTime":{"int":42},"EtcUserInfo":{"string":"{}"},"v":{"float":1.5}}}""",
            File.ReadAllText(PrefsPath));
    }

    [Fact]
    public void MissingFileIsAnEmptyStoreAndNothingIsWrittenUntilSomethingChanges()
    {
        var prefs = Open();
        Assert.False(prefs.HasKey("GameData"));
        // Nothing was set, so this save must not even create an empty file.
        prefs.Save();
        Assert.Empty(folder.Names());
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void ReadsOfAnotherTypeReturnTheDefault()
    {
        var prefs = Open();
        prefs.SetString("s", "12");
        prefs.SetInt("i", 12);
        prefs.SetFloat("f", 12f);
        // Saving and reopening makes the reads below rely on the types recorded in the file, not
        // on those still in memory.
        prefs.Save();
        prefs = Open();

        // No conversion is attempted, even where one is possible: the text "12" is not parsed as a
        // number and the int 12 is not widened to a float.
        Assert.Equal(7, prefs.GetInt("s", 7));
        Assert.Equal(7f, prefs.GetFloat("s", 7f));
        Assert.Equal("d", prefs.GetString("i", "d"));
        Assert.Equal(7f, prefs.GetFloat("i", 7f));
        Assert.Equal(7, prefs.GetInt("f", 7));
        Assert.Equal(7, prefs.GetInt("missing", 7));

        // A key holds one value of one type, so storing an int drops the string that was there.
        prefs.SetInt("s", 3);
        Assert.Equal(3, prefs.GetInt("s"));
        Assert.Equal("d", prefs.GetString("s", "d"));
    }

    [Fact]
    public void DeletionsAreSaved()
    {
        var prefs = Open();
        prefs.SetInt("a", 1);
        prefs.SetInt("b", 2);
        prefs.Save();
        // Removing a key has to count as a change, or the next Save would skip the write and the
        // key would return on reopening.
        prefs.DeleteKey("a");
        prefs.Save();
        Assert.False(Open().HasKey("a"));
        Assert.True(Open().HasKey("b"));

        prefs.DeleteAll();
        prefs.Save();
        Assert.False(Open().HasKey("b"));
    }

    [Fact]
    public void ASaveOfTheTextAlreadyOnDiskWritesNothing()
    {
        var prefs = Open();
        prefs.SetInt("VantorGameTime", 5);
        prefs.SetFloat("volume", 0f);
        prefs.Save();
        var writes = 0;
        // The hook is reached only when a save really goes on to replace the file, so it counts
        // writes and not calls to Save.
        prefs.BeforeReplace = () => writes++;

        prefs.SetInt("VantorGameTime", 5);
        prefs.Save();
        // The value changes and changes back before the save. A mere "something was set" flag
        // would cause a write here; the count stays 0 because the resulting text matches the file.
        prefs.SetInt("VantorGameTime", 6);
        prefs.SetInt("VantorGameTime", 5);
        prefs.Save();
        Assert.Equal(0, writes);

        // The two zeros compare equal as floats but are written differently, so a shortcut using
        // == would lose this change.
        prefs.SetFloat("volume", -0f);
        prefs.Save();
        Assert.Equal(1, writes);
        Assert.True(float.IsNegative(Open().GetFloat("volume")));
    }

    [Fact]
    public void TextGivenAsCharactersIsCopiedAndSavedAsTheSameStringWouldBe()
    {
        const string Long = "Mine \"A\"\n\\ 광석 ü 🚀 and a longer tail";
        const string Short = "short 🚀";
        var chars = Long.ToCharArray();
        var prefs = Open();
        prefs.SetString("GameData", chars);
        // The caller's buffer is its own again as soon as the call returns.
        Array.Fill(chars, 'x');
        Assert.Equal(Long, prefs.GetString("GameData"));
        // The new text is shorter than the one it replaces, so leftover characters from the longer
        // text would show in the next read.
        prefs.SetString("GameData", Short.AsSpan());
        Assert.Equal(Short, prefs.GetString("GameData"));
        prefs.Save();
        var fromChars = File.ReadAllBytes(PrefsPath);

        var writes = 0;
        prefs.BeforeReplace = () => writes++;
        prefs.SetString("GameData", Short);
        prefs.Save();
        Assert.Equal(0, writes);
        // The long text is overwritten before the save, so the store is back at what the file
        // holds and again writes nothing.
        prefs.SetString("GameData", Long);
        prefs.SetString("GameData", Short.ToCharArray());
        prefs.Save();
        Assert.Equal(0, writes);

        // With the file gone the next store starts empty and has to write, which gives a
        // string-made file to compare byte for byte with the one made from characters.
        File.Delete(PrefsPath);
        var byString = Open();
        byString.SetString("GameData", Short);
        byString.Save();
        Assert.Equal(fromChars, File.ReadAllBytes(PrefsPath));
        Assert.Equal(Short, Open().GetString("GameData"));
    }

    [Fact]
    public void CrashBeforeTheRenameKeepsTheLastCompleteFile()
    {
        var prefs = Open();
        prefs.SetInt("stage", 1);
        prefs.Save();

        prefs.SetInt("stage", 2);
        prefs.SetString("extra", "lost");
        // The exception strikes once the temporary file is written but before it replaces the real
        // one. It passes out of Save, unlike the failed replacement in
        // FailedSaveIsLoggedAndRetriedByTheNextSave, which is only logged.
        prefs.BeforeReplace = () => throw new InvalidOperationException("power cut");
        Assert.Throws<InvalidOperationException>(prefs.Save);
        Assert.Contains(FilePreferences.DefaultFileName + ".tmp", folder.Names());

        // Opening reads the old complete file, ignores the newer values in the leftover temporary
        // file and deletes that file, all without a log line.
        var reopened = Open();
        Assert.Equal(1, reopened.GetInt("stage"));
        Assert.False(reopened.HasKey("extra"));
        Assert.Equal([FilePreferences.DefaultFileName], folder.Names());
        Assert.Empty(log.Lines);
    }

    [Theory]
    [InlineData("")]
    [InlineData("""{"version":1,"values":{"a":{"int":1}""")]
    [InlineData("[]")]
    [InlineData("""{"values":{}}""")]
    [InlineData("""{"version":2,"values":{}}""")]
    [InlineData("""{"version":1,"values":{"a":5}}""")]
    [InlineData("""{"version":1,"values":{"a":{"int":1.5}}}""")]
    [InlineData("""{"version":1,"values":{"a":{"int":1,"float":1}}}""")]
    [InlineData("""{"version":1,"values":{"a":{"float":1e50}}}""")]
    [InlineData("""{"version":1,"values":{"a":{"float":"big"}}}""")]
    [InlineData("""{"version":1,"values":{"a":{"bool":true}}}""")]
    [InlineData("""{"version":"1","values":{}}""")]
    [InlineData("""{"version":null,"values":{}}""")]
    [InlineData("""{"version":1.5,"values":{}}""")]
    [InlineData("""{"version":1,"values":{"a\ud800":{"int":1}}}""")]
    [InlineData("""{"version":1,"values":{"a":{"string":"\udc00x"}}}""")]
    public void DamagedFileIsReportedKeptAsideAndNeverOverwritten(string text) => DamagedBytesAreKeptAside(System.Text.Encoding.UTF8.GetBytes(text));

    /// <summary>
    /// These cases are built from bytes because encoding a C# string yields valid UTF-8. 0xFF
    /// occurs nowhere in UTF-8, 0xC3 opens a two-byte sequence that 0x28 cannot finish, and 0x80 is
    /// a continuation byte with nothing before it.
    /// </summary>
    public static TheoryData<byte[]> NotUtf8 => new()
    {
        // A key, then a value, then a type name holding a byte that UTF-8 never uses.
        Concat("{\"version\":1,\"values\":{\"a", [0xFF], "\":{\"int\":1}}}"),
        Concat("{\"version\":1,\"values\":{\"a\":{\"string\":\"x", [0xC3, 0x28], "\"}}}"),
        Concat("{\"version\":1,\"values\":{\"a\":{\"str", [0x80], "ing\":\"x\"}}}"),
    };

    [Theory]
    [MemberData(nameof(NotUtf8))]
    public void DamagedBytesAreKeptAside(byte[] bytes)
    {
        File.WriteAllBytes(PrefsPath, bytes);

        var prefs = Open();
        // Nothing is salvaged from a damaged file; the store starts empty and stays usable.
        Assert.False(prefs.HasKey("a"));
        var error = Assert.Single(log.Lines);
        Assert.StartsWith("E Preferences file " + PrefsPath + " is damaged: ", error);
        // The file is moved aside under a name with a varying ending, hence the pattern; both
        // DamagedFilePath and the log line must lead to it.
        var damaged = Assert.Single(folder.Names("prefs.json.damaged-*"));
        Assert.Equal(folder.File(damaged), prefs.DamagedFilePath);
        Assert.Contains(damaged, error);

        prefs.SetInt("a", 9);
        prefs.Save();
        // The save has created a new preferences file, and the copy set aside must still hold the
        // bytes it came with.
        Assert.Equal(bytes, File.ReadAllBytes(folder.File(damaged)));
        Assert.Equal(9, Open().GetInt("a"));
    }

    private static byte[] Concat(string before, byte[] middle, string after) =>
        [.. System.Text.Encoding.UTF8.GetBytes(before), .. middle, .. System.Text.Encoding.UTF8.GetBytes(after)];

    [Fact]
    public void TextThatUtf8CannotHoldIsRefused()
    {
        var prefs = Open();
        // Half a surrogate pair has no UTF-8 form. It is refused when set, for keys and values
        // alike, so the caller learns of it and not a later Save.
        Assert.Throws<ArgumentException>(() => prefs.SetInt("bad\uD800", 1));
        Assert.Throws<ArgumentException>(() => prefs.SetString("k", "bad\uDC00"));
        Assert.Throws<ArgumentException>(() => prefs.SetString("k", "bad\uDC00".AsSpan()));
        // A refused value must not leave its key behind.
        Assert.False(prefs.HasKey("k"));
    }

    [Fact]
    public void FailedSaveIsLoggedAndRetriedByTheNextSave()
    {
        var prefs = Open();
        prefs.SetInt("a", 1);
        // A folder placed at the target path just before the replacement makes that step fail
        // after the temporary file has been written.
        prefs.BeforeReplace = () => Directory.CreateDirectory(PrefsPath);
        prefs.Save();
        Assert.StartsWith("E Could not save preferences to " + PrefsPath, Assert.Single(log.Lines));
        // The folder made by the hook still stands, so Names does not list it; what this shows is
        // that the failed save removed its temporary file.
        Assert.Empty(folder.Names());

        Directory.Delete(PrefsPath);
        prefs.BeforeReplace = null;
        // No value was set since the failure, so this works only if a failed save leaves the store
        // marked as unsaved.
        prefs.Save();
        Assert.Equal(1, Open().GetInt("a"));
    }

    [Fact]
    public void FolderInPlaceOfTheFileIsKeptAsideAndTheStoreStartsFresh()
    {
        Directory.CreateDirectory(PrefsPath);
        // The file inside shows that the folder is moved aside with its contents, not deleted to
        // make room.
        File.WriteAllText(Path.Combine(PrefsPath, "inside"), "kept");
        var prefs = Open();
        prefs.SetInt("a", 1);
        prefs.Save();

        var error = Assert.Single(log.Errors);
        Assert.Contains("a folder stands where the file belongs", error);
        Assert.Equal("kept", File.ReadAllText(Path.Combine(prefs.DamagedFilePath!, "inside")));
        Assert.Equal(1, Open().GetInt("a"));
    }

    [Fact]
    public void FailingSavesAreToldOnceUntilASaveWorksAgain()
    {
        var failures = new SaveFailures();
        var started = 0;
        failures.Started += _ => started++;
        var prefs = new FilePreferences(folder.Path, log, failures: failures);
        // Creating a folder that already exists does nothing, so the hook can run on every attempt
        // and each one fails at the replacement.
        prefs.BeforeReplace = () => Directory.CreateDirectory(PrefsPath);
        for (var i = 0; i < 3; i++)
        {
            prefs.SetInt("a", i);
            prefs.Save();
        }

        // Three saves failed, but only the first of an unbroken run is logged as an error.
        Assert.Single(log.Errors);
        Assert.True(failures.IsFailing);
        Directory.Delete(PrefsPath);
        prefs.BeforeReplace = null;
        prefs.SetInt("a", 7);
        // A save that works ends the run: it clears IsFailing and logs the recovery, so the next
        // failure is reported afresh.
        prefs.Save();
        Assert.False(failures.IsFailing);
        Assert.Contains(log.Lines, l => l.StartsWith("I Preferences saved to", StringComparison.Ordinal));

        prefs.BeforeReplace = () => Directory.CreateDirectory(PrefsPath);
        prefs.SetInt("a", 8);
        prefs.Save();
        // This second attempt retries the unsaved value and fails quietly. The new run adds one
        // error and one Started event, making two of each.
        prefs.Save();
        Assert.Equal(2, log.Errors.Count);
        Assert.Equal(2, started);
    }

    [Fact]
    public void FileIsTheOwnersOnlyOnUnix()
    {
        // Windows has no Unix file modes, so there the test passes without checking anything.
        if (OperatingSystem.IsWindows())
            return;
        var prefs = Open();
        prefs.SetInt("a", 1);
        prefs.Save();
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(PrefsPath));

        // A temporary file that appeared with wider rights since is not written into.
        var temp = PrefsPath + ".tmp";
        File.WriteAllText(temp, "stale");
        // The mode is set explicitly because the process's umask could have narrowed the one given
        // at creation.
        File.SetUnixFileMode(temp, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
        prefs.SetInt("a", 2);
        prefs.Save();
        // A moved file keeps its mode, so writing into the stale temporary file would have handed
        // its group and other read rights to the preferences.
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(PrefsPath));
        Assert.Equal(2, Open().GetInt("a"));
        Assert.Equal([FilePreferences.DefaultFileName], folder.Names());
    }

    [Fact]
    public void ByteOrderMarkIsAccepted()
    {
        // This encoding puts the three bytes EF BB BF ahead of the opening brace. They must be
        // skipped, or a sound file would be set aside as damaged.
        File.WriteAllText(PrefsPath, """{"version":1,"values":{"a":{"int":4}}}""", new System.Text.UTF8Encoding(true));
        Assert.Equal(4, Open().GetInt("a"));
        Assert.Empty(log.Lines);
    }
}
