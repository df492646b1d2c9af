using Orehaul.Engine.Objects;

namespace Orehaul.Facilities.Pads;

/// <summary>Connects a pad to its Facility and shows the pad's lock while the Facility is locked.</summary>
public sealed class StageObjectTrigger : Component
{
    /// <summary>The pad's Contact.</summary>
    public StageObjectContact? Contact;

    /// <summary>Shown while the Facility is locked.</summary>
    public GameObject? LockIcon;

    public Facility? Facility { get; private set; }

    protected override void OnCreate()
    {
        LockIcon?.SetActive(false);
        Contact?.SetCallback(OnTriggerStart, OnTriggerFinish);
    }

    public void SetFacility(Facility f) => Facility = f;

    public void ShowLockIcon(bool show) => LockIcon?.SetActive(show);

    public void OnTriggerStart()
    {
        if (Facility.IsAlive())
            Facility.OnTriggerStart();
    }

    public void OnTriggerFinish()
    {
        if (Facility.IsAlive())
            Facility.OnTriggerFinish();
    }

    public void SetGauge(float ratio) => Contact?.SetGauge(ratio);

    public void SetPlayerMoveEnable() => Contact?.SetPlayerMoveEnable();
}
