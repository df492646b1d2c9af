using System.Diagnostics.CodeAnalysis;
using CsvHelper;

namespace Orehaul.Data.Tables;

/// <summary>Reads one design table file (a CSV whose header row names the columns) into its rows, in file order.</summary>
internal static class TableReader
{
    private static readonly CsvReaderOptions options = CsvReaderOptions.Default with
    {
        Separator = ',',
        TrimWhitespace = true,
    };

    /// <summary>
    /// Reads every row of <paramref name="file"/> under <paramref name="folder"/>; <paramref name="resolve"/>
    /// fills the computed columns of each row and checks what spans rows. Any bad cell fails the
    /// whole file with its row and column, and so does a file with a header but no rows. Float
    /// cells must be finite numbers without a thousands separator, and the columns named in
    /// <paramref name="notNegative"/> must not be negative.
    /// </summary>
    public static List<T> Read<[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicProperties)] T>(
        string folder, string file, Action<T>? resolve = null, params string[] notNegative)
    {
        var path = Path.Combine(folder, file);
        if (!File.Exists(path))
            throw new TableLoadException($"Table {file}: file not found at {path}.");

        var rows = new List<T>();
        using var csv = CsvReader.FromFile(path, options);
        try
        {
            csv.ValidateHeader<T>();
            var rules = new TableCellRules<T>(csv.Headers, notNegative);
            while (csv.Read())
            {
                var row = csv.GetRecord<T>();
                try
                {
                    rules.Check(csv, row);
                    resolve?.Invoke(row);
                }
                catch (TableCellException e)
                {
                    // The header is row 1, so data record n sits on row n + 1 of the sheet.
                    throw new TableLoadException($"Table {file}, row {csv.RowNumber + 1}, column {e.Column}: {e.Message}", e);
                }

                rows.Add(row);
            }
        }
        catch (KeyNotFoundException e)
        {
            throw new TableLoadException($"Table {file}: {e.Message}", e);
        }
        catch (CsvFormatException e)
        {
            var column = ColumnName(csv, e.FieldIndex, e.Member);
            var cause = e.InnerException?.Message ?? e.Message;
            throw new TableLoadException($"Table {file}, row {e.RecordNumber}, column {column}: {cause}", e);
        }

        if (rows.Count == 0)
            throw new TableLoadException($"Table {file}: the file has a header but no rows.");
        return rows;
    }

    /// <summary>Parses a value name of <typeparamref name="TEnum"/>, case-sensitive; an empty text is <c>default</c>.</summary>
    public static TEnum ParseName<TEnum>(string text, string column) where TEnum : struct, Enum
    {
        if (text.Length == 0)
            return default;
        // Enum.TryParse also takes numbers and comma lists; the tables name values only.
        if (!char.IsAsciiDigit(text[0]) && text[0] != '-' && !text.Contains(',') && Enum.TryParse<TEnum>(text, ignoreCase: false, out var value))
            return value;
        throw new TableCellException(column, $"\"{text}\" is not a {typeof(TEnum).Name} name.");
    }

    private static string ColumnName(CsvReader csv, int index, string? member)
    {
        var header = csv.Headers;
        if (index >= 0 && index < header.Count)
            return header[index];
        return member ?? "?";
    }
}
