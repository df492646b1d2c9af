using Orehaul.Core;
using Orehaul.Engine.Objects;
using Orehaul.Engine.Scenes;

namespace Orehaul.Stages.Effects;

/// <summary>
/// Pools visual effects by kind. Idle instances are inactive children of the manager; a kind's
/// pool grows by at least its template's <see cref="Effect.InitPoolAmount"/> whenever it runs dry.
/// </summary>
public sealed class EffectManager : SceneSingleton<EffectManager>
{
    /// <summary>The effect templates, one per kind; each root carries an <see cref="Effect"/>.</summary>
    public Template[] EffectList = [];

    private const int InitialCount = 10;

    private readonly Dictionary<EffectType, List<Effect>> effectPool = [];
    private readonly HashSet<Template> pooledTemplates = [];

    protected override void OnStart() => InitEffect();

    /// <summary>Fills the pool for every template of <see cref="EffectList"/> not pooled yet, in list order.</summary>
    public void InitEffect()
    {
        for (var i = 0; i < EffectList.Length; i++)
        {
            var template = EffectList[i];
            if (template is not null && pooledTemplates.Add(template))
                CreateEffect(template, InitialCount);
        }
    }

    /// <summary>An active effect of <paramref name="type"/> from the pool; null when no template has that kind.</summary>
    public Effect? GetEffect(EffectType type)
    {
        if (!effectPool.TryGetValue(type, out var list))
        {
            // The list may have been given after the manager woke up.
            InitEffect();
            if (!effectPool.TryGetValue(type, out list))
                return null;
        }

        var effect = TakeIdle(list);
        if (effect is null)
        {
            var template = GetEffectObject(type);
            if (template is null)
                return null;
            CreateEffect(template, 1);
            effect = TakeIdle(list);
            if (effect is null)
                return null;
        }

        effect.GameObject.SetActive(true);
        return effect;
    }

    /// <summary>Deactivates an effect, puts it back under the manager and, if its kind is pooled, in the idle list.</summary>
    public void ReturnEffect(Effect? effect)
    {
        if (!effect.IsAlive())
            return;
        var obj = effect.GameObject;
        obj.SetActive(false);
        obj.Transform.SetParent(Transform, worldPositionStays: false);
        // Returning twice must not put one instance in the list twice: it would be lent out twice.
        if (effectPool.TryGetValue(effect.EffectType, out var list) && !list.Contains(effect))
            list.Add(effect);
    }

    /// <summary>The first template of <see cref="EffectList"/> whose effect kind is <paramref name="type"/>.</summary>
    public Template? GetEffectObject(EffectType type)
    {
        for (var i = 0; i < EffectList.Length; i++)
        {
            var template = EffectList[i];
            if (template is not null && TemplateEffect(template)?.EffectType == type)
                return template;
        }

        return null;
    }

    /// <summary>Adds max(<paramref name="count"/>, the template's <see cref="Effect.InitPoolAmount"/>) idle instances of the template's kind.</summary>
    public void CreateEffect(Template template, int count)
    {
        ArgumentNullException.ThrowIfNull(template);
        var proto = TemplateEffect(template);
        if (proto is null)
        {
            Scene.Log.Error("EffectManager: template \"" + template.Name + "\" has no Effect on its root");
            return;
        }

        var type = proto.EffectType;
        if (!effectPool.TryGetValue(type, out var list))
        {
            list = [];
            effectPool.Add(type, list);
        }

        var n = Math.Max(count, proto.InitPoolAmount);
        for (var i = 0; i < n; i++)
        {
            var obj = Scene.Instantiate(template, Transform);
            var effect = obj.GetComponent<Effect>() ?? obj.AddComponent<Effect>();
            effect.SetEffectType(type);
            obj.SetActive(false);
            list.Add(effect);
        }
    }

    /// <summary>The number of idle instances of a kind; -1 when the kind has no pool.</summary>
    public int GetIdleCount(EffectType type) => effectPool.TryGetValue(type, out var list) ? list.Count : -1;

    private static Effect? TemplateEffect(Template template) => template.Prototype.GetComponent<Effect>();

    private static Effect? TakeIdle(List<Effect> list)
    {
        while (list.Count > 0)
        {
            var last = list.Count - 1;
            var effect = list[last];
            list.RemoveAt(last);
            if (effect.IsAlive())
                return effect;
        }

        return null;
    }
}
