/*
 * Checks the Transform maths and hierarchy: Euler angles, world and local poses, reparenting,
 * sibling order and the version number that tells of changes. The expected values fix the
 * conventions: forward is +Z, right is +X, up is +Y, and angles are in degrees. Positions and
 * directions are compared through Near, as rotations leave small rounding errors.
 */
using System.Numerics;
using Orehaul.Engine.Objects;

namespace Orehaul.Engine.Tests.Objects;

public sealed class TransformTests : SceneTest
{
    /// <summary>
    /// Passes when the points are closer than eps, and names both values on failure.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float eps = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < eps, $"expected {expected}, got {actual}");

    /// <summary>
    /// Positive yaw turns forward from +Z to +X, and positive pitch turns it down to -Y.
    /// </summary>
    [Theory]
    [InlineData(0f, 90f, 0f, 1f, 0f, 0f)]
    [InlineData(0f, -90f, 0f, -1f, 0f, 0f)]
    [InlineData(0f, 180f, 0f, 0f, 0f, -1f)]
    [InlineData(90f, 0f, 0f, 0f, -1f, 0f)]
    [InlineData(-90f, 0f, 0f, 0f, 1f, 0f)]
    public void EulerAnglesTurnForwardAsExpected(float x, float y, float z, float fx, float fy, float fz)
    {
        var t = Make().Transform;
        t.EulerAngles = new Vector3(x, y, z);
        Near(new Vector3(fx, fy, fz), t.Forward);
    }

    [Fact]
    public void RollTurnsRightTowardUp()
    {
        var t = Make().Transform;
        t.EulerAngles = new Vector3(0, 0, 90);
        Near(Vector3.UnitY, t.Right);
    }

    /// <summary>
    /// Angles are read back from 0 up to 360, so 350 must not return as -10. The tolerance is wider
    /// because the angles pass through a quaternion.
    /// </summary>
    [Theory]
    [InlineData(10f, 20f, 30f)]
    [InlineData(350f, 45f, 0f)]
    [InlineData(0f, 270f, 15f)]
    public void EulerRoundTrips(float x, float y, float z)
    {
        var t = Make().Transform;
        t.EulerAngles = new Vector3(x, y, z);
        Near(new Vector3(x, y, z), t.EulerAngles, 1e-2f);
    }

    [Fact]
    public void WorldValuesComposeThroughParents()
    {
        var parent = Make("p").Transform;
        parent.Position = new Vector3(10, 0, 0);
        parent.EulerAngles = new Vector3(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        var child = Make("c", parent).Transform;
        child.LocalPosition = new Vector3(0, 0, 1);
        // The local (0, 0, 1) is scaled to (0, 0, 2), turned by the yaw to (2, 0, 0) and moved by
        // the parent's 10, in that order.
        Near(new Vector3(12, 0, 0), child.Position);
        Near(Vector3.UnitX, child.Forward);
        Near(new Vector3(0, 0, 1), parent.InverseTransformPoint(child.Position));
        // The way back: the offset (0, 4, 0) from the parent is unaffected by the yaw and halved
        // by the scale, giving (0, 2, 0).
        child.Position = new Vector3(10, 4, 0);
        Near(new Vector3(0, 2, 0), child.LocalPosition);
    }

    [Fact]
    public void ReparentingKeepsWorldPoseOrLocalPose()
    {
        var a = Make("a").Transform;
        a.Position = new Vector3(5, 0, 0);
        a.EulerAngles = new Vector3(0, 45, 0);
        var b = Make("b").Transform;
        b.Position = new Vector3(1, 2, 3);
        // Keeping the world pose means the local one is recomputed, on attaching and on detaching
        // alike.
        b.SetParent(a, worldPositionStays: true);
        Near(new Vector3(1, 2, 3), b.Position);
        b.SetParent(null, worldPositionStays: true);
        Near(new Vector3(1, 2, 3), b.Position);
        b.LocalPosition = new Vector3(0, 0, 2);
        // Here the local pose is kept instead, so the object moves in the world to wherever the
        // parent puts it.
        b.SetParent(a, worldPositionStays: false);
        Near(new Vector3(0, 0, 2), b.LocalPosition);
        Near(a.TransformPoint(new Vector3(0, 0, 2)), b.Position);
    }

    [Fact]
    public void SiblingIndexOrdersChildren()
    {
        var p = Make("p").Transform;
        var c1 = Make("1", p).Transform;
        var c2 = Make("2", p).Transform;
        var c3 = Make("3", p).Transform;
        // Moves the last child to the front and pushes the others back by one, so c2 goes from
        // index 1 to 2.
        c3.SetAsFirstSibling();
        Assert.Equal([c3, c1, c2], [p.GetChild(0), p.GetChild(1), p.GetChild(2)]);
        Assert.Equal(2, c2.GetSiblingIndex());
        Assert.Same(c1, p.Find("1"));
    }

    [Fact]
    public void LookRotationPointsForwardAndKeepsUp()
    {
        var dir = Vector3.Normalize(new Vector3(1, 1, 1));
        var q = EulerMath.LookRotation(dir, Vector3.UnitY);
        Near(dir, Vector3.Transform(Vector3.UnitZ, q));
        Assert.True(Vector3.Transform(Vector3.UnitY, q).Y > 0);
        // Forward equal to up leaves no sideways direction to derive from the two; the result must
        // still point forward.
        Near(Vector3.UnitY, Vector3.Transform(Vector3.UnitZ, EulerMath.LookRotation(Vector3.UnitY, Vector3.UnitY)));
    }

    [Fact]
    public void ParentingUnderOwnDescendantIsRefused()
    {
        var p = Make("p").Transform;
        var c = Make("c", p).Transform;
        // Putting p under its own child would close a loop in the hierarchy.
        Assert.Throws<InvalidOperationException>(() => p.SetParent(c));
    }

    [Fact]
    public void MovingAnAncestorBumpsTheVersionOfDescendants()
    {
        var p = Make("p").Transform;
        var c = Make("c", p).Transform;
        var before = c.Version;
        p.Position = Vector3.One;
        // The child's local pose is untouched, but its world pose changed, so code that compares
        // versions has to see a new number.
        Assert.NotEqual(before, c.Version);
    }

    [Fact]
    public void TheVersionOfAMovedSubtreeOnlyRises()
    {
        var busy = Make("busy").Transform;
        // Gives busy more moves than quiet, so a version simply taken over from the parent would
        // fall when c changes to quiet.
        for (var i = 0; i < 5; i++)
            busy.Position = new Vector3(i, 0f, 0f);
        var quiet = Make("quiet").Transform;
        var c = Make("c", busy).Transform;
        var g = Make("g", c).Transform;
        var seen = new List<int> { g.Version };

        // A new parent with fewer moves behind it, then moves of an ancestor whose subtree is stale.
        c.SetParent(quiet);
        seen.Add(g.Version);
        quiet.Position = Vector3.One;
        // The second move comes without reading g in between, so it meets a subtree already marked
        // as changed.
        quiet.Position = Vector3.UnitY;
        seen.Add(g.Version);
        c.SetParent(busy);
        seen.Add(g.Version);

        // Each reading must be strictly higher, as a repeated number would hide a change from
        // anyone who kept the earlier one.
        for (var i = 1; i < seen.Count; i++)
            Assert.True(seen[i] > seen[i - 1], $"version {i} is {seen[i]} after {seen[i - 1]}");
    }
}
