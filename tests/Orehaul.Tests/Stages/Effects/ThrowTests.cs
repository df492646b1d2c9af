/*
 * Checks ObjectThrowManager, which moves an object along an arc while blending its scale and
 * rotation, then reports arrival. A throw is a routine advanced by Step, so the tests choose the
 * step length to reach exact moments of the flight. The default flight lasts half a second.
 * Flights that are stopped, or whose object is destroyed, must end without calling back.
 */
using System.Numerics;
using Orehaul.Core.Flow;
using Orehaul.Engine.Objects;
using Orehaul.Stages.Effects;

namespace Orehaul.Tests.Stages.Effects;

public sealed class ThrowTests : SceneTest
{
    private static readonly Vector3 start = new(1f, 0f, 2f);
    private static readonly Vector3 target = new(5f, 1f, -2f);
    private static readonly Vector3 endScale = new(0.5f, 0.5f, 0.5f);
    private static readonly Quaternion rot = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1.2f);

    /// <summary>
    /// Only the access to Instance matters here; the value is dropped.
    /// </summary>
    public ThrowTests() => _ = TimeManager.Instance;

    /// <summary>
    /// Flights end on whole steps: with 0.125 the fourth step reaches 0.5 exactly, and with 0.2 the
    /// second is at 0.4 and the third overshoots to 0.6. The piece must still land exactly on the
    /// target.
    /// </summary>
    [Theory]
    [InlineData(0.125f, 4, false)]
    [InlineData(0.2f, 3, false)]
    [InlineData(0.125f, 4, true)]
    [InlineData(0.2f, 3, true)]
    public void EndsOnTheFirstStepAtOrAfterThrowTimeExactlyOnTarget(float delta, int steps, bool isLocal)
    {
        var throws = Make("throws").AddComponent<ObjectThrowManager>();
        var parent = Make("stack");
        // The raised parent makes local and world positions differ, so mixing up the two modes
        // would miss the target.
        parent.Transform.Position = new Vector3(0f, 3f, 0f);
        var piece = Make("piece", parent.Transform);
        if (isLocal)
            piece.Transform.LocalPosition = start;
        else
            piece.Transform.Position = start;
        var finished = 0;

        throws.ThrowObject(piece, target, isLocal, Vector3.One, endScale, rot, () => finished++);
        Step(steps - 1, delta);
        Assert.Equal(0, finished);
        Step(1, delta);

        Assert.Equal(1, finished);
        Assert.Equal(target, isLocal ? piece.Transform.LocalPosition : piece.Transform.Position);
        Assert.Equal(endScale, piece.Transform.LocalScale);
        // A quaternion and its negative describe the same rotation, hence the absolute value of
        // the dot product.
        Assert.Equal(1f, MathF.Abs(Quaternion.Dot(rot, piece.Transform.LocalRotation)), 5);
        Step(3, delta);
        Assert.Equal(1, finished);
    }

    [Fact]
    public void ArcPeaksAtThrowHeightHalfway()
    {
        var throws = Make("throws").AddComponent<ObjectThrowManager>();
        var piece = Make("piece");
        piece.Transform.Position = start;

        throws.ThrowObject(piece, target, false, Vector3.One, endScale, rot, null);
        // Two steps of 0.125 are half the flight, where the arc adds the full ThrowHeight to the
        // straight line between the ends and the scale is midway between 1 and 0.5.
        Step(2, 0.125f);

        var mid = (start + target) / 2f;
        Assert.Equal(mid.Y + throws.ThrowHeight, piece.Transform.Position.Y, 4);
        Assert.Equal(mid.X, piece.Transform.Position.X, 4);
        Assert.Equal(0.75f, piece.Transform.LocalScale.X, 4);
    }

    [Fact]
    public void ZeroThrowTimeArrivesAtOnce()
    {
        var throws = Make("throws").AddComponent<ObjectThrowManager>();
        throws.ThrowTime = 0f;
        var piece = Make("piece");
        var finished = false;

        throws.ThrowObject(piece, target, false, Vector3.One, endScale, rot, () => finished = true);

        // No step has run yet: a zero duration finishes inside the ThrowObject call itself.
        Assert.True(finished);
        Assert.Equal(target, piece.Transform.Position);
    }

    [Fact]
    public void DestroyedObjectEndsItsFlightWithoutFinish()
    {
        var throws = Make("throws").AddComponent<ObjectThrowManager>();
        var piece = Make("piece");
        var finished = false;
        throws.ThrowObject(piece, target, false, Vector3.One, endScale, rot, () => finished = true);

        Scene.DestroyImmediate(piece);
        Step(10, 0.125f);

        Assert.False(finished);
        // The routine must notice that its object is gone and end, not keep running with nothing
        // to move.
        Assert.Equal(0, Scene.RoutineCount);
    }

    [Fact]
    public void AStoppedFlightStaysWhereItIsAndTheNextOneHandsItsObjectOnArrival()
    {
        var throws = Make("throws").AddComponent<ObjectThrowManager>();
        var piece = Make("piece");
        piece.Transform.Position = start;
        GameObject? arrived = null;

        var flight = throws.ThrowObjectWithArrival(piece, target, false, Vector3.One, endScale, rot, o => arrived = o);
        Step(2, 0.125f);
        Assert.True(throws.IsFlying(flight));
        var at = piece.Transform.Position;
        // Stopped halfway: the piece stays at that point and the callback is not run, even after
        // the time the flight would have needed. The second throw then starts from there and
        // passes the piece itself to the callback.
        throws.Stop(flight);
        Step(4, 0.125f);
        Assert.False(throws.IsFlying(flight));
        Assert.Null(arrived);
        Assert.Equal(at, piece.Transform.Position);

        throws.ThrowObjectWithArrival(piece, target, false, Vector3.One, endScale, rot, o => arrived = o);
        Step(4, 0.125f);
        Assert.Same(piece, arrived);
        Assert.Equal(target, piece.Transform.Position);
    }
}
