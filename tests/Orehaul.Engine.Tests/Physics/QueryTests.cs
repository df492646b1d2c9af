/*
 * Checks raycasts, sphere overlaps and collider bounds against boxes whose faces are at known
 * places, and how colliders follow their transforms, layers and parent bodies. Tests that move
 * something run a frame before they query, except where a change must show at once. The last test
 * measures allocation instead: it warms up a scene, then calls the physics step and the event
 * dispatch directly.
 */
using System.Numerics;
using Orehaul.Engine.Objects;
using Orehaul.Engine.Physics;
using Orehaul.Engine.Scenes;

namespace Orehaul.Engine.Tests.Physics;

public sealed class QueryTests : PhysicsTest
{
    /// <summary>
    /// These are layer indices, as GameObject.Layer takes them; a query mask needs the matching
    /// bit, from GetMask or a shift.
    /// </summary>
    private readonly int ground = Layers.NameToLayer("Ground");
    private readonly int props = Layers.NameToLayer("Props");

    /// <summary>A floor (Ground), a crate on it (Props, top at y = 1) and a trigger volume above the crate (top at y = 3).</summary>
    private void BuildStack()
    {
        Floor().GameObject.Layer = ground;
        Box("crate", new Vector3(0f, 0.5f, 0f), Vector3.One).GameObject.Layer = props;
        Box("zone", new Vector3(0f, 2.5f, 0f), Vector3.One, trigger: true).GameObject.Layer = props;
    }

