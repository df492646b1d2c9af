namespace Orehaul.Engine.Animation;

/// <summary>
/// A moment of an <see cref="AnimationClip"/> at which a <see cref="ClipPlayer"/> calls a method by
/// name on the components of its object, with no argument or one string, float or int.
/// </summary>
public sealed class AnimationEvent
{
    /// <summary>An event that calls a method without arguments.</summary>
    public AnimationEvent(float time, string methodName)
    {
        if (!float.IsFinite(time) || time < 0f)
            throw new ArgumentOutOfRangeException(nameof(time), time, "An event needs a finite time of zero or more.");
        ArgumentException.ThrowIfNullOrEmpty(methodName);
        Time = time;
        MethodName = methodName;
    }

    /// <summary>An event that calls a method taking one string.</summary>
    public AnimationEvent(float time, string methodName, string argument)
        : this(time, methodName)
    {
        Argument = AnimationEventArgument.String;
        StringArgument = argument;
    }

    /// <summary>An event that calls a method taking one float.</summary>
    public AnimationEvent(float time, string methodName, float argument)
        : this(time, methodName)
    {
        Argument = AnimationEventArgument.Float;
        FloatArgument = argument;
    }

    /// <summary>An event that calls a method taking one int.</summary>
    public AnimationEvent(float time, string methodName, int argument)
        : this(time, methodName)
    {
        Argument = AnimationEventArgument.Int;
        IntArgument = argument;
    }

    /// <summary>Seconds into the clip.</summary>
    public float Time { get; }

    /// <summary>The name of the method called.</summary>
    public string MethodName { get; }

    /// <summary>Which argument the method takes.</summary>
    public AnimationEventArgument Argument { get; }

    /// <summary>The string passed when <see cref="Argument"/> is String.</summary>
    public string? StringArgument { get; }

    /// <summary>The float passed when <see cref="Argument"/> is Float.</summary>
    public float FloatArgument { get; }

    /// <summary>The int passed when <see cref="Argument"/> is Int.</summary>
    public int IntArgument { get; }
}
