/*
 * Checks that a copied Material shares no values with its source, how transparency is decided, and
 * what reading a missing property gives.
 */
using Orehaul.Engine.Rendering;

namespace Orehaul.Engine.Tests.Rendering;

public sealed class MaterialTests
{
    [Fact]
    public void CopyIsIndependentOfItsSource()
    {
        var source = new Material(new Color(1, 0, 0), "red");
        source.SetFloat(WorldRing.ArcProperty, 360f);
        source.SetColor("_Tint", Color.White);
        var copy = source.Copy();
        copy.Color = new Color(0, 1, 0);
        copy.SetFloat(WorldRing.ArcProperty, 90f);
        copy.SetColor("_Tint", Color.Black);
        Assert.Equal(new Color(1, 0, 0), source.Color);
        Assert.Equal(360f, source.GetFloat(WorldRing.ArcProperty));
        Assert.Equal(Color.White, source.GetColor("_Tint"));
        Assert.Equal(90f, copy.GetFloat(WorldRing.ArcProperty));
    }

    /// <summary>
    /// Without a flag, an alpha below 1 means transparent. A flag that was set wins in both
    /// directions.
    /// </summary>
    [Theory]
    [InlineData(1f, null, false)]
    [InlineData(0.5f, null, true)]
    [InlineData(0.5f, false, false)]
    [InlineData(1f, true, true)]
    public void TransparencyFollowsAlphaUnlessSet(float alpha, bool? flag, bool expected)
    {
        var m = new Material(new Color(1, 1, 1, alpha));
        if (flag is { } f)
            m.Transparent = f;
        Assert.Equal(expected, m.Transparent);
        // The copy has to carry the flag as well as the colour, or the row with alpha 0.5 and
        // false would turn transparent.
        Assert.Equal(expected, m.Copy().Transparent);
    }

    [Fact]
    public void UnsetPropertiesReturnTheFallback()
    {
        var m = new Material();
        Assert.Equal(7f, m.GetFloat("_Missing", 7f));
        // Reading with a fallback must not store it.
        Assert.False(m.HasFloat("_Missing"));
    }
}
