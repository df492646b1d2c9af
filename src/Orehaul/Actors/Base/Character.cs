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

    private readonly List<Collider> colliders = [];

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

    // Bones that follow the animation stay out of the physics world (body and colliders off), so
    // that living actors cost the step nothing; thrown, they are real bodies again.
    private void SetKinematic(bool kinematic)
    {
        for (var i = 0; i < Rbs.Length; i++)
        {
            if (Rbs[i] is not { } rb)
                continue;
            rb.GameObject.GetComponents(colliders);
            for (var c = 0; c < colliders.Count; c++)
                colliders[c].Enabled = !kinematic;
            rb.Enabled = true;
            rb.IsKinematic = kinematic;
            rb.Enabled = !kinematic;
        }

        colliders.Clear();
    }
}
