using Orehaul.Engine.Objects;
using Orehaul.Engine.Physics;

namespace Orehaul.Actors.Base;

/// <summary>The trigger volume around an actor's body that feels flying blocks; it reports them to its actor.</summary>
public sealed class ActorHitVolume : Component, ITriggerEnter
{
    /// <summary>The actor the volume belongs to.</summary>
    public PlayerBase? Actor;

    public void OnTriggerEnter(Collider other) => Actor?.OnBlockContact(other);
}
