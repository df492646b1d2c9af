/*
 * Plays the carrier on stage 1 with the game's real content: mining, filling the stack, dying,
 * arming, the guide arrow, the magnet and upgrade effects. The Carrier helper does the common
 * setup, loading the stage, instantiating and registering the player, loading its stats and
 * placing it at the start point. Tests then write a direction into the scene's InputState and
 * advance frames, or call the player directly, and read the results from the ore storage, the
 * player's resource amounts and the saved user data. The weapon test repeats the setup without the
 * placing, as it looks only at the weapon.
 */
using System.Numerics;
using Orehaul.Actors.Carrier;
using Orehaul.Actors.Stack;
using Orehaul.Content;
using Orehaul.Content.Actors;
using Orehaul.Content.Items;
using Orehaul.Core;
using Orehaul.Core.Flow;
using Orehaul.Engine.Input;
using Orehaul.Stages;
using Orehaul.Stages.Blocks;
using Orehaul.Stages.Pieces;
using Orehaul.Tests.Content;

namespace Orehaul.Tests.Actors;

/// <summary>The carrier on the shipped stage 1, steered through the joystick input like a person would.</summary>
public sealed class CarrierPlayTests : ContentTest
{
    // Power 3 names no weapon of its own: a save resumed there arms the carrier as level 1 did.
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void DrivingIntoADepositBreaksBlocksAndStacksThePieces(int powerLv)
    {
        var player = Carrier(out _, powerLv);
        var deposit = NearestDeposit(player.Transform.Position);
        var blocksBefore = deposit.GetComponentsInChildren<OreControl>().Count;

        var input = InputState.For(Scene);
        var storage = player.GetComponent<OreStackStorage>()!;
        // The condition also does the steering: each time it is asked, it aims the stick at the
        // deposit again. Beyond 3 units the carrier drives at full stick; closer than that the
        // stick is released. The run ends with three stacked pieces or at the limit of 3000.
        var reached = RunUntil(() =>
        {
            var to = deposit.Transform.Position - player.Transform.Position;
            // Height is dropped so that the length and the stick direction concern the ground
            // plane only; world X and Z become the stick's X and Y.
            to.Y = 0f;
            input.SetMove(to.Length() > 3f ? Vector2.Normalize(new Vector2(to.X, to.Z)) : Vector2.Zero);
            return storage.StackedOre.Count >= 3;
        }, 3000);

        Assert.True(reached, $"carried {storage.StackedOre.Count}, blocks left {deposit.GetComponentsInChildren<OreControl>().Count} of {blocksBefore}");
        Assert.True(deposit.GetComponentsInChildren<OreControl>().Count < blocksBefore);
        Assert.All(storage.StackedOre, o => Assert.True(o.GetComponent<OrePiece>()!.IsPickup));
        // The pieces on the carrier's back and the amounts in its resource list are kept
        // separately, and this checks that they agree at one unit a piece.
        Assert.Equal(storage.StackedOre.Count, Sum(player));
    }

    [Fact]
    public void AFullCarrierAmongLyingPiecesBesideABlockStillDrivesAway()
    {
        // The play scene's collision matrix: lying pieces let actors through.
        ActorTemplates.ConfigureLayers(Scene.Physics);
        ItemTemplates.ConfigureLayers(Scene.Physics, ActorTemplates.ActorLayer);
        var player = Carrier();
        var deposit = NearestDeposit(player.Transform.Position);
        var input = InputState.For(Scene);
        var storage = player.GetComponent<OreStackStorage>()!;
        var block = deposit.GetComponentsInChildren<OreControl>().OrderBy(b => Vector3.Distance(b.Transform.Position, player.Transform.Position)).First();
        // The outcome of the run is not looked at here. The distance check that follows catches a
        // carrier that got stuck, with a wider limit of 2.5 because it includes the height
        // difference that this condition leaves out.
        RunUntil(() =>
        {
            var to = block.Transform.Position - player.Transform.Position;
            to.Y = 0f;
            input.SetMove(Vector2.Normalize(new Vector2(to.X, to.Z)));
            return to.Length() < 1.6f;
        }, 600);
        Assert.True(Vector3.Distance(block.Transform.Position, player.Transform.Position) < 2.5f);
        // A full stack is a precondition: with room left, the carrier would collect the pieces
        // laid around it and clear its own way. AddOre has to succeed on each round, or the loop
        // would not end.
        while (!storage.IsFull)
            Assert.True(player.AddOre(Scene.Instantiate(Content.Catalog.Piece(ResourceType.Mineral01)).GetComponent<OrePiece>()!, false));
        // Twelve pieces at 30 degree steps form a ring of radius 0.8 around the carrier, so there
        // are pieces in its way whichever direction it takes.
        for (var i = 0; i < 12; i++)
        {
            var angle = i * MathF.Tau / 12f;
            var piece = Scene.Instantiate(Content.Catalog.Piece(ResourceType.Mineral01));
            piece.Transform.Position = player.Transform.Position + new Vector3(MathF.Cos(angle) * 0.8f, 0.3f, MathF.Sin(angle) * 0.8f);
        }

        input.SetMove(Vector2.Zero);
        Frames(60);
        // The deposit must still have blocks after the wait, otherwise the drive would no longer
        // start beside one.
        Assert.NotEmpty(deposit.GetComponentsInChildren<OreControl>());

        foreach (var dir in new[] { new Vector2(1f, 0f), new Vector2(0f, -1f), new Vector2(-1f, 0f) })
        {
            // The start is taken anew for each direction, so a good run one way cannot make up for
            // being stuck the next. Ninety frames have to gain more than 2 units.
            var start = player.Transform.Position;
            input.SetMove(dir);
            Frames(90);
            Assert.True(Vector3.Distance(start, player.Transform.Position) > 2f, $"moved {Vector3.Distance(start, player.Transform.Position)} toward {dir}");
        }
    }

