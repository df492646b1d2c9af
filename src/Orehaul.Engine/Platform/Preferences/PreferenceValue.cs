namespace Orehaul.Engine.Platform.Preferences;

/// <summary>One typed preferences value; kept unboxed so that reads and writes allocate nothing.</summary>
internal readonly record struct PreferenceValue(PreferenceKind Kind, PreferenceText? Text, int Int, float Float)
{
    public static PreferenceValue Of(string value) => new(PreferenceKind.String, new PreferenceText(value), 0, 0f);

    public static PreferenceValue Of(int value) => new(PreferenceKind.Int, null, value, 0f);

    public static PreferenceValue Of(float value) => new(PreferenceKind.Float, null, 0, value);

    /// <summary>The same number to the bit: unlike record equality, 0 and -0 differ.</summary>
    public bool IsSameNumberAs(in PreferenceValue other) =>
        Kind == other.Kind && Int == other.Int
        && BitConverter.SingleToInt32Bits(Float) == BitConverter.SingleToInt32Bits(other.Float);
}
