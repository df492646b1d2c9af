/*
 * Builds one template per resource type, whose callback assembles the object in a fixed sequence:
 * identity and physics on the root, visible shapes under a "Look" child, then a "Trail" child.
 * Create only pairs the type's name with that callback, and Build does the assembly. Build shapes
 * the four plain minerals itself and hands other types to BuildGem. The body, collider and layer
 * are the same for each type, so pieces differ in index, shape and colour but not in physics
 * setup.
 */
using System.Numerics;
using Orehaul.Core;
using Orehaul.Engine.Objects;
using Orehaul.Engine.Physics;
using Orehaul.Engine.Rendering;
using Orehaul.Stages.Pieces;

namespace Orehaul.Content.Items;

/// <summary>The eight resource pieces: minerals as plain chunks, rocket materials as glowing gems.</summary>
public static class PieceTemplates
{
    /// <summary>
    /// Edge of the cubic collision box, shared by all types whatever their visible shape.
    /// </summary>
    private const float ColliderSize = 0.55f;
    private const float PieceDrag = 1.2f;
    private const float PieceAngularDrag = 0.8f;

    /// <summary>Makes the piece template of <paramref name="type"/>.</summary>
    public static Template Create(ResourceType type) => new(ContentNames.Piece(type), root => Build(root, type));

    private static void Build(GameObject root, ResourceType type)
    {
        root.Tag = OrePiece.PieceTag;
        // Lying pieces a full carrier cannot take must not wall it in: actors drive through them,
        // and the collector, on a layer of its own, still finds them.
        root.LayerName = ItemTemplates.ItemLayer;
        var piece = root.AddComponent<OrePiece>();
        // Index and Type both come from the same type argument, so they describe the same
        // resource; change them together.
        piece.Index = ContentNames.ItemIndex(type);
        piece.Type = type;
        var box = root.AddComponent<BoxCollider>();
        box.Size = new Vector3(ColliderSize);
        // Drag makes a thrown piece tumble to rest within a few units of its block instead of sliding across the stage.
        var body = root.AddComponent<Rigidbody>();
        body.Drag = PieceDrag;
        body.AngularDrag = PieceAngularDrag;

        var look = root.CreateChild("Look");
        // Scales only the shapes under this child. The box sits on the root and keeps its size, so
        // the first mineral's 0.5 chunk shows as 0.5 x 1.15 = 0.575 wide against a 0.55 box.
        look.Transform.LocalScale = new Vector3(1.15f);
        var color = ContentPalette.Of(type);
        // In each mineral case exactly one part passes shadow: true, so the smaller details add no
        // shadow of their own.
        switch (type)
        {
            case ResourceType.Mineral01:
                Shapes.Part(look, "Chunk", Mesh.Cube, color, Vector3.Zero, new Vector3(0.5f, 0.42f, 0.46f), new Vector3(8f, 20f, -6f), shadow: true);
                Shapes.Part(look, "Knob", Mesh.Cube, ContentPalette.Stone(type), new Vector3(0.1f, 0.2f, 0.05f), new Vector3(0.24f), new Vector3(30f, 45f, 10f));
                break;
            case ResourceType.Mineral02:
                // The 90 degree turn about z lays the cylinder's y axis along x. The band below
                // needs the same turn, and its 0.4 thickness against 0.36 keeps it proud of the
                // ingot.
                Shapes.Part(look, "Ingot", Mesh.Cylinder, color, Vector3.Zero, new Vector3(0.36f, 0.55f, 0.36f), new Vector3(0f, 0f, 90f), shadow: true);
                Shapes.Part(look, "Band", Mesh.Cylinder, ContentPalette.Stone(type), Vector3.Zero, new Vector3(0.4f, 0.12f, 0.4f), new Vector3(0f, 0f, 90f));
                break;
            case ResourceType.Mineral03:
                Shapes.Part(look, "Base", Mesh.Cube, ContentPalette.Stone(type), new Vector3(0f, -0.14f, 0f), new Vector3(0.46f, 0.2f, 0.46f));
                Shapes.Part(look, "Spike", Mesh.Cone, color, new Vector3(0f, 0.1f, 0f), new Vector3(0.3f, 0.5f, 0.3f), default, shadow: true);
                Shapes.Part(look, "SpikeSmall", Mesh.Cone, color, new Vector3(0.14f, 0.02f, 0.08f), new Vector3(0.18f, 0.3f, 0.18f), new Vector3(0f, 0f, -25f));
                break;
            case ResourceType.Mineral04:
                Shapes.Part(look, "Nugget", Mesh.Sphere, color, Vector3.Zero, new Vector3(0.48f, 0.42f, 0.46f), default, shadow: true);
                Shapes.Part(look, "Bump", Mesh.Sphere, color, new Vector3(0.14f, 0.12f, -0.06f), new Vector3(0.24f));
                break;
            // A type without a case above lands here, so a new plain mineral needs its own case or
            // it is drawn as a gem with a halo.
            default:
                BuildGem(look, type, color);
                break;
        }

        var trail = root.CreateChild("Trail");
        var t = trail.AddComponent<TrailRenderer>();
        t.Time = 0.25f;
        t.Width = 0.15f;
        t.Color = ContentPalette.Glow(type, 0.8f);
        // Starts inactive, so no trail is drawn until other code activates this child.
        trail.SetActive(false);
    }

