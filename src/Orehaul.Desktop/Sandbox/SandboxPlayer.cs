using System.Numerics;
using Orehaul.Engine;
using Orehaul.Engine.Input;
using Orehaul.Engine.Rendering;

namespace Orehaul.Desktop.Sandbox;

/// <summary>The capsule of the sandbox: steered by the input axes relative to the camera's view, kept inside the walls.</summary>
internal sealed class SandboxPlayer : Component, IFrameUpdate
{
    public float Speed { get; set; } = 7f;

    public float Bound { get; set; } = 23f;

    void IFrameUpdate.OnUpdate()
    {
        var axes = InputState.For(Scene).Move;
        if (axes.LengthSquared() < 1e-4f)
            return;
        var cam = Camera.GetMain(Scene);
        var yaw = cam is null ? 0f : cam.Transform.EulerAngles.Y;
        var dir = Vector3.Transform(new Vector3(axes.X, 0f, axes.Y), EulerMath.FromEuler(0f, yaw, 0f));
        var p = Transform.Position + (dir * (Speed * Clock.DeltaTime));
        p.X = Math.Clamp(p.X, -Bound, Bound);
        p.Z = Math.Clamp(p.Z, -Bound, Bound);
        Transform.Position = p;
        Transform.Rotation = EulerMath.LookRotation(dir);
    }
}
