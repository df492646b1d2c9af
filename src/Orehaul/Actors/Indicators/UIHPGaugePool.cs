namespace Orehaul.Actors.Indicators;

/// <summary>The HUD's HP gauges, one lent to each actor while it lives.</summary>
public sealed class UIHPGaugePool : MarkerPool<UIHPGauge>
{
    public IReadOnlyList<UIHPGauge> HpUIList => FreeList;

    public IReadOnlyList<UIHPGauge> HpUIAllocList => AllocList;

    public UIHPGauge? AllocHPUI() => Alloc();

    public void ReturnHPUI(UIHPGauge? gauge) => Return(gauge);
}
