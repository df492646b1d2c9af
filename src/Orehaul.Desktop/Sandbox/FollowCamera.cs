using System.Numerics;
using Orehaul.Engine.Objects;
using Orehaul.Engine.Scenes;
using Orehaul.Engine.Timing;

namespace Orehaul.Desktop.Sandbox;

/// <summary>Keeps the camera at a fixed offset from a target, easing after it, looking at it.</summary>
internal sealed class FollowCamera : Component, ILateFrameUpdate
{
    public Transform? Target { get; set; }

    public Vector3 Offset { get; set; } = new(0f, 11f, -11f);

    /// <summary>How quickly the camera closes the gap, per second.</summary>
    public float Sharpness { get; set; } = 6f;

    public void SnapToTarget()
    {
        if (Target is null)
            return;
        Transform.Position = Target.Position + Offset;
        Transform.LookAt(Target.Position + new Vector3(0f, 1f, 0f));
    }

    void ILateFrameUpdate.OnLateUpdate()
    {
        if (Target is null)
            return;
        var k = 1f - MathF.Exp(-Sharpness * Clock.DeltaTime);
        Transform.Position = Vector3.Lerp(Transform.Position, Target.Position + Offset, k);
        Transform.LookAt(Target.Position + new Vector3(0f, 1f, 0f));
    }
}
