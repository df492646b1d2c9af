using Orehaul.Engine.Objects;

namespace Orehaul.Facilities.SpaceShipCenter;

/// <summary>The rocket on its gantry: its parts appear in build order as the materials come in.</summary>
public sealed class SpaceShip : Component
{
    /// <summary>The rocket's parts, in build order.</summary>
    public GameObject[] Step = [];

    /// <summary>Shown when the rocket is complete.</summary>
    public GameObject? EffectComplete;

    protected override void OnCreate() => EffectComplete?.SetActive(false);

    /// <summary>Shows the parts for a completion of <paramref name="rate"/> percent.</summary>
    public void SetState(float rate)
    {
        if (Step.Length == 0)
            return;
        var k = (int)MathF.Floor(rate / (100f / Step.Length));
        for (var i = 0; i < Step.Length; i++)
            Step[i]?.SetActive(i < k);
        EffectComplete?.SetActive(k >= Step.Length);
    }
}
