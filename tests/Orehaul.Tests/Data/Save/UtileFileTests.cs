/*
 * Exercises the text file helper against a temporary save folder, which the constructor sets
 * before a test touches a file.
 */
using Orehaul.Data.Save;

namespace Orehaul.Tests.Data.Save;

public sealed class UtileFileTests : SceneTest
{
    public UtileFileTests() => Scene.Services.SaveFolder = Temp.Path;

    [Fact]
    public void FilesLiveInTheSaveFolder()
    {
        UtileFile.WriteStringToFile("1,2\n", "3.txt", FileMode.Append);
        UtileFile.WriteStringToFile("1,3\n", "3.txt", FileMode.Append);

        Assert.Equal(Path.Combine(Temp.Path, "3.txt"), UtileFile.GetDocumentsPath("3.txt"));
        Assert.Equal("1,2\n1,3\n", UtileFile.ReadStringFromFile("3.txt"));
        // The first byte must be the text itself, so no byte order mark may precede it.
        Assert.Equal((byte)'1', File.ReadAllBytes(Path.Combine(Temp.Path, "3.txt"))[0]);
        UtileFile.DeleteFile("3.txt");
        Assert.Null(UtileFile.ReadStringFromFile("3.txt"));
    }

    [Fact]
    public void MissingFileReadsAsNoneAndDeletesQuietly()
    {
        Assert.Null(UtileFile.ReadStringFromFile("9.txt"));
        // Deleting a file that does not exist must neither throw nor create it.
        UtileFile.DeleteFile("9.txt");
        Assert.False(File.Exists(Path.Combine(Temp.Path, "9.txt")));
    }
}
