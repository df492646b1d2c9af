using System.Reflection;
using Orehaul.Engine.Objects;

namespace Orehaul.Engine.Animation;

/// <summary>
/// The methods that clip events call on the components of one object, looked up by reflection on
/// an event's first firing and kept as delegates, so that later firings neither search nor allocate.
/// An event nothing answers is logged once.
/// </summary>
internal sealed class EventReceivers
{
    private readonly Dictionary<AnimationEvent, Delegate[]> cache = [];

    public void Invoke(GameObject owner, AnimationClip clip, AnimationEvent e)
    {
        if (!cache.TryGetValue(e, out var targets))
        {
            targets = Resolve(owner, e);
            cache[e] = targets;
            if (targets.Length == 0)
                owner.Scene.Log.Error($"ClipPlayer on \"{owner.Name}\": clip \"{clip.Name}\" calls \"{e.MethodName}\", which no component of the object has.");
        }

        foreach (var target in targets)
        {
            if (target.Target is Component { IsDestroyed: true })
                continue;
            switch (target)
            {
                case Action<string> s:
                    s(e.StringArgument ?? string.Empty);
                    break;
                case Action<float> f:
                    f(e.FloatArgument);
                    break;
                case Action<int> n:
                    n(e.IntArgument);
                    break;
                case Action a:
                    a();
                    break;
            }
        }
    }

    // A method taking the event's argument wins; a parameterless one of the same name serves otherwise.
    private static Delegate[] Resolve(GameObject owner, AnimationEvent e)
    {
        var found = new List<Delegate>();
        foreach (var component in owner.Components)
        {
            var d = e.Argument switch
            {
                AnimationEventArgument.String => Find<Action<string>>(component, e.MethodName, typeof(string)),
                AnimationEventArgument.Float => Find<Action<float>>(component, e.MethodName, typeof(float)),
                AnimationEventArgument.Int => Find<Action<int>>(component, e.MethodName, typeof(int)),
                _ => null,
            };
            d ??= Find<Action>(component, e.MethodName, null);
            if (d is not null)
                found.Add(d);
        }

        return [.. found];
    }

    // Walks the type chain so that private methods of base classes are found too; members declared
    // on Component itself are not searched.
    private static Delegate? Find<T>(Component target, string name, Type? argument) where T : Delegate
    {
        const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        Type[] parameters = argument is null ? [] : [argument];
        for (var type = target.GetType(); type is not null && type != typeof(Component); type = type.BaseType)
        {
            var method = type.GetMethod(name, Flags, null, parameters, null);
            if (method is not null && method.ReturnType == typeof(void) && !method.IsGenericMethodDefinition)
                return method.CreateDelegate<T>(target);
        }

        return null;
    }
}
