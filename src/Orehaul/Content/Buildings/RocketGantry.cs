/*
 * Builds the spaceship center in two passes. Gantry draws the static tower and platform for both
 * the ghost and the solid building; Equip then adds the working parts to the solid one: the rocket
 * in steps, its flame, hologram, material slots, launch pad and the lift-off clip. The same Rocket
 * method draws the ghost's rocket, the real one and the hologram, differing only in paint and in
 * whether the steps are collected. The clip addresses objects by name under "Launch", so the names
 * given in Equip and the track paths must agree.
 */
using System.Numerics;
using Orehaul.Content.Layouts;
using Orehaul.Engine.Animation;
using Orehaul.Engine.Objects;
using Orehaul.Engine.Physics;
using Orehaul.Engine.Rendering;
using Orehaul.Facilities.SpaceShipCenter;
using Orehaul.Stages;

namespace Orehaul.Content.Buildings;

/// <summary>The spaceship center's gantry: the rocket in five parts, its four material slots, the launch pad and the lift-off.</summary>
public static class RocketGantry
{
    /// <summary>Name of the lift-off clip.</summary>
    public const string LaunchClip = "RocketLaunch";

    private static readonly Color hull = Color.FromHex(0xF4F1EA);
    private static readonly Color red = Color.FromHex(0xD9452B);
    private static readonly Color window = Color.FromHex(0x3BB8F0);

    /// <summary>The gantry and launch platform, solid or as a ghost.</summary>
    public static void Gantry(GameObject b, BuildingPaint p)
    {
        p.Part(b, "Platform", Mesh.Cylinder, BuildingLooks.Steel, new Vector3(0f, 0.2f, 0f), new Vector3(5f, 0.4f, 5f));
        p.Part(b, "Ring", Mesh.Cylinder, BuildingLooks.Dark, new Vector3(0f, 0.42f, 0f), new Vector3(3f, 0.06f, 3f));
        // Radius 2.5 is half the platform's width of 5, so a ghost's rim follows the platform's
        // edge.
        p.RimRound(b, new Vector3(0f, 0.42f, 0f), 2.5f);
        for (var i = 0; i < 2; i++)
        {
            // The masts stand at -2.1 and -1.3; the rungs below are centred between them at -1.7
            // and, at 0.95 wide, reach into both.
            var x = i == 0 ? -2.1f : -1.3f;
            p.Part(b, "Mast", Mesh.Cube, BuildingLooks.Orange, new Vector3(x, 3.6f, -1.6f), new Vector3(0.18f, 7f, 0.18f));
        }

        for (var k = 0; k < 6; k++)
            p.Part(b, "Rung", Mesh.Cube, BuildingLooks.Orange, new Vector3(-1.7f, 0.9f + (k * 1.15f), -1.6f), new Vector3(0.95f, 0.12f, 0.14f));
        p.Part(b, "Arm", Mesh.Cube, BuildingLooks.Dark, new Vector3(-1.05f, 5.4f, -1.1f), new Vector3(1.3f, 0.16f, 0.16f), new Vector3(0f, -40f, 0f));
        // Only the ghost gets its rocket here. The solid building receives one from Equip, under
        // "Launch", and drawing it here too would leave a second rocket standing that neither the
        // steps nor the clip control.
        if (p.IsGhost)
            Rocket(b, p, null);
    }

