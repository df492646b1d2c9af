using System.Numerics;
using Orehaul.Core;
using Orehaul.Engine.Objects;
using Orehaul.Engine.Physics;
using Orehaul.Engine.Rendering;
using Orehaul.Stages.Blocks;
using Orehaul.Stages.Pieces;

namespace Orehaul.Content.Blocks;

/// <summary>The breakable blocks that deposits and meteors are made of, one kind per resource they drop.</summary>
public static class BlockTemplates
{
    /// <summary>The tag of every block.</summary>
    public const string OreTag = "Ore";

    /// <summary>The physics layer of every block; shots and the damage tool aim at it.</summary>
    public const string OreLayer = "Ore";

    /// <summary>Full hit points regained per second by a block left alone.</summary>
    public const float BlockRecoverSpeed = 0.25f;

    /// <summary>Drop chance of a mineral block, out of 99.</summary>
    public const int MineralDropProb = 70;

    /// <summary>Pieces a mineral block drops.</summary>
    public const int MineralDropCount = 2;

    /// <summary>Drop chance of a rocket material block: it always drops.</summary>
    public const int RareDropProb = 99;

    /// <summary>Pieces a rocket material block drops.</summary>
    public const int RareDropCount = 2;

    private const float MeteorBlockSize = 0.85f;


    /// <summary>Linear and angular damping of a meteor's bodies.</summary>
    public const float MeteorDamping = 3f;

    private static readonly Material hitTint = new(ContentPalette.HitTint, "HitTint");

    /// <summary>A registered deposit block of <paramref name="type"/> that drops <paramref name="piece"/>.</summary>
    public static Template Create(ResourceType type, Template piece) =>
        new(ContentNames.Block(type), root => Build(root, type, piece, BlockStyle.Deposit, null, 0));

    /// <summary>
    /// Makes <paramref name="obj"/> a block of <paramref name="type"/>. A meteor block is welded to
    /// <paramref name="anchor"/>; <paramref name="variant"/> only varies the look.
    /// </summary>
    public static OreControl Build(GameObject obj, ResourceType type, Template piece, BlockStyle style, Rigidbody? anchor, int variant)
    {
        ArgumentNullException.ThrowIfNull(obj);
        ArgumentNullException.ThrowIfNull(piece);
        obj.Tag = OreTag;
        obj.LayerName = OreLayer;
        var box = obj.AddComponent<BoxCollider>();
        box.IsTrigger = style == BlockStyle.Meteor;
        // Welded meteor blocks sit on a unit lattice; a small gap keeps neighbours from pushing on each other through the welds.
        if (style == BlockStyle.Meteor)
            box.Size = new Vector3(MeteorBlockSize);
        if (style != BlockStyle.Riding)
        {
            var body = obj.AddComponent<Rigidbody>();
            body.IsKinematic = true;
            // A landed meteor is a cluster held by soft welds; damping lets it come to rest instead of ringing.
            if (style == BlockStyle.Meteor)
            {
                body.Drag = MeteorDamping;
                body.AngularDrag = MeteorDamping;
            }
        }
        if (style == BlockStyle.Meteor)
            obj.AddComponent<FixedJoint>().ConnectedBody = anchor;

        var rare = OrePiece.IsSpaceShipType(type);
        var drop = obj.AddComponent<ItemDrop>();
        drop.Item = piece;
        drop.SpaceShipMaterial = rare;
        drop.DropProb = rare ? RareDropProb : MineralDropProb;
        drop.DropCount = rare ? RareDropCount : MineralDropCount;

        var look = obj.CreateChild("Look");
        var bodyRenderer = rare ? BuildRareLook(look, type, variant) : BuildMineralLook(look, type, variant);
        BlockPunch.Add(obj, look.Transform);

        var control = obj.AddComponent<OreControl>();
        control.Collider = box;
        control.HitMaterial = hitTint;
        control.Renderer = bodyRenderer;
        control.DestoryEffectType = rare ? EffectType.DestoryOre2 : EffectType.DestoryOre;
        // A quarter of the hit points back per second: a block left alone heals, but the first
        // gun (10 damage a second) still breaks a 10-point block in about two seconds.
        control.RecoverSpeed = BlockRecoverSpeed;
        return control;
    }

    // A rough stone cube in the kind's colour with bright chips of the mineral breaking through.
    private static MeshRenderer BuildMineralLook(GameObject look, ResourceType type, int variant)
    {
        var color = ContentPalette.Of(type);
        var stone = Color.Lerp(color, ContentPalette.Rock, 0.35f);
        var turn = (variant % 4) * 90f;
        var body = Shapes.Part(look, "Stone", Mesh.Cube, stone, Vector3.Zero, new Vector3(0.96f), new Vector3(0f, turn, 0f));
        Shapes.Part(look, "ChipA", Mesh.Cube, Color.Lerp(color, Color.White, 0.15f), new Vector3(0.3f, 0.36f, 0.2f), new Vector3(0.38f, 0.34f, 0.4f), new Vector3(12f, 30f + turn, 8f));
        Shapes.Part(look, "ChipB", Mesh.Cube, color, new Vector3(-0.34f, -0.1f, -0.3f), new Vector3(0.32f), new Vector3(-10f, 55f + turn, 20f));
        if (variant % 2 == 0)
            Shapes.Part(look, "ChipC", Mesh.Cube, Color.Lerp(color, Color.White, 0.25f), new Vector3(-0.2f, 0.4f, 0.32f), new Vector3(0.22f), new Vector3(35f, 15f, 40f));
        return body;
    }

    // Dark rock with glowing gems of the material sticking out, so rocket material is spotted from afar.
    private static MeshRenderer BuildRareLook(GameObject look, ResourceType type, int variant)
    {
        var color = ContentPalette.Of(type);
        var body = Shapes.Part(look, "Stone", Mesh.Cube, ContentPalette.DarkRock, Vector3.Zero, new Vector3(0.96f), new Vector3(0f, (variant % 4) * 90f, 0f));
        Shapes.Gem(look, color, new Vector3(0.18f, 0.55f, 0.1f), 0.5f, 20f);
        Shapes.Gem(look, color, new Vector3(-0.3f, 0.45f, -0.25f), 0.34f, 60f);
        Shapes.Part(look, "Vein", Mesh.Cube, ContentPalette.Glow(type, 1f), new Vector3(0f, 0f, 0.47f), new Vector3(0.6f, 0.16f, 0.06f), new Vector3(0f, 0f, 25f));
        Shapes.Part(look, "Halo", Mesh.Sphere, ContentPalette.Glow(type, 0.2f), new Vector3(0f, 0.5f, 0f), new Vector3(1.1f, 0.7f, 1.1f));
        return body;
    }
}
