using Orehaul.Engine.Objects;

namespace Orehaul.Facilities;

/// <summary>
/// Base of every building on a stage. For now it carries its table key and the load and open
/// hooks that the stage calls; locking, paying and unlocking come with the facility work.
/// </summary>
public class Facility : Component
{
    /// <summary>The facility's key in the facility table and in the progress record.</summary>
    public int FacilityIndex;

    public int GetIndex => FacilityIndex;

    /// <summary>First load pass: reads the facility's table row.</summary>
    public virtual void LoadInfo()
    {
    }

    /// <summary>Second load pass, after every facility of the stage has read its row: restores the saved state.</summary>
    public virtual void LoadState()
    {
    }

    /// <summary>Makes the building appear once its opening facility is unlocked.</summary>
    public virtual void OpenFacility()
    {
    }
}
