/*
 * Checks the capacity that JitterRoom gives to Jitter's internal sets, once in a bare Jitter world
 * and once in a full scene. The first test compares the sets reached through private fields with
 * what Jitter's public properties report, which proves that the right fields are read. The second
 * makes groups form, split and vanish, then examines the islands in use and those in the pool.
 * Both compare capacities with the constants of JitterRoom, so the expected sizes follow that
 * class.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;
using Orehaul.Engine.Physics;

namespace Orehaul.Engine.Tests.Physics;

/// <summary>
/// Jitter's island, contact and neighbour sets are sized through its private fields; these tests
/// fail first when a Jitter update renames or retypes them, and check that no island Jitter can hand
/// out inside a step is left without room.
/// </summary>
public sealed class JitterRoomTests : PhysicsTest
{
    [Fact]
    public void TheSizedSetsAreTheOnesJitterFillsForItsIslandsContactsAndNeighbours()
    {
        using var world = new World();
        var a = Cube(world, Vector3.Zero);
        var b = Cube(world, new Vector3(0.9f, 0f, 0f));
        // The unit cubes are 0.9 apart and overlap by 0.1, which gives the contact, while the
        // socket gives the connection; the step below fills the sets from both.
        world.CreateConstraint<BallSocket>(a, b).Initialize(new Vector3(0.45f, 0f, 0f));
        world.Step(0.02f, multiThread: false);

        try
        {
            // Room is reserved after the step, when the sets already hold entries, so the
            // comparisons below also show that reserving keeps the contents.
            JitterRoom.ReserveBody(a);
            Assert.Equal(a.Island.Bodies.Count, JitterRoom.IslandBodySet(a.Island).Count);
            Assert.True(JitterRoom.IslandBodySet(a.Island).SetEquals([a, b]), "the island set read is not the island's");
            Assert.True(JitterRoom.ContactSet(a).SetEquals(a.Contacts) && a.Contacts.Count == 1, "the contact set read is not the body's");
            Assert.True(a.Connections.Count > 0, "the socket left no neighbour");
            Assert.Equal(a.Connections, JitterRoom.ConnectionList(a));
            Assert.True(JitterRoom.IslandBodySet(a.Island).Capacity >= JitterRoom.IslandBodies);
            Assert.True(JitterRoom.ContactSet(a).Capacity >= JitterRoom.Contacts);
            Assert.True(JitterRoom.ConnectionList(a).Capacity >= JitterRoom.Connections);
        }
        catch (MissingFieldException e)
        {
            Assert.Fail("Jitter2's internal fields changed, JitterRoom must follow them: " + e.Message);
        }
    }

    [Fact]
    public void EveryIslandAwakeAsleepOrPooledHasRoomAfterGroupsFormSplitAndBodiesGo()
    {
        Floor();
        // The blocks are 0.52 wide at a spacing of 0.5, so neighbours overlap by 0.02 and the row
        // links up into one island.
        var row = new List<Rigidbody>();
        for (var i = 0; i < 12; i++)
            row.Add(Body("row" + i, new Vector3((i * 0.5f) - 3f, 0.25f, 0f), new Vector3(0.52f, 0.5f, 0.5f)));
        var wall = Box("wall", new Vector3(0f, 0.5f, 4f), new Vector3(2f, 1f, 0.2f));
        Frames(5);
        Assert.True(row[0].Body!.Island.Bodies.Count > 6, "the row did not form one group");

        // Gone bodies hand their islands back to Jitter's pool, and a split takes one from it.
        for (var i = 0; i < 12; i += 3)
            Scene.Destroy(row[i].GameObject);
        // With every third block gone, four separate pairs remain of the twelve.
        Scene.Destroy(wall.GameObject);
        Frames(2);
        for (var i = 0; i < 6; i++)
            Body("new" + i, new Vector3(i - 3f, 0.25f, -3f), new Vector3(0.5f));
        Frames(150);

        var islands = 0;
        foreach (var island in Physics.Jitter.Islands)
        {
            islands++;
            AssertRoom(island);
        }

        foreach (var island in Pool(Physics.Jitter))
            AssertRoom(island);
        // Guards against loops that had little to check: four pairs and six single bodies should
        // give about ten islands, and the pool must not be empty.
        Assert.True(islands > 6 && Pool(Physics.Jitter).Count > 0);
        foreach (var body in Physics.Jitter.RigidBodies)
        {
            // Only bodies tagged with an engine Rigidbody are held to the contact and connection
            // sizes; others in the world are passed over.
            if (body.Tag is Rigidbody)
            {
                Assert.True(JitterRoom.ContactSet(body).Capacity >= JitterRoom.Contacts);
                Assert.True(JitterRoom.ConnectionList(body).Capacity >= JitterRoom.Connections);
            }
        }
    }

    private void AssertRoom(Island island)
    {
        // Jitter's own null body, which never meets anything, is the one island not made here.
        if (island.Bodies.Count == 1 && island.Bodies.Contains(Physics.Jitter.NullBody))
            return;
        Assert.True(JitterRoom.IslandBodySet(island).Capacity >= JitterRoom.IslandBodies, $"an island holding {island.Bodies.Count} bodies has room for only {JitterRoom.IslandBodySet(island).Capacity}");
    }

    /// <summary>
    /// Gravity is off so that the cubes do not fall during the step and only their overlap and the
    /// socket act on them.
    /// </summary>
    private static RigidBody Cube(World world, Vector3 position)
    {
        var body = world.CreateRigidBody();
        body.AddShape(new BoxShape(1f));
        body.Position = position;
        body.AffectedByGravity = false;
        return body;
    }

    /// <summary>
    /// The field is bound by name at run time, so a rename in Jitter still compiles and shows up as
    /// a MissingFieldException on the first call. The result refers to the world's live pool, not
    /// to a snapshot.
    /// </summary>
    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "islandPool")]
    private static extern ref Stack<Island> Pool(World world);
}
