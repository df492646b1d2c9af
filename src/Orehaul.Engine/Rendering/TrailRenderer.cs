using System.Numerics;
using Orehaul.Engine.Objects;
using Orehaul.Engine.Scenes;
using Orehaul.Engine.Timing;

namespace Orehaul.Engine.Rendering;

/// <summary>
/// Leaves a fading band behind its object: after each frame it records the object's position when
/// it has moved at least <see cref="MinVertexDistance"/> since the last point, and drops points
/// older than <see cref="Time"/> scaled seconds. Points sit in a fixed ring buffer.
/// </summary>
public sealed class TrailRenderer : Component, ILateFrameUpdate
{
    private readonly TrailPoint[] ring;
    private int start;
    private int count;

    /// <summary>Makes a trail that keeps up to <paramref name="capacity"/> points.</summary>
    public TrailRenderer(int capacity)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(capacity, 2);
        ring = new TrailPoint[capacity];
    }

    /// <summary>Makes a trail that keeps up to 128 points.</summary>
    public TrailRenderer()
        : this(128)
    {
    }

    /// <summary>Scaled seconds a point lives.</summary>
    public float Time { get; set; } = 1f;

    /// <summary>Width at the head, in world units; it narrows to nothing at the tail.</summary>
    public float Width { get; set; } = 0.3f;

    /// <summary>Colour at the head; it fades out toward the tail.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>How far the object must move before a new point is recorded.</summary>
    public float MinVertexDistance { get; set; } = 0.1f;

    /// <summary>When cleared no new points are recorded; the old ones still age away.</summary>
    public bool Emitting { get; set; } = true;

    /// <summary>The number of recorded points.</summary>
    public int PointCount => count;

    /// <summary>A point, oldest first.</summary>
    public TrailPoint GetPoint(int index)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)index, (uint)count, nameof(index));
        return ring[(start + index) % ring.Length];
    }

    /// <summary>The age of a point in scaled seconds.</summary>
    public float GetAge(int index) => (float)(Clock.Time - GetPoint(index).Time);

    /// <summary>Forgets every point.</summary>
    public void Clear()
    {
        start = 0;
        count = 0;
    }

    void ILateFrameUpdate.OnLateUpdate()
    {
        var now = Clock.Time;
        while (count > 0 && now - ring[start].Time > Time + 1e-6)
        {
            start = (start + 1) % ring.Length;
            count--;
        }

        if (!Emitting)
            return;
        var pos = Transform.Position;
        if (count > 0 && Vector3.DistanceSquared(pos, GetPoint(count - 1).Position) < MinVertexDistance * MinVertexDistance)
            return;
        if (count == ring.Length)
        {
            start = (start + 1) % ring.Length;
            count--;
        }

        ring[(start + count) % ring.Length] = new TrailPoint(pos, now);
        count++;
    }

    /// <inheritdoc/>
    protected internal override void OnEnable() => Scene.GetSet<TrailRenderer>().Add(this);

    /// <inheritdoc/>
    protected internal override void OnDisable()
    {
        Scene.GetSet<TrailRenderer>().Remove(this);
        Clear();
    }

    /// <inheritdoc/>
    protected internal override void OnSceneChanging(Scene next)
    {
        if (!IsActiveAndEnabled)
            return;
        Scene.GetSet<TrailRenderer>().Remove(this);
        next.GetSet<TrailRenderer>().Add(this);
    }
}
