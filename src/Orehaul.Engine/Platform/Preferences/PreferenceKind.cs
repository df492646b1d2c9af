namespace Orehaul.Engine.Platform.Preferences;

/// <summary>The type of a value in a preferences store.</summary>
public enum PreferenceKind
{
    /// <summary>A string value.</summary>
    String,

    /// <summary>A 32-bit integer value.</summary>
    Int,

    /// <summary>A single-precision float value.</summary>
    Float,
}
