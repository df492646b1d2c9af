namespace Orehaul.Data.Tables;

/// <summary>A cell of the row being read holds a value its column does not allow.</summary>
internal sealed class TableCellException(string column, string message) : Exception(message)
{
    public string Column { get; } = column;
}
