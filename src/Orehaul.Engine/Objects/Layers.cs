namespace Orehaul.Engine.Objects;

/// <summary>
/// Physics layer names and their numbers (0 to 31). Names get their number on first use and keep
/// it for the process, so every scene and test sees the same numbering.
/// </summary>
public static class Layers
{
    /// <summary>The layer every new object starts on.</summary>
    public const int Default = 0;

    /// <summary>The largest number of layers.</summary>
    public const int Count = 32;

    private static readonly string?[] names = new string?[Count];
    private static readonly Lock gate = new();

    static Layers()
    {
        names[0] = "Default";
        names[1] = "Ignore Raycast";
        names[2] = "UI";
    }

    /// <summary>The number of a layer name, defining it when it is new.</summary>
    /// <exception cref="InvalidOperationException">All 32 layers are taken.</exception>
    public static int NameToLayer(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        lock (gate)
        {
            var free = -1;
            for (var i = 0; i < Count; i++)
            {
                if (names[i] == name)
                    return i;
                if (names[i] is null && free < 0)
                    free = i;
            }

            if (free < 0)
                throw new InvalidOperationException($"No free physics layer for \"{name}\": all {Count} are named.");
            names[free] = name;
            return free;
        }
    }

    /// <summary>The name of a layer number, or an empty string when it has none.</summary>
    public static string LayerToName(int layer)
    {
        if ((uint)layer >= Count)
            return string.Empty;
        lock (gate)
            return names[layer] ?? string.Empty;
    }

    /// <summary>A bit mask with one bit per named layer.</summary>
    public static int GetMask(params ReadOnlySpan<string> layerNames)
    {
        var mask = 0;
        foreach (var name in layerNames)
            mask |= 1 << NameToLayer(name);
        return mask;
    }

    /// <summary>A mask that selects every layer.</summary>
    public const int All = ~0;
}
