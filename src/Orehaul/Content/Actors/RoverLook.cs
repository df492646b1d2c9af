using System.Numerics;
using Orehaul.Actors.Base;
using Orehaul.Engine.Objects;
using Orehaul.Engine.Physics;
using Orehaul.Engine.Rendering;

namespace Orehaul.Content.Actors;

/// <summary>
/// The look of a mining rover made of primitives: a hull on two tracks, a turret with the gun mount
/// and a glowing eye, and a cargo bed at the back for the stack. The hull, the turret and the
/// tracks are the ragdoll's bones, each on its own body, welded to the hull once thrown.
/// </summary>
public static class RoverLook
{
    public const string Hull = "Hull";
    public const string Turret = "Turret";
    public const string TrackLeft = "TrackL";
    public const string TrackRight = "TrackR";
    public const string RagdollLayer = "Ragdoll";

    /// <summary>The parts the animations move.</summary>
    public static readonly string[] AnimatedParts = [Hull, Turret, TrackLeft, TrackRight];

    private static readonly Color dark = Color.FromHex(0x2B2F36);
    private static readonly Color steel = Color.FromHex(0x8A94A3);

    /// <summary>The colours of one rover: body, trim and eye.</summary>
    public readonly record struct Style(Color Body, Color Trim, Color Eye, float Size);

    /// <summary>The parts that the rest of a template hooks into.</summary>
    public readonly record struct Parts(Character Character, GameObject Hull, GameObject Turret, GameObject WeaponMount, GameObject StoragePos, GameObject MaxAlert, GameObject HpAnchor);