    // Each rocket material has its own silhouette so it is told apart at a glance, and a pale halo
    // around it so it reads as lit from within.
    private static void BuildGem(GameObject look, ResourceType type, Color color)
    {
        switch (type)
        {
            case ResourceType.Mineral_101:
                Shapes.Gem(look, color, Vector3.Zero, 0.5f);
                break;
            case ResourceType.Mineral_102:
                Shapes.Part(look, "Diamond", Mesh.Cube, color, Vector3.Zero, new Vector3(0.34f), new Vector3(45f, 0f, 45f));
                Shapes.Part(look, "Core", Mesh.Cube, ContentPalette.Glow(type, 1f), Vector3.Zero, new Vector3(0.2f), new Vector3(0f, 45f, 0f));
                break;
            case ResourceType.Mineral_103:
                // Three bars cross at the centre, each long on its own axis and tilted 30 degrees
                // about a different one, which gives an uneven star.
                Shapes.Part(look, "RayX", Mesh.Cube, color, Vector3.Zero, new Vector3(0.56f, 0.14f, 0.14f), new Vector3(0f, 0f, 30f));
                Shapes.Part(look, "RayY", Mesh.Cube, color, Vector3.Zero, new Vector3(0.14f, 0.56f, 0.14f), new Vector3(30f, 0f, 0f));
                Shapes.Part(look, "RayZ", Mesh.Cube, color, Vector3.Zero, new Vector3(0.14f, 0.14f, 0.56f), new Vector3(0f, 30f, 0f));
                break;
            // Catches every type not listed above, so an added type would share the orb and ring
            // until it gets its own case.
            default:
                Shapes.Part(look, "Orb", Mesh.Sphere, color, Vector3.Zero, new Vector3(0.38f));
                var ring = look.CreateChild("Ring");
                // The tilt is set on the ring's own child, leaving the orb and halo unturned.
                ring.Transform.LocalRotation = EulerMath.FromEuler(20f, 0f, 15f);
                var r = ring.AddComponent<WorldRing>();
                r.Radius = 0.32f;
                r.Width = 0.07f;
                r.Material = new Material(ContentPalette.Glow(type, 1f));
                break;
        }

        // Added after the switch so every gem gets it. At 0.78 it is larger than the longest ray,
        // 0.56, and its low alpha of 0.28 lets the shape show through.
        Shapes.Part(look, "Halo", Mesh.Sphere, ContentPalette.Glow(type, 0.28f), Vector3.Zero, new Vector3(0.78f), default, shadow: true);
    }
}
