/*
 * Loads stage 1 and inspects the renderers named "Rim" under each facility's locked and unlocked
 * objects, then samples one rim's colour over time. Rims does the counting for the first test,
 * while the second reads the line renderer directly and compares it with the limits set on
 * GhostRimPulse.
 */
using Orehaul.Engine.Objects;
using Orehaul.Engine.Rendering;
using Orehaul.Facilities;

namespace Orehaul.Tests.Facilities;

/// <summary>The outline that lets a locked building be found across the stage.</summary>
public sealed class GhostRimTests : FacilityTest
{
    [Fact]
    public void EveryLockedGhostIsRimmedAndNoBuiltBuildingIs()
    {
        LoadFacilities(1);
        Assert.NotEmpty(Stage.FacilityList);
        foreach (var facility in Stage.FacilityList)
        {
            Assert.True(Rims(facility.LockState!) > 0, $"{facility.GameObject.Name}: a ghost without a rim");
            Assert.Equal(0, Rims(facility.UnlockState!));
        }
    }

    [Fact]
    public void TheRimBreathesWhileTheGhostIsShown()
    {
        LoadFacilities(1);
        var ghost = Stage.FacilityList[0].LockState!;
        var pulse = ghost.GetComponent<GhostRimPulse>()!;
        var line = ghost.GetComponentsInChildren<LineRenderer>()[0];
        var seen = new HashSet<Color>();
        // Six samples 15 frames apart cover 90 frames; at least three different colours must turn
        // up.
        for (var i = 0; i < 6; i++)
        {
            Frames(15);
            seen.Add(line.Color);
        }

        Assert.True(seen.Count > 2, "the rim's colour stays put");
        // Min and Max keep the range valid whichever of Dim and Bright has more green.
        Assert.All(seen, c => Assert.InRange(c.G, Math.Min(pulse.Dim.G, pulse.Bright.G) - 0.001f, Math.Max(pulse.Dim.G, pulse.Bright.G) + 0.001f));
    }

    /// <summary>
    /// Inactive objects count too, because buildings whose opening condition is unmet are switched
    /// off on a fresh stage and would otherwise report no rim.
    /// </summary>
    private static int Rims(GameObject root) =>
        root.GetComponentsInChildren<LineRenderer>(includeInactive: true).FindAll(r => r.GameObject.Name == "Rim").Count
        + root.GetComponentsInChildren<WorldRing>(includeInactive: true).FindAll(r => r.GameObject.Name == "Rim").Count;
}
