using Orehaul.Engine.Platform.Files;

namespace Orehaul.Engine.Tests.Platform;

public sealed class UserDataLocationTests
{
    private const string Work = "/work/game";

    /// <summary>
    /// The XDG folder counts only on Linux and only as an absolute path, so "relative/xdg" and " "
    /// fall back to .local/share. An empty local app data folder falls back to the one below the
    /// home folder, and without a home folder the data goes below the working folder.
    /// </summary>
    [Theory]
    [InlineData(HostOs.Linux, "/home/miner", null, null, "/home/miner/.local/share/Orehaul")]
    [InlineData(HostOs.Linux, "/home/miner", "/data/xdg", null, "/data/xdg/Orehaul")]
    [InlineData(HostOs.Linux, "/home/miner", "relative/xdg", null, "/home/miner/.local/share/Orehaul")]
    [InlineData(HostOs.Linux, "/home/miner", " ", null, "/home/miner/.local/share/Orehaul")]
    [InlineData(HostOs.Windows, @"C:\Users\miner", "/data/xdg", @"D:\Local", "D:/Local/Orehaul")]
    [InlineData(HostOs.Windows, @"C:\Users\miner", null, "", "C:/Users/miner/AppData/Local/Orehaul")]
    [InlineData(HostOs.MacOS, "/Users/miner", "/data/xdg", null, "/Users/miner/Library/Application Support/Orehaul")]
    [InlineData(HostOs.Linux, "", null, null, "/work/game/orehaul-data")]
    [InlineData(HostOs.MacOS, null, null, null, "/work/game/orehaul-data")]
    [InlineData(HostOs.Windows, null, null, null, "/work/game/orehaul-data")]
    public void EachSystemGetsItsConventionalFolder(HostOs os, string? home, string? xdg, string? localAppData, string expected)
    {
        var chosen = UserDataLocation.Choose(os, new UserFolders(home, xdg, localAppData), static _ => false, Work);
        Assert.Equal(expected, chosen.Replace('\\', '/'));
    }

    [Theory]
    [InlineData(false, true, "/home/miner/.orehaul")]
    [InlineData(true, true, "/home/miner/.local/share/Orehaul")]
    [InlineData(false, false, "/home/miner/.local/share/Orehaul")]
    public void AFormerFolderWithDataIsKeptWhileTheConventionalOneIsEmpty(bool conventionalHasData, bool formerHasData, string expected)
    {
        // Answers for the two candidates by the ending of their path. The former folder wins only
        // if it has data and the conventional one has none.
        bool HoldsData(string folder) => folder.EndsWith(".orehaul", StringComparison.Ordinal) ? formerHasData : conventionalHasData;
        var chosen = UserDataLocation.Choose(HostOs.Linux, new UserFolders("/home/miner", null, null), HoldsData, Work);
        Assert.Equal(expected, chosen);
    }

    [Fact]
    public void TheDataCheckLooksAtRealFolders()
    {
        using var home = new TempFolder();
        var former = Path.Combine(home.Path, UserDataLocation.FormerHomeFolderName);
        // With no XDG folder and the local folder below the temporary home, the conventional
        // folder stays inside that home on every system.
        var folders = new UserFolders(home.Path, null, Path.Combine(home.Path, "local"));
        var os = UserDataLocation.ThisOs();
        var conventional = UserDataLocation.Choose(os, folders, static _ => false, Work);

        // An empty former folder is not enough to be chosen. It takes a file in it, and a file in
        // the conventional folder then wins the choice back.
        Directory.CreateDirectory(former);
        Assert.Equal(conventional, ChooseOnDisk());
        File.WriteAllText(Path.Combine(former, "prefs.json"), "{}");
        Assert.Equal(former, ChooseOnDisk());
        Directory.CreateDirectory(conventional);
        File.WriteAllText(Path.Combine(conventional, "prefs.json"), "{}");
        Assert.Equal(conventional, ChooseOnDisk());

        string ChooseOnDisk() => UserDataLocation.Choose(os, folders, UserDataLocation.HoldsData, Work);
    }
}
