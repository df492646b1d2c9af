namespace Orehaul.Engine.Platform.Files;

/// <summary>
/// Keeps track of the writes to the save folder that fail, so that a write retried every second
/// is reported once when it starts failing, and again only after it has worked in between.
/// </summary>
public sealed class SaveFailures
{
    private readonly HashSet<string> failing = new(StringComparer.Ordinal);

    /// <summary>Raised with the failing write's name each time one starts failing.</summary>
    public event Action<string>? Started;

    /// <summary>True while any write is failing.</summary>
    public bool IsFailing => failing.Count > 0;

    /// <summary>True once any write has failed during this run.</summary>
    public bool HasFailed { get; private set; }

    /// <summary>Records a failure of <paramref name="what"/>; true when it is the first since that write last worked (say so then).</summary>
    public bool Fail(string what)
    {
        if (!failing.Add(what))
            return false;
        HasFailed = true;
        Started?.Invoke(what);
        return true;
    }

    /// <summary>Records that <paramref name="what"/> worked; true when it had been failing.</summary>
    public bool Succeed(string what) => failing.Count > 0 && failing.Remove(what);
}
