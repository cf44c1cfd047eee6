using System.Collections.Concurrent;
using System.Diagnostics.Tracing;

namespace Siegeworks.Benchmarks;

/// <summary>
/// Listens to the runtime's allocation ticks (one about every 100 KB allocated) and counts them by the type
/// that tipped each one over, to name what a run allocates.
/// </summary>
public sealed class AllocationTicks : EventListener
{
    private const EventKeywords GcKeyword = (EventKeywords)0x1;
    // Every allocation, not only every 100 KB: slow, for finding what a few frames allocate.
    private const EventKeywords EachAllocationKeyword = (EventKeywords)0x200000;

    private readonly ConcurrentDictionary<string, int> _byType = new();
    private bool _listening;

    public void Start() => _listening = true;

    public void Stop() => _listening = false;

    /// <summary>The types that tipped the most ticks, most first.</summary>
    public IEnumerable<(string Type, int Ticks)> Top(int count) =>
        _byType.OrderByDescending(p => p.Value).Take(count).Select(p => (p.Key, p.Value));

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
            EnableEvents(source, EventLevel.Verbose, GcKeyword | (Environment.GetEnvironmentVariable("SIEGEWORKS_EACH_ALLOCATION") == "1" ? EachAllocationKeyword : 0));
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (!_listening || e.EventName is null || !(e.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal) || e.EventName.StartsWith("GCSampledObjectAllocation", StringComparison.Ordinal)) || e.Payload is null)
            return;
        var index = e.PayloadNames?.IndexOf("TypeName") ?? -1;
        var type = index >= 0 ? e.Payload[index] as string ?? "?" : "?";
        _byType.AddOrUpdate(type, 1, (_, n) => n + 1);
    }
}
