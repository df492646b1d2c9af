using System.Numerics;
using Orehaul.Engine.Hosting;
using Orehaul.Engine.Physics;

namespace Orehaul.Engine.Tests.Physics;

/// <summary>The threaded step gives the single-threaded step's results, and sleepers reached by awake bodies still collide.</summary>
public sealed class ThreadedStepTests : PhysicsTest
{
    [Fact]
    public void APloughThroughSleepingBoxesEndsTheSameOnOneThreadAndOnMany()
    {
        var single = Plough(threaded: false, out _, out var noticed);
        Assert.True(noticed > 100, $"the trigger zones noticed only {noticed} comings and goings");
        // How the workers share a step varies from run to run, so give them a few chances to differ.
        for (var run = 0; run < 3; run++)
        {
            var threaded = Plough(threaded: true, out var mostAwake, out _);
            Assert.True(mostAwake >= PhysicsWorld.ThreadedFromAwakeBodies, $"only {mostAwake} bodies were awake at once, too few for the threaded step");
            Assert.Equal(single, threaded);
        }
    }

    [Fact]
    public void ABoxDroppedOnASleepingBoxWakesItAndRestsOnTop()
    {
        Box("floor", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f));
        var below = Body("below", new Vector3(0f, 0.25f, 0f), new Vector3(0.5f));
        Frames(100);
        Assert.True(below.IsSleeping);

        var above = Body("above", new Vector3(0f, 2f, 0f), new Vector3(0.5f));
        var woke = false;
        for (var frame = 0; frame < 150; frame++)
        {
            Frames(1);
            woke |= !below.IsSleeping;
        }

