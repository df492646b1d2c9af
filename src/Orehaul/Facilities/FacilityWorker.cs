namespace Orehaul.Facilities;

/// <summary>The worker center. For now it only remembers the stage progress it was last told.</summary>
public sealed class FacilityWorker : Facility
{
    /// <summary>The stage progress given to the last <see cref="CheckSpawnWorker"/>; -1 before the first.</summary>
    public float LastCheckedProgress { get; private set; } = -1f;

    /// <summary>Hires the workers whose threshold the progress has passed.</summary>
    public void CheckSpawnWorker(float progress) => LastCheckedProgress = progress;

    /// <summary>Shows the hired and hireable workers on the HUD.</summary>
    public void SetWorkerUIInfo()
    {
    }
}
