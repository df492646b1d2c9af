/*
 * Checks the lock that keeps a second run out of a save folder, the temporary folder of a private
 * run, and the creation and flushing of a new folder. xUnit builds a new instance for each test,
 * so the temporary folder and the log start empty every time.
 */
using Orehaul.Engine.Platform;
using Orehaul.Engine.Platform.Files;

namespace Orehaul.Engine.Tests.Platform;

public sealed class SaveFolderTests : IDisposable
{
    /// <summary>
    /// This is mode 0700. The tests compare for equality, so one extra bit for the group or others
    /// fails them.
    /// </summary>
    private const UnixFileMode OwnerFolder = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;

    private readonly TempFolder folder = new();
    private readonly RecordingLog log = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void ASecondHolderIsRefusedUntilTheFirstReleasesTheLock()
    {
        var first = SaveFolderLock.Acquire(folder.Path, log);

        var refused = Assert.Throws<SaveFolderInUseException>(() => SaveFolderLock.Acquire(folder.Path, log));
        Assert.Contains("already running with the save folder " + folder.Path, refused.Message);

        first.Dispose();
        // Releasing also removes the file, so the next holder finds nothing to take over and the
        // log stays empty.
        Assert.False(File.Exists(first.FilePath));
        using var second = SaveFolderLock.Acquire(folder.Path, log);
        Assert.Empty(log.Lines);
    }

    /// <summary>
    /// The text in the file decides how the message names the holder: a number, without its line
    /// end, gives "process 4242", and other text gives "an earlier run".
    /// </summary>
    [Theory]
    [InlineData("4242\n", "process 4242")]
    [InlineData("not a number", "an earlier run")]
    public void ALockLeftByAnEndedProcessIsTakenOverAndLogged(string left, string holder)
    {
        File.WriteAllText(folder.File(SaveFolderLock.FileName), left);

        using var taken = SaveFolderLock.Acquire(folder.Path, log);

        Assert.Equal("I Took over the lock " + taken.FilePath + " left by " + holder + ", which is no longer running.", Assert.Single(log.Lines));
    }

    [Fact]
    public void APrivateRunFolderIsTheRunsOwnAndGoesAtTheEnd()
    {
        var one = PlatformServices.CreateForPrivateRun();
        var two = PlatformServices.CreateForPrivateRun();
        Assert.NotEqual(one.SaveFolder, two.SaveFolder);
        Assert.True(Directory.Exists(one.SaveFolder));
        if (!OperatingSystem.IsWindows())
            Assert.Equal(OwnerFolder, File.GetUnixFileMode(one.SaveFolder));
        // With a file inside, disposal has to delete a folder that is not empty.
        File.WriteAllText(Path.Combine(one.SaveFolder, "1.txt"), "1/1&");

        one.Dispose();
        two.Dispose();
        Assert.False(Directory.Exists(one.SaveFolder));
        Assert.False(Directory.Exists(two.SaveFolder));
    }

    [Fact]
    public void ANewSaveFolderIsTheOwnersOnlyAndCanBeFlushed()
    {
        var path = folder.File("new/save");
        new DataFolders(path).EnsureSaveFolder();

        if (!OperatingSystem.IsWindows())
            Assert.Equal(OwnerFolder, File.GetUnixFileMode(path));
        Assert.True(FolderSync.Flush(path));
        // A missing folder must give false, except on Windows, where either result passes.
        Assert.False(FolderSync.Flush(folder.File("missing")) && !OperatingSystem.IsWindows());
    }
}
