using System.Numerics;

namespace Orehaul.Actors.Stack;

/// <summary>
/// Where carried pieces sit on an actor's back, local to the stack anchor: ores in layers of
/// rows x columns, centred left to right and growing backward row by row, and the rocket
/// materials in a column above the top layer.
/// </summary>
public readonly record struct StackLayout(int Row, int Column, float StackGap, float RowGap, float ColumnGap)
{
    /// <summary>Extra lift of every material per material carried, and the gap a freshly sorted material keeps.</summary>
    public const float MaterialLift = 0.5f;

    private int PerLayer => Math.Max(1, Row * Column);

    /// <summary>The slot of ore <paramref name="i"/> (0 at the bottom).</summary>
    public Vector3 OreSlot(int i)
    {
        var layer = i / PerLayer;
        var p = i - (layer * PerLayer);
        var r = p / Math.Max(1, Column);
        var c = p - (r * Column);
        return new Vector3((ColumnGap * c) - (ColumnGap * (Column - 1) * 0.5f), StackGap * layer, -RowGap * r);
    }

    /// <summary>The top ore layer with <paramref name="ores"/> ores (0 when there are none).</summary>
    public int TopLayer(int ores) => (ores - 1) / PerLayer;

    /// <summary>The number of ore layers, at least 1.</summary>
    public int Layers(int ores) => TopLayer(ores) + 1;

    /// <summary>The place of material <paramref name="j"/> when stacked or re-placed with <paramref name="ores"/> ores and <paramref name="materials"/> materials.</summary>
    public Vector3 MaterialSlot(int j, int ores, int materials) =>
        new(0f, (StackGap * (TopLayer(ores) + j + 1)) + ((materials - 1) * MaterialLift), 0f);

    /// <summary>Where material <paramref name="j"/> glides when one below it is taken out.</summary>
    public Vector3 MaterialSlideSlot(int j, int ores) => new(0f, (StackGap * (TopLayer(ores) + j + 1)) + 1f, 0f);
}
