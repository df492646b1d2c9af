using System.Numerics;
using Orehaul.Actors.Carrier;
using Orehaul.Actors.Stack;
using Orehaul.Content;
using Orehaul.Core.Flow;
using Orehaul.Engine.Input;
using Orehaul.Stages.Blocks;
using Orehaul.Stages.Pieces;
using Orehaul.Tests.Content;

namespace Orehaul.Tests.Actors;

/// <summary>The carrier on the shipped stage 1, steered through the joystick input like a person would.</summary>
public sealed class CarrierPlayTests : ContentTest
{
    [Fact]
    public void DrivingIntoADepositBreaksBlocksAndStacksThePieces()
    {
        var stage = LoadStage(1);
        var player = Scene.Instantiate(ContentNames.Player).GetComponent<Player>()!;
        GamePlayManager.Instance!.Player = player;
        player.Init();
        player.LoadStatAll();
        stage.SetPlayerPos();
        Frames(2);
        var deposit = NearestDeposit(player.Transform.Position);
        var blocksBefore = deposit.GetComponentsInChildren<OreControl>().Count;

        var input = InputState.For(Scene);
        var storage = player.GetComponent<OreStackStorage>()!;
        var reached = RunUntil(() =>
        {
            var to = deposit.Transform.Position - player.Transform.Position;
            to.Y = 0f;
            input.SetMove(to.Length() > 3f ? Vector2.Normalize(new Vector2(to.X, to.Z)) : Vector2.Zero);
            return storage.StackedOre.Count >= 3;
        }, 3000);

        Assert.True(reached, $"carried {storage.StackedOre.Count}, blocks left {deposit.GetComponentsInChildren<OreControl>().Count} of {blocksBefore}");
        Assert.True(deposit.GetComponentsInChildren<OreControl>().Count < blocksBefore);
        Assert.All(storage.StackedOre, o => Assert.True(o.GetComponent<OrePiece>()!.IsPickup));
        Assert.Equal(storage.StackedOre.Count, Sum(player));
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
        return ores.OrderBy(o => Vector3.Distance(o.Transform.Position, from)).First().GameObject;
    }
}
