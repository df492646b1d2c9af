using Orehaul.Engine.Objects;

namespace Orehaul.Actors;

/// <summary>An attacker of blocks. For now it only keeps its target and lets a breaking block take it away.</summary>
public sealed class PlayerAttack : Component
{
    /// <summary>The block object this attacker aims at, if any.</summary>
    public GameObject? Target;

    /// <summary>Called by a breaking block: forgets the target when it is that block.</summary>
    public void OnTargetRemove(GameObject obj)
    {
        if (Target == obj)
            Target = null;
    }
}
