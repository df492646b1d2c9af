/*
 * Checks that fixed joints hold bodies together under gravity and let go when broken or destroyed.
 * Three blocks are joined to one anchor and fall as a cluster; breaking one joint and pushing the
 * anchor must part only that block. Welded gives the place a block should have, which the tests
 * compare with its real position.
 */
using System.Numerics;
using Orehaul.Engine.Physics;
using Orehaul.Engine.Scenes;

namespace Orehaul.Engine.Tests.Physics;

public sealed class FixedJointTests : PhysicsTest
{
    /// <summary>
    /// Unit cubes set 1.05 apart leave a 0.05 gap, so the joints and not contacts hold the cluster.
    /// </summary>
    private static readonly Vector3[] offsets = [new(1.05f, 0f, 0f), new(-1.05f, 0f, 0f), new(0f, 1.05f, 0f)];

    /// <summary>
    /// Turns the offset with the anchor, so the comparison still holds once the cluster rotates.
    /// </summary>
    private static Vector3 Welded(Rigidbody anchor, int block) => anchor.Position + Vector3.Transform(offsets[block], anchor.Rotation);

    [Fact]
    public void WeldedClusterFallsAsOneAndABrokenJointLetsItsBlockGo()
    {
        Physics.SubstepCount = 4;
        var anchor = Body("anchor", new Vector3(0f, 20f, 0f), Vector3.One);
        var blocks = new List<Rigidbody>();
        var joints = new List<FixedJoint>();
        foreach (var offset in offsets)
        {
            var block = Body("block", anchor.Position + offset, Vector3.One);
            var joint = block.GameObject.AddComponent<FixedJoint>();
            joint.ConnectedBody = anchor;
            blocks.Add(block);
            joints.Add(joint);
        }

        Frames(40);
        Assert.True(anchor.Position.Y < 18f);
        for (var i = 0; i < blocks.Count; i++)
        {
            Assert.True(joints[i].IsConnected);
            Assert.True(Vector3.Distance(Welded(anchor, i), blocks[i].Position) < 0.01f);
        }

        joints[0].Break();
        // Three equal bodies share the push, about 2.7 m/s, so in 0.3 s they leave the loose block
        // some 0.8 m behind.
        anchor.AddForce(new Vector3(0f, 8f, 0f), ForceMode.VelocityChange);
        Frames(15);
        Assert.True(joints[0].IsBroken);
        Assert.False(joints[0].IsConnected);
        Assert.True(Vector3.Distance(Welded(anchor, 0), blocks[0].Position) > 0.5f);
        // The rest turns as one piece (the push is off its centre of mass): compare in the anchor's frame.
        Assert.True(Vector3.Distance(Welded(anchor, 2), blocks[2].Position) < 0.05f);
        Assert.True(Vector3.Distance(Welded(anchor, 1), blocks[1].Position) < 0.05f);
    }

    [Fact]
    public void DestroyedJointReleasesItsBlock()
    {
        var block = Body("block", new Vector3(0f, 5f, 0f), Vector3.One);
        // No ConnectedBody is set, and the joint then holds the block in place against gravity.
        var joint = block.GameObject.AddComponent<FixedJoint>();
        Frames(10);
        Assert.Equal(5f, block.Position.Y, 2);
        Scene.Destroy(joint);
        Frames(30);
        Assert.True(block.Position.Y < 4.5f);
    }
}
