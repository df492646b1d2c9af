/*
 * Compares the shipped tables, the stage layouts and the templates registered from them with each
 * other, so that a wrong name, count or kind fails here and not in play. The base class loads the
 * tables and registers the content. The tests then mostly read template prototypes and table rows,
 * without loading a stage or stepping frames. CountSure and Add build the totals of materials that
 * the mining test compares with the rocket's prices.
 */
using Orehaul.Content;
using Orehaul.Content.Blocks;
using Orehaul.Core;
using Orehaul.Data.Tables;
using Orehaul.Engine.Physics;
using Orehaul.Facilities.SpaceShipCenter;
using Orehaul.Facilities.WorkerCenter;
using Orehaul.Stages.Blocks;
using Orehaul.Stages.Effects;
using Orehaul.Stages.Pieces;
using Orehaul.Tests.Data;

namespace Orehaul.Tests.Content;

/// <summary>
/// Lint over the shipped content: every name the tables and layouts use resolves to a template of
/// the right kind, every stage has what its runtime relies on, and every rocket material can be mined.
/// </summary>
public sealed class ShippedContentTests : ContentTest
{
    /// <summary>
    /// The stages the per-stage tests run on. They use the number minus one as an index into the
    /// layouts and stage templates, so stage 2 is entry 1.
    /// </summary>
    public static TheoryData<int> StageNumbers => [1, 2, 3];

    [Fact]
    public void EveryTemplateTheTablesNameExistsAsTheRightKind()
    {
        var spawn = TableSpawn.Read(TableFolder.ShippedPath);
        // GetComponent is asked on the prototype's root, so the component that makes a template a
        // meteor, a deposit or a worker has to sit there and not on a child.
        foreach (var row in spawn.Meteor)
            Assert.True(Scene.Resources.Get(row.Template).Prototype.GetComponent<Meteor>() is not null, row.Template);
        foreach (var row in spawn.Ore)
            Assert.True(Scene.Resources.Get(row.Template).Prototype.GetComponent<Ore>() is not null, row.Template);
        foreach (var row in TableSpaceShip.Read(TableFolder.ShippedPath).Data)
            Assert.True(Scene.Resources.Get(row.LastMeteorTemplate).Prototype.GetComponent<Meteor>() is not null, row.LastMeteorTemplate);
        foreach (var row in TableWorker.Read(TableFolder.ShippedPath).Data)
            Assert.True(Scene.Resources.Get(row.Template).Prototype.GetComponent<Orehaul.Actors.Workers.Worker>() is not null, row.Template);
    }

    [Fact]
    public void StageNumbersOfTablesAndLayoutsAgree()
    {
        var tableStages = new List<int>();
        foreach (var row in TableStage.Read(TableFolder.ShippedPath).Data)
            tableStages.Add(row.StageNo);
        var layoutStages = new List<int>();
        foreach (var layout in Content.Layouts)
            layoutStages.Add(layout.StageNo);

        // Equal compares the lists in order, so the layouts must come in the same order as the
        // table's rows, not merely hold the same numbers.
        Assert.Equal(tableStages, layoutStages);
        Assert.Equal(Content.Stages, Stages.StageListTypeA);
    }

    [Theory]
    [MemberData(nameof(StageNumbers))]
    public void EveryStageHasWhatItsRuntimeReliesOn(int stageNo)
    {
        var layout = Content.Layouts[stageNo - 1];
        var ship = Tables.GetSpaceShipInfo(stageNo, 0);
        Assert.NotNull(ship);
        // The piece that the last meteor is said to carry needs a template too. Both names come
        // from the row of step 0.
        Assert.NotNull(ResourceManager.Instance!.GetOrePiece(ship.LastMeteorResEnum));

        var prototype = Content.Stages[stageNo - 1].Prototype;
        // Exactly one of each, and inactive objects are searched as well, so a building that
        // starts switched off still counts.
        Assert.Single(prototype.GetComponentsInChildren<FacilityWorker>(includeInactive: true));
        Assert.Single(prototype.GetComponentsInChildren<FacilitySpaceShip>(includeInactive: true));

        var tableFacilities = new List<int>();
        foreach (var row in Tables.GetFacilityList(stageNo))
            tableFacilities.Add(row.Index);
        var placed = new List<int>();
        foreach (var place in layout.Facilities)
            placed.Add(place.FacilityIndex);
        // Only the layout's list is sorted, because buildings may be placed in any order there.
        // The table's rows for the stage have to be in ascending index order already, and an index
        // missing or used twice on one side fails.
        placed.Sort();
        Assert.Equal(tableFacilities, placed);
        Assert.True(layout.WorkerRespawnPoints.Count >= Tables.GetMaxWorkerAmount(stageNo), "a respawn point per worker the stage can have");
        Assert.True(layout.InitWorkerPositions.Count >= Tables.GetInitWorkerAmount(stageNo), "a place per intro worker");
    }

