/*
 * Builds three building silhouettes out of simple meshes, adding every part as a child of the
 * object passed in. FacilityBuilder runs the same method twice per facility, once with a ghost
 * paint and once with a solid one, so nothing here asks which is being drawn; BuildingPaint
 * decides colour, shadow and rim. Positions are local to the building, with y = 0 as the ground
 * and +z as the front, towards the pad. The methods keep no state, and the colours are also used
 * by the pads and the rocket gantry.
 */
using System.Numerics;
using Orehaul.Engine.Objects;
using Orehaul.Engine.Rendering;

namespace Orehaul.Content.Buildings;

/// <summary>The silhouettes of the refinery, the crew barracks and the workshop, built behind their pads.</summary>
public static class BuildingLooks
{
    /// <summary>
    /// These colours reach the screen only on solid buildings, because a ghost paint swaps each one
    /// for its own translucent colour. Changing one also recolours the pad rings, lock icons or
    /// gantry parts that borrow it.
    /// </summary>
    public static readonly Color Wall = Color.FromHex(0xE8E1D3);
    public static readonly Color Steel = Color.FromHex(0x7D8790);
    public static readonly Color Dark = Color.FromHex(0x353B43);
    public static readonly Color Orange = Color.FromHex(0xE3862D);
    public static readonly Color Blue = Color.FromHex(0x3A78D0);
    public static readonly Color Green = Color.FromHex(0x47B36B);

    /// <summary>A refinery: a furnace block with an ore hopper on top and a tall chimney.</summary>
    public static void Refinery(GameObject b, BuildingPaint p)
    {
        p.Part(b, "Base", Mesh.Cube, Steel, new Vector3(0f, 0.15f, 0f), new Vector3(5f, 0.3f, 4.2f));
        p.Part(b, "Furnace", Mesh.Cube, Wall, new Vector3(0f, 1.4f, 0f), new Vector3(4.2f, 2.5f, 3.4f));
        // The rim repeats the furnace's centre and size, so change both lines together or the
        // ghost's outline drifts off its block.
        p.Rim(b, new Vector3(0f, 1.4f, 0f), new Vector3(4.2f, 2.5f, 3.4f));
        p.Part(b, "Band", Mesh.Cube, Orange, new Vector3(0f, 2.2f, 0f), new Vector3(4.3f, 0.35f, 3.5f));
        p.Part(b, "Mouth", Mesh.Cube, Dark, new Vector3(0f, 0.9f, 1.72f), new Vector3(1.6f, 1.1f, 0.1f));
        // The glow's front lies at z = 1.78 and the mouth's at 1.77; that 0.01 keeps the glow
        // visible instead of buried in the dark panel.
        p.Part(b, "Glow", Mesh.Cube, Color.FromHex(0xFF9A2E), new Vector3(0f, 0.7f, 1.75f), new Vector3(1.2f, 0.5f, 0.06f));
        p.Part(b, "HopperLegs", Mesh.Cube, Dark, new Vector3(-0.6f, 3.05f, -0.2f), new Vector3(0.9f, 0.8f, 0.9f));
        // Turned half over so that the cone opens upwards: it spans 3.2 to 4.6, and the rim sits
        // on its wide end at 4.6. FacilityBuilder puts the ore target at 4.7 above the same x and
        // z, so move them together.
        p.Part(b, "Hopper", Mesh.Cone, Orange, new Vector3(-0.6f, 3.9f, -0.2f), new Vector3(2.2f, 1.4f, 2.2f), new Vector3(180f, 0f, 0f));
        p.Part(b, "HopperRim", Mesh.Cylinder, Dark, new Vector3(-0.6f, 4.6f, -0.2f), new Vector3(2.3f, 0.12f, 2.3f));
        p.Part(b, "Chimney", Mesh.Cylinder, Steel, new Vector3(1.45f, 2.5f, -0.9f), new Vector3(0.8f, 5f, 0.8f));
        p.Part(b, "ChimneyCap", Mesh.Cylinder, Dark, new Vector3(1.45f, 5.05f, -0.9f), new Vector3(1f, 0.25f, 1f));
        p.Part(b, "Stripe", Mesh.Cylinder, Orange, new Vector3(1.45f, 4.3f, -0.9f), new Vector3(0.84f, 0.3f, 0.84f));
    }

