using Orehaul.Engine;
using Orehaul.Engine.Rendering;

namespace Orehaul.Content;

/// <summary>Gives the scene's sky the stage's colours while the stage is active.</summary>
public sealed class StageSkyLook : Component
{
    public Color TopColor { get; set; }

    public Color HorizonColor { get; set; }

    public Color FogColor { get; set; }

    public float FogDensity { get; set; }

    protected override void OnStart()
    {
        var set = Scene.GetSet<SkySettings>();
        var sky = set.Count > 0 ? set[0] : Scene.CreateObject("Sky").AddComponent<SkySettings>();
        sky.TopColor = TopColor;
        sky.HorizonColor = HorizonColor;
        sky.FogColor = FogColor;
        sky.FogDensity = FogDensity;
    }
}