    [Fact]
    public void TheFullStackMarkerPutsItsCapAndMaxSignOnTheTopLayerAndGoesWithTheMarker()
    {
        var player = Carrier();
        var storage = player.GetComponent<OreStackStorage>()!;
        for (var i = 0; i < 9; i++)
            storage.StackIt(Scene.Instantiate(Content.Catalog.Piece(ResourceType.Mineral01)), immediately: true);
        // The cap and the sign are siblings of the marker, so they are looked up through its
        // parent, and their local positions can be compared with the marker's directly.
        var anchor = storage.MaxAlert!.Transform.Parent!;
        var cap = anchor.Find("MaxAlertCap")!.GameObject;
        var sign = anchor.Find("MaxAlertSign")!.GameObject;
        Assert.False(sign.ActiveSelf);

        storage.ShowMaxAlert(true);
        Frames(1);
        Assert.True(cap.ActiveSelf);
        Assert.True(sign.ActiveSelf);
        // The cap's local Y is 1.5 above the marker's, and the sign has to be higher still.
        Assert.Equal(storage.MaxAlert.Transform.LocalPosition.Y + (0.5f * 3f), cap.Transform.LocalPosition.Y, 3);
        Assert.True(sign.Transform.LocalPosition.Y > cap.Transform.LocalPosition.Y);

        // Hiding is checked without a frame in between: cap and sign have to go within the call
        // itself.
        storage.ShowMaxAlert(false);
        Assert.False(cap.ActiveSelf);
        Assert.False(sign.ActiveSelf);
    }

    [Fact]
    public void AtZeroHitPointsTheCarrierFallsApartDropsItsOresKeepsItsMaterialsAndComesBack()
    {
        var player = Carrier(out var stage);
        var storage = player.GetComponent<OreStackStorage>()!;
        for (var i = 0; i < 7; i++)
            Assert.True(player.AddOre(Scene.Instantiate(Content.Catalog.Piece(ResourceType.Mineral01)).GetComponent<OrePiece>()!, false));
        for (var i = 0; i < 2; i++)
            Assert.True(player.AddOre(Scene.Instantiate(Content.Catalog.Piece(ResourceType.Mineral_101)).GetComponent<OrePiece>()!, true));
        // Moves the carrier off the start point, so that finding it there at the end proves that
        // it was brought back.
        player.Transform.Position += new Vector3(3f, 0f, 0f);
        Frames(30);

        // The checks up to the first Frames call see what Die does at once. Of the nine pieces
        // carried, the seven of Mineral01 leave the stack and are recorded as dropped in the user
        // data, while the two of Mineral_101 stay and appear in the saved stack list as 101, 101.
        player.Die(true);
        Assert.True(player.IsDie);
        Assert.True(player.Character!.IsThrown);
        Assert.Empty(storage.StackedOre);
        Assert.Equal(2, storage.StackedSpaceShipMat.Count);
        Assert.Equal(0, player.GetResourceAmount(ResourceType.Mineral01));
        Assert.Equal(2, player.GetResourceAmount(ResourceType.Mineral_101));
        Assert.Equal(7, Users.GetDropResourceAmount(ResourceType.Mineral01));
        Assert.Equal([101, 101], Users.GetStackList());
        Assert.True(player.IsInputStop);

        // The return is pinned to a window: still dead after 140 frames, alive again with input
        // restored by 160.
        Frames(140);
        Assert.True(player.IsDie);
        Frames(20);
        Assert.False(player.IsDie);
        Assert.False(player.Character!.IsThrown);
        Assert.False(player.IsInputStop);
        Assert.Equal(stage.PlayerStartPos!.Transform.Position.X, player.Transform.Position.X, 2);
        Assert.Equal(player.Hp, player.CurrentHP);
    }

