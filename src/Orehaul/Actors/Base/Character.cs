using System.Numerics;
using Orehaul.Core.Flow;
using Orehaul.Engine.Objects;
using Orehaul.Engine.Physics;

namespace Orehaul.Actors.Base;

/// <summary>Switches an actor's ragdoll: bones that follow the animation, or loose bodies thrown on death.</summary>
public sealed class Character : Component
{
    private const float SideForce = 1000f;
    private const float UpForce = 2000f;

    /// <summary>The ragdoll bones; element 0 is the root bone that takes the throw.</summary>
    public Rigidbody[] Rbs = [];

    /// <summary>True while the bones are loose.</summary>
    public bool IsThrown { get; private set; }

    protected override void OnCreate()
    {
        SetKinematic(true);
        // The bones sit inside the actor's own controller: they must neither block it nor be thrown out of it.
        for (var i = 0; i < Rbs.Length; i++)
        {
            if (Rbs[i] is { } rb && rb.GameObject.Layer != GameObject.Layer)
                Scene.Physics.LayerCollisions.Ignore(rb.GameObject.Layer, GameObject.Layer);
        }
    }

    /// <summary>Lets every bone go and throws the root bone up and to a random side.</summary>
    public void Throw()
    {
        SetKinematic(false);
        IsThrown = true;
        if (Rbs.Length == 0 || Rbs[0] is null)
            return;
        var yaw = GameConfigManager.Rng.Range(0, 360);
        var v = Vector3.Transform(Vector3.UnitZ, EulerMath.FromEuler(0f, yaw, 0f));
        Rbs[0].AddForce(new Vector3(v.X * SideForce, UpForce, v.Z * SideForce));
    }

    /// <summary>Makes the bones follow the animation again.</summary>
    public void ResetState()
    {
        SetKinematic(true);
        IsThrown = false;
    }

    private void SetKinematic(bool kinematic)
    {
        for (var i = 0; i < Rbs.Length; i++)
        {
            if (Rbs[i] is { } rb)
                rb.IsKinematic = kinematic;
        }
    }
}