    /// <summary>
    /// The working center's rocket, slots, launch pad and ending; everything is wired to
    /// <paramref name="center"/>.
    /// </summary>
    public static void Equip(GameObject building, FacilitySpaceShip center, StageSequenceLayout places)
    {
        // The clip player and Ending share this object: track paths start from it, and the clip's
        // events name methods of Ending. The hologram is a sibling of the rocket, so the lift-off
        // doesn't move it.
        var launch = building.CreateChild("Launch");
        var ending = launch.AddComponent<Ending>();
        var rocketObj = launch.CreateChild("Rocket");
        var ship = rocketObj.AddComponent<SpaceShip>();
        var parts = new List<GameObject>();
        Rocket(rocketObj, new BuildingPaint(false), parts);
        // Holds five objects from the bottom up: engine, lower, middle, upper, nose. The flame and
        // glow are created afterwards and are not among them.
        ship.Step = [.. parts];
        var fire = rocketObj.CreateChild("Fire", new Vector3(0f, 0.3f, 0f));
        // Turned over so that the tip points down. Its wide end lies at 0.3 - 0.6 + 0.8 = 0.5,
        // inside the nozzle, which spans 0.2 to 0.9.
        Shapes.Part(fire, "Flame", Mesh.Cone, Color.FromHex(0xFFB02E), new Vector3(0f, -0.6f, 0f), new Vector3(1f, 1.6f, 1f), new Vector3(180f, 0f, 0f));
        Shapes.Part(fire, "Core", Mesh.Cone, Color.FromHex(0xFFF2B0), new Vector3(0f, -0.4f, 0f), new Vector3(0.55f, 1.1f, 0.55f), new Vector3(180f, 0f, 0f));
        // Keeps the flame out of sight until the clip's active key lights it at 2 seconds.
        fire.SetActive(false);
        var complete = rocketObj.CreateChild("Complete");
        Shapes.Part(complete, "Glow", Mesh.Sphere, Color.FromHex(0xFFF7C2).WithAlpha(0.25f), new Vector3(0f, 3f, 0f), new Vector3(2.6f, 6.5f, 2.6f));
        ship.EffectComplete = complete;

        var hologram = launch.CreateChild("Hologram");
        Rocket(hologram, new BuildingPaint(true), null);
        ending.RocketHologram = hologram;
        ending.PlayerEnterPos = WorldPoint(building, "EndingEnter", places.EndingEnter);
        ending.PlayerWaitPos = WorldPoint(building, "EndingWait", places.EndingWait);
        var clip = new ClipPlayer { PlayOnEnable = false };
        launch.AddComponent(clip);
        clip.DefaultClip = LaunchClipOf();

        center.SpaceShip = ship;
        center.Ending = ending;
        center.RocketMaterialSlot = Slots(building);
        center.LaunchTrigger = LaunchPad(building, places.LaunchPad);
    }

    private static AnimationClip LaunchClipOf()
    {
        var clip = new AnimationClip(LaunchClip, 6.5f);
        var rocket = clip.Track("Rocket");
        rocket.AddPositionKey(0f, Vector3.Zero);
        // Repeats the zero position to hold the rocket still until 2.4. Without this key it would
        // start creeping upwards at time 0.
        rocket.AddPositionKey(2.4f, Vector3.Zero);
        rocket.AddPositionKey(2.9f, new Vector3(0f, 0.6f, 0f));
        rocket.AddPositionKey(4.5f, new Vector3(0f, 12f, 0f));
        // The climb gathers speed from key to key: 0.6 in the first 0.5 s, 11.4 in the next 1.6 s,
        // then 48 in 1.7 s.
        rocket.AddPositionKey(6.2f, new Vector3(0f, 60f, 0f));
        var fire = clip.Track("Rocket/Fire");
        fire.AddActiveKey(0f, false);
        fire.AddActiveKey(2f, true);
        // The flame starts small as it is lit and grows for 0.4 s before the rocket leaves the
        // pad.
        fire.AddScaleKey(2f, new Vector3(0.4f));
        fire.AddScaleKey(2.6f, new Vector3(1.2f, 1.8f, 1.2f));
        fire.AddScaleKey(6.2f, new Vector3(1.5f, 2.6f, 1.5f));
        // Events carry method names as text; nameof keeps them in step when a method of Ending is
        // renamed. They fall on the ignition key at 2 and the last position key at 6.2, so shift
        // them along with those keys.
        clip.AddEvent(2f, nameof(Ending.ReadyFire));
        clip.AddEvent(6.2f, nameof(Ending.StartFire));
        return clip;
    }

