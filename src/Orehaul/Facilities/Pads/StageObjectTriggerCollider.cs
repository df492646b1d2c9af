/*
 * Turns the carrier's enter and exit events into a target size, which the per-frame update then
 * eases the Scale object towards, so the events themselves never resize anything.
 */
using System.Numerics;
using Orehaul.Actors.Carrier;
using Orehaul.Engine.Objects;
using Orehaul.Engine.Physics;
using Orehaul.Engine.Scenes;

namespace Orehaul.Facilities.Pads;

/// <summary>Makes the pad swell while the carrier stands on it.</summary>
public sealed class StageObjectTriggerCollider : Component, IFrameUpdate, ITriggerEnter, ITriggerExit
{
    private static readonly Vector3 swollen = new(1.3f);

    /// <summary>The object whose local Scale swells.</summary>
    public GameObject? Scale;

    public Vector3 TargetScale { get; private set; } = Vector3.One;

    protected override void OnCreate()
    {
        if (Scale is not null)
            TargetScale = Scale.Transform.LocalScale;
    }

    public void OnUpdate()
    {
        if (Scale is null)
            return;
        var s = Scale.Transform.LocalScale;
        // Closes half the remaining gap on each update: from 1 towards 1.3 the scale goes 1.15,
        // 1.225, 1.2625.
        Scale.Transform.LocalScale = s + ((TargetScale - s) * 0.5f);
    }

    public void OnTriggerEnter(Collider other)
    {
        if (Enabled && other.GameObject.GetComponent<Player>() is not null)
            TargetScale = swollen;
    }

    public void OnTriggerExit(Collider other)
    {
        // The alive check comes first, so an exit for a destroyed collider never reads its
        // GameObject.
        if (Enabled && other.IsAlive() && other.GameObject.GetComponent<Player>() is not null)
            TargetScale = Vector3.One;
    }
}
