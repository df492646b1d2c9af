namespace Orehaul.Platform.Analytics;

/// <summary>The kind of a progression event of the second analytics SDK.</summary>
public enum SecondProgressionType
{
    Started,
    Completed,
    Failed,
}
