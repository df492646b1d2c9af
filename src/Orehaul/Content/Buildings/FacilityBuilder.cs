/*
 * Turns one facility place from the stage layout into a working object: a facility component, a
 * trigger pad at the origin, and two versions of the building behind it, ghost and solid. Build
 * runs the steps in order, since Equip hangs its anchors on the solid building made just before.
 * Build, Look and KindColor each choose by facility kind and treat any unlisted kind as the
 * spaceship center, so a new kind needs a case in each of them.
 */
using System.Numerics;
using Orehaul.Content.Layouts;
using Orehaul.Engine.Objects;
using Orehaul.Engine.Physics;
using Orehaul.Engine.Rendering;
using Orehaul.Facilities;
using Orehaul.Facilities.Pads;
using Orehaul.Facilities.Refinery;
using Orehaul.Facilities.SpaceShipCenter;
using Orehaul.Facilities.UpgradeCenter;
using Orehaul.Facilities.WorkerCenter;

namespace Orehaul.Content.Buildings;

/// <summary>
/// Builds a facility on its place: the ring pad at the place itself, the building behind it, its
/// ghost with a lock for the locked state, and the anchors its kind needs.
/// </summary>
public static class FacilityBuilder
{
    /// <summary>How far behind its pad a building stands.</summary>
    public const float BuildingOffset = 4.6f;

    /// <summary>
    /// Half the pad's width. The pad reaches back to z = -1.9, and the gantry platform, the deepest
    /// base at radius 2.5, comes forward to -4.6 + 2.5 = -2.1, so only 0.2 separates them; enlarge
    /// the pad and the offset together.
    /// </summary>
    private const float PadRadius = 1.9f;

    private static readonly Color padColor = Color.FromHex(0xAEB4BB);

    /// <summary>Builds the facility of <paramref name="place"/> on <paramref name="obj"/>.</summary>
    public static Facility Build(GameObject obj, StageFacilityPlace place, StageSequenceLayout places)
    {
        // The object should already stand at its place, because Equip sets some children by world
        // position and moving the object later would carry them along.
        ArgumentNullException.ThrowIfNull(obj);
        ArgumentNullException.ThrowIfNull(place);
        ArgumentNullException.ThrowIfNull(places);
        Facility facility = place.Kind switch
        {
            StageFacilityKind.Refinery => obj.AddComponent<FacilityResource>(),
            StageFacilityKind.WorkerCenter => obj.AddComponent<FacilityWorker>(),
            StageFacilityKind.UpgradeCenter => obj.AddComponent<FacilityUpgrade>(),
            _ => obj.AddComponent<FacilitySpaceShip>(),
        };
        facility.FacilityIndex = place.FacilityIndex;
        facility.Trigger = Pad(obj, KindColor(place.Kind));

        var at = new Vector3(0f, 0f, -BuildingOffset);
        // Ghost and solid building share one spot and are both created here; they are handed to
        // the facility as its two states, and this method hides neither.
        var locked = obj.CreateChild("Lock", at);
        Look(locked, place.Kind, new BuildingPaint(true));
        var pulse = locked.AddComponent<GhostRimPulse>();
        // The dim end of the pulse is the colour BuildingPaint has already given the rim.
        pulse.Dim = ContentPalette.GhostRim;
        pulse.Bright = ContentPalette.GhostRimBright;
        var building = obj.CreateChild("Building", at);
        Look(building, place.Kind, new BuildingPaint(false));
        // The working building is solid: damage numbers of blocks behind it stay out of sight. The
        // translucent ghost of a locked one lets them show through.
        building.AddComponent<Occluder>();
        facility.LockState = locked;
        facility.UnlockState = building;
        // At 6.5 this is above the refinery's chimney cap (5.175) and the rocket's nose (6.2).
        facility.UiPos = obj.CreateChild("UIPos", at + new Vector3(0f, 6.5f, 0f));
        Equip(facility, building, places);
        return facility;
    }

    private static void Look(GameObject b, StageFacilityKind kind, BuildingPaint p)
    {
        switch (kind)
        {
            case StageFacilityKind.Refinery:
                BuildingLooks.Refinery(b, p);
                break;
            case StageFacilityKind.WorkerCenter:
                BuildingLooks.Barracks(b, p);
                break;
            case StageFacilityKind.UpgradeCenter:
                BuildingLooks.Workshop(b, p);
                break;
            default:
                RocketGantry.Gantry(b, p);
                break;
        }
    }

