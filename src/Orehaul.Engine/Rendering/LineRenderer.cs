using System.Numerics;
using Orehaul.Engine.Objects;
using Orehaul.Engine.Scenes;

namespace Orehaul.Engine.Rendering;

/// <summary>A band of <see cref="Width"/> through a list of points, facing the camera.</summary>
public sealed class LineRenderer : Component
{
    private Vector3[] points = [];
    private int count;

    /// <summary>When set the points are world positions, otherwise local to the object.</summary>
    public bool UseWorldSpace { get; set; } = true;

    /// <summary>Width of the band in world units.</summary>
    public float Width { get; set; } = 0.1f;

    /// <summary>Colour of the band.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>The number of points.</summary>
    public int PositionCount
    {
        get => count;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            if (value > points.Length)
                Array.Resize(ref points, Math.Max(value, points.Length * 2));
            for (var i = count; i < value; i++)
                points[i] = Vector3.Zero;
            count = value;
        }
    }

    /// <summary>Sets a point, as given (world or local, see <see cref="UseWorldSpace"/>).</summary>
    public void SetPosition(int index, Vector3 position)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)index, (uint)count, nameof(index));
        points[index] = position;
    }

    /// <summary>A point, as given.</summary>
    public Vector3 GetPosition(int index)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)index, (uint)count, nameof(index));
        return points[index];
    }

    /// <summary>Replaces every point.</summary>
    public void SetPositions(ReadOnlySpan<Vector3> positions)
    {
        PositionCount = positions.Length;
        positions.CopyTo(points);
    }

    /// <summary>A point in world space.</summary>
    public Vector3 GetWorldPosition(int index)
    {
        var p = GetPosition(index);
        return UseWorldSpace ? p : Transform.TransformPoint(p);
    }

    /// <inheritdoc/>
    protected internal override void OnEnable() => Scene.GetSet<LineRenderer>().Add(this);

    /// <inheritdoc/>
    protected internal override void OnDisable() => Scene.GetSet<LineRenderer>().Remove(this);

    /// <inheritdoc/>
    protected internal override void OnSceneChanging(Scene next)
    {
        if (!IsActiveAndEnabled)
            return;
        Scene.GetSet<LineRenderer>().Remove(this);
        next.GetSet<LineRenderer>().Add(this);
    }
}
