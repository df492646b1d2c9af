/*
 * Exercises the quarter-view camera: following a target, easing in, flying to a point of interest
 * and back, and running frame callbacks. The constructor builds one camera that follows one
 * carrier, and the tests move the carrier, step the scene and compare the camera's pose with
 * positions worked out by FollowGround. Frame counts carry much of the meaning, because flights
 * and easing are checked at exact steps. Tests that need to see where a flight leaves the camera
 * switch UpdateStart off first, so following does not move it again.
 */
using System.Numerics;
using Orehaul.Actors;
using Orehaul.Core.Flow;
using Orehaul.Engine.Objects;

namespace Orehaul.Tests.Actors;

public sealed class CameraQuaterScriptTests : SceneTest
{
    private readonly CameraQuaterScript cam;
    private readonly GameObject carrier;

    public CameraQuaterScriptTests()
    {
        _ = TimeManager.Instance;
        cam = Make("MainCamera").AddComponent<CameraQuaterScript>();
        carrier = Make("carrier");
        cam.Target = carrier.Transform;
    }

    /// <summary>
    /// Compares each axis to four decimals, because positions reached over many frames carry
    /// rounding error that an exact vector comparison would reject.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual)
    {
        Assert.Equal(expected.X, actual.X, 4);
        Assert.Equal(expected.Y, actual.Y, 4);
        Assert.Equal(expected.Z, actual.Z, 4);
    }

    /// <summary>
    /// The ground offset from the target has length Distance, since 0.8660254² + 0.5² = 1. With a
    /// Distance of 10 the camera stands 8.66 lower in X and 5 higher in Z than the target. Y is
    /// left at zero for the caller to fill in or ignore.
    /// </summary>
    private Vector3 FollowGround(Vector3 at) => new(at.X - (0.8660254f * cam.Distance), 0f, at.Z + (0.5f * cam.Distance));

    [Fact]
    public void HeightClosesAThirtiethOfItsGapEachFrameWhileGroundFollowsExactly()
    {
        cam.Transform.Position = Vector3.Zero;
        var gap = 4f;
        for (var frame = 1; frame <= 5; frame++)
        {
            carrier.Transform.Position = new Vector3(frame, 0f, -2f * frame);
            Step();
            // The remaining gap shrinks by a factor, not by a fixed amount: 4 becomes 3.8667 after
            // one frame (Y 0.1333) and about 3.3763 after five (Y 0.6237). X and Z have no such
            // lag and must match in the same frame as the carrier's move.
            gap *= 29f / 30f;
            var p = cam.Transform.Position;
            var ground = FollowGround(carrier.Transform.Position);
            Assert.Equal(4f - gap, p.Y, 4);
            Assert.Equal(ground.X, p.X, 4);
            Assert.Equal(ground.Z, p.Z, 4);
        }
    }

    [Fact]
    public void LooksZAxisAheadAlongTheTargetsForward()
    {
        cam.ZAxis = 3f;
        cam.HeightDamping = 1000f;
        // A quarter turn about Y swings the forward direction from +Z to +X, so with ZAxis at 3
        // the point looked at is (3,0,0) for a carrier at the origin.
        carrier.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        Step();
        var look = Vector3.Normalize(new Vector3(3f, 0f, 0f) - cam.Transform.Position);
        Assert.Equal(1f, Vector3.Dot(look, cam.Transform.Forward), 4);
    }

    [Theory]
    [InlineData(1, 0.109f)]
    [InlineData(10, 0.65481f)]
    [InlineData(30, 0.95803f)]
    public void SetLerpTimeClimbsByATenthOfTheGapPerFrame(int frames, float expected)
    {
        cam.SetLerpTime(0.01f, 1f);
        Step(frames);
        // The gap to 1 starts at 0.99 and keeps nine tenths of itself per frame: one frame gives 1
        // - 0.99 * 0.9 = 0.109, ten give 1 - 0.99 * 0.3487 = 0.6548. The formula and the literal
        // from the case data check each other.
        Assert.Equal(1f - (0.99f * MathF.Pow(0.9f, frames)), cam.LerpTime, 4);
        Assert.Equal(expected, cam.LerpTime, 4);
    }

