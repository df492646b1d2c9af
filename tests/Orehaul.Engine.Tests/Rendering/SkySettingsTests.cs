/*
 * Checks that a scene without its own sky reads shared defaults through Find, while GetOrCreate
 * gives it one sky that later calls return again. Apply then copies onto that sky only what the
 * material sets.
 */
using Orehaul.Engine.Rendering;
using Orehaul.Engine.Scenes;

namespace Orehaul.Engine.Tests.Rendering;

public sealed class SkySettingsTests : SceneTest
{
    [Fact]
    public void GetOrCreateMakesOneSkyAndLeavesTheSharedDefaultsAlone()
    {
        var defaults = SkySettings.Find(Scene);
        var before = defaults.TopColor;
        var sky = SkySettings.GetOrCreate(Scene);
        Assert.NotSame(defaults, sky);
        Assert.Same(sky, SkySettings.GetOrCreate(Scene));
        Assert.Same(sky, SkySettings.Find(Scene));
        sky.TopColor = Color.Black;
        // A new scene has no sky of its own, so Find shows whether the change to black leaked into
        // the shared defaults.
        Assert.Equal(before, SkySettings.Find(new Scene()).TopColor);
    }

    [Fact]
    public void ApplyTakesTheMaterialsColoursAndKeepsWhatItDoesNotName()
    {
        var sky = SkySettings.GetOrCreate(Scene);
        var fog = sky.FogColor;
        // The material's main colour becomes TopColor.
        var material = new Material(new Color(0.1f, 0.2f, 0.3f));
        material.SetColor(SkySettings.HorizonColorProperty, Color.White);
        material.SetFloat(SkySettings.FogDensityProperty, 0f);
        sky.Apply(material);
        Assert.Equal(new Color(0.1f, 0.2f, 0.3f), sky.TopColor);
        Assert.Equal(Color.White, sky.HorizonColor);
        Assert.Equal(fog, sky.FogColor);
        // Zero is a value that was set, so it is applied and not taken as missing.
        Assert.Equal(0f, sky.FogDensity);
    }
}