    [Theory]
    [InlineData("Ground", false, "floor", 5f)]
    [InlineData("Props", false, "crate", 4f)]
    [InlineData("Props", true, "zone", 2f)]
    [InlineData("Ground,Props", false, "crate", 4f)]
    public void RayHitsTheNearestColliderOnTheMaskedLayers(string layers, bool includeTriggers, string expected, float distance)
    {
        // From y = 5 the expected distance is 5 minus the top of the box hit: 5 for the floor at
        // 0, 4 for the crate at 1 and 2 for the zone at 3.
        BuildStack();
        var mask = Layers.GetMask(layers.Split(','));
        Assert.True(Physics.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, 20f, mask, out var hit, includeTriggers));
        Assert.Equal(expected, hit.Collider.GameObject.Name);
        Assert.Equal(distance, hit.Distance, 3);
        Assert.Equal(5f - distance, hit.Point.Y, 3);
        Assert.True(hit.Normal.Y > 0.99f);
    }

    [Fact]
    public void RayMissesBeyondItsLengthAndOutsideTheMask()
    {
        BuildStack();
        // The crate's top is 4 m away, out of reach of 3.5 m. The zone at 2 m is within reach, but
        // triggers are left out unless asked for.
        Assert.False(Physics.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, 3.5f, Layers.All, out _));
        // This ray is long enough for the crate and the floor, so only the mask can make it miss.
        Assert.False(Physics.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, 20f, 1 << Layers.NameToLayer("Nothing here"), out _));
    }

    [Fact]
    public void OverlapSphereFindsSolidsAndTriggersOnRequest()
    {
        BuildStack();
        var found = new List<Collider>();
        // The sphere spans y = 0.9 to 2.3: it dips into the crate, whose top is at 1, and into the
        // zone, which begins at 2, but stays clear of the floor.
        Assert.Equal(1, Physics.OverlapSphere(new Vector3(0f, 1.6f, 0f), 0.7f, Layers.All, found));
        Assert.Equal("crate", found[0].GameObject.Name);
        found.Clear();
        Assert.Equal(2, Physics.OverlapSphere(new Vector3(0f, 1.6f, 0f), 0.7f, Layers.All, found, includeTriggers: true));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void StaticOrKinematicColliderFollowsItsMovedTransform(bool kinematic)
    {
        var wall = Box("wall", new Vector3(0f, 0f, 5f), new Vector3(2f, 2f, 0.5f));
        if (kinematic)
            wall.GameObject.AddComponent<Rigidbody>().IsKinematic = true;
        // One frame settles the wall at its first place, so the second has a real move to carry
        // over.
        Frames(1);
        wall.Transform.Position = new Vector3(10f, 0f, 5f);
        Frames(1);
        // The old place must be empty as well, or a collider left behind would go unnoticed.
        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 20f, Layers.All, out _));
        Assert.True(Physics.Raycast(new Vector3(10f, 0f, 0f), Vector3.UnitZ, 20f, Layers.All, out var hit));
        Assert.Equal(4.75f, hit.Distance, 3);
        Assert.Equal(10f, wall.Bounds.Center.X, 3);
        // The step must not write a changed pose back to a transform that code has just set.
        Assert.Equal(new Vector3(10f, 0f, 5f), wall.Transform.Position);
    }

    [Fact]
    public void ObjectScaleAndCentreShapeTheCollider()
    {
        var box = Box("scaled", Vector3.Zero, Vector3.One);
        box.Transform.LocalScale = new Vector3(4f, 1f, 1f);
        box.Center = new Vector3(0.5f, 0f, 0f);
        Frames(1);
        // Scale applies to the centre too: 0.5 * 4 puts it at x = 2, and the half width of 2 gives
        // a range of 0 to 4.
        Assert.Equal(new Vector3(0f, -0.5f, -0.5f), box.Bounds.Min);
        Assert.Equal(new Vector3(4f, 0.5f, 0.5f), box.Bounds.Max);
        Assert.Equal(new Vector3(4f, 0f, 0f), box.ClosestPoint(new Vector3(9f, 0f, 0f)));
    }

    [Fact]
    public void IgnoredLayersPassThroughEachOther()
    {
        var ghosts = Layers.NameToLayer("Ghosts");
        Physics.LayerCollisions.Ignore(ghosts, ground);
        // The pair was given in the other order, so this shows that ignoring works both ways.
        Assert.True(Physics.LayerCollisions.IsIgnored(ground, ghosts));
        Floor().GameObject.Layer = ground;
        var ghost = Body("ghost", new Vector3(0f, 1f, 0f), new Vector3(0.5f));
        ghost.GameObject.Layer = ghosts;
        Frames(50);
        // The floor reaches down to y = -1, so the body has gone right through; had they collided,
        // it would rest at 0.25.
        Assert.True(ghost.Position.Y < -1f);
    }

    [Fact]
    public void ChildColliderJoinsItsBodyAtItsPoseAndTurnsStaticWithoutIt()
    {
        var body = Make("body");
        body.Transform.Position = new Vector3(0f, 5f, 0f);
        // A quarter turn about Y takes local +X to world -Z, so the part at local (2, 0, 0) stands
        // at world (0, 5, -2). Its top is at 5.5, which is 4.5 below the ray's start at 10.
        body.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        var rb = body.AddComponent<Rigidbody>();
        rb.UseGravity = false;
        var part = Box("part", Vector3.Zero, Vector3.One, parent: body.Transform);
        part.Transform.LocalPosition = new Vector3(2f, 0f, 0f);
        Frames(1);
        Assert.Same(rb, part.AttachedRigidbody);
        Assert.True(Physics.Raycast(new Vector3(0f, 10f, -2f), -Vector3.UnitY, 20f, Layers.All, out var hit));
        Assert.Same(part, hit.Collider);
        Assert.Equal(4.5f, hit.Distance, 3);

        // No frame runs between this and the next checks, so the collider must turn static at once
        // and at the same pose.
        Scene.DestroyImmediate(rb);
        Assert.Null(part.AttachedRigidbody);
        Assert.True(Physics.Raycast(new Vector3(0f, 10f, -2f), -Vector3.UnitY, 20f, Layers.All, out hit));
        Assert.Same(part, hit.Collider);

        part.Transform.SetParent(null);
        part.Transform.Position = new Vector3(7f, 0f, 0f);
        Frames(1);
        Assert.True(Physics.Raycast(new Vector3(7f, 10f, 0f), -Vector3.UnitY, 20f, Layers.All, out hit));
        Assert.Same(part, hit.Collider);
    }

    [Fact]
    public void SteadyStepsWithTriggersAndContactsAllocateNothing()
    {
        Floor();
        for (var i = 0; i < 5; i++)
            Body("block", new Vector3(i * 2f, 0.5f, 0f), Vector3.One);
        Box("zone", new Vector3(4f, 0.6f, 0f), new Vector3(12f, 1f, 3f), trigger: true).GameObject.AddComponent<EventLog>();
        Physics.AllowSleeping = false;
        // The warm-up gets first-time allocations and the enter events out of the way before
        // measuring.
        Frames(20);
        var log = Scene.Find("zone")!.GetComponent<EventLog>()!;
        log.CountStaysOnly = true;
        var stays = log.Stays;
        var before = GC.GetAllocatedBytesForCurrentThread();
        // Stepping and dispatching directly keeps the rest of the scene's frame out of the
        // measurement.
        for (var i = 0; i < 20; i++)
        {
            Physics.Step(Dt);
            Physics.DispatchEvents();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // All five blocks, at x = 0 to 8, lie in the zone's range of -2 to 10, so 20 steps add 100
        // stays.
        Assert.Equal(stays + 20 * 5, log.Stays);
    }
}
