namespace Orehaul.Engine.Animation;

/// <summary>The test an <see cref="AnimatorCondition"/> applies to its parameter.</summary>
public enum AnimatorConditionMode
{
    /// <summary>The bool parameter is true.</summary>
    If,

    /// <summary>The bool parameter is false.</summary>
    IfNot,

    /// <summary>The int parameter equals the threshold.</summary>
    IntEquals,

    /// <summary>The int parameter differs from the threshold.</summary>
    IntNotEquals,

    /// <summary>The int parameter is greater than the threshold.</summary>
    IntGreater,

    /// <summary>The int parameter is less than the threshold.</summary>
    IntLess,

    /// <summary>The float parameter is greater than the threshold.</summary>
    FloatGreater,

    /// <summary>The float parameter is less than the threshold.</summary>
    FloatLess,
}
