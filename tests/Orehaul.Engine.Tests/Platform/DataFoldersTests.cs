/*
 * Checks which folders DataFolders reports with and without overrides, and that the save folder
 * appears on disk only once EnsureSaveFolder is called.
 */
using Orehaul.Engine.Platform.Files;

namespace Orehaul.Engine.Tests.Platform;

public sealed class DataFoldersTests
{
    [Fact]
    public void OverridesWinAndTheSaveFolderIsMadeOnDemand()
    {
        using var temp = new TempFolder();
        var save = Path.Combine(temp.Path, "saves", "slot");
        var folders = new DataFolders(save, temp.Path);
        Assert.Equal(Path.GetFullPath(save), folders.SaveFolder);
        Assert.Equal(temp.Path, folders.ContentFolder);
        // Building the object and reading its paths must not touch the disk; EnsureSaveFolder
        // later has to create both missing levels, "saves" and "slot".
        Assert.False(Directory.Exists(save));

        Assert.Equal(folders.SaveFolder, folders.EnsureSaveFolder());
        Assert.True(Directory.Exists(save));
    }

    [Fact]
    public void DefaultsAreTheUserDataFolderAndTheContentBesideTheApp()
    {
        var folders = new DataFolders();
        Assert.Equal(Path.GetFullPath(DataFolders.DefaultSaveFolder()), folders.SaveFolder);
        Assert.Equal(Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "content")), folders.ContentFolder);
    }

    [Theory]
    [InlineData("")]
    [InlineData("  ")]
    public void BlankOverrideIsRefused(string path)
    {
        // Leaving the argument out selects the default folder, but a blank one throws instead of
        // falling back.
        Assert.Throws<ArgumentException>(() => new DataFolders(path));
    }
}