    // Engine and fins, lower hull, middle hull with its window, upper hull, nose.
    private static void Rocket(GameObject root, BuildingPaint p, List<GameObject>? parts)
    {
        // Each step is an empty object at the rocket's origin, so the parts inside keep heights
        // measured from the rocket's foot. The sections join without gaps: lower hull 0.8 to 2.4,
        // middle 2.4 to 3.8, band 3.8 to 4.3, upper hull 4.25 to 4.95, nose 4.9 to 6.2.
        var engine = Step(root, "Engine", parts);
        p.Part(engine, "Nozzle", Mesh.Cone, BuildingLooks.Dark, new Vector3(0f, 0.55f, 0f), new Vector3(1.1f, 0.7f, 1.1f));
        // 2.094 radians and 120 degrees are the same turn, so each fin's yaw follows its place
        // around the nozzle.
        for (var i = 0; i < 3; i++)
            p.Part(engine, "Fin", Mesh.Cube, red, new Vector3(MathF.Sin(i * 2.094f) * 0.85f, 1.1f, MathF.Cos(i * 2.094f) * 0.85f), new Vector3(0.12f, 1.1f, 0.8f), new Vector3(0f, i * 120f, 0f));
        var lower = Step(root, "Lower", parts);
        p.Part(lower, "Hull", Mesh.Cylinder, hull, new Vector3(0f, 1.6f, 0f), new Vector3(1.3f, 1.6f, 1.3f));
        var middle = Step(root, "Middle", parts);
        p.Part(middle, "Hull", Mesh.Cylinder, hull, new Vector3(0f, 3.1f, 0f), new Vector3(1.3f, 1.4f, 1.3f));
        p.Part(middle, "Window", Mesh.Sphere, window, new Vector3(0f, 3.2f, 0.62f), new Vector3(0.5f, 0.5f, 0.2f));
        var upper = Step(root, "Upper", parts);
        p.Part(upper, "Band", Mesh.Cylinder, red, new Vector3(0f, 4.05f, 0f), new Vector3(1.34f, 0.5f, 1.34f));
        p.Part(upper, "Hull", Mesh.Cylinder, hull, new Vector3(0f, 4.6f, 0f), new Vector3(1.2f, 0.7f, 1.2f));
        var nose = Step(root, "Nose", parts);
        p.Part(nose, "Cone", Mesh.Cone, red, new Vector3(0f, 5.55f, 0f), new Vector3(1.2f, 1.3f, 1.2f));
    }

    private static GameObject Step(GameObject root, string name, List<GameObject>? parts)
    {
        var step = root.CreateChild(name);
        // Callers that need only the look pass null, and nothing is collected.
        parts?.Add(step);
        return step;
    }

    // Four anchors in front of the platform, each with a touch volume.
    private static GameObject[] Slots(GameObject building)
    {
        var anchors = new GameObject[4];
        for (var i = 0; i < anchors.Length; i++)
        {
            // Gives x = -1.8, -0.6, 0.6 and 1.8, centred on the building. The spacing of 1.2 is
            // twice the touch radius, so neighbouring volumes meet without overlapping.
            var a = building.CreateChild("Slot" + (i + 1), new Vector3(-1.8f + (i * 1.2f), 0.9f, 2.9f));
            var collider = a.AddComponent<SphereCollider>();
            collider.Radius = 0.6f;
            collider.IsTrigger = true;
            a.AddComponent<SpaceShipMatSlotCollider>();
            // The stand runs from the ground to 0.8, leaving the anchor 0.1 above its top.
            Shapes.Part(a, "Stand", Mesh.Cylinder, BuildingLooks.Dark, new Vector3(0f, -0.5f, 0f), new Vector3(0.5f, 0.8f, 0.5f));
            anchors[i] = a;
        }

        return anchors;
    }

    private static GameObject LaunchPad(GameObject building, StagePoint at)
    {
        var pad = building.CreateChild("LaunchPad");
        pad.Transform.Position = StageLayoutReader.ToVector(at.Position);
        var box = pad.AddComponent<BoxCollider>();
        // Slightly narrower than the disc's 2.8, so touching the very edge of the disc along an
        // axis does not yet enter the volume.
        box.Size = new Vector3(2.6f, 2f, 2.6f);
        box.Center = new Vector3(0f, 1f, 0f);
        box.IsTrigger = true;
        pad.AddComponent<SpaceShipLaunchCollider>();
        Shapes.Part(pad, "Disc", Mesh.Cylinder, Color.FromHex(0x2B2F36), new Vector3(0f, 0.03f, 0f), new Vector3(2.8f, 0.06f, 2.8f));
        var ring = pad.CreateChild("Ring", new Vector3(0f, 0.08f, 0f)).AddComponent<WorldRing>();
        ring.Radius = 1.2f;
        ring.Width = 0.16f;
        ring.Material = new Material(Color.FromHex(0xFF4F4F));
        Shapes.Part(pad, "Arrow", Mesh.Cone, Color.FromHex(0xFF4F4F), new Vector3(0f, 2.2f, 0f), new Vector3(0.5f, 0.6f, 0.5f), new Vector3(180f, 0f, 0f));
        return pad;
    }

    /// <summary>
    /// Parents the point to the building but places it in world space; only the layout point's
    /// position is used, not its rotation.
    /// </summary>
    private static GameObject WorldPoint(GameObject parent, string name, StagePoint at)
    {
        var obj = parent.CreateChild(name);
        obj.Transform.Position = StageLayoutReader.ToVector(at.Position);
        return obj;
    }
}
