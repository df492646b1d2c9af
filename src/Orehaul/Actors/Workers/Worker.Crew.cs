using Orehaul.Actors.Combat;

namespace Orehaul.Actors.Workers;

/// <summary>The worker's life outside the body: waiting to be collected.</summary>
public sealed partial class Worker
{
    /// <summary>Standing and waiting to be collected: the waiting pose, not shooting.</summary>
    public void Wait()
    {
        if (Animator is not null && Animator.HasState("Wait"))
            Animator.Play("Wait");
        if (GetComponent<PlayerAttack>() is { } attack)
            attack.Enabled = false;
        Animator?.SetLayerWeight(AttackLayer, 0f);
    }
}
