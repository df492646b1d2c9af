/*
 * Checks when kinematic blocks sleep and wake. The tests let blocks rest for UntilAsleep frames,
 * then move a block, move its parent there and back, or drop a dynamic body on it, and look at
 * IsSleeping afterwards.
 */
using System.Numerics;

namespace Orehaul.Engine.Tests.Physics;

/// <summary>Resting kinematic blocks sleep, and only a real move of their pose wakes them.</summary>
public sealed class SleepingBlockTests : PhysicsTest
{
    // Jitter lets a still body sleep after a second at rest.
    private const int UntilAsleep = 80;

    [Fact]
    public void AMoveWakesASleepingBlock()
    {
        var block = Body("block", new Vector3(0f, 0.5f, 0f), Vector3.One, kinematic: true);
        Frames(UntilAsleep);
        Assert.True(block.IsSleeping);

        block.Transform.Position = new Vector3(2f, 0.5f, 0f);
        Frames(1);
        Assert.False(block.IsSleeping);
    }

    [Fact]
    public void MovingAParentAndBackLeavesTheBlocksUnderItAsleep()
    {
        var root = Make("deposit");
        var blocks = new[] { Body("a", Vector3.Zero, Vector3.One, kinematic: true), Body("b", Vector3.UnitX * 2f, Vector3.One, kinematic: true) };
        foreach (var b in blocks)
            b.Transform.SetParent(root.Transform, worldPositionStays: true);
        Frames(UntilAsleep);
        Assert.All(blocks, b => Assert.True(b.IsSleeping));

        root.Transform.Position = Vector3.UnitZ;
        // Both moves happen before the next step, which finds the blocks at the pose they slept
        // in. Being touched is therefore not enough to wake them; the pose itself must differ.
        root.Transform.Position = Vector3.Zero;
        Frames(1);

        Assert.All(blocks, b => Assert.True(b.IsSleeping));
    }

    [Fact]
    public void ADynamicBodyStillLandsOnASleepingBlock()
    {
        var block = Body("block", new Vector3(0f, 0.5f, 0f), Vector3.One, kinematic: true);
        Frames(UntilAsleep);
        var piece = Body("piece", new Vector3(0f, 3f, 0f), new Vector3(0.3f), kinematic: false);

        Frames(150);

        Assert.True(block.IsSleeping);
        // The block's top is at 1 and the piece is 0.3 high, so it rests at about 1.15.
        Assert.InRange(piece.Transform.Position.Y, 1.1f, 1.2f);
    }
}
