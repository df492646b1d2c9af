/*
 * Checks how a trail records points as its object moves, drops those older than Time, and
 * overwrites the oldest when its buffer is full. Index 0 is the oldest point, and each frame's
 * delta is given by hand so that ages are exact.
 */
using System.Numerics;
using Orehaul.Engine.Rendering;

namespace Orehaul.Engine.Tests.Rendering;

public sealed class TrailRendererTests : SceneTest
{
    [Fact]
    public void PointsAreRecordedAsTheObjectMovesAndAgeAway()
    {
        var obj = Make();
        var trail = obj.AddComponent(new TrailRenderer { Time = 1f, MinVertexDistance = 0.5f });
        Step(1, 0.25f);
        Assert.Equal(1, trail.PointCount);
        Step(1, 0.25f);
        Assert.Equal(1, trail.PointCount);
        for (var i = 1; i <= 3; i++)
        {
            obj.Transform.Position = new Vector3(i, 0, 0);
            Step(1, 0.25f);
        }

        Assert.Equal(4, trail.PointCount);
        // The first point dates from frame 1 and this is frame 5, so its age is 4 x 0.25 = 1. An
        // age equal to Time is still kept.
        Assert.Equal(1f, trail.GetAge(0), 4);
        Step(2, 0.25f);
        Assert.Equal(3, trail.PointCount);
        Assert.Equal(new Vector3(1, 0, 0), trail.GetPoint(0).Position);
        Step(4, 0.25f);
        // The points from the move have expired, but an emitting trail still has one at the
        // object's position.
        Assert.Equal(1, trail.PointCount);
        Assert.Equal(obj.Transform.Position, trail.GetPoint(0).Position);
        trail.Emitting = false;
        Step(5, 0.25f);
        Assert.Equal(0, trail.PointCount);
    }

    [Fact]
    public void FullBufferDropsTheOldestPoint()
    {
        var obj = Make();
        var trail = obj.AddComponent(new TrailRenderer(4) { Time = 100f, MinVertexDistance = 0f });
        for (var i = 0; i < 6; i++)
        {
            obj.Transform.Position = new Vector3(i, 0, 0);
            Step(1, 0.25f);
        }

        // Six points, x = 0 to 5, go into four places, leaving 2 to 5.
        Assert.Equal(4, trail.PointCount);
        Assert.Equal(new Vector3(2, 0, 0), trail.GetPoint(0).Position);
        Assert.Equal(new Vector3(5, 0, 0), trail.GetPoint(3).Position);
    }
}
