/*
 * Covers the chain of a carrier and the workers behind it: how ore pieces are shared out and paid
 * back, and where followers walk. The constructor sets up the current scene, the user data and the
 * carrier; tests then add workers, which join the chain in call order. Stacks are checked both on
 * the objects and in the user data, which has to mirror them. Movement tests feed the carrier's
 * path in small steps and compare the followers' target positions.
 */
using System.Numerics;
using Orehaul.Actors.Body;
using Orehaul.Actors.Stack;
using Orehaul.Actors.Workers;
using Orehaul.Core;
using Orehaul.Core.Flow;
using Orehaul.Data;
using Orehaul.Engine.Objects;
using Orehaul.Engine.Physics;
using Orehaul.Stages.Pieces;

namespace Orehaul.Tests.Actors;

public sealed class BodyTests : SceneTest
{
    private readonly WormControl worm;
    private readonly OreStackStorage carrierStack;

    public BodyTests()
        : base(0.02f)
    {
        Engine.Scenes.Scene.Current = Scene;
        UserDataManager.Instance!.Load(null);
        _ = TimeManager.Instance;
        var carrier = Make("carrier");
        // Kept inactive until the storage and its child objects are attached, so activation finds
        // the carrier complete.
        carrier.SetActive(false);
        worm = carrier.AddComponent<WormControl>();
        carrierStack = Stack(carrier);
        carrier.SetActive(true);
        Step();
    }

    private static UserDataManager Users => UserDataManager.Instance!;

    [Fact]
    public void APieceGoesToTheFirstPartWithRoomAndMaterialsRideOnTheCarrier()
    {
        // With room for one, the carrier takes the first piece and the second passes to the
        // worker. The third is a ship material, which goes to the carrier's separate stack
        // although its ore stack is full.
        carrierStack.SetMaxAmount(1);
        var w = AddWorker(Vector3.Zero);
        w.SetMaxAmount(5);
        Assert.True(worm.AddOre(Piece(ResourceType.Mineral01).GetComponent<OrePiece>()!, true, false));
        Assert.True(worm.AddOre(Piece(ResourceType.Mineral02).GetComponent<OrePiece>()!, true, false));
        Assert.True(worm.AddOre(Piece(ResourceType.Mineral_101).GetComponent<OrePiece>()!, true, forceAdd: true));

        Assert.Single(carrierStack.StackedOre);
        Assert.Single(carrierStack.StackedSpaceShipMat);
        Assert.Single(w.GetComponent<OreStackStorage>()!.StackedOre);
        Assert.Equal([(int)ResourceType.Mineral01, (int)ResourceType.Mineral_101], Users.GetStackList());
        // Worker lists count from zero without the carrier, so 0 is the first worker, whose place
        // in the body is 1.
        Assert.Equal([(int)ResourceType.Mineral02], Users.GetWorkerStackList(0));
    }

    [Fact]
    public void WithEveryPartFullThePieceIsRefusedAndEveryAlertShowsNextFrame()
    {
        carrierStack.SetMaxAmount(1);
        var w = AddWorker(Vector3.Zero);
        // A limit of zero makes the worker full while it holds nothing.
        w.SetMaxAmount(0);
        worm.AddOre(Piece(ResourceType.Mineral01).GetComponent<OrePiece>()!, true, false);
        var refused = Piece(ResourceType.Mineral01);

        Assert.False(worm.AddOre(refused.GetComponent<OrePiece>()!, true, false));
        Assert.True(worm.IsMax);
        // A refused piece must stay unattached, as its caller still has it.
        Assert.Null(refused.Transform.Parent);
        Step();
        Assert.True(carrierStack.MaxAlert!.ActiveSelf);
        Assert.True(w.GetComponent<OreStackStorage>()!.MaxAlert!.ActiveSelf);
    }

    [Fact]
    public void PaymentsTakeTheCarriersPiecesFirstThenTheFrontWorker()
    {
        carrierStack.SetMaxAmount(1);
        var w = AddWorker(Vector3.Zero);
        w.SetMaxAmount(5);
        var onCarrier = Piece(ResourceType.Mineral01);
        var onWorker = Piece(ResourceType.Mineral01);
        worm.AddOre(onCarrier.GetComponent<OrePiece>()!, true, false);
        worm.AddOre(onWorker.GetComponent<OrePiece>()!, true, false);

        // Both pieces have the same type, so only identity shows which stack paid first. The third
        // request finds none left and gives null.
        Assert.Same(onCarrier, worm.GetStackItem(ResourceType.Mineral01));
        Assert.Same(onWorker, worm.GetStackItem(ResourceType.Mineral01));
        Assert.Null(worm.GetStackItem(ResourceType.Mineral01));
        Assert.Empty(Users.GetStackList());
        // An emptied worker stack may be recorded as an empty list or as no list at all.
        Assert.Empty(Users.GetWorkerStackList(0) ?? []);
    }

