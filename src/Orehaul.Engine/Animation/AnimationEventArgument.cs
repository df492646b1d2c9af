namespace Orehaul.Engine.Animation;

/// <summary>The kind of argument an <see cref="AnimationEvent"/> passes to its method.</summary>
public enum AnimationEventArgument
{
    /// <summary>The method takes no argument.</summary>
    None,

    /// <summary>The method takes one string.</summary>
    String,

    /// <summary>The method takes one float.</summary>
    Float,

    /// <summary>The method takes one int.</summary>
    Int,
}
