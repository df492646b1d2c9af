/*
 * Turns by the rate times the frame's time, so the speed does not depend on the frame rate: 45
 * degrees per second over 0.02 s is 0.9 degrees.
 */
using System.Numerics;
using Orehaul.Engine.Objects;
using Orehaul.Engine.Scenes;
using Orehaul.Engine.Timing;

namespace Orehaul.Desktop.Sandbox;

/// <summary>Turns its object about the vertical axis.</summary>
internal sealed class Spinner : Component, IFrameUpdate
{
    public float DegreesPerSecond { get; set; } = 45f;

    void IFrameUpdate.OnUpdate() => Transform.Rotate(new Vector3(0f, DegreesPerSecond * Clock.DeltaTime, 0f));
}
