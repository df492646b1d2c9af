/*
 * Checks how a carried stack places, counts, gives out and throws off its pieces. The constructor
 * builds one storage with an anchor and an alert object, and xUnit makes a new instance for each
 * case, so no stack carries over. Tests fill it with objects from Piece, mostly with immediately
 * set, and then read lists, flags and local positions without stepping a frame.
 */
using System.Numerics;
using Orehaul.Actors.Stack;
using Orehaul.Core;
using Orehaul.Engine.Objects;
using Orehaul.Engine.Physics;
using Orehaul.Stages.Pieces;

namespace Orehaul.Tests.Actors;

public sealed class StackStorageTests : SceneTest
{
    private readonly OreStackStorage storage;
    private readonly GameObject alert;

    public StackStorageTests()
    {
        Engine.Scenes.Scene.Current = Scene;
        var obj = Make("actor");
        // The object stays inactive while the component is added and its references are set, so it
        // becomes active with StoragePos and MaxAlert already in place.
        obj.SetActive(false);
        storage = obj.AddComponent<OreStackStorage>();
        storage.StoragePos = obj.CreateChild("StoragePos").Transform;
        alert = obj.CreateChild("MaxAlert");
        storage.MaxAlert = alert;
        obj.SetActive(true);
    }

    /// <summary>
    /// An index fills X first, then Z, then Y, four ores to a layer. Index 9 is 2 * 4 + 1: layer 2
    /// gives y = 2 * 0.5 = 1, and the remainder 1 is the second column of the first row, x = 0.25
    /// and z = 0. Columns are centred on zero, while rows start at zero and grow towards negative
    /// Z.
    /// </summary>
    public static TheoryData<int, float, float, float> Slots => new()
    {
        { 0, -0.25f, 0f, 0f },
        { 1, 0.25f, 0f, 0f },
        { 2, -0.25f, 0f, -0.5f },
        { 3, 0.25f, 0f, -0.5f },
        { 4, -0.25f, 0.5f, 0f },
        { 9, 0.25f, 1f, 0f },
    };

    [Theory]
    [MemberData(nameof(Slots))]
    public void OresFillLayersOfTwoByTwo(int i, float x, float y, float z) =>
        Assert.Equal(new Vector3(x, y, z), new StackLayout(2, 2, 0.5f, 0.5f, 0.5f).OreSlot(i));

    [Fact]
    public void TheTenthOreFitsTheEleventhIsRefusedAndMaterialsAlwaysFit()
    {
        storage.SetMaxAmount(10);
        for (var i = 0; i < 10; i++)
        {
            // Asked before each piece, so the storage must still have room with nine ores and be
            // full only with ten. The material stacked afterwards goes to its own list and leaves
            // the ore count at 10.
            Assert.False(storage.IsFull);
            storage.StackIt(Piece(ResourceType.Mineral01), immediately: true);
        }

        Assert.True(storage.IsFull);
        storage.StackIt(Piece(ResourceType.Mineral_101), immediately: true);
        Assert.Single(storage.StackedSpaceShipMat);
        Assert.Equal(10, storage.StackedOre.Count);
    }

    [Fact]
    public void TakingATypeOutLetsThePiecesAboveSlideDown()
    {
        var a1 = Piece(ResourceType.Mineral01);
        var b = Piece(ResourceType.Mineral02);
        var a2 = Piece(ResourceType.Mineral01);
        foreach (var p in (GameObject[])[a1, b, a2])
            storage.StackIt(p, immediately: true);
        // Read before GetItem takes b out, because this is the slot that a2 has to inherit when it
        // drops from index 2 to index 1.
        var slotOfB = b.Transform.LocalPosition;

        Assert.Same(b, storage.GetItem(ResourceType.Mineral02));
        Assert.Equal([a1, a2], storage.StackedOre);
        // No frame runs here, so the test reads the order to slide and its target, not a position
        // already reached.
        Assert.True(a2.GetComponent<OrePiece>()!.Move);
        Assert.Equal(slotOfB, a2.GetComponent<OrePiece>()!.MoveTarget);
    }

