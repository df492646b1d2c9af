namespace Orehaul.Data.Tables;

/// <summary>A design table could not be read; the message names the file and, for a bad cell, its row and column.</summary>
public sealed class TableLoadException : Exception
{
    public TableLoadException()
    {
    }

    public TableLoadException(string message)
        : base(message)
    {
    }

    public TableLoadException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
