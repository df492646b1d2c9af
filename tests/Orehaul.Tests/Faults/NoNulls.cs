/*
 * Collects the path of each null by mutual recursion: Walk opens a list or an object, and Visit
 * records a null or hands any other reference, strings aside, back to Walk. The record must hold
 * no reference cycle, since visited objects are not remembered and the recursion would not end.
 */
using System.Collections;
using System.Reflection;

namespace Orehaul.Tests.Faults;

/// <summary>Walks a stored record's fields and lists: the paths of every null reference in it.</summary>
public static class NoNulls
{
    public static List<string> In(object record)
    {
        var found = new List<string>();
        Walk(record, record.GetType().Name, found);
        return found;
    }

    private static void Walk(object value, string path, List<string> found)
    {
        // Returning here keeps the list class's own fields out of the result; a null second entry
        // of field L in type R is reported as R.L[1].
        if (value is IList list)
        {
            for (var i = 0; i < list.Count; i++)
                Visit(list[i], $"{path}[{i}]", found);
            return;
        }

        foreach (var field in value.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (!field.FieldType.IsValueType)
                Visit(field.GetValue(value), path + "." + field.Name, found);
        }
    }

    private static void Visit(object? value, string path, List<string> found)
    {
        if (value is null)
            found.Add(path);
        else if (!value.GetType().IsValueType && value is not string)
            Walk(value, path, found);
    }
}