    [Fact]
    public void AskingForATypeNotCarriedChangesNothing()
    {
        var a = Piece(ResourceType.Mineral01);
        storage.StackIt(a, immediately: true);

        // A miss gives null from both the ore and the material lookup, and must not start a slide
        // in the ore that stays.
        Assert.Null(storage.GetItem(ResourceType.Mineral03));
        Assert.Null(storage.GetItemSpaceMat(ResourceType.Mineral_102));
        Assert.Equal([a], storage.StackedOre);
        Assert.False(a.GetComponent<OrePiece>()!.Move);
    }

    /// <summary>
    /// The expected scale is the number of started layers of four, but at least one: 9 ores need 3
    /// layers, 5 need 2, 4 fill exactly 1, and an empty stack still shows 1.
    /// </summary>
    [Theory]
    [InlineData(9, 3f)]
    [InlineData(0, 1f)]
    [InlineData(4, 1f)]
    [InlineData(5, 2f)]
    public void TheFullAlertStretchesOverTheLayers(int ores, float layers)
    {
        // The limit of 20 is above every case, so the alert appears because it is asked for and
        // not because the stack is full.
        storage.SetMaxAmount(20);
        for (var i = 0; i < ores; i++)
            storage.StackIt(Piece(ResourceType.Mineral01), immediately: true);
        storage.ShowMaxAlert(true);

        Assert.True(alert.ActiveSelf);
        Assert.Equal(layers, alert.Transform.LocalScale.Y);
    }

    [Fact]
    public void MaterialsStandAboveTheTopOreLayer()
    {
        for (var i = 0; i < 5; i++)
            storage.StackIt(Piece(ResourceType.Mineral01), immediately: true);
        var m1 = Piece(ResourceType.Mineral_101);
        var m2 = Piece(ResourceType.Mineral_102);
        storage.StackIt(m1, immediately: true);
        storage.StackIt(m2, immediately: true);
        storage.ReplaceMaterials();

        // Five ores start two layers, so the first material stands at 0.5 * 2 + 0.5 = 1.5 and the
        // next one a step higher at 2. Both are centred on X and Z.
        Assert.Equal(new Vector3(0f, (0.5f * 2f) + 0.5f, 0f), m1.Transform.LocalPosition);
        Assert.Equal(new Vector3(0f, (0.5f * 3f) + 0.5f, 0f), m2.Transform.LocalPosition);
    }

    [Fact]
    public void StackedOresDrawNeitherShadowNorDetailUntilTheyAreThrownOff()
    {
        var piece = Piece(ResourceType.Mineral01);
        var look = Engine.Rendering.MeshRenderer.Add(piece.CreateChild("Look"), Engine.Rendering.Mesh.Cube, Engine.Rendering.Color.White, castsBlobShadow: true);
        var detail = Engine.Rendering.MeshRenderer.Add(piece.CreateChild("Knob"), Engine.Rendering.Mesh.Cube, Engine.Rendering.Color.White);
        // Both renderers are attached before this call, since stacking is what changes them: the
        // shadow caster stays visible without its shadow, and the one without a shadow is switched
        // off.
        storage.StackIt(piece, immediately: true);
        Assert.False(look.CastsBlobShadow);
        Assert.True(look.Enabled);
        Assert.False(detail.Enabled);

        storage.ThrowItem();
        Assert.True(look.CastsBlobShadow);
        Assert.True(detail.Enabled);
        Assert.Empty(storage.StackedOre);
    }

    /// <summary>
    /// Builds a piece while it is inactive, so that its type and number are set before it becomes
    /// active. Index is simply the enum's value here.
    /// </summary>
    private GameObject Piece(ResourceType type)
    {
        var obj = Make("piece");
        obj.SetActive(false);
        obj.Tag = OrePiece.PieceTag;
        obj.AddComponent<BoxCollider>();
        obj.AddComponent<Rigidbody>();
        var piece = obj.AddComponent<OrePiece>();
        piece.Type = type;
        piece.Index = (int)type;
        obj.SetActive(true);
        return obj;
    }
}
