using System.Numerics;

namespace Orehaul.Desktop.Rendering;

/// <summary>A growable array of instance matrices, reused from frame to frame.</summary>
internal sealed class InstanceBatch
{
    private Matrix4x4[] items = new Matrix4x4[64];

    public int Count { get; private set; }

    public Matrix4x4[] Items => items;

    public void Add(in Matrix4x4 m)
    {
        if (Count == items.Length)
            Array.Resize(ref items, items.Length * 2);
        items[Count++] = m;
    }

    public void Clear() => Count = 0;
}
