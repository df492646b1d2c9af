using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Reflection;
using CsvHelper;

namespace Orehaul.Data.Tables;

/// <summary>
/// The checks every row of a table gets after it is read: float cells must be finite and written
/// without a thousands separator (the reader would take "5,3" for 53), and the columns that hold
/// counts, prices, rates and thresholds must not be negative.
/// </summary>
internal sealed class TableCellRules<[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicProperties)] T>
{
    private readonly List<(PropertyInfo Property, int Field)> floats = [];
    private readonly List<PropertyInfo> notNegative = [];

    public TableCellRules(IReadOnlyList<string> header, IReadOnlyList<string> notNegativeColumns)
    {
        foreach (var property in typeof(T).GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            if (property.PropertyType != typeof(float))
                continue;
            for (var i = 0; i < header.Count; i++)
            {
                if (header[i] == property.Name)
                    floats.Add((property, i));
            }
        }

        foreach (var column in notNegativeColumns)
        {
            notNegative.Add(typeof(T).GetProperty(column)
                ?? throw new ArgumentException($"{typeof(T).Name} has no column {column}.", nameof(notNegativeColumns)));
        }
    }

    /// <summary>Throws <see cref="TableCellException"/> for the first cell of <paramref name="row"/> that breaks a rule.</summary>
    public void Check(CsvReader csv, T row)
    {
        foreach (var (property, field) in floats)
        {
            var text = csv.GetString(field);
            if (text.Contains(',', StringComparison.Ordinal))
                throw new TableCellException(property.Name, $"\"{text}\" holds a comma; write numbers with a decimal point and no thousands separator.");
            var value = (float)property.GetValue(row)!;
            if (!float.IsFinite(value))
                throw new TableCellException(property.Name, $"\"{text}\" is not a finite number.");
        }

        foreach (var property in notNegative)
        {
            var value = Convert.ToDouble(property.GetValue(row), CultureInfo.InvariantCulture);
            if (value < 0)
                throw new TableCellException(property.Name, $"{value.ToString(CultureInfo.InvariantCulture)} is negative; it must be 0 or more.");
        }
    }
}