    private static void Equip(Facility facility, GameObject building, StageSequenceLayout places)
    {
        // Chooses by the component's type rather than by the place's kind. An upgrade center
        // matches no case and gets no extra anchors.
        switch (facility)
        {
            case FacilityResource refinery:
                // Sits just above the hopper rim drawn by BuildingLooks.Refinery, at the same x
                // and z.
                refinery.ResourceThrowPos = building.CreateChild("Hopper", new Vector3(-0.6f, 4.7f, -0.2f));
                refinery.GoldPos = building.CreateChild("GoldPos", new Vector3(0f, 1.2f, 2f));
                refinery.ChangeUIPos = building.CreateChild("ChangeUIPos", new Vector3(0f, 5.5f, 0f));
                break;
            case FacilityWorker center:
                var wait = facility.GameObject.CreateChild("WorkerWaitPos");
                // Position and rotation come from the layout in world terms, so they are assigned
                // after parenting instead of being passed to CreateChild as a local offset.
                wait.Transform.Position = StageLayoutReader.ToVector(places.WorkerWait.Position);
                wait.Transform.Rotation = StageLayoutReader.ToRotation(places.WorkerWait.Rotation);
                center.WorkerWaitPos = wait;
                center.WorkerDropShip = DropShip.Build(facility.GameObject, places.DropShipSky);
                break;
            case FacilitySpaceShip ship:
                RocketGantry.Equip(building, ship, places);
                break;
        }
    }

    // The ring on the ground with its trigger volume, swelling part, gauge and lock.
    private static StageObjectTrigger Pad(GameObject obj, Color mark)
    {
        var pad = obj.CreateChild("Pad");
        var box = pad.AddComponent<BoxCollider>();
        // The volume is 3.8 by 3.8 and 2 high. With its centre raised by 1 it starts at the ground
        // and reaches up to y = 2.
        box.Size = new Vector3(PadRadius * 2f, 2f, PadRadius * 2f);
        box.Center = new Vector3(0f, 1f, 0f);
        box.IsTrigger = true;
        // Disc and ring hang under their own child, so swelling it changes the look of the pad but
        // leaves the trigger volume on the parent at its size.
        var scale = pad.CreateChild("Scale");
        Shapes.Part(scale, "Disc", Mesh.Cylinder, padColor, new Vector3(0f, 0.03f, 0f), new Vector3(PadRadius * 2f, 0.06f, PadRadius * 2f));
        // Raised to 0.09, above the disc's top at 0.06, so the two surfaces don't coincide and
        // flicker.
        var ring = scale.CreateChild("Ring", new Vector3(0f, 0.09f, 0f)).AddComponent<WorldRing>();
        ring.Radius = PadRadius * 0.82f;
        ring.Width = 0.24f;
        ring.Material = new Material(mark);
        var lockIcon = pad.CreateChild("LockIcon", new Vector3(0f, 2.4f, 0f));
        Shapes.Part(lockIcon, "Body", Mesh.Cube, Color.FromHex(0xF2B134), Vector3.Zero, new Vector3(0.8f, 0.65f, 0.3f));
        Shapes.Part(lockIcon, "ShackleL", Mesh.Cylinder, BuildingLooks.Steel, new Vector3(-0.25f, 0.5f, 0f), new Vector3(0.1f, 0.45f, 0.1f));
        Shapes.Part(lockIcon, "ShackleR", Mesh.Cylinder, BuildingLooks.Steel, new Vector3(0.25f, 0.5f, 0f), new Vector3(0.1f, 0.45f, 0.1f));
        Shapes.Part(lockIcon, "ShackleTop", Mesh.Cube, BuildingLooks.Steel, new Vector3(0f, 0.72f, 0f), new Vector3(0.6f, 0.1f, 0.1f));
        Shapes.Part(lockIcon, "Keyhole", Mesh.Cube, BuildingLooks.Dark, new Vector3(0f, -0.05f, 0.16f), new Vector3(0.12f, 0.25f, 0.02f));

        var contact = pad.AddComponent<StageObjectContact>();
        // The ring that marks the facility's kind by colour also serves as the contact's gauge.
        contact.CircleGauge = ring;
        var trigger = pad.AddComponent<StageObjectTrigger>();
        trigger.Contact = contact;
        trigger.LockIcon = lockIcon;
        pad.AddComponent<StageObjectTriggerCollider>().Scale = scale;
        return trigger;
    }

    /// <summary>
    /// Matches the main accent of each building, so pad and building read as a pair.
    /// </summary>
    private static Color KindColor(StageFacilityKind kind) => kind switch
    {
        StageFacilityKind.Refinery => BuildingLooks.Orange,
        StageFacilityKind.WorkerCenter => BuildingLooks.Blue,
        StageFacilityKind.UpgradeCenter => BuildingLooks.Green,
        _ => Color.FromHex(0xD0D6E0),
    };
}
