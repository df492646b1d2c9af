/*
 * Picks the component type for a building kind, copies the layout's table key into it, then
 * dresses the same object with primitive shapes. Build returns the component, so the caller's
 * object carries both logic and looks; KindColor supplies the tint shared by the ring and the
 * sign.
 */
using System.Numerics;
using Orehaul.Content.Layouts;
using Orehaul.Engine.Objects;
using Orehaul.Engine.Rendering;
using Orehaul.Facilities;

namespace Orehaul.Content;

/// <summary>
/// Stand-in for a stage building: the facility component with its table key and a flat marked pad
/// where the building stands.
/// </summary>
public static class FacilityPlaceholder
{
    private static readonly Color padColor = Color.FromHex(0xAEB4BB);

    /// <summary>Builds the placeholder of <paramref name="place"/> on <paramref name="obj"/>.</summary>
    public static Facility Build(GameObject obj, StageFacilityPlace place)
    {
        ArgumentNullException.ThrowIfNull(obj);
        ArgumentNullException.ThrowIfNull(place);
        // Refinery and UpgradeCenter share the plain component through the default arm, so only
        // their table key and colour tell them apart here.
        Facility facility = place.Kind switch
        {
            StageFacilityKind.WorkerCenter => obj.AddComponent<FacilityWorker>(),
            StageFacilityKind.SpaceShipCenter => obj.AddComponent<FacilitySpaceShip>(),
            _ => obj.AddComponent<Facility>(),
        };
        facility.FacilityIndex = place.FacilityIndex;

        var mark = KindColor(place.Kind);
        Shapes.Part(obj, "Pad", Mesh.Cylinder, padColor, new Vector3(0f, 0.03f, 0f), new Vector3(5f, 0.06f, 5f));
        // The ring sits at height 0.1, just above the pad's top at 0.06, so the two flat surfaces
        // do not coincide.
        var ring = obj.CreateChild("Ring", new Vector3(0f, 0.1f, 0f)).AddComponent<WorldRing>();
        ring.Radius = 2.3f;
        ring.Width = 0.18f;
        ring.Material = new Material(mark);
        Shapes.Part(obj, "Post", Mesh.Cylinder, padColor, new Vector3(0f, 0.6f, 2.1f), new Vector3(0.12f, 1.2f, 0.12f));
        Shapes.Part(obj, "Sign", Mesh.Cube, mark, new Vector3(0f, 1.3f, 2.1f), new Vector3(1f, 0.6f, 0.1f));
        return facility;
    }

    /// <summary>
    /// SpaceShipCenter has no arm of its own and takes the pale default.
    /// </summary>
    private static Color KindColor(StageFacilityKind kind) => kind switch
    {
        StageFacilityKind.Refinery => Color.FromHex(0xE39B2D),
        StageFacilityKind.WorkerCenter => Color.FromHex(0x3A78D0),
        StageFacilityKind.UpgradeCenter => Color.FromHex(0x47B36B),
        _ => Color.FromHex(0xD0D6E0),
    };
}
