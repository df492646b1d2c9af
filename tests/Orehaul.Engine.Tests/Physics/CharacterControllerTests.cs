/*
 * Drives a CharacterController through small scenes of boxes and checks where it ends up and what
 * it reports. A test lays the floor, calls MakePlayer for a capsule standing at a given point,
 * then lets Walk alternate one Move with one scene frame. Assertions read the final position,
 * IsGrounded and CollisionFlags, so they judge the state left by the last move.
 */
using System.Numerics;
using Orehaul.Engine.Objects;
using Orehaul.Engine.Physics;

namespace Orehaul.Engine.Tests.Physics;

public sealed class CharacterControllerTests : PhysicsTest
{
    private CharacterController MakePlayer(Vector3 feet)
    {
        var obj = Make("player");
        obj.Transform.Position = feet;
        var cc = obj.AddComponent<CharacterController>();
        cc.Radius = 0.4f;
        cc.Height = 1.8f;
        // Half the height is 0.9, so the capsule's bottom sits one skin width above the object's
        // position, which then marks the feet.
        cc.Center = new Vector3(0f, 0.9f + cc.SkinWidth, 0f);
        return cc;
    }

    private void Walk(CharacterController cc, Vector3 perFrame, int frames)
    {
        for (var f = 0; f < frames; f++)
        {
            // The extra 0.1 m downward presses the controller onto the floor; a start at 0.5 m
            // needs five such moves to land.
            cc.Move(perFrame + new Vector3(0f, -0.1f, 0f));
            Frames(1);
        }
    }

    [Fact]
    public void StandsOnTheFloorAndIsGrounded()
    {
        Floor();
        var cc = MakePlayer(new Vector3(0f, 0.5f, 0f));
        Walk(cc, Vector3.Zero, 10);
        Assert.True(cc.IsGrounded);
        Assert.Equal(0f, cc.Transform.Position.Y, 1);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.001f)]
    [InlineData(-0.001f)]
    public void WalksOffFromRestingExactlyOnTheFloor(float gap)
    {
        Floor();
        var cc = MakePlayer(Vector3.Zero);
        // Replaces the skin gap: the capsule's bottom now starts exactly on the floor, 1 mm above
        // it or 1 mm inside it.
        cc.Center = new Vector3(0f, 0.9f + gap, 0f);
        Walk(cc, new Vector3(0.1f, 0f, 0f), 10);
        Assert.True(cc.Transform.Position.X > 0.9f, $"x = {cc.Transform.Position.X}");
        Assert.True(cc.IsGrounded);
    }

    [Fact]
    public void SlidesAlongAWallItRunsInto()
    {
        Floor();
        Box("wall", new Vector3(2f, 1f, 0f), new Vector3(1f, 2f, 20f));
        var cc = MakePlayer(Vector3.Zero);
        Walk(cc, new Vector3(0.1f, 0f, 0.1f), 40);
        var p = cc.Transform.Position;
        // The wall's near face is at 2 - 0.5 = 1.5, so the centre must stop at 1.1. Unhindered,
        // both axes would reach 4, and Z must nearly do so.
        Assert.True(p.X <= 1.5f - 0.4f + 1e-3f, $"x = {p.X}");
        Assert.True(p.X > 1f, $"x = {p.X}");
        Assert.True(p.Z > 3.5f, $"z = {p.Z}");
        Assert.True((cc.CollisionFlags & CollisionFlags.Sides) != 0);
        Assert.True(cc.IsGrounded);
    }

    [Theory]
    [InlineData(0.2f, true)]
    [InlineData(0.6f, false)]
    public void StepsOverLowLedgesOnly(float ledgeHeight, bool climbs)
    {
        Floor();
        // The ledge begins at z = 2 and its top is at ledgeHeight; the 0.3 step offset lies
        // between the two heights tried.
        Box("ledge", new Vector3(0f, ledgeHeight / 2f, 4f), new Vector3(4f, ledgeHeight, 4f));
        var cc = MakePlayer(Vector3.Zero);
        cc.StepOffset = 0.3f;
        Walk(cc, new Vector3(0f, 0f, 0.1f), 40);
        var p = cc.Transform.Position;
        if (climbs)
        {
            Assert.True(p.Z > 3f, $"z = {p.Z}");
            Assert.Equal(ledgeHeight, p.Y, 1);
        }
        else
        {
            Assert.True(p.Z < 2f - 0.4f + 1e-3f, $"z = {p.Z}");
            Assert.Equal(0f, p.Y, 1);
        }

        Assert.True(cc.IsGrounded);
    }

    [Fact]
    public void OthersSeeItAsAColliderButBodiesDoNotPushIt()
    {
        Floor();
        var cc = MakePlayer(Vector3.Zero);
        var ball = Body("ball", new Vector3(-3f, 1f, 0f), new Vector3(0.5f));
        ball.AddForce(new Vector3(10f, 0f, 0f), ForceMode.VelocityChange);
        Walk(cc, Vector3.Zero, 30);
        Assert.Equal(0f, cc.Transform.Position.X, 3);
        Assert.True(ball.Position.X < -0.3f);
        Assert.True(Physics.Raycast(new Vector3(0f, 1f, -5f), Vector3.UnitZ, 10f, Layers.All, out var hit));
        Assert.Same(cc, hit.Collider);
    }
}