    [Theory]
    [InlineData(1, "Bullet01", 20f, 0.5f)]
    [InlineData(3, "Bullet01", 20f, 0.5f)]
    [InlineData(7, "Bullet02", 22f, 0.44f)]
    public void ACarrierLoadedAtAPowerLevelHoldsTheGunItWouldHaveBeenUpgradedTo(int powerLv, string bullet, float speed, float interval)
    {
        LoadStage(1);
        // The level goes into the user data before the carrier exists, so the weapon has to come
        // from loading and not from an upgrade made during play.
        Users.SetPowerLv(powerLv);
        var player = Scene.Instantiate(ContentNames.Player).GetComponent<Player>()!;
        GamePlayManager.Instance!.Player = player;
        player.Init();
        player.LoadStatAll();

        var weapon = player.GetComponent<Orehaul.Actors.Combat.PlayerAttack>()!.Weapon;
        Assert.NotNull(weapon);
        Assert.Equal(bullet, weapon.Bullet?.Name);
        Assert.Equal(speed, weapon.FireSpeed);
        Assert.Equal(interval, weapon.FireInterval);
    }

    [Theory]
    [InlineData(3.4f, false)]
    [InlineData(3.5f, true)]
    public void TheGuideArrowShowsFromThreeAndAHalfUnitsAway(float distance, bool shown)
    {
        var player = Carrier();
        var target = Make("target");
        // The target is also 2 units higher, which shows that only ground distance counts: at 3.4
        // ahead the straight distance is about 3.94, over the limit, and yet the arrow stays
        // hidden.
        target.Transform.Position = player.Transform.Position + new Vector3(0f, 2f, distance);
        player.SetGuideTarget(target);
        Frames(1);

        Assert.Equal(shown, player.GuideArrow!.ActiveSelf);
        player.SetGuideTarget(null);
        Assert.False(player.GuideArrow.ActiveSelf);
    }

    [Fact]
    public void TheMagnetWidensThePickUpAndShowsItsFieldAndUpgradesPlayTheirEffect()
    {
        var player = Carrier();
        player.SetMagnetic(true);
        Frames(1);
        Assert.True(player.EffectMagnetic!.ActiveSelf);
        // The pick-up radius doubles from 3 to 6 with the magnet on and must drop back as soon as
        // it is switched off.
        Assert.Equal(6f, player.Collector!.Radius);
        player.SetMagnetic(false);
        Assert.False(player.EffectMagnetic.ActiveSelf);
        Assert.Equal(3f, player.Collector.Radius);

        player.StartUpgrade(UpgradeType.Capacity);
        Assert.True(player.EffectUpgradeCapacity!.ActiveSelf);
        Assert.False(player.EffectUpgradePower!.ActiveSelf);
        // The capacity effect ends by itself within 100 frames; nothing in the test turns it off.
        Frames(100);
        Assert.False(player.EffectUpgradeCapacity.ActiveSelf);
    }

    private Player Carrier() => Carrier(out _);

    // The carrier on stage 1 at its start point, at the given power level when one is named.
    private Player Carrier(out Stage stage, int? powerLv = null)
    {
        stage = LoadStage(1);
        // Without a level the one already in the user data stays untouched.
        if (powerLv is { } lv)
            Users.SetPowerLv(lv);
        var player = Scene.Instantiate(ContentNames.Player).GetComponent<Player>()!;
        GamePlayManager.Instance!.Player = player;
        player.Init();
        player.LoadStatAll();
        // SetPlayerPos is given no carrier, so it comes after the carrier has been registered with
        // GamePlayManager and has its stats.
        stage.SetPlayerPos();
        Frames(2);
        return player;
    }

    private static int Sum(Player player)
    {
        var n = 0;
        foreach (var pair in player.ResourceList)
            n += pair.Value;
        return n;
    }

    private Engine.Objects.GameObject NearestDeposit(Vector3 from)
    {
        var ores = new List<Ore>();
        Scene.FindComponents(ores);
        // A scene without any deposit makes First throw, which stops the test here and not later
        // with a misleading result.
        return ores.OrderBy(o => Vector3.Distance(o.Transform.Position, from)).First().GameObject;
    }
}
