/*
 * Checks how a carrier's collector counts picked-up pieces and reports progress. The constructor
 * starts the services, loads empty user data and assembles a small carrier with a trigger sphere
 * as its collector. The tests hand piece colliders straight to the trigger handlers, without
 * physics, and read the player's amounts and the recorded analytics events.
 */
using Orehaul.Actors.Body;
using Orehaul.Actors.Carrier;
using Orehaul.Actors.Stack;
using Orehaul.Core;
using Orehaul.Core.Flow;
using Orehaul.Data;
using Orehaul.Engine.Physics;
using Orehaul.Services;
using Orehaul.Stages.Pieces;
using Orehaul.Tests.Flow;

namespace Orehaul.Tests.Actors;

public sealed class CollectorTests : FlowSceneTest
{
    private readonly OreCollector collector;
    private readonly Player player;

    public CollectorTests()
    {
        UsePlatform();
        Analytics.Instance!.Initialize(true, null);
        UserDataManager.Instance!.Load(null);
        var obj = Make("carrier");
        // The object stays inactive until its components and the storage position are in place, so
        // activation finds it complete.
        obj.SetActive(false);
        obj.AddComponent<WormControl>();
        var storage = obj.AddComponent<OreStackStorage>();
        storage.StoragePos = obj.CreateChild("StoragePos").Transform;
        player = obj.AddComponent<Player>();
        var sphere = obj.CreateChild("Collector").AddComponent<SphereCollider>();
        sphere.IsTrigger = true;
        collector = sphere.GameObject.AddComponent<OreCollector>();
        obj.SetActive(true);
        // The room of 500 is well above the 200 pieces of the largest case, so a full stack cannot
        // cut the count short.
        storage.SetMaxAmount(500);
        GamePlayManager.Instance!.Player = player;
        Step();
    }

    [Theory]
    [InlineData(99, 0)]
    [InlineData(100, 1)]
    [InlineData(101, 1)]
    [InlineData(200, 2)]
    public void EveryHundredthPieceOfAStageIsReportedOnce(int pieces, int reports)
    {
        for (var i = 0; i < pieces; i++)
            collector.OnTriggerEnter(Piece(ResourceType.Mineral01));

        Assert.Equal(pieces, player.GetResourceAmount(ResourceType.Mineral01));
        // Reports come on pieces 100 and 200 only: 99 gives none, and 101 still gives one.
        Assert.Equal(reports, Events("analytics", "progression").Count);
    }

    [Fact]
    public void APieceAlreadyPickedUpIsNotTakenAgain()
    {
        var piece = Piece(ResourceType.Mineral02);
        collector.OnTriggerEnter(piece);
        // The same collider arrives again through the other handler, and the piece must be
        // recognised as already taken, leaving the amount at 1.
        collector.OnTriggerStay(piece);

        Assert.Equal(1, player.GetResourceAmount(ResourceType.Mineral02));
        Assert.Equal(0, player.GetResourceAmount(ResourceType.Mineral03));
    }

    private Collider Piece(ResourceType type)
    {
        var obj = Make("piece");
        obj.SetActive(false);
        obj.Tag = OrePiece.PieceTag;
        var box = obj.AddComponent<BoxCollider>();
        obj.AddComponent<Rigidbody>();
        var piece = obj.AddComponent<OrePiece>();
        piece.Type = type;
        piece.Index = 1;
        obj.SetActive(true);
        return box;
    }
}
