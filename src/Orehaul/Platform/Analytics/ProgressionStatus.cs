namespace Orehaul.Platform.Analytics;

/// <summary>The status of a progression event of the analytics SDK.</summary>
public enum ProgressionStatus
{
    Start,
    Complete,
    Fail,
}
