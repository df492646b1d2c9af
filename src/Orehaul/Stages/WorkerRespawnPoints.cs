using Orehaul.Engine.Objects;

namespace Orehaul.Stages;

/// <summary>The free points where dead workers reappear: taken first come, first served, and handed back when used.</summary>
public sealed class WorkerRespawnPoints
{
    private readonly List<GameObject> points = [];

    public IReadOnlyList<GameObject> Points => points;

    /// <summary>Frees every child of <paramref name="parent"/>, in order.</summary>
    public void AddChildren(GameObject parent)
    {
        for (var i = 0; i < parent.Transform.ChildCount; i++)
            points.Add(parent.Transform.GetChild(i).GameObject);
    }

    /// <summary>Takes the first free point, or none when every point is taken.</summary>
    public GameObject? Take()
    {
        if (points.Count == 0)
            return null;
        var pos = points[0];
        points.RemoveAt(0);
        return pos;
    }

    public void Return(GameObject pos) => points.Add(pos);
}
