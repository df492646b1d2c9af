/*
 * Steps small physics scenes and checks the enter, stay and exit entries that EventLog components
 * collect when colliders overlap a trigger. The scene, its objects and the stepping come from the
 * PhysicsTest helpers. A test places its colliders, adds the logs before any step in which the
 * watched pair overlaps, advances with Frames and then reads the entries, which have the form
 * "enter:name". Since entries carry object names, the names given to Box, Body and Make must match
 * the strings asserted later.
 */
using System.Numerics;
using Orehaul.Engine.Physics;
using Orehaul.Engine.Scenes;

namespace Orehaul.Engine.Tests.Physics;

public sealed class TriggerTests : PhysicsTest
{
    /// <summary>
    /// Each case brings "other" into the trigger and out again; both sides must see one enter, stays
    /// every step in between, and one exit.
    /// </summary>
    [Theory]
    [InlineData("static trigger, kinematic body moving through")]
    [InlineData("moving trigger, sleeping dynamic body")]
    [InlineData("static trigger, falling body")]
    [InlineData("moving trigger, static trigger")]
    public void OverlapGivesOneEnterStaysAndOneExit(string scenario)
    {
        Floor();
        var trigger = Box("trigger", new Vector3(0f, 3f, 0f), new Vector3(1f, 1f, 1f), trigger: true);
        Action<int> drive;
        Collider other;
        switch (scenario)
        {
            // Half sizes 0.5 and 0.25 overlap while the centres are less than 0.75 apart. At 0.1
            // per step from -3 that is roughly steps 23 to 37, and step 70 ends at 4, well clear
            // again.
            case "static trigger, kinematic body moving through":
                var kinematic = Body("other", new Vector3(-3f, 3f, 0f), new Vector3(0.5f), kinematic: true);
                other = kinematic.GetComponent<Collider>()!;
                drive = f => kinematic.MovePosition(new Vector3(-3f + 0.1f * f, 3f, 0f));
                break;
            case "moving trigger, sleeping dynamic body":
                var resting = Body("other", new Vector3(0f, 0.25f, 0f), new Vector3(0.5f));
                other = resting.GetComponent<Collider>()!;
                // The body must be asleep before the trigger sets off, because drive asserts that
                // it still sleeps ahead of each step: a passing trigger may report the sleeper but
                // not wake it.
                Assert.True(RunUntil(() => resting.IsSleeping, 400));
                // Flattened to 0.4 and centred at 0.25, the trigger spans heights 0.05 to 0.45, so
                // it sweeps through the resting box without reaching down to the floor.
                trigger.Size = new Vector3(1f, 0.4f, 1f);
                trigger.Transform.Position = new Vector3(-3f, 0.25f, 0f);
                drive = f =>
                {
                    trigger.Transform.Position = new Vector3(-3f + 0.1f * f, 0.25f, 0f);
                    Assert.True(resting.IsSleeping);
                };
                break;
            case "static trigger, falling body":
                var falling = Body("other", new Vector3(0f, 6f, 0f), new Vector3(0.5f));
                other = falling.GetComponent<Collider>()!;
                // Gravity alone carries the body from height 6 through the trigger around height 3
                // and down to the floor.
                drive = _ => { };
                break;
            default:
                other = Box("other", new Vector3(0f, 3f, -3f), new Vector3(0.5f), trigger: true);
                drive = f => other.Transform.Position = new Vector3(0f, 3f, -3f + 0.1f * f);
                break;
        }

        // Logs are added only now, so the steps spent waiting for the body to sleep leave no
        // entries.
        var triggerLog = trigger.GameObject.AddComponent<EventLog>();
        var otherLog = other.GameObject.AddComponent<EventLog>();
        for (var f = 1; f <= 70; f++)
        {
            drive(f);
            Frames(1);
        }

        AssertVisit(triggerLog.Events, "other");
        AssertVisit(otherLog.Events, "trigger");
    }

