namespace Orehaul.Engine.Platform.Files;

/// <summary>Another running copy of the game holds the save folder's lock.</summary>
public sealed class SaveFolderInUseException : IOException
{
    public SaveFolderInUseException()
    {
    }

    public SaveFolderInUseException(string message)
        : base(message)
    {
    }

    public SaveFolderInUseException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