    [Fact]
    public void EasingAppliesToTheWholePosition()
    {
        cam.Transform.Position = Vector3.Zero;
        cam.HeightDamping = 1000f;
        carrier.Transform.Position = new Vector3(20f, 0f, 0f);
        cam.SetLerpTime(0.01f, 1f);
        Step();
        var full = FollowGround(carrier.Transform.Position) with { Y = 4f };
        var p = cam.Transform.Position;
        // After one step the lerp factor is only 0.109, so an axis already past half of its way
        // was not eased. The large HeightDamping above takes the normal height lag out of play,
        // which leaves the easing as the cause of the shortfall in Y.
        Assert.InRange(p.Y, 0.001f, full.Y * 0.5f);
        Assert.InRange(p.X, 0.01f, full.X * 0.5f);
        Assert.InRange(p.Z, 0.01f, full.Z * 0.5f);
    }

    [Theory]
    [InlineData(180f)]
    [InlineData(90f)]
    [InlineData(-120f)]
    [InlineData(10f)]
    public void EasingInSwingsAroundTheTargetInsteadOfCuttingPastIt(float bearingFromFollow)
    {
        cam.Distance = 13f;
        cam.Height = 14f;
        carrier.Transform.Position = new Vector3(3f, 0f, -2f);
        // The follow position lies against the view direction; start the given turn away from it.
        var follow = MathF.Atan2(-cam.ViewDirection.X, -cam.ViewDirection.Z);
        var bearing = follow + (bearingFromFollow * MathF.PI / 180f);
        // The start is 12 out and 9.5 up, while following wants 13 out and 14 up, so radius and
        // height have to change along with the angle. With a turn of 180 the camera begins on the
        // far side of the target.
        cam.Transform.Position = carrier.Transform.Position + new Vector3(MathF.Sin(bearing) * 12f, 9.5f, MathF.Cos(bearing) * 12f);
        cam.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.5f);
        cam.SetLerpTime(0.01f, 1f);

        var closest = float.MaxValue;
        var widestStep = 0f;
        var last = bearing;
        var turned = 0f;
        for (var frame = 0; frame < 120; frame++)
        {
            Step();
            var off = cam.Transform.Position - carrier.Transform.Position;
            closest = MathF.Min(closest, MathF.Sqrt((off.X * off.X) + (off.Z * off.Z)));
            var now = MathF.Atan2(off.X, off.Z);
            // The remainder brings the difference into the range from -π to π, so crossing the
            // seam of Atan2 counts as a small turn: from 179 to -179 degrees is 2 degrees, not
            // 358.
            var step = MathF.Abs(MathF.IEEERemainder(now - last, 2f * MathF.PI));
            widestStep = MathF.Max(widestStep, step);
            // Adding absolute steps makes a swing that overshoots and returns, or goes the long
            // way round, exceed the upper limit. For 180 degrees the sum after 60 frames has to
            // lie between 174.6 and 181.8.
            turned += step;
            last = now;
            // The swing is a move of about half a second, not a whip round in a few frames.
            if (frame == 59)
                Assert.InRange(turned, MathF.Abs(bearingFromFollow) * 0.97f * MathF.PI / 180f, MathF.Abs(bearingFromFollow) * 1.01f * MathF.PI / 180f);
        }