    /// <summary>Builds the rover under <paramref name="root"/>, scaled by the style's size.</summary>
    public static Parts Build(GameObject root, Style style)
    {
        ArgumentNullException.ThrowIfNull(root);
        var s = style.Size;
        // The bone boxes leave a hair of space between them: welded together they must never push each other apart.
        var hull = Bone(root, Hull, new Vector3(0f, 0.5f * s, 0f), new Vector3(0.74f, 0.42f, 1.2f) * s, Vector3.Zero, 10f);
        Shapes.Part(hull, "Body", Mesh.Cube, style.Body, Vector3.Zero, new Vector3(0.9f, 0.42f, 1.2f) * s, shadow: true);
        Shapes.Part(hull, "Stripe", Mesh.Cube, style.Trim, new Vector3(0f, 0.05f * s, 0.02f * s), new Vector3(0.94f, 0.1f, 1.0f) * s);
        Shapes.Part(hull, "Bumper", Mesh.Cube, dark, new Vector3(0f, -0.08f * s, 0.63f * s), new Vector3(0.8f, 0.16f, 0.1f) * s);
        Shapes.Part(hull, "LampL", Mesh.Sphere, style.Eye, new Vector3(-0.3f * s, 0.06f * s, 0.61f * s), new Vector3(0.1f, 0.1f, 0.06f) * s);
        Shapes.Part(hull, "LampR", Mesh.Sphere, style.Eye, new Vector3(0.3f * s, 0.06f * s, 0.61f * s), new Vector3(0.1f, 0.1f, 0.06f) * s);
        Shapes.Part(hull, "Bed", Mesh.Cube, dark, new Vector3(0f, 0.22f * s, -0.3f * s), new Vector3(0.8f, 0.04f, 0.56f) * s);
        Shapes.Part(hull, "BedRailL", Mesh.Cube, style.Trim, new Vector3(-0.41f * s, 0.3f * s, -0.3f * s), new Vector3(0.05f, 0.14f, 0.58f) * s);
        Shapes.Part(hull, "BedRailR", Mesh.Cube, style.Trim, new Vector3(0.41f * s, 0.3f * s, -0.3f * s), new Vector3(0.05f, 0.14f, 0.58f) * s);

        var trackL = Bone(root, TrackLeft, new Vector3(-0.52f * s, 0.22f * s, 0f), new Vector3(0.26f, 0.4f, 1.3f) * s, Vector3.Zero, 3f);
        var trackR = Bone(root, TrackRight, new Vector3(0.52f * s, 0.22f * s, 0f), new Vector3(0.26f, 0.4f, 1.3f) * s, Vector3.Zero, 3f);
        foreach (var track in (GameObject[])[trackL, trackR])
        {
            Shapes.Part(track, "Belt", Mesh.Cube, dark, Vector3.Zero, new Vector3(0.26f, 0.36f, 1.26f) * s, shadow: true);
            for (var i = -1; i <= 1; i++)
                Shapes.Part(track, "Wheel", Mesh.Cylinder, steel, new Vector3(0f, -0.02f * s, 0.42f * i * s), new Vector3(0.3f, 0.28f, 0.3f) * s, new Vector3(0f, 0f, 90f));
        }

        var turret = Bone(root, Turret, new Vector3(0f, 0.8f * s, 0.22f * s), new Vector3(0.5f, 0.2f, 0.5f) * s, new Vector3(0f, 0.06f * s, 0f), 2f);
        Shapes.Part(turret, "Dome", Mesh.Sphere, style.Body, Vector3.Zero, new Vector3(0.52f, 0.36f, 0.52f) * s, shadow: true);
        Shapes.Part(turret, "Ring", Mesh.Cylinder, dark, new Vector3(0f, -0.12f * s, 0f), new Vector3(0.56f, 0.06f, 0.56f) * s);
        Shapes.Part(turret, "EyeRim", Mesh.Cylinder, dark, new Vector3(0f, 0.1f * s, 0.19f * s), new Vector3(0.24f, 0.06f, 0.24f) * s, new Vector3(90f, 0f, 0f));
        Shapes.Part(turret, "Eye", Mesh.Sphere, style.Eye, new Vector3(0f, 0.1f * s, 0.22f * s), new Vector3(0.16f, 0.16f, 0.12f) * s);
        Shapes.Part(turret, "Antenna", Mesh.Cylinder, steel, new Vector3(-0.16f * s, 0.3f * s, -0.12f * s), new Vector3(0.03f, 0.3f, 0.03f) * s);
        Shapes.Part(turret, "AntennaTip", Mesh.Sphere, style.Trim, new Vector3(-0.16f * s, 0.46f * s, -0.12f * s), new Vector3(0.08f, 0.08f, 0.08f) * s);
        var mount = turret.CreateChild("WeaponMount", new Vector3(0f, 0.07f * s, 0.2f * s));

        var storage = root.CreateChild("StoragePos", new Vector3(0f, 0.78f * s, -0.2f * s));
        var alert = MaxAlertLook.Build(storage);
        var hp = root.CreateChild("HpUIPos", new Vector3(0f, 2.1f * s, 0f));

        // A wreck that tumbles in one piece: the turret and the tracks hold on to the hull in the pose they died in.
        var hullBody = hull.GetComponent<Rigidbody>()!;
        foreach (var part in (GameObject[])[turret, trackL, trackR])
            part.AddComponent<FixedJoint>().ConnectedBody = hullBody;

        var character = root.AddComponent<Character>();
        character.Rbs = [hullBody, turret.GetComponent<Rigidbody>()!, trackL.GetComponent<Rigidbody>()!, trackR.GetComponent<Rigidbody>()!];
        return new Parts(character, hull, turret, mount, storage, alert, hp);
    }

    private static GameObject Bone(GameObject root, string name, Vector3 position, Vector3 size, Vector3 centre, float mass)
    {
        var bone = root.CreateChild(name, position);
        bone.LayerName = RagdollLayer;
        var box = bone.AddComponent<BoxCollider>();
        box.Size = size;
        box.Center = centre;
        var rb = bone.AddComponent<Rigidbody>();
        rb.IsKinematic = true;
        rb.Mass = mass;
        rb.Drag = 0.5f;
        return bone;
    }
}
