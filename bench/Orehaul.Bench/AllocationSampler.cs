/*
 * Subscribes to the .NET runtime's event source and tallies its allocation ticks by type name,
 * starting as soon as an instance is constructed.
 */
using System.Diagnostics.Tracing;

namespace Orehaul.Bench;

/// <summary>Counts the runtime's allocation samples (one per ~100 KB) by type name, to find what a frame allocates.</summary>
internal sealed class AllocationSampler : EventListener
{
    private readonly Dictionary<string, int> counts = [];

    public IReadOnlyDictionary<string, int> Counts => counts;

    /// <summary>
    /// The base constructor can call this for sources that already exist; counts is set by then,
    /// because field initialisers run before the base constructor.
    /// </summary>
    protected override void OnEventSourceCreated(EventSource eventSource)
    {
        if (eventSource.Name == "Microsoft-Windows-DotNETRuntime")
            EnableEvents(eventSource, EventLevel.Verbose, (EventKeywords)0x1);
    }

    protected override void OnEventWritten(EventWrittenEventArgs eventData)
    {
        if (eventData.EventName != "GCAllocationTick_V4" || eventData.Payload is null)
            return;
        var i = eventData.PayloadNames!.IndexOf("TypeName");
        if (i < 0)
            return;
        var name = eventData.Payload[i] as string ?? "?";
        // Events can arrive on a thread other than the creator's.
        lock (counts)
            counts[name] = counts.GetValueOrDefault(name) + 1;
    }
}
