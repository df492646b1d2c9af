using Orehaul.Core;
using Orehaul.Engine.Objects;
using Orehaul.Engine.Scenes;

namespace Orehaul.Stages.Effects;

/// <summary>
/// Lends out instances of templates (bullets and the like). Idle instances are inactive children
/// of the manager; a template's list grows by <see cref="GrowCount"/> whenever it runs dry.
/// </summary>
public sealed class ObjectPoolManager : SceneSingleton<ObjectPoolManager>
{
    /// <summary>Instances made at once when a template has none idle.</summary>
    public const int GrowCount = 5;

    private readonly Dictionary<Template, List<GameObject>> objectPool = [];

    /// <summary>An active instance of <paramref name="template"/>, taken from its idle list.</summary>
    public GameObject GetObject(Template template)
    {
        ArgumentNullException.ThrowIfNull(template);
        if (!objectPool.TryGetValue(template, out var list))
        {
            list = [];
            objectPool.Add(template, list);
        }

        var obj = TakeIdle(list);
        if (obj is null)
        {
            Grow(template, list);
            obj = TakeIdle(list)!;
        }

        obj.SetActive(true);
        return obj;
    }

    /// <summary>Deactivates an instance, puts it back under the manager and in the idle list of its template.</summary>
    public void ReturnObject(GameObject? obj)
    {
        if (!obj.IsAlive())
            return;
        obj.SetActive(false);
        obj.Transform.SetParent(Transform, worldPositionStays: false);
        var proto = obj.GetComponent<ObjectPoolItem>()?.Proto;
        // Returning twice must not put one instance in the list twice: it would be lent out twice.
        if (proto is not null && objectPool.TryGetValue(proto, out var list) && !list.Contains(obj))
            list.Add(obj);
    }

    /// <summary>The number of idle instances of a template; -1 when it has no list.</summary>
    public int GetIdleCount(Template template) => objectPool.TryGetValue(template, out var list) ? list.Count : -1;

    private void Grow(Template template, List<GameObject> list)
    {
        for (var i = 0; i < GrowCount; i++)
        {
            var obj = Scene.Instantiate(template, Transform);
            var item = obj.GetComponent<ObjectPoolItem>() ?? obj.AddComponent<ObjectPoolItem>();
            item.Proto = template;
            obj.SetActive(false);
            list.Add(obj);
        }
    }

    private static GameObject? TakeIdle(List<GameObject> list)
    {
        while (list.Count > 0)
        {
            var obj = list[0];
            list.RemoveAt(0);
            if (obj.IsAlive())
                return obj;
        }

        return null;
    }
}