    /// <summary>Crew barracks: a long hut with a pitched roof, a door and a flag.</summary>
    public static void Barracks(GameObject b, BuildingPaint p)
    {
        p.Part(b, "Base", Mesh.Cube, Steel, new Vector3(0f, 0.15f, 0f), new Vector3(5.2f, 0.3f, 3.8f));
        p.Part(b, "Hut", Mesh.Cube, Wall, new Vector3(0f, 1.25f, 0f), new Vector3(4.6f, 2.2f, 3.2f));
        p.Rim(b, new Vector3(0f, 1.25f, 0f), new Vector3(4.6f, 2.2f, 3.2f));
        // The two slabs tilt by opposite angles and meet over the middle. Half a slab covers 1.05
        // * cos 32° = 0.89 in z, more than its 0.8 offset, so they overlap at the ridge and leave
        // no gap.
        p.Part(b, "RoofA", Mesh.Cube, Blue, new Vector3(0f, 2.7f, 0.8f), new Vector3(4.9f, 0.25f, 2.1f), new Vector3(-32f, 0f, 0f));
        p.Part(b, "RoofB", Mesh.Cube, Blue, new Vector3(0f, 2.7f, -0.8f), new Vector3(4.9f, 0.25f, 2.1f), new Vector3(32f, 0f, 0f));
        p.Part(b, "Door", Mesh.Cube, Dark, new Vector3(0f, 0.95f, 1.62f), new Vector3(1.1f, 1.6f, 0.08f));
        p.Part(b, "WindowL", Mesh.Cube, Color.FromHex(0x9FD3F5), new Vector3(-1.5f, 1.5f, 1.62f), new Vector3(0.8f, 0.6f, 0.06f));
        p.Part(b, "WindowR", Mesh.Cube, Color.FromHex(0x9FD3F5), new Vector3(1.5f, 1.5f, 1.62f), new Vector3(0.8f, 0.6f, 0.06f));
        p.Part(b, "Pole", Mesh.Cylinder, Steel, new Vector3(2.7f, 2f, 1.4f), new Vector3(0.1f, 4f, 0.1f));
        p.Part(b, "Flag", Mesh.Cube, Color.FromHex(0xF2B134), new Vector3(3.15f, 3.6f, 1.4f), new Vector3(0.9f, 0.55f, 0.05f));
    }

    /// <summary>A workshop: a hall with a sawtooth roof and a big gear on its front.</summary>
    public static void Workshop(GameObject b, BuildingPaint p)
    {
        p.Part(b, "Base", Mesh.Cube, Steel, new Vector3(0f, 0.15f, 0f), new Vector3(5f, 0.3f, 4f));
        p.Part(b, "Hall", Mesh.Cube, Wall, new Vector3(0f, 1.3f, 0f), new Vector3(4.4f, 2.3f, 3.4f));
        p.Rim(b, new Vector3(0f, 1.3f, 0f), new Vector3(4.4f, 2.3f, 3.4f));
        // The teeth stand at x = -1.45, 0 and 1.45, and each is 1.5 wide before its tilt.
        for (var i = 0; i < 3; i++)
            p.Part(b, "Tooth", Mesh.Cube, Green, new Vector3(-1.45f + (i * 1.45f), 2.75f, 0f), new Vector3(1.5f, 0.9f, 3.5f), new Vector3(0f, 0f, 35f));
        p.Part(b, "Gate", Mesh.Cube, Dark, new Vector3(-0.7f, 1f, 1.72f), new Vector3(1.8f, 1.7f, 0.08f));
        var gear = b.CreateChild("Gear", new Vector3(1.35f, 1.45f, 1.78f));
        // A quarter turn about x points the gear's own y axis out of the front wall, so the disc,
        // hub and cogs below are laid out flat in the gear's x-z plane.
        gear.Transform.LocalRotation = EulerMath.FromEuler(90f, 0f, 0f);
        p.Part(gear, "Disc", Mesh.Cylinder, Color.FromHex(0xF2B134), Vector3.Zero, new Vector3(1.2f, 0.14f, 1.2f));
        p.Part(gear, "Hub", Mesh.Cylinder, Dark, new Vector3(0f, 0.05f, 0f), new Vector3(0.4f, 0.16f, 0.4f));
        for (var i = 0; i < 8; i++)
        {
            // Position and yaw use the same angle, so each cog points away from the hub: i = 2
            // gives 90 degrees and the place (0.66, 0, 0). Cogs reach in to 0.55, inside the
            // disc's radius of 0.6, so they look attached.
            var a = i * MathF.PI / 4f;
            p.Part(gear, "Cog", Mesh.Cube, Color.FromHex(0xF2B134), new Vector3(MathF.Sin(a) * 0.66f, 0f, MathF.Cos(a) * 0.66f), new Vector3(0.22f, 0.14f, 0.22f), new Vector3(0f, i * 45f, 0f));
        }

        p.Part(b, "Anvil", Mesh.Cube, Dark, new Vector3(-2.6f, 0.5f, 1.3f), new Vector3(0.8f, 0.6f, 0.5f));
    }
}