    private static void AssertVisit(List<string> all, string other)
    {
        // The filter drops entries about other objects, such as the floor a falling body lands on,
        // and "hit:" entries, so the order checks below see this one pair only.
        var events = all.FindAll(e => e.EndsWith(":" + other, StringComparison.Ordinal) && !e.StartsWith("hit:", StringComparison.Ordinal));
        Assert.Equal("enter:" + other, events[0]);
        Assert.Equal("exit:" + other, events[^1]);
        // With only an enter and an exit the loop below would have nothing to check, so at least
        // one stay is demanded here.
        Assert.True(events.Count >= 3, string.Join(", ", events));
        // A second enter or an early exit between the two ends fails here, which is what makes the
        // visit a single one.
        for (var i = 1; i < events.Count - 1; i++)
            Assert.Equal("stay:" + other, events[i]);
    }

    [Theory]
    [InlineData("destroy other")]
    [InlineData("deactivate other")]
    [InlineData("disable other's collider")]
    [InlineData("destroy trigger")]
    public void RemovingEitherSideEndsTheOverlapOnce(string removal)
    {
        var trigger = Box("trigger", Vector3.Zero, new Vector3(2f), trigger: true);
        // The body is kinematic, so it stays inside the trigger with no floor beneath it, and only
        // the removal can end the overlap.
        var body = Body("other", Vector3.Zero, new Vector3(0.5f), kinematic: true);
        var triggerLog = trigger.GameObject.AddComponent<EventLog>();
        var otherLog = body.GameObject.AddComponent<EventLog>();
        Frames(3);
        Assert.Equal(1, triggerLog.Count("enter:other"));

        switch (removal)
        {
            case "destroy other":
                Scene.Destroy(body.GameObject);
                break;
            case "deactivate other":
                body.GameObject.SetActive(false);
                break;
            case "disable other's collider":
                // Here both objects and their logs live on, so this is the one case in which the
                // exit is checked on both sides.
                body.GetComponent<Collider>()!.Enabled = false;
                break;
            default:
                Scene.Destroy(trigger.GameObject);
                break;
        }

        Frames(3);
        // The log on the destroyed or deactivated object is not consulted; the side that remains
        // has to hear of the exit.
        var survivor = removal == "destroy trigger" ? otherLog : triggerLog;
        var name = removal == "destroy trigger" ? "trigger" : "other";
        // Three steps have passed since the removal, so a repeated exit would raise the count and
        // a late stay would displace the last entry.
        Assert.Equal(1, survivor.Count("exit:" + name));
        Assert.Equal("exit:" + name, survivor.Events[^1]);
        if (removal == "disable other's collider")
            Assert.Equal(1, otherLog.Count("exit:trigger"));
    }

    [Fact]
    public void ColliderOnChildTellsItsObjectAndTheBodyObject()
    {
        var trigger = Box("trigger", Vector3.Zero, new Vector3(2f), trigger: true);
        var triggerLog = trigger.GameObject.AddComponent<EventLog>();
        var body = Make("body");
        body.Transform.Position = new Vector3(0f, 0f, 5f);
        var rb = body.AddComponent<Rigidbody>();
        rb.IsKinematic = true;
        // The part has a collider but no Rigidbody of its own and attaches to its parent's, so one
        // overlap has to reach the logs on both objects.
        var part = Box("part", new Vector3(0f, 0f, 5f), new Vector3(0.5f), parent: body.Transform);
        var bodyLog = body.AddComponent<EventLog>();
        var partLog = part.GameObject.AddComponent<EventLog>();
        Frames(1);
        // The first step ran with the part 5 away. After this move the next step gives the enter
        // and the one after it the stay, hence exactly two entries in each log.
        rb.MovePosition(Vector3.Zero);
        Frames(2);
        Assert.Same(rb, part.AttachedRigidbody);
        Assert.Equal(["enter:trigger", "stay:trigger"], bodyLog.Events);
        Assert.Equal(["enter:trigger", "stay:trigger"], partLog.Events);
        // The trigger is told of the object holding the collider, "part", and gets no separate
        // entry for the body above it.
        Assert.Equal(["enter:part", "stay:part"], triggerLog.Events);

        part.Enabled = false;
        Frames(1);
        Assert.Equal("exit:trigger", bodyLog.Events[^1]);
        Assert.Equal("exit:trigger", partLog.Events[^1]);
        Assert.Equal("exit:part", triggerLog.Events[^1]);
    }