    [Theory]
    [MemberData(nameof(StageNumbers))]
    public void EveryHandPlacedBlockCanDropAPiece(int stageNo)
    {
        var blocks = Content.Stages[stageNo - 1].Prototype.GetComponentsInChildren<OreControl>(includeInactive: true);
        Assert.NotEmpty(blocks);
        foreach (var block in blocks)
        {
            var drop = block.GameObject.GetComponent<ItemDrop>();
            Assert.NotNull(drop);
            Assert.NotNull(drop.Item);
            Assert.True(drop.DropCount > 0);
            Assert.True(drop.DropProb > 0);
            var piece = drop.Item.Prototype.GetComponent<OrePiece>();
            Assert.NotNull(piece);
            // The block's own flag and the type of the piece it drops state the same thing twice.
            // They have to agree, both for ordinary ores and for rocket materials.
            Assert.Equal(drop.SpaceShipMaterial, OrePiece.IsSpaceShipType(piece.Type));
            Assert.Equal(BlockTemplates.OreTag, block.GameObject.Tag);
            Assert.Equal(BlockTemplates.OreLayer, block.GameObject.LayerName);
            Assert.NotNull(block.Collider);
            Assert.NotNull(block.Renderer);
        }
    }

    [Theory]
    [MemberData(nameof(StageNumbers))]
    public void EveryRocketMaterialTheStageNeedsCanBeMined(int stageNo)
    {
        var need = new Dictionary<ResourceType, int>();
        // Steps are read from 0 until the table has no row for the next one, so a gap in the step
        // numbers would end the sum early.
        for (var step = 0; Tables.GetSpaceShipInfo(stageNo, step) is { } row; step++)
        {
            Add(need, row.Res01Enum, row.Price01);
            Add(need, row.Res02Enum, row.Price02);
            Add(need, row.Res03Enum, row.Price03);
            Add(need, row.Res04Enum, row.Price04);
        }

        // Only drops that cannot fail count: rocket material blocks drop on every break.
        var supply = new Dictionary<ResourceType, int>();
        // The supply is what the stage's own blocks drop plus one last meteor. Other meteors are
        // left out, so the stage must be winnable without them.
        CountSure(supply, Content.Stages[stageNo - 1].Prototype);
        CountSure(supply, Scene.Resources.Get(Tables.GetSpaceShipInfo(stageNo, 0)!.LastMeteorTemplate).Prototype);
        foreach (var (type, amount) in need)
        {
            // Ordinary ores in the price are skipped; only rocket materials are held against the
            // supply.
            if (OrePiece.IsSpaceShipType(type))
                Assert.True(supply.GetValueOrDefault(type) >= amount, $"stage {stageNo} needs {amount} {type}, its blocks surely drop {supply.GetValueOrDefault(type)}");
        }

        var last = Tables.GetSpaceShipInfo(stageNo, 0)!.LastMeteorResEnum;
        Assert.True(supply.GetValueOrDefault(last) > 0, $"the last meteor of stage {stageNo} carries {last}");
    }