        Assert.True(woke);
        Assert.InRange(above.Transform.Position.Y, 0.7f, 0.8f);
        Assert.InRange(below.Transform.Position.Y, 0.2f, 0.3f);
    }

    // Turned boxes whose bounding boxes overlap although the boxes keep a gap, or boxes a millimetre
    // apart: the awake one must not wake the sleeper, or the two take turns waking each other and
    // never both sleep.
    [Theory]
    [InlineData(45f, 0.8f)]
    [InlineData(45f, 0.99f)]
    [InlineData(30f, 0.7f)]
    [InlineData(0f, 0.551f)]
    [InlineData(20f, 0.5505f)]
    public void NeighboursThatDoNotTouchFallAsleep(float yawDegrees, float apart)
    {
        Box("floor", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f));
        var yaw = Quaternion.CreateFromAxisAngle(Vector3.UnitY, float.DegreesToRadians(yawDegrees));
        var first = Body("first", new Vector3(0f, 0.3f, 0f), new Vector3(0.55f));
        first.Transform.Rotation = yaw;
        Frames(40);
        var across = Vector3.Transform(Vector3.UnitX, yaw) * apart;
        var second = Body("second", new Vector3(across.X, 0.3f, across.Z), new Vector3(0.55f));
        second.Transform.Rotation = yaw;

        Frames(200);
        var bothAsleepFor = 0;
        for (var frame = 0; frame < 100; frame++)
        {
            Frames(1);
            bothAsleepFor = first.IsSleeping && second.IsSleeping ? bothAsleepFor + 1 : 0;
        }

        Assert.Equal(100, bothAsleepFor);
    }

    // A heap of turned boxes, as the pieces of a broken block lie, on open ground or against and on
    // a kinematic block that is not moving: every one comes to rest.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AHeapOfTurnedBoxesFallsAsleep(bool againstABlock)
    {
        Box("floor", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f));
        if (againstABlock)
            Body("block", new Vector3(0f, 0.5f, 0f), Vector3.One, kinematic: true);
        var boxes = new List<Rigidbody>();
        for (var i = 0; i < 60; i++)
        {
            var rb = Body("box" + i, new Vector3((i % 8 * 0.7f) - 2.5f, 0.4f + (i / 8 * 0.7f), (i * 37 % 8 * 0.7f) - 2.5f), new Vector3(0.55f));
            rb.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(i * 0.9f, i * 0.4f, i * 0.25f);
            boxes.Add(rb);
        }

        Frames(900);

        Assert.All(boxes, b => Assert.True(b.IsSleeping, $"{b.GameObject.Name} awake at {b.Position}"));
    }

    // Boxes fall asleep on a floor, are kicked now and then, and a kinematic block ploughs through
    // them diagonally: sleepers keep being reached by awake bodies. Returns a hash of every pose.
    private static ulong Plough(bool threaded, out int mostAwake, out int noticed)
    {
        var host = new HeadlessHost { FrameDelta = Dt };
        var scene = host.Scene;
        scene.Physics.Deterministic = true;
        scene.Physics.MultiThreaded = threaded;
        var floor = scene.CreateObject("Floor");
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(60f, 1f, 60f);
        // Half the boxes lie under a plain parent object, some carry a collider on a child object, and
        // some carry a body of their own below them: poses written on several threads at once must
        // come out as when written one by one, a child body's after its parent's.
        var pile = scene.CreateObject("Pile");
        pile.Transform.Position = new Vector3(0.5f, 0f, -0.25f);
        var boxes = new List<Rigidbody>();
        for (var i = 0; i < 2000; i++)
        {
            var box = scene.CreateObject("Box" + i);
            if (i % 2 == 0)
                box.Transform.SetParent(pile.Transform);
            box.Transform.Position = new Vector3(((i % 40) * 0.9f) - 18f, 0.3f + (i / 1600 * 0.7f), ((i / 40 % 40) * 0.9f) - 18f);
            box.AddComponent<BoxCollider>().Size = new Vector3(0.55f);
            boxes.Add(box.AddComponent<Rigidbody>());
            if (i % 97 == 0)
            {
                var knob = scene.CreateObject("Knob");
                knob.Transform.SetParent(box.Transform);
                knob.Transform.LocalPosition = new Vector3(0f, 0.3f, 0f);
                knob.AddComponent<SphereCollider>().Radius = 0.1f;
            }
            else if (i % 89 == 0)
            {
                var rider = scene.CreateObject("Rider");
                rider.Transform.SetParent(box.Transform);
                rider.Transform.LocalPosition = new Vector3(0f, 0.6f, 0f);
                rider.AddComponent<BoxCollider>().Size = new Vector3(0.3f);
                boxes.Add(rider.AddComponent<Rigidbody>());
            }
        }

        var plough = scene.CreateObject("Plough");
        plough.Transform.Position = new Vector3(-18f, 0.5f, -18f);
        plough.AddComponent<BoxCollider>().Size = new Vector3(1.5f);
        var mover = plough.AddComponent<Rigidbody>();
        mover.IsKinematic = true;

        // Trigger zones along the way and one carried by the plough: who enters and leaves them, in
        // what order, must not depend on the threads either.
        var logs = new List<EventLog>();
        // Stays are counted, not listed: every box in a zone would be listed every step.
        var scoop = scene.CreateObject("Scoop");
        scoop.Transform.SetParent(plough.Transform);
        scoop.Transform.LocalPosition = Vector3.Zero;
        var reach = scoop.AddComponent<SphereCollider>();
        reach.Radius = 2f;
        reach.IsTrigger = true;
        logs.Add(scoop.AddComponent<EventLog>());
        logs[^1].CountStaysOnly = true;
        for (var z = 0; z < 24; z++)
        {
            var zone = scene.CreateObject("Zone" + z);
            zone.Transform.Position = new Vector3(-16f + (z * 1.3f), 0.5f, -17f + (z * 1.2f));
            var area = zone.AddComponent<BoxCollider>();
            area.Size = new Vector3(1.5f, 1f, 2.5f);
            area.IsTrigger = true;
            logs.Add(zone.AddComponent<EventLog>());
            logs[^1].CountStaysOnly = true;
        }

        mostAwake = 0;
        for (var frame = 0; frame < 200; frame++)
        {
            mover.MovePosition(new Vector3(-18f + (frame * 0.15f), 0.5f, -18f + (frame * 0.15f)));
            if (frame % 10 == 0)
            {
                for (var b = frame % 7; b < boxes.Count; b += 7)
                    boxes[b].AddForce(new Vector3(3f, 60f, 1f));
            }

            host.Step(1);
            var awake = 0;
            foreach (var box in boxes)
                awake += box.IsSleeping ? 0 : 1;
            mostAwake = Math.Max(mostAwake, awake);
        }

        var hash = 14695981039346656037UL;
        foreach (var box in boxes)
        {
            var p = box.Transform.Position;
            var r = box.Transform.Rotation;
            foreach (var f in (ReadOnlySpan<float>)[p.X, p.Y, p.Z, r.X, r.Y, r.Z, r.W])
                hash = (hash ^ (uint)BitConverter.SingleToInt32Bits(f)) * 1099511628211UL;
        }

        noticed = 0;
        foreach (var log in logs)
        {
            noticed += log.Events.Count;
            hash = (hash ^ (uint)log.Stays) * 1099511628211UL;
            foreach (var entry in log.Events)
            {
                foreach (var ch in entry)
                    hash = (hash ^ ch) * 1099511628211UL;
            }
        }

        scene.Physics.Dispose();
        return hash;
    }
}
