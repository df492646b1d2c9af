using Orehaul.Engine;

namespace Orehaul.Desktop.Sandbox;

/// <summary>A box that falls under gravity onto the ground and comes to rest there, without a physics body.</summary>
internal sealed class FallingBox : Component, IFixedStep
{
    private float velocity;

    public float GroundHeight { get; set; }

    void IFixedStep.OnFixedUpdate()
    {
        var p = Transform.Position;
        var half = Transform.LossyScale.Y * 0.5f;
        if (p.Y <= GroundHeight + half)
            return;
        velocity -= 9.81f * Clock.DeltaTime;
        p.Y = MathF.Max(GroundHeight + half, p.Y + (velocity * Clock.DeltaTime));
        Transform.Position = p;
    }
}
