using System.Numerics;

namespace Orehaul.Engine.Tests.Physics;

/// <summary>
/// Notifications that begin in the same step arrive in the order the colliders were made, whatever
/// order the broad phase found them in, so that a step spread over threads cannot reorder them.
/// </summary>
public sealed class EventOrderTests : PhysicsTest
{
    private static readonly float[] spots = [4f, -3f, 2f, -1f, 0f, 3f];

    [Fact]
    public void TriggerEntersComeInColliderOrder()
    {
        var trigger = Box("trigger", new Vector3(0f, 3f, 0f), new Vector3(10f, 1f, 10f), trigger: true);
        var log = trigger.GameObject.AddComponent<EventLog>();
        for (var i = 0; i < spots.Length; i++)
            Body("b" + i, new Vector3(spots[i], 3f, -spots[i]), new Vector3(0.5f), kinematic: true);

        Frames(1);

        Assert.Equal(["enter:b0", "enter:b1", "enter:b2", "enter:b3", "enter:b4", "enter:b5"], log.Events);
    }

    [Fact]
    public void ContactsThatBeginTogetherComeInColliderOrder()
    {
        var floor = Floor();
        var log = floor.GameObject.AddComponent<EventLog>();
        for (var i = 0; i < spots.Length; i++)
            Body("b" + i, new Vector3(spots[i] * 2f, 1f, spots[i]), new Vector3(0.5f));

        Assert.True(RunUntil(() => log.Events.Count >= spots.Length, 200));

        Assert.Equal(["hit:b0", "hit:b1", "hit:b2", "hit:b3", "hit:b4", "hit:b5"], log.Events);
    }
}
