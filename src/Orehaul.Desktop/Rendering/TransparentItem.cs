using System.Numerics;
using EngineColor = Orehaul.Engine.Rendering.Color;

namespace Orehaul.Desktop.Rendering;

/// <summary>One alpha-blended draw of a <see cref="MeshLibrary"/> shape, sorted far to near; ties keep the material order of a renderer.</summary>
internal readonly record struct TransparentItem(int Shape, Matrix4x4 World, EngineColor Color, float Distance, int Order)
{
    // A cached Comparison: sorting with an IComparer makes a new delegate on every call.
    public static readonly Comparison<TransparentItem> FarToNear = static (a, b) =>
    {
        var byDistance = b.Distance.CompareTo(a.Distance);
        return byDistance != 0 ? byDistance : a.Order.CompareTo(b.Order);
    };
}
