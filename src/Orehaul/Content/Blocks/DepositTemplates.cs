/*
 * Describes ore deposits as data and turns a description into a template. BuildShapes fills All
 * once, when the class is initialised, from spots computed by Grid and Layer. Create only wraps a
 * shape; Build does the work on a root, adding the stats, the ground blocks and, if the shape has
 * a pillar, a top with its own body. Blocks go through AddBlock to BlockTemplates.Build.
 */
using System.Numerics;
using Orehaul.Core;
using Orehaul.Engine.Objects;
using Orehaul.Engine.Physics;
using Orehaul.Stages.Blocks;

namespace Orehaul.Content.Blocks;

/// <summary>The ore deposits: clusters of blocks on the ground, some with a pillar holding a loose top.</summary>
public static class DepositTemplates
{
    private const float TopMass = 6f;
    private const ResourceType M1 = ResourceType.Mineral01;
    private const ResourceType M2 = ResourceType.Mineral02;
    private const ResourceType M3 = ResourceType.Mineral03;
    private const ResourceType M4 = ResourceType.Mineral04;

    /// <summary>Every deposit shape, the table names first.</summary>
    public static IReadOnlyList<DepositShape> All { get; } = BuildShapes();

    /// <summary>Makes the deposit template of <paramref name="shape"/>; <paramref name="pieces"/> gives each kind's piece template.</summary>
    public static Template Create(DepositShape shape, Func<ResourceType, Template> pieces)
    {
        ArgumentNullException.ThrowIfNull(shape);
        // The pieces function is called once per block while a root is built, not here, so it must
        // stay usable as long as the template does.
        return new Template(shape.Name, root => Build(root, shape, pieces));
    }

    private static void Build(GameObject root, DepositShape shape, Func<ResourceType, Template> pieces)
    {
        var ore = root.AddComponent<Ore>();
        root.AddComponent<OreStats>().Hp = shape.Hp;
        // Counts on through ground, pillar and top, so a block's look follows from its place in
        // the shape: variant 5 is turned 90 degrees, and a mineral block gets its third chip only
        // on even variants.
        var n = 0;
        foreach (var spot in shape.Blocks)
            AddBlock(root, spot, pieces, BlockStyle.Deposit, n++);
        // Without a pillar the top is skipped too, so TopBlocks and TopHeight then have no effect.
        if (shape.Pillar is not { } pillarSpot)
            return;

        ore.Pillar = AddBlock(root, pillarSpot, pieces, BlockStyle.Deposit, n++);
        var top = root.CreateChild("Top", new Vector3(0f, shape.TopHeight, 0f));
        var body = top.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.Mass = TopMass;
        ore.Top = body;
        // Riding blocks bring a collider but no body, so they must be children of top, whose
        // single body carries them.
        foreach (var spot in shape.TopBlocks)
            AddBlock(top, spot, pieces, BlockStyle.Riding, n++);
    }

    private static OreControl AddBlock(GameObject parent, BlockSpot spot, Func<ResourceType, Template> pieces, BlockStyle style, int variant)
    {
        var block = parent.CreateChild("Block", spot.Position);
        return BlockTemplates.Build(block, spot.Type, pieces(spot.Type), style, null, variant);
    }

    private static List<DepositShape> BuildShapes()
    {
        // In OreDeposit04 the ground layer fills y 0 to 1, the pillar 1 to 2 and the top's grid 2
        // to 3. Top spots are relative to TopHeight, so that grid passes lift 0 to be centred at
        // 2.5.
        List<DepositShape> shapes =
        [
            new("OreDeposit01", 10f, Grid(2, 2, 1, M1)),
            new("OreDeposit02", 10f, [.. Grid(3, 2, 1, M2), .. Layer(1, M1, new Vector2(0f, 0f), new Vector2(-1f, 0f))]),
            new("OreDeposit03", 12f, [.. Grid(3, 3, 1, M3), .. Layer(1, M2, new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0f, 1f))]),
            new("OreDeposit04", 14f, Grid(3, 3, 1, M3))
            {
                Pillar = new BlockSpot(new Vector3(0f, 1.5f, 0f), M4),
                TopHeight = 2.5f,
                TopBlocks = [.. Grid(3, 3, 1, M4, 0f, 0f), new BlockSpot(new Vector3(0f, 1f, 0f), M2)],
            },
            new("OreDeposit05", 10f, [.. Grid(3, 2, 1, M4)]),
            new("OreDeposit06", 12f, Grid(2, 2, 1, M2))
            {
                Pillar = new BlockSpot(new Vector3(0f, 1.5f, 0f), M1),
                TopHeight = 2.5f,
                TopBlocks = [.. Grid(2, 2, 1, M3, 0f, 0f), new BlockSpot(new Vector3(0f, 1f, 0f), M3)],
            },
            new("OreDeposit07", 10f, [.. Grid(4, 3, 1, M1), .. Grid(2, 2, 1, M2, 1f), .. Layer(2, M3, new Vector2(0f, 0f))]),
        ];
        foreach (var rare in ContentNames.RareKinds)
            shapes.Add(new DepositShape(ContentNames.RareDeposit(rare), 10f, [.. Grid(3, 2, 1, rare), .. Layer(1, M1, new Vector2(-0.5f, 0f), new Vector2(0.5f, 0f))]));
        return shapes;
    }

    // A w x d footprint of 1-unit blocks, h layers high, centred on the root, its bottom at baseY.
    private static List<BlockSpot> Grid(int w, int d, int h, ResourceType type, float baseY = 0f, float lift = 0.5f)
    {
        var list = new List<BlockSpot>(w * d * h);
        for (var y = 0; y < h; y++)
        {
            for (var z = 0; z < d; z++)
            {
                // Subtracting (w - 1) / 2 centres the row: w = 3 gives x = -1, 0, 1 and w = 2
                // gives -0.5, 0.5.
                for (var x = 0; x < w; x++)
                    list.Add(new BlockSpot(new Vector3(x - ((w - 1) * 0.5f), baseY + y + lift, z - ((d - 1) * 0.5f)), type));
            }
        }

        return list;
    }

    // Single blocks on layer `level` at the given xz cells.
    private static List<BlockSpot> Layer(int level, ResourceType type, params ReadOnlySpan<Vector2> cells)
    {
        // Cells are block centres and are not recentred: on level 1, (-0.5, 0) and (0.5, 0) give
        // two touching blocks at y 1.5.
        var list = new List<BlockSpot>(cells.Length);
        foreach (var c in cells)
            list.Add(new BlockSpot(new Vector3(c.X, level + 0.5f, c.Y), type));
        return list;
    }
}
