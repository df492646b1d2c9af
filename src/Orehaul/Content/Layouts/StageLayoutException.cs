namespace Orehaul.Content.Layouts;

/// <summary>A stage layout file that cannot be used; the message names the file and the fault.</summary>
public sealed class StageLayoutException : Exception
{
    public StageLayoutException()
    {
    }

    public StageLayoutException(string message)
        : base(message)
    {
    }

    public StageLayoutException(string message, Exception innerException)
        : base(message, innerException)
    {
    }

    /// <summary>Makes the exception for a fault in <paramref name="file"/>.</summary>
    public StageLayoutException(string file, string fault, Exception? innerException = null)
        : base($"Stage layout {file}: {fault}", innerException)
    {
        File = file;
    }

    /// <summary>The file name of the broken layout.</summary>
    public string File { get; } = "";
}