    [Fact]
    public void TriggerOnADynamicBodyNeitherWeighsNorPushes()
    {
        Floor();
        // The crate spans x 0.7 to 1.7 and the carrier's solid box ends at 0.5, so the two boxes
        // never touch, while the sensor of radius 2 reaches both crate and floor.
        var crate = Body("crate", new Vector3(1.2f, 0.5f, 0f), Vector3.One);
        var carrier = Body("carrier", new Vector3(0f, 3f, 0f), Vector3.One);
        carrier.Mass = 2f;
        var sensor = carrier.GameObject.AddComponent<SphereCollider>();
        sensor.Radius = 2f;
        sensor.IsTrigger = true;
        var log = carrier.GameObject.AddComponent<EventLog>();
        Frames(100);
        Assert.Equal(2f, carrier.Mass);
        // A solid sphere of radius 2 would hold the carrier's centre at about 2 and shove the
        // crate aside; resting at 0.5 shows that only the box carries it.
        Assert.Equal(0.5f, carrier.Position.Y, 1);
        Assert.Equal(1.2f, crate.Position.X, 1);
        Assert.Contains("enter:crate", log.Events);
        Assert.Contains("enter:floor", log.Events);
    }

    /// <summary>
    /// Unturned, the box ends at 1 and the sphere adds 0.3, so contact stops at 1.3. Turned by 45
    /// degrees, a corner points at the sphere and reaches about 1.414, moving the limit to about
    /// 1.714. The case at 1.6 would therefore fail if the turn were ignored.
    /// </summary>
    [Theory]
    [InlineData(0f, 1.2f, true)]
    [InlineData(0f, 1.4f, false)]
    [InlineData(45f, 1.6f, true)]
    [InlineData(45f, 1.8f, false)]
    public void ASphereTriggerMeetsABoxByItsTurnedShape(float yaw, float x, bool meets)
    {
        var box = Body("box", Vector3.Zero, new Vector3(2f), kinematic: true);
        box.Transform.Rotation = Orehaul.Engine.Objects.EulerMath.FromEuler(0f, yaw, 0f);
        var obj = Make("sphere");
        obj.Transform.Position = new Vector3(x, 0f, 0f);
        var sphere = obj.AddComponent<SphereCollider>();
        sphere.Radius = 0.3f;
        sphere.IsTrigger = true;
        var log = obj.AddComponent<EventLog>();
        Frames(2);

        Assert.Equal(meets, log.Events.Contains("enter:box"));
    }

    [Fact]
    public void LayersThatDoNotCollideDoNotMeetInTriggers()
    {
        var detector = Orehaul.Engine.Objects.Layers.NameToLayer("TestDetector");
        var other = Orehaul.Engine.Objects.Layers.NameToLayer("TestOther");
        Physics.LayerCollisions.Ignore(detector, other);
        var body = Body("body", Vector3.Zero, Vector3.One, kinematic: true);
        body.GameObject.Layer = other;
        // Box and trigger share a centre, so nothing but the ignored layer pair can keep the log
        // empty. Both layers are set before the first step.
        var trigger = Box("trigger", Vector3.Zero, new Vector3(2f), trigger: true);
        trigger.GameObject.Layer = detector;
        var log = trigger.GameObject.AddComponent<EventLog>();
        Frames(2);

        Assert.Empty(log.Events);
    }
}
