using Orehaul.Engine.Objects;

namespace Orehaul.Facilities.Pads;

/// <summary>A second Contact of a Facility whose arrival and departure do nothing; it only knows its Facility.</summary>
public sealed class StageObjectAction : Component
{
    public StageObjectContact? Contact;

    public Facility? Facility { get; private set; }

    protected override void OnCreate() => Contact?.SetCallback(OnActionStart, OnActionFinish);

    public void SetFacility(Facility f) => Facility = f;

    public void OnActionStart()
    {
    }

    public void OnActionFinish()
    {
    }
}
