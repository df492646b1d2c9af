/*
 * Gives physics tests a scene with a fixed time step and short helpers that fill it with boxes,
 * bodies and a floor. Body builds on Box, and Frames advances the scene after the setup.
 */
using System.Numerics;
using Orehaul.Engine.Objects;
using Orehaul.Engine.Physics;
using Orehaul.Engine.Scenes;

namespace Orehaul.Engine.Tests.Physics;

/// <summary>Base of physics scene tests: one 0.02 s fixed step per frame, deterministic solver.</summary>
public abstract class PhysicsTest : SceneTest
{
    protected const float Dt = 0.02f;

    protected PhysicsTest()
    {
        Host.FrameDelta = Dt;
        Physics.Deterministic = true;
    }

    protected PhysicsWorld Physics => Scene.Physics;

    protected void Frames(int frames) => Step(frames, Dt);

    protected BoxCollider Box(string name, Vector3 position, Vector3 size, bool trigger = false, Transform? parent = null)
    {
        var obj = Make(name, parent);
        // This is a world position even when a parent is given.
        obj.Transform.Position = position;
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return box;
    }

    protected Rigidbody Body(string name, Vector3 position, Vector3 size, bool kinematic = false)
    {
        var box = Box(name, position, size);
        // The rigidbody goes on the box's own object, so that box is its shape.
        var rb = box.GameObject.AddComponent<Rigidbody>();
        rb.IsKinematic = kinematic;
        return rb;
    }

    /// <summary>
    /// The top lies at y = 0, so a box of height h rests at y = h / 2.
    /// </summary>
    protected BoxCollider Floor() => Box("floor", new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 40f));
}