        // The radius may only move between the starting 12 and the final 13. A straight line to
        // the follow position would dip below 12, and for the 180 degree case it would pass right
        // over the target.
        Assert.InRange(closest, 11.99f, 13.01f);
        // One frame may turn at most a tenth of the starting angle, so 18 degrees for the 180 case
        // and 1 degree for the 10 case.
        Assert.True(widestStep <= Math.Max(MathF.Abs(bearingFromFollow) * 0.1f * MathF.PI / 180f, 1e-4f), $"turned {widestStep * 180f / MathF.PI:0.0} degrees in one frame");
        var ground = FollowGround(carrier.Transform.Position);
        Assert.Equal(ground.X, cam.Transform.Position.X, 3);
        Assert.Equal(ground.Z, cam.Transform.Position.Z, 3);
        var look = Vector3.Normalize(carrier.Transform.Position - cam.Transform.Position);
        Assert.Equal(1f, Vector3.Dot(look, cam.Transform.Forward), 4);
    }

    [Theory]
    [InlineData(1f, 240)]
    [InlineData(0f, 180)]
    public void FlightGlidesHoldsAndComesBack(float changeStartTime, int frames)
    {
        cam.ChangeStartTime = changeStartTime;
        Step();
        var home = cam.Transform.Position;
        // Following would take over in the frame the flight ends and blur where it left the camera.
        cam.UpdateStart = false;
        var poi = Make("meteor");
        poi.Transform.Position = new Vector3(30f, 5f, 10f);
        // The expected stop is the follow position on the ground plane, at the height the camera
        // already had. The meteor's own Y of 5 plays no part.
        var targetPos = FollowGround(poi.Transform.Position) with { Y = home.Y };
        var finished = 0;

        cam.ChangeTarget(poi, () => finished++);
        Assert.True(cam.IsChangeTarget);
        // With a start time of zero the way out is finished inside ChangeTarget itself, so the
        // camera is on its spot before a single step.
        if (changeStartTime == 0f)
            Near(targetPos, cam.Transform.Position);
        // For 240 frames the camera is still at the target after step 179, has not finished after
        // 239 and finishes on 240. A start time of zero cuts the total by the 60 frames of the way
        // out.
        Step(frames - 61);
        Near(targetPos, cam.Transform.Position);
        Step(60);
        Assert.Equal(0, finished);
        Step();

        Assert.Equal(1, finished);
        Assert.False(cam.IsChangeTarget);
        Near(home, cam.Transform.Position);
    }

    [Fact]
    public void SecondFlightStartsWhereTheCameraIsAndDropsTheFirstFinish()
    {
        Step();
        var home = cam.Transform.Position;
        var a = Make("a");
        a.Transform.Position = new Vector3(30f, 0f, 0f);
        var b = Make("b");
        b.Transform.Position = new Vector3(-30f, 0f, 0f);
        var calls = new List<string>();

        cam.ChangeTarget(a, () => calls.Add("a"));
        Step(30);
        var midway = cam.Transform.Position;
        Assert.NotEqual(home, midway);
        // Keeps the camera where the flight leaves it, so the end of the second flight can be seen.
        cam.UpdateStart = false;
        cam.ChangeTarget(b, () => calls.Add("b"));
        // The second flight runs for its own full 240 frames, whatever the first had used up. It
        // returns to midway, where it began, and not to home.
        Step(239);
        Assert.Empty(calls);
        Step();

        Assert.Equal(["b"], calls);
        Near(midway, cam.Transform.Position);
        Step(300);
        Assert.Equal(["b"], calls);
    }

    [Fact]
    public void CallbacksRunInOrderEveryFrameInEveryState()
    {
        var calls = new List<int>();
        Action first = () => calls.Add(1);
        cam.AddCallback(first);
        cam.AddCallback(() => calls.Add(2));
        cam.AddCallback(first);

        Step();
        cam.SetUpdate(false);
        Step();
        cam.SetUpdate(true);
        cam.ChangeTarget(Make("poi"), null);
        Step();
        // The three steps run while following, with updating switched off, and during a flight.
        // Each adds 1, 2, 1, which also shows that a callback registered twice runs twice.
        Assert.Equal([1, 2, 1, 1, 2, 1, 1, 2, 1], calls);

        calls.Clear();
        cam.RemoveCallback(first);
        Step();
        // Only the earlier of the two registrations of the same delegate goes, so 1, 2, 1 becomes
        // 2, 1.
        Assert.Equal([2, 1], calls);
    }

    [Fact]
    public void FollowingOffLeavesTheCameraWhereItIs()
    {
        cam.Transform.Position = new Vector3(1f, 2f, 3f);
        cam.UpdateStart = false;
        carrier.Transform.Position = new Vector3(10f, 0f, 0f);
        Step(5);
        // The comparison is exact on purpose: with following off, five steps may not shift the
        // position even by rounding.
        Assert.Equal(new Vector3(1f, 2f, 3f), cam.Transform.Position);
    }

    [Fact]
    public void CopyTakesTheOtherCamerasPose()
    {
        var intro = Make("intro").AddComponent<Orehaul.Engine.Rendering.Camera>();
        intro.Transform.SetPositionAndRotation(new Vector3(4f, 5f, 6f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.3f));
        cam.Copy(intro);
        Assert.Equal(intro.Transform.Position, cam.Transform.Position);
        Assert.Equal(intro.Transform.Rotation, cam.Transform.Rotation);
    }

    [Fact]
    public void FollowingWithCallbacksAllocatesNothingPerFrame()
    {
        var calls = 0;
        cam.AddCallback(() => calls++);
        cam.SetLerpTime(0.01f, 1f);
        Step(10);

        // Starts at 10 to account for the steps already taken, and is counted inside the measured
        // delegate. The final comparison with calls therefore holds however many times that
        // delegate is run.
        var frames = 10;
        var allocated = Allocations.Steady(() =>
        {
            for (var i = 0; i < 60; i++)
            {
                carrier.Transform.Position = new Vector3(i * 0.1f, 0f, 0f);
                Step();
                frames++;
            }
        });

        Assert.Equal(frames, calls);
        Assert.Equal(0, allocated);
    }
}
