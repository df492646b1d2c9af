using System.Numerics;
using Orehaul.Core;
using Orehaul.Engine.Objects;
using Orehaul.Engine.Physics;
using Orehaul.Engine.Rendering;
using Orehaul.Stages.Blocks;

namespace Orehaul.Content.Blocks;

/// <summary>The meteors: an anchor body with a dark core, blocks welded around it and a fiery trail.</summary>
public static class MeteorTemplates
{
    // A light hub holding many heavy blocks through soft welds rings; a hub as heavy as its blocks together settles.
    private const float AnchorMassPerBlock = 1.5f;
    private const float MaxCoreRadius = 0.45f;
    private const ResourceType M1 = ResourceType.Mineral01;
    private const ResourceType M2 = ResourceType.Mineral02;
    private const ResourceType M3 = ResourceType.Mineral03;
    private const ResourceType M4 = ResourceType.Mineral04;

    private static readonly Color trailColor = Color.FromHex(0xFF8A2A, 0.9f);
    private static readonly Color coreColor = Color.FromHex(0x2B2422);

    // The five faces around the core that are not underneath it, so a meteor lands on its core.
    private static readonly Vector3[] axes = [new(1f, 0f, 0f), new(-1f, 0f, 0f), new(0f, 0f, 1f), new(0f, 0f, -1f), new(0f, 1f, 0f)];

    private static readonly Vector3 bottomAxis = new(0f, -1f, 0f);

    private static readonly Vector3[] topEdges = [new(1f, 1f, 0f), new(-1f, 1f, 0f), new(0f, 1f, 1f), new(0f, 1f, -1f)];

    private static readonly Vector3[] bottomEdges = [new(1f, -1f, 0f), new(-1f, -1f, 0f), new(0f, -1f, 1f), new(0f, -1f, -1f)];

    private static readonly Vector3[] farRing = [new(2f, 0f, 0f), new(-2f, 0f, 0f), new(0f, 0f, 2f), new(0f, 0f, -2f)];

    /// <summary>Every meteor shape: small, medium, large, then one per rocket material.</summary>
    public static IReadOnlyList<MeteorShape> All { get; } = BuildShapes();

    /// <summary>Makes the meteor template of <paramref name="shape"/>; <paramref name="pieces"/> gives each kind's piece template.</summary>
    public static Template Create(MeteorShape shape, Func<ResourceType, Template> pieces)
    {
        ArgumentNullException.ThrowIfNull(shape);
        return new Template(shape.Name, root => Build(root, shape, pieces));
    }

    private static void Build(GameObject root, MeteorShape shape, Func<ResourceType, Template> pieces)
    {
        var meteor = root.AddComponent<Meteor>();
        root.AddComponent<OreStats>().Hp = shape.Hp;

        var anchor = root.CreateChild("Anchor");
        var body = anchor.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.Mass = AnchorMassPerBlock * shape.Blocks.Count;
        body.Drag = BlockTemplates.MeteorDamping;
        body.AngularDrag = BlockTemplates.MeteorDamping;
        // The core's collider stays inside the ring of blocks, so no welded block starts out touching it.
        anchor.AddComponent<SphereCollider>().Radius = MathF.Min(shape.CoreSize * 0.5f, MaxCoreRadius);
        Shapes.Part(anchor, "Core", Mesh.Sphere, coreColor, Vector3.Zero, new Vector3(shape.CoreSize), default, shadow: true);
        meteor.Anchor = anchor;

        var n = 0;
        foreach (var spot in shape.Blocks)
        {
            var block = anchor.CreateChild("Block", spot.Position);
            BlockTemplates.Build(block, spot.Type, pieces(spot.Type), BlockStyle.Meteor, body, n++);
        }

        var trail = root.CreateChild("Trail");
        var t = trail.AddComponent<TrailRenderer>();
        t.Time = 0.6f;
        t.Width = shape.CoreSize * 1.6f;
        t.Color = trailColor;
        t.MinVertexDistance = 0.3f;
        meteor.Trail = trail;
    }

    private static List<MeteorShape> BuildShapes()
    {
        List<MeteorShape> shapes =
        [
            new(ContentNames.MeteorSmall, 10f, 1.1f, Spots([M1, M1, M2, M1, M2], axes)),
            new(ContentNames.MeteorMedium, 12f, 1.2f, Spots([M2, M2, M3, M2, M3, M1, M3, M2, M3, M1], [.. axes, bottomAxis, .. topEdges])),
            new(ContentNames.MeteorLarge, 14f, 1.4f, Spots([M3, M4, M3, M4, M3, M1, M4, M3, M4, M3, M2, M4, M3, M4, M1, M2, M4, M3], [.. axes, bottomAxis, .. topEdges, .. bottomEdges, .. farRing])),
        ];
        foreach (var rare in ContentNames.RareKinds)
            shapes.Add(new MeteorShape(ContentNames.RareMeteor(rare), 10f, 1.2f, Spots([rare, M2, rare, M2, rare, M1, rare, M2, M1, M2], [.. axes, bottomAxis, .. topEdges])));
        return shapes;
    }

    private static List<BlockSpot> Spots(ReadOnlySpan<ResourceType> types, ReadOnlySpan<Vector3> places)
    {
        if (types.Length != places.Length)
            throw new ArgumentException($"{types.Length} block kinds for {places.Length} places.", nameof(types));
        var list = new List<BlockSpot>(types.Length);
        for (var i = 0; i < types.Length; i++)
            list.Add(new BlockSpot(places[i], types[i]));
        return list;
    }
}
