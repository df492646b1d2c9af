using Orehaul.Engine.Objects;
using Orehaul.Engine.Rendering;

namespace Orehaul.Content;

/// <summary>
/// Gives the scene's sky all of the stage's sky colours (top, horizon, fog) when the stage first
/// runs; the stage itself only carries the top colour over.
/// </summary>
public sealed class StageSkyLook : Component
{
    /// <summary>The stage's sky material, with the colours in the sky's named properties.</summary>
    public Material? Sky { get; set; }

    protected override void OnStart()
    {
        if (Sky is not null)
            SkySettings.GetOrCreate(Scene).Apply(Sky);
    }
}
