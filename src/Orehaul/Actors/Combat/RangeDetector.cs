using Orehaul.Engine.Objects;
using Orehaul.Engine.Physics;
using Orehaul.Stages.Blocks;

namespace Orehaul.Actors.Combat;

/// <summary>An actor's detection volume: reports the blocks that come into range and leave it to the actor's attacker.</summary>
public sealed class RangeDetector : Component, ITriggerEnter, ITriggerExit
{
    private PlayerAttack? player;

    public PlayerAttack? Player => player;

    public void SetPlayer(PlayerAttack attack) => player = attack;

    public void OnTriggerEnter(Collider other)
    {
        ArgumentNullException.ThrowIfNull(other);
        if (player is not null && other.GameObject.CompareTag(OreControl.OreTag))
            player.OnTargetAdd(other.GameObject);
    }

    public void OnTriggerExit(Collider other)
    {
        ArgumentNullException.ThrowIfNull(other);
        if (player is not null && other.GameObject.CompareTag(OreControl.OreTag))
            player.OnTargetRemove(other.GameObject);
    }
}