    [Fact]
    public void EachPieceKindHasItsOwnItemNumberAndPhysics()
    {
        // HashSet.Add returns false for a number already present, so the assertion on it fails
        // when two kinds share one.
        var numbers = new HashSet<int>();
        var resources = ResourceManager.Instance!;
        Assert.Equal(8, resources.OrePieceList.Length);
        foreach (var kind in ContentNames.PieceKinds)
        {
            var template = resources.GetOrePiece(kind)!;
            var root = template.Prototype;
            var piece = root.GetComponent<OrePiece>()!;
            Assert.True(numbers.Add(piece.Index));
            // Looking a piece up by its number must lead to the same template as looking it up by
            // its kind.
            Assert.Same(template, resources.GetOrePiece(piece.Index));
            Assert.Equal(OrePiece.PieceTag, root.Tag);
            Assert.NotNull(root.GetComponent<Rigidbody>());
            Assert.NotNull(root.GetComponent<BoxCollider>());
        }

        foreach (var kind in ContentNames.RareKinds)
            Assert.NotNull(resources.GetSpaceShipMaterial(kind));
        Assert.NotNull(resources.DropMagneticItem!.Prototype.GetComponentInChildren<StageItemMagnetic>(includeInactive: true));
        Assert.NotNull(GoldThrowManager.Instance!.Gold!.Prototype.GetComponent<StageItemGold>());
    }

    [Theory]
    [InlineData("OreDeposit01", 4)]
    [InlineData("OreDeposit04", 20)]
    [InlineData("OreDeposit06", 10)]
    public void DepositsHaveTheirBlockCountAndPillar(string name, int blocks)
    {
        var prototype = Scene.Resources.Get(name).Prototype;
        Assert.Equal(blocks, prototype.GetComponentsInChildren<OreControl>(includeInactive: true).Count);
        var ore = prototype.GetComponent<Ore>()!;
        // A deposit without a pillar has nothing more to check than its block count.
        if (ore.Pillar is null)
            return;
        Assert.NotNull(ore.Top);
        // A child follows its parent's movement and activation, so the top has to hang elsewhere
        // to be independent of the pillar.
        Assert.False(ore.Top.GameObject.Transform.IsChildOf(ore.Pillar.Transform));
    }

    [Theory]
    [InlineData("MeteorSmall")]
    [InlineData("MeteorMedium")]
    [InlineData("MeteorLarge")]
    [InlineData("MeteorRare101")]
    [InlineData("MeteorRare104")]
    public void MeteorsAreBlocksWeldedToAnAnchorWithATrail(string name)
    {
        var root = Scene.Resources.Get(name).Prototype;
        var meteor = root.GetComponent<Meteor>()!;
        Assert.NotNull(root.GetComponent<OreStats>());
        var anchorBody = meteor.Anchor!.GetComponent<Rigidbody>();
        Assert.NotNull(anchorBody);
        Assert.NotNull(meteor.Trail!.GetComponent<Orehaul.Engine.Rendering.TrailRenderer>());
        var blocks = root.GetComponentsInChildren<OreControl>(includeInactive: true);
        Assert.True(blocks.Count >= 5);
        foreach (var block in blocks)
        {
            // Every block must be joined to the one anchor body. A block joined to a neighbour or
            // to nothing would not be held by the anchor.
            Assert.Same(anchorBody, block.GameObject.GetComponent<FixedJoint>()!.ConnectedBody);
            Assert.True(block.Collider!.IsTrigger, "a falling meteor's blocks feel the floor through their triggers");
        }
    }

    /// <summary>
    /// Adds up the drops under root that count as sure. A block with a DropProb of 99 or more adds
    /// its whole DropCount, and one with 98 adds nothing. A block without an item gets the type
    /// None, which Add ignores.
    /// </summary>
    private static void CountSure(Dictionary<ResourceType, int> supply, Orehaul.Engine.Objects.GameObject root)
    {
        foreach (var block in root.GetComponentsInChildren<ItemDrop>(includeInactive: true))
        {
            var type = block.Item?.Prototype.GetComponent<OrePiece>()?.Type ?? ResourceType.None;
            if (block.DropProb >= 99)
                Add(supply, type, block.DropCount);
        }
    }

    /// <summary>
    /// Sums amounts by type, so 2 and then 3 of one material give 5. None and amounts of zero or
    /// less leave the map unchanged, which keeps unused price columns out of the need.
    /// </summary>
    private static void Add(Dictionary<ResourceType, int> map, ResourceType type, int amount)
    {
        if (type != ResourceType.None && amount > 0)
            map[type] = map.GetValueOrDefault(type) + amount;
    }
}