    [Fact]
    public void FollowersKeepTheSpacingAlongTheCarriersPathRoundACorner()
    {
        var workers = new[] { AddWorker(Vector3.Zero), AddWorker(Vector3.Zero), AddWorker(Vector3.Zero) };
        var pos = Vector3.Zero;
        // The carrier goes 5 units along z, then 3 along x, ending at (3, 0, 5).
        for (var i = 0; i < 50; i++)
            Move(ref pos, new Vector3(0f, 0f, 0.1f));
        for (var i = 0; i < 30; i++)
            Move(ref pos, new Vector3(0.1f, 0f, 0f));

        // The spacing is 1.5, measured along the path. Going back 1.5 gives (1.5, 0, 5), 3 reaches
        // the corner at (0, 0, 5), and 4.5 lies 1.5 before the corner, at (0, 0, 3.5).
        // Straight-line spacing would cut the corner.
        AssertNear(new Vector3(1.5f, 0f, 5f), workers[0].MoveTargetPos);
        AssertNear(new Vector3(0f, 0f, 5f), workers[1].MoveTargetPos);
        AssertNear(new Vector3(0f, 0f, 3.5f), workers[2].MoveTargetPos);
    }

    [Fact]
    public void AFollowerWhosePlaceLiesBeyondTheTrailWaitsAtItsOldestPoint()
    {
        worm.Transform.Position = new Vector3(10f, 0f, 10f);
        var w = AddWorker(Vector3.Zero);
        var pos = worm.Transform.Position;
        Move(ref pos, new Vector3(0.1f, 0f, 0f));
        // No trail this short reaches back 50 units, so the next move has to fall back to the last
        // trail point.
        worm.Distance = 50f;
        Move(ref pos, new Vector3(0.1f, 0f, 0f));

        AssertNear(worm.GetTrailPoint(worm.TrailCount - 1), w.MoveTargetPos);
        // The worker was created at the world origin; a target far from there shows it was not
        // left at, or sent to, zero.
        Assert.True(w.MoveTargetPos.Length() > 5f);
    }

    [Fact]
    public void RemovingTheMiddleWorkerMovesTheLastOneUpAndKeepsTheAlertOffWhileThereIsRoom()
    {
        var a = AddWorker(Vector3.Zero);
        var b = AddWorker(Vector3.Zero);
        var c = AddWorker(Vector3.Zero);
        worm.RemoveFollower(b.GameObject);

        Assert.Equal([worm.GameObject, a.GameObject, c.GameObject], worm.BodyParts);
        // The carrier holds index 0, so the third worker moves from 3 to 2 when the gap closes.
        Assert.Equal(2, c.Index);
        Assert.False(worm.IsMax);
    }

    /// <summary>
    /// Passes the same position to the transform and to the trail, then steps a frame. The position
    /// is taken by reference so that successive calls add up to one path.
    /// </summary>
    private void Move(ref Vector3 pos, Vector3 step)
    {
        pos += step;
        worm.Transform.Position = pos;
        worm.UpdateMove(pos);
        Step();
    }

    /// <summary>
    /// The tolerance absorbs the rounding that builds up over many steps of 0.1.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 0.02f, $"expected {expected}, got {actual}");

    /// <summary>
    /// Storage and position are set before activation, and the worker joins the chain only once
    /// active. Callers set its capacity afterwards.
    /// </summary>
    private Worker AddWorker(Vector3 at)
    {
        var obj = Make("worker");
        obj.SetActive(false);
        var w = obj.AddComponent<Worker>();
        Stack(obj);
        obj.Transform.Position = at;
        obj.SetActive(true);
        worm.AddFollower(obj, initPos: true);
        return w;
    }

    /// <summary>
    /// The storage gets its own holder and alert objects; the test of full stacks reads the alert's
    /// active state.
    /// </summary>
    private static OreStackStorage Stack(GameObject obj)
    {
        var s = obj.AddComponent<OreStackStorage>();
        s.StoragePos = obj.CreateChild("StoragePos").Transform;
        s.MaxAlert = obj.CreateChild("MaxAlert");
        return s;
    }

    /// <summary>
    /// Type and index are filled in before activation. The index is the type's number, the same
    /// form in which the tests expect pieces in the user data lists.
    /// </summary>
    private GameObject Piece(ResourceType type)
    {
        var obj = Make("piece");
        obj.SetActive(false);
        obj.AddComponent<BoxCollider>();
        obj.AddComponent<Rigidbody>();
        var piece = obj.AddComponent<OrePiece>();
        piece.Type = type;
        piece.Index = (int)type;
        obj.SetActive(true);
        return obj;
    }
}
