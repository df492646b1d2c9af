/*
 * Takes a snapshot of the reachable object graph by reflection, as a dictionary from label to
 * amount, and compares two snapshots. Take drains an explicit stack of objects, each paired with
 * the path that led to it; PushStatics, PushElements and PushFields add to that stack. Structs are
 * not entries of their own: their fields are searched in place for references. Labels start with
 * "array" (amount in bytes) or "object" (amount in instances).
 */
using System.Reflection;

namespace Orehaul.Bench;

/// <summary>
/// Walks every object reachable from a few roots (and the static fields of the roots' assemblies)
/// and counts objects by type and array bytes by the field that holds them. Two censuses taken
/// around a frame that allocated name what grew: arrays cannot grow without allocating.
/// Slow (tens of milliseconds for a busy stage); for finding allocations, not for timing.
/// </summary>
internal static class HeapCensus
{
    /// <summary>
    /// DeclaredOnly goes with the walk up BaseType in PushFields: private base fields are found
    /// only on the base itself, and inherited ones are not visited twice.
    /// </summary>
    private const BindingFlags Instance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    /// <summary>
    /// Caches the answer of HoldsReferences per struct type across censuses; access is not
    /// synchronised.
    /// </summary>
    private static readonly Dictionary<Type, bool> holdsReferences = [];

    public static Dictionary<string, long> Take(params object[] roots)
    {
        var counts = new Dictionary<string, long>();
        // Compares by identity, so distinct objects that are equal by their own Equals are still
        // counted separately.
        var seen = new HashSet<object>(ReferenceEqualityComparer.Instance);
        var pending = new Stack<(object Value, string Via)>();
        foreach (var root in roots)
        {
            pending.Push((root, root.GetType().Name));
            PushStatics(root.GetType().Assembly, pending);
        }

        while (pending.Count > 0)
        {
            var (value, via) = pending.Pop();
            // Each object is counted once, so an array held by two fields goes under the path
            // popped first. Types, members, assemblies and threads are left out, since they lead
            // into the runtime's own data.
            if (!seen.Add(value) || value is Type or Thread or MemberInfo or Assembly)
                continue;
            if (value is Array array)
            {
                // The cast to long comes before the product, which could overflow an int for a
                // large array.
                Count(counts, "array " + via, (long)array.Length * ElementBytes(array.GetType().GetElementType()!));
                PushElements(array, via, pending);
                continue;
            }

            Count(counts, "object " + Name(value.GetType()), 1);
            PushFields(value, Name(value.GetType()), pending);
        }

        return counts;
    }

    /// <summary>The entries that differ between two censuses, with their change.</summary>
    public static List<(string What, long Change)> Changes(Dictionary<string, long> before, Dictionary<string, long> after)
    {
        var changes = new List<(string, long)>();
        foreach (var (what, n) in after)
        {
            if (n != before.GetValueOrDefault(what))
                changes.Add((what, n - before.GetValueOrDefault(what)));
        }

        // The first loop sees only labels still present; those that vanished are reported here as
        // a full loss.
        foreach (var (what, n) in before)
        {
            if (!after.ContainsKey(what))
                changes.Add((what, -n));
        }

        return changes;
    }

    private static void Count(Dictionary<string, long> counts, string what, long n) => counts[what] = counts.GetValueOrDefault(what) + n;

    private static void PushStatics(Assembly assembly, Stack<(object, string)> pending)
    {
        foreach (var type in assembly.GetTypes())
        {
            // Static fields of an open generic type have no value to read.
            if (type.ContainsGenericParameters)
                continue;
            foreach (var field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // Constants are skipped, as they have no storage. Reading a static field can run
                // its type's static constructor.
                if (!field.IsLiteral && IsReference(field.FieldType) && field.GetValue(null) is { } value)
                    pending.Push((value, type.Name + "." + field.Name));
            }
        }
    }

    private static void PushElements(Array array, string via, Stack<(object, string)> pending)
    {
        var element = array.GetType().GetElementType()!;
        if (IsReference(element))
        {
            foreach (var item in array)
            {
                if (item is not null)
                    pending.Push((item, via + "[]"));
            }
        }
        else if (HoldsReferences(element))
        {
            // Enumerating boxes a copy of each struct, but the references inside the copy lead to
            // the same objects.
            foreach (var item in array)
                PushFields(item!, via + "[]", pending);
        }
    }

    /// <summary>
    /// The label uses the object's runtime type even for fields declared on a base class. Recursion
    /// goes only through nested structs; referenced objects go on the stack, so long chains cannot
    /// exhaust the call stack.
    /// </summary>
    private static void PushFields(object value, string owner, Stack<(object, string)> pending)
    {
        for (var type = value.GetType(); type is not null; type = type.BaseType)
        {
            foreach (var field in type.GetFields(Instance))
            {
                if (IsReference(field.FieldType))
                {
                    if (field.GetValue(value) is { } child)
                        pending.Push((child, owner + "." + field.Name));
                }
                else if (HoldsReferences(field.FieldType))
                {
                    PushFields(field.GetValue(value)!, owner + "." + field.Name, pending);
                }
            }
        }
    }

    /// <summary>
    /// Pointer and by-ref types also report IsValueType as false, so they must be excluded by name.
    /// </summary>
    private static bool IsReference(Type type) => !type.IsValueType && !type.IsPointer && !type.IsByRef;

    private static bool HoldsReferences(Type type)
    {
        if (!type.IsValueType || type.IsPrimitive || type.IsEnum || type.IsPointer)
            return false;
        if (holdsReferences.TryGetValue(type, out var holds))
            return holds;
        // A provisional answer ends the recursion if the type is met again before its own result
        // is known.
        holdsReferences[type] = false;
        foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
            holds |= IsReference(field.FieldType) || HoldsReferences(field.FieldType);
        holdsReferences[type] = holds;
        return holds;
    }

    // Roughly: references and structs of references take 8 bytes a field, primitives their size.
    private static int ElementBytes(Type element)
    {
        if (IsReference(element) || element.IsPointer)
            return 8;
        if (element.IsPrimitive || element.IsEnum)
            return System.Runtime.InteropServices.Marshal.SizeOf(element.IsEnum ? Enum.GetUnderlyingType(element) : element);
        // Sums the fields without padding: a struct of a byte and a long counts as 9.
        var bytes = 0;
        foreach (var field in element.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
            bytes += ElementBytes(field.FieldType);
        // A struct without fields still takes a byte.
        return Math.Max(bytes, 1);
    }

    /// <summary>
    /// Builds readable names recursively: a dictionary from string to int becomes
    /// Dictionary&lt;String,Int32&gt;.
    /// </summary>
    private static string Name(Type type)
    {
        if (!type.IsGenericType)
            return type.Name;
        var arguments = type.GetGenericArguments();
        var names = new string[arguments.Length];
        for (var i = 0; i < arguments.Length; i++)
            names[i] = Name(arguments[i]);
        // A type nested in a generic one can be generic without a backtick in its own name.
        var tick = type.Name.IndexOf('`');
        return (tick < 0 ? type.Name : type.Name[..tick]) + "<" + string.Join(",", names) + ">";
    }
}
