/*
 * Turns the input axes into a horizontal move in the direction the camera faces, adds a downward
 * part and passes it to the character controller.
 */
using System.Numerics;
using Orehaul.Engine.Input;
using Orehaul.Engine.Objects;
using Orehaul.Engine.Physics;
using Orehaul.Engine.Rendering;
using Orehaul.Engine.Scenes;
using Orehaul.Engine.Timing;

namespace Orehaul.Desktop.Sandbox;

/// <summary>The capsule of the sandbox: steered by the input axes relative to the camera's view through its character controller.</summary>
internal sealed class SandboxPlayer : Component, IFrameUpdate
{
    public float Speed { get; set; } = 7f;

    void IFrameUpdate.OnUpdate()
    {
        var controller = GetComponent<CharacterController>();
        var axes = InputState.For(Scene).Move;
        // Compares the squared length, so input shorter than 0.01 counts as none.
        var moving = axes.LengthSquared() >= 1e-4f;
        var cam = Camera.GetMain(Scene);
        var yaw = cam is null ? 0f : cam.Transform.EulerAngles.Y;
        var dir = moving ? Vector3.Transform(new Vector3(axes.X, 0f, axes.Y), EulerMath.FromEuler(0f, yaw, 0f)) : Vector3.Zero;
        var motion = dir * (Speed * Clock.DeltaTime);
        // A steady fall of 4.905 units per second, applied even when standing still; it does not
        // build up.
        motion.Y = -9.81f * 0.5f * Clock.DeltaTime;
        controller?.Move(motion);
        // A zero direction has no facing, so the last rotation is kept.
        if (moving)
            Transform.Rotation = EulerMath.LookRotation(dir);
    }
}
