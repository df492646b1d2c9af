/*
 * Covers thrown coins, the lookup of piece and material templates, and the seeded random source.
 * Coin tests run frames until the flights are over, while the lookups answer directly from lists
 * set on ResourceManager or from the stage's own table. Where several templates match, the earlier
 * one is used.
 */
using System.Numerics;
using Orehaul.Core;
using Orehaul.Engine.Scenes;
using Orehaul.Facilities;
using Orehaul.Stages.Effects;
using Orehaul.Stages.Pieces;

namespace Orehaul.Tests.Stages.Effects;

public sealed class GoldAndResourceTests : StageTest
{
    [Fact]
    public void ACoinThrowWithEveryCoinBusyMakesAnotherThatJoinsTheIdleOnes()
    {
        var manager = GoldThrowManager.Instance!;
        // The template has to be set before the first frame, in which the manager fills its idle
        // list with 30 coins.
        manager.Gold = Scene.Resources.Register("coin", static root => root.AddComponent<StageItemGold>());
        Frames(1);
        Assert.Equal(30, manager.GoldList.Count);

        // One throw more than there are idle coins: the 31st creates a coin, which stays in the
        // list after landing, so the pool grows for good.
        for (var i = 0; i < 31; i++)
            manager.Throw(Vector3.Zero, new Vector3(0f, 0f, 5f));
        Assert.Empty(manager.GoldList);
        Frames(12);

        Assert.Equal(31, manager.GoldList.Count);
        Assert.All(manager.GoldList, c => Assert.False(c.ActiveSelf));
    }

    [Fact]
    public void ACoinArrivesAfterAFifthOfASecond()
    {
        var coin = Make("coin").AddComponent<StageItemGold>();
        var arrived = 0;

        coin.Move(new Vector3(0f, 0f, 5f), null, () => arrived++);
        // A fifth of a second is about ten frames, so nine are too few and twelve are enough. The
        // count then shows a single arrival.
        Frames(9);
        Assert.Equal(0, arrived);
        Frames(3);

        Assert.Equal(1, arrived);
        Assert.Equal(new Vector3(0f, 0f, 5f), coin.Transform.Position);
    }

    [Fact]
    public void PieceTemplatesAreFoundByItemNumberAndByKind()
    {
        var resources = ResourceManager.Instance!;
        var a = RegisterPiece("a", 1, ResourceType.Mineral01);
        var b = RegisterPiece("b", 2, ResourceType.Mineral01);
        resources.OrePieceList = [a, b];

        Assert.Same(b, resources.GetOrePiece(2));
        // Both pieces share this kind, so a lookup by kind gives the first in the list; only the
        // item number reaches the second.
        Assert.Same(a, resources.GetOrePiece(ResourceType.Mineral01));
        Assert.Null(resources.GetOrePiece(3));
        Assert.Null(resources.GetOrePiece(ResourceType.Gold));
    }

    [Fact]
    public void MaterialSlotsAreFoundByKind()
    {
        var resources = ResourceManager.Instance!;
        var slot = Scene.Resources.Register("slot", static root => root.AddComponent<SpaceShipMaterialSlot>().Type = ResourceType.Mineral_102);
        resources.SpaceShipMaterialsSlot = [slot];

        Assert.Same(slot, resources.GetSpaceShipMaterial(ResourceType.Mineral_102));
        Assert.Null(resources.GetSpaceShipMaterial(ResourceType.Mineral_101));
    }

    [Fact]
    public void TheFirstTemplateOfAMaterialWins()
    {
        var stage = LoadStage(1, RegisterStage("S1", static _ => { }));
        var first = RegisterPiece("first", 101, ResourceType.Mineral_101);

        stage.AddSpaceShipMaterial(first);
        // Its item number differs, but the table is keyed by kind, so the entry already there is
        // kept.
        stage.AddSpaceShipMaterial(RegisterPiece("second", 105, ResourceType.Mineral_101));

        Assert.Same(first, stage.SpaceShipMatCheck[ResourceType.Mineral_101]);
    }

    [Fact]
    public void TheSameSeedGivesTheSameDrawsWithinTheirRanges()
    {
        var a = new GameRandom(42);
        var b = new GameRandom(42);
        var seen = new HashSet<int>();

        for (var i = 0; i < 500; i++)
        {
            // Whole and fractional draws are taken from both generators in the same order, as one
            // extra draw on either side would shift the rest of its sequence.
            var x = a.Range(-5, 5);
            Assert.Equal(x, b.Range(-5, 5));
            seen.Add(x);
            var f = a.Range(0.5f, 1f);
            Assert.Equal(f, b.Range(0.5f, 1f));
            Assert.InRange(f, 0.5f, 1f);
        }

        // The upper bound is exclusive for integers: the second argument of Enumerable.Range is a
        // count, so the expected values run from -5 to 4. Equal bounds return that bound.
        Assert.Equal(Enumerable.Range(-5, 10), seen.Order());
        Assert.Equal(3, a.Range(3, 3));
    }
}
